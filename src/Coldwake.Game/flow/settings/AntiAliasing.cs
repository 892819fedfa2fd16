using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Anti-aliasing on (2 samples) or off, applied and stored together.</summary>
public static class AntiAliasing
{
    public static void Set(IWorld world, bool on)
    {
        world.Rendering.quality.antiAliasing = on ? QualityPreset.AntiAliasingSamples : 0;
        world.Prefs.SetInt(PrefKeys.Anti, on ? 1 : 0);
    }
}
