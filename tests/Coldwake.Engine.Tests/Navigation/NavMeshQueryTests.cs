/*
 * Checks the mesh queries directly, with no agent: CalculatePath, SamplePosition and Raycast. A
 * test adds boxes to a harness, bakes, and compares the answers with positions worked out from the
 * boxes, the agent radius by which the mesh keeps clear of walls and edges, and the cell size as
 * tolerance. CalculatePath returns true for a complete or a partial path, so the tests read
 * path.status as well. FarJourneyTests asks the same of a long level and measures the route
 * against CalculatePathDijkstra.
 */
using System.Numerics;
using Coldwake.Engine.Tests.Physics;

namespace Coldwake.Engine.Tests.Navigation;

public class NavMeshQueryTests
{
    [Fact]
    public void A_path_goes_through_the_doorway_and_is_pulled_tight()
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        h.world.Navigation.Bake(NavScene.Settings);
        var path = new NavMeshPath();
        Assert.True(h.world.Navigation.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var c = path.corners;
        Assert.Equal(new Vector3(0, 0, -5), c[0], new Vector3Comparer(0.05f));
        Assert.Equal(new Vector3(0, 0, 5), c[^1], new Vector3Comparer(0.05f));
        // Pulled tight: two turns at the doorway's near post, nothing else.
        Assert.InRange(c.Length, 3, 4);
        // The shortest way bends at x = 2.4 + 0.3 = 2.7, halfway between z = -5 and 5: 2 *
        // sqrt(2.7² + 5²) ≈ 11.36, so lengths from about 11.06 to 11.86 pass.
        float straight = 2f * MathF.Sqrt(2.7f * 2.7f + 5f * 5f);
        Assert.InRange(path.length, straight - 0.3f, straight + 0.5f);
        // It crosses the wall inside the doorway, keeping the agent's radius from its posts (to half a cell).
        const float clearance = 0.3f - 0.1f;
        for (int i = 1; i < c.Length; i++)
        {
            var a = c[i - 1]; var b = c[i];
            // Only a leg whose ends differ in the sign of Z meets the wall line; the skip also
            // keeps the division below from dividing by zero.
            if (MathF.Sign(a.Z) == MathF.Sign(b.Z)) continue;
            // Solves a.Z + t * (b.Z - a.Z) = 0. A leg from z = -0.4 to 0.4 gives t = 0.5, and its
            // X there must lie between 2.6 and 3.4.
            float t = -a.Z / (b.Z - a.Z);
            Assert.InRange(a.X + (b.X - a.X) * t, 2.4f + clearance, 3.6f - clearance);
        }
        foreach (var corner in c[1..^1])
        {
            // Clamping Z to the wall's thickness picks the nearest point on the post's end: a
            // corner at z = -0.4 is measured to z = -0.1, one at z = 0.05 straight across.
            Assert.True(NavScene.FlatDistance(corner, new Vector3(2.4f, 0, Math.Clamp(corner.Z, -0.1f, 0.1f))) >= clearance);
            Assert.True(NavScene.FlatDistance(corner, new Vector3(3.6f, 0, Math.Clamp(corner.Z, -0.1f, 0.1f))) >= clearance);
        }
    }

    [Fact]
    public void A_doorway_narrower_than_the_agent_blocks_and_the_path_is_partial()
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        // Twice the radius is 1.4 m against a doorway of 1.2 m, and the near mesh edge moves back
        // to about z = -0.1 - 0.7 = -0.8.
        h.world.Navigation.Bake(new NavMeshBuildSettings { agentRadius = 0.7f, agentHeight = 1.8f, cellSize = 0.2f });
        var path = new NavMeshPath();
        Assert.True(h.world.Navigation.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.corners[^1];
        Assert.True(end.Z < 0f, $"a partial path ends on the near side, at {end}");
        Assert.InRange(end.Z, -1.2f, -0.7f); // as close to the target as the near side allows
    }

    [Fact]
    public void A_target_in_a_closed_room_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var h = new Harness();
        PhysicsScene.Box(h.world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The walls are 4.2 m long on a 4 m square, so they overlap at the corners and leave no
        // gap.
        PhysicsScene.Box(h.world, "N", new Vector3(5, 1.5f, 3), new Vector3(4.2f, 3, 0.2f));
        PhysicsScene.Box(h.world, "S", new Vector3(5, 1.5f, 7), new Vector3(4.2f, 3, 0.2f));
        PhysicsScene.Box(h.world, "W", new Vector3(3, 1.5f, 5), new Vector3(0.2f, 3, 4.2f));
        PhysicsScene.Box(h.world, "E", new Vector3(7, 1.5f, 5), new Vector3(0.2f, 3, 4.2f));
        h.world.Navigation.Bake(NavScene.Settings);
        var path = new NavMeshPath();
        Assert.True(h.world.Navigation.CalculatePath(new Vector3(-5, 0, 5), new Vector3(4, 0, 5), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.corners[^1];
        // The target at x = 4 is closest to the west wall, whose outer face at 2.9 less the radius
        // gives a nearest point of about (2.6, 5), 1.4 m away; the north and south sides are 2.4 m
        // away.
        Assert.InRange(end.X, 2.2f, 2.9f);
        Assert.InRange(end.Z, 4.5f, 5.5f);
    }

    [Fact]
    public void A_start_off_the_mesh_has_no_path()
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        h.world.Navigation.Bake(NavScene.Settings);
        var path = new NavMeshPath();
        // The start is 30 m up, too far from the mesh to be put on it.
        Assert.False(h.world.Navigation.CalculatePath(new Vector3(0, 30, 0), new Vector3(0, 0, 5), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Equal(0, path.cornerCount);
    }

    [Theory]
    [InlineData(0f, 1.0f, 0f, 0.5f, false)]
    [InlineData(0f, 1.0f, 0f, 1.5f, true)]
    [InlineData(0f, 1.0f, 0f, float.PositiveInfinity, true)]
    [InlineData(60f, 0f, 0f, 30f, false)]
    [InlineData(60f, 0f, 0f, float.PositiveInfinity, true)]
    [InlineData(0f, 0f, 0.05f, 0.01f, true)] // right on the mesh: found where it is
    public void Sampling_finds_the_nearest_point_within_the_distance(float x, float y, float z, float maxDistance, bool found)
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        h.world.Navigation.Bake(NavScene.Settings);
        // The added 5 keeps the samples off the wall at z = 0.
        var source = new Vector3(x, y, z + 5f);
        Assert.Equal(found, h.world.Navigation.SamplePosition(source, out var hit, maxDistance));
        if (!found) return;
        Assert.True(hit.distance <= maxDistance);
        Assert.Equal(0f, hit.position.Y, 2);
        // Over the floor the nearest point is straight below, so X and Z must be unchanged. The x
        // = 60 cases lie about 50 m beyond the mesh edge at 9.7, which a distance of 30 doesn't
        // reach.
        if (x < 10f) Assert.True(NavScene.FlatDistance(source, hit.position) < 1e-4f);
        else Assert.InRange(hit.position.X, 9.3f, 10f); // the mesh edge, an agent radius inside the floor
    }

    [Fact]
    public void Floors_stack_and_a_ramp_joins_them()
    {
        using var h = new Harness();
        PhysicsScene.Box(h.world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        PhysicsScene.Box(h.world, "Deck", new Vector3(0, 2.75f, 0), new Vector3(6, 0.5f, 6)); // top at 3, underside at 2.5
        var ramp = h.world.CreateObject("Ramp");
        // A rise of 3 over a run of 8 is about 20.6°, under the 45° slope limit. The positive turn
        // about X lowers the +Z end, so the top runs from y = 3 at the deck's edge, z = 3, to y =
        // 0 at z = 11.
        float angle = MathF.Atan2(3f, 8f);
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        // The middle of the top face belongs at (0, 1.5, 7); the box's centre lies half its
        // thickness, 0.25, below that along the tilted axis.
        ramp.transform.position = new Vector3(0, 1.5f, 7f) + Vector3.Transform(new Vector3(0, -0.25f, 0), ramp.transform.rotation);
        // The slope is sqrt(8² + 3²) ≈ 8.54 long; the extra 0.2 lets the ramp run 0.1 m past
        // either end so that no gap is left.
        ramp.AddComponent<BoxCollider>().size = new Vector3(3, 0.5f, MathF.Sqrt(64f + 9f) + 0.2f);
        h.world.Navigation.Bake(NavScene.Settings);
        var nav = h.world.Navigation;
        // This sample and the next share X and Z and differ only in height, so the mesh must hold
        // two layers there. The 2.5 m under the deck leaves room for an agent of 1.8.
        Assert.True(nav.SamplePosition(new Vector3(1, 3.2f, 1), out var top, 1f));
        Assert.Equal(3f, top.position.Y, 1);
        Assert.True(nav.SamplePosition(new Vector3(1, 0.2f, 1), out var under, 1f));
        Assert.Equal(0f, under.position.Y, 1);
        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(0, 0, 14), new Vector3(1, 3, 1), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(3f, path.corners[^1].Y, 1);
    }

    [Theory]
    [InlineData(0.3f, NavMeshPathStatus.PathComplete)]
    [InlineData(0.6f, NavMeshPathStatus.PathPartial)] // taller than the climb height
    public void Steps_up_to_the_climb_height_join_the_floors(float step, NavMeshPathStatus expected)
    {
        using var h = new Harness();
        PhysicsScene.Box(h.world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // Centred at half its height, so its top is at y = step. The climb limit in
        // NavScene.Settings is 0.4, between the two cases.
        PhysicsScene.Box(h.world, "Dais", new Vector3(0, step / 2f, 5), new Vector3(20, step, 10));
        h.world.Navigation.Bake(NavScene.Settings);
        var path = new NavMeshPath();
        Assert.True(h.world.Navigation.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, step, 5), NavMeshAreas.AllAreas, path));
        Assert.Equal(expected, path.status);
    }

    [Fact]
    public void A_mesh_ray_stops_at_an_edge_and_passes_where_the_mesh_goes_on()
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        h.world.Navigation.Bake(NavScene.Settings);
        var nav = h.world.Navigation;
        // True means the ray was stopped. It ends near z = -0.4, and the normal points back from
        // the wall towards the ray's start.
        Assert.True(nav.Raycast(new Vector3(0, 0, -5), new Vector3(0, 0, 5), out var hit));
        Assert.True(hit.hit);
        Assert.InRange(hit.position.Z, -0.7f, -0.3f);
        Assert.Equal(new Vector3(0, 0, -1), hit.normal);
        // False means the ray got all the way, and the hit then carries the ray's end point.
        Assert.False(nav.Raycast(new Vector3(-5, 0, -5), new Vector3(5, 0, -3), out hit));
        Assert.Equal(new Vector3(5, 0, -3), hit.position, new Vector3Comparer(0.01f));
        Assert.False(nav.Raycast(new Vector3(3, 0, -5), new Vector3(3, 0, 5), out _)); // straight through the doorway
    }

    [Fact]
    public void Path_queries_allocate_nothing_once_warm()
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        h.world.Navigation.Bake(NavScene.Settings);
        var nav = h.world.Navigation;
        var path = new NavMeshPath();
        // The end points shift by 0.1 m a round so the searches differ; the one path object is
        // reused, since a new one per call would itself allocate.
        void Queries()
        {
            for (int i = 0; i < 50; i++)
            {
                nav.CalculatePath(new Vector3(-8 + i * 0.1f, 0, -8), new Vector3(8, 0, 8 - i * 0.1f), NavMeshAreas.AllAreas, path);
                nav.SamplePosition(new Vector3(i * 0.1f, 1, 0), out _, 3f);
                nav.Raycast(new Vector3(0, 0, -5), new Vector3(i * 0.1f, 0, 5), out _);
            }
        }
        // The same queries once to warm every buffer (and the JIT), then measured.
        Queries();
        // The counter covers the current thread only, so work on other threads doesn't disturb the
        // zero expected.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Queries();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Without_geometry_the_mesh_is_empty_and_queries_fail_quietly()
    {
        using var h = new Harness();
        h.world.Navigation.Bake(NavScene.Settings);
        Assert.False(h.world.Navigation.hasMesh);
        Assert.False(h.world.Navigation.SamplePosition(Vector3.Zero, out _, float.PositiveInfinity));
        Assert.False(h.world.Navigation.CalculatePath(Vector3.Zero, Vector3.One, -1, new NavMeshPath()));
        Assert.Contains(h.logLines, l => l.Contains("no static geometry"));
    }
}

/// <summary>
/// The route found here need not be the shortest: CalculatePath may exceed the
/// CalculatePathDijkstra route, which serves as the reference, by up to a fifth.
/// </summary>
public class FarJourneyTests
{
    [Fact]
    public void A_journey_across_a_large_level_threads_its_walls_at_most_a_fifth_longer_than_the_shortest()
    {
        using var h = new Harness();
        PhysicsScene.Box(h.world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(320, 1, 60));
        // A slalom: walls from alternate sides every 40 m, each leaving a 10 m gap.
        for (int i = 0; i < 7; i++)
        {
            // Walls stand at x = -120 to 120. An even one is centred at z = 5 and covers -20 to
            // 30, leaving -30 to -20 open; an odd one mirrors it.
            float x = -120 + i * 40;
            float z = i % 2 == 0 ? 5f : -5f;
            PhysicsScene.Box(h.world, $"Wall {i}", new Vector3(x, 1.5f, z), new Vector3(1, 3, 50));
        }
        h.world.Navigation.Bake(new NavMeshBuildSettings { agentRadius = 0.4f, cellSize = 0.5f });
        var nav = h.world.Navigation;
        var path = new NavMeshPath();
        var shortest = new NavMeshPath();
        var from = new Vector3(-150, 0, 0);
        var to = new Vector3(150, 0, 0);
        Assert.True(nav.CalculatePath(from, to, NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.True(nav.CalculatePathDijkstra(from, to, NavMeshAreas.AllAreas, shortest));
        // Pairs the corners with the same list shifted by one, so the sum runs over the distances
        // between neighbours.
        float Length(NavMeshPath p) => p.corners.Zip(p.corners.Skip(1), Vector3.Distance).Sum();
        // A slalom is the far search's worst case (it heads straight for the goal first); open ground costs ~nothing.
        Assert.InRange(Length(path), Length(shortest) * 0.95f, Length(shortest) * 1.2f);
        // It threads every gap: past each wall it stands on the gap's side.
        foreach (var c in path.corners.Where(c => MathF.Abs(c.X + 120) < 1f)) Assert.True(c.Z < -19f, $"corner {c} is not in the first gap");
    }
}
