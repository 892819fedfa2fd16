/*
 * Plays the substation in a headless world, with no rendering or real clock. Each test gets its
 * own host from Substation, then changes the world only by moving the player, queuing taps on
 * scene paths and letting simulated time run. Results are read back from active objects,
 * preferences, health and the current scene. Time passes only through the host's calls, so the
 * waits between a tap and its check are part of what is tested. The story has a fixed order: main
 * breaker, then yard switch, then road gate.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Doors;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// The substation, played through the real scene: the live gate, the main breaker that kills it, the yard switch
/// that unlocks the road gate, the road gate that ends the level into "LoadLevel6", and the hounds in the yard.
/// </summary>
public class Level5Tests
{
    /// <summary>
    /// Static, so the content tree is read once for the class, while the worlds built from it are
    /// separate for each test.
    /// </summary>
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    /// <summary>
    /// The difficulty goes into the preferences before Start, because the scene picks its
    /// difficulty group from that value. The two frames afterwards let the objects start up before
    /// a test looks at them. The seed is fixed so runs can be repeated, and the caller owns the
    /// host and must dispose of it.
    /// </summary>
    static HeadlessHost Substation(int difficulty = 1)
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 5 });
        host.World.Prefs.SetInt(PrefKeys.LevelHard, difficulty);
        host.Start("Level5");
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Fails with the path in the message when the target is missing or sits under an inactive
    /// parent, so a test cannot press something the player could not see. QueueTap only queues the
    /// press; the single frame after it is what lets the world handle it. The player's distance
    /// plays no part here, which is why tests can throw the breaker from the road.
    /// </summary>
    static void Tap(HeadlessHost host, string path)
    {
        var target = host.World.Find(path);
        Assert.True(target != null && target.activeInHierarchy, $"{path} is not there to tap");
        host.World.QueueTap(target!);
        host.Frames(1);
    }

    /// <summary>
    /// Looked up by tag on each call, so it follows the current scene. It must not be used once the
    /// level has ended, when no player is left to find.
    /// </summary>
    static GameObject Player(HeadlessHost host) => host.World.FindWithTag("Player")!;

    /// <summary>
    /// Teleports instead of walking, so closed gates do not stop it. The two frames give triggers
    /// and physics a chance to notice the new place before anything is checked.
    /// </summary>
    static void Put(HeadlessHost host, Vector3 at)
    {
        Player(host).transform.position = at;
        host.Frames(2);
    }

    /// <summary>
    /// A path that does not exist gives false, just like an inactive object. A check that something
    /// is hidden therefore says nothing about whether the path is spelt right.
    /// </summary>
    static bool Shown(HeadlessHost host, string path) => host.World.Find(path) is { } go && go.activeInHierarchy;

    static FPDamageHandler Health(HeadlessHost host) => Player(host).GetComponent<FPDamageHandler>()!;

    [Fact]
    public void The_player_starts_on_the_road_the_level_saves_a_second_later_and_degtyarov_speaks()
    {
        using var host = Substation();
        Assert.True(Shown(host, "Radio/On the road"));
        // Half a second is still too early for the save. The further second below brings the total
        // to about 1.5 seconds, past the one-second mark.
        host.Seconds(0.5f);
        Assert.Equal("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        host.Seconds(1f);
        Assert.NotEqual("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        // The stored number is one above the level being played: 6 while in Level5.
        Assert.Equal(6, host.World.Prefs.GetInt(PrefKeys.Level));
        // A height close to zero shows the player resting on the road, neither fallen through it
        // nor left hanging above.
        Assert.InRange(Player(host).transform.position.Y, -0.05f, 0.3f);
        host.Seconds(12f);
        Assert.False(Shown(host, "Radio/On the road"));
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_live_gate_hurts_and_blocks_until_the_main_breaker_is_thrown()
    {
        using var host = Substation();
        var health = Health(host);
        Put(host, new Vector3(0, 0.2f, 19f));
        host.Seconds(1f);
        // More than five points must go within about a second, so a trivial loss would not pass as
        // the fence hurting.
        Assert.True(health.health < health.maxHealth - 5f, $"health {health.health}");
        Assert.True(Shown(host, "Fence/Front gate shut"));

        Tap(host, "Control room/Main breaker/Touch");
        host.Seconds(2f);
        Assert.False(Shown(host, "Live fence"));
        Assert.False(Shown(host, "Fence/Front gate shut"));
        Assert.True(Shown(host, "Fence/Front gate open"));
        Assert.True(Shown(host, "Captions/Tasks/Yard switch"));
        Assert.True(Shown(host, "Radio/After the breaker"));
        // The player still stands at the gate, since taps do not move him. Health that stays
        // exactly equal over the next second shows that the fence no longer hurts.
        float after = health.health;
        host.Seconds(1f);
        Assert.Equal(after, health.health);
    }

    [Fact]
    public void The_way_from_the_road_to_the_control_room_through_the_yard_to_the_road_gate_is_walkable()
    {
        using var host = Substation();
        // The breaker has to come first: until the power is off the front gate is shut and the
        // route through the yard is closed.
        Tap(host, "Control room/Main breaker/Touch");
        host.Seconds(2f);
        var nav = host.World.Navigation;
        Vector3[] stops = [new(-2, 0, 30), new(-27, 0.06f, 8), new(-2, 0, 24), new(0, 0, 14), new(6, 0, 6), new(-13, 0, -14), new(0, 0, -20)];
        var from = Player(host).transform.position;
        // The first pass asks only the navigation mesh. Each stop becomes the start of the next
        // leg, so the order of the stops is the route itself.
        foreach (var stop in stops)
        {
            var path = new NavMeshPath();
            // The status is checked as well as the return value, because a path can be found that
            // stops short of its goal.
            Assert.True(nav.CalculatePath(from, stop, NavMeshAreas.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete, $"no way from {from} to {stop}");
            from = stop;
        }
        // The second pass checks that the solid floor agrees with the mesh. The player is dropped
        // from 0.3 above the sampled ground and must settle near it: for ground at 0.06, between
        // -0.09 and 0.46.
        foreach (var stop in stops)
        {
            Assert.True(nav.SamplePosition(stop, out var ground, 1f));
            Put(host, ground.position + new Vector3(0, 0.3f, 0));
            host.Seconds(0.5f);
            Assert.InRange(Player(host).transform.position.Y, ground.position.Y - 0.15f, ground.position.Y + 0.4f);
        }
    }

    [Fact]
    public void The_road_gate_stays_locked_until_the_yard_switch_then_ends_the_level_into_LoadLevel6()
    {
        using var host = Substation();
        // Tried first with the gate locked. The wait gives a wrongly opened gate time to show
        // itself before the checks.
        Tap(host, "Fence/Road gate touch");
        host.Seconds(1.5f);
        Assert.False(Shown(host, "Fence/Way on"));
        Assert.Equal("Level5", host.World.CurrentScene);

        Tap(host, "Control room/Main breaker/Touch");
        host.Seconds(2f);
        Tap(host, "Yard/Yard switch/Touch");
        host.Seconds(1f);
        Assert.True(Shown(host, "Captions/Tasks/Road gate"));
        Assert.False(Shown(host, "Captions/Tasks/Yard switch"));
        Assert.True(Shown(host, "Markers/Over the road gate"));
        Tap(host, "Fence/Road gate touch");
        // Stops as soon as the scene changes and gives up after eight simulated seconds.
        Assert.True(host.RunUntil(() => host.World.CurrentScene == "LoadLevel6", 8f), $"still in {host.World.CurrentScene}");
        // The search runs in the new scene, so finding neither tag shows that the player and HUD
        // were not carried over.
        Assert.True(host.World.FindWithTag("Player") == null && host.World.FindWithTag("HudRoot") == null, "the player or the HUD reached the next scene");
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_shed_door_shows_the_linemans_note_only_once_the_power_is_off()
    {
        using var host = Substation();
        var door = host.World.Find("Yard/Shed door/Touch")!.GetComponent<DoorCloseL5>()!;
        Put(host, new Vector3(-13, 0.2f, -13.5f));
        Tap(host, "Yard/Shed door/Touch");
        Assert.False(Shown(host, "Captions/Notes/Lineman"));
        Tap(host, "Control room/Main breaker/Touch");
        host.Seconds(2f);
        // Read after the breaker but before the second tap, so it is the loss of power, not the
        // touch, that clears the flag.
        Assert.False(door.dclosed);
        Tap(host, "Yard/Shed door/Touch");
        Assert.True(Shown(host, "Captions/Notes/Lineman"));
        // Moves the player 7.5 units from the door. The note must close from the distance alone,
        // without another tap.
        Put(host, new Vector3(-13, 0.2f, -6));
        Assert.False(Shown(host, "Captions/Notes/Lineman"));
    }

    [Theory]
    [InlineData("Creatures/Hound in the yard", -3f, -10f)]
    [InlineData("Creatures/Hound by the transformers", 14f, -4f)]
    public void Hounds_stand_on_the_navigation_and_hunt_a_player_who_comes_near(string hound, float x, float z)
    {
        using var host = Substation();
        var agent = host.World.Find(hound)!.GetComponent<NavMeshAgent>()!;
        // A few frames let the agent settle on the mesh before it is asked whether it is there.
        host.Frames(5);
        Assert.True(agent.isOnNavMesh, $"{hound} is off the navigation");
        var health = Health(host);
        Put(host, new Vector3(x, 0.2f, z));
        // A bite is seen only as lost health, and the hound has up to 45 simulated seconds to
        // manage it.
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 45f), $"{hound} never bit; it is at {agent.transform.position}");
    }

    [Theory]
    [InlineData(0, "Difficulty/Easy")]
    [InlineData(1, "Difficulty/Medium")]
    [InlineData(2, "Difficulty/Hard")]
    public void The_difficulty_shows_its_own_group_and_only_it(int levelhard, string shown)
    {
        using var host = Substation(levelhard);
        // Comparing all three groups with the expected name catches a second group left on as well
        // as the right one missing.
        foreach (var group in new[] { "Difficulty/Easy", "Difficulty/Medium", "Difficulty/Hard" })
            Assert.Equal(group == shown, Shown(host, group));
    }
}
