using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Options;

/// <summary>
/// The frame-rate choices of the desktop: the original 30 and 60 ("FPS" 1 and 2, which the language choice and the
/// menu's buttons write), and beside them 120, 144 (<see cref="GameSettings.HighFrameRate"/>) and uncapped
/// (<see cref="GameSettings.Uncapped"/>). Every place that shows the choice shows the one in force.
/// </summary>
public static class FrameRates
{
    public const int Uncapped = 0;
    /// <summary>The choices in the order they are offered; 0 is uncapped.</summary>
    public static readonly int[] Choices = { 30, 60, 120, 144, Uncapped };

    /// <summary>The cap in force: uncapped when chosen, else 120 or 144, else the original cap, else none ("FPS" never stored).</summary>
    public static int InForce(PrefStore prefs) =>
        GameSettings.Uncapped.Read(prefs) ? Uncapped
        : GameSettings.HighFrameRate.Read(prefs) is 120 or 144 ? GameSettings.HighFrameRate.Read(prefs)
        : FrameRateCap.FramesPerSecond(prefs.GetInt(PrefKeys.Fps)) ?? Uncapped;

    public static string Name(int choice) => choice == Uncapped ? "Uncapped" : choice.ToString();

    /// <summary>Makes <paramref name="choice"/> the cap: 30 and 60 as the original buttons store them, the others as ours.</summary>
    public static void Choose(IWorld world, int choice)
    {
        var prefs = world.Prefs;
        GameSettings.Uncapped.Write(prefs, choice == Uncapped);
        GameSettings.HighFrameRate.Write(prefs, choice is 120 or 144 ? choice : 0);
        if (choice is not (30 or 60)) return;
        int fps = choice == 30 ? FrameRateCap.Cap30 : FrameRateCap.Cap60;
        prefs.SetInt(PrefKeys.Fps, fps);
        world.Rendering.quality.targetFrameRate = choice;
    }
}
