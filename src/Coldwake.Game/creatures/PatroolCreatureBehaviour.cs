/*
 * Drives a patrol as an endless sequence: choose a goal, send the agent there, wait until it
 * arrives or can get no nearer, perhaps rest, and repeat. PrepareBehaviour must run first, since
 * it records the centre for roaming and finds the agent and brain the sequence uses. GetNextPoint
 * supplies the goal in the ordered modes, while SelectPoint leaves a finished route in the shared
 * path for roaming. Deinitialize stops the agent when the behaviour ends.
 */
using System.Collections;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>Walks between patrol points in order (forwards or backwards) or roams around its start, pausing now and then.</summary>
public sealed class PatroolCreatureBehaviour : CreatureBehaviour, IPreparableBehaviour, ISequenceUpdatableBehaviour, IDeinitializableBehaviour
{
    // A roaming point is looked for two frames at a time; after this many misses the creature rests a while before
    // it looks again, so a patrol with nowhere to go costs next to nothing.
    const int RoamTriesBeforeRest = 30;
    const float RestAfterMisses = 1f;

    public float stoppingChance = 0.3f;
    public float minStoppingTime = 1f;
    public float maxStoppingTime = 3f;
    public float randomPatroolRadius = 10f;
    public PatroolMode mode = PatroolMode.Forward;
    public List<Transform?> patroolPoints = new();

    Vector3 initialPosition;
    NavMeshAgent? agent;
    CreatureBrain? brain;
    NavMeshPath? path;
    /// <summary>
    /// One wait object kept for all rests, given a new length each time.
    /// </summary>
    readonly Wait.Varying stop = Wait.Reusable();

    CreatureBrain ISequenceUpdatableBehaviour.Owner => brain!;

    void IPreparableBehaviour.PrepareBehaviour()
    {
        initialPosition = transform.position;
        path = new NavMeshPath();
        brain = GetComponent<CreatureBrain>();
        agent = GetComponent<NavMeshAgent>();
        minStoppingTime = MathF.Max(0f, minStoppingTime);
        maxStoppingTime = MathF.Max(0f, maxStoppingTime);
        randomPatroolRadius = MathF.Max(0f, randomPatroolRadius);
        if (agent == null) return;
        // Moves the scene's point objects themselves onto the nearest navigable spot for this
        // agent, at any distance, once. Points added or moved later are not adjusted.
        foreach (var point in patroolPoints)
            if (point != null && World.Navigation.SamplePosition(point.position, out var hit, float.PositiveInfinity, agent.areaMask, agent.agentType))
                point.position = hit.position;
    }

    void IDeinitializableBehaviour.Deinitialize()
    {
        if (agent != null) agent.Stop();
    }

    Transform? GetNextPoint(Transform? currentPoint)
    {
        // Drops destroyed or empty entries from the public list itself, so the index arithmetic
        // below sees only live points.
        patroolPoints.RemoveAll(static p => p == null);
        if (patroolPoints.Count == 0) return null;
        if (currentPoint == null) return patroolPoints[0];
        int i = patroolPoints.IndexOf(currentPoint);
        // The current point has left the list: null makes the caller pause briefly, and its next
        // call starts again at the first point.
        if (i < 0) return null;
        int n = patroolPoints.Count;
        // Adding n keeps the backward index from going negative: with 4 points, index 0 gives (0 -
        // 1 + 4) % 4 = 3. Forward, index 3 wraps to 0.
        return mode == PatroolMode.Backward ? patroolPoints[(i - 1 + n) % n] : patroolPoints[(i + 1) % n];
    }

    bool SelectPoint()
    {
        if (agent == null || path == null) return false;
        var c = World.Random.insideUnitCircle;
        // The offset is taken from the starting position, not the current one, so roaming never
        // drifts away. With a start X of 3, a radius of 10 and c.X of 0.5, the candidate's X is 8.
        var candidate = new Vector3(initialPosition.X + c.X * randomPatroolRadius, initialPosition.Y, initialPosition.Z + c.Y * randomPatroolRadius);
        if (!World.Navigation.SamplePosition(candidate, out _, 15f, agent.areaMask, agent.agentType)) return false;
        // Only a complete route is accepted; on success path holds it for SetPath.
        return agent.CalculatePath(candidate, path) && path.status == NavMeshPathStatus.PathComplete;
    }

    IEnumerator ISequenceUpdatableBehaviour.UpdateSequence()
    {
        Transform? current = null;
        yield return Wait.Frame;
        int misses = 0;
        while (true)
        {
            Vector3 goal;
            if (mode == PatroolMode.Random)
            {
                if (!SelectPoint())
                {
                    // The 30th, 60th and later multiples of misses add the rest; any successful
                    // choice sets the count back to zero.
                    if (++misses % RoamTriesBeforeRest == 0) yield return Wait.Seconds(RestAfterMisses);
                    yield return Wait.Frame;
                    yield return Wait.Frame;
                    continue;
                }
                agent!.SetPath(path!);
                agent.Resume();
                goal = agent.destination;
            }
            else
            {
                current = GetNextPoint(current);
                if (current == null || agent == null)
                {
                    // The wait keeps an empty list or a missing agent from spinning the loop
                    // within one frame.
                    yield return Wait.Frame;
                    yield return Wait.Frame;
                    continue;
                }
                agent.SetDestination(current.position);
                goal = current.position;
            }
            misses = 0;
            // The arrival distance has a margin over the agent's own: a stopping distance of 1 and
            // a radius of 0.5 give 1.2, and it is at least 0.2.
            float d = MathF.Max(0.2f, MathF.Max(agent.stoppingDistance * 1.2f, agent.radius * 1.2f));
            while (agent.enabled && (agent.remainingDistance > d || Vector3.Distance(agent.transform.position, goal) > d))
            {
                // A point the agent cannot reach (no path, or a path that ends short of it) counts as reached once the
                // agent is as near as it gets, rather than being waited for for ever.
                if (!agent.hasPath || (agent.pathStatus == NavMeshPathStatus.PathPartial && agent.remainingDistance <= d)) break;
                yield return Wait.Frame;
            }
            // The smaller and larger bounds are sorted here, so swapped settings still give a
            // valid range.
            if (World.Random.value < stoppingChance)
                yield return stop.For(World.Random.Range(MathF.Min(minStoppingTime, maxStoppingTime), MathF.Max(minStoppingTime, maxStoppingTime)));
            // Guarantees a yield in each round, even when the goal is already reached and no rest
            // is drawn.
            yield return Wait.Frame;
        }
    }
}
