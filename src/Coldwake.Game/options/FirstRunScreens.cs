using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// The questions a new player is asked once, before anything flashes: the flashing warning (with the choice to
/// reduce flashing), then the brightness check. Each is remembered when answered; quitting before that asks again.
/// </summary>
public static class FirstRunScreens
{
    /// <summary>Opens the screens not answered yet; true when there was one.</summary>
    public static bool Offer(World world)
    {
        var modes = new List<OptionsMode>();
        if (!GameSettings.PhotosensitivityAsked.Read(world.Prefs)) modes.Add(OptionsMode.FlashWarning);
        if (!GameSettings.GammaChosen.Read(world.Prefs)) modes.Add(OptionsMode.BrightnessCheck);
        if (modes.Count == 0) return false;
        OptionsScreen.Of(world).Open(modes[0], modes.Skip(1).ToArray());
        return true;
    }
}
