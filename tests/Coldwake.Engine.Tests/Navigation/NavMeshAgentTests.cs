/*
 * Exercises NavMeshAgent on a mesh baked from a 20 x 20 floor that a wall at z = 0 splits, with a
 * doorway from x = 2.4 to 3.6. A test places an agent, usually gives it a destination, lets
 * simulated time pass through the harness, and compares the agent's state with the geometry.
 * Level() bakes the usual setup before the agent exists; tests about the bake itself or a wider
 * agent build their own harness. The expected positions follow from the wall faces at z = ±0.1,
 * the baked agent radius and the cell size, so changing NavScene moves them.
 */
using System.Numerics;
using Coldwake.Engine.Tests.Physics;

namespace Coldwake.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The boxes must exist before Bake, since the mesh is made from them. The caller owns the
    /// harness and disposes it.
    /// </summary>
    static Harness Level()
    {
        var h = new Harness();
        NavScene.Doorway(h.world);
        h.world.Navigation.Bake(NavScene.Settings);
        return h;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(1.5f, false)]
    public void An_agent_walks_through_the_doorway_and_stops_within_its_stopping_distance(float stoppingDistance, bool autoBraking)
    {
        using var h = Level();
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(0, 0, -5));
        agent.stoppingDistance = stoppingDistance;
        agent.autoBraking = autoBraking;
        h.Frames(1);
        Assert.True(float.IsPositiveInfinity(agent.remainingDistance));
        var goal = new Vector3(0, 0, 5);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // The route bends round the near post at about x = 2.7, so it is 2 * sqrt(2.7² + 5²) ≈
        // 11.4 long rather than the straight 10.
        Assert.InRange(agent.remainingDistance, 11f, 12.5f);
        h.Frames(3);
        Assert.InRange(agent.velocity.Length(), 0.1f, agent.speed);
        h.Seconds(8f);
        float d = NavScene.FlatDistance(agent.transform.position, goal);
        Assert.True(d <= stoppingDistance + 0.3f, $"stopped {d} from the goal");
        // Without braking it notices the stopping distance only when inside it and then slows at its acceleration.
        float overshoot = autoBraking ? 0.3f : agent.speed * agent.speed / (2f * agent.acceleration) + 0.2f;
        // With braking and a stopping distance of 1.5 the agent has to halt between 1.2 and 1.8
        // from the goal; without braking the lower limit gives way by the coasting distance plus
        // 0.2 instead.
        Assert.True(d >= stoppingDistance - overshoot, $"walked on to {d} from the goal");
        Assert.True(agent.remainingDistance <= stoppingDistance + 0.3f);
        Assert.True(agent.velocity.Length() < 0.05f);
        Assert.True(agent.transform.position.Z > 0f);
    }

    [Fact]
    public void An_agent_plans_and_casts_from_where_it_stands_without_moving()
    {
        using var h = Level();
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(0, 0, -5));
        var path = new NavMeshPath();
        Assert.True(agent.CalculatePath(new Vector3(0, 0, 5), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // CalculatePath only fills the caller's path; the agent takes it up when SetPath is called
        // below.
        Assert.False(agent.hasPath);
        Assert.True(agent.Raycast(new Vector3(0, 0, 5), out var hit));
        // The wall face at z = -0.1 less the 0.3 agent radius puts the mesh edge near -0.4; the
        // range leaves room for the 0.2 cells.
        Assert.InRange(hit.position.Z, -0.7f, -0.3f);
        Assert.True(agent.SetPath(path));
        Assert.True(agent.hasPath);
        Assert.Equal(path.corners[1], agent.steeringTarget);
    }

    [Fact]
    public void Speed_and_acceleration_limit_the_walk_and_it_faces_where_it_goes()
    {
        using var h = Level();
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(-8, 0, -5));
        agent.speed = 2f;
        agent.acceleration = 4f;
        agent.angularSpeed = 720f;
        agent.SetDestination(new Vector3(8, 0, -5));
        h.Seconds(0.25f);
        Assert.InRange(agent.velocity.Length(), 0.8f, 1.2f); // 4 m/s² for 0.25 s
        h.Seconds(2f);
        // Acceleration alone would have given 9 m/s after 2.25 s, so it is the speed limit that
        // holds it at 2. The 16 m route takes over 8 s, so the agent is still walking.
        Assert.Equal(2f, agent.velocity.Length(), 1);
        Assert.Equal(Vector3.UnitX, agent.transform.forward, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void Stopping_resuming_warping_and_disabling()
    {
        using var h = Level();
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(-8, 0, -5));
        agent.SetDestination(new Vector3(8, 0, -5));
        h.Seconds(1f);
        agent.isStopped = true;
        // Taken right after isStopped is set, with no frame between, so the exact comparison below
        // also rules out a glide to a halt.
        var at = agent.transform.position;
        h.Seconds(1f);
        Assert.Equal(at, agent.transform.position);
        Assert.True(agent.hasPath);
        agent.isStopped = false;
        h.Seconds(0.5f);
        Assert.True(agent.transform.position.X > at.X + 0.3f);

        // The target is 1 m above the floor; Warp puts the agent on the mesh below it and drops
        // the path.
        Assert.True(agent.Warp(new Vector3(5, 1, 5)));
        Assert.Equal(new Vector3(5, 0, 5), agent.transform.position, new Vector3Comparer(0.01f));
        Assert.False(agent.hasPath);
        Assert.True(float.IsPositiveInfinity(agent.remainingDistance));

        agent.enabled = false;
        // A disabled agent refuses a destination; once enabled again it accepts the same one
        // without a frame in between.
        Assert.False(agent.SetDestination(new Vector3(0, 0, 8)));
        h.Seconds(0.5f);
        Assert.Equal(new Vector3(5, 0, 5), agent.transform.position, new Vector3Comparer(0.01f));
        agent.enabled = true;
        Assert.True(agent.SetDestination(new Vector3(0, 0, 8)));
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_the_agent_walks_to_its_end()
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        // An agent of radius 0.7 needs 1.4 m, more than the 1.2 m doorway, so the bake leaves the
        // two halves unjoined and the near edge at about z = -0.8.
        h.world.Navigation.Bake(new NavMeshBuildSettings { agentRadius = 0.7f, cellSize = 0.2f });
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(0, 0, -5), 0.7f);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        h.Seconds(4f);
        Assert.InRange(agent.transform.position.Z, -1.3f, -0.6f);
    }

    [Fact]
    public void Move_and_the_object_being_moved_keep_the_agent_on_the_mesh()
    {
        using var h = Level();
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(0, 0, -2));
        h.Frames(1);
        agent.Move(new Vector3(0, 0, 5)); // into the wall: it stops at the mesh edge
        Assert.InRange(agent.transform.position.Z, -0.6f, -0.3f);
        agent.transform.position = new Vector3(-6, 0, 6); // placed by a script
        // Planning has to start from the new position beyond the wall, not from where Move left
        // the agent.
        Assert.True(agent.SetDestination(new Vector3(-6, 0, 8)));
        h.Seconds(2f);
        Assert.Equal(8f, agent.transform.position.Z, 0);
    }

    [Fact]
    public void Agents_sent_to_one_spot_do_not_stack()
    {
        using var h = Level();
        var agents = new List<NavMeshAgent>();
        // They start 0.2 m apart while two radii of 0.3 ask for 0.6, so they overlap from the
        // outset and must be pushed apart, not just kept apart.
        for (int i = 0; i < 6; i++) agents.Add(NavScene.Agent(h.world, "Dog" + i, new Vector3(-6 + i * 0.2f, 0, -6)));
        foreach (var a in agents) a.SetDestination(new Vector3(-3, 0, -3));
        h.Seconds(6f);
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                float d = NavScene.FlatDistance(agents[i].transform.position, agents[j].transform.position);
                Assert.True(d > 0.45f, $"agents {i} and {j} only {d} apart");
            }
        Assert.All(agents, a => Assert.True(NavScene.FlatDistance(a.transform.position, new Vector3(-3, 0, -3)) < 2f));
    }

    [Fact]
    public void An_agents_collider_counts_for_triggers()
    {
        using var h = Level();
        // The zone spans x = -6 to -4 on the route from -8 to -2. It is added after the bake, so
        // it has no part in the mesh.
        var zone = PhysicsScene.Box(h.world, "Zone", new Vector3(-5, 1, -5), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactRecorder>();
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(-8, 0, -5));
        var capsule = agent.gameObject.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        agent.SetDestination(new Vector3(-2, 0, -5));
        h.Seconds(4f);
        // Exactly one of either kind: a contact lost and regained on the way through would raise
        // the counts.
        Assert.Equal(1, zone.Count("enter Dog"));
        Assert.Equal(1, zone.Count("exit Dog"));
    }

    [Fact]
    public void A_scene_that_bakes_nothing_gets_a_default_mesh_when_an_agent_needs_one()
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(-5, 0, -5));
        // Nothing has called Bake, so this call has to bring about the default one before it can
        // plan.
        Assert.True(agent.SetDestination(new Vector3(5, 0, -5)));
        Assert.Equal(new NavMeshBuildSettings().agentRadius, h.world.Navigation.settings!.agentRadius);
        Assert.Contains(h.logLines, l => l.Contains("baked no mesh"));
    }

    [Fact]
    public void A_bake_requested_by_a_surface_happens_before_the_first_query_and_agents_find_the_new_mesh()
    {
        using var h = new Harness();
        // Surface and agent are created ahead of the geometry, so the bake has to wait until the
        // doorway boxes exist.
        h.world.BeginBuild();
        h.world.CreateObject("Surface").AddComponent<NavMeshSurface>().agentRadius = 0.3f;
        var agent = NavScene.Agent(h.world, "Dog", new Vector3(-5, 0, -5));
        NavScene.Doorway(h.world);
        h.world.EndBuild();
        Assert.True(agent.SetDestination(new Vector3(5, 0, -5)));
        Assert.Equal(0.3f, h.world.Navigation.settings!.agentRadius);
        h.Seconds(1f);
        // Rebaking with a wall across the way makes the agent plan again.
        PhysicsScene.Box(h.world, "Block", new Vector3(0, 1, -5), new Vector3(0.4f, 2, 10));
        // The block fills x = -0.2 to 0.2 from the floor's edge at z = -10 to the wall, which cuts
        // the agent off from both the goal and the doorway.
        h.world.Navigation.Bake(NavScene.Settings);
        h.Seconds(8f);
        Assert.True(agent.transform.position.X < -0.2f, $"walked through the new wall to {agent.transform.position}");
    }
}
