/*
 * Runs one approach per target as a sequence started through Execute. Preparation looks up the
 * brain, agent and eyes; Execute then turns the creature, raises onStart, waits, and follows until
 * a loop condition fails, the time runs out or sight is lost. OnDamage records beside it who hurt
 * the creature, and the loop reads that record to end early. A target that has been dealt with
 * goes into enemies, and ShouldBeExecutedForTarget refuses it from then on.
 */
using System.Collections;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// An attack step, once per target: while the target looks at the creature it keeps its distance and stalks; it
/// closes in when the target looks away, comes within <see cref="attackDistance"/> or hurts it. Losing sight of the
/// target cancels the approach.
/// </summary>
public sealed class FollowTargetBehaviour : CreatureBehaviour, IAttackSubBehaviour, IPreparableBehaviour, IGotDamageSignalHandler
{
    public bool lookAtPlayerAtStart = true;
    public SceneEvent onStart = new();
    public SceneEvent onStopFollowingByTimeout = new();
    public bool waitUntillBecomeVisible;
    public float attackDistance = 2f;
    public float followDistance = 5f;
    public float alignSpeed = 2f;
    public float startDelay = 1.2f;
    public float beforeTimeoutStopDelay = 1.5f;
    /// <summary>
    /// Seconds counted from the start of the following loop, after the turn and the waits before
    /// it; at infinity the timeout never comes.
    /// </summary>
    public float maxPerioudOfFollowing = float.PositiveInfinity;
    public bool shouldStopOnStart = true;

    CreatureBrain? brain;
    NavMeshAgent? agent;
    CreatureEyes? eyes;
    /// <summary>
    /// A key here means that target has dealt damage. Entries are never removed, so damage taken
    /// before Execute also skips the following loop.
    /// </summary>
    readonly Dictionary<CreatureTarget, float> damageByTargets = new();
    readonly HashSet<CreatureTarget> enemies = new();

    void IPreparableBehaviour.PrepareBehaviour()
    {
        brain = GetComponent<CreatureBrain>();
        agent = GetComponent<NavMeshAgent>();
        eyes = GetComponent<CreatureEyes>();
    }

    /// <summary>The angle, in degrees, between where the target looks and the creature (0: it looks straight at it).</summary>
    float CalculateAngle(CreatureTarget target)
    {
        var look = target.LookTransform;
        // Without a look transform the angle is 0, which counts as being looked at for any
        // positive LookAngle.
        if (look == null) return 0f;
        return MathUtil.Angle(look.forward, transform.position - look.position);
    }

    bool IAttackSubBehaviour.ShouldBeExecutedForTarget(CreatureTarget target) => !enemies.Contains(target);

    void IGotDamageSignalHandler.OnDamage(float amount, CreatureTarget? target)
    {
        if (target == null) return;
        damageByTargets.TryGetValue(target, out float sum);
        damageByTargets[target] = sum + amount;
    }

    IEnumerator IAttackSubBehaviour.Execute(CreatureTarget target, Action? onCancel)
    {
        if (enemies.Contains(target)) yield break;
        if (shouldStopOnStart && agent != null) agent.Stop();
        if (lookAtPlayerAtStart)
        {
            // The share of the turn done, growing by alignSpeed a second: at 2 the turn takes
            // about half a second.
            float a = 0f;
            var r0 = transform.rotation;
            while (target != null && a < 1f)
            {
                var to = target.transform.position - transform.position;
                if (to.LengthSquared() > 1e-8f) transform.rotation = Quaternion.Slerp(r0, MathUtil.LookRotation(to, Vector3.UnitY), a);
                a += World.Time.deltaTime * alignSpeed;
                yield return Wait.Frame;
            }
        }
        onStart.Invoke(World);
        yield return Wait.Seconds(startDelay);
        if (target == null) yield break;
        if (agent != null)
        {
            agent.Resume();
            // The agent halts this far short of the target, so the creature stalks instead of
            // walking into attackDistance.
            agent.stoppingDistance = followDistance;
        }
        float angle = CalculateAngle(target);
        // A LookAngle below the angle means the target is not facing the creature, so this holds
        // until it does. Without the wait, a target looking away ends the loop below at once.
        if (waitUntillBecomeVisible)
            while (target != null && target.LookAngle < angle)
            {
                angle = CalculateAngle(target);
                yield return Wait.Frame;
            }
        float stopTime = World.Time.time + maxPerioudOfFollowing;
        // The angle is the one measured on the previous pass. With a LookAngle of 60, following
        // goes on at 40 degrees and ends at 75.
        while (target != null && Vector3.Distance(target.transform.position, transform.position) > attackDistance
               && !damageByTargets.ContainsKey(target) && target.LookAngle > angle)
        {
            if (stopTime <= World.Time.time)
            {
                onStopFollowingByTimeout.Invoke(World);
                yield return Wait.Seconds(beforeTimeoutStopDelay);
                if (brain != null) brain.StartBehaviour(brain.defaultBehaviour);
                if (target != null) enemies.Add(target);
                yield break;
            }
            angle = CalculateAngle(target);
            if (agent != null && agent.enabled && Vector3.Distance(agent.destination, target.transform.position) > 1e-3f)
            {
                agent.SetDestination(target.transform.position);
                agent.Resume();
            }
            // Near its stopping point (under 5.5 for a distance of 5) the body is turned by hand
            // to keep facing the target.
            if (agent != null && agent.enabled && agent.remainingDistance < agent.stoppingDistance * 1.1f)
            {
                var to = target.transform.position - transform.position;
                if (to.LengthSquared() > 1e-8f)
                    transform.rotation = Quaternion.Slerp(transform.rotation, MathUtil.LookRotation(to, Vector3.UnitY), World.Time.deltaTime * alignSpeed);
            }
            if (eyes != null && eyes.IsVisible(target))
            {
                yield return Wait.Frame;
                continue;
            }
            // Reached when the target is out of sight, and also when there is no CreatureEyes. The
            // break still marks the target as done below.
            if (onCancel != null) onCancel();
            break;
        }
        if (target != null) enemies.Add(target);
    }
}
