namespace Coldwake.Engine;

/// <summary>
/// The one contract of everything that can be hurt: the player's damage handler, soldiers, creatures and
/// breakable things (<see cref="IDestroyable"/>). Hits reach it through <see cref="DamageDealer.Deal"/>; a receiver
/// that also answers the by-name "Damage" message routes it here with no source.
/// </summary>
public interface IDamagable
{
    bool IsDead { get; }
    /// <summary>A hit of <paramref name="amount"/>; <paramref name="source"/> is the attacker's transform, when there is one.</summary>
    void Damage(float amount, Transform? source);
    /// <summary>A hit with its point and kind; by default the amount and the source.</summary>
    void Damage(DamageData hit) => Damage(hit.amount, hit.source);
}
