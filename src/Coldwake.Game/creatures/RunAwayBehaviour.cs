/*
 * Plays a one-time escape started by a PlayerEnterTrigger. While enabled, the script listens to
 * the trigger; the first entry starts Run, which raises its events around a delay, sends the agent
 * to each waypoint in turn and deactivates the object at the end. Start finds the agent and
 * animator that Run uses.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>A figure that, once the player enters its trigger, waits a moment, runs along its points in order and vanishes.</summary>
public sealed class RunAwayBehaviour : Script
{
    public static readonly int SpeedHash = Animator.StringToHash("Speed");

    /// <summary>
    /// Raised as soon as the player enters the trigger, before the delay; no visibility is tested.
    /// </summary>
    public SceneEvent onBecomeVisible = new();
    public SceneEvent onStartRunAway = new();
    public SceneEvent onPathFinished = new();
    public float startRunDelay = 1f;
    public PlayerEnterTrigger? trigger;
    public List<GameObject?> waypoints = new();

    Sequence? moveSequence;
    Animator? animator;
    NavMeshAgent? agent;
    Action? playerEntered;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponentInChildren<Animator>();
    }

    protected override void OnEnable()
    {
        // The delegate is kept so that OnDisable removes the same one that was added here.
        playerEntered ??= OnPlayerEnter;
        if (trigger != null) trigger.OnPlayerEnter.AddListener(playerEntered);
    }

    protected override void OnDisable()
    {
        if (trigger != null && playerEntered != null) trigger.OnPlayerEnter.RemoveListener(playerEntered);
    }

    void OnPlayerEnter()
    {
        // moveSequence is never cleared, so later entries cannot start a second run.
        if (moveSequence == null) moveSequence = StartSequence(Run());
    }

    IEnumerator Run()
    {
        onBecomeVisible.Invoke(World);
        yield return Wait.Seconds(startRunDelay);
        onStartRunAway.Invoke(World);
        // Keeps the agent from slowing down as it nears each waypoint.
        if (agent != null) agent.autoBraking = false;
        foreach (var waypoint in waypoints)
        {
            // Empty waypoints are skipped; without an agent they all are, and the figure vanishes
            // right after the delay.
            if (waypoint == null || agent == null) continue;
            agent.SetDestination(waypoint.transform.position);
            while (System.Numerics.Vector3.Distance(transform.position, waypoint.transform.position) > agent.stoppingDistance)
            {
                // A point the agent cannot reach is passed by once it is as near as it gets.
                if (!agent.hasPath || agent.remainingDistance <= 0.01f) break;
                if (animator != null) animator.SetFloat(SpeedHash, agent.velocity.Length());
                yield return Wait.Frame;
            }
        }
        onPathFinished.Invoke(World);
        gameObject.SetActive(false);
    }
}
