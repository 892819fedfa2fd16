using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Options;

/// <summary>
/// The original settings on the desktop screen, doing what their own buttons do: the quality preset ("seting",
/// the engine's quality level at once, detail groups and bloom at the next scene start as the main menu's preset
/// buttons leave them), and shadows ("shadow") and anti-aliasing ("anti") applied at once. The look preset ("Sen")
/// has no row: the look has one slider, the mouse sensitivity, which the preset a scene applies multiplies.
/// </summary>
public static class OriginalSettingRows
{
    public static OptionRow Quality() => new CycleRow("Quality", PrefKeys.Seting,
        new[] { QualityPreset.Low, QualityPreset.Medium, QualityPreset.High, QualityPreset.Ultra, QualityPreset.UltraPC },
        new[] { "Low", "Medium", "High", "Ultra", "Ultra PC" }, "Custom",
        (world, seting) =>
        {
            world.Rendering.quality.SetQualityLevel(QualityPreset.QualityLevel(seting));
            QualityPreset.ApplyShadowsAndAntiAliasing(world);
        });

    public static OptionRow Shadows() => new CycleRow("Shadows", PrefKeys.Shadow, new[] { 0, 1 }, new[] { "Off", "On" }, "Off",
        (world, _) => QualityPreset.ApplyShadowsAndAntiAliasing(world));

    public static OptionRow AntiAliasing() => new CycleRow("Anti-aliasing", PrefKeys.Anti, new[] { 0, 1 }, new[] { "Off", "On" }, "Off",
        (world, _) => QualityPreset.ApplyShadowsAndAntiAliasing(world));

    /// <summary>
    /// The original settings back to a fresh install's: nothing stored, so the engine's default quality level with
    /// its own shadows and anti-aliasing, no frame-rate cap, and the default look preset in every player's look.
    /// </summary>
    public static void ResetAll(IWorld world)
    {
        foreach (var key in new[] { PrefKeys.Seting, PrefKeys.Shadow, PrefKeys.Anti, PrefKeys.Fps, PrefKeys.Sen })
            world.Prefs.DeleteKey(key);
        world.Rendering.quality.SetQualityLevel(QualitySettings.DefaultLevel);
        world.Rendering.quality.targetFrameRate = -1;
        if (LookSensitivity.Rotation(LookSensitivity.Default) is { } rotation)
            foreach (var look in world.FindObjectsOfType<PlayerLook>()) look.RotationSensitivity = rotation;
    }

    /// <summary>One stored number among a few, each with a name; a number outside them shows <c>otherName</c>.</summary>
    sealed class CycleRow(string label, string key, int[] values, string[] names, string otherName, Action<IWorld, int> apply) : OptionRow(label)
    {
        public override string Value(OptionsScreen screen)
        {
            int i = Array.IndexOf(values, screen.World.Prefs.GetInt(key));
            return i < 0 ? otherName : names[i];
        }

        public override void Step(OptionsScreen screen, int direction)
        {
            var prefs = screen.World.Prefs;
            int i = Array.IndexOf(values, prefs.GetInt(key));
            int next = i < 0 ? (direction > 0 ? 0 : values.Length - 1) : Math.Clamp(i + direction, 0, values.Length - 1);
            if (values.Length == 2) next = i < 0 ? 1 : 1 - i;
            prefs.SetInt(key, values[next]);
            apply(screen.World, values[next]);
        }
    }
}
