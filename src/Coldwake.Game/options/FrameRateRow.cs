using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Options;

/// <summary>
/// 30, 60 or uncapped. 30 and 60 are the original cap ("FPS" 1 or 2, applied to the engine's target at once, as the
/// original buttons do); uncapped is ours and leaves "FPS" as it was, so turning it off returns to that cap.
/// </summary>
public sealed class FrameRateRow() : OptionRow("Frame rate")
{
    static readonly string[] Names = { "30", "60", "Uncapped" };

    /// <summary>What is in force: "FPS" never stored (or not 30/60) applies no cap, so the row says uncapped.</summary>
    static int Current(PrefStore prefs) =>
        GameSettings.Uncapped.Read(prefs) ? 2 : FrameRateCap.FramesPerSecond(prefs.GetInt(PrefKeys.Fps)) switch { 30 => 0, 60 => 1, _ => 2 };

    public override IEnumerable<Setting> Edits => new Setting[] { GameSettings.Uncapped };

    public override string Value(OptionsScreen screen) => Names[Current(screen.World.Prefs)];

    public override void Step(OptionsScreen screen, int direction)
    {
        var prefs = screen.World.Prefs;
        int next = (Current(prefs) + direction + Names.Length) % Names.Length;
        GameSettings.Uncapped.Write(prefs, next == 2);
        if (next == 2) return;
        int fps = next == 0 ? FrameRateCap.Cap30 : FrameRateCap.Cap60;
        prefs.SetInt(PrefKeys.Fps, fps);
        screen.World.Rendering.quality.targetFrameRate = FrameRateCap.FramesPerSecond(fps) ?? -1;
    }
}
