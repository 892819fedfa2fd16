using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// "atmosphere/sky_flash": the cloud deck lit by a lightning flash. Unlit, so the night fog cannot swallow it, and
/// a pale storm blue rather than white, so a flash lights the sky without bleaching the whole picture.
/// </summary>
public static class AtmosphereMaterials
{
    public const string SkyFlash = "atmosphere/sky_flash";

    [AssetProvider]
    static void Register() =>
        AssetLibrary.Register(SkyFlash, () => new Material(new Color(0.42f, 0.47f, 0.6f)) { unlit = true });
}
