/*
 * Plays the real Level4 scene in a fresh HeadlessHost for each test, started by Marsh and disposed
 * by the test. Tests place the player with Put or tap objects by path, let frames or seconds pass,
 * and then read what is active, the player's health or the loaded scene. Two counters, on
 * DialogWin and KeyOFFLevel13, are read through their types and not through the host. The boat
 * appears after three samples, and the second note stays silent until the first has been read, so
 * the order of taps is itself under test.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Objectives;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// The marsh, played through the real scene: the boardwalk to the hut, the samples counted down to the boat that
/// ends the level into "LoadLevel5", the notes read in order, the scout's radar, and what lives and bites there.
/// </summary>
public class Level4Tests
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    static HeadlessHost Marsh(int difficulty = 1)
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 4 });
        // Stored before Start so that the scene finds it while loading. The two frames after Start
        // let the objects come to life before a test touches them.
        host.World.Prefs.SetInt(PrefKeys.LevelHard, difficulty);
        host.Start("Level4");
        host.Frames(2);
        return host;
    }

    static void Tap(HeadlessHost host, string path)
    {
        var target = host.World.Find(path);
        // The check comes first so that a wrong path or a hidden object stops the test here by
        // name, not later as a puzzling state.
        Assert.True(target != null && target.activeInHierarchy, $"{path} is not there to tap");
        host.World.QueueTap(target!);
        // Without this frame the queued tap would not yet have had its effect when the caller
        // checks.
        host.Frames(1);
    }

    static GameObject Player(HeadlessHost host) => host.World.FindWithTag("Player")!;

    static void Put(HeadlessHost host, Vector3 at)
    {
        Player(host).transform.position = at;
        // Two frames let triggers and movement answer to the new position.
        host.Frames(2);
    }

    static bool Shown(HeadlessHost host, string path) => host.World.Find(path) is { } go && go.activeInHierarchy;

    /// <summary>
    /// Returns the component, so a test can keep it and read the current health again and again
    /// during a wait.
    /// </summary>
    static FPDamageHandler Health(HeadlessHost host) => Player(host).GetComponent<FPDamageHandler>()!;

    [Fact]
    public void The_player_starts_on_the_boardwalk_and_the_level_saves_a_second_later()
    {
        using var host = Marsh();
        host.Seconds(0.5f);
        Assert.Equal("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        host.Seconds(1f);
        Assert.NotEqual("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        // This scene stores 5 as its level number, one more than its name suggests.
        Assert.Equal(5, host.World.Prefs.GetInt(PrefKeys.Level));
        // The lower bound is above the mud, so a player who has slipped off the raised boards
        // fails here.
        Assert.InRange(Player(host).transform.position.Y, 0.1f, 0.5f);
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_boardwalk_the_side_tracks_to_the_pools_and_the_pier_are_walkable()
    {
        using var host = Marsh();
        host.Seconds(1f);
        var nav = host.World.Navigation;
        var start = Player(host).transform.position;
        // Stops at height 0.24 are on the boards and those at 0 on the tracks beside them, so the
        // legs between them prove that a walker can step down and back up.
        Vector3[] stops = [new(-4, 0.24f, 24), new(-14, 0, 26), new(2, 0.24f, 2), new(-8, 0, 2), new(17, 0, 11), new(2, 0.24f, -8), new(-12, 0, -13), new(14, 0, -26), new(0, 0.24f, -40), new(6.5f, 0.24f, -46)];
        var from = start;
        foreach (var stop in stops)
        {
            var path = new NavMeshPath();
            Assert.True(nav.CalculatePath(from, stop, NavMeshAreas.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete, $"no way from {from} to {stop}");
            from = stop;
        }
        // a player put down on any of them stands where the navigation says the ground is (the mud tracks are sunk)
        foreach (var stop in stops)
        {
            // The listed heights are approximate, so the real ground is looked up within one unit
            // of the stop and used for both the drop and the check.
            Assert.True(nav.SamplePosition(stop, out var ground, 1f));
            Put(host, ground.position + new Vector3(0, 0.3f, 0));
            host.Seconds(0.5f);
            // With ground at -0.1, the player is dropped from 0.2 and must come to rest between
            // -0.25 and 0.3.
            Assert.InRange(Player(host).transform.position.Y, ground.position.Y - 0.15f, ground.position.Y + 0.4f);
        }
    }

    [Fact]
    public void Three_samples_turn_the_briefing_to_the_boat_and_the_boat_ends_the_level_into_LoadLevel5()
    {
        using var host = Marsh();
        // The count is not held by this host, so it must be at its starting value here whatever
        // other tests have taken before.
        Assert.Equal(DialogWin.StartCount, DialogWin.mainCount);
        Tap(host, "Samples/Chemist's kit/Touch");
        Assert.False(Shown(host, "Captions/Tasks/Kit hint"));
        // Two samples must change nothing but themselves: the jar's group goes, while the way out
        // stays hidden and the task stays up.
        foreach (var n in new[] { 1, 2 })
        {
            Tap(host, $"Samples/Sample {n}/Jar");
            Assert.False(Shown(host, $"Samples/Sample {n}"));
            Assert.False(Shown(host, "Boardwalk/Way out"));
            Assert.True(Shown(host, "Captions/Tasks/Samples"));
        }
        // Sample 4 is taken third, ahead of 3, which shows that the number of samples taken
        // matters and not which ones.
        Tap(host, "Samples/Sample 4/Jar");
        Assert.True(Shown(host, "Boardwalk/Way out"));
        Assert.True(Shown(host, "Markers/Over the boat"));
        Assert.True(Shown(host, "Captions/Tasks/Samples done"));
        Assert.False(Shown(host, "Captions/Tasks/Samples"));
        // the one left over is taken all the same and changes nothing
        Tap(host, "Samples/Sample 3/Jar");
        Assert.True(Shown(host, "Captions/Tasks/Samples done"));

        // Being at the boat is enough to leave; the next scene must come within 6 seconds with no
        // tap.
        Put(host, new Vector3(9.8f, 0.3f, -47.5f));
        Assert.True(host.RunUntil(() => host.World.CurrentScene == "LoadLevel5", 6f), $"still in {host.World.CurrentScene}");
        Assert.True(host.World.FindWithTag("Player") == null && host.World.FindWithTag("HudRoot") == null, "the player or the HUD reached the next scene");
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void Kostyas_notes_read_in_order_and_each_goes_when_the_player_walks_on()
    {
        using var host = Marsh();
        // The later note is tapped first on purpose and must show nothing, since the first has not
        // been read.
        Tap(host, "Boardwalk/Note on the hut door/Touch");
        Assert.False(Shown(host, "Captions/Notes/Second"));
        Put(host, new Vector3(1.6f, 0.3f, 37f));
        Tap(host, "Boardwalk/Post with a note/Touch");
        Assert.True(Shown(host, "Captions/Notes/First"));
        // Moves the player 8 units along the boardwalk, from z 37 to 29, which must close the note
        // without a tap.
        Put(host, new Vector3(-2, 0.3f, 29));
        Assert.False(Shown(host, "Captions/Notes/First"));
        Put(host, new Vector3(2.2f, 0.6f, -43));
        // The same tap that did nothing at the start now opens the second note, because the first
        // has been read.
        Tap(host, "Boardwalk/Note on the hut door/Touch");
        Assert.True(Shown(host, "Captions/Notes/Second"));
        // Going back to the first note must not open it again once the reading has moved on.
        Tap(host, "Boardwalk/Post with a note/Touch");
        Assert.False(Shown(host, "Captions/Notes/First"));
    }

    [Fact]
    public void The_dead_scout_gives_his_radar_once()
    {
        using var host = Marsh();
        // The button must be hidden beforehand, so that its showing afterwards can be put down to
        // the tap.
        Assert.False(Shown(host, "Hud/WearableButtons/Radar"));
        Tap(host, "Dead scout/Touch");
        Assert.True(Shown(host, "Hud/WearableButtons/Radar"));
        Assert.True(Shown(host, "Captions/Notices/Radar"));
        Assert.Equal(0, KeyOFFLevel13.mainCount);
    }

    [Theory]
    [InlineData("Creatures/Hound by the second pool", 14f, 12f)]
    [InlineData("Creatures/Hound by the hut", -4f, -36f)]
    public void Hounds_stand_on_the_navigation_and_hunt_a_player_who_comes_near(string hound, float x, float z)
    {
        using var host = Marsh();
        var agent = host.World.Find(hound)!.GetComponent<NavMeshAgent>()!;
        host.Frames(5);
        Assert.True(agent.isOnNavMesh, $"{hound} is off the navigation");
        // Fetched before the move and compared with the maximum, so the first bite, however small,
        // ends the wait.
        var health = Health(host);
        Put(host, new Vector3(x, 0.3f, z));
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 45f), $"{hound} never bit; it is at {agent.transform.position}");
    }

    [Fact]
    public void The_figure_on_the_boardwalk_runs_off_when_the_player_comes_up()
    {
        using var host = Marsh();
        var figure = host.World.Find("Creatures/Figure on the boardwalk")!.transform;
        // A copy of the position, not a live link, so it stays at the starting place while the
        // figure moves.
        var was = figure.position;
        // Far from the player, the figure may drift less than 1.5 units in two seconds; once he
        // comes up it must get more than 8 away within 20.
        host.Seconds(2f);
        Assert.True(Vector3.Distance(was, figure.position) < 1.5f, "the figure wandered off before it was seen");
        Put(host, new Vector3(-4, 0.3f, 22));
        Assert.True(host.RunUntil(() => Vector3.Distance(was, figure.position) > 8f, 20f), $"the figure stayed at {figure.position}");
    }

    [Theory]
    [InlineData(-14f, -13f, "gas")]
    [InlineData(25f, -12f, "radiation")]
    [InlineData(-3.2f, 14f, "the anomaly on the boardwalk")]
    public void The_marshes_hazards_hurt_a_player_who_stands_in_them(float x, float z, string what)
    {
        using var host = Marsh();
        var health = Health(host);
        // The player stays where he is put, and three seconds there must cost him more than 2
        // points.
        Put(host, new Vector3(x, 0.3f, z));
        host.Seconds(3f);
        Assert.True(health.health < health.maxHealth - 2f, $"{what}: health {health.health}");
    }

    [Theory]
    [InlineData(0, "Difficulty/Easy")]
    [InlineData(1, "Difficulty/Medium")]
    [InlineData(2, "Difficulty/Hard")]
    public void The_difficulty_shows_its_own_group_and_only_it(int levelhard, string shown)
    {
        using var host = Marsh(levelhard);
        // For levelhard 2, Hard must show and the other two must not, so groups that pile up would
        // fail.
        foreach (var group in new[] { "Difficulty/Easy", "Difficulty/Medium", "Difficulty/Hard" })
            Assert.Equal(group == shown, Shown(host, group));
    }
}
