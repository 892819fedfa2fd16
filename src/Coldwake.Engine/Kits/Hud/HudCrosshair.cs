namespace Coldwake.Engine;

/// <summary>The crosshair: hidden while the player zooms or is dead, tinted while it rests on something usable.</summary>
public sealed class HudCrosshair : Script
{
    public UIWidget? crosshair;
    public UILabel? promptLabel;
    public Color normal = new(1, 1, 1, 0.8f);
    public Color overUsable = new(1f, 0.85f, 0.3f, 1f);
    public string playerTag = "Player";

    PlayerEventHandler? events;
    PlayerInteractor? interactor;
    FPDamageHandler? health;

    protected internal override void Update()
    {
        if (events == null)
        {
            var player = World.FindWithTag(playerTag);
            events = player?.GetComponentInChildren<PlayerEventHandler>();
            interactor = player?.GetComponentInChildren<PlayerInteractor>();
            health = player?.GetComponentInChildren<FPDamageHandler>();
        }
        var widget = crosshair ?? GetComponent<UIWidget>();
        var target = interactor?.target;
        if (widget != null)
        {
            widget.alpha = (events?.Zoom.Active ?? false) || (health?.IsDead ?? false) ? 0f : 1f;
            widget.color = target != null ? overUsable : normal;
        }
        if (promptLabel != null) promptLabel.text = target != null ? $"[{World.Actions.Prompt(GameAction.Use)}] {target.prompt}" : "";
    }
}
