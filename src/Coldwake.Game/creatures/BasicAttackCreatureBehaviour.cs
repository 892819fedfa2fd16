/*
 * Runs a melee attack as one long sequence that loops until it hands the creature back to its
 * default behaviour. Each pass takes a seen target through sub-behaviours, chase, wind-up, turn,
 * strike and an optional run-off; with no target it walks to the last known position instead. The
 * base class's signal handlers change currentTargets and lastEnemyKnownPosition while the sequence
 * is suspended, so both are read again after waits. Start has to run before the sequence, since it
 * creates the path and the cancel callback used here.
 */
using System.Collections;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// The creature's attack: pick a seen target, let the attack's sub-behaviours run, close in, turn, strike and
/// (optionally) run off; without a target walk to where one was last known, then go back to the default behaviour.
/// </summary>
public sealed class BasicAttackCreatureBehaviour : AttackCreatureBehaviour
{
    // A run-off point is looked for a frame at a time; after this many misses the creature gives up running off
    // this time rather than stand searching for ever.
    const int RunAwayTries = 30;

    public string damageMessageName = DamageDealer.MessageName;
    /// <summary>
    /// Compared with the straight distance between the two positions once the chase ends, so it has
    /// to exceed attackStoppingDistance for a strike to follow.
    /// </summary>
    public float maxAttackDistance = 1.65f;
    public float minDamageAmount = 10f;
    public float maxDamageAmount = 20f;
    public float alignDuration = 0.5f;
    public float beforeAttackDelay = 0.5f;
    public float afterAttackDelay = 0.5f;
    public SceneEvent onBeforeAttack = new();
    public SceneEvent onAttack = new();
    public SceneEvent onAfterAttack = new();
    public bool runAwayAfterAttack;
    public float runAwayAfterAttackRadius = 8f;
    public float runAwayDuration = 1.5f;

    NavMeshPath? path;
    readonly List<IAttackSubBehaviour> subBehaviours = new();
    /// <summary>
    /// One object serves each strike sent through DamageDealer, so a receiver that keeps the
    /// reference sees its values change with the next strike.
    /// </summary>
    readonly DamageData strike = new() { type = DamageType.Melee };
    bool cancelled;
    Action? cancel;

    protected override void Start()
    {
        path = new NavMeshPath();
        cancel = () => cancelled = true;
    }

    protected override IEnumerator UpdateSequence()
    {
        CreatureTarget? target = null;
        // The last known position a destination was asked for: an unreachable one is walked towards once, not asked for again every frame.
        Vector3? headingFor = null;
        while (true)
        {
            // Waiting first makes each continue below cost a frame; without it a repeated retry
            // would spin inside a single frame.
            yield return Wait.Frame;
            if (brain == null) yield break;
            if (!HasTarget && lastEnemyKnownPosition == null)
            {
                brain.StartBehaviour(brain.defaultBehaviour);
                yield break;
            }
            if (target == null) target = SelectTarget();

            if (target == null)
            {
                // A null target here means that nothing is in sight, so only the remembered
                // position is left to go on.
                if (lastEnemyKnownPosition is not Vector3 known)
                {
                    RestoreSpeed();
                    SetInitialStoppingDistance();
                    brain.StartBehaviour(brain.defaultBehaviour);
                    yield break;
                }
                SetInitialStoppingDistance();
                SetAttackSpeed();
                if (agent == null || !agent.enabled) continue;
                if (Vector3.Distance(agent.destination, known) > 0.1f && headingFor != known)
                {
                    headingFor = known;
                    agent.SetDestination(known);
                    agent.Resume();
                    continue;
                }
                // Arrival allows a tenth over the stopping distance, with a floor of 0.1: a
                // stopping distance of 2 counts as reached below 2.2. Having no path ends the
                // search as well.
                if (agent.remainingDistance < MathF.Max(0.1f, agent.stoppingDistance * 1.1f) || !agent.hasPath)
                {
                    RestoreSpeed();
                    SetInitialStoppingDistance();
                    brain.StartBehaviour(brain.defaultBehaviour);
                    yield break;
                }
                continue;
            }
            // The chase below sends the agent elsewhere, so a later search has to be free to ask
            // for the same known position again.
            headingFor = null;

            subBehaviours.Clear();
            foreach (var c in gameObject.Components)
                if (c is IAttackSubBehaviour sub) subBehaviours.Add(sub);
            cancelled = false;
            for (int i = 0; i < subBehaviours.Count; i++)
            {
                var sub = subBehaviours[i];
                // Checked before each sub-behaviour because the one before may have run for many
                // frames. A cancel does not cut this round short; it drops the pass afterwards,
                // and the target is kept for the next one.
                if (agent != null && agent.enabled && target != null && sub.ShouldBeExecutedForTarget(target))
                    yield return StartSequence(sub.Execute(target, cancel));
            }
            if (cancelled || agent == null || !agent.enabled || target == null) continue;

            SetAttackStoppingDistance();
            SetAttackSpeed();
            agent.SetDestination(target.transform.position);
            agent.Resume();
            // A target off the mesh gives no path: try again from the top rather than wait for one for ever.
            if (agent.pathStatus == NavMeshPathStatus.PathInvalid) continue;

            // The destination is where the target stood when the chase began. The wait ends on
            // arrival there or when sight is lost, and a disabled agent holds it, its remaining
            // distance left unread.
            while (!agent.enabled || (target != null && currentTargets.Contains(target) && agent.remainingDistance > MathF.Max(0.1f, agent.stoppingDistance)))
                yield return Wait.Frame;

            if (target == null || !currentTargets.Contains(target)) { target = null; continue; }
            // The target may have moved during the chase, so the real distance decides; too far
            // means choosing again on the next pass.
            if (Vector3.Distance(target.transform.position, transform.position) > maxAttackDistance) { target = null; continue; }

            onBeforeAttack.Invoke(World);
            agent.Stop();
            yield return Wait.Seconds(beforeAttackDelay);
            float t = alignDuration;
            var r0 = transform.rotation;
            while (t > 0f && target != null)
            {
                var toTarget = target.transform.position - transform.position;
                // Turns from the fixed starting rotation towards the target's present position:
                // with 0.5 seconds in all and 0.2 left, the fraction is 0.6. A zero alignDuration
                // skips the loop, and so the division.
                if (toTarget.LengthSquared() > 1e-8f)
                    transform.rotation = Quaternion.Slerp(r0, MathUtil.LookRotation(toTarget, Vector3.UnitY), 1f - t / alignDuration);
                t -= World.Time.deltaTime;
                yield return Wait.Frame;
            }
            onAttack.Invoke(World);
            if (target != null) Strike(target);
            yield return Wait.Seconds(afterAttackDelay);
            onAfterAttack.Invoke(World);

            if (!runAwayAfterAttack) { target = null; continue; }
            for (int tries = 0; tries < RunAwayTries; tries++)
            {
                if (FindRunAwayPath())
                {
                    agent.SetPath(path!);
                    agent.Resume();
                    yield return Wait.Frame;
                    break;
                }
                yield return Wait.Frame;
            }
            float end = World.Time.time + runAwayDuration;
            // Ends at the time limit or near the point, whichever comes first; a stopping distance
            // of 0.5 gives a threshold of 0.65.
            while (!agent.enabled || (World.Time.time < end && agent.remainingDistance > MathF.Max(0.2f, agent.stoppingDistance * 1.3f)))
                yield return Wait.Frame;
        }
    }

    void Strike(CreatureTarget target)
    {
        float amount = World.Random.Range(minDamageAmount, maxDamageAmount);
        // A custom message carries only the amount; the default name goes through DamageDealer
        // with type and source too.
        if (damageMessageName != DamageDealer.MessageName)
        {
            target.gameObject.SendMessage(damageMessageName, amount, requireReceiver: true);
            return;
        }
        strike.amount = amount;
        strike.source = transform;
        strike.point = null;
        DamageDealer.Deal(target.gameObject, strike, requireReceiver: true);
    }

    // The run-off point is drawn at the creature's own height, so a creature on an upper floor finds one too.
    bool FindRunAwayPath()
    {
        if (agent == null || !agent.enabled || path == null) return false;
        var p = transform.position;
        var u = World.Random.insideUnitSphere;
        // Only the horizontal parts of the draw count: with radius 8, X 0.5 and Z -0.25 give
        // offsets of 4 and -2.
        var point = new Vector3(p.X + u.X * runAwayAfterAttackRadius, p.Y, p.Z + u.Z * runAwayAfterAttackRadius);
        if (!World.Navigation.SamplePosition(point, out var hit, 15f, agent.areaMask, agent.agentType)) return false;
        return agent.CalculatePath(hit.position, path);
    }
}
