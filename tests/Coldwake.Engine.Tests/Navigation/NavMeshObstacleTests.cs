/*
 * Checks that NavMeshObstacle components close and open a baked mesh while the game runs.
 * DoorLevel bakes the doorway level with a door leaf and an obstacle filling the opening, and
 * Through reports whether a path still leads from one side to the other. Tests toggle, destroy,
 * add or move an obstacle and ask again without calling Bake, so the answer must follow the
 * obstacle's present state. CalculatePath returns true for a partial path too, which makes the
 * path status the thing to compare.
 */
using System.Numerics;
using Coldwake.Engine.Tests.Physics;

namespace Coldwake.Engine.Tests.Navigation;

public class NavMeshObstacleTests
{
    /// <summary>The doorway level with a door leaf (a collider) standing in the doorway and an obstacle over it.</summary>
    static (Harness h, NavMeshObstacle door) DoorLevel(bool closedAtBake = true)
    {
        var h = new Harness();
        NavScene.Doorway(h.world);
        var leaf = PhysicsScene.Box(h.world, "Door", new Vector3(3, 1.25f, 0), new Vector3(1.2f, 2.5f, 0.1f));
        var door = leaf.AddComponent<NavMeshObstacle>();
        door.size = new Vector3(1.2f, 2.5f, 0.1f);
        // Set before Bake so that the bake meets the door in the state the test asks for.
        door.enabled = closedAtBake;
        h.world.Navigation.Bake(NavScene.Settings);
        return (h, door);
    }

    /// <summary>
    /// The straight line at x = 3 runs through the middle of the doorway, so the status is complete
    /// with the door open and partial with it closed.
    /// </summary>
    static NavMeshPathStatus Through(Harness h)
    {
        var path = new NavMeshPath();
        Assert.True(h.world.Navigation.CalculatePath(new Vector3(3, 0, -5), new Vector3(3, 0, 5), NavMeshAreas.AllAreas, path));
        return path.status;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_door_obstacle_closes_the_doorway_while_enabled_and_its_leaf_is_no_wall(bool closedAtBake)
    {
        var (h, door) = DoorLevel(closedAtBake);
        using (h)
        {
            Assert.Equal(closedAtBake ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete, Through(h));
            // Counted after the first query and compared once the door has been switched twice, so
            // a further cut would show as a different count.
            int rects = h.world.Navigation.meshSize.rects;
            door.enabled = !closedAtBake;
            Assert.Equal(closedAtBake ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, Through(h));
            door.enabled = closedAtBake;
            Assert.Equal(closedAtBake ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete, Through(h));
            // Switching a door the mesh was cut for costs no new cut.
            Assert.Equal(rects, h.world.Navigation.meshSize.rects);
            // Nothing stands in a closed doorway.
            bool found = h.world.Navigation.SamplePosition(new Vector3(3, 0, 0), out _, 0.3f);
            // The door is back in its baked state here. When open, the doorway has mesh from about
            // x = 2.7 to 3.3, so its centre is found within 0.3 m.
            Assert.Equal(!closedAtBake, found);
        }
    }

    [Fact]
    public void An_obstacle_added_or_moved_after_the_bake_cuts_the_mesh_again()
    {
        var (h, door) = DoorLevel(closedAtBake: false);
        using (h)
        {
            h.world.Destroy(door);
            h.Frames(1);
            Assert.Equal(NavMeshPathStatus.PathComplete, Through(h));
            var late = h.world.CreateObject("Barricade").AddComponent<NavMeshObstacle>();
            late.transform.position = new Vector3(3, 1, 0);
            late.size = new Vector3(1.2f, 2f, 0.4f);
            // The barricade was created after the bake and then moved and resized; this query has
            // to see its latest place and size.
            Assert.Equal(NavMeshPathStatus.PathPartial, Through(h));
            late.transform.position = new Vector3(-5, 1, 5);
            // The hole in the doorway must close again once the obstacle stands elsewhere.
            Assert.Equal(NavMeshPathStatus.PathComplete, Through(h));
        }
    }

    [Fact]
    public void An_agent_on_its_way_plans_again_when_a_door_closes_in_front_of_it_and_walks_on_when_it_opens()
    {
        var (h, door) = DoorLevel(closedAtBake: false);
        using (h)
        {
            var agent = NavScene.Agent(h.world, "Dog", new Vector3(3, 0, -6));
            Assert.True(agent.SetDestination(new Vector3(3, 0, 5)));
            h.Seconds(0.5f);
            door.enabled = true;
            h.Seconds(4f);
            Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
            Assert.True(agent.transform.position.Z < -0.2f, $"walked through the closed door to {agent.transform.position}");
            door.enabled = false;
            // The second leg starts from a fresh SetDestination, which plans from where the agent
            // was held up.
            agent.SetDestination(new Vector3(3, 0, 5));
            h.Seconds(4f);
            Assert.True(agent.transform.position.Z > 4f, $"stayed at {agent.transform.position}");
        }
    }

    [Fact]
    public void An_enabled_obstacle_over_a_link_end_switches_the_link_off()
    {
        using var h = new Harness();
        PhysicsScene.Box(h.world, "West", new Vector3(-6.5f, -0.5f, 0), new Vector3(10, 1, 10));
        PhysicsScene.Box(h.world, "East", new Vector3(6.5f, -0.5f, 0), new Vector3(10, 1, 10));
        var start = h.world.CreateObject("LinkStart");
        start.transform.position = new Vector3(-2f, 0, 0);
        var end = h.world.CreateObject("LinkEnd");
        end.transform.position = new Vector3(2f, 0, 0);
        var link = h.world.CreateObject("Link").AddComponent<OffMeshLink>();
        link.startTransform = start.transform;
        link.endTransform = end.transform;
        var hatch = h.world.CreateObject("Hatch").AddComponent<NavMeshObstacle>();
        hatch.transform.position = new Vector3(2f, 0.5f, 0);
        // Covers x = 1.75 to 2.25 and so the link's end at x = 2. The link is the only way over
        // the 3 m gap between the floors.
        hatch.size = new Vector3(0.5f, 1.5f, 0.5f);
        h.world.Navigation.Bake(NavScene.Settings);
        var path = new NavMeshPath();
        var nav = h.world.Navigation;
        Assert.True(nav.CalculatePath(new Vector3(-6, 0, 3), new Vector3(6, 0, -3), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        hatch.enabled = false;
        Assert.True(nav.CalculatePath(new Vector3(-6, 0, 3), new Vector3(6, 0, -3), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }
}
