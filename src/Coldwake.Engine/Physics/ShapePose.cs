using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coldwake.Engine;

/// <summary>
/// A collider-to-body transform split into position, rotation and per-axis scale, so primitive shapes can be
/// built at their scaled size and placed with a rigid offset (Jitter shapes cannot be scaled afterwards).
/// </summary>
internal readonly struct ShapePose
{
    public readonly Vector3 position;
    public readonly JMatrix rotation;
    public readonly Vector3 scale;
    readonly bool identityRotation;

    ShapePose(Vector3 position, JMatrix rotation, Vector3 scale, bool identityRotation)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
        this.identityRotation = identityRotation;
    }

    /// <summary>The pose of a point <paramref name="center"/> of collider space under <paramref name="toBody"/>.</summary>
    public static ShapePose From(in Matrix4x4 toBody, Vector3 center)
    {
        var x = new Vector3(toBody.M11, toBody.M12, toBody.M13);
        var y = new Vector3(toBody.M21, toBody.M22, toBody.M23);
        var z = new Vector3(toBody.M31, toBody.M32, toBody.M33);
        var scale = new Vector3(x.Length(), y.Length(), z.Length());
        // Gram-Schmidt: a sheared parent scale leaves a non-orthogonal frame; shapes need a true rotation.
        var ax = scale.X > 1e-9f ? x / scale.X : Vector3.UnitX;
        var ay = y - Vector3.Dot(y, ax) * ax;
        ay = ay.LengthSquared() > 1e-12f ? Vector3.Normalize(ay) : Vector3.Normalize(Vector3.Cross(ax, Vector3.UnitZ) + Vector3.UnitY * 1e-3f);
        var az = Vector3.Cross(ax, ay);
        var rot = JMatrix.FromColumns(ax, ay, az);
        bool identity = MathF.Abs(ax.X - 1f) < 1e-6f && MathF.Abs(ay.Y - 1f) < 1e-6f && MathF.Abs(az.Z - 1f) < 1e-6f;
        return new ShapePose(Vector3.Transform(center, toBody), rot, scale, identity);
    }

    /// <summary>Places a shape built in its own frame (scaled already) at this pose, turned first by <paramref name="local"/>.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, JMatrix? local = null)
    {
        var r = local is JMatrix l ? JMatrix.Multiply(rotation, l) : rotation;
        bool noTurn = local == null && identityRotation;
        if (noTurn && position.LengthSquared() < 1e-12f) return shape;
        return new TransformedShape(shape, position, r);
    }

    /// <summary>Shapes thinner than this make the solver and the queries unreliable.</summary>
    public const float MinExtent = 1e-4f;
}
