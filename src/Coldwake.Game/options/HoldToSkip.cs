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
    /// <summary>"Hold Space to skip", in the player's language; hidden until a key is first pressed.</summary>
    public UILabel? prompt;
    /// <summary>A bar filled by how long the key has been held.</summary>
    public UISprite? progress;
    /// <summary>Shown while the cinematic is paused.</summary>
    public GameObject? pausedPanel;

    public const string PromptText = "Hold {0} to skip";

    public bool skipped { get; private set; }
    public bool paused => Pausing.isPaused;

    PauseControl? pausing;
    PauseControl Pausing => pausing ??= new PauseControl(this);

    // A hold that began before this cinematic (the one that skipped the cinematic before it) does not count:
    // the key must be let go and held again.
    bool armed;

    protected override void Start()
    {
        armed = !World.Actions.Get(GameActions.SkipCinematic);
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
        if (!holding) armed = true;
        if (!armed) return;
        float needed = GameSettings.SkipHoldSeconds.Read(World.Prefs);
        // Any key shows how to skip, so a player who presses something to get on is told what to do.
        if ((holding || World.Input.anyKeyDown) && prompt != null)
        {
            prompt.gameObject.SetActive(true);
            prompt.text = string.Format(UiText.Of(PromptText), actions.Prompt(GameActions.SkipCinematic));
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

    /// <summary>
    /// Pauses or resumes the cinematic as a level's pause does (game time and sound). A cinematic left while paused
    /// (its loader, a skip) takes its pause with it, so the next scene is neither frozen nor silent.
    /// </summary>
    public void SetPaused(bool pause)
    {
        if (!(pause ? Pausing.Pause() : Pausing.Resume())) return;
        if (pausedPanel != null) pausedPanel.SetActive(pause);
    }
}
