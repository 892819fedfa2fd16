using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// The kit's own tints of the surfaces (same maps, another colour): "look/needles", "look/leaves", "look/grass",
/// "look/reeds", "look/army", "look/truck", "look/rubble", "look/stone", and the plain "look/rubber", "look/paper", "look/person" (people: colours in the mesh).
/// </summary>
public static class LookMaterials
{
    [AssetProvider]
    static void Register()
    {
        Tint("look/needles", "moss", new Color(0.55f, 0.7f, 0.55f));
        Tint("look/leaves", "moss", new Color(2.1f, 1.7f, 0.85f));
        Tint("look/grass", "moss", new Color(1.05f, 1.05f, 0.75f));
        Tint("look/reeds", "moss", new Color(1.5f, 1.3f, 0.8f));
        Tint("look/army", "painted_metal", new Color(1f, 1f, 0.9f));
        Tint("look/truck", "painted_metal", new Color(0.85f, 1f, 1.35f));
        Tint("look/rubble", "concrete", new Color(0.85f, 0.82f, 0.78f));
        Tint("look/stone", "concrete", new Color(0.78f, 0.77f, 0.72f));
        Tint("look/steel", "rusty_metal", new Color(0.75f, 0.78f, 0.82f));
        AssetLibrary.Register("look/rubber", () => new Material(new Color(0.07f, 0.07f, 0.07f)) { roughness = 0.9f });
        // People carry their clothes' colours in their vertex colours; the surface itself is plain and matt.
        AssetLibrary.Register("look/person", () => new Material(Color.white) { roughness = 0.85f });
        AssetLibrary.Register("look/paper", () => new Material(new Color(0.74f, 0.72f, 0.64f)) { roughness = 0.95f });
    }

    static void Tint(string name, string surface, Color tint) => AssetLibrary.Register(name, () =>
    {
        var m = AssetLibrary.Get<Material>(surface)!.Clone();
        m.color = new Color(tint.r, tint.g, tint.b, m.color.a);
        return m;
    });
}
