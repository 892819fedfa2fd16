using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The in-level pause: Escape, or the "Missions and settings" action (Tab, pad Back), opens the settings and
/// missions panel on the missions page and stops game time; either again, or "resume", closes it. Leaving for the menu starts game time again first, since the way out waits in game time.
/// </summary>
public sealed class PausePanel : Script
{
    /// <summary>The panel shown while paused.</summary>
    public GameObject? Panel;
    /// <summary>The in-level settings and missions pages, opened on the missions page.</summary>
    public UiMenuG? Pages;
    /// <summary>Things that must not react while paused (the player's look and weapons).</summary>
    public List<Behaviour> disableWhilePaused = new();
    /// <summary>Carries the way out to the menu.</summary>
    public ExiteUi? Exit;

    PauseControl? control;
    PauseControl Control => control ??= new PauseControl(this);

    public bool isPaused => Control.isPaused;

    protected override void Start() => SceneLoading.Hide(Panel);

    protected override void Update()
    {
        // Escape or Start on the gamepad; Tab or Back on the gamepad
        if (World.Actions.GetDown(GameAction.Pause) || World.Actions.GetDown(GameActions.Menu)) Toggle();
    }

    public void Toggle()
    {
        if (isPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (!Control.Pause(disableWhilePaused)) return;
        SceneLoading.Show(Panel);
        if (Pages != null) Pages.MissionS();
    }

    public void Resume()
    {
        if (Control.Resume()) SceneLoading.Hide(Panel);
    }

    public void Settings()
    {
        if (Pages != null) Pages.Setup();
    }

    public void Missions()
    {
        if (Pages != null) Pages.MissionS();
    }

    public void QuitToMenu()
    {
        Resume();
        if (Exit != null) Exit.MainMenu();
        else World.LoadScene("LoadMenu");
    }
}
