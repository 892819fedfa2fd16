using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Moves its object along paths on the navigation mesh: it accelerates to <see cref="speed"/>, turns at
/// <see cref="angularSpeed"/>, brakes to stop <see cref="stoppingDistance"/> short of its destination, and
/// keeps apart from other agents. At an off-mesh link it stops and waits: the game carries it across and
/// calls <see cref="CompleteOffMeshLink"/>. Its colliders count as a moving body for triggers.
/// </summary>
public sealed class NavMeshAgent : Behaviour, ISelfMoving
{
    /// <summary>The mesh it walks: each agent type has its own, baked for its size.</summary>
    public string agentType = NavMeshBuildSettings.DefaultAgentType;
    public float speed = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;
    public float acceleration = 8f;
    public float stoppingDistance;
    /// <summary>Slows down before the destination (and before a link) instead of overshooting it.</summary>
    public bool autoBraking = true;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Height of the object's origin above the mesh surface.</summary>
    public float baseOffset;
    public int areaMask = NavMeshAreas.AllAreas;
    [NotSerialized] public bool updatePosition = true;
    [NotSerialized] public bool updateRotation = true;

    readonly NavMeshPath currentPath = new();
    NavMeshQuery? stepQuery;
    int cell = -1;
    int meshVersion = -1;
    int nextCorner;
    bool stopped;
    bool onLink;
    int linkCorner;
    OffMeshLinkData linkData;
    Vector3 position, written, moveVelocity, desired, stepStart;
    Vector3 destinationPoint;
    bool placed;

    public bool hasPath { get; private set; }
    public bool pathPending => false;
    public NavMeshPathStatus pathStatus { get; private set; } = NavMeshPathStatus.PathInvalid;
    public bool isOnNavMesh => isActiveAndEnabled && cell >= 0;
    public bool isOnOffMeshLink => onLink;
    public OffMeshLinkData currentOffMeshLinkData => onLink ? linkData : default;
    public Vector3 desiredVelocity => desired;

    public Vector3 velocity
    {
        get => moveVelocity;
        set => moveVelocity = value;
    }

    public bool isStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (value) moveVelocity = Vector3.Zero;
        }
    }

    public void Stop() => isStopped = true;
    public void Resume() => isStopped = false;

    /// <summary>Where it is going: the end of its path, or the object's position without one.</summary>
    public Vector3 destination
    {
        get => hasPath ? destinationPoint : transform.position;
        set => SetDestination(value);
    }

    /// <summary>The agent's own position on the mesh (the object follows it while <see cref="updatePosition"/> is on).</summary>
    public Vector3 nextPosition
    {
        get => placed ? position : transform.position;
        set
        {
            if (Mesh() is { } q && q.Sample(value, MathF.Max(height, 1f), areaMask, out int c, out var p))
            {
                cell = c;
                position = p;
            }
        }
    }

    internal Vector3 simPosition => position;
    internal bool CanBePushed => live && placed && cell >= 0 && !onLink;

    public NavMeshPath path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(currentPath);
            return copy;
        }
        set => SetPath(value);
    }

    /// <summary>Along the remaining corners; infinity while no path is known.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return float.PositiveInfinity;
            var corners = currentPath.cornerList;
            if (nextCorner >= corners.Count) return 0f;
            float sum = Vector3.Distance(position, corners[nextCorner]);
            for (int i = nextCorner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>The corner it is walking towards now (its position without a path).</summary>
    public Vector3 steeringTarget => hasPath && nextCorner < currentPath.cornerCount ? currentPath.cornerList[nextCorner] : position;

    /// <summary>A path from the agent to <paramref name="target"/> over its areas, without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        if (!isActiveAndEnabled || !Place())
        {
            result.ClearCorners();
            return false;
        }
        return Mesh()!.CalculatePath(position, target, areaMask, result);
    }

    /// <summary>A mesh ray from the agent towards <paramref name="target"/> over its areas; true when it meets an edge.</summary>
    public bool Raycast(Vector3 target, out NavMeshHit hit)
    {
        if (!isActiveAndEnabled || !Place())
        {
            hit = new NavMeshHit { position = transform.position, hit = true };
            return true;
        }
        return World.Navigation.Raycast(position, target, out hit, areaMask);
    }

    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || !Place()) return false;
        var q = Mesh()!;
        if (!q.CalculatePath(position, target, areaMask, currentPath))
        {
            ResetPath();
            pathStatus = NavMeshPathStatus.PathInvalid;
            return false;
        }
        Follow();
        return true;
    }

    public bool SetPath(NavMeshPath newPath)
    {
        if (!isActiveAndEnabled || !Place() || newPath == null || newPath.status == NavMeshPathStatus.PathInvalid || newPath.cornerCount == 0)
        {
            ResetPath();
            return false;
        }
        currentPath.CopyFrom(newPath);
        Follow();
        return true;
    }

    void Follow()
    {
        hasPath = true;
        onLink = false;
        pathStatus = currentPath.status;
        destinationPoint = currentPath.cornerList[^1];
        nextCorner = Math.Min(1, currentPath.cornerCount - 1);
    }

    public void ResetPath()
    {
        currentPath.ClearCorners();
        hasPath = false;
        onLink = false;
        pathStatus = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Puts the agent at the mesh point nearest to <paramref name="target"/>, dropping its path.</summary>
    public bool Warp(Vector3 target)
    {
        var q = Mesh();
        if (q == null || !q.Sample(target, MathF.Max(height, 1f) * 2f, areaMask, out int c, out var p)) return false;
        cell = c;
        position = p;
        placed = true;
        meshVersion = World.Navigation.bakeVersion;
        moveVelocity = Vector3.Zero;
        ResetPath();
        WriteTransform();
        return true;
    }

    /// <summary>Moves by an offset along the mesh surface, without steering (a shove, a knock-back).</summary>
    public void Move(Vector3 offset)
    {
        if (!isActiveAndEnabled || !Place()) return;
        var q = Mesh()!;
        position = q.Slide(ref cell, position, position + offset, areaMask);
        WriteTransform();
    }

    /// <summary>Ends the crossing of the link it stands on: it is placed at the link's far end and walks on.</summary>
    public void CompleteOffMeshLink()
    {
        if (!onLink) return;
        onLink = false;
        var q = Mesh();
        var end = linkData.endPos;
        if (q != null && q.Sample(end, MathF.Max(height, 1f), areaMask, out int c, out var p))
        {
            cell = c;
            position = p;
        }
        nextCorner = Math.Min(linkCorner + 2, currentPath.cornerCount - 1);
        moveVelocity = Vector3.Zero;
        WriteTransform();
    }

    /// <summary>Finds its place on the mesh: after enabling, after a bake, or when something else moved its object.</summary>
    bool Place()
    {
        var nav = World.Navigation;
        var q = Mesh();
        if (q == null) { cell = -1; return false; }
        bool moved = placed && updatePosition && Vector3.DistanceSquared(transform.position, written) > 1e-6f;
        if (placed && meshVersion == nav.bakeVersion && cell >= 0 && !moved) return true;
        meshVersion = nav.bakeVersion;
        var at = transform.position - new Vector3(0f, baseOffset, 0f);
        if (!q.Sample(at, MathF.Max(height, 1f), areaMask, out int c, out var p))
        {
            cell = -1;
            placed = false;
            return false;
        }
        bool rebake = placed && !moved;
        cell = c;
        position = p;
        placed = true;
        written = transform.position;
        if (rebake && hasPath && !onLink) SetDestination(destinationPoint);
        return true;
    }

    NavMeshQuery? Mesh() => World.Navigation.Query(agentType, this);

    internal void Step(float dt)
    {
        stepQuery = null;
        if (!live) return;
        if (!Place()) { moveVelocity = desired = Vector3.Zero; return; }
        var q = stepQuery = Mesh()!;
        stepStart = position;
        desired = Vector3.Zero;
        if (onLink)
        {
            moveVelocity = Vector3.Zero;
            return;
        }
        if (hasPath && !stopped) Steer(dt);
        var goal = desired;
        float maxChange = MathF.Max(acceleration, 0f) * dt;
        moveVelocity = MathUtil.MoveTowards(moveVelocity, goal, maxChange);
        if (stopped) moveVelocity = Vector3.Zero;
        var step = moveVelocity * dt;
        step.Y = 0f;
        if (hasPath && !onLink && nextCorner == currentPath.cornerCount - 1)
        {
            // Never step past the end of the path.
            var toEnd = currentPath.cornerList[nextCorner] - position;
            toEnd.Y = 0f;
            float left = toEnd.Length();
            if (step.Length() > left) step = step.Length() > 1e-6f ? Vector3.Normalize(step) * left : Vector3.Zero;
        }
        if (step.LengthSquared() > 1e-12f) position = q.Slide(ref cell, position, position + step, areaMask);
    }

    void Steer(float dt)
    {
        var corners = currentPath.cornerList;
        float reach = MathF.Max(0.05f, speed * dt * 1.5f);
        while (nextCorner < corners.Count - 1 && !IsLinkStart(nextCorner) && FlatDistance(position, corners[nextCorner]) <= reach)
            nextCorner++;
        if (IsLinkStart(nextCorner) && FlatDistance(position, corners[nextCorner]) <= MathF.Max(0.1f, radius * 0.5f))
        {
            ArriveAtLink();
            return;
        }
        var target = corners[nextCorner];
        var to = target - position;
        to.Y = 0f;
        float toCorner = to.Length();
        float remaining = remainingDistance;
        bool last = nextCorner == corners.Count - 1;
        if (last && remaining <= stoppingDistance + 1e-3f) return;
        if (toCorner < 1e-5f) return;
        float wanted = speed;
        if (autoBraking && acceleration > 0f)
        {
            // Brake so as to stop at the stopping distance (or right on a link's start).
            float brakeOver = last ? remaining - stoppingDistance : IsLinkStart(nextCorner) ? toCorner : float.PositiveInfinity;
            if (brakeOver < float.PositiveInfinity) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * MathF.Max(0f, brakeOver)) + 0.05f);
        }
        desired = to / toCorner * wanted;
    }

    bool IsLinkStart(int corner)
    {
        foreach (var (c, _) in currentPath.links)
            if (c == corner) return true;
        return false;
    }

    void ArriveAtLink()
    {
        OffMeshLink? link = null;
        foreach (var (c, l) in currentPath.links)
            if (c == nextCorner) { link = l; break; }
        onLink = true;
        linkCorner = nextCorner;
        var corners = currentPath.cornerList;
        linkData = new OffMeshLinkData
        {
            valid = true,
            activated = link == null || link.activated,
            startPos = corners[nextCorner],
            endPos = corners[Math.Min(nextCorner + 1, corners.Count - 1)],
            offMeshLink = link,
        };
        moveVelocity = Vector3.Zero;
        desired = Vector3.Zero;
    }

    static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    internal void Shove(Vector3 offset)
    {
        if (stepQuery != null) position = stepQuery.Slide(ref cell, position, position + offset, areaMask);
    }

    /// <summary>After all agents moved and parted: the object follows, turned towards where it walks.</summary>
    internal void Commit()
    {
        if (!live || !placed) return;
        float dt = World.Time.deltaTime;
        if (dt > 0f && !onLink) moveVelocity = MoveTowardsActual(moveVelocity, (position - stepStart) / dt);
        WriteTransform();
        var flat = new Vector3(moveVelocity.X, 0f, moveVelocity.Z);
        if (updateRotation && flat.LengthSquared() > 0.01f && dt > 0f)
        {
            var want = MathUtil.LookRotation(flat, Vector3.UnitY);
            transform.rotation = MathUtil.RotateTowards(transform.rotation, want, angularSpeed * dt);
        }
    }

    /// <summary>What the agent really did wins over what it wanted (walls, other agents), but a shove does not count as walking.</summary>
    static Vector3 MoveTowardsActual(Vector3 steering, Vector3 actual) =>
        actual.LengthSquared() < steering.LengthSquared() ? actual : steering;

    void WriteTransform()
    {
        if (!updatePosition || !placed) return;
        transform.position = position + new Vector3(0f, baseOffset, 0f);
        written = transform.position;
    }

    /// <summary>This agent's place in the navigation's list while it is enabled; -1 otherwise.</summary>
    internal int navigationSlot = -1;

    internal override void EngineEnable()
    {
        placed = false;
        World.Navigation.AddAgent(this);
    }

    internal override void EngineDisable()
    {
        moveVelocity = Vector3.Zero;
        World.Navigation.RemoveAgent(this);
    }

    internal override void EngineDestroy() => World.Navigation.RemoveAgent(this);
}
