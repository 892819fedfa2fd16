using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coldwake.Engine;

/// <summary>
/// Keeps triggers and ignored layer pairs out of Jitter's contact response. Triggers get their overlaps from
/// the world's own trigger pass instead, which also sees static, sleeping and kinematic things.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld physics, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = physics.ColliderOf(shapeA.ShapeId);
        var b = physics.ColliderOf(shapeB.ShapeId);
        if (a == null || b == null) return false;
        if (a.isTrigger || b.isTrigger) return false;
        if (!physics.LayersCollide(a.gameObject.layer, b.gameObject.layer)) return false;
        return inner == null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
