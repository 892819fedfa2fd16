/*
 * Plays the LesZadanie1 scene from the cinematic through the rounds, the cell and the mast to
 * IntroLevel12. Forest prepares the preferences and starts a host; Walk steers the player along a
 * list of corners with real key input. Both are internal because the other forest test classes use
 * them, so their defaults and tolerances matter beyond this class. Inside the level the rounds
 * bring on the night and the cell opens the mast trigger, and the tests keep to that order.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The forester's task: the cinematic once, the rounds, the cell from the old watchtower, back to the mast, on to "IntroLevel12".</summary>
public class LesZadanie1Tests
{
    /// <summary>
    /// Shared by every host that Forest creates, including those for the other test classes.
    /// </summary>
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    /// <summary>The level as a player who has seen the forester's cinematic starts it (or, with <paramref name="seen"/> false, as one who has not).</summary>
    internal static HeadlessHost Forest(string scene = "LesZadanie1", bool seen = true, int difficulty = 0, PrefStore? prefs = null)
    {
        // Without a store the host gets a fresh one in memory, so nothing carries over between
        // tests. Passing the same store to two calls lets the second host see what the first one
        // wrote.
        prefs ??= PrefStore.InMemory();
        // With seen false nothing is written, but a mark already in the store is not cleared
        // either; the cinematic test depends on that.
        if (seen) prefs.SetInt(PrefKeys.Lesnik01, 1);
        prefs.SetInt(PrefKeys.LevelHard, difficulty);
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 5, Prefs = prefs });
        host.Start(scene);
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Needs the object to exist and its whole chain of parents to be active.
    /// </summary>
    static bool Active(HeadlessHost host, string path) => host.World.Find(path) is { } go && go.activeInHierarchy;

    [Fact]
    public void The_level_starts_clean_with_the_player_on_the_lodge_floor_and_saves_a_second_later()
    {
        using var host = Forest();
        var player = host.World.FindWithTag("Player")!;
        // The save must be absent shortly after 0.5 seconds and present shortly after 1.5.
        host.Seconds(0.5f);
        Assert.Equal("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        host.Seconds(1f);
        Assert.Contains("\"scene\":\"LesZadanie1\"", host.World.Prefs.GetString(PrefKeys.SavedGame));
        Assert.True(player.GetComponent<CharacterController>()!.isGrounded);
        Assert.InRange(player.transform.position.Y, 0.3f, 0.45f);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("warning", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_forester_s_cinematic_takes_the_view_plays_to_its_end_once_and_stays_away_after()
    {
        // Created outside both hosts, so the mark left by the first run is still there for the
        // second.
        var prefs = PrefStore.InMemory();
        using (var host = Forest(seen: false, prefs: prefs))
        {
            // The reference is held because the same camera is checked twice: off during the
            // cinematic, on again after it.
            var camera = host.World.Find("Main Player/Look/Main Camera")!.GetComponent<Camera>()!;
            Assert.True(Active(host, "Sinematic/Glava01"));
            host.Seconds(2f);
            Assert.False(camera.enabled);
            Assert.False(Active(host, "Hud"));
            // The end is recognised by the stored mark and not by the scene, with up to 260
            // seconds allowed for the whole cinematic.
            Assert.True(host.RunUntil(() => prefs.GetInt(PrefKeys.Lesnik01) == 1, 260f), "the cinematic never ended");
            // The view and the Hud may come back a little after the mark is written, so they get
            // another 1.5 seconds.
            host.Seconds(1.5f);
            Assert.True(camera.enabled);
            Assert.True(Active(host, "Hud"));
            Assert.False(Active(host, "Sinematic"));
            Assert.True(Active(host, "Lodge inside/Weapon box/Touch/Marker"));
            Assert.DoesNotContain(host.LogLines, l => l.Contains("warning", StringComparison.OrdinalIgnoreCase));
        }
        // Again seen is false, so only the mark written by the first run can keep the cinematic
        // away.
        using (var again = Forest(seen: false, prefs: prefs))
        {
            Assert.False(Active(again, "Sinematic"));
            Assert.True(again.World.Find("Main Player/Look/Main Camera")!.GetComponent<Camera>()!.enabled);
        }
    }

    [Fact]
    public void The_rounds_the_cell_and_the_mast_end_the_level_into_the_next_briefing()
    {
        using var host = Forest();
        var world = host.World;
        var player = world.FindWithTag("Player")!;
        Assert.False(Active(host, "Night"));

        // Taking the rounds turns on the night and the task of the cell, so it has to come before
        // the walk to the tower.
        world.QueueTap(world.Find("Lodge inside/Weapon box/Touch")!);
        host.Frames(2);
        Assert.False(Active(host, "Lodge inside/Weapon box/Touch"));
        Assert.True(Active(host, "Tasks/Rounds done") && Active(host, "Tasks/Cell") && !Active(host, "Tasks/Rounds"));
        Assert.True(Active(host, "Night"));
        var missions = world.Find("PauseUI")!.transform.Find("Panel/Mis")!;
        // activeSelf reads the entry's own flag, so the check holds even while the pause panel
        // around it is closed.
        Assert.True(missions.Find("Brief cell")!.gameObject.activeSelf && !missions.Find("Brief lodge")!.gameObject.activeSelf);
        Assert.Contains(world.FindObjectsOfType<Coldwake.Game.Items.Pickup>(), p => Vector3.Distance(p.transform.position, new Vector3(-32.1f, 1.17f, 30.6f)) < 0.3f);

        // walked into the case at the foot of the old watchtower
        player.transform.position = new Vector3(36.2f, 0.02f, -26.6f);
        host.Frames(3);
        Assert.Null(world.Find("Cell case/Cell"));
        // The mast trigger becomes active with the cell, so going to the mast earlier would not
        // end the level.
        Assert.True(Active(host, "Tasks/Cell done") && Active(host, "Tasks/Back") && Active(host, "Mast trigger"));

        player.transform.position = new Vector3(-22.5f, 0.02f, 35.6f);
        host.Frames(3);
        Assert.True(Active(host, "Finale"));
        // the truck scene, then the picture turns to tape before the intro
        Assert.True(host.RunUntil(() => host.Scenes.Contains("IntroLevel12"), 60f), "the level never ended");
    }

    [Fact]
    public void The_path_from_the_lodge_to_the_old_watchtower_is_walked_on_foot()
    {
        using var host = Forest();
        var world = host.World;
        var path = new NavMeshPath();
        // The path is computed from outside the door; the way out of the lodge is put in front of
        // it by hand below.
        var doorstep = new Vector3(-30.6f, 0f, 28.4f);
        Assert.True(world.Navigation.CalculatePath(doorstep, new Vector3(36.2f, 0f, -26.8f), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var player = world.FindWithTag("Player")!;
        // out through the lodge's door, then the path east
        Vector3[] route = [player.transform.position, new Vector3(-30.6f, 0.35f, 30.2f), .. path.corners];
        // Walk skips the first entry, the player's own position, and heads for the doorway at Z
        // 30.2 before it follows the path's corners.
        Assert.True(Walk(host, player, route, 60f), $"stuck at {player.transform.position}");
        Assert.True(Active(host, "Tasks/Cell done"), "walking into the case did not take the cell");
    }

    /// <summary>
    /// The counts do not rise evenly: 2, 3, then 5.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    public void After_the_rounds_the_night_s_stalkers_by_difficulty_and_the_thing_walk_the_mesh_and_reach_the_player(int difficulty, int stalkers)
    {
        using var host = Forest(difficulty: difficulty);
        var world = host.World;
        // The stalkers belong to the night, which begins only when the rounds are taken, so the
        // box is tapped before they are counted.
        world.QueueTap(world.Find("Lodge inside/Weapon box/Touch")!);
        host.Frames(3);
        var creatures = world.FindObjectsOfType<Coldwake.Game.Creatures.CreatureBrain>();
        Assert.Equal(stalkers, creatures.Count());
        Assert.All(creatures, c => Assert.True(c.GetComponent<NavMeshAgent>()!.isOnNavMesh, c.name));
        var monster = world.Find("Night/Wave/Monster")!;
        Assert.True(monster.GetComponent<NavMeshAgent>()!.isOnNavMesh);

        var player = world.FindWithTag("Player")!;
        var health = player.GetComponent<FPDamageHandler>()!;
        var stalker = creatures.First();
        // Six units ahead of the first stalker, within its way, so the wait covers an approach and
        // not a search.
        player.transform.position = stalker.transform.position + stalker.transform.forward * 6f + new Vector3(0, 0.02f, 0);
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 30f), "nothing reached the player");
    }

    /// <summary>Walks the player through the corners with the forward key, turning to each; false when it stops short.</summary>
    internal static bool Walk(HeadlessHost host, GameObject player, IReadOnlyList<Vector3> corners, float maxSeconds)
    {
        var look = player.GetComponent<PlayerLook>()!;
        // Corner 0 is taken as the starting point and skipped. A list with one corner or none
        // therefore counts as arrived at the first check.
        int next = 1;
        host.World.Input.SetKey(Key.W, true);
        // The condition also does the steering: whenever it is evaluated it drops the corners
        // reached, turns the player to the next one and reports whether any remain.
        bool arrived = host.RunUntil(() =>
        {
            // Corners within 0.8 units on the ground are passed, several in one go if they lie
            // together, so a repeated corner cannot hold the player up.
            var at = player.transform.position;
            while (next < corners.Count && Flat(corners[next] - at).Length() < 0.8f) next++;
            if (next >= corners.Count) return true;
            var to = Flat(corners[next] - at);
            // Yaw 0 faces negative Z. A corner towards negative X gives Atan2(1, 0), or 90
            // degrees, and one towards positive X gives -90.
            float yaw = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
            // DeltaAngle takes the shorter way round, so from 350 to 10 it gives 20 and not -340.
            // The sign is flipped because Turn counts in the opposite direction to currentYaw.
            look.Turn(-MathUtil.DeltaAngle(look.currentYaw, yaw), 0f);
            return false;
        }, maxSeconds);
        // Released on arrival and on timeout alike, so the player does not walk on during the
        // caller's later frames.
        host.World.Input.SetKey(Key.W, false);
        return arrived;
    }

    /// <summary>
    /// Drops the height, so steps and floor levels affect neither the distance to a corner nor the
    /// heading.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
