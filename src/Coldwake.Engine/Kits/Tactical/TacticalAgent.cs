using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A soldier's legs, ears and eyes. It walks its patrol points on its <see cref="NavMeshAgent"/> (round walls, never
/// through them); a noise it hears sends it to look there for <see cref="investigateTime"/> seconds. When it sees
/// its target (the object tagged <see cref="targetTag"/>, within <see cref="sightRange"/> and
/// <see cref="fieldOfView"/>, nothing in between) it runs to the nearest waist-high cover, crouches behind it, and
/// stands up to fire bursts with its <see cref="TacticalGun"/>; out of cover it fights where it stands. A target
/// unseen for <see cref="loseTargetTime"/> seconds is looked for where it was last seen.
/// </summary>
public sealed partial class TacticalAgent : Script
{
    public List<Transform> patrolPoints = new();
    public float patrolWait = 2f;
    public float walkSpeed = 1.5f;
    public float investigateSpeed = 3f;
    /// <summary>Metres a second to cover.</summary>
    public float combatSpeed = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 240f;
    public float stoppingDistance = 1f;
    public float investigateTime = 4f;
    /// <summary>Scales the radius of every noise this agent hears.</summary>
    public float hearing = 1f;
    public SceneEvent onHeardNoise = new();

    public string targetTag = "Player";
    public float sightRange = 30f;
    /// <summary>Degrees across the view, centred on where it faces.</summary>
    public float fieldOfView = 140f;
    public float eyeHeight = 1.6f;
    public float crouchEyeHeight = 0.9f;
    /// <summary>The target's point aimed at, above its feet (the chest).</summary>
    public float targetAimHeight = 1.2f;
    public float loseTargetTime = 5f;
    public float coverSearchRadius = 12f;
    /// <summary>Seconds crouched between bursts (varied by a quarter either way).</summary>
    public float hideTime = 1.5f;
    public int burstShots = 3;
    /// <summary>Seconds to bring the gun up after rising, before the first shot.</summary>
    public float aimTime = 0.35f;
    /// <summary>Lowered by <see cref="crouchDrop"/> while crouching (the soldier's model).</summary>
    public Transform? crouchRoot;
    public float crouchDrop = 0.6f;
    /// <summary>Raised when it first sees its target after not seeing it.</summary>
    public SceneEvent onSpotted = new();

    enum Phase { ToCover, Hiding, Rising, Firing }

    int patrolIndex;
    double waitUntil;
    double investigateUntil = -1;
    double phaseUntil;
    double lastSeenTime = double.NegativeInfinity;
    int shotsLeft;
    bool shotBlocked;
    Phase phase;
    bool inCover;
    NavMeshAgent? legs;
    TacticalGun? gun;
    TacticalSight? sight;
    TacticalAIController? controller;
    GameObject? target;
    Vector3 crouchRootStand;
    float standHeight = -1f;
    float shootHeight;

    public TacticalAgentState state { get; private set; } = TacticalAgentState.Patrol;
    public Vector3 lastNoisePosition { get; private set; }
    public int heardNoises { get; private set; }
    public Vector3 velocity => legs != null ? legs.velocity : Vector3.Zero;
    public bool seesTarget { get; private set; }
    public bool isCrouching { get; private set; }
    /// <summary>Where it last saw its target.</summary>
    public Vector3 lastSeenPosition { get; private set; }
    /// <summary>The spot it took cover at, while it fights from cover.</summary>
    public Vector3? coverPoint { get; private set; }

    protected internal override void Awake()
    {
        legs = GetComponent<NavMeshAgent>();
        if (legs == null) legs = gameObject.AddComponent<NavMeshAgent>();
        legs.stoppingDistance = 0.1f;
        legs.angularSpeed = turnSpeed;
        gun = GetComponent<TacticalGun>();
        sight = new TacticalSight(World, transform);
        if (crouchRoot != null) crouchRootStand = crouchRoot.localPosition;
        // Cover must let the shot out, not only the look: the barrel is what rises over it.
        shootHeight = gun != null && gun.muzzle != null ? MathF.Min(eyeHeight, gun.muzzle.position.Y - transform.position.Y) : eyeHeight;
    }

    protected internal override void OnEnable()
    {
        controller = TacticalAIController.For(World);
        if (controller != null) controller.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (controller != null) controller.Unregister(this);
    }

    /// <summary>Called by the controller for a noise within reach: the agent goes to investigate it (a fight goes on).</summary>
    public void HearNoise(Vector3 position)
    {
        if (state == TacticalAgentState.Dead) return;
        heardNoises++;
        lastNoisePosition = position;
        onHeardNoise.Invoke(World);
        if (state == TacticalAgentState.Engage) return;
        state = TacticalAgentState.Investigate;
        investigateUntil = -1;
        if (legs != null) legs.ResetPath();
    }

    /// <summary>Stops the agent for good (its health ran out).</summary>
    public void Die()
    {
        state = TacticalAgentState.Dead;
        seesTarget = false;
        if (legs != null) legs.enabled = false;
        if (gun != null) gun.enabled = false;
    }

    protected internal override void Update()
    {
        float dt = World.Time.deltaTime;
        if (dt <= 0f || state == TacticalAgentState.Dead || legs == null) return;
        Look();
        switch (state)
        {
            case TacticalAgentState.Engage: Engage(dt); break;
            case TacticalAgentState.Investigate: Investigate(dt); break;
            default: Patrol(); break;
        }
    }

    // ---- eyes ----

    Vector3 Eye => transform.position + Vector3.UnitY * (isCrouching ? crouchEyeHeight : eyeHeight);
    Vector3 AimPoint(GameObject t) => t.transform.position + Vector3.UnitY * targetAimHeight;

    void Look()
    {
        if (target == null || !target.activeInHierarchy) target = World.FindWithTag(targetTag);
        bool saw = seesTarget;
        // A fallen target is no longer fought (and no longer shot at).
        seesTarget = target != null && !(target.GetComponent<IDamagable>() is { IsDead: true }) && CanSee(target);
        if (!seesTarget) return;
        lastSeenPosition = target!.transform.position;
        lastSeenTime = World.Time.timeAsDouble;
        if (!saw) onSpotted.Invoke(World);
        if (state != TacticalAgentState.Engage) StartEngaging();
    }

    bool CanSee(GameObject t)
    {
        var eye = Eye;
        var point = AimPoint(t);
        var to = point - eye;
        float distance = to.Length();
        if (distance > sightRange || distance < 1e-3f) return false;
        // Once fighting it keeps track of the target all round; before that it sees only what it faces.
        if (state != TacticalAgentState.Engage)
        {
            var flat = new Vector3(to.X, 0, to.Z);
            var forward = transform.forward;
            forward = new Vector3(forward.X, 0, forward.Z);
            if (flat.LengthSquared() > 1e-6f && forward.LengthSquared() > 1e-6f
                && MathUtil.Rad2Deg * MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(forward)), -1f, 1f)) > fieldOfView * 0.5f)
                return false;
        }
        return sight!.Clear(eye, point, t.transform);
    }

    // ---- rounds and noises ----

    void Investigate(float dt)
    {
        var legs = this.legs!;
        if (investigateUntil < 0)
        {
            if (GoTo(lastNoisePosition, investigateSpeed, stoppingDistance)) investigateUntil = World.Time.timeAsDouble + investigateTime;
            return;
        }
        // Looking around: a slow sweep while it waits.
        legs.updateRotation = false;
        transform.Rotate(new Vector3(0, turnSpeed * 0.25f * dt, 0), Space.World);
        if (World.Time.timeAsDouble >= investigateUntil)
        {
            state = TacticalAgentState.Patrol;
            investigateUntil = -1;
            waitUntil = 0;
            legs.updateRotation = true;
        }
    }

    void Patrol()
    {
        if (patrolPoints.Count == 0 || World.Time.timeAsDouble < waitUntil)
        {
            legs!.ResetPath();
            return;
        }
        patrolIndex %= patrolPoints.Count;
        var point = patrolPoints[patrolIndex];
        if (point == null || GoTo(point.position, walkSpeed, stoppingDistance))
        {
            patrolIndex = (patrolIndex + 1) % patrolPoints.Count;
            waitUntil = World.Time.timeAsDouble + patrolWait;
            legs!.ResetPath();
        }
    }

    /// <summary>Walks to a point on the mesh; true once within <paramref name="within"/> of it, or when it cannot be reached.</summary>
    bool GoTo(Vector3 point, float speed, float within)
    {
        var legs = this.legs!;
        legs.speed = speed;
        legs.updateRotation = true;
        if (Vector3.Distance(new Vector3(point.X, 0, point.Z), new Vector3(transform.position.X, 0, transform.position.Z)) <= within) return true;
        if (!legs.hasPath || Vector3.DistanceSquared(legs.destination, point) > 0.25f)
            if (!legs.SetDestination(point)) return true;
        return legs.hasPath && legs.remainingDistance <= within;
    }

    bool Arrived(float within) => !legs!.hasPath || legs.remainingDistance <= within;
}
