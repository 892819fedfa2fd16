/*
 * Runs one call for help as a sequence within an attack: the creature halts, turns to its target,
 * waits, then signals that target to the other enabled creatures in reach. PrepareBehaviour has to
 * run first, as it fetches the brain that the reach test leaves out and the agent to halt.
 * ShouldBeExecutedForTarget offers the step only while neither a cooldown nor a call is running,
 * and Execute checks both again.
 */
using System.Collections;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>An attack step: now and then the creature turns to its target and calls every other creature nearby to it.</summary>
public sealed class CallForHelpBehaviour : CreatureBehaviour, IAttackSubBehaviour, IPreparableBehaviour
{
    static readonly List<CreatureBrain> brains = new();

    public float callChance = 0.45f;
    public float minumumTimeBeforeCall = 4f;
    public float maximumTimeBeforeCall = 10f;
    public float callForHelpRadius = 25f;
    public float waitBeforeCallForHelp = 0.5f;
    public float waitAfterCallForHelp = 0.5f;
    public bool turnToPlayerWhileCallingForHelp = true;
    public SceneEvent onBeforeCallForHelp = new();
    public SceneEvent onCallForHelp = new();
    public SceneEvent onAfterCallForHelp = new();

    CreatureBrain? brain;
    NavMeshAgent? agent;
    bool canPerformCall = true;
    bool isExecuting;
    Func<CreatureBrain, bool>? inReach;

    void IPreparableBehaviour.PrepareBehaviour()
    {
        brain = GetComponent<CreatureBrain>();
        agent = GetComponent<NavMeshAgent>();
    }

    bool IAttackSubBehaviour.ShouldBeExecutedForTarget(CreatureTarget target) => canPerformCall && !isExecuting;

    IEnumerator IAttackSubBehaviour.Execute(CreatureTarget target, Action? onCancel)
    {
        if (!canPerformCall || isExecuting) yield break;
        // A failed roll ends before Lock starts, so the next Execute may roll again with no
        // cooldown: at 0.45, a roll of 0.6 ends here and 0.3 goes on.
        if (World.Random.value > callChance) yield break;
        isExecuting = true;
        // The cooldown runs beside the call, not after it; by default the call takes about 2
        // seconds of those 4 to 10.
        StartSequence(Lock());
        bool wasStopped = agent != null && agent.isStopped;
        if (agent != null) agent.Stop();
        float a = 0f;
        var r0 = transform.rotation;
        if (turnToPlayerWhileCallingForHelp)
            while (target != null && a <= 1f)
            {
                a += World.Time.deltaTime;
                var to = target.transform.position - transform.position;
                // Turning from the fixed start r0 by the seconds elapsed takes about one second:
                // at a = 0.5 it is halfway to the target's present direction. A target at the same
                // spot gives no direction, so the rotation is kept.
                if (to.LengthSquared() > 1e-8f) transform.rotation = Quaternion.Slerp(r0, MathUtil.LookRotation(to, Vector3.UnitY), a);
                yield return Wait.Frame;
            }
        onBeforeCallForHelp.Invoke(World);
        yield return Wait.Seconds(waitBeforeCallForHelp);
        onCallForHelp.Invoke(World);
        var mind = CreatureMasterMind.Of(World);
        if (mind != null && target != null)
        {
            // Built once, yet it reads the fields at each test, so a changed radius counts from
            // the next call.
            inReach ??= other => other != brain && Vector3.Distance(other.transform.position, transform.position) <= callForHelpRadius;
            mind.FindCreatures(brains, inReach);
            // The caller's own notifications may hand over other creatures' behaviours: walk a settled list.
            for (int i = 0; i < brains.Count; i++)
            {
                var called = brains[i];
                if (called != null) called.RaiseSignal<INotifiedAboutEnemySignalHandler, CreatureTarget>(target, static (l, t) => l.OnNotifiedAboutEnemy(t));
            }
            brains.Clear();
        }
        yield return Wait.Seconds(waitAfterCallForHelp);
        onAfterCallForHelp.Invoke(World);
        if (agent != null) agent.isStopped = wasStopped;
        isExecuting = false;
    }

    IEnumerator Lock()
    {
        canPerformCall = false;
        yield return Wait.Seconds(World.Random.Range(minumumTimeBeforeCall, maximumTimeBeforeCall));
        canPerformCall = true;
    }
}
