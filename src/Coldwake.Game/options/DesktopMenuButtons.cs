using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// What the desktop adds to the main menu and the pause panel, for their buttons to call by name: the options
/// screen with every setting and key, and quitting to the desktop, which asks first when there is a question to
/// show (<see cref="confirmQuit"/>): Enter or "Yes" quits, Escape or "No" goes back.
/// </summary>
public sealed class DesktopMenuButtons : Script
{
    /// <summary>Hidden while the options screen is up and shown again when it closes (the menu's own panel).</summary>
    public GameObject? hideWhileOpen;
    /// <summary>"Quit the game?" with its yes and no buttons; without it quitting goes at once.</summary>
    public GameObject? confirmQuit;

    public bool isAskingToQuit => confirmQuit != null && confirmQuit.activeInHierarchy;

    protected override void Start()
    {
        if (confirmQuit != null) confirmQuit.SetActive(false);
    }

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

    public void QuitToDesktop()
    {
        if (confirmQuit == null) { World.Quit(); return; }
        confirmQuit.SetActive(true);
        // While the question is up its keys are its own: the Escape that says no does not also resume the level.
        World.Input.Capture(this);
    }

    public void ConfirmQuit() => World.Quit();

    public void CancelQuit()
    {
        if (confirmQuit != null) confirmQuit.SetActive(false);
        World.Input.ReleaseCapture(this);
    }

    protected override void Update()
    {
        if (!isAskingToQuit) return;
        foreach (var key in World.Input.CapturedPresses(this))
        {
            switch (MenuInput.Of(key))
            {
                case MenuCommand.Confirm: ConfirmQuit(); return;
                case MenuCommand.Back: CancelQuit(); return;
            }
        }
    }

    protected override void OnDisable() => World.Input.ReleaseCapture(this);
}
