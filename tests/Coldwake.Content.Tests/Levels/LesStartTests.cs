/*
 * Plays the LesStart scene: the start and its save, the walk to the lodge, the timed wait that
 * ends with the telephone, and the creatures on the road. Forest and Walk come from
 * LesZadanie1Tests, which also holds the content catalog these hosts use. Entering the lodge
 * starts the wait, whether the player walks in or is placed there, and the telephone test then
 * follows the timeline by advancing simulated seconds.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Flow;
using static Coldwake.Content.Tests.Levels.LesZadanie1Tests;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The last level: the forest road to the empty lodge, the wait, Lis's telephone and the call that ends the game.</summary>
public class LesStartTests
{
    /// <summary>
    /// A missing object counts as inactive, so a false result does not show that the object exists.
    /// </summary>
    static bool Active(HeadlessHost host, string path) => host.World.Find(path) is { } go && go.activeInHierarchy;

    [Fact]
    public void The_level_starts_clean_with_the_player_on_the_road_and_saves_a_second_later()
    {
        using var host = Forest("LesStart");
        var player = host.World.FindWithTag("Player")!;
        host.Seconds(0.5f);
        Assert.Equal("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        host.Seconds(1f);
        Assert.Contains("\"scene\":\"LesStart\"", host.World.Prefs.GetString(PrefKeys.SavedGame));
        Assert.True(player.GetComponent<CharacterController>()!.isGrounded);
        Assert.InRange(player.transform.position.Y, -0.3f, 0.1f);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("warning", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_forest_road_is_walked_on_foot_to_the_lodge_and_walking_in_starts_the_wait()
    {
        using var host = Forest("LesStart");
        var world = host.World;
        // the road alone: what hunts on it is another test's
        world.Destroy(world.Find("Road"));
        world.Destroy(world.Find("Monster"));
        // A frame runs so that the destroyed objects are gone before the walk begins.
        host.Frames(1);
        var player = world.FindWithTag("Player")!;
        var path = new NavMeshPath();
        // The computed path stops outside the lodge at Z 28.4. The last point, inside at Z 31, is
        // added by hand below, because reaching it is what starts the wait.
        Assert.True(world.Navigation.CalculatePath(player.transform.position, new Vector3(-30.6f, 0f, 28.4f), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Vector3[] route = [.. path.corners, new Vector3(-30.6f, 0.35f, 31f)];
        Assert.True(Walk(host, player, route, 60f), $"stuck at {player.transform.position}");
        Assert.True(Active(host, "Call") && Active(host, "Tasks/Wait"));
        Assert.Null(world.Find("Tasks/Lodge"));
    }

    [Fact]
    public void In_the_lodge_the_telephone_comes_alive_and_answering_it_ends_the_game()
    {
        using var host = Forest("LesStart");
        var world = host.World;
        // Placed straight inside the lodge, which starts the same wait as walking in.
        world.FindWithTag("Player")!.transform.position = new Vector3(-30.4f, 0.36f, 31.2f);
        host.Frames(3);
        Assert.True(Active(host, "Call"));
        // The checks fall about 49, 51 and 56 seconds into the wait. The steps and the crash have
        // come by the first, the live telephone replaces the quiet one by the second, and the task
        // to answer is up by the third. Changing the timing of the call means moving these
        // numbers.
        host.Seconds(49f);
        Assert.True(Active(host, "Call/Steps") && Active(host, "Call/Crash"));
        Assert.False(Active(host, "Lodge inside/Telephone"));
        host.Seconds(2f);
        Assert.True(Active(host, "Lodge inside/Telephone"));
        Assert.False(Active(host, "Lodge inside/Quiet telephone"));
        host.Seconds(5f);
        Assert.True(Active(host, "Tasks/Answer"));
        world.QueueTap(world.Find("Lodge inside/Telephone/Screen/Answer")!);
        Assert.True(host.RunUntil(() => host.Scenes.Contains("TheEND"), 15f), "the call never ended the game");
    }

    /// <summary>
    /// The counts do not rise evenly: 3, 4, then 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    public void The_road_s_hounds_and_stalkers_by_difficulty_and_the_thing_walk_the_mesh_and_reach_the_player(int difficulty, int creatures)
    {
        using var host = Forest("LesStart", difficulty: difficulty);
        var world = host.World;
        var brains = world.FindObjectsOfType<CreatureBrain>();
        Assert.Equal(creatures, brains.Count());
        Assert.All(brains, c => Assert.True(c.GetComponent<NavMeshAgent>()!.isOnNavMesh, c.name));
        // The monster and the fleeing figure are looked up by path, and their agents are checked
        // apart from the counted brains.
        Assert.True(world.Find("Monster")!.GetComponent<NavMeshAgent>()!.isOnNavMesh);
        Assert.True(world.Find("Fleeing figure")!.GetComponent<NavMeshAgent>()!.isOnNavMesh);

        var player = world.FindWithTag("Player")!;
        var health = player.GetComponent<FPDamageHandler>()!;
        var hound = brains.First();
        // Set down in front of the first creature, so that contact should come well inside the 30
        // seconds.
        player.transform.position = hound.transform.position + hound.transform.forward * 6f + new Vector3(0, 0.02f, 0);
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 30f), "nothing reached the player");
    }
}
