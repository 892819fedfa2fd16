namespace Coldwake.Engine;

/// <summary>
/// A pause for scenes without the game's own pause panel (the kit's dev scenes): the Pause action (Escape, Start on
/// a gamepad) pauses play through <see cref="PauseControl"/>, showing <see cref="panel"/>; pressing it again
/// resumes. Without it a locked cursor could not reach the window's close button.
/// </summary>
public sealed class FPQuickPause : Script
{
    public List<Behaviour> disableWhilePaused = new();
    public GameObject? panel;

    PauseControl? control;
    PauseControl Control => control ??= new PauseControl(this);

    public bool isPaused => Control.isPaused;

    protected internal override void Start()
    {
        if (panel != null) panel.SetActive(false);
    }

    protected internal override void Update()
    {
        if (!World.Actions.GetDown(GameAction.Pause)) return;
        if (isPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (Control.Pause(disableWhilePaused) && panel != null) panel.SetActive(true);
    }

    public void Resume()
    {
        if (Control.Resume() && panel != null) panel.SetActive(false);
    }
}
