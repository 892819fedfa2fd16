using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// Lets a cinematic be skipped by holding the skip key (Space, Enter or the gamepad's A unless rebound) for the
/// time the player set, so a stray press never skips; the prompt shows the bound key and fills while it is held.
/// The pause key pauses the cinematic too: game time and sound stop until it is pressed again.
/// </summary>
public sealed class HoldToSkip : Script
{
    /// <summary>What skipping does, wired in the scene (usually the cinematic's own skip or its loader).</summary>
    public SceneEvent onSkip = new();
    /// <summary>"Hold Space to skip"; hidden until the key is first pressed.</summary>
    public UILabel? prompt;
    /// <summary>A bar filled by how long the key has been held.</summary>
    public UISprite? progress;
    /// <summary>Shown while the cinematic is paused.</summary>
    public GameObject? pausedPanel;

    public bool skipped { get; private set; }
    public bool paused { get; private set; }

    protected override void Start()
    {
        if (prompt != null) prompt.gameObject.SetActive(false);
        if (progress != null) progress.gameObject.SetActive(false);
        if (pausedPanel != null) pausedPanel.SetActive(false);
    }

    protected override void Update()
    {
        var actions = World.Actions;
        if (actions.GetDown(GameAction.Pause)) SetPaused(!paused);
        if (skipped || paused) return;
        float held = actions.HeldSeconds(GameActions.SkipCinematic);
        bool holding = actions.Get(GameActions.SkipCinematic);
        float needed = GameSettings.SkipHoldSeconds.Read(World.Prefs);
        if (holding && prompt != null)
        {
            prompt.gameObject.SetActive(true);
            prompt.text = $"Hold {actions.Prompt(GameActions.SkipCinematic)} to skip";
        }
        if (progress != null)
        {
            progress.gameObject.SetActive(holding);
            progress.fillAmount = Math.Clamp(held / needed, 0f, 1f);
        }
        if (!holding || held < needed) return;
        skipped = true;
        if (prompt != null) prompt.gameObject.SetActive(false);
        if (progress != null) progress.gameObject.SetActive(false);
        onSkip.Invoke(World);
    }

    public void SetPaused(bool pause)
    {
        if (pause == paused) return;
        paused = pause;
        if (pause) World.Time.RequestPause(this);
        else World.Time.ReleasePause(this);
        World.Audio.paused = pause;
        if (pausedPanel != null) pausedPanel.SetActive(pause);
    }

    // A cinematic left while paused (its loader, a skip) must not leave the next scene silent; its pause of game
    // time goes with it.
    protected override void OnDestroy()
    {
        if (paused) World.Audio.paused = false;
    }
}
