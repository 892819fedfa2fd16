/*
 * Drives the real Level2 scene through a LevelPlay, which each test builds for itself with Plant
 * and disposes when it ends, so no test carries on from another's progress. A test moves the
 * player by walking or by placing, taps objects by their scene path, lets game time run through
 * play.host, then reads which objects are active, the player's health or the current scene. Order
 * matters inside a test: the key must be tapped before the yard door will open, and the lever
 * before the far road can be walked. Times add up within a test, since the host's clock keeps
 * running between checks.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// The brick works, played through the real scene: the start on the blocked river road and Degtyarov's call, the
/// walk through the halls to the foreman's key, the yard door, the live boiler room and its artefact, the gate
/// lever, and nightfall at the far gate that ends the level into "DayDown"; the green water, the quake and the
/// hounds in the yard.
/// </summary>
public class Level2Tests
{
    static readonly Vector3 Office = new(-10, 0.14f, 22);
    static readonly Vector3 InsideYardDoor = new(0, 0.1f, 6.5f);
    static readonly Vector3 BeyondYardDoor = new(0, 0, 1);
    static readonly Vector3 BoilerRoomDoor = new(-14, 0, -25);
    /// <summary>
    /// The walk here comes after the power switch and the junction box have been tapped in the
    /// playthrough, because both have live parts that hurt a player.
    /// </summary>
    static readonly Vector3 ArtefactCorner = new(-24.8f, 0.1f, -30.6f);
    static readonly Vector3 GateLever = new(4.6f, 0, -42.4f);
    static readonly Vector3 FarGate = new(0, 0, -64.6f);

    static LevelPlay Plant(int difficulty = 1) => new("Level2", difficulty);

    /// <summary>
    /// Gives the number at this moment, not the component, so a test that compares must keep the
    /// earlier value and call again.
    /// </summary>
    static float Health(LevelPlay play) => play.Player.GetComponent<FPDamageHandler>()!.health;

    /// <summary>Takes the yard's hounds away, for a walk about the objectives rather than the fights.</summary>
    static void Unhaunted(LevelPlay play) => play.Find("Creatures").SetActive(false);

    static bool Shown(LevelPlay play, string path) => play.Find(path).activeInHierarchy;

    /// <summary>
    /// WalkTo runs before the message is built, so the position in a failure is where the walk
    /// stopped, not where it began.
    /// </summary>
    static void WalkOrFail(LevelPlay play, Vector3 to) => Assert.True(play.WalkTo(to), $"could not walk from {play.Player.transform.position} to {to}");

    [Fact]
    public void The_player_starts_on_the_river_road_degtyarov_calls_and_the_level_saves_a_second_later()
    {
        using var play = Plant();
        Assert.True(Shown(play, "Radio/Message/Line 1"));
        Assert.True(Shown(play, "Captions/Tasks/Find the key"));
        // These two waits bracket the save: nothing is stored at 0.5 seconds, and something is by
        // 1.5 seconds.
        play.host.Seconds(0.5f);
        Assert.Equal("", play.World.Prefs.GetString(PrefKeys.SavedGame));
        play.host.Seconds(1f);
        Assert.NotEqual("", play.World.Prefs.GetString(PrefKeys.SavedGame));
        Assert.Equal(2, play.World.Prefs.GetInt(PrefKeys.Level));
        Assert.InRange(play.Player.transform.position.Y, -0.05f, 0.3f);

        // The clock stands at 10.5 seconds after this wait and at 41.5 after the next, so the
        // second line must have replaced the first by the one and the whole message must be gone
        // by the other.
        play.host.Seconds(9f);
        Assert.False(Shown(play, "Radio/Message/Line 1"));
        Assert.True(Shown(play, "Radio/Message/Line 2"));
        play.host.Seconds(31f);
        Assert.False(Shown(play, "Radio/Message"));
        Assert.Empty(play.problems);
        Assert.Equal(0, play.World.ExceptionCount);
    }

    [Fact]
    public void The_yard_door_stays_locked_until_the_key_from_the_foremans_office_is_taken()
    {
        using var play = Plant();
        Unhaunted(play);
        // Starts the player at the door, 0.2 above the walking point, so that the locked door is
        // tried before the key is fetched.
        play.PutPlayer(InsideYardDoor + new Vector3(0, 0.2f, 0), 0);
        play.Tap("Halls/Yard door/Touch");
        play.host.Seconds(1.5f);
        Assert.True(Shown(play, "Halls/Yard door/Barrier"));

        WalkOrFail(play, Office);
        play.Tap("Halls/Gate key/Key");
        Assert.False(Shown(play, "Captions/Tasks/Find the key"));
        Assert.True(Shown(play, "Captions/Tasks/Open the yard door"));
        // The same 1.5 seconds that a door gets to open, here given to the key before the yard
        // gate's own task is looked for.
        play.host.Seconds(1.5f);
        Assert.True(Shown(play, "Yard/Yard gate/Shut/Task"));

        WalkOrFail(play, InsideYardDoor);
        play.Tap("Halls/Yard door/Touch");
        play.host.Seconds(1.5f);
        Assert.False(Shown(play, "Halls/Yard door/Barrier"));
        Assert.False(Shown(play, "Captions/Tasks/Open the yard door"));
        // The point lies on the other side of the doorway, so this walk proves that the way is
        // really open and not just that the barrier object is hidden.
        WalkOrFail(play, BeyondYardDoor);
    }

    [Fact]
    public void The_plant_plays_through_from_the_road_to_nightfall_at_the_far_gate_and_on_to_DayDown()
    {
        using var play = Plant();
        Unhaunted(play);
        WalkOrFail(play, Office);
        play.Tap("Halls/Gate key/Key");
        WalkOrFail(play, InsideYardDoor);
        play.Tap("Halls/Yard door/Touch");
        play.host.Seconds(1.5f);

        // Stops two units short of the door, at x -12, because the arc across the doorway still
        // burns until the switch is tapped.
        WalkOrFail(play, BoilerRoomDoor + new Vector3(2, 0, 0));
        play.Tap("Yard/Power switch/Touch");
        play.host.Seconds(1.5f);
        Assert.False(Shown(play, "Yard/Door arc"));
        Assert.True(Shown(play, "Yard/Safe lamp"));
        play.Tap("Yard/Junction box touch");
        Assert.False(Shown(play, "Yard/Junction box live"));
        WalkOrFail(play, ArtefactCorner);
        play.Tap("Yard/Artefact");
        play.host.Seconds(1f);
        // The pattern accepts both a missing object and an inactive one, so it does not matter
        // whether taking the artefact destroys it or hides it.
        Assert.True(play.World.Find("Yard/Artefact") is not { activeInHierarchy: true }, "the artefact is still there");

        // This walk is meant to fail, which shows that the shut gate really blocks the road. The
        // walk to the lever then sets out from wherever this one gave up.
        Assert.False(play.WalkTo(FarGate, 30f), "the far road was open before the gate was lifted");
        WalkOrFail(play, GateLever);
        play.Tap("Yard/Gate lever/Touch");
        play.host.Seconds(1.5f);
        Assert.False(Shown(play, "Yard/Yard gate/Shut"));
        Assert.True(Shown(play, "Yard/Yard gate/Open/Task"));
        WalkOrFail(play, FarGate);

        play.Tap("Far road/Far gate touch");
        // The player's camera must be off and the shot on straight after the tap, so that the
        // cinematic has the screen.
        Assert.False(play.Find("Main Player/Look/Main Camera").GetComponent<Camera>()!.enabled);
        Assert.True(Shown(play, "Cinematics/Nightfall/Shot"));
        Assert.False(Shown(play, "Ambience"));
        // Captions, radio and the gate's task get two frames to go, unlike the camera and the
        // ambience, which are checked with no further wait.
        play.host.Frames(2);
        Assert.False(Shown(play, "Captions") || Shown(play, "Radio") || Shown(play, "Yard/Yard gate/Open/Task"), "a task or the radio talks over the cinematic");
        // Together with the next wait this sets a window: the level must still be running 11
        // seconds into the cinematic and must have given way to DayDown within 6 more.
        play.host.Seconds(11f);
        Assert.Equal("Level2", play.World.CurrentScene);
        Assert.True(play.host.RunUntil(() => play.World.CurrentScene == "DayDown", 6f), $"still in {play.World.CurrentScene}");
        Assert.Empty(play.problems);
        Assert.Equal(0, play.World.ExceptionCount);
    }

    [Theory]
    [InlineData("Halls/Green water 1 burn", 0.5f)]
    [InlineData("Yard/Door arc", 0.5f)]
    [InlineData("Yard/Junction box live", 0.5f)]
    [InlineData("Halls/Radiation by the pipes", 3f)]
    public void The_green_water_the_live_doorway_and_the_pipes_hurt_a_player_who_stands_in_them(string hazard, float seconds)
    {
        using var play = Plant();
        Unhaunted(play);
        var at = play.Find(hazard).transform.position;
        // Hazards sit at different heights, so the feet are worked out from the object. One
        // centred at 0.5 puts the player at 0.3, and one centred at 2 puts him at 0.8, which is
        // 1.2 below its centre.
        play.PutPlayer(new Vector3(at.X, at.Y < 1f ? 0.3f : at.Y - 1.2f, at.Z));
        float before = Health(play);
        play.host.Seconds(seconds);
        // More than one point must be lost, so a tiny change in health does not pass for harm.
        Assert.True(Health(play) < before - 1f, $"{hazard}: health {before} -> {Health(play)}");
    }

    [Fact]
    public void Walking_into_the_settling_tank_plays_the_drowning_and_the_player_dies_at_its_end()
    {
        using var play = Plant();
        Unhaunted(play);
        play.PutPlayer(new Vector3(9, 0.3f, -10.5f), 180);
        // The player walks in from the edge instead of being placed in the tank, so the drowning
        // is set off by his own movement.
        play.WalkStraight(new Vector3(0, 0, -1), 1.2f);
        Assert.True(Shown(play, "Cinematics/Drowning/Shot"));
        Assert.False(play.Find("Main Player/Look/Main Camera").GetComponent<Camera>()!.enabled);
        Assert.False(Shown(play, "Hud"));
        play.host.Seconds(10.5f);
        // He must still be alive after 10.5 seconds, with the shot nearly over. The death scene
        // then has 5 more seconds to come up.
        Assert.True(Health(play) > 0, "the drowning ended before its shot");
        Assert.True(play.host.RunUntil(() => play.World.CurrentScene == "Ded", 5f), $"still in {play.World.CurrentScene}");
    }

    [Fact]
    public void Crossing_the_hall_brings_the_quake_and_its_rubble_falls_through_the_roof()
    {
        using var play = Plant();
        Unhaunted(play);
        // The chunk is fetched while still inactive and kept, so the checks below follow the same
        // object from hidden to fallen.
        var chunk = play.Find("Halls/Falling/Heap 1/Chunk 0");
        Assert.False(chunk.activeInHierarchy);
        play.PutPlayer(new Vector3(-4, 0.3f, 16), 0);
        play.WalkStraight(new Vector3(0, 0, -1), 1.5f);
        Assert.True(Shown(play, "Halls/Quake effects"));
        Assert.True(Shown(play, "Halls/Roof dust"), "the quake left the crane hook and the roof still");
        Assert.True(chunk.activeInHierarchy);
        // Three seconds are for the fall, and three more for the effects to switch themselves off.
        play.host.Seconds(3f);
        Assert.True(chunk.transform.position.Y < 1.5f, $"the chunk hangs at {chunk.transform.position}");
        play.host.Seconds(3f);
        Assert.False(Shown(play, "Halls/Quake effects"));
    }

    [Theory]
    [InlineData("Creatures/Hound by the tanks", 0f, -8f)]
    [InlineData("Creatures/Hound by the water tower", 2f, -28f)]
    public void Hounds_stand_on_the_navigation_and_hunt_a_player_who_comes_into_the_yard(string hound, float x, float z)
    {
        using var play = Plant();
        var agent = play.Find(hound).GetComponent<NavMeshAgent>()!;
        // A few frames run first, so that the agent has had time to settle on the navigation
        // before it is asked.
        play.host.Frames(5);
        Assert.True(agent.isOnNavMesh, $"{hound} is off the navigation");
        play.PutPlayer(new Vector3(x, 0.2f, z));
        // Read after the player is put down, so the wait below ends on the first loss of health
        // suffered at this spot.
        float before = Health(play);
        Assert.True(play.host.RunUntil(() => Health(play) < before, 45f), $"{hound} never bit; it is at {agent.transform.position}");
    }

    [Theory]
    [InlineData(0, "Difficulty/Easy")]
    [InlineData(1, "Difficulty/Medium")]
    [InlineData(2, "Difficulty/Hard")]
    public void The_difficulty_shows_its_own_group_and_only_it(int levelhard, string shown)
    {
        using var play = Plant(levelhard);
        // With levelhard 1 the expected values run false, true, false, so a wrong group showing
        // fails as surely as the right one missing.
        foreach (var group in new[] { "Difficulty/Easy", "Difficulty/Medium", "Difficulty/Hard" })
            Assert.Equal(group == shown, Shown(play, group));
    }
}
