using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Switches the heartbeat (<see cref="Serdce"/>, an object with a looping sound) on while the player's health is below <see cref="below"/> of the maximum.</summary>
public sealed class LowHealthHeartbeat : Script
{
    public GameObject? Serdce;
    public float below = 0.3f;
    public string playerTag = "Player";

    FPDamageHandler? health;

    protected override void Update()
    {
        if (health == null && World.FindWithTag(playerTag) is GameObject player) health = player.GetComponentInChildren<FPDamageHandler>();
        if (health == null || Serdce == null) return;
        bool beating = !health.IsDead && health.healthFraction < below;
        if (Serdce.activeSelf != beating) Serdce.SetActive(beating);
    }
}
