using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The HUD's stamina bar: filled with the player's sprint budget, dimmed below what a new sprint needs, red while out of breath.</summary>
public sealed class StaminaBar : Script
{
    public UISprite? fill;
    public Color readyColor = new(0.85f, 0.85f, 0.75f);
    public Color lowColor = new(0.55f, 0.55f, 0.5f);
    public Color breathlessColor = new(0.9f, 0.3f, 0.2f);
    public string playerTag = "Player";

    StaminaRun? stamina;

    protected override void Update()
    {
        if (stamina == null && World.FindWithTag(playerTag) is GameObject player) stamina = player.GetComponentInChildren<StaminaRun>();
        if (stamina == null || fill == null) return;
        fill.fillAmount = stamina.fraction;
        fill.color = stamina.outOfBreath ? breathlessColor : stamina.CanStart_Run() ? readyColor : lowColor;
    }
}
