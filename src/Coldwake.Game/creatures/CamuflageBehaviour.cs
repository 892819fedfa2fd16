/*
 * An attack's start resets the creature to vulnerable and begins an endless Cycle, which flips
 * isInVincible after random waits until the attack's end stops it. CreatureHealth passes each hit
 * it accepts through ModifyDamage, which reads that flag. The methods here change the flag only
 * together with its hook, so look and damage keep in step.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// While the creature attacks it alternates invincible phases (hits do nothing to its health) with vulnerable
/// ones; the hooks swap its look. Hits are still felt: the damage signal carries their full amount.
/// </summary>
public sealed class CamuflageBehaviour : CreatureBehaviour, IAttackHasFinishedSignalHandler, IAttackHasStartedSignalHandler, ICreatureDamageModifier
{
    public SceneEvent onBecomeInvincible = new();
    public SceneEvent onBecomeUsual = new();
    public float minCamuflagedPerioud = 2f;
    public float maxCamuflagedPerioud = 5f;
    public float minUncamuflagedPerioud = 4f;
    public float maxUncamuflagedPerioud = 10f;
    public bool isInVincible;

    /// <summary>
    /// One wait object serves both phases, as Cycle has only one wait pending at a time.
    /// </summary>
    readonly Wait.Varying phase = Wait.Reusable();

    public void MakeInvincible()
    {
        if (isInVincible) return;
        isInVincible = true;
        onBecomeInvincible.Invoke(World);
    }

    public void MakeDamagable()
    {
        if (!isInVincible) return;
        isInVincible = false;
        onBecomeUsual.Invoke(World);
    }

    void ICreatureDamageModifier.ModifyDamage(ref float damage)
    {
        // A hit of 30 becomes 0 and takes nothing off, yet CreatureHealth still invokes its damage
        // hook.
        if (isInVincible) damage = 0f;
    }

    void IAttackHasStartedSignalHandler.OnAttackStarted()
    {
        if (isInVincible)
        {
            isInVincible = false;
            onBecomeUsual.Invoke(World);
        }
        // Ends a cycle still running from an earlier start, so two never flip the flag against
        // each other.
        StopAllSequences();
        // The brain signals disabled scripts too, hence the check.
        if (isActiveAndEnabled) StartSequence(Cycle());
    }

    void IAttackHasFinishedSignalHandler.OnAttackHasFinished() => StopAllSequences();

    IEnumerator Cycle()
    {
        while (true)
        {
            MakeInvincible();
            yield return phase.For(World.Random.Range(minUncamuflagedPerioud, maxUncamuflagedPerioud));
            MakeDamagable();
            yield return phase.For(World.Random.Range(minCamuflagedPerioud, maxCamuflagedPerioud));
        }
    }
}
