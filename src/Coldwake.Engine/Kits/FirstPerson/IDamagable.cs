namespace Coldwake.Engine;

/// <summary>Something a weapon hit hurts: the amount and the attacker's transform, so it can tell who hit it.</summary>
public interface IDamagable
{
    bool IsDead { get; }
    void Damage(float amount, Transform source);
}
