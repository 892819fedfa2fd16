/*
 * Registers each kit material with the asset library as a factory, so a material and the texture
 * it names are looked up when the factory runs, not while Register does. Register goes through Add
 * for plain lit surfaces and calls the library itself where Add has no setting for what it needs.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game;

/// <summary>
/// The surfaces of the game's kit prefabs, levels and dev scenes, by name: "kit/gunmetal", "kit/grip", "kit/impact",
/// "kit/target", "kit/soldier", "kit/skin", "kit/floor", "kit/wall", "kit/crate", "kit/ammo", "kit/medkit", "kit/flash".
/// </summary>
public static class KitMaterials
{
    [AssetProvider]
    static void Register()
    {
        Add("kit/gunmetal", new Color(0.22f, 0.23f, 0.25f), "metal");
        Add("kit/grip", new Color(0.12f, 0.1f, 0.09f), null);
        Add("kit/impact", new Color(0.05f, 0.045f, 0.04f, 0.9f), null);
        Add("kit/target", new Color(0.85f, 0.75f, 0.55f), "wood");
        Add("kit/soldier", new Color(0.3f, 0.36f, 0.24f), "noise");
        Add("kit/skin", new Color(0.78f, 0.62f, 0.5f), null);
        Add("kit/floor", new Color(0.7f, 0.7f, 0.68f), "concrete", tiles: 30f);
        Add("kit/wall", new Color(0.6f, 0.58f, 0.55f), "concrete", tiles: 6f);
        Add("kit/crate", new Color(0.75f, 0.6f, 0.4f), "wood");
        Add("kit/ammo", new Color(0.45f, 0.5f, 0.3f), "metal");
        // Registered directly because Add cannot make a material unlit.
        AssetLibrary.Register("kit/flash", () => new Material(new Color(1f, 0.6f, 0.2f, 0.85f)) { emissionColor = new Color(0.5f, 0.3f, 0.08f), unlit = true });
        Add("kit/medkit", new Color(0.85f, 0.85f, 0.85f), null, emission: new Color(0.25f, 0.02f, 0.02f));
    }

    /// <summary>
    /// A null texture leaves the plain colour, and a missing emission becomes black. The tile count
    /// repeats the texture equally both ways, so 30 on the floor gives 30 by 30 repeats.
    /// </summary>
    static void Add(string name, Color color, string? texture, float tiles = 1f, Color? emission = null) =>
        AssetLibrary.Register(name, () => new Material(color, texture == null ? null : AssetLibrary.Get<Texture2D>(texture))
        {
            mainTextureScale = new Vector2(tiles, tiles),
            emissionColor = emission ?? Color.black,
        });
}
