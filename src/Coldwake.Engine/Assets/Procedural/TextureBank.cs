namespace Coldwake.Engine;

/// <summary>The generated textures, by name: "noise", "concrete", "rust", "grass", "metal", "wood", "checker", "black", "white", "particle" (a soft dot), and "edge_left", "edge_right", "edge_top", "edge_bottom" (a glow along one screen edge).</summary>
public static class TextureBank
{
    [AssetProvider]
    static void Register()
    {
        AssetLibrary.Register("noise", () => TextureRecipes.Noise());
        AssetLibrary.Register("concrete", () => TextureRecipes.Concrete());
        AssetLibrary.Register("rust", () => TextureRecipes.Rust());
        AssetLibrary.Register("grass", () => TextureRecipes.Grass());
        AssetLibrary.Register("metal", () => TextureRecipes.Metal());
        AssetLibrary.Register("wood", () => TextureRecipes.Wood());
        AssetLibrary.Register("checker", TextureRecipes.Checker);
        AssetLibrary.Register("particle", TextureRecipes.SoftDot);
        AssetLibrary.Register("black", () => Texture2D.Solid(Color.black));
        AssetLibrary.Register("white", () => Texture2D.Solid(Color.white));
        foreach (var edge in Enum.GetValues<ScreenEdge>())
            AssetLibrary.Register("edge_" + edge.ToString().ToLowerInvariant(), () => TextureRecipes.EdgeGlow(edge));
    }
}
