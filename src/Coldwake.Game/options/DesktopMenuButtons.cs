using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// What the desktop adds to the main menu and the pause panel, for their buttons to call by name: the options
/// screen with every setting and key, and quitting to the desktop at once.
/// </summary>
public sealed class DesktopMenuButtons : Script
{
    /// <summary>Hidden while the options screen is up and shown again when it closes (the menu's own panel).</summary>
    public GameObject? hideWhileOpen;

    public void Options()
    {
        var screen = OptionsScreen.Of(World);
        if (hideWhileOpen != null)
        {
            hideWhileOpen.SetActive(false);
            void Reshow()
            {
                screen.Closed -= Reshow;
                if (hideWhileOpen != null && !hideWhileOpen.destroyed) hideWhileOpen.SetActive(true);
            }
            screen.Closed += Reshow;
        }
        screen.Open();
    }

    public void QuitToDesktop() => World.Quit();
}
