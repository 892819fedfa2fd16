namespace Coldwake.Engine;

/// <summary>
/// Named materials for scenes: one per generated texture ("concrete", "rust", "grass", "metal", "wood", "noise"),
/// each projected onto the object's faces at half a tile per metre (see <see cref="Material.boxProjection"/>);
/// plain "white", "black", "grey", glowing "lamp_warm" and "lamp_cold" (bulbs, screens), see-through "glass",
/// and "unlit_white" (overlays). Renderers that change their look get their own copy first.
/// </summary>
public static class MaterialBank
{
    [AssetProvider]
    static void Register()
    {
        foreach (var texture in new[] { "concrete", "rust", "grass", "metal", "wood", "noise" })
        {
            string name = texture;
            // Half a tile per metre: the 128-pixel textures stay crisp on walls seen from a few metres.
            AssetLibrary.Register(name, () => new Material(Color.white, AssetLibrary.Get<Texture2D>(name))
            {
                boxProjection = true,
                mainTextureScale = new System.Numerics.Vector2(0.5f, 0.5f),
            });
        }
        AssetLibrary.Register("white", () => new Material(Color.white));
        AssetLibrary.Register("black", () => new Material(new Color(0.02f, 0.02f, 0.02f)));
        AssetLibrary.Register("grey", () => new Material(new Color(0.5f, 0.5f, 0.5f)));
        AssetLibrary.Register("lamp_warm", () => new Material(new Color(1f, 0.85f, 0.6f)) { emissionColor = new Color(1f, 0.75f, 0.45f) });
        AssetLibrary.Register("lamp_cold", () => new Material(new Color(0.7f, 0.85f, 1f)) { emissionColor = new Color(0.55f, 0.75f, 1f) });
        AssetLibrary.Register("glass", () => new Material(new Color(0.6f, 0.75f, 0.8f, 0.35f)));
        AssetLibrary.Register("unlit_white", () => new Material(Color.white) { unlit = true });
    }
}
