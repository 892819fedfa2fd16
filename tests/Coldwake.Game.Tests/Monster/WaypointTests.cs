/*
 * Checks the order in which a monster visits waypoints and the per-world registry behind
 * Waypoint.GetWaypoint and WaypointsCount. A route comes from the monster's localWaypoints or,
 * when a test sets none, from the registry, and each GetNextWaypoint call moves it one step on.
 * The other tests make sure that neither holds on to waypoints that were destroyed or belong to a
 * level already left.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.AI;

namespace Coldwake.Game.Tests.Monster;

public class WaypointTests
{
    /// <summary>
    /// The monster counts as standing on waypoint 0, so each sequence opens with 1. With three
    /// points Circular wraps from 2 to 0, while PingPong turns at the ends without repeating them:
    /// 1, 2, 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(WaypointMovementType.Circular, 3, true, new[] { 1, 2, 0, 1, 2, 0, 1 })]
    [InlineData(WaypointMovementType.PingPong, 3, true, new[] { 1, 2, 1, 0, 1, 2, 1 })]
    [InlineData(WaypointMovementType.PingPong, 2, true, new[] { 1, 0, 1, 0 })]
    [InlineData(WaypointMovementType.Circular, 3, false, new[] { 1, 2, 0, 1 })]
    [InlineData(WaypointMovementType.PingPong, 3, false, new[] { 1, 2, 1, 0, 1 })]
    // A route of one cannot turn: it keeps its only waypoint instead of leaving the range.
    [InlineData(WaypointMovementType.PingPong, 1, true, new[] { 0, 0, 0 })]
    [InlineData(WaypointMovementType.PingPong, 1, false, new[] { 0, 0, 0 })]
    public void Routes_visit_their_waypoints_in_order(WaypointMovementType type, int count, bool local, int[] expected)
    {
        using var m = new MonsterWorld(Enumerable.Range(0, count).Select(i => new Vector3(i * 3, 0, -5)).ToArray());
        var points = Enumerable.Range(0, count).Select(i => Waypoint.GetWaypoint(m.world, i)!).ToList();
        m.monster.movementType = type;
        if (local) m.monster.localWaypoints = points.Cast<Waypoint?>().ToList();
        // Calls GetNextWaypoint once per expected entry and turns each result into its index in
        // points; a waypoint from outside the list would show up as -1. ToArray makes the calls
        // run here, in order.
        var visited = expected.Select(_ => points.IndexOf(m.monster.GetNextWaypoint(false)!)).ToArray();
        Assert.Equal(expected, visited);
    }

    [Fact]
    public void A_destroyed_waypoint_leaves_the_registry_and_the_route_at_their_next_use()
    {
        using var m = new MonsterWorld(Enumerable.Range(0, 3).Select(i => new Vector3(i * 3, 0, -5)).ToArray());
        var points = Enumerable.Range(0, 3).Select(i => Waypoint.GetWaypoint(m.world, i)!).ToList();
        Assert.Equal(3, Waypoint.WaypointsCount(m.world));
        m.monster.localWaypoints = points.Cast<Waypoint?>().ToList();
        m.monster.movementType = WaypointMovementType.Circular;
        m.world.Destroy(points[1].gameObject);
        m.w.h.Frames(1);
        Assert.Equal(2, Waypoint.WaypointsCount(m.world));
        // With points[1] gone the route is points[0], points[2]; one step on from the start is
        // position 1, which now holds points[2]. This call also drops the dead entry, hence the
        // count of 2 below.
        Assert.Same(points[2], m.monster.GetNextWaypoint(false));
        Assert.Equal(2, m.monster.localWaypoints.Count);
        for (int i = 0; i < 10; i++) Assert.NotNull(m.monster.GetNextWaypoint(true));
    }

    [Fact]
    public void The_registry_is_rebuilt_from_the_new_level_after_a_load()
    {
        static void Level(World world, int waypoints)
        {
            for (int i = 0; i < waypoints; i++) world.CreateObject($"Waypoint {i}").AddComponent<Waypoint>();
        }
        var scenes = new CodeSceneCatalog().Add("Two", w => Level(w, 2)).Add("Five", w => Level(w, 5));
        using var h = new Harness(scenes);
        h.host.Start("Two");
        h.Frames(1);
        // Kept to show that index 0 refers to another object after the load, which a count alone
        // would not prove.
        var first = Waypoint.GetWaypoint(h.world, 0);
        Assert.Equal(2, Waypoint.WaypointsCount(h.world));
        h.world.LoadScene("Five");
        h.Frames(2);
        Assert.Equal(5, Waypoint.WaypointsCount(h.world));
        Assert.NotSame(first, Waypoint.GetWaypoint(h.world, 0));
        // Five waypoints have the indices 0 to 4, so 5 is the first one past the end; it and -1
        // give null instead of throwing.
        Assert.Null(Waypoint.GetWaypoint(h.world, 5));
        Assert.Null(Waypoint.GetWaypoint(h.world, -1));
    }
}
