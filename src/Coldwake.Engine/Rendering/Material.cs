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

    public Material() { }

    public Material(Color color, Texture2D? texture = null)
    {
        this.color = color;
        mainTexture = texture;
    }

    /// <summary>An own copy (what a renderer hands out when a script changes one object's look).</summary>
    public Material Clone() => new()
    {
        name = name,
        color = color,
        mainTexture = mainTexture,
        mainTextureOffset = mainTextureOffset,
        mainTextureScale = mainTextureScale,
        emissionColor = emissionColor,
        unlit = unlit,
        boxProjection = boxProjection,
    };

    /// <summary>Colour alpha below one draws the surface blended, after the opaque ones.</summary>
    public bool transparent => color.a < 0.999f;
}
