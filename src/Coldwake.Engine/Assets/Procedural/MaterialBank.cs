namespace Coldwake.Engine;

/// <summary>
/// Named materials for scenes: the twenty surfaces of <see cref="SurfaceRecipes"/> ("brick", "concrete", "glass", ...)
/// with their normal and roughness maps, baked on first use; one per older generated texture ("rust", "grass",
/// "metal", "wood", "noise"); all projected onto the object's faces by metre (see <see cref="Material.boxProjection"/>);
/// plain "white", "black", "grey", glowing "lamp_warm" and "lamp_cold" (bulbs, screens), and "unlit_white"
/// (overlays). Renderers that change their look get their own copy first.
/// </summary>
public static class MaterialBank
{
    [AssetProvider]
    static void Register()
    {
        foreach (var recipe in SurfaceRecipes.All) RegisterSurface(recipe);
        foreach (var texture in new[] { "rust", "grass", "metal", "wood", "noise" })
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
        AssetLibrary.Register("unlit_white", () => new Material(Color.white) { unlit = true });
    }

    /// <summary>
    /// A surface's three textures ("brick_albedo", "brick_normal", "brick_rough") and its material ("brick"), all from
    /// one bake made when the first of them is asked for.
    /// </summary>
    static void RegisterSurface(SurfaceRecipe recipe)
    {
        var maps = new Lazy<SurfaceMaps>(() => SurfaceBaker.Bake(recipe), LazyThreadSafetyMode.ExecutionAndPublication);
        AssetLibrary.Register(recipe.name + "_albedo", () => maps.Value.albedo);
        AssetLibrary.Register(recipe.name + "_normal", () => maps.Value.normal);
        AssetLibrary.Register(recipe.name + "_rough", () => maps.Value.roughness);
        AssetLibrary.Register(recipe.name, () => new Material(new Color(1f, 1f, 1f, recipe.opacity), AssetLibrary.Get<Texture2D>(recipe.name + "_albedo"))
        {
            normalMap = AssetLibrary.Get<Texture2D>(recipe.name + "_normal"),
            roughnessMap = AssetLibrary.Get<Texture2D>(recipe.name + "_rough"),
            roughness = 1f,
            boxProjection = true,
            mainTextureScale = new System.Numerics.Vector2(1f / recipe.tileMetres, 1f / recipe.tileMetres),
        });
    }
}
