/*
 * Checks that agents of different sizes plan and walk on separate navigation meshes, one per agent
 * type. Level bakes a dog and a brute mesh over the same doorway, and the tests ask for paths
 * through it or let agents walk. Later tests cover where a mesh comes from when nobody called
 * Bake: from the agent that first needs it, or from workers started by a scene load, whose result
 * the first query waits for. The last class does the same from a scene file, with a door.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Navigation;

public class AgentTypeTests
{
    /// <summary>
    /// Taking a radius off each side of the 1.2 m doorway leaves the dog 1.2 - 0.6 = 0.6 m, three
    /// cells of 0.2, and the brute less than nothing, as 1.8 m is needed.
    /// </summary>
    static readonly NavMeshBuildSettings Dog = new() { agentType = "Dog", agentRadius = 0.3f, agentHeight = 0.8f, cellSize = 0.2f };
    static readonly NavMeshBuildSettings Brute = new() { agentType = "Brute", agentRadius = 0.9f, agentHeight = 2.6f, cellSize = 0.2f };

    /// <summary>The doorway level, whose 1.2 m doorway lets a dog through but not a 1.8 m wide brute.</summary>
    static Harness Level()
    {
        var h = new Harness();
        NavScene.Doorway(h.world);
        h.world.Navigation.Bake(Dog);
        h.world.Navigation.Bake(Brute);
        return h;
    }

    [Fact]
    public void Each_agent_type_plans_on_its_own_mesh()
    {
        using var h = Level();
        var nav = h.world.Navigation;
        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(3, 0, -5), new Vector3(3, 0, 5), NavMeshAreas.AllAreas, path, "Dog"));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // CalculatePath returns true for a partial path as well, so the status has to be read to
        // learn whether the goal was reached.
        Assert.True(nav.CalculatePath(new Vector3(3, 0, -5), new Vector3(3, 0, 5), NavMeshAreas.AllAreas, path, "Brute"));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The partial path ends on the start's side of the wall, which stands at z = 0.
        Assert.True(path.corners[^1].Z < 0f);
        Assert.Equal(0.9f, nav.SettingsFor("Brute")!.agentRadius);
        // A brute stands no nearer than its radius to a wall.
        Assert.True(nav.SamplePosition(new Vector3(-9.9f, 0, -5), out var hit, 2f, agentType: "Brute"));
        // The range lies round -10 + 0.9 = -9.1, with some room for the cell size.
        Assert.InRange(hit.position.X, -9.2f, -8.9f);
    }

    [Fact]
    public void Agents_walk_the_mesh_of_their_type_and_still_keep_apart_from_other_types()
    {
        using var h = Level();
        var dog = NavScene.Agent(h.world, "Dog", new Vector3(3, 0, -5));
        // The type picks the mesh an agent walks on, so it is set before the destination is.
        dog.agentType = "Dog";
        var brute = NavScene.Agent(h.world, "Brute", new Vector3(-6, 0, -5), radius: 0.9f);
        brute.agentType = "Brute";
        Assert.True(dog.SetDestination(new Vector3(3, 0, 5)));
        Assert.True(brute.SetDestination(new Vector3(3, 0, 5)));
        Assert.Equal(NavMeshPathStatus.PathComplete, dog.pathStatus);
        Assert.Equal(NavMeshPathStatus.PathPartial, brute.pathStatus);
        h.Seconds(8f);
        Assert.True(dog.transform.position.Z > 4f, $"the dog stopped at {dog.transform.position}");
        Assert.True(brute.transform.position.Z < -0.8f, $"the brute squeezed through to {brute.transform.position}");
        // Sent to one spot, a dog and a brute end up apart by their two radii.
        var meet = new Vector3(-5, 0, -5);
        // Both now head for the same point on the near side, although each plans on its own mesh;
        // avoidance between agents has to work across types.
        dog.SetDestination(meet);
        brute.SetDestination(meet);
        h.Seconds(10f);
        Assert.True(NavScene.FlatDistance(dog.transform.position, meet) < 2f, $"the dog is at {dog.transform.position}");
        // The lower bound shows they do not overlap, the upper one that both really came to the
        // meeting point.
        Assert.InRange(NavScene.FlatDistance(dog.transform.position, brute.transform.position), 1.1f, 2.5f);
    }

    [Fact]
    public void A_type_without_a_surface_gets_a_mesh_for_the_size_of_the_agent_that_needs_it()
    {
        using var h = new Harness();
        NavScene.Doorway(h.world);
        var rat = NavScene.Agent(h.world, "Rat", new Vector3(3, 0, -5), radius: 0.2f);
        rat.agentType = "Rat";
        rat.height = 0.4f;
        // No mesh exists for this type yet, so asking for a path bakes one on the spot from the
        // agent's own radius and height, and logs that it had to. The type and height must be set
        // before this call.
        Assert.True(rat.SetDestination(new Vector3(3, 0, 5)));
        Assert.Equal(0.2f, h.world.Navigation.SettingsFor("Rat")!.agentRadius);
        Assert.Equal(0.4f, h.world.Navigation.SettingsFor("Rat")!.agentHeight);
        // Baking for one type leaves the default settings alone.
        Assert.Null(h.world.Navigation.settings);
        Assert.Contains(h.logLines, l => l.Contains("baked no mesh for Rat"));
    }

    [Fact]
    public void A_loaded_scene_bakes_every_type_it_asks_for_on_a_worker_before_the_first_query()
    {
        var scenes = new CodeSceneCatalog().Add("Yard", w =>
        {
            // The surfaces are made before the doorway's geometry. The brute's partial path below
            // shows that baking starts once the whole scene is built, not when a surface is added.
            w.CreateObject("DogSurface").AddComponent<NavMeshSurface>().agentType = "Dog";
            var brute = w.CreateObject("BruteSurface").AddComponent<NavMeshSurface>();
            brute.agentType = "Brute";
            brute.agentRadius = 0.9f;
            NavScene.Doorway(w);
            NavScene.Agent(w, "Walker", new Vector3(0, 0, -5)); // a humanoid, with no surface of its own
        });
        using var h = new Harness(scenes);
        h.world.LoadSceneNow("Yard");
        var nav = h.world.Navigation;
        // The load returns while these bakes still count as underway. The default type is among
        // them because the walker needs it, though it has no surface.
        foreach (var type in new[] { "Dog", "Brute", NavMeshBuildSettings.DefaultAgentType })
            Assert.True(nav.BakeUnderway(type), type);

        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(3, 0, -5), new Vector3(3, 0, 5), NavMeshAreas.AllAreas, path, "Brute"));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The brute query had to finish its bake before it could answer, so that type is no longer
        // underway.
        Assert.False(nav.BakeUnderway("Brute"));
        Assert.True(nav.HasMesh("Dog"));
        // The worker's mesh is the one a bake on the frame gives.
        Assert.True(nav.hasMesh);
        var cells = nav.meshSize.cells;
        Assert.True(cells > 0);
        // Bakes the default type again, this time directly, and expects the same number of cells
        // as the worker's mesh had.
        nav.Bake(new NavMeshBuildSettings());
        Assert.Equal(cells, nav.meshSize.cells);
    }

}

/// <summary>
/// Loads a scene written as JSON in temporary content and checks the meshes and the door that come
/// from it. xUnit does not run tests of one collection in parallel with each other, so this class
/// shares a collection with others that touch static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class AgentTypeSceneTests
{
    [Fact]
    public void A_scene_file_names_its_agent_types_and_doors_and_its_meshes_bake_as_it_loads()
    {
        // The left wall ends at x = -4 + 6.4 = 2.4 and the right one begins at 6.8 - 3.2 = 3.6.
        // That leaves a 1.2 m gap centred on x = 3, which the door fills.
        using var content = new TempContent().Scene("Yard", """
        { "version": 1, "objects": [
          { "name": "Floor", "position": [0, -0.5, 0], "components": [ { "type": "BoxCollider", "size": [20, 1, 20] } ] },
          { "name": "WallLeft", "position": [-4, 1.5, 0], "components": [ { "type": "BoxCollider", "size": [12.8, 3, 0.2] } ] },
          { "name": "WallRight", "position": [6.8, 1.5, 0], "components": [ { "type": "BoxCollider", "size": [6.4, 3, 0.2] } ] },
          { "name": "Door", "position": [3, 1.25, 0], "components": [
            { "type": "BoxCollider", "size": [1.2, 2.5, 0.1] },
            { "type": "NavMeshObstacle", "size": [1.2, 2.5, 0.1] } ] },
          { "name": "Dogs", "components": [ { "type": "NavMeshSurface", "agentType": "Dog", "agentRadius": 0.3, "agentHeight": 0.8 } ] }
        ] }
        """);
        using var h = new Harness(catalog: content.Open());
        // The load reports failure by returning false, so the log is passed along to show why.
        Assert.True(h.world.LoadSceneNow("Yard"), string.Join("\n", h.logLines));
        var nav = h.world.Navigation;
        Assert.True(nav.BakeUnderway("Dog"));
        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(3, 0, -5), new Vector3(3, 0, 5), NavMeshAreas.AllAreas, path, "Dog"));
        // The gap is wide enough for a dog, so it is the door's obstacle that cuts the path short.
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.Equal(0.3f, nav.SettingsFor("Dog")!.agentRadius);
        // Only the obstacle is switched off; the door's BoxCollider stays. The complete path that
        // follows shows that the collider was not baked in as a wall, and that the way opens
        // without a call to Bake.
        h.world.Find("Door")!.GetComponent<NavMeshObstacle>()!.enabled = false;
        Assert.True(nav.CalculatePath(new Vector3(3, 0, -5), new Vector3(3, 0, 5), NavMeshAreas.AllAreas, path, "Dog"));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }
}
