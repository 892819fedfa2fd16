using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Options;

/// <summary>
/// A fresh install's quality preset, picked from how fast this machine drew its first frames instead of leaving the
/// player on "Custom": the host times a few frames drawn as fast as it can and hands the mean here. A faster
/// machine gets a richer preset, and from High up the shadows and anti-aliasing come on with it, so every step up
/// looks better than the one below. A player who ever chose a preset keeps it.
/// </summary>
public static class MachinePreset
{
    /// <summary>Whether the quality was never chosen (no named preset stored), so the first frames should pick one.</summary>
    public static bool Wanted(PrefStore prefs) => !QualityPreset.IsPreset(prefs.GetInt(PrefKeys.Seting));

    /// <summary>The preset ("seting") for a mean frame time, measured at the quality the game starts at.</summary>
    public static int For(double frameMilliseconds) => frameMilliseconds switch
    {
        <= 6 => QualityPreset.UltraPC,
        <= 10 => QualityPreset.Ultra,
        <= 16 => QualityPreset.High,
        <= 26 => QualityPreset.Medium,
        _ => QualityPreset.Low,
    };

    /// <summary>Stores and applies the preset the timing gives, with shadows and anti-aliasing on from High up; logs the choice.</summary>
    public static int Choose(IWorld world, double frameMilliseconds)
    {
        int seting = For(frameMilliseconds);
        var prefs = world.Prefs;
        bool rich = seting <= QualityPreset.High;
        prefs.SetInt(PrefKeys.Seting, seting);
        prefs.SetInt(PrefKeys.Shadow, rich ? 1 : 0);
        prefs.SetInt(PrefKeys.Anti, rich ? 1 : 0);
        world.Rendering.quality.SetQualityLevel(QualityPreset.QualityLevel(seting));
        QualityPreset.ApplyShadowsAndAntiAliasing(world);
        world.Log.Info($"first frames took {frameMilliseconds:0.0} ms: quality preset {seting} chosen for this machine");
        return seting;
    }
}
