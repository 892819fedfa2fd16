/*
 * Keeps health as a percentage and converts it to an amount through maxHealth. GetDamage lowers it
 * and raises onDamage, then onDestroyed if that hit was lethal; further hits are ignored while it
 * stays destroyed. Setting HealthAmount raises no event, whereas Restore raises onRespawn.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Decorations;

/// <summary>Health in percent of <see cref="maxHealth"/>, for the monster and for breakable props: hits, destruction and respawn are events.</summary>
public sealed class Destructable : Script, IDestroyable
{
    public float maxHealth = 100f;
    public float currentHealthPercent = 100f;
    public OnDecorationDamageEvent onDamage = new();
    public OnDecorationDestroyed onDestroyed = new();
    public SceneEvent onRespawn = new();

    public OnDecorationDamageEvent OnDamage => onDamage;

    public float HealthAmount
    {
        get => maxHealth * currentHealthPercent / 100f;
        set => currentHealthPercent = Math.Clamp(value * 100f / maxHealth, 0f, 100f);
    }

    /// <summary>
    /// With maxHealth 100, a remainder of 0.005 already counts as destroyed.
    /// </summary>
    bool IsDestroyed => currentHealthPercent <= 0.01f;

    bool IDamagable.IsDead => IsDestroyed;

    public void Restore()
    {
        currentHealthPercent = 100f;
        onRespawn.Invoke(World);
    }

    public void GetDamage(float damage, Vector3 position)
    {
        if (IsDestroyed) return;
        currentHealthPercent = Math.Clamp((HealthAmount - damage) * 100f / maxHealth, 0f, 100f);
        onDamage.Invoke(World, damage, position);
        // Tested again after the onDamage listeners, so one that restores health prevents
        // onDestroyed.
        if (IsDestroyed) onDestroyed.Invoke(World, damage, position);
    }
}
