namespace Coldwake.Engine;

/// <summary>Fills its sprite with the player's health and reddens it as health runs low.</summary>
public sealed class HudHealthBar : Script
{
    public UISprite? bar;
    public Color fullColor = new(0.35f, 0.8f, 0.35f);
    public Color lowColor = new(0.85f, 0.15f, 0.1f);
    public string playerTag = "Player";

    FPDamageHandler? health;

    protected internal override void Update()
    {
        if (health == null && World.FindWithTag(playerTag) is { } player && player != null) health = player.GetComponentInChildren<FPDamageHandler>();
        var sprite = bar != null ? bar : GetComponent<UISprite>();
        if (health == null || sprite == null) return;
        float f = health.healthFraction;
        sprite.fillAmount = f;
        sprite.color = Color.Lerp(lowColor, fullColor, f);
    }
}
