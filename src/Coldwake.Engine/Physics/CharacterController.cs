using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coldwake.Engine;

/// <summary>
/// An upright capsule moved by the game, not by forces: it walks on floors, climbs slopes up to
/// <see cref="slopeLimit"/> and steps up to <see cref="stepOffset"/>, slides along walls and pushes light bodies.
/// In the physics world it is a kinematic capsule: falling bodies hit it, triggers see it, rays hit it.
/// </summary>
public sealed class CharacterController : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float slopeLimit = 45f;
    /// <summary>Tallest step it climbs without jumping, metres.</summary>
    public float stepOffset = 0.3f;
    /// <summary>How far below its capsule a floor still counts as standing on it.</summary>
    public float skinWidth = 0.08f;
    /// <summary>Moves shorter than this are ignored.</summary>
    public float minMoveDistance = 0.001f;
    /// <summary>Dynamic bodies up to this mass are pushed aside; heavier ones block like walls.</summary>
    public float pushMassLimit = 40f;
    /// <summary>Gravity of <see cref="SimpleMove"/>, metres per second squared.</summary>
    public float gravity = 9.81f;
    /// <summary>When off, the controller moves through everything (a cut-scene takes over the player).</summary>
    public bool detectCollisions = true;

    public bool isGrounded { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }
    /// <summary>Its movement over the last move, per second (what it really did, walls included).</summary>
    public Vector3 velocity { get; private set; }
    /// <summary>Normal of the floor under it after the last move (up when it stands on nothing).</summary>
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;

    float fallSpeed;

    internal override int ShapeSignature() => HashCode.Combine(center, radius, height);

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        var (r, half) = Dimensions();
        into.Add(half > ShapePose.MinExtent ? new CapsuleShape(r, half * 2f) : new SphereShape(r));
    }

    /// <summary>Radius and half segment length in world units (scale included).</summary>
    internal (float radius, float halfSegment) Dimensions()
    {
        var s = Vector3.Abs(transform.lossyScale);
        float r = MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, s.Z), 0.01f);
        float h = MathF.Abs(height) * s.Y;
        return (r, MathF.Max(0f, h * 0.5f - r));
    }

    /// <summary>The capsule's centre in world space for an object at <paramref name="objectPosition"/>.</summary>
    internal Vector3 CenterAt(Vector3 objectPosition) => objectPosition + center * transform.lossyScale;

    /// <summary>Moves by <paramref name="motion"/> (world space, metres) as far as the level lets it.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isActiveAndEnabled || destroyed) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) return CollisionFlags.None;
        var start = transform.position;
        CollisionFlags flags;
        Vector3 end;
        if (!detectCollisions || !registered)
        {
            end = start + motion;
            flags = CollisionFlags.None;
            isGrounded = false;
        }
        else if (motion.LengthSquared() < minMoveDistance * minMoveDistance)
        {
            end = start;
            var probe = World.Physics.Motor(this);
            isGrounded = probe.FindGround(CenterAt(start), out var n);
            groundNormal = isGrounded ? n : Vector3.UnitY;
            flags = isGrounded ? CollisionFlags.Below : CollisionFlags.None;
        }
        else
        {
            var motor = World.Physics.Motor(this);
            var c = motor.Move(CenterAt(start), motion, isGrounded, out flags, out var ground);
            end = c - center * transform.lossyScale;
            isGrounded = (flags & CollisionFlags.Below) != 0;
            groundNormal = isGrounded ? ground : Vector3.UnitY;
            motor.PushBodies(motion);
        }
        float dt = World.Time.deltaTime;
        velocity = dt > 1e-6f ? (end - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        transform.position = end;
        World.Physics.ControllerMoved(this);
        return flags;
    }

    /// <summary>Walks at <paramref name="speed"/> (metres per second, its height ignored) with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = World.Time.deltaTime;
        // Standing: a small downward speed keeps it pressed to the floor, so going down slopes does not hop.
        fallSpeed = isGrounded ? -1f : fallSpeed - gravity * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        if (isGrounded) fallSpeed = -1f;
        return isGrounded;
    }
}
