using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A box that agents must go round while the obstacle is enabled, for doors: the mesh cells under it (widened by
/// each agent type's radius) are closed, and off-mesh links with an end inside it are switched off. Switching it
/// off opens the way again at no cost. The colliders of its own object and children are not baked as walls, so a
/// door's leaf stands on open floor that the obstacle closes. Moving or resizing an enabled obstacle cuts the
/// mesh again; put it on the door frame and switch it, rather than on a swinging leaf.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal Box WorldBox()
    {
        var m = transform.localToWorldMatrix;
        Matrix4x4.Invert(m, out var toLocal);
        var scale = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        var half = Vector3.Abs(size) * 0.5f;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z), m);
            lo = Vector3.Min(lo, corner);
            hi = Vector3.Max(hi, corner);
        }
        return new Box(toLocal, center, half, Vector3.Max(scale, new Vector3(1e-6f)), lo, hi);
    }

    /// <summary>An obstacle's box in the world, as the mesh was cut for it.</summary>
    internal readonly record struct Box(Matrix4x4 toLocal, Vector3 center, Vector3 half, Vector3 scale, Vector3 min, Vector3 max)
    {
        /// <summary>The ground rectangle (x, z) an agent of this radius cannot stand in.</summary>
        public (Vector2 lo, Vector2 hi) Footprint(float radius) =>
            (new Vector2(min.X - radius, min.Z - radius), new Vector2(max.X + radius, max.Z + radius));

        /// <summary>Whether an agent standing at <paramref name="floor"/> would overlap the box.</summary>
        public bool Covers(Vector3 floor, float radius, float height)
        {
            if (floor.Y + height < min.Y || floor.Y > max.Y) return false;
            var p = Vector3.Transform(floor + new Vector3(0f, height * 0.5f, 0f), toLocal) - center;
            return MathF.Abs(p.X) <= half.X + radius / scale.X
                && MathF.Abs(p.Z) <= half.Z + radius / scale.Z
                && MathF.Abs(p.Y) <= half.Y + height * 0.5f / scale.Y;
        }

        /// <summary>Whether a point (a link's end) lies inside the box itself.</summary>
        public bool Contains(Vector3 point)
        {
            var p = Vector3.Transform(point, toLocal) - center;
            return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
        }

        /// <summary>The same box within float noise (a door back where it was).</summary>
        public bool SameAs(in Box other)
        {
            if (Vector3.DistanceSquared(center, other.center) > 1e-8f || Vector3.DistanceSquared(half, other.half) > 1e-8f) return false;
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++)
                    if (MathF.Abs(toLocal[r, c] - other.toLocal[r, c]) > 1e-4f) return false;
            return true;
        }
    }

    internal override void EngineEnable() => World.Navigation.AddObstacle(this);
    internal override void EngineDestroy() => World.Navigation.RemoveObstacle(this);
}
