/*
 * Checks tactical soldiers in a small headless world: how they hear noise, walk to it and calm
 * down again, and how they take damage and die. Each test builds its own Harness, places agents
 * through Soldier, then drives them by ReportNoise or a "Damage" message. Results are read from
 * agent state, counters and position, after stepping frames where movement is involved.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

public class TacticalKitTests
{
    /// <summary>
    /// The floor is made by the first call in a world and found by name on later ones. Its top lies
    /// at y = -0.5 + 0.5 = 0, so agents placed at height 0 stand on it.
    /// </summary>
    static TacticalAgent Soldier(Harness h, string name, Vector3 at)
    {
        if (h.world.Find("Floor") == null)
        {
            var floor = h.world.CreateObject("Floor");
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
        }
        var go = h.world.CreateObject(name);
        go.transform.position = at;
        go.AddComponent<TacticalHealth>();
        return go.AddComponent<TacticalAgent>();
    }

    [Fact]
    public void Noise_reaches_the_agents_within_its_radius_only()
    {
        using var h = new Harness();
        var controller = h.world.CreateObject("AI").AddComponent<TacticalAIController>();
        var near = Soldier(h, "Near", new Vector3(5, 0, 0));
        // This soldier is exactly 10 away, so the radius is inclusive; Far at 10.5 is outside.
        var edge = Soldier(h, "Edge", new Vector3(0, 0, -10));
        var far = Soldier(h, "Far", new Vector3(10.5f, 0, 0));
        var deaf = Soldier(h, "Deaf", new Vector3(6, 0, 0));
        // At distance 6 a radius of 10 would cover it, but half hearing brings the reach down to
        // about 5.
        deaf.hearing = 0.5f;

        Assert.Equal(2, controller.ReportNoise(Vector3.Zero, 10f));
        Assert.Equal(1, near.heardNoises);
        Assert.Equal(1, edge.heardNoises);
        Assert.Equal(0, far.heardNoises);
        Assert.Equal(0, deaf.heardNoises);
        Assert.Equal(TacticalAgentState.Investigate, near.state);
        Assert.Equal(TacticalAgentState.Patrol, far.state);
        // A NaN radius must reach nobody rather than slip through a distance comparison.
        Assert.Equal(0, controller.ReportNoise(Vector3.Zero, float.NaN));
    }

    [Fact]
    public void Agent_turns_walks_to_the_noise_looks_around_and_goes_back_to_patrol()
    {
        using var h = new Harness();
        var controller = h.world.CreateObject("AI").AddComponent<TacticalAIController>();
        var soldier = Soldier(h, "Soldier", Vector3.Zero);
        soldier.investigateTime = 2f;
        h.Frames(1);
        controller.ReportNoise(new Vector3(6, 0, 0), 20f);
        h.Seconds(3f);
        Assert.InRange(Vector3.Distance(soldier.transform.position, new Vector3(6, 0, 0)), 0f, soldier.stoppingDistance + 0.01f);
        // Having arrived, the soldier still looks around; the 2 seconds of investigateTime must
        // run out before it patrols again.
        Assert.Equal(TacticalAgentState.Investigate, soldier.state);
        h.Seconds(2f);
        Assert.Equal(TacticalAgentState.Patrol, soldier.state);
    }

    [Fact]
    public void Soldier_takes_the_damage_message_and_dies_once()
    {
        using var h = new Harness();
        var soldier = Soldier(h, "Soldier", Vector3.Zero);
        var health = soldier.GetComponent<TacticalHealth>()!;
        int deaths = 0;
        health.onDeath.AddListener(() => deaths++);
        soldier.gameObject.SendMessage("Damage", 60f, requireReceiver: true);
        Assert.Equal(40f, health.health);
        // From 40 this hit would give -20, but health stops at 0. The next hit lands on a dead
        // soldier and must not raise onDeath again.
        soldier.gameObject.SendMessage("Damage", 60f);
        soldier.gameObject.SendMessage("Damage", 60f);
        Assert.Equal(0f, health.health);
        Assert.True(health.IsDead);
        Assert.Equal(1, deaths);
        Assert.Equal(TacticalAgentState.Dead, soldier.state);
    }
}
