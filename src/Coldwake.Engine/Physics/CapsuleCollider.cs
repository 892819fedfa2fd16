using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coldwake.Engine;

/// <summary>
/// A capsule: <see cref="height"/> is the full length including both caps, along the local axis
/// <see cref="direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override int ShapeSignature() => HashCode.Combine(center, radius, height, direction);

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        var pose = ShapePose.From(toBody, center);
        into.Add(Build(pose, radius, height, direction));
    }

    internal static RigidBodyShape Build(in ShapePose pose, float radius, float height, int direction)
    {
        int axis = Math.Clamp(direction, 0, 2);
        var s = pose.scale;
        float along = axis == 0 ? s.X : axis == 1 ? s.Y : s.Z;
        float across = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Max(MathF.Abs(radius) * across, ShapePose.MinExtent);
        float length = MathF.Max(0f, MathF.Abs(height) * along - 2f * r);
        // Jitter's capsule lies along Y; turn it onto the chosen axis.
        JMatrix? turn = axis switch
        {
            0 => JMatrix.CreateRotationZ(-MathF.PI / 2f),
            2 => JMatrix.CreateRotationX(MathF.PI / 2f),
            _ => null,
        };
        var shape = length < ShapePose.MinExtent ? (RigidBodyShape)new SphereShape(r) : new CapsuleShape(r, length);
        return pose.Place(shape, turn);
    }
}
