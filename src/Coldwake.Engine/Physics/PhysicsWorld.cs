using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Coldwake.Engine;

/// <summary>
/// The world's physics: bodies, colliders, triggers and queries. The game's fixed step (0.02 s) stays the
/// unit of play; Jitter advises steps of 1/60 s or less, so each fixed step runs <see cref="substeps"/> Jitter
/// substeps. Jitter steps on the main thread (or, with <see cref="multithreaded"/>, solves on its workers while
/// the main thread waits); contact events and callbacks are always raised on the main thread, never racing the
/// scripts. The contact filter, which may run on the workers, only reads.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem, IDisposable
{
    /// <summary>Solver substeps per fixed step: 0.02 s / 2 = 0.01 s each.</summary>
    public int substeps = 2;

    /// <summary>
    /// Solves the step on Jitter's worker threads: worth it for scenes of a thousand bodies and more (several
    /// times faster at 3,000), a loss for small ones. Collision and trigger callbacks still come on this thread
    /// after the step, in the same order.
    /// </summary>
    public bool multithreaded;

    internal readonly JWorld jitter;
    /// <summary>
    /// The triggers of things that move by themselves (a creature's sensor volumes) sit in a Jitter world of their
    /// own that never steps: moving one re-inserts it into a small tree of its kind instead of the level's, and the
    /// level's rays, sweeps and solver no longer wade through big moving volumes. Queries that see triggers ask
    /// both trees; the trigger pass finds these volumes' overlaps as any other trigger's. Made with the first such
    /// volume (a Jitter world costs about 1.5 MB).
    /// </summary>
    JWorld? sensors;
    readonly Dictionary<ulong, Collider> colliderByShape = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> dirty = new();
    readonly List<ColliderBody> loneBodies = new();
    readonly List<Rigidbody> rigidbodies = new();
    readonly List<RigidBodyShape> shapeScratch = new();
    readonly uint[] layerMatrix = new uint[32];
    /// <summary>Mesh triangles in the world; rays test them with their own edge-inclusive test.</summary>
    int triangleShapes;
    bool disposed;

    /// <summary>Bumps whenever bodies, controllers or agents come or go; colliders re-check whether they count as moving.</summary>
    internal int revision;

    internal World World { get; }

    public PhysicsWorld(World world)
    {
        World = world;
        // Contact manifolds persist from step to step, so the extra points Jitter can add for flat faces buy
        // little here and cost about a third of a busy step.
        jitter = new JWorld { EnableAuxiliaryContactPoints = false };
        jitter.NarrowPhaseFilter = new ContactFilter(this, jitter.NarrowPhaseFilter);
        var samePairs = jitter.DynamicTree.Filter;
        jitter.DynamicTree.Filter = (a, b) => samePairs(a, b) && MaySolve(a, b);
        Array.Fill(layerMatrix, uint.MaxValue);
    }

    public Vector3 gravity
    {
        get => jitter.Gravity;
        set => jitter.Gravity = value;
    }

    // ---- layers ----

    /// <summary>Makes colliders on the two layers pass through each other, see no triggers of each other and block no controller.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0..31");
        if (ignore)
        {
            layerMatrix[layer1] &= ~(1u << layer2);
            layerMatrix[layer2] &= ~(1u << layer1);
        }
        else
        {
            layerMatrix[layer1] |= 1u << layer2;
            layerMatrix[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32 && (uint)layer2 < 32 && (layerMatrix[layer1] & (1u << layer2)) == 0;

    internal bool LayersCollide(int a, int b) => (layerMatrix[a] & (1u << b)) != 0;

    /// <summary>The layers a collider on <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer < 32 ? unchecked((int)layerMatrix[layer]) : 0;

    // ---- registration ----

    internal void AddCollider(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        colliders.Add(c);
        MarkDirty(c);
        revision++;
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
        Detach(c);
        ForgetContacts(c);
        revision++;
    }

    internal void MarkDirty(Collider c)
    {
        if (c.dirtyQueued) return;
        c.dirtyQueued = true;
        dirty.Add(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.body != null) return;
        var jb = jitter.CreateRigidBody();
        jb.Position = rb.transform.position;
        jb.Orientation = rb.transform.rotation;
        var cb = new ColliderBody(jb, rb.transform, rb, null) { seenVersion = rb.transform.version };
        rb.body = cb;
        rb.appliedMass = float.NaN;
        rb.TakeOverPendingVelocities(jb);
        WatchContacts(jb);
        rigidbodies.Add(rb);
        ApplySettings(rb);
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.registered) MarkDirty(c);
        revision++;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.body is not { } cb) return;
        rb.KeepVelocitiesFrom(cb.body);
        rigidbodies.Remove(rb);
        foreach (var c in colliders.ToArray())
        {
            if (c.body != cb) continue;
            Detach(c);
            ForgetContacts(c);
            MarkDirty(c);
        }
        rb.body = null;
        if (!disposed) jitter.Remove(cb.body);
        revision++;
    }

    /// <summary>Brings the physics world up to date with the scene: new or changed colliders, moved objects.</summary>
    internal void Sync()
    {
        if (dirty.Count > 0)
        {
            var pending = dirty.ToArray();
            dirty.Clear();
            foreach (var c in pending)
            {
                c.dirtyQueued = false;
                if (c.registered) Attach(c);
            }
        }
        for (int i = 0; i < loneBodies.Count; i++)
        {
            var lb = loneBodies[i];
            if (lb.lone is MeshCollider { MeshChanged: true } changed)
            {
                Attach(changed);
                i--;
                continue;
            }
            if (lb.follows.version == lb.seenVersion) continue;
            if (lb.follows.lossyScale != lb.builtScale && lb.lone is { } c)
            {
                Attach(c);
                i--;
                continue;
            }
            if (InSensors(lb)) PlaceSensor(lb.body, lb.follows.position, lb.follows.rotation);
            else Place(lb.body, lb.follows.position, lb.follows.rotation);
            lb.seenVersion = lb.follows.version;
        }
        foreach (var cc in controllers)
        {
            // A script that places the player moves its capsule for the queries that follow.
            if (cc.body is not { } capsule || capsule.follows.version == capsule.seenVersion) continue;
            capsule.seenVersion = capsule.follows.version;
            capsule.body.Position = cc.CenterAt(cc.transform.position);
        }
        foreach (var rb in rigidbodies)
        {
            var cb = rb.body!;
            if (cb.follows.version == cb.seenVersion) continue;
            cb.seenVersion = cb.follows.version;
            if (rb.isKinematic) continue; // kinematic bodies travel to their transform inside the step
            Place(cb.body, cb.follows.position, cb.follows.rotation);
            cb.body.SetActivationState(true);
        }
    }

    /// <summary>
    /// Moves a body to a pose with one tree update: Jitter re-inserts every shape of a body into its tree, with
    /// a search for overlaps on the way out and on the way in, each time its position or its orientation is set.
    /// </summary>
    static void Place(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Data.Position = position;
        body.Orientation = rotation;
    }

    /// <summary>
    /// How far round its volume a sensor's place in its tree reaches: a sensor walking or turning a little stays
    /// inside it and costs the tree nothing; one that leaves it is re-inserted with the margin again.
    /// </summary>
    const float SensorMargin = 0.75f;

    /// <summary>
    /// Moves a sensor's body and its volumes without touching its tree while each volume stays inside the room
    /// its node was given. Nothing in the sensors' world steps or keeps contacts, so the pose and the volumes'
    /// own boxes (which the trigger pass reads) are all that must be exact; queries meet the node's wider box
    /// first and then the volume itself.
    /// </summary>
    void PlaceSensor(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Data.Position = position;
        body.Data.Orientation = rotation;
        var tree = sensors!.DynamicTree;
        foreach (var shape in body.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            if (tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) continue;
            // The tree takes a box swept by the body's speed over the given time as the node's room: a body that
            // never steps carries the margin as its speed.
            tree.Update(shape, 1f);
            shape.UpdateWorldBoundingBox();
        }
    }

    void Attach(Collider c)
    {
        Detach(c);
        c.builtSignature = c.ShapeSignature();
        c.builtTrigger = c.isTrigger;
        if (c is CharacterController cc)
        {
            AttachController(cc);
            return;
        }
        var rb = FindRigidbody(c);
        shapeScratch.Clear();
        ColliderBody cb;
        if (rb != null)
        {
            cb = rb.body!;
            var toBody = c.transform.localToWorldMatrix * InversePose(rb.transform);
            Build(c, toBody);
        }
        else
        {
            bool sensor = IsSensor(c);
            var jb = (sensor ? Sensors() : jitter).CreateRigidBody();
            jb.Position = c.transform.position;
            jb.Orientation = c.transform.rotation;
            jb.MotionType = MotionType.Static;
            if (sensor)
            {
                jb.EnableCcd = true;
                jb.Data.Velocity = new JVector(SensorMargin, 0f, 0f);
            }
            cb = new ColliderBody(jb, c.transform, null, c)
            {
                seenVersion = c.transform.version,
                builtScale = c.transform.lossyScale,
            };
            WatchContacts(jb);
            loneBodies.Add(cb);
            Build(c, Matrix4x4.CreateScale(cb.builtScale));
        }
        c.body = cb;
        if (shapeScratch.Count == 0) return;
        // Known before they enter the tree: the tree's pair filter asks which collider a shape is.
        foreach (var s in shapeScratch)
        {
            c.shapes.Add(s);
            colliderByShape[s.ShapeId] = c;
            if (s is TriangleShape) triangleShapes++;
        }
        cb.body.AddShapes(shapeScratch, rb != null && !c.StaticOnly ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
        // A sensor's speed is only its room in the tree: its volumes' own boxes stay exact.
        if (InSensors(cb)) foreach (var s in cb.body.Shapes) s.UpdateWorldBoundingBox();
        if (rb != null) rb.appliedMass = float.NaN;
        shapeScratch.Clear();
    }

    void Build(Collider c, in Matrix4x4 toBody)
    {
        try { c.BuildShapes(shapeScratch, toBody); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            shapeScratch.Clear();
            World.Log.Warning($"collider {c.GetType().Name} on {c.transform.path} has no usable shape ({e.Message}); it takes no part in physics");
        }
    }

    void Detach(Collider c)
    {
        var cb = c.body;
        c.body = null;
        if (cb != null && (cb.lone != null || cb.controller != null))
        {
            loneBodies.Remove(cb);
            if (!disposed) cb.body.World.Remove(cb.body);
        }
        else if (cb != null && c.shapes.Count > 0 && !disposed)
        {
            cb.body.RemoveShapes(c.shapes, c.StaticOnly ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
            if (cb.rigidbody != null) cb.rigidbody.appliedMass = float.NaN;
        }
        // Forgotten only after leaving the tree, whose pair filter still asks about them on the way out.
        foreach (var s in c.shapes)
        {
            colliderByShape.Remove(s.ShapeId);
            if (s is TriangleShape) triangleShapes--;
        }
        c.shapes.Clear();
    }

    static Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null) return rb;
        }
        return null;
    }

    static Matrix4x4 InversePose(Transform t)
    {
        var pose = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        return Matrix4x4.Invert(pose, out var inv) ? inv : Matrix4x4.Identity;
    }

    internal Collider? ColliderOf(Jitter2.Collision.IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape s && colliderByShape.TryGetValue(s.ShapeId, out var c) ? c : null;

    /// <summary>
    /// Which pairs Jitter keeps track of for its solver: never a trigger (the trigger pass finds its own) and never
    /// two statics. Neither changes for a shape while it is in the tree (a collider whose trigger flag changes is
    /// rebuilt), so a pair is forgotten exactly as it was found. Every move of a big sensor volume would otherwise
    /// add and remove a pair for everything it sweeps over.
    /// </summary>
    bool MaySolve(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        if (sa.RigidBody.MotionType == MotionType.Static && sb.RigidBody.MotionType == MotionType.Static) return false;
        return !IsTriggerShape(sa) && !IsTriggerShape(sb);
    }

    bool IsTriggerShape(RigidBodyShape s) => colliderByShape.TryGetValue(s.ShapeId, out var c) && c.builtTrigger;

    internal Collider? ColliderOf(ulong shapeId) => colliderByShape.TryGetValue(shapeId, out var c) ? c : null;

    /// <summary>Whether a collider belongs to something that moves by itself: a rigid body, the player's controller, an agent.</summary>
    internal bool IsMover(Collider c)
    {
        if (c.moverRevision == revision) return c.isMover;
        c.moverRevision = revision;
        c.isMover = c.body?.rigidbody != null || c is CharacterController || c.GetComponentInParent<ISelfMoving>() != null;
        return c.isMover;
    }

    /// <summary>
    /// The object of the rigid body a collider moves with, as the step left it: callbacks come in the middle of
    /// the step, so this does not sync (the public <see cref="Collider.attachedRigidbody"/> does, at every call).
    /// </summary>
    static GameObject? BodyObjectOf(Collider c)
    {
        var rb = c.body != null ? c.body.rigidbody : null;
        return rb != null ? rb.gameObject : null;
    }

    /// <summary>Whether a collider of its own (no rigid body) belongs in <see cref="sensors"/>: a trigger of something that moves by itself.</summary>
    bool IsSensor(Collider c) => c.isTrigger && c is not CharacterController && c is not MeshCollider && IsMover(c);

    bool InSensors(ColliderBody cb) => ReferenceEquals(cb.body.World, sensors);

    JWorld Sensors()
    {
        if (sensors != null) return sensors;
        sensors = new JWorld();
        sensors.DynamicTree.Filter = static (_, _) => false;
        return sensors;
    }

    internal void AgentsChanged() => revision++;

    /// <summary>Every collider taking part in the world (the navigation bake reads the level from them).</summary>
    internal IReadOnlyList<Collider> Colliders => colliders;

    // ---- stepping ----

    void IWorldSystem.FixedStep(float dt)
    {
        foreach (var c in colliders)
        {
            if (c is CharacterController) continue;
            if (c.ShapeSignature() != c.builtSignature || c.isTrigger != c.builtTrigger) MarkDirty(c);
            // one that began or stopped moving by itself changes trees
            else if (c.body is { lone: not null } lone && InSensors(lone) != IsSensor(c)) MarkDirty(c);
        }
        Sync();
        SyncControllers();
        foreach (var rb in rigidbodies) ApplySettings(rb);
        // One Jitter step per fixed step, its solver split into substeps: contacts are found once per
        // fixed step and each substep stays under 1/60 s.
        jitter.SubstepCount = Math.Max(1, substeps);
        foreach (var rb in rigidbodies) BeforeStep(rb, dt);
        // A world with nothing physical in it has nothing to solve (menus, cut scenes, hours of an idle clock).
        if (colliders.Count > 0 || rigidbodies.Count > 0) jitter.Step(dt, multithreaded);
        foreach (var rb in rigidbodies) AfterStep(rb);
        foreach (var rb in rigidbodies) WriteBack(rb);
        AfterControllersStep();
        RaiseCollisions();
        RunTriggers();
    }

    void ApplySettings(Rigidbody rb)
    {
        var jb = rb.body!.body;
        if (rb.isKinematic != rb.appliedKinematic || rb.appliedMass is float.NaN)
        {
            jb.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            rb.appliedKinematic = rb.isKinematic;
            if (!rb.isKinematic) jb.SetActivationState(true);
        }
        if (rb.appliedMass != rb.mass && !rb.isKinematic)
        {
            float m = float.IsFinite(rb.mass) && rb.mass > 1e-6f ? rb.mass : 1e-6f;
            if (jb.Shapes.Count > 0) jb.SetMassInertia(m);
            else jb.SetMassInertia(JSymmetricMatrix.Identity, m);
            rb.appliedMass = rb.mass;
        }
        if (jb.AffectedByGravity != rb.useGravity)
        {
            jb.AffectedByGravity = rb.useGravity;
            jb.SetActivationState(true);
        }
        jb.Friction = Math.Clamp(rb.friction, 0f, 1f);
        jb.Restitution = Math.Clamp(rb.bounciness, 0f, 1f);
        jb.AllowedMotion = AllowedMotion(rb.constraints);
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    void BeforeStep(Rigidbody rb, float dt)
    {
        var jb = rb.body!.body;
        if (rb.isKinematic)
        {
            // A kinematic body travels to its target with a velocity, so what it meets is pushed, not teleported through.
            var target = rb.moveTarget ?? rb.transform.position;
            var targetRot = rb.rotateTarget ?? rb.transform.rotation;
            jb.Velocity = (target - (Vector3)jb.Position) / dt;
            jb.AngularVelocity = AngularVelocityTowards(jb.Orientation, targetRot, dt);
            return;
        }
        // Forces become velocity changes over the whole fixed step: Jitter drops the force of a step in
        // which a body wakes up, and a velocity set on a sleeping body survives its waking.
        float invMass = 1f / MathF.Max(rb.appliedMass is float m && m > 0f ? m : rb.mass, 1e-6f);
        var dv = rb.pendingVelocityChange + rb.pendingForce * (invMass * dt);
        var dw = rb.pendingAngularChange;
        if (rb.pendingTorque != Vector3.Zero) dw += (Vector3)JVector.Transform(rb.pendingTorque, jb.InverseInertia) * dt;
        if (dv != Vector3.Zero || dw != Vector3.Zero)
        {
            jb.Velocity = (Vector3)jb.Velocity + dv;
            jb.AngularVelocity = (Vector3)jb.AngularVelocity + dw;
            jb.SetActivationState(true);
        }
        rb.pendingVelocityChange = rb.pendingAngularChange = rb.pendingForce = rb.pendingTorque = Vector3.Zero;
        // Drags are per second; Jitter damps once per step.
        jb.Damping = (DampingPerStep(rb.drag, dt), DampingPerStep(rb.angularDrag, dt));
    }

    static float DampingPerStep(float perSecond, float h) =>
        float.IsFinite(perSecond) && perSecond > 0f ? Math.Clamp(1f - MathF.Exp(-perSecond * h), 0f, 1f) : 0f;

    static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float time)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (angle < 1e-6f || s < 1e-6f) return Vector3.Zero;
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / time);
    }

    static void AfterStep(Rigidbody rb)
    {
        var jb = rb.body!.body;
        float max = rb.maxAngularVelocity;
        if (rb.isKinematic || !float.IsFinite(max) || max < 0f) return;
        Vector3 w = jb.AngularVelocity;
        float len = w.Length();
        if (len > max) jb.AngularVelocity = w * (max / len);
    }

    static void WriteBack(Rigidbody rb)
    {
        var cb = rb.body!;
        var jb = cb.body;
        var t = cb.follows;
        rb.pendingForce = rb.pendingTorque = Vector3.Zero;
        if (rb.isKinematic)
        {
            var target = rb.moveTarget ?? t.position;
            var targetRot = rb.rotateTarget ?? t.rotation;
            Place(jb, target, targetRot);
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            if (rb.moveTarget != null || rb.rotateTarget != null) t.SetPositionAndRotation(target, targetRot);
            rb.moveTarget = null;
            rb.rotateTarget = null;
        }
        else
        {
            t.SetPositionAndRotation(jb.Position, Quaternion.Normalize(jb.Orientation));
        }
        cb.seenVersion = t.version;
    }

    void IWorldSystem.SceneUnloading() { }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        jitter.Dispose();
        sensors?.Dispose();
    }
}
