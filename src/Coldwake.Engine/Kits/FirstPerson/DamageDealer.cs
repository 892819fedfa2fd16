namespace Coldwake.Engine;

/// <summary>What a hit did: nothing took it, it hurt, or it brought down what it hurt.</summary>
public enum DamageOutcome { NotTaken, Hurt, Killed }

/// <summary>
/// The one way a hit is delivered (weapons, soldiers, creatures): the <see cref="IDamagable"/> on the struck object
/// or its parents takes it; an object without one gets the by-name "Damage" message with the amount instead.
/// </summary>
public static class DamageDealer
{
    public const string MessageName = "Damage";

    public static DamageOutcome Deal(GameObject target, DamageData hit, bool requireReceiver = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(hit);
        var damagable = target.GetComponentInParent<IDamagable>();
        if (damagable == null)
        {
            // A wall has nobody to tell: the message (and its boxed amount) is sent only where someone listens.
            if (requireReceiver || MethodCache.AnyReceiver(target, MessageName)) target.SendMessage(MessageName, hit.amount, requireReceiver);
            return DamageOutcome.NotTaken;
        }
        bool wasDead = damagable.IsDead;
        damagable.Damage(hit);
        return !wasDead && damagable.IsDead ? DamageOutcome.Killed : DamageOutcome.Hurt;
    }
}
