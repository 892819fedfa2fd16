using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A soldier's legs and ears: it walks its patrol points in turn, and when it hears a noise it turns to it, walks
/// there, looks around for <see cref="investigateTime"/> seconds and goes back to its patrol. Movement stays on
/// the agent's own height (the level's soldiers walk flat floors).
/// </summary>
public sealed class TacticalAgent : Script
{
    public List<Transform> patrolPoints = new();
    public float patrolWait = 2f;
    public float walkSpeed = 1.5f;
    public float investigateSpeed = 3f;
    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 240f;
    public float stoppingDistance = 1f;
    public float investigateTime = 4f;
    /// <summary>Scales the radius of every noise this agent hears.</summary>
    public float hearing = 1f;
    public SceneEvent onHeardNoise = new();

    int patrolIndex;
    float waitUntil;
    float investigateUntil = -1f;
    TacticalAIController? controller;

    public TacticalAgentState state { get; private set; } = TacticalAgentState.Patrol;
    public Vector3 lastNoisePosition { get; private set; }
    public int heardNoises { get; private set; }
    public Vector3 velocity { get; private set; }

    protected internal override void OnEnable()
    {
        controller = TacticalAIController.For(World);
        if (controller != null) controller.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (controller != null) controller.Unregister(this);
    }

    /// <summary>Called by the controller for a noise within reach: the agent turns to investigate it.</summary>
    public void HearNoise(Vector3 position)
    {
        if (state == TacticalAgentState.Dead) return;
        heardNoises++;
        lastNoisePosition = position;
        state = TacticalAgentState.Investigate;
        investigateUntil = -1f;
        onHeardNoise.Invoke(World);
    }

    /// <summary>Stops the agent for good (its health ran out).</summary>
    public void Die()
    {
        state = TacticalAgentState.Dead;
        velocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        float dt = World.Time.deltaTime;
        if (dt <= 0f || state == TacticalAgentState.Dead) return;
        if (state == TacticalAgentState.Investigate) Investigate(dt);
        else Patrol(dt);
    }

    void Investigate(float dt)
    {
        if (investigateUntil < 0f)
        {
            if (MoveTowards(lastNoisePosition, investigateSpeed, dt)) investigateUntil = World.Time.time + investigateTime;
            return;
        }
        velocity = Vector3.Zero;
        // Looking around: a slow sweep while it waits.
        transform.Rotate(new Vector3(0, turnSpeed * 0.25f * dt, 0), Space.World);
        if (World.Time.time >= investigateUntil)
        {
            state = TacticalAgentState.Patrol;
            investigateUntil = -1f;
            waitUntil = 0f;
        }
    }

    void Patrol(float dt)
    {
        if (patrolPoints.Count == 0 || World.Time.time < waitUntil)
        {
            velocity = Vector3.Zero;
            return;
        }
        patrolIndex %= patrolPoints.Count;
        var point = patrolPoints[patrolIndex];
        if (point == null || MoveTowards(point.position, walkSpeed, dt))
        {
            patrolIndex = (patrolIndex + 1) % patrolPoints.Count;
            waitUntil = World.Time.time + patrolWait;
        }
    }

    /// <summary>Turns toward and walks to a point; true once within the stopping distance.</summary>
    bool MoveTowards(Vector3 target, float speed, float dt)
    {
        var pos = transform.position;
        var flat = new Vector3(target.X - pos.X, 0, target.Z - pos.Z);
        float distance = flat.Length();
        if (distance <= stoppingDistance)
        {
            velocity = Vector3.Zero;
            return true;
        }
        var want = MathUtil.LookRotation(flat, Vector3.UnitY);
        transform.rotation = MathUtil.RotateTowards(transform.rotation, want, turnSpeed * dt);
        // Walk only once roughly facing the target, so a soldier turns before it sets off.
        if (MathUtil.AngleBetween(transform.rotation, want) > 45f)
        {
            velocity = Vector3.Zero;
            return false;
        }
        float step = MathF.Min(speed * dt, distance - stoppingDistance * 0.5f);
        var dir = flat / distance;
        transform.position = pos + dir * step;
        velocity = dir * speed;
        return false;
    }
}
