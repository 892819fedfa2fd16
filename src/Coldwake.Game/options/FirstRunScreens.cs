using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// The questions a new player is asked once, before anything flashes: the flashing warning (with the choice to
/// reduce flashing), then the brightness check. Each is remembered when answered; quitting before that asks again.
/// A first launch asks for the language first, so these speak it: the language choice asks them before the door
/// opens, and a player who has a language but never answered is asked before the main menu. Only a run the host
/// marked with <see cref="AskOnThisRun"/> asks at all: scripted and automated runs are never stopped by them.
/// </summary>
public static class FirstRunScreens
{
    /// <summary>This run is a player's: the game asks the questions not answered yet where it meets them.</summary>
    public static void AskOnThisRun(IWorld world) => OptionsScreen.Of(world).asksFirstRunQuestions = true;

    /// <summary>Whether this run asks and some question is not answered yet.</summary>
    public static bool Due(IWorld world) =>
        OptionsScreen.Of(world).asksFirstRunQuestions && Unanswered(world).Count > 0;

    /// <summary>
    /// Opens the screens not answered yet; <paramref name="answered"/> runs when the last is closed, or at once when
    /// there was none. True when one opened.
    /// </summary>
    public static bool Offer(IWorld world, Action? answered = null)
    {
        var modes = Unanswered(world);
        if (modes.Count == 0)
        {
            answered?.Invoke();
            return false;
        }
        var screen = OptionsScreen.Of(world);
        if (answered != null)
        {
            void Once()
            {
                screen.Closed -= Once;
                answered();
            }
            screen.Closed += Once;
        }
        screen.Open(modes[0], modes.Skip(1).ToArray());
        return true;
    }

    static List<OptionsMode> Unanswered(IWorld world)
    {
        var modes = new List<OptionsMode>();
        if (!GameSettings.PhotosensitivityAsked.Read(world.Prefs)) modes.Add(OptionsMode.FlashWarning);
        if (!GameSettings.GammaChosen.Read(world.Prefs)) modes.Add(OptionsMode.BrightnessCheck);
        return modes;
    }
}
