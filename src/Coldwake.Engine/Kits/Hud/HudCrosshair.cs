namespace Coldwake.Engine;

/// <summary>
/// The crosshair: hidden while the player zooms or is dead, tinted while it rests on something usable. A dark
/// <see cref="outline"/> keeps the dot readable against a bright wall or the sky, and <see cref="hitMarker"/>
/// flashes for <see cref="hitMarkerTime"/> when a shot hurts something (a target, a soldier, a creature), so a
/// hit at range reads at once: <see cref="hitColor"/> for a hit, <see cref="killColor"/> for the shot that brings it down.
/// </summary>
public sealed class HudCrosshair : Script
{
    public UIWidget? crosshair;
    public UIWidget? outline;
    public GameObject? hitMarker;
    public float hitMarkerTime = 0.15f;
    public Color hitColor = new(1f, 1f, 1f, 0.95f);
    public Color killColor = new(1f, 0.25f, 0.2f, 1f);
    public UILabel? promptLabel;
    public Color normal = new(1, 1, 1, 0.8f);
    public Color overUsable = new(1f, 0.85f, 0.3f, 1f);
    public string playerTag = "Player";

    PlayerEventHandler? events;
    PlayerInteractor? interactor;
    FPDamageHandler? health;
    FPWeapons? weapons;
    float hitMarkerUntil = -1f;

    protected internal override void Start()
    {
        if (hitMarker != null) hitMarker.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (weapons != null) weapons.Fired -= OnFired;
    }

    void OnFired(FPWeapon weapon)
    {
        if (!weapon.lastHitHurt) return;
        hitMarkerUntil = World.Time.time + hitMarkerTime;
        if (hitMarker == null) return;
        foreach (var tick in hitMarker.GetComponentsInChildren<UISprite>(includeInactive: true))
            tick.color = weapon.lastHitKilled ? killColor : hitColor;
    }

    protected internal override void Update()
    {
        if (events == null)
        {
            var player = World.FindWithTag(playerTag);
            if (player != null)
            {
                events = player.GetComponentInChildren<PlayerEventHandler>();
                interactor = player.GetComponentInChildren<PlayerInteractor>();
                health = player.GetComponentInChildren<FPDamageHandler>();
                weapons = player.GetComponentInChildren<FPWeapons>();
            }
            if (weapons != null)
            {
                // Looked up again until the player has an event handler: subscribe once however often that is.
                weapons.Fired -= OnFired;
                weapons.Fired += OnFired;
            }
        }
        var widget = crosshair != null ? crosshair : GetComponent<UIWidget>();
        var prompt = interactor != null ? interactor.prompt : null;
        bool hidden = (events != null && events.Zoom.Active) || (health != null && health.IsDead);
        if (widget != null)
        {
            widget.alpha = hidden ? 0f : 1f;
            widget.color = prompt != null ? overUsable : normal;
        }
        if (outline != null) outline.alpha = hidden ? 0f : 1f;
        if (hitMarker != null)
        {
            bool show = !hidden && World.Time.time < hitMarkerUntil;
            if (hitMarker.activeSelf != show) hitMarker.SetActive(show);
        }
        if (promptLabel != null) ShowPrompt(promptLabel, prompt);
    }

    // What the prompt shows now: the text is built again only when the prompt, the use key or the language changes.
    (PromptText? prompt, Key key, string language) prompted;
    string? promptWritten;

    void ShowPrompt(UILabel label, PromptText? prompt)
    {
        var now = (prompt, prompt != null ? World.Actions.PromptKey(GameAction.Use) : Key.None, DialogueLocalization.language);
        if (now == prompted && ReferenceEquals(label.text, promptWritten)) return;
        prompted = now;
        promptWritten = label.text = prompt is { } p ? $"[{World.Actions.Prompt(GameAction.Use)}] {p.Text()}" : "";
    }
}
