using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coldwake.Engine;

/// <summary>A box, <see cref="size"/> its full extents, centred at <see cref="center"/> in local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override int ShapeSignature() => HashCode.Combine(center, size);

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        var pose = ShapePose.From(toBody, center);
        var s = Vector3.Abs(size * pose.scale);
        s = Vector3.Max(s, new Vector3(ShapePose.MinExtent));
        into.Add(pose.Place(new BoxShape(s.X, s.Y, s.Z)));
    }
}
