/*
 * Checks off-mesh links, the joins that carry a path over ground without mesh. Gap() builds two
 * floors with one link between them and bakes; queries then show when the link counts, according
 * to its activated flag, its direction and the area mask. The agent tests follow the hand-over at
 * a link: the agent walks to the near end, reports isOnOffMeshLink and stands still until
 * CompleteOffMeshLink is called, after which it goes on along its path.
 */
using System.Numerics;
using Coldwake.Engine.Tests.Physics;

namespace Coldwake.Engine.Tests.Navigation;

public class OffMeshLinkTests
{
    /// <summary>Two floors with a 3 m gap between x = -1.5 and 1.5, and a link across it.</summary>
    static (Harness h, OffMeshLink link) Gap(bool biDirectional = true)
    {
        var h = new Harness();
        PhysicsScene.Box(h.world, "West", new Vector3(-6.5f, -0.5f, 0), new Vector3(10, 1, 10));
        PhysicsScene.Box(h.world, "East", new Vector3(6.5f, -0.5f, 0), new Vector3(10, 1, 10));
        var start = h.world.CreateObject("LinkStart");
        // Both link ends lie 0.5 m inside their floor's edge, more than the 0.3 m agent radius, so
        // they are on the mesh.
        start.transform.position = new Vector3(-2f, 0, 0);
        var end = h.world.CreateObject("LinkEnd");
        end.transform.position = new Vector3(2f, 0, 0);
        var link = h.world.CreateObject("Link").AddComponent<OffMeshLink>();
        link.startTransform = start.transform;
        link.endTransform = end.transform;
        link.biDirectional = biDirectional;
        h.world.Navigation.Bake(NavScene.Settings);
        // The caller owns the harness and disposes it with using (h).
        return (h, link);
    }

    [Fact]
    public void A_path_crosses_the_gap_by_the_link_and_not_without_it()
    {
        var (h, link) = Gap();
        using (h)
        {
            var nav = h.world.Navigation;
            var path = new NavMeshPath();
            Assert.True(nav.CalculatePath(new Vector3(-6, 0, 3), new Vector3(6, 0, -3), NavMeshAreas.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            Assert.Contains(path.corners, c => Vector3.Distance(c, new Vector3(-2, 0, 0)) < 0.2f);
            Assert.Contains(path.corners, c => Vector3.Distance(c, new Vector3(2, 0, 0)) < 0.2f);
            // Switching the link needs no new bake; the next query already goes without it.
            link.activated = false;
            Assert.True(nav.CalculatePath(new Vector3(-6, 0, 3), new Vector3(6, 0, -3), NavMeshAreas.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
            link.activated = true;
            Assert.True(nav.CalculatePath(new Vector3(6, 0, -3), new Vector3(-6, 0, 3), NavMeshAreas.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        }
    }

    [Theory]
    [InlineData(NavMeshAreas.AllAreas, NavMeshPathStatus.PathComplete)]
    [InlineData(NavMeshAreas.WalkableMask, NavMeshPathStatus.PathPartial)] // the link is a "Jump" area
    [InlineData(NavMeshAreas.WalkableMask | 1 << NavMeshAreas.Jump, NavMeshPathStatus.PathComplete)]
    public void Area_masks_decide_whether_the_link_may_be_used(int mask, NavMeshPathStatus expected)
    {
        var (h, _) = Gap();
        using (h)
        {
            var path = new NavMeshPath();
            Assert.True(h.world.Navigation.CalculatePath(new Vector3(-6, 0, 3), new Vector3(6, 0, -3), mask, path));
            Assert.Equal(expected, path.status);
            // The floor mesh begins within 2 m of this point, yet nothing is found: the floors
            // aren't Jump area, and the link itself offers no surface to sample.
            Assert.False(h.world.Navigation.SamplePosition(new Vector3(0, 0, 0), out _, 10f, 1 << NavMeshAreas.Jump));
        }
    }

    [Fact]
    public void A_one_way_link_serves_one_way()
    {
        var (h, _) = Gap(biDirectional: false);
        using (h)
        {
            var path = new NavMeshPath();
            // Asks from the end side to the start side, the direction a one-way link doesn't
            // serve.
            h.world.Navigation.CalculatePath(new Vector3(6, 0, -3), new Vector3(-6, 0, 3), NavMeshAreas.AllAreas, path);
            Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        }
    }

    [Fact]
    public void An_agent_waits_on_the_link_until_told_the_crossing_is_complete_then_walks_on()
    {
        var (h, link) = Gap();
        using (h)
        {
            var agent = NavScene.Agent(h.world, "Dog", new Vector3(-6, 0, 3));
            var goal = new Vector3(6, 0, -3);
            Assert.True(agent.SetDestination(goal));
            // Bounded at 600 frames so that an agent that never reaches the link fails the next
            // assertion instead of hanging the test.
            for (int i = 0; i < 600 && !agent.isOnOffMeshLink; i++) h.Frames(1);
            Assert.True(agent.isOnOffMeshLink);
            var data = agent.currentOffMeshLinkData;
            Assert.True(data.valid);
            Assert.Same(link, data.offMeshLink);
            Assert.Equal(new Vector3(-2, 0, 0), data.startPos, new Vector3Comparer(0.2f));
            Assert.Equal(new Vector3(2, 0, 0), data.endPos, new Vector3Comparer(0.2f));
            var waiting = agent.transform.position;
            Assert.Equal(new Vector3(-2, 0, 0), waiting, new Vector3Comparer(0.25f));
            h.Seconds(2f);
            Assert.True(agent.isOnOffMeshLink);
            // Compared exactly, because waiting allows no drift at all over the two seconds.
            Assert.Equal(waiting, agent.transform.position);
            Assert.Equal(Vector3.Zero, agent.velocity);

            // The game carries it across with the agent switched off, then completes the link.
            agent.enabled = false;
            agent.transform.position = new Vector3(2, 0, 0);
            h.Frames(2);
            agent.enabled = true;
            h.Frames(1);
            // Being disabled and enabled again must lose neither the link nor the path: after this
            // call the agent walks to the goal without a new SetDestination.
            agent.CompleteOffMeshLink();
            Assert.False(agent.isOnOffMeshLink);
            Assert.False(agent.currentOffMeshLinkData.valid);
            h.Seconds(5f);
            Assert.True(NavScene.FlatDistance(agent.transform.position, goal) < 0.3f, $"ended at {agent.transform.position}");
        }
    }

    [Fact]
    public void Completing_the_link_without_carrying_the_agent_puts_it_on_the_far_side()
    {
        var (h, _) = Gap();
        using (h)
        {
            var agent = NavScene.Agent(h.world, "Dog", new Vector3(-6, 0, 0));
            agent.SetDestination(new Vector3(6, 0, 0));
            for (int i = 0; i < 600 && !agent.isOnOffMeshLink; i++) h.Frames(1);
            agent.CompleteOffMeshLink();
            // No frame runs in between, so CompleteOffMeshLink itself moves the agent from the
            // near end at x = -2 to the far one.
            Assert.Equal(new Vector3(2, 0, 0), agent.transform.position, new Vector3Comparer(0.2f));
        }
    }
}
