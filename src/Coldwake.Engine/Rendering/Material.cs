using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// How a surface looks: a colour times a texture, lit by the scene's lights, plus emission that ignores them.
/// Scripts scroll <see cref="mainTextureOffset"/> for water, fans and conveyor belts.
/// </summary>
public sealed class Material : Asset
{
    public Color color = Color.white;
    public Texture2D? mainTexture;
    public Vector2 mainTextureOffset = Vector2.Zero;
    public Vector2 mainTextureScale = Vector2.One;
    /// <summary>Light the surface gives off itself (lamps, screens); black is none.</summary>
    public Color emissionColor = Color.black;
    /// <summary>Drawn without lighting or fog: skies, glowing signs, the scope overlay.</summary>
    public bool unlit;
    /// <summary>
    /// Texture coordinates from the object's own scaled shape instead of the mesh's: each face takes the texture
    /// from the axis it faces, one tile per metre (times <see cref="mainTextureScale"/>), so a cube stretched into
    /// a wall keeps square tiles. It moves with the object.
    /// </summary>
    public bool boxProjection;
    /// <summary>
    /// Tangent-space normals (RGB, 0.5 grey-blue is flat), laid out like <see cref="mainTexture"/> (same offset and
    /// scale); null is a smooth surface.
    /// </summary>
    public Texture2D? normalMap;
    /// <summary>How rough each texel is (red channel, 0 mirror-like, 1 matte), laid out like <see cref="mainTexture"/>; multiplies <see cref="roughness"/>.</summary>
    public Texture2D? roughnessMap;
    /// <summary>How rough the surface is, 0 (wet, polished) to 1 (chalk): rougher surfaces spread and dim their highlights.</summary>
    public float roughness = 0.7f;

    /// <summary>Offsets and scales of textures other than the main one ("_HeightTex", "_FoamTex"), kept for the scripts that animate them.</summary>
    readonly Dictionary<string, (Vector2 offset, Vector2 scale)> otherTextures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> otherColors = new(StringComparer.Ordinal);

    public const string MainTexture = "_MainTex";
    public const string MainColor = "_Color";
    public const string EmissionColor = "_EmissionColor";

    public Material() { }

    public Material(Color color, Texture2D? texture = null)
    {
        this.color = color;
        mainTexture = texture;
    }

    /// <summary>An own copy (what a renderer hands out when a script changes one object's look).</summary>
    public Material Clone()
    {
        var copy = new Material
        {
            name = name,
            color = color,
            mainTexture = mainTexture,
            mainTextureOffset = mainTextureOffset,
            mainTextureScale = mainTextureScale,
            emissionColor = emissionColor,
            unlit = unlit,
            boxProjection = boxProjection,
            normalMap = normalMap,
            roughnessMap = roughnessMap,
            roughness = roughness,
        };
        foreach (var (k, v) in otherTextures) copy.otherTextures[k] = v;
        foreach (var (k, v) in otherColors) copy.otherColors[k] = v;
        return copy;
    }

    /// <summary>Sets a texture's offset by its shader name; "_MainTex" is <see cref="mainTextureOffset"/>.</summary>
    public void SetTextureOffset(string textureName, Vector2 offset)
    {
        if (textureName == MainTexture) { mainTextureOffset = offset; return; }
        var now = otherTextures.TryGetValue(textureName, out var t) ? t : (Vector2.Zero, Vector2.One);
        otherTextures[textureName] = (offset, now.Item2);
    }

    public Vector2 GetTextureOffset(string textureName) =>
        textureName == MainTexture ? mainTextureOffset : otherTextures.TryGetValue(textureName, out var t) ? t.offset : Vector2.Zero;

    public void SetTextureScale(string textureName, Vector2 scale)
    {
        if (textureName == MainTexture) { mainTextureScale = scale; return; }
        var now = otherTextures.TryGetValue(textureName, out var t) ? t : (Vector2.Zero, Vector2.One);
        otherTextures[textureName] = (now.Item1, scale);
    }

    public Vector2 GetTextureScale(string textureName) =>
        textureName == MainTexture ? mainTextureScale : otherTextures.TryGetValue(textureName, out var t) ? t.scale : Vector2.One;

    /// <summary>Sets a colour by its shader name: "_Color" is <see cref="color"/>, "_EmissionColor" is <see cref="emissionColor"/>.</summary>
    public void SetColor(string colorName, Color value)
    {
        switch (colorName)
        {
            case MainColor: color = value; break;
            case EmissionColor: emissionColor = value; break;
            default: otherColors[colorName] = value; break;
        }
    }

    public Color GetColor(string colorName) => colorName switch
    {
        MainColor => color,
        EmissionColor => emissionColor,
        _ => otherColors.TryGetValue(colorName, out var c) ? c : Color.black,
    };

    /// <summary>Colour alpha below one draws the surface blended, after the opaque ones.</summary>
    public bool transparent => color.a < 0.999f;
}
