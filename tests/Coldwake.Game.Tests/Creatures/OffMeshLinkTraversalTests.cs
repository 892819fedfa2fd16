/*
 * Checks how a creature crosses an off-mesh link over a gap in the floor, with and without an arc
 * component on the link. One helper builds and bakes the gap world. Another sends a creature over
 * it and returns its link events with their times, plus the positions it passed through while
 * crossing. The tests then compare the order and timing of the events, the height and direction of
 * the flight, and the place of arrival. Each test owns the world it gets from the helper and
 * disposes it through a using block.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.Tests.Creatures;

public class OffMeshLinkTraversalTests
{
    /// <summary>Two floors with a 3 m gap between x = -1.5 and 1.5 and a link from (-2, 0, 0) to (2, 0, 0).</summary>
    static (CreatureWorld w, OffMeshLink link) Gap(bool arc)
    {
        // With no default floor, the two boxes are the only ground. Each is 10 wide and centred
        // 6.5 from the middle, so West spans x -11.5 to -1.5 and East 1.5 to 11.5. A centre at y
        // -0.5 with a height of 1 puts both tops at y 0, level with the link's ends.
        var w = new CreatureWorld(floor: false);
        w.Box("West", new Vector3(-6.5f, -0.5f, 0), new Vector3(10, 1, 10));
        w.Box("East", new Vector3(6.5f, -0.5f, 0), new Vector3(10, 1, 10));
        var start = w.world.CreateObject("LinkStart");
        start.transform.position = new Vector3(-2f, 0, 0);
        var end = w.world.CreateObject("LinkEnd");
        end.transform.position = new Vector3(2f, 0, 0);
        var go = w.world.CreateObject("Link");
        var link = go.AddComponent<OffMeshLink>();
        link.startTransform = start.transform;
        link.endTransform = end.transform;
        if (arc) go.AddComponent<OffMeshLinkPath>();
        w.Bake();
        return (w, link);
    }

    sealed record Crossing(List<(string hook, float at)> hooks, List<Vector3> path);

    /// <summary>
    /// Runs a creature from one point to another and records the trip. The listeners are added
    /// before the destination is set, so no event of the crossing is missed. The loop runs its full
    /// 720 frames and does not stop on arrival, so the last position shows where the creature
    /// settled.
    /// </summary>
    static Crossing Cross(CreatureWorld w, Vector3 from, Vector3 to)
    {
        var dog = w.Creature("Dog", from, null, typeof(OffMeshLinkController));
        var controller = dog.GetComponent<OffMeshLinkController>()!;
        var crossing = new Crossing(new(), new());
        controller.onBeforeLinkUsage.AddListener(() => crossing.hooks.Add(("before", w.world.Time.time)));
        controller.onLinkUsage.AddListener(() => crossing.hooks.Add(("use", w.world.Time.time)));
        controller.onEndOfLinkUsage.AddListener(() => crossing.hooks.Add(("end", w.world.Time.time)));
        w.h.Frames(1);
        dog.GetComponent<NavMeshAgent>()!.SetDestination(to);
        for (int i = 0; i < 60 * 12; i++)
        {
            w.h.Frames(1);
            // Positions are kept only between the first event and "end", which leaves the walk up
            // to the link and away from it out of the path. The count is tested first because
            // hooks[^1] would throw on an empty list.
            if (crossing.hooks.Count > 0 && crossing.hooks[^1].hook != "end") crossing.path.Add(dog.transform.position);
        }
        // Added whatever happened, so the path is never empty: Max works even if no crossing took
        // place, and path[^1] is the final resting place.
        crossing.path.Add(dog.transform.position);
        return crossing;
    }

    [Theory]
    [InlineData(-6f, 6f)]
    [InlineData(6f, -6f)]
    public void A_creature_jumps_the_gap_along_the_arc_in_the_direction_it_goes(float fromX, float toX)
    {
        var (w, _) = Gap(arc: true);
        using (w)
        {
            var c = Cross(w, new Vector3(fromX, 0, 0), new Vector3(toX, 0, 0));
            Assert.Equal(["before", "use", "end"], c.hooks.Select(h => h.hook));
            // The times are compared as differences, so how long the walk to the link took does
            // not matter.
            Assert.Equal(0.5f, c.hooks[1].at - c.hooks[0].at, 0.03f);
            // About 0.2 s of turning and 1 s along the arc.
            Assert.Equal(1.2f, c.hooks[2].at - c.hooks[1].at, 0.1f);
            float peak = c.path.Max(p => p.Y);
            Assert.Equal(2.5f, peak, 0.1f);
            // Exact equality of floats is sound here, because peak was taken from this same list
            // and one entry must match it bit for bit.
            var top = c.path.First(p => p.Y == peak);
            Assert.Equal(0f, top.X, 0.2f);
            // Moving from the start end, x grows over the gap; from the end, it falls.
            var airborne = c.path.Where(p => p.Y > 0.3f).ToList();
            // Points below 0.3 are dropped so that the turn on the ground cannot blur the
            // direction. For -6 to 6 the right side is the sign of 12, which is 1; for the way
            // back it is -1.
            Assert.True(MathF.Sign(airborne[^1].X - airborne[0].X) == MathF.Sign(toX - fromX));
            Assert.Equal(toX, c.path[^1].X, 0.5f);
        }
    }

    [Fact]
    public void A_creature_switched_off_in_mid_jump_has_its_agent_back_and_walks_on_when_switched_on()
    {
        var (w, _) = Gap(arc: true);
        using (w)
        {
            var dog = w.Creature("Dog", new Vector3(-6, 0, 0), null, typeof(OffMeshLinkController));
            var controller = dog.GetComponent<OffMeshLinkController>()!;
            var agent = dog.GetComponent<NavMeshAgent>()!;
            var hooks = new List<string>();
            controller.onLinkUsage.AddListener(() => hooks.Add("use"));
            controller.onEndOfLinkUsage.AddListener(() => hooks.Add("end"));
            w.h.Frames(1);
            agent.SetDestination(new Vector3(6, 0, 0));
            // Both conditions are needed: the "use" event comes while the creature still turns on
            // the ground, and only the height shows that it is in the air.
            Assert.True(w.h.host.RunUntil(() => hooks.Count > 0 && dog.transform.position.Y > 1f, 12f), "never jumped");
            dog.SetActive(false);
            // No frame has run since the creature was switched off, so the agent must be enabled
            // again as part of the switching off itself.
            Assert.True(agent.enabled, "the agent was not given back");
            w.h.Seconds(1f);
            dog.SetActive(true);
            // Read before any frame runs after switching on, so "end" cannot come from a landing
            // on the far side.
            Assert.Equal(["use", "end"], hooks); // the body is told that crossing is over
            // It takes up the crossing again where it is, and walks on on the far side.
            agent.SetDestination(new Vector3(6, 0, 0));
            w.h.Seconds(8f);
            Assert.True(agent.enabled, "the agent stayed off");
            Assert.Equal(6f, dog.transform.position.X, 0.6f);
        }
    }

    [Fact]
    public void Without_an_arc_the_creature_turns_and_is_put_on_the_far_side()
    {
        var (w, _) = Gap(arc: false);
        using (w)
        {
            var c = Cross(w, new Vector3(-6, 0, 0), new Vector3(6, 0, 0));
            Assert.Equal(["before", "use", "end"], c.hooks.Select(h => h.hook));
            // The arc lifts the creature to about 2.5; without one, the recorded path must stay at
            // floor height.
            Assert.True(c.path.Max(p => p.Y) < 0.1f);
            Assert.Equal(6f, c.path[^1].X, 0.5f);
        }
    }

    /// <summary>
    /// The link runs from x -2 to x 2, so x is -2 + 4 * amount: 0.5 gives 0 and 1 gives 2. An
    /// amount of 1.5 would give 4, but is held at 2.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, 0f)]
    [InlineData(0.5f, 0f, 2.5f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(1.5f, 2f, 0f)]   // the straight part is clamped, and the curve holds its end
    public void The_arc_rises_over_the_middle_of_the_link(float amount, float x, float y)
    {
        var (w, link) = Gap(arc: true);
        using (w)
        {
            var p = link.GetComponent<OffMeshLinkPath>()!.Evaluate(amount)!.Value;
            Assert.Equal(new Vector3(x, y, 0), p, new Vector3Tolerance(1e-3f));
            // With one end gone there is no line to evaluate, and the result is null, not an
            // exception or a stale point.
            link.endTransform = null;
            Assert.Null(link.GetComponent<OffMeshLinkPath>()!.Evaluate(amount));
        }
    }
}
