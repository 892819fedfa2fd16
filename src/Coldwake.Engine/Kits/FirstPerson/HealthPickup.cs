namespace Coldwake.Engine;

/// <summary>A first-aid pack: taken only when the player is hurt.</summary>
public sealed class HealthPickup : PickupBase
{
    public float amount = 30f;

    public override bool TryGive(GameObject player)
    {
        var health = player.GetComponentInChildren<FPDamageHandler>();
        if (health == null || health.IsDead || health.health >= health.maxHealth) return false;
        health.Heal(amount);
        return true;
    }
}
