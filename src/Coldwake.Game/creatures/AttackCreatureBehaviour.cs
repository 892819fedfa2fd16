using System.Collections;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// The attack's shared part: it listens for sightings, calls for help and hits while the creature does anything
/// else, and once the creature is not stunned makes itself current. Its start and end are told to the creature's
/// other behaviours (the camouflage listens).
/// </summary>
public abstract class AttackCreatureBehaviour : CreatureBehaviour,
    IInitializableBehaviour, ISeeEnemySignalListener, IStopVisualContactWithEnemySignalListener, ISequenceUpdatableBehaviour,
    IPreparableBehaviour, IDeinitializableBehaviour, INotifiedAboutEnemySignalHandler, IGotDamageSignalHandler
{
    public float attackMovementSpeed = 8f;
    public float attackStoppingDistance = 0.5f;

    protected NavMeshAgent? agent;
    protected CreatureBrain? brain;
    protected readonly HashSet<CreatureTarget> currentTargets = new();
    protected Vector3? lastEnemyKnownPosition;
    float initialSpeed, initialStoppingDistance;
    Sequence? waitForAttackSequence;
    Wait? untilNotStunned;

    public Vector3? LastKnownEnemyPosition => lastEnemyKnownPosition;
    public CreatureBrain? Brain => brain;
    public NavMeshAgent? Agent => agent;
    public bool HasTarget => currentTargets.Count > 0;

    CreatureBrain ISequenceUpdatableBehaviour.Owner => brain!;

    IEnumerator ISequenceUpdatableBehaviour.UpdateSequence() => UpdateSequence();

    /// <summary>The attack's timed sequence, run by the master mind while the attack is current.</summary>
    protected abstract IEnumerator UpdateSequence();

    protected bool IsTargetVisible(CreatureTarget target) => currentTargets.Contains(target);

    protected void SetAttackSpeed()
    {
        if (agent != null && agent.speed != attackMovementSpeed) agent.speed = attackMovementSpeed;
    }

    protected void RestoreSpeed()
    {
        if (agent != null && agent.speed != initialSpeed) agent.speed = initialSpeed;
    }

    protected void SetAttackStoppingDistance()
    {
        if (agent != null && agent.stoppingDistance != attackStoppingDistance) agent.stoppingDistance = attackStoppingDistance;
    }

    protected void SetInitialStoppingDistance()
    {
        if (agent != null && agent.stoppingDistance != initialStoppingDistance) agent.stoppingDistance = initialStoppingDistance;
    }

    /// <summary>One of the targets seen now, each with the same chance; none when none is seen.</summary>
    protected CreatureTarget? SelectTarget()
    {
        if (currentTargets.Count == 0) return null;
        int n = World.Random.Range(0, currentTargets.Count);
        foreach (var t in currentTargets)
            if (n-- == 0) return t;
        return null;
    }

    void IPreparableBehaviour.PrepareBehaviour()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            initialSpeed = agent.speed;
            initialStoppingDistance = agent.stoppingDistance;
        }
        brain = GetComponent<CreatureBrain>();
    }

    void IInitializableBehaviour.Initialize()
    {
        if (brain != null) brain.RaiseSignal<IAttackHasStartedSignalHandler>(static l => l.OnAttackStarted());
    }

    void IDeinitializableBehaviour.Deinitialize()
    {
        lastEnemyKnownPosition = null;
        SetInitialStoppingDistance();
        RestoreSpeed();
        if (brain != null) brain.RaiseSignal<IAttackHasFinishedSignalHandler>(static l => l.OnAttackHasFinished());
    }

    void ISeeEnemySignalListener.OnSeeEnemy(CreatureBrain brain, CreatureTarget enemy)
    {
        currentTargets.Add(enemy);
        WaitThenStart();
    }

    void IStopVisualContactWithEnemySignalListener.OnLostEnemySight(CreatureBrain brain, CreatureTarget enemy)
    {
        if (!enemy.destroyed) lastEnemyKnownPosition = enemy.transform.position;
        currentTargets.Remove(enemy);
    }

    void INotifiedAboutEnemySignalHandler.OnNotifiedAboutEnemy(CreatureTarget target) => Notified(target);

    void IGotDamageSignalHandler.OnDamage(float amount, CreatureTarget? target) => Notified(target);

    void Notified(CreatureTarget? target)
    {
        if (target != null) lastEnemyKnownPosition = target.transform.position;
        // A hurt from nowhere (gas, fire) with no enemy seen or known gives the attack nothing to go for: it would
        // start and hand back to the default at once, again with every step the hurt lasts.
        else if (!HasTarget && lastEnemyKnownPosition == null) return;
        WaitThenStart();
    }

    void WaitThenStart()
    {
        if (waitForAttackSequence != null && waitForAttackSequence.running) return;
        if (!isActiveAndEnabled || brain == null) return;
        waitForAttackSequence = StartSequence(WaitForAttack());
    }

    IEnumerator WaitForAttack()
    {
        yield return untilNotStunned ??= Wait.Until(() => brain == null || !brain.IsCurrentBehaviour<StunBehaviour>());
        waitForAttackSequence = null;
        if (brain != null) brain.StartBehaviour(this);
    }
}
