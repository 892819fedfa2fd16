/*
 * Builds one Jitter sphere, placed in the body's space, from a centre and radius that also feed
 * the shape signature.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coldwake.Engine;

/// <summary>A sphere; a non-uniform scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override int ShapeSignature() => HashCode.Combine(center, radius);

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        var pose = ShapePose.From(toBody, center);
        // A negative radius counts as its magnitude: -0.5 at scale (1, 3, 2) gives 1.5.
        float r = MathF.Abs(radius) * MathF.Max(pose.scale.X, MathF.Max(pose.scale.Y, pose.scale.Z));
        // A zero radius still yields a sphere, of radius MinExtent.
        into.Add(pose.Place(new SphereShape(MathF.Max(r, ShapePose.MinExtent))));
    }
}
