using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>An anomaly: hurts the player on entry and every body that stays, and shows nothing.</summary>
public sealed class TriggerDamageAnomalya : HazardZone
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) HurtUnlessIgnored(other);
    }
}
