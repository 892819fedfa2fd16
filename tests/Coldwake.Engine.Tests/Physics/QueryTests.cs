/*
 * Checks ray, sphere and box queries against small scenes whose hit distances can be worked out by
 * hand. Each test builds its own world in a Harness, places colliders mostly through PhysicsScene
 * and queries world.Physics directly. Several tests change an object and query again without
 * running a frame, to show that the change is seen at once; where a frame is run in between, the
 * change is only expected after the next step. Points and normals are compared through
 * Vector3Comparer, which allows a small distance.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_reports_point_normal_distance_and_collider_of_the_nearest_hit()
    {
        using var h = new Harness();
        var near = PhysicsScene.Box(h.world, "Near", new Vector3(0, 1, -5), new Vector3(2, 2, 1));
        PhysicsScene.Box(h.world, "Far", new Vector3(0, 1, -10), new Vector3(2, 2, 1));
        // The direction has length 2 on purpose: the distance must still come out as 4.5 m, not
        // 2.25, so it may not be scaled by the direction's length.
        Assert.True(h.world.Physics.Raycast(new Vector3(0, 1, 0), new Vector3(0, 0, -2), out var hit));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 1, -4.5f), hit.point, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitZ, hit.normal, new Vector3Comparer(1e-3f));
        // The near face is 4.5 m away, so a ray limited to 4 m must miss.
        Assert.False(h.world.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 4f));
        var all = h.world.Physics.RaycastAll(new Vector3(0, 1, 0), -Vector3.UnitZ);
        // The order is part of the check: RaycastAll has to give the nearer box first.
        Assert.Equal(new[] { "Near", "Far" }, all.Select(x => x.collider.name).ToArray());
    }

    /// <summary>
    /// Bit 31 is the sign bit, so int.MinValue is the mask of layer 31 alone and -1 is the mask of
    /// all 32 layers. A test such as (mask &amp; bit) &gt; 0 would lose layer 31, because the
    /// result is negative.
    /// </summary>
    [Theory]
    [InlineData(31, -1, true)]
    [InlineData(31, int.MinValue, true)] // only bit 31
    [InlineData(31, int.MaxValue, false)] // every layer but 31
    [InlineData(0, 1, true)]
    [InlineData(0, int.MinValue, false)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(5, ~(1 << 5), false)]
    [InlineData(2, PhysicsWorld.DefaultRaycastLayers, false)]
    [InlineData(2, PhysicsWorld.AllLayers, true)]
    [InlineData(7, 0, false)]
    public void Layer_masks_select_by_bit_including_layer_31(int layer, int mask, bool hits)
    {
        using var h = new Harness();
        PhysicsScene.Box(h.world, "Wall", new Vector3(0, 0, -3), Vector3.One, layer);
        var p = h.world.Physics;
        // The same mask goes through six kinds of query, which must agree; the wall spans z = -3.5
        // to -2.5, within reach of them all.
        Assert.Equal(hits, p.Raycast(Vector3.Zero, -Vector3.UnitZ, 10f, mask));
        Assert.Equal(hits, p.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 10f, mask).Length == 1);
        Assert.Equal(hits, p.SphereCast(Vector3.Zero, 0.2f, -Vector3.UnitZ, 10f, mask));
        Assert.Equal(hits, p.OverlapSphere(new Vector3(0, 0, -3), 0.5f, mask).Length == 1);
        Assert.Equal(hits, p.CheckSphere(new Vector3(0, 0, -3), 0.5f, mask));
        Assert.Equal(hits, p.OverlapBox(new Vector3(0, 0, -3), new Vector3(0.2f), Quaternion.Identity, mask).Length == 1);
    }

    /// <summary>
    /// The trigger stands in front of the wall, so the name of the first hit tells whether triggers
    /// were seen. The first row shows that an explicit Ignore wins over a global setting of true;
    /// the last two show UseGlobal following that setting.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, true, "Wall")]
    [InlineData(QueryTriggerInteraction.Collide, true, "Zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "Zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "Wall")]
    public void Triggers_are_seen_or_not_as_asked(QueryTriggerInteraction q, bool globalHitsTriggers, string first)
    {
        using var h = new Harness();
        h.world.Physics.queriesHitTriggers = globalHitsTriggers;
        PhysicsScene.Box(h.world, "Zone", new Vector3(0, 0, -2), Vector3.One, trigger: true);
        PhysicsScene.Box(h.world, "Wall", new Vector3(0, 0, -5), Vector3.One);
        Assert.True(h.world.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 10f, -1, q));
        Assert.Equal(first, hit.collider.name);
        Assert.True(h.world.Physics.SphereCast(Vector3.Zero, 0.1f, -Vector3.UnitZ, out hit, 10f, -1, q));
        Assert.Equal(first, hit.collider.name);
        var overlaps = h.world.Physics.OverlapSphere(new Vector3(0, 0, -2), 0.2f, -1, q);
        // The sphere at z = -2 reaches only the zone, so with triggers left out nothing remains to
        // be found.
        Assert.Equal(first == "Zone" ? 1 : 0, overlaps.Length);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_see_it()
    {
        using var h = new Harness();
        // The ray starts at this box's centre, and the way out through its far side must not count
        // as a hit.
        PhysicsScene.Box(h.world, "Body", Vector3.Zero, Vector3.One);
        PhysicsScene.Box(h.world, "Wall", new Vector3(0, 0, -5), Vector3.One);
        Assert.True(h.world.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Wall", hit.collider.name);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)] // on the shared diagonal of the quad's two triangles
    [InlineData(0f, 0f)] // on a corner vertex
    [InlineData(1f, 0.5f)] // on the outer edge
    [InlineData(0.3f, 0.7f)]
    public void Rays_through_mesh_edges_and_vertices_hit(float x, float z)
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Terrain");
        // Moved off the origin so that the rays also test the step from world to mesh space.
        go.transform.position = new Vector3(10, 0, 10);
        var mesh = go.AddComponent<MeshCollider>();
        // Both triangles use corners 0 and 2, so their shared edge is the diagonal x = z. A ray at
        // (0.5, 0.5) lands exactly on it and must not slip between them. The winding makes both
        // face up, as the normal check below expects.
        mesh.SetMesh([new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)], [0, 2, 1, 0, 3, 2]);
        Assert.True(h.world.Physics.Raycast(new Vector3(10 + x, 5, 10 + z), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(5f, hit.distance, 3);
        Assert.Equal(Vector3.UnitY, hit.normal, new Vector3Comparer(1e-3f));
        Assert.Same(mesh, hit.collider);
    }

    [Fact]
    public void A_mesh_collider_takes_its_mesh_asset_or_filter_and_follows_edits()
    {
        using var h = new Harness();
        var quad = new Mesh([new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)], null, null, [0, 2, 1, 0, 3, 2]);
        var go = h.world.CreateObject("Ground");
        go.AddComponent<MeshFilter>().mesh = quad;
        // Gets no mesh of its own, so the triangles have to come from the MeshFilter on the same
        // object.
        go.AddComponent<MeshCollider>();
        var p = h.world.Physics;
        Assert.True(p.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal(2f, hit.distance, 3);
        // Edits the same Mesh object, raising the quad from y = 0 to 1. The collider is not told;
        // after one frame the ray from y = 2 must find it at 1 m instead of 2.
        quad.Set([new(-1, 1, -1), new(1, 1, -1), new(1, 1, 1), new(-1, 1, 1)], null, null, [0, 2, 1, 0, 3, 2]);
        h.Frames(1, 0.02f);
        Assert.True(p.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, out hit, 5f));
        Assert.Equal(1f, hit.distance, 3);
    }

    [Fact]
    public void Copies_of_a_mesh_collider_keep_their_triangles()
    {
        using var h = new Harness();
        var template = h.world.CreateTemplate("Ramp");
        // The triangles are set on the template's collider only, so the ray below hits just if
        // Instantiate carries them over to the copy.
        template.AddComponent<MeshCollider>().SetMesh([new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)], [0, 2, 1, 0, 3, 2]);
        h.world.Instantiate(template, new Vector3(5, 0, 0), null);
        Assert.True(h.world.Physics.Raycast(new Vector3(5, 1, 0), -Vector3.UnitY, 2f));
    }

    [Fact]
    public void Sphere_cast_stops_where_the_sphere_touches_and_faces_the_caster()
    {
        using var h = new Harness();
        PhysicsScene.Box(h.world, "Wall", new Vector3(0, 0, -5.5f), new Vector3(4, 4, 1));
        Assert.True(h.world.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, out var hit, 20f));
        // The distance is how far the sphere's centre travels: the wall's face is at z = -5, less
        // the radius of 0.5. The hit point lies on the face itself, so its Z is -5.
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.Equal(Vector3.UnitZ, hit.normal, new Vector3Comparer(1e-2f));
        Assert.Equal(-5f, hit.point.Z, 2);
        Assert.False(h.world.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, 4f));
    }

    [Fact]
    public void Oriented_box_overlap_follows_its_rotation()
    {
        using var h = new Harness();
        // Spans x = 1.1 to 1.3. A half length of 1 ends 0.1 m short of it, and 1.2 reaches it.
        PhysicsScene.Box(h.world, "Post", new Vector3(1.2f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var half = new Vector3(1f, 0.1f, 0.1f); // a long thin box along X
        var p = h.world.Physics;
        Assert.Single(p.OverlapBox(Vector3.Zero, half + new Vector3(0.2f, 0, 0), Quaternion.Identity));
        Assert.Empty(p.OverlapBox(Vector3.Zero, half, Quaternion.Identity));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // now along Z
        // The same box that touched the post now reaches only 0.1 m along X, so it must miss.
        Assert.Empty(p.OverlapBox(Vector3.Zero, half + new Vector3(0.2f, 0, 0), turned));
        // Turned and moved beside the post, the box covers z = -0.5 to 1.5 and x = 1.1 to 1.3,
        // which takes in the post.
        Assert.Single(p.OverlapBox(new Vector3(1.2f, 0, 0.5f), half, turned));
    }

    [Fact]
    public void Colliders_follow_their_object_scale_and_moves_by_scripts()
    {
        using var h = new Harness();
        var wall = PhysicsScene.Box(h.world, "Wall", new Vector3(0, 0, -5), Vector3.One);
        var p = h.world.Physics;
        Assert.True(p.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(4.5f, hit.distance, 3);
        // The depth grows from 1 to 3 around the centre at -5, so the face comes forward from -4.5
        // to -3.5. No frame is run before the query.
        wall.transform.localScale = new Vector3(1, 1, 3);
        Assert.True(p.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 10f));
        Assert.Equal(3.5f, hit.distance, 3);
        wall.transform.position = new Vector3(0, 0, -8);
        Assert.True(p.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 10f));
        Assert.Equal(6.5f, hit.distance, 3);
        wall.GetComponent<BoxCollider>()!.center = new Vector3(0, 0, 1); // 1 unit local = 3 world
        // Applies the new centre at once: the box moves 3 m forward to z = -5, with its face at
        // -3.5. The size change below skips this call and needs a frame instead.
        wall.GetComponent<BoxCollider>()!.Refresh();
        Assert.True(p.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 10f));
        Assert.Equal(3.5f, hit.distance, 3);
        wall.GetComponent<BoxCollider>()!.size = new Vector3(1, 1, 2); // picked up by the next step
        h.Frames(1, 0.02f);
        Assert.True(p.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 10f));
        // A local depth of 2 is 6 m after scaling, so the face is 3 m in front of the centre at z
        // = -5.
        Assert.Equal(2f, hit.distance, 3);
        wall.SetActive(false);
        Assert.False(p.Raycast(Vector3.Zero, -Vector3.UnitZ, 10f));
    }

    [Fact]
    public void A_static_collider_moved_and_turned_by_a_script_is_found_where_it_now_stands()
    {
        using var h = new Harness();
        var beam = PhysicsScene.Box(h.world, "Beam", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f)); // along X
        var p = h.world.Physics;
        Assert.True(p.Raycast(new Vector3(1.5f, 5f, 0f), -Vector3.UnitY, 10f));
        beam.transform.SetPositionAndRotation(new Vector3(10f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)); // now along Z
        // Nothing may be left at the old place.
        Assert.False(p.Raycast(new Vector3(1.5f, 5f, 0f), -Vector3.UnitY, 10f));
        // This ray would hit if the beam had moved without turning, as it would then reach x = 12.
        Assert.False(p.Raycast(new Vector3(11.5f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.True(p.Raycast(new Vector3(10f, 5f, 1.5f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Beam", hit.collider.name);
    }

    /// <summary>
    /// Direction 0, 1 or 2 lays the capsule along X, Y or Z. The two reaches are only compared with
    /// zero; the Z case is read from the direction itself.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, 0f)]
    [InlineData(1, 0f, 3f)]
    [InlineData(2, 0f, 0f)]
    public void Capsules_lie_along_their_direction(int direction, float xReach, float yReach)
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Capsule");
        var cap = go.AddComponent<CapsuleCollider>();
        cap.direction = direction;
        cap.radius = 0.5f;
        // The height includes the round ends: their centres are 3 m out, and a radius of 0.5
        // brings the tips to 3.5. A ray 3.2 m out therefore hits only along the capsule's own
        // axis.
        cap.height = 7f; // reaches 3.5 along its axis
        var p = h.world.Physics;
        Assert.Equal(xReach > 0, p.Raycast(new Vector3(3.2f, 0, 5), -Vector3.UnitZ, 10f));
        Assert.Equal(yReach > 0, p.Raycast(new Vector3(0, 3.2f, 5), -Vector3.UnitZ, 10f));
        Assert.Equal(direction == 2, p.Raycast(new Vector3(5, 0, 3.2f), -Vector3.UnitX, 10f));
    }

    [Fact]
    public void Bad_query_input_returns_nothing()
    {
        using var h = new Harness();
        PhysicsScene.Box(h.world, "Wall", new Vector3(0, 0, -3), Vector3.One);
        var p = h.world.Physics;
        // A ray without a direction cannot hit, and the call has to return false rather than
        // throw; the NaN and negative inputs below are held to the same rule.
        Assert.False(p.Raycast(Vector3.Zero, Vector3.Zero, 10f));
        Assert.False(p.Raycast(new Vector3(float.NaN, 0, 0), -Vector3.UnitZ, 10f));
        Assert.False(p.Raycast(Vector3.Zero, -Vector3.UnitZ, -1f));
        Assert.Empty(p.OverlapSphere(Vector3.Zero, float.NaN));
        // A plain ray afterwards shows that the wall was there to be hit and that the bad calls
        // left the world usable.
        Assert.True(p.Raycast(Vector3.Zero, -Vector3.UnitZ));
    }

    [Fact]
    public void AColliderKnowsItsBoundsTheMomentItIsAdded()
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Wall");
        go.transform.position = new Vector3(2, 0, 0);
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 1.5f, 0);
        box.size = new Vector3(4, 3, 0.4f);
        // Read with no frame run and no Refresh after centre and size were set, so the bounds must
        // already reflect both, along with the object's position.
        var b = box.bounds;
        Assert.True(Vector3.Distance(b.center, new Vector3(2, 1.5f, 0)) < 1e-3f, $"centre {b.center}");
        Assert.True(Vector3.Distance(b.size, new Vector3(4, 3, 0.4f)) < 0.05f, $"size {b.size}");
    }
}

/// <summary>
/// Treats two vectors as equal when they are at most the tolerance apart in a straight line, not
/// per component. A vector with a NaN in it equals nothing, because the distance is then NaN.
/// </summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and near ones have no common hash of
    /// their own, so all get the same.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;

}
