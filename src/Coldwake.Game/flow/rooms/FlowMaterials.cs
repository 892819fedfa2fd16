/*
 * Registers named material recipes with the asset library, so other code can ask for a look by its
 * "flow/" name. Register lists colour, texture and tiling; Add wraps each entry in a factory, and
 * the material is built only when that factory runs.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The looks of the older menus, the temporary rooms and their hazards and exits.</summary>
public static class FlowMaterials
{
    [AssetProvider]
    static void Register()
    {
        Add("flow/ground", new Color(0.42f, 0.45f, 0.38f), "grass", tiles: 25f);
        Add("flow/ruin", new Color(0.55f, 0.53f, 0.5f), "concrete", tiles: 3f);
        Add("flow/rust", new Color(0.6f, 0.42f, 0.3f), "rust", tiles: 2f);
        Add("flow/door", new Color(0.5f, 0.38f, 0.26f), "wood");
        Add("flow/floor", new Color(0.5f, 0.5f, 0.48f), "concrete", tiles: 8f);
        Add("flow/wall", new Color(0.62f, 0.6f, 0.56f), "concrete", tiles: 4f);
        Add("flow/hazard", new Color(0.45f, 0.05f, 0.04f), null, emission: new Color(0.8f, 0.08f, 0.05f));
        Add("flow/exit", new Color(0.1f, 0.4f, 0.1f), null, emission: new Color(0.1f, 0.9f, 0.2f));
        Add("flow/lamp", new Color(1f, 0.9f, 0.7f), null, emission: new Color(1f, 0.85f, 0.6f));
    }

    /// <summary>
    /// The texture is looked up inside the factory too, so it need not be available at
    /// registration. A null texture gives plain colour, a null emission gives black, and tiles sets
    /// both axes: 25 repeats the grass 25 by 25.
    /// </summary>
    static void Add(string name, Color color, string? texture, float tiles = 1f, Color? emission = null) =>
        AssetLibrary.Register(name, () => new Material(color, texture == null ? null : AssetLibrary.Get<Texture2D>(texture))
        {
            mainTextureScale = new Vector2(tiles, tiles),
            emissionColor = emission ?? Color.black,
        });
}
