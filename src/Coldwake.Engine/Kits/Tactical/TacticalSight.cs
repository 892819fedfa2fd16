using System.Numerics;

namespace Coldwake.Engine;

/// <summary>What a soldier's eyes tell: whether a line reaches its target, and where to hide from it.</summary>
internal sealed class TacticalSight(IWorld world, Transform self)
{
    readonly RaycastHit[] hits = new RaycastHit[8];

    /// <summary>True when nothing but the target (or nothing at all) stands on the line from an eye to a point.</summary>
    public bool Clear(Vector3 eye, Vector3 point, Transform target)
    {
        var d = point - eye;
        float length = d.Length();
        if (length < 1e-4f) return true;
        int n = world.Physics.RaycastNonAlloc(eye, d / length, hits, length, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float nearest = float.PositiveInfinity;
        bool targetFirst = true;
        for (int i = 0; i < n; i++)
        {
            var t = hits[i].transform;
            if (t.IsChildOf(self) || hits[i].distance >= nearest) continue;
            nearest = hits[i].distance;
            targetFirst = t.IsChildOf(target);
        }
        return targetFirst;
    }

    /// <summary>
    /// The nearest place within <paramref name="radius"/> behind something waist-high, as seen from the threat: hidden
    /// from it at crouching eye height, with clear lines from the standing eyes and gun (<paramref name="shootHeight"/>),
    /// and on the walkable mesh, no farther from the threat than <paramref name="sightRange"/>.
    /// </summary>
    public Vector3? FindCover(Vector3 from, Vector3 threatPoint, Transform threat, float radius, float sightRange, float crouchEye, float standEye, float shootHeight, float agentRadius, string agentType)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in world.Physics.OverlapSphere(from, radius, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (c.isTrigger || c.attachedRigidbody != null || c.transform.IsChildOf(self) || c.transform.IsChildOf(threat)) continue;
            var b = c.bounds;
            float top = b.max.Y - from.Y;
            // Cover to duck behind and rise over: taller than a crouching head, lower than the standing gun.
            if (top < crouchEye + 0.1f || top > shootHeight - 0.1f) continue;
            var away = new Vector3(b.center.X - threatPoint.X, 0, b.center.Z - threatPoint.Z);
            if (away.LengthSquared() < 1e-4f) continue;
            away = Vector3.Normalize(away);
            float reach = MathF.Abs(away.X) * b.extents.X + MathF.Abs(away.Z) * b.extents.Z;
            var spot = new Vector3(b.center.X, from.Y, b.center.Z) + away * (reach + agentRadius + 0.2f);
            if (!world.Navigation.SamplePosition(spot, out var onMesh, 1f, NavMeshAreas.AllAreas, agentType)) continue;
            var p = onMesh.position;
            float toThreat = Vector3.Distance(p + Vector3.UnitY * standEye, threatPoint);
            // Not so close that the threat walks round the cover; near enough to keep it in sight.
            if (toThreat < 4f || toThreat > sightRange * 0.9f) continue;
            if (Clear(p + Vector3.UnitY * crouchEye, threatPoint, threat)) continue;
            if (!Clear(p + Vector3.UnitY * shootHeight, threatPoint, threat) || !Clear(p + Vector3.UnitY * standEye, threatPoint, threat)) continue;
            float distance = Vector3.Distance(from, p);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = p;
            }
        }
        return best;
    }
}
