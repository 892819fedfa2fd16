using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>A damage entry on a body part (a head): hits are passed on to the creature's health, scaled.</summary>
public sealed class CreatureDamageTransferer : Script, IDamagable
{
    public float damageMultiplier = 1f;

    CreatureHealth? health;

    protected override void Start() => health = GetComponentInParent<CreatureHealth>();

    bool IDamagable.IsDead => health != null && ((IDamagable)health).IsDead;

    // The record a hit arrives in belongs to whoever dealt it; the scaled hit goes on in one of our own.
    readonly DamageData scaled = new();

    void IDamagable.Damage(float amount, Transform? source)
    {
        if (health == null) health = GetComponentInParent<CreatureHealth>();
        if (health != null) ((IDamagable)health).Damage(damageMultiplier * amount, source);
    }

    void IDamagable.Damage(DamageData hit)
    {
        if (health == null) health = GetComponentInParent<CreatureHealth>();
        if (health == null) return;
        scaled.amount = damageMultiplier * hit.amount;
        scaled.source = hit.source;
        scaled.type = hit.type;
        scaled.point = hit.point;
        ((IDamagable)health).Damage(scaled);
    }
}
