using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Coldwake.Engine;

/// <summary>
/// Puts its object (and the colliders on it and under it) under physics: gravity, forces, contacts. The
/// designer fields take effect at the next physics step; drags are per second. Forces added between steps
/// are applied in the next step, whatever the mode, so a frame rate above the step rate adds them up.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    /// <summary>Linear damping per second: velocity shrinks by e^(−drag·t).</summary>
    public float drag;
    /// <summary>Angular damping per second.</summary>
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    /// <summary>Radians per second; the angular velocity is clamped to it after each step.</summary>
    public float maxAngularVelocity = 7f;
    public RigidbodyConstraints constraints;
    /// <summary>Bounciness of its contacts, 0..1.</summary>
    public float bounciness;
    public float friction = 0.6f;

    internal ColliderBody? body;
    internal Vector3 pendingForce, pendingTorque, pendingVelocityChange, pendingAngularChange;
    internal Vector3? moveTarget;
    internal Quaternion? rotateTarget;
    internal float appliedMass = float.NaN;
    internal bool appliedKinematic;
    Vector3 velocityBeforeBody, angularBeforeBody;

    public Vector3 velocity
    {
        get => body is { } b ? (Vector3)b.body.Velocity : velocityBeforeBody;
        set
        {
            if (body is { } b) { b.body.Velocity = value; Wake(); }
            else velocityBeforeBody = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => body is { } b ? (Vector3)b.body.AngularVelocity : angularBeforeBody;
        set
        {
            if (body is { } b) { b.body.AngularVelocity = value; Wake(); }
            else angularBeforeBody = value;
        }
    }

    /// <summary>The body's position in the physics world (the object's, until the next step writes it back).</summary>
    public Vector3 position
    {
        get => body is { } b && b.seenVersion == transform.version ? b.body.Position : transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => body is { } b && b.seenVersion == transform.version ? b.body.Orientation : transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The world-space centre of mass (the object's origin: colliders are placed around it).</summary>
    public Vector3 worldCenterOfMass => position;

    public bool IsSleeping() => body is { } b && !b.body.IsActive;
    public void WakeUp() => Wake();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * MathF.Max(mass, 1e-6f); break;
            case ForceMode.Impulse: pendingVelocityChange += force / MathF.Max(mass, 1e-6f); break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingTorque += InertiaTimes(torque); break;
            case ForceMode.Impulse: pendingAngularChange += InverseInertiaTimes(torque); break;
            case ForceMode.VelocityChange: pendingAngularChange += torque; break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>A force at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - worldCenterOfMass, force), mode);
    }

    /// <summary>Moves a kinematic body to the position during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 target)
    {
        if (IsFinite(target)) moveTarget = target;
    }

    public void MoveRotation(Quaternion target) => rotateTarget = Quaternion.Normalize(target);

    Vector3 InverseInertiaTimes(Vector3 v)
    {
        if (body is not { } b) return v / MathF.Max(mass, 1e-6f);
        var inv = b.body.InverseInertia;
        return JVector.Transform(v, inv);
    }

    Vector3 InertiaTimes(Vector3 v)
    {
        if (body is not { } b) return v * mass;
        var inv = b.body.InverseInertia;
        return JSymmetricMatrix.Inverse(inv, out var inertia) ? JVector.Transform(v, inertia) : v * mass;
    }

    void Wake()
    {
        if (body is { } b && b.body.MotionType == MotionType.Dynamic) b.body.SetActivationState(true);
    }

    internal void TakeOverPendingVelocities(RigidBody jb)
    {
        jb.Velocity = velocityBeforeBody;
        jb.AngularVelocity = angularBeforeBody;
    }

    internal void KeepVelocitiesFrom(RigidBody jb)
    {
        velocityBeforeBody = jb.Velocity;
        angularBeforeBody = jb.AngularVelocity;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal override void EngineEnable() => World.Physics.AddRigidbody(this);
    internal override void EngineDisable() => World.Physics.RemoveRigidbody(this);
    internal override void EngineDestroy() => World.Physics.RemoveRigidbody(this);
}
