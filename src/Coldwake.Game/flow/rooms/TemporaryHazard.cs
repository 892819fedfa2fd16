using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A lethal block in a temporary level room, so the death screen and the continue after it can be reached
/// until the real levels bring their mutants and anomalies: touching it, or using (tapping) it, kills the player
/// the way any deadly damage does.
/// </summary>
public sealed class TemporaryHazard : Script
{
    public float damage = 10000f;

    protected override void OnTap() => Hurt(World.FindWithTag("Player"));

    protected override void OnTriggerEnter(Collider other)
    {
        var root = other.transform.root.gameObject;
        if (root.CompareTag("Player")) Hurt(root);
    }

    void Hurt(GameObject? player)
    {
        var health = player != null ? player.GetComponentInChildren<FPDamageHandler>() : null;
        if (health == null || health.IsDead) return;
        World.Log.Info("temporary room: the player touched the hazard");
        health.Damage(damage);
    }
}
