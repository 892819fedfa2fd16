using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// The creatures' materials: "creature/flesh" (the hide's colours are in the meshes), "creature/camouflage" (the
/// stalker's invincible look: a dim, glassy shimmer that barely stands out from the dark), "creature/eyes" (glowing),
/// "creature/blood" (a hit's mark).
/// </summary>
public static class CreatureMaterials
{
    [AssetProvider]
    static void Register()
    {
        AssetLibrary.Register("creature/flesh", () => new Material(Color.white) { roughness = 0.72f });
        AssetLibrary.Register("creature/camouflage", () => new Material(new Color(0.32f, 0.36f, 0.38f, 0.22f)) { roughness = 0.1f, emissionColor = new Color(0.02f, 0.03f, 0.035f) });
        AssetLibrary.Register("creature/eyes", () => new Material(new Color(1f, 0.8f, 0.3f)) { emissionColor = new Color(1.4f, 0.9f, 0.25f) });
        AssetLibrary.Register("creature/blood", () => new Material(new Color(0.28f, 0.02f, 0.02f, 0.95f)) { roughness = 0.25f });
    }
}
