namespace Coldwake.Engine;

/// <summary>
/// The player's health. Health is in points up to <see cref="maxHealth"/> (100); what is stored and carried
/// between levels is the fraction of it, so a missing stored value of 1 means full health. It answers the
/// by-name message "Damage" with an amount, a damage record (<see cref="Damage(DamageData)"/>) and weapon hits;
/// the first time health reaches 0 it raises <see cref="onDeath"/> (the scenes wire their death object to it)
/// and ignores every later hit.
/// </summary>
public sealed class FPDamageHandler : Script, IDamagable, ISynchronizedPlayerData
{
    public const string HealthField = "Health";

    public float maxHealth = 100f;
    public float health = 100f;
    /// <summary>Seconds of game time after a hit in which further hits do nothing (0: every hit counts).</summary>
    public float invulnerableTime;
    public SceneEvent onDeath = new();
    public SceneEvent onDamage = new();

    float lastHitTime = float.NegativeInfinity;

    public bool IsDead { get; private set; }
    /// <summary>Raised on every accepted hit, after health went down.</summary>
    public event Action<DamageData>? Damaged;
    public event Action? Died;

    /// <summary>Health as a fraction of the maximum, 0..1.</summary>
    public float healthFraction => maxHealth > 0 ? Math.Clamp(health / maxHealth, 0f, 1f) : 0f;

    /// <summary>The damage message: the amount comes off the health.</summary>
    public void Damage(float amount) => Damage(new DamageData(amount));

    public void Damage(float amount, Transform? source) => Damage(new DamageData(amount, source, DamageType.Bullet));

    public void Damage(DamageData damage)
    {
        if (IsDead || damage == null || !(damage.amount > 0f) || !float.IsFinite(damage.amount)) return;
        if (invulnerableTime > 0f && World.Time.time - lastHitTime < invulnerableTime) return;
        lastHitTime = World.Time.time;
        health = MathF.Max(0f, health - damage.amount);
        Damaged?.Invoke(damage);
        onDamage.Invoke(World);
        if (health <= 0f) Die();
    }

    /// <summary>Adds health up to the maximum; the dead stay dead.</summary>
    public void Heal(float amount)
    {
        if (IsDead || !(amount > 0f)) return;
        health = MathF.Min(maxHealth, health + amount);
    }

    void Die()
    {
        IsDead = true;
        Died?.Invoke();
        onDeath.Invoke(World);
    }

    public void RecordPlayerData(DialogueDatabase database) =>
        database.SetActorField("Player", HealthField, healthFraction);

    public void ApplyPlayerData(DialogueDatabase database)
    {
        var v = database.GetActorField("Player", HealthField);
        if (!v.hasValue || IsDead) return;
        float fraction = Math.Clamp(v.AsFloat, 0f, 1f);
        // A stored 0 would start the level dead; the player gets a sliver instead.
        health = MathF.Max(fraction * maxHealth, 1f);
    }
}
