using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Coldwake.Engine;

/// <summary>A sphere at the origin for narrow-phase overlap tests; a struct so queries allocate nothing.</summary>
internal readonly struct SphereSupport(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        float len = direction.Length();
        result = len > 1e-12f ? direction * (radius / len) : new JVector(radius, 0, 0);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}

/// <summary>A box at the origin given by its half extents.</summary>
internal readonly struct BoxSupport(JVector halfExtents) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) =>
        result = new JVector(
            direction.X >= 0f ? halfExtents.X : -halfExtents.X,
            direction.Y >= 0f ? halfExtents.Y : -halfExtents.Y,
            direction.Z >= 0f ? halfExtents.Z : -halfExtents.Z);

    public void GetCenter(out JVector point) => point = JVector.Zero;
}

/// <summary>A capsule along Y at the origin: a segment of half length <paramref name="halfLength"/> swept by a sphere.</summary>
internal readonly struct CapsuleSupport(float radius, float halfLength) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        float len = direction.Length();
        var r = len > 1e-12f ? direction * (radius / len) : new JVector(radius, 0, 0);
        result = new JVector(r.X, r.Y + (direction.Y >= 0f ? halfLength : -halfLength), r.Z);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
