/*
 * Runs the real Level3 scene in a HeadlessHost that Station starts afresh for each test, and
 * checks the way through the station by what is active, where the player stands and which scene is
 * loaded. Tap and Put both run frames after acting, so the world has moved on before the next
 * check. The tests mostly place the player and tap from afar; walking is proved separately, with
 * navigation paths and one scripted key press. Objectives must be tapped in order, since the key
 * opens the office, the breaker wakes the terminal, and the terminal's yes releases the service
 * door.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// The railway station and its cellars, played through the real scene: the start, the route down, the chain of
/// key, sirens, terminal and service stair that ends the level into "Load4", and what lives down there.
/// </summary>
public class Level3Tests
{
    /// <summary>
    /// Static, so the tests here share one catalogue, although the test runner makes a new instance
    /// of the class for each of them.
    /// </summary>
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    static HeadlessHost Station(int difficulty = 1)
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 3 });
        // The difficulty must be stored before Start, so that it is already there when the scene
        // chooses which group to show. The seed is fixed to keep runs alike, and the caller owns
        // the host and must dispose of it.
        host.World.Prefs.SetInt(PrefKeys.LevelHard, difficulty);
        host.Start("Level3");
        host.Frames(2);
        return host;
    }

    static void Tap(HeadlessHost host, string path)
    {
        var target = host.World.Find(path);
        // Fails with the path if the object is missing or hidden, so a tap is also a check that
        // the thing is on offer at that moment.
        Assert.True(target != null && target.activeInHierarchy, $"{path} is not there to tap");
        host.World.QueueTap(target!);
        // The tap is only queued above; this frame lets the world act on it before the caller
        // looks.
        host.Frames(1);
    }

    static GameObject Player(HeadlessHost host) => host.World.FindWithTag("Player")!;

    static void Put(HeadlessHost host, Vector3 at)
    {
        // Sets the position outright with no walk between, so doors and walls on the way do not
        // count.
        Player(host).transform.position = at;
        host.Frames(2);
    }

    /// <summary>
    /// A missing object counts as not shown, so a check for false also holds once something has
    /// been destroyed.
    /// </summary>
    static bool Shown(HeadlessHost host, string path) => host.World.Find(path) is { } go && go.activeInHierarchy;

    [Fact]
    public void The_player_starts_on_the_snow_of_the_square_and_the_level_saves_a_second_later()
    {
        using var host = Station();
        host.Seconds(0.5f);
        Assert.Equal("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        host.Seconds(1f);
        Assert.NotEqual("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        // The number stored for this scene is 4, although the scene is called Level3.
        Assert.Equal(4, host.World.Prefs.GetInt(PrefKeys.Level));
        var feet = Player(host).transform.position;
        Assert.InRange(feet.Y, -0.05f, 0.3f);
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_way_from_the_square_down_the_stair_to_the_field_office_and_the_service_stair_is_walkable()
    {
        using var host = Station();
        // The doors are dealt with before any path is asked for, and the key comes before the
        // office door because that door stays locked without it.
        Tap(host, "Platform/Kiosk door/Touch");
        Tap(host, "Cellars/Office key/Key");
        Tap(host, "Cellars/Office door/Touch");
        host.Seconds(1.5f);
        var nav = host.World.Navigation;
        var start = Player(host).transform.position;
        Vector3[] stops = [new(0, 0.06f, 7), new(18, 0.03f, 0), new(17, -3.6f, -9), new(8, -3.6f, -15), new(8, -3.6f, -24), new(-16, -3.6f, -32)];
        // The route is checked leg by leg, each starting from the last stop, so a break is
        // reported between two named points. The status must be complete as well, because a path
        // can be found that ends short of its goal.
        var from = start;
        foreach (var stop in stops)
        {
            var path = new NavMeshPath();
            Assert.True(nav.CalculatePath(from, stop, NavMeshAreas.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete, $"no way from {from} to {stop}");
            from = stop;
        }
        // and a player put down anywhere on it stands there: nothing to fall through, nothing that traps
        foreach (var stop in stops)
        {
            Put(host, stop + new Vector3(0, 0.3f, 0));
            host.Seconds(0.5f);
            // For a cellar stop at -3.6 the player is dropped from -3.3 and must end between -3.7
            // and -3.25, neither sunk through the floor nor pushed up.
            Assert.InRange(Player(host).transform.position.Y, stop.Y - 0.1f, stop.Y + 0.35f);
        }
        // the opened office door lets a walking player through to the terminal (the monster never goes in)
        Put(host, new Vector3(-16, -3.6f, -31));
        // Script times count on the host's own clock, so the time already run is worked out from
        // the frames. If 4 seconds have gone by, the key goes down at 4.1, and the 2.5 seconds run
        // below cover the press.
        float now = host.FrameCount * HeadlessHost.Frame;
        host.Script = ScriptedInput.Parse($"{now + 0.1f} key W 2", "walk", out _);
        host.Seconds(2.5f);
        Assert.True(Player(host).transform.position.Z < -37f, $"stopped at {Player(host).transform.position}");
    }

    [Fact]
    public void Key_sirens_terminal_and_service_stair_end_the_level_into_Load4()
    {
        using var host = Station();
        // the office is locked until the key from the boiler room is taken
        Tap(host, "Cellars/Office door/Touch");
        // The tap without the key must leave the barrier standing; the same tap after the key,
        // further down, takes it away.
        Assert.True(Shown(host, "Cellars/Office door/Barrier"));
        Tap(host, "Cellars/Office key/Key");
        Assert.True(Shown(host, "Captions/Tasks/Key held"));
        Assert.True(Shown(host, "Captions/Tasks/Open the office"));
        Assert.False(Shown(host, "Captions/Tasks/Find the key"));
        Tap(host, "Cellars/Office door/Touch");
        Assert.False(Shown(host, "Cellars/Office door/Barrier"));

        // the terminal is dead until the breaker starts the sirens, which also draw the guards off the door
        Assert.False(Shown(host, "Cellars/Terminal touch"));
        Assert.True(Shown(host, "Office guards"));
        Tap(host, "Cellars/Siren breaker/Touch");
        // The breaker gets 1.5 seconds to bring on the sirens and clear the guards.
        host.Seconds(1.5f);
        Assert.True(Shown(host, "Sirens"));
        Assert.False(Shown(host, "Office guards"));
        Assert.True(Shown(host, "Captions/Tasks/Sirens done"));

        // no gives the terminal back; yes plays the recording and opens the service stair
        Tap(host, "Cellars/Terminal touch");
        Assert.True(Shown(host, "Captions/Terminal"));
        // The terminal needs time before its answers can be tapped, and Tap fails if the button is
        // not yet active. After the no, the same wait is needed again.
        host.Seconds(25f);
        Tap(host, "Captions/Terminal/NotB");
        Assert.False(Shown(host, "Captions/Terminal"));
        Tap(host, "Cellars/Terminal touch");
        host.Seconds(25f);
        Tap(host, "Captions/Terminal/YesB");
        host.Seconds(3f);
        Assert.True(Shown(host, "Recording"));
        // The recording must be seen at 3 seconds and be over by the time the opener appears,
        // which may take up to 16 more.
        Assert.True(host.RunUntil(() => Shown(host, "Cellars/Service door/Opener"), 16f), "the service door never offered itself");
        Assert.False(Shown(host, "Recording"));
        Assert.True(Shown(host, "Captions/Tasks/Leave"));
        Tap(host, "Cellars/Service door/Opener");
        host.Seconds(0.6f);
        Assert.False(Shown(host, "Cellars/Service door/Leaf"));

        // Puts the player past the opened service door; from here the scene change must come
        // without another tap.
        Put(host, new Vector3(-12, -3.6f, -46.5f));
        Assert.True(host.RunUntil(() => host.World.CurrentScene == "Load4", 6f), $"still in {host.World.CurrentScene}");
        // Checks that the player and HUD did not survive the change of scene.
        Assert.True(host.World.FindWithTag("Player") == null && host.World.FindWithTag("HudRoot") == null, "the player or the HUD reached the next scene");
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void Going_down_the_stair_wakes_the_thing_in_the_cellars_and_it_comes_for_the_player()
    {
        using var host = Station();
        Assert.False(Shown(host, "Monster"));
        // Arriving at the foot of the stair is what wakes the monster and puts out the kiosk lamp;
        // nothing is tapped.
        Put(host, new Vector3(17, -3.6f, -8));
        Assert.True(Shown(host, "Monster"));
        Assert.False(Shown(host, "Platform/Kiosk lamp"));
        var monster = host.World.Find("Monster/The thing from the fog")!;
        host.Frames(5);
        Assert.True(monster.GetComponent<NavMeshAgent>()!.isOnNavMesh);
        var health = Player(host).GetComponent<FPDamageHandler>()!;
        // Moves the player further into the cellars, so the monster has to travel to reach him
        // within the 40 seconds.
        Put(host, new Vector3(10, -3.6f, -32));
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 40f), $"the monster never struck; it is at {monster.transform.position}");
    }

    [Theory]
    [InlineData("Storage stalkers/Storage stalker", -12f, -12f)]
    [InlineData("Office guards/Guard 1", -4f, -32f)]
    public void Stalkers_stand_on_the_navigation_and_hunt_a_player_who_comes_near(string stalker, float x, float z)
    {
        // The sirens are left alone here, because starting them clears the office guards, and one
        // of them is a case of this test.
        using var host = Station();
        var agent = host.World.Find(stalker)!.GetComponent<NavMeshAgent>()!;
        host.Frames(5);
        Assert.True(agent.isOnNavMesh, $"{stalker} is off the navigation");
        var health = Player(host).GetComponent<FPDamageHandler>()!;
        Put(host, new Vector3(x, -3.6f, z));
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 45f), $"{stalker} never struck; it is at {agent.transform.position}");
    }

    [Fact]
    public void The_boiler_rooms_gas_hurts_a_player_without_the_mask()
    {
        using var host = Station();
        var health = Player(host).GetComponent<FPDamageHandler>()!;
        Put(host, new Vector3(8, -3.6f, -13));
        host.Seconds(3f);
        // The loss must be more than 3 points: with a maximum of 100, health has to be under 97.
        Assert.True(health.health < health.maxHealth - 3f, $"health {health.health}");
        Assert.True(Shown(host, "Hud/HazardRows/Contamination/BIO3"));
    }

    [Theory]
    [InlineData(0, "Difficulty/Easy")]
    [InlineData(1, "Difficulty/Medium")]
    [InlineData(2, "Difficulty/Hard")]
    public void The_difficulty_shows_its_own_group_and_only_it(int levelhard, string shown)
    {
        using var host = Station(levelhard);
        // Looks at the three groups each time, so for levelhard 0 Easy must show while Medium and
        // Hard stay hidden.
        foreach (var group in new[] { "Difficulty/Easy", "Difficulty/Medium", "Difficulty/Hard" })
            Assert.Equal(group == shown, Shown(host, group));
    }
}
