using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>A damage entry on a body part (a head): hits are passed on to the creature's health, scaled.</summary>
public sealed class CreatureDamageTransferer : Script, IDamagable
{
    public float damageMultiplier = 1f;

    CreatureHealth? health;

    protected override void Start() => health = GetComponentInParent<CreatureHealth>();

    bool IDamagable.IsDead => health != null && ((IDamagable)health).IsDead;

    void IDamagable.Damage(float amount, Transform? source)
    {
        if (health == null) health = GetComponentInParent<CreatureHealth>();
        if (health != null) ((IDamagable)health).Damage(damageMultiplier * amount, source);
    }
}
