/*
 * Answers spatial questions about the physics scene: what a ray or a swept sphere hits first, what
 * a ray passes through, and which colliders a sphere, box or capsule overlaps. The public methods
 * check their input, and BeginQuery then syncs the world and stores the mask, trigger choice and
 * ignored collider in fields that Accepts reads for the candidates. Candidates come from the main
 * dynamic tree, and from the sensors tree when triggers are wanted, before exact shape tests
 * decide. The scratch lists are shared, so a query has to finish and empty them before another
 * begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coldwake.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Every layer, 0..31; bit 31 is the sign bit, so the mask is −1.</summary>
    public const int AllLayers = -1;
    /// <summary>Layer 2 is "Ignore Raycast": the default mask of every query leaves it out.</summary>
    public const int IgnoreRaycastLayer = 2;
    /// <summary>
    /// Bit 2 alone is 4, and its complement is -5: all 32 bits set except that one.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers.</summary>
    public bool queriesHitTriggers = true;

    // One query runs at a time (main thread); the filters read these instead of capturing, so nothing allocates.
    int queryMask;
    /// <summary>
    /// The trigger choice after UseGlobal has been resolved. It both filters colliders in Accepts
    /// and decides whether the sensors tree is searched.
    /// </summary>
    bool queryTriggers;
    Collider? queryIgnore;
    /// <summary>
    /// Broad-phase results of the running query. Kept apart from overlapScratch because OverlapInto
    /// reads this list while it fills the other.
    /// </summary>
    readonly List<IDynamicTreeProxy> queryCandidates = new();
    readonly List<Collider> overlapScratch = new();
    readonly List<RaycastHit> hitScratch = new();
    /// <summary>
    /// Filter delegates, built on first use and then reused. They capture only this instance and
    /// read the query fields when called, so one set serves queries with different masks.
    /// </summary>
    DynamicTree.RayCastFilterPre? rayPre;
    DynamicTree.RayCastFilterPost? rayPost;
    DynamicTree.SweepCastFilterPre? sweepPre;
    DynamicTree.SweepCastFilterPost? sweepPost;

    /// <summary>
    /// Any value other than Ignore and Collide falls back to queriesHitTriggers, so a change to
    /// that field takes effect with the next query.
    /// </summary>
    bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    /// <summary>
    /// The one test for whether a collider counts. A null collider fails first, which lets callers
    /// pass the result of ColliderOf unchecked. The mask is compared as uint so that layer 31, the
    /// sign bit, works like the others: mask -1 becomes 0xFFFFFFFF and matches it.
    /// </summary>
    bool Accepts(Collider? c) =>
        c != null && c.registered && !ReferenceEquals(c, queryIgnore)
        && (unchecked((uint)queryMask) & (1u << c.gameObject.layer)) != 0
        && (!c.isTrigger || queryTriggers);

    /// <summary>
    /// Must run before a tree is read or Accepts is called. It overwrites all three filter fields,
    /// so nothing from the previous query, such as its ignored collider, carries over.
    /// </summary>
    void BeginQuery(int layerMask, QueryTriggerInteraction q, Collider? ignore)
    {
        // Comes before any tree lookup, so the query sees colliders that were marked dirty since
        // the last sync in their current state.
        Sync();
        queryMask = layerMask;
        queryTriggers = HitsTriggers(q);
        queryIgnore = ignore;
        // Triangles are left out here because RaycastIgnoring tests them itself in a separate
        // pass. The sweep filter below has no such exclusion, so SphereCast needs no triangle
        // pass.
        rayPre ??= proxy => proxy is not TriangleShape && Accepts(ColliderOf(proxy));
        rayPost ??= result => result.Lambda > 0f; // a ray starting inside a collider does not see it
        sweepPre ??= proxy => Accepts(ColliderOf(proxy));
        sweepPost ??= result => result.Lambda > 0f;
    }

    /// <summary>
    /// False when any component is NaN or infinite. Such values would spoil the box comparisons and
    /// distances further on.
    /// </summary>
    static bool Usable(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Longest ray the queries follow; "no limit" means this far.</summary>
    public const float MaxRayLength = 100000f;

    // ---- rays ----

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastIgnoring(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction, null);

    /// <summary>
    /// Finds the nearest hit in three passes: solid shapes, then triggers, then triangles. Each
    /// pass is bounded by the best distance so far, so a later one can only replace the hit with
    /// something at least as near. With a solid at 8, a trigger at 5 and a triangle at 6, best goes
    /// 8, then 5, and the triangle is dropped because 6 &gt; 5.
    /// </summary>
    internal bool RaycastIgnoring(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, QueryTriggerInteraction q, Collider? ignore)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return false;
        BeginQuery(layerMask, q, ignore);
        bool found = false;
        float best = maxDistance;
        if (jitter.DynamicTree.RayCast(origin, direction, maxDistance, rayPre, rayPost, out var proxy, out var normal, out float lambda)
            && lambda <= best)
        {
            best = lambda;
            hit = new RaycastHit { point = origin + direction * lambda, normal = normal, distance = lambda, collider = ColliderOf(proxy)! };
            found = true;
        }
        // Searches no further than the hit already found. The strict comparison means a trigger at
        // exactly the same distance does not displace a solid collider.
        if (queryTriggers && sensors != null && sensors.DynamicTree.RayCast(origin, direction, best, rayPre, rayPost, out proxy, out normal, out lambda)
            && lambda < best)
        {
            best = lambda;
            hit = new RaycastHit { point = origin + direction * lambda, normal = normal, distance = lambda, collider = ColliderOf(proxy)! };
            found = true;
        }
        // Uses the shortened best as the length, so triangles whose boxes lie wholly beyond the
        // current hit are discarded before the exact test.
        CollectRayCandidates(origin, direction, best, trianglesOnly: true);
        foreach (var p in queryCandidates)
        {
            if (p is not TriangleShape tri || !Accepts(ColliderOf(tri))) continue;
            // A t equal to best passes, so a triangle wins a tie with an earlier hit. Zero or
            // negative t lies at or behind the origin and is refused, as rayPost does for the
            // other shapes.
            if (!RayTriangle(origin, direction, tri, out float t, out var n) || t > best || t <= 0f) continue;
            best = t;
            hit = new RaycastHit { point = origin + direction * t, normal = n, distance = t, collider = ColliderOf(tri)! };
            found = true;
        }
        queryCandidates.Clear();
        return found;
    }

    /// <summary>
    /// The segment's own length is the limit. From (0,0,0) to (3,4,0) the ray runs along (0.6, 0.8,
    /// 0) for 5 units. Equal end points give length 0, which PrepareRay refuses, so the result is
    /// false.
    /// </summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hit, (end - start).Length(), layerMask, queryTriggerInteraction);

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray (its nearest hit each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectAllHits(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        var result = hitScratch.ToArray();
        hitScratch.Clear();
        return result;
    }

    /// <summary>As <see cref="RaycastAll"/>, into a caller's buffer; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectAllHits(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        // The hits are already sorted, so a buffer that is too short receives the nearest ones.
        // Entries past the returned count keep their old contents.
        int n = Math.Min(results.Length, hitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = hitScratch[i];
        hitScratch.Clear();
        return n;
    }

    /// <summary>
    /// Leaves its result in hitScratch, sorted by distance, for the caller to copy and clear.
    /// Refused input leaves the list empty, so callers need no separate failure path.
    /// </summary>
    void CollectAllHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        hitScratch.Clear();
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return;
        BeginQuery(layerMask, q, null);
        CollectRayCandidates(origin, direction, maxDistance, trianglesOnly: false);
        foreach (var p in queryCandidates)
        {
            if (p is not RigidBodyShape shape) continue;
            var c = ColliderOf(shape);
            if (!Accepts(c)) continue;
            float t;
            Vector3 n;
            if (shape is TriangleShape tri)
            {
                if (!RayTriangle(origin, direction, tri, out t, out n)) continue;
            }
            else
            {
                if (!shape.RayCast(origin, direction, out var jn, out t)) continue;
                n = jn;
            }
            if (t <= 0f || t > maxDistance) continue;
            var hit = new RaycastHit { point = origin + direction * t, normal = n, distance = t, collider = c! };
            // A collider can own several shapes, and a mesh many triangles, yet it is reported
            // once. The search finds its earlier entry, which is replaced only by a nearer hit:
            // shapes struck at 7 and then 4 leave a single entry at 4.
            int existing = -1;
            for (int k = 0; k < hitScratch.Count && existing < 0; k++)
                if (ReferenceEquals(hitScratch[k].collider, c)) existing = k;
            if (existing < 0) hitScratch.Add(hit);
            else if (t < hitScratch[existing].distance) hitScratch[existing] = hit;
        }
        queryCandidates.Clear();
        // List.Sort is not stable, so hits at equal distances come out in no guaranteed order.
        hitScratch.Sort(static (x, y) => x.distance.CompareTo(y.distance));
    }

    /// <summary>
    /// Validates a ray and normalises it in place. Callers rely on the unit direction, since it
    /// makes the ray parameter a distance in world units. A direction of (0,0,5) with no limit
    /// becomes (0,0,1) with a limit of 100000.
    /// </summary>
    static bool PrepareRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        // NaN needs its own check for maxDistance because NaN <= 0 is false and would slip
        // through.
        if (!Usable(origin) || !Usable(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        float len = direction.Length();
        // Too short to carry a direction, and dividing by a length of zero would give NaN.
        if (len < 1e-9f) return false;
        direction /= len;
        maxDistance = MathF.Min(maxDistance, MaxRayLength);
        return true;
    }

    void CollectRayCandidates(Vector3 origin, Vector3 direction, float length, bool trianglesOnly)
    {
        queryCandidates.Clear();
        // Without triangles in the world the first-hit ray skips this second walk through the tree
        // altogether.
        if (trianglesOnly && triangleShapes == 0) return;
        JVector o = origin, d = direction;
        jitter.DynamicTree.Query(queryCandidates, o, d);
        if (!trianglesOnly && queryTriggers && sensors != null) sensors.DynamicTree.Query(queryCandidates, o, d);
        // Keep what the ray crosses within its length (and, for the first-hit ray, only triangles).
        int kept = 0;
        // Compacts the list in place. kept never exceeds i, so a write cannot overwrite an entry
        // still to be read. If only entries 1 and 3 of 5 pass, they move to 0 and 1 and the last
        // three are removed.
        for (int i = 0; i < queryCandidates.Count; i++)
        {
            var p = queryCandidates[i];
            if (trianglesOnly && p is not TriangleShape) continue;
            if (!RayCrossesBox(origin, direction, length, p.WorldBoundingBox)) continue;
            queryCandidates[kept++] = p;
        }
        queryCandidates.RemoveRange(kept, queryCandidates.Count - kept);
    }

    /// <summary>
    /// Slab test: each axis narrows the stretch of ray [tmin, tmax] that lies inside the box, and
    /// an empty stretch is a miss. With length 10, an X slab crossed from 4 to 6 and a Y slab from
    /// 7 to 9 give tmin 7 &gt; tmax 6. Starting tmin at 0 rejects boxes behind the origin but keeps
    /// one that contains it.
    /// </summary>
    static bool RayCrossesBox(Vector3 o, Vector3 d, float length, in JBoundingBox box)
    {
        float tmin = 0f, tmax = length;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float hi = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            // The ray runs parallel to this slab, so it is either within it all along or never.
            // Dividing here could give 0/0, which is NaN.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            // The small slack keeps rounding from rejecting boxes with no thickness, such as that
            // of a triangle lying flat in an axis plane, where entry and exit coincide.
            if (tmin > tmax + 1e-6f) return false;
        }
        return true;
    }

    /// <summary>
    /// Tests the triangle at its world position and checks no range: the callers compare t with
    /// zero and with their own limit.
    /// </summary>
    static bool RayTriangle(Vector3 origin, Vector3 direction, TriangleShape tri, out float t, out Vector3 normal)
    {
        tri.GetWorldVertices(out var a, out var b, out var c);
        return TriangleRay.Intersect(origin, direction, a, b, c, out t, out normal);
    }

    // ---- sweeps ----

    /// <summary>A sphere swept along the ray; colliders it overlaps at the start are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Written as a negation so that NaN lands here too. A zero, negative, NaN or infinite
        // radius is treated as a plain ray.
        if (!(radius > 0f) || !float.IsFinite(radius)) return Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return false;
        BeginQuery(layerMask, queryTriggerInteraction, null);
        JVector pos = origin, dir = direction;
        bool found = jitter.DynamicTree.SweepCastSphere(radius, pos, dir, maxDistance, sweepPre, sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        // The trigger sweep goes only as far as the solid hit, if there is one, and has to be
        // strictly nearer to replace it.
        if (queryTriggers && sensors != null && sensors.DynamicTree.SweepCastSphere(radius, pos, dir, found ? lambda : maxDistance, sweepPre, sweepPost,
                out var sensorProxy, out _, out var sensorPoint, out var sensorNormal, out float sensorLambda)
            && (!found || sensorLambda < lambda))
        {
            (proxy, pointB, normal, lambda) = (sensorProxy, sensorPoint, sensorNormal, sensorLambda);
            found = true;
        }
        if (!found) return false;
        var n = (Vector3)normal;
        // Jitter's sweep normal points from the moving sphere into what it hit; ours faces the caster.
        if (Vector3.Dot(n, direction) > 0f) n = -n;
        hit = new RaycastHit { point = pointB, normal = n, distance = lambda, collider = ColliderOf(proxy)! };
        return hit.collider != null;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(origin, radius, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    // ---- overlaps ----

    /// <summary>Every collider touching or inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapSphereInto(overlapScratch, center, radius, layerMask, queryTriggerInteraction, false);
        return DrainOverlaps();
    }

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapSphereInto(overlapScratch, center, radius, layerMask, queryTriggerInteraction, false);
        return DrainOverlaps(results);
    }

    /// <summary>
    /// The default mask here skips layer 2, whereas OverlapSphere and OverlapSphereNonAlloc default
    /// to AllLayers and include it. The search stops at the first match, since only its existence
    /// matters.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapSphereInto(overlapScratch, center, radius, layerMask, queryTriggerInteraction, true);
        bool any = overlapScratch.Count > 0;
        overlapScratch.Clear();
        return any;
    }

    /// <summary>Every collider touching or inside the box given by its centre, half extents and rotation.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapBoxInto(overlapScratch, center, halfExtents, orientation, layerMask, queryTriggerInteraction, false);
        return DrainOverlaps();
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapBoxInto(overlapScratch, center, halfExtents, orientation, layerMask, queryTriggerInteraction, false);
        return DrainOverlaps(results);
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapBoxInto(overlapScratch, center, halfExtents, orientation, layerMask, queryTriggerInteraction, true);
        bool any = overlapScratch.Count > 0;
        overlapScratch.Clear();
        return any;
    }

    /// <summary>Every collider touching the capsule between the two sphere centres.</summary>
    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Cleared before the check because refused input goes straight on to DrainOverlaps, which
        // must then return an empty array.
        overlapScratch.Clear();
        if (Usable(point0) && Usable(point1) && radius >= 0f && float.IsFinite(radius))
        {
            var axis = point1 - point0;
            float half = axis.Length() * 0.5f;
            // Points that nearly coincide give no usable axis. The capsule is then practically a
            // sphere, so its rotation does not matter.
            var rot = half > 1e-6f ? RotationFromY(axis / (half * 2f)) : Quaternion.Identity;
            var center = (point0 + point1) * 0.5f;
            // A cube that holds the capsule however it is turned, looser than necessary but cheap.
            // For points (0,0,0) and (0,4,0) with radius 1, half is 2 and the box runs from
            // (-3,-1,-3) to (3,5,3).
            var ext = new Vector3(radius + half);
            OverlapInto(overlapScratch, new CapsuleSupport(radius, half), rot, center, center - ext, center + ext,
                layerMask, queryTriggerInteraction, null, false);
        }
        return DrainOverlaps();
    }

    /// <summary>
    /// The shortest rotation that takes +Y onto axis, which must have unit length. It normalises (Y
    /// × axis, 1 + Y · axis): for +X that is (0,0,-1,1), or about (0, 0, -0.707, 0.707), a quarter
    /// turn about Z.
    /// </summary>
    internal static Quaternion RotationFromY(Vector3 axis)
    {
        var y = Vector3.UnitY;
        float d = Vector3.Dot(y, axis);
        if (d > 0.99999f) return Quaternion.Identity;
        // Opposite to +Y the cross product and 1 + d both shrink to zero and leave nothing to
        // normalise, so a half turn about X is used instead.
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var c = Vector3.Cross(y, axis);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    void OverlapSphereInto(List<Collider> into, Vector3 center, float radius, int layerMask, QueryTriggerInteraction q, bool firstOnly)
    {
        into.Clear();
        // A radius of zero is allowed and tests a single point, while a negative or NaN radius
        // leaves the list empty.
        if (!Usable(center) || !(radius >= 0f) || !float.IsFinite(radius)) return;
        var ext = new Vector3(radius);
        OverlapInto(into, new SphereSupport(radius), Quaternion.Identity, center, center - ext, center + ext, layerMask, q, null, firstOnly);
    }

    void OverlapBoxInto(List<Collider> into, Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask,
        QueryTriggerInteraction q, bool firstOnly)
    {
        into.Clear();
        if (!Usable(center) || !Usable(halfExtents)) return;
        // Negative half extents count as their absolute values, so boxMin cannot end up above
        // boxMax.
        var he = Vector3.Abs(halfExtents);
        // An all-zero quaternion, which is what default gives, cannot be normalised and is read as
        // no rotation. One with a NaN component fails the comparison and ends the same way.
        orientation = orientation.LengthSquared() > 1e-12f ? Quaternion.Normalize(orientation) : Quaternion.Identity;
        // The world box around the turned box: each axis takes the absolute projections of the three half axes.
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        // Half extents (2,1,1) turned 90 degrees about Z give (1,2,1). A unit cube's (1,1,1)
        // turned 45 degrees about Z gives about (1.414, 1.414, 1).
        var ext = new Vector3(
            MathF.Abs(m.M11) * he.X + MathF.Abs(m.M21) * he.Y + MathF.Abs(m.M31) * he.Z,
            MathF.Abs(m.M12) * he.X + MathF.Abs(m.M22) * he.Y + MathF.Abs(m.M32) * he.Z,
            MathF.Abs(m.M13) * he.X + MathF.Abs(m.M23) * he.Y + MathF.Abs(m.M33) * he.Z);
        OverlapInto(into, new BoxSupport(he), orientation, center, center - ext, center + ext, layerMask, q, null, firstOnly);
    }

    /// <summary>
    /// Collects by box first, then confirms with an exact shape test. The box must enclose the
    /// support shape at the given position and orientation, or real overlaps are missed. The list
    /// is added to, not cleared, so callers empty it beforehand; colliders already in it are
    /// skipped.
    /// </summary>
    internal void OverlapInto<TSupport>(List<Collider> into, in TSupport support, Quaternion orientation, Vector3 position,
        Vector3 boxMin, Vector3 boxMax, int layerMask, QueryTriggerInteraction q, Collider? ignore, bool firstOnly)
        where TSupport : struct, ISupportMappable
    {
        BeginQuery(layerMask, q, ignore);
        queryCandidates.Clear();
        var box = new JBoundingBox(boxMin, boxMax);
        jitter.DynamicTree.Query(queryCandidates, box);
        if (queryTriggers && sensors != null) sensors.DynamicTree.Query(queryCandidates, box);
        JQuaternion qa = orientation;
        JVector pa = position;
        foreach (var p in queryCandidates)
        {
            if (p is not RigidBodyShape shape) continue;
            var c = ColliderOf(shape);
            // The Contains check reports a collider with several shapes once, and spares the exact
            // test for its remaining shapes.
            if (!Accepts(c) || into.Contains(c!)) continue;
            // The exact test takes the pose of the body that carries the shape, so an accepted
            // collider is required to have a body.
            var jb = c!.body!.body;
            JQuaternion qb = jb.Orientation;
            JVector pb = jb.Position;
            if (!NarrowPhase.Overlap(support, shape, qa, qb, pa, pb)) continue;
            into.Add(c);
            if (firstOnly) break;
        }
        queryCandidates.Clear();
    }

    Collider[] DrainOverlaps()
    {
        var result = overlapScratch.ToArray();
        overlapScratch.Clear();
        return result;
    }

    /// <summary>
    /// Copies as many as fit and drops the rest, so a return value equal to the buffer length may
    /// mean there were more. Overlaps are not sorted, so which ones are dropped depends on the
    /// order of the tree's results.
    /// </summary>
    int DrainOverlaps(Collider[] results)
    {
        int n = Math.Min(results.Length, overlapScratch.Count);
        for (int i = 0; i < n; i++) results[i] = overlapScratch[i];
        overlapScratch.Clear();
        return n;
    }
}
