using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coldwake.Engine;

/// <summary>
/// The character controller's collision work: it moves the capsule in steps no longer than half its radius
/// and after each step pushes it out of whatever it overlaps, using the exact distance between the capsule's
/// core segment and each shape (GJK). Because a step is shorter than the radius the core never crosses a
/// surface, so the push always points back the way it came and thin walls hold at any speed.
/// A walk is done as lift by the step height, move across, drop back: that climbs steps and slopes, and the
/// contact rules keep steep slopes and tall ledges out (they push sideways, never up). A walk that ends in the
/// air looks down by the step height for a floor, so stairs are walked down rather than hopped.
/// </summary>
internal sealed class CharacterMotor(PhysicsWorld physics)
{
    /// <summary>The gap kept between the capsule and what it rests on or leans against.</summary>
    const float ContactOffset = 0.01f;
    const int Iterations = 4;

    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<Rigidbody> pushed = new();
    CharacterController cc = null!;
    float radius, half, cosLimit, stepHeight, startFeet;

    enum Pass { Up, Across, Down }

    public CharacterMotor Begin(CharacterController controller)
    {
        cc = controller;
        (radius, half) = cc.Dimensions();
        cosLimit = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        stepHeight = MathF.Max(0f, cc.stepOffset);
        pushed.Clear();
        return this;
    }

    public Vector3 Move(Vector3 center, Vector3 motion, bool wasGrounded, out CollisionFlags flags, out Vector3 groundNormal)
    {
        flags = CollisionFlags.None;
        groundNormal = Vector3.UnitY;
        startFeet = center.Y - half - radius;
        var across = new Vector3(motion.X, 0f, motion.Z);
        float acrossLength = across.Length();
        float vertical = motion.Y;
        bool walking = wasGrounded && vertical <= 0f && stepHeight > 0f && acrossLength > 1e-6f;
        // Walks are cut into pieces so a long move up a slope lifts again before the slope outgrows the lift.
        float piece = walking ? MathF.Max(stepHeight, radius) : float.PositiveInfinity;
        int pieces = Math.Max(1, (int)MathF.Ceiling(acrossLength / piece));
        var acrossPiece = across / pieces;
        float verticalPiece = vertical / pieces;
        for (int i = 0; i < pieces; i++)
        {
            var before = center;
            var beforeFlags = flags;
            var beforeNormal = groundNormal;
            float lifted = 0f;
            if (walking) lifted = MoveVertically(ref center, stepHeight, ref flags, ref groundNormal) ;
            if (verticalPiece > 0f) MoveVertically(ref center, verticalPiece, ref flags, ref groundNormal);
            MoveAcross(ref center, acrossPiece, ref flags, ref groundNormal);
            if (lifted > 0f && Across(center - before) < 0.5f * Across(acrossPiece))
            {
                // The step's lift put the head into something low ahead (a door's lintel): walk on at floor level.
                var low = before;
                var lowFlags = beforeFlags;
                var lowNormal = beforeNormal;
                if (verticalPiece > 0f) MoveVertically(ref low, verticalPiece, ref lowFlags, ref lowNormal);
                MoveAcross(ref low, acrossPiece, ref lowFlags, ref lowNormal);
                if (Across(low - before) > Across(center - before))
                {
                    center = low;
                    flags = lowFlags;
                    groundNormal = lowNormal;
                    lifted = 0f;
                }
            }
            float drop = lifted + MathF.Max(0f, -verticalPiece);
            if (drop > 0f) MoveVertically(ref center, -drop, ref flags, ref groundNormal);
        }
        if (walking && (flags & CollisionFlags.Below) == 0)
        {
            // Walking down stairs: the feet follow the next step down, up to the step height, instead of hopping
            // off every edge. With nothing that close below it was a real ledge, and the fall goes on as it was.
            var snapped = center;
            var snapFlags = CollisionFlags.None;
            var snapNormal = Vector3.UnitY;
            MoveVertically(ref snapped, -stepHeight, ref snapFlags, ref snapNormal);
            if ((snapFlags & CollisionFlags.Below) != 0)
            {
                center = snapped;
                flags |= snapFlags;
                groundNormal = snapNormal;
            }
        }
        if ((flags & CollisionFlags.Below) == 0 && vertical <= 0f && FindGround(center, out var n))
        {
            flags |= CollisionFlags.Below;
            groundNormal = n;
        }
        return center;
    }

    static float Across(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    float MoveVertically(ref Vector3 center, float distance, ref CollisionFlags flags, ref Vector3 groundNormal)
    {
        float startY = center.Y;
        var pass = distance > 0f ? Pass.Up : Pass.Down;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(distance) / (radius * 0.5f)));
        float step = distance / steps;
        for (int i = 0; i < steps; i++)
        {
            center.Y += step;
            if (Resolve(ref center, pass, ref flags, ref groundNormal) && pass == Pass.Down && (flags & CollisionFlags.Below) != 0) break;
        }
        return center.Y - startY;
    }

    void MoveAcross(ref Vector3 center, Vector3 motion, ref CollisionFlags flags, ref Vector3 groundNormal)
    {
        float length = motion.Length();
        if (length < 1e-7f) return;
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (radius * 0.5f)));
        var step = motion / steps;
        for (int i = 0; i < steps; i++)
        {
            center += step;
            Resolve(ref center, Pass.Across, ref flags, ref groundNormal);
        }
    }

    /// <summary>Pushes the capsule out of everything it overlaps; true when it touched something.</summary>
    bool Resolve(ref Vector3 center, Pass pass, ref CollisionFlags flags, ref Vector3 groundNormal)
    {
        bool touched = false;
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            Gather(center, ContactOffset + 0.02f);
            bool moved = false;
            foreach (var proxy in candidates)
            {
                var shape = (RigidBodyShape)proxy;
                if (!Separation(center, shape, out var normal, out float depth, out var contact)) continue;
                touched = true;
                var correction = Correction(pass, shape, normal, depth, contact, center, ref flags, ref groundNormal);
                if (correction.LengthSquared() < 1e-14f) continue;
                center += correction;
                moved = true;
            }
            if (!moved) break;
        }
        return touched;
    }

    Vector3 Correction(Pass pass, RigidBodyShape shape, Vector3 normal, float depth, Vector3 contact, Vector3 center,
        ref CollisionFlags flags, ref Vector3 groundNormal)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        float flatLength = flat.Length();
        bool walkable = normal.Y >= cosLimit - 1e-4f;
        float feet = center.Y - half - radius;
        switch (pass)
        {
            case Pass.Across:
                // A floor under the feet lifts the capsule (walking up a slope); anything else pushes sideways,
                // so a ledge taller than the step height is a wall even where the rounded bottom meets its edge.
                if (walkable && contact.Y - feet <= stepHeight + 1e-3f)
                {
                    flags |= CollisionFlags.Below;
                    groundNormal = normal;
                    return new Vector3(0f, depth / MathF.Max(normal.Y, 0.05f), 0f);
                }
                if (flatLength > 1e-3f)
                {
                    flags |= normal.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;
                    return flat / flatLength * MathF.Min(depth / flatLength, depth * 8f);
                }
                return normal * depth;
            case Pass.Down:
                if (walkable)
                {
                    flags |= CollisionFlags.Below;
                    groundNormal = normal;
                    return new Vector3(0f, depth / MathF.Max(normal.Y, 0.05f), 0f);
                }
                if (normal.Y < -0.3f || flatLength <= 1e-3f) return normal * depth;
                // The rounded bottom meeting the edge of a step sees a tilted normal; what matters is the face it
                // lands on. A walkable face within the step height is a floor, reached by rising over the edge.
                if (contact.Y - startFeet <= stepHeight + 1e-3f && contact.Y < center.Y - half
                    && SurfaceBelow(shape, contact, center, out var surface) && surface.Y >= cosLimit - 1e-4f)
                {
                    flags |= CollisionFlags.Below;
                    groundNormal = surface;
                    return new Vector3(0f, RiseOver(contact, center), 0f);
                }
                // Too steep to stand on: it slides off sideways instead of resting.
                flags |= CollisionFlags.Sides;
                return flat / flatLength * MathF.Min(depth / flatLength, depth * 8f);
            default:
                if (normal.Y < -0.3f)
                {
                    flags |= CollisionFlags.Above;
                    return new Vector3(0f, -depth / MathF.Max(-normal.Y, 0.05f), 0f);
                }
                if (walkable && normal.Y > 0.7f) return Vector3.Zero; // leaving the floor it stood on
                if (flatLength > 1e-3f)
                {
                    flags |= CollisionFlags.Sides;
                    return flat / flatLength * MathF.Min(depth / flatLength, depth * 8f);
                }
                return normal * depth;
        }
    }

    /// <summary>How far the bottom sphere must rise so that it clears the contact point by the contact offset.</summary>
    float RiseOver(Vector3 contact, Vector3 center)
    {
        var sphere = center - new Vector3(0f, half, 0f);
        float target = radius + ContactOffset;
        float dx = sphere.X - contact.X, dz = sphere.Z - contact.Z;
        float flat2 = dx * dx + dz * dz;
        if (flat2 >= target * target) return 0f;
        float needed = contact.Y + MathF.Sqrt(target * target - flat2);
        return MathF.Max(0f, needed - sphere.Y);
    }

    /// <summary>The normal of the face under a contact point, found by a short ray just beyond the point, away from the capsule.</summary>
    static bool SurfaceBelow(RigidBodyShape shape, Vector3 contact, Vector3 center, out Vector3 normal)
    {
        normal = default;
        var away = new Vector3(contact.X - center.X, 0f, contact.Z - center.Z);
        float len = away.Length();
        away = len > 1e-6f ? away / len : Vector3.Zero;
        var origin = contact + away * 0.01f + new Vector3(0f, 0.02f, 0f);
        var down = -Vector3.UnitY;
        float t;
        if (shape is TriangleShape tri)
        {
            tri.GetWorldVertices(out var a, out var b, out var c);
            if (!TriangleRay.Intersect(origin, down, a, b, c, out t, out normal)) return false;
        }
        else
        {
            if (!shape.RayCast(origin, down, out var n, out t)) return false;
            normal = n;
        }
        return t > 0f && t < 0.06f && normal.LengthSquared() > 0.5f;
    }

    /// <summary>Whether a walkable floor lies within the skin width below the capsule.</summary>
    public bool FindGround(Vector3 center, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        float reach = MathF.Max(cc.skinWidth, ContactOffset * 2f);
        var probe = center - new Vector3(0f, reach, 0f);
        Gather(probe, ContactOffset);
        bool found = false;
        foreach (var proxy in candidates)
        {
            var shape = (RigidBodyShape)proxy;
            if (!Separation(probe, shape, out var n, out _, out var contact)) continue;
            if (n.Y < cosLimit - 1e-4f)
            {
                if (contact.Y >= probe.Y - half || !SurfaceBelow(shape, contact, probe, out n) || n.Y < cosLimit - 1e-4f) continue;
            }
            if (!found || n.Y > normal.Y) normal = n;
            found = true;
        }
        return found;
    }

    void Gather(Vector3 center, float margin)
    {
        candidates.Clear();
        float r = radius + margin;
        var min = center - new Vector3(r, half + r, r);
        var max = center + new Vector3(r, half + r, r);
        var box = new JBoundingBox(min, max);
        physics.jitter.DynamicTree.Query(candidates, box);
        int ccLayer = cc.gameObject.layer;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var c = physics.ColliderOf(candidates[i]);
            bool keep = c != null && c.registered && !c.isTrigger && !ReferenceEquals(c, cc)
                && !c.transform.IsChildOf(cc.transform)
                && physics.LayersCollide(ccLayer, c.gameObject.layer);
            if (keep && c!.attachedRigidbody is { isKinematic: false } rb && rb.mass <= cc.pushMassLimit)
            {
                // Light bodies are pushed, not stood against.
                if (!pushed.Contains(rb) && Separation(center, (RigidBodyShape)candidates[i], out _, out _, out _)) pushed.Add(rb);
                keep = false;
            }
            if (!keep) candidates.RemoveAt(i);
        }
    }

    /// <summary>
    /// How far the capsule at <paramref name="center"/> sinks into the shape, and the direction out of it
    /// (from the shape towards the capsule). False when they are farther apart than the contact offset.
    /// </summary>
    bool Separation(Vector3 center, RigidBodyShape shape, out Vector3 normal, out float depth, out Vector3 contact)
    {
        normal = default;
        depth = 0f;
        contact = default;
        var body = shape.RigidBody;
        var segment = new CapsuleSupport(0f, half);
        JQuaternion qa = JQuaternion.Identity;
        JQuaternion qb = body.Orientation;
        JVector pa = center;
        JVector pb = body.Position;
        float target = radius + ContactOffset;
        if (NarrowPhase.Distance(segment, shape, qa, qb, pa, pb, out var onSegment, out var onShape, out var n, out float distance))
        {
            if (distance >= target) return false;
            var away = (Vector3)onSegment - (Vector3)onShape;
            float len = away.Length();
            normal = len > 1e-6f ? away / len : -(Vector3)n;
            depth = target - distance;
            contact = onShape;
            return depth > 1e-5f;
        }
        // The core itself is inside the shape (spawned in a wall, or a body fell on the player): take the
        // shortest way out of the whole capsule.
        var capsule = new CapsuleSupport(radius, half);
        if (!NarrowPhase.MprEpa(capsule, shape, qa, qb, pa, pb, out _, out var pB, out var mn, out float pen, 1e-3f)) return false;
        normal = -(Vector3)mn;
        depth = pen + ContactOffset;
        contact = pB;
        return true;
    }

    /// <summary>Light bodies met on the way get the controller's speed along its walk.</summary>
    public void PushBodies(Vector3 motion)
    {
        var across = new Vector3(motion.X, 0f, motion.Z);
        float dt = cc.World.Time.deltaTime;
        if (pushed.Count == 0 || across.LengthSquared() < 1e-10f || dt <= 1e-6f) { pushed.Clear(); return; }
        var dir = Vector3.Normalize(across);
        float speed = across.Length() / dt;
        var at = cc.transform.position;
        foreach (var rb in pushed)
        {
            if (Vector3.Dot(rb.position - at, dir) < 0f) continue;
            float along = Vector3.Dot(rb.velocity, dir);
            if (along < speed) rb.AddForce(dir * (speed - along), ForceMode.VelocityChange);
        }
        pushed.Clear();
    }
}
