namespace Coldwake.Engine;

/// <summary>
/// A pause for scenes without the game's own pause panel (the kit's dev scenes): the Pause action (Escape, Start on
/// a gamepad) stops game time, frees the cursor and switches off what must not react (the player's look and
/// weapons), showing <see cref="panel"/>; pressing it again resumes. Without it a locked cursor could not reach
/// the window's close button.
/// </summary>
public sealed class FPQuickPause : Script
{
    public List<Behaviour> disableWhilePaused = new();
    public GameObject? panel;

    public bool isPaused { get; private set; }

    protected internal override void Start() => panel?.SetActive(false);

    protected internal override void Update()
    {
        if (!World.Actions.GetDown(GameAction.Pause)) return;
        if (isPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        World.Time.timeScale = 0f;
        foreach (var b in disableWhilePaused)
            if (b != null) b.enabled = false;
        World.Input.cursorMode = CursorMode.Free;
        panel?.SetActive(true);
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        World.Time.timeScale = 1f;
        // The look locks the cursor again as it comes back on.
        foreach (var b in disableWhilePaused)
            if (b != null) b.enabled = true;
        panel?.SetActive(false);
    }

    // Leaving the scene while paused must not leave the next one frozen.
    protected internal override void OnDestroy()
    {
        if (isPaused) World.Time.timeScale = 1f;
    }
}
