/*
 * Plays the bunker through LevelPlay, with a new level for each test. The story test takes the
 * full route: Filin's talk frees the breaker, the breaker opens the gate and wakes the monster,
 * the two survey stations open the way out, and the hatch ends the level. The other tests skip
 * that route by switching "Hall/Gate shut", "Awakened", "Power" or "Cold/Surge" directly, so each
 * checks one behaviour without playing the story first. Those paths must therefore keep their
 * meaning when the scene is changed.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Flow;
using Coldwake.Game.Items;
using Coldwake.Game.Survival;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The bunker: Filin's last talk, the breaker and what the power wakes, the survey's two stations, the hatch out.</summary>
public class Level8Tests
{
    // Filin's six lines, as long as they are held
    const float FilinSeconds = 5.5f + 5f + 22f + 13f + 23f + 22f;
    /// <summary>
    /// Survey and Hatch are only 2.7 units apart. Walking to the first must stop short of the
    /// second, since reaching the hatch ends the level once the way out is open.
    /// </summary>
    static readonly Vector3 Filin = new(-5f, 0, -6f), Boiler = new(-12f, 0, -8f), Survey = new(0, 0, 26.5f), Hatch = new(0, 0, 29.2f);

    [Fact]
    public void The_bunker_builds_cleanly_the_player_stands_in_the_vestibule_and_can_walk_to_filin_and_the_boiler_room()
    {
        using var level = new LevelPlay("Level8");
        level.host.Seconds(1f);
        Assert.Empty(level.problems);
        Assert.InRange(level.Player.transform.position.Y, -0.2f, 0.3f);
        Assert.True(level.Player.GetComponent<CharacterController>()!.isGrounded);
        Assert.True(level.WalkTo(Filin), $"the player cannot walk to Filin from {level.Player.transform.position}");
        Assert.True(level.WalkTo(Boiler), $"the player cannot walk to the boiler room from {level.Player.transform.position}");
        // the gate to the back rooms is shut until the power is on
        level.PutPlayer(new Vector3(0, 0.1f, -2f));
        // Walks straight ahead from z -2 instead of asking for a path, so it is the gate's solid
        // body that has to stop the player before z 0.
        level.WalkStraight(Vector3.UnitZ, 1.5f);
        Assert.True(level.Player.transform.position.Z < 0f, "the shut gate let the player through");
    }

    [Fact]
    public void Filin_says_his_six_lines_and_dies_his_breaker_opens_the_back_the_two_stations_start_the_survey_and_the_hatch_leads_to_LoadLevel9()
    {
        // Level is given a value the game would not store here by itself. Finding it unchanged
        // shows that this scene leaves the key alone, unlike the three levels before it.
        using var level = new LevelPlay("Level8", prefs: p => p.SetInt(PrefKeys.Level, 77));
        level.host.Seconds(0.5f);
        Assert.Equal(77, level.World.Prefs.GetInt(PrefKeys.Level));
        // The breaker cannot be touched until Filin is dead, which keeps the player from skipping
        // the talk.
        Assert.False(level.Find("Hall/Breaker/Touch").activeSelf);
        level.Tap("Hall/Filin/Talk");
        Assert.True(level.Find("Hud/QuestPanel/Filin done").activeSelf);
        Assert.True(level.Find("Lines/Filin 1").activeSelf);
        // The six lines add up to 90.5 seconds and the last one starts at 68.5. Waiting 89.5 lands
        // inside the sixth line with Filin still alive, and the further 1.2 seconds lands just
        // past its end.
        level.host.Seconds(FilinSeconds - 1f);
        Assert.True(level.Find("Lines/Filin 6").activeSelf);
        Assert.True(level.Find("Hall/Filin").activeSelf);
        level.host.Seconds(1.2f);
        Assert.False(level.Find("Hall/Filin").activeSelf);
        Assert.True(level.Find("Hall/Filin dead").activeSelf);
        Assert.True(level.Find("Hall/Breaker/Touch").activeSelf);

        level.Tap("Hall/Breaker/Touch");
        level.host.Seconds(1.4f);
        Assert.True(level.Find("Power").activeSelf);
        Assert.False(level.Find("Hall/Gate shut").activeSelf);
        Assert.True(level.Find("Awakened/Monster").activeInHierarchy, "the power wakes the thing in the back");
        Assert.True(level.Find("Cold/Surge").activeSelf, "the surge's cold comes in with the power");
        Assert.True(level.Find("Hud/QuestPanel/Laptops").activeSelf);
        // keep the monster off the player while the survey is started
        level.Find("Awakened").SetActive(false);
        // Back to the spot from which the shut gate stops the player, so reaching the survey room
        // shows that the breaker cleared the way.
        level.PutPlayer(new Vector3(0, 0.1f, -2f));
        Assert.True(level.WalkTo(Survey, 20f), "the open gate lets the player into the survey room");

        level.Tap("Survey room/Station 2/Touch");
        level.host.Seconds(0.8f);
        Assert.True(level.Find("Survey room/Station 2/Screen").activeSelf);
        // One station is not enough: the way out stays closed until both have been started.
        Assert.False(level.Find("Survey room/Way out").activeSelf);
        level.Tap("Survey room/Station 3/Touch");
        level.host.Seconds(0.8f);
        Assert.True(level.Find("Hud/QuestPanel/Laptops done").activeSelf);
        Assert.False(level.Find("Hud/QuestPanel/Laptops").activeSelf);
        Assert.True(level.Find("Survey room/Way out").activeSelf);

        // Held across the scene change to show that the player does not reach LoadLevel9.
        var player = level.Player;
        Assert.True(level.WalkTo(Hatch, 10f));
        // The walk into the hatch starts the ending, and 3.3 seconds is enough for the next scene
        // to load.
        level.host.Seconds(3.3f);
        Assert.Equal(new[] { "Level8", "LoadLevel9" }, level.host.Scenes.Take(2));
        Assert.True(player == null);
    }

    [Fact]
    public void The_journal_and_the_survey_screen_are_read_through_the_real_objects_and_the_artefact_is_there_to_take()
    {
        using var level = new LevelPlay("Level8");
        // Opens the way directly, so the reading material can be tested without playing Filin's
        // talk and the breaker.
        level.Find("Hall/Gate shut").SetActive(false);
        // Keeps Survey's x but stops at z 17, well short of the stations. The screen has to open
        // because the player arrived, not because of a tap.
        level.PutPlayer(Survey with { Y = 0.1f, Z = 17f });
        level.host.Frames(5);
        Assert.True(level.Find("Hud/MessagePanel/Laptop").activeSelf, "the survey screen reads out as the player comes in");
        level.Tap("Survey room/Survey laptop");
        // The same laptop that opened the message closes it when tapped.
        Assert.False(level.Find("Hud/MessagePanel/Laptop").activeSelf);
        level.Tap("Survey room/Journal");
        Assert.False(level.Find("Survey room/Journal").activeSelf);
        Assert.True(level.Find("Hud/MessagePanel/Journal").activeSelf);
        Assert.NotNull(level.Find("Survey room/Artefact").GetComponent<ArtefactPicker>());
    }

    [Fact]
    public void The_boiler_room_warms_the_body_and_the_surge_chills_it_faster_than_the_bunker()
    {
        // Builds a new level for every reading, so no warmth or cold carries over from one
        // measurement to the next. The surge is switched by hand, and the result is the body
        // temperature after 20 seconds at the given place.
        float After(bool surge, Vector3 at)
        {
            using var level = new LevelPlay("Level8");
            level.Find("Cold/Surge").SetActive(surge);
            level.PutPlayer(at with { Y = 0.1f });
            level.host.Seconds(20f);
            return level.Player.GetComponent<TemperatureController>()!.temperature;
        }
        // The first two readings differ only in the surge, which isolates its effect. The boiler
        // room is measured with the surge on, so the stove has to overcome the harsher cold.
        float bunker = After(false, Filin), surge = After(true, Filin), boiler = After(true, Boiler);
        Assert.True(surge < bunker - 1f, $"surge {surge}, bunker {bunker}");
        Assert.True(boiler > 36f, $"by the stove {boiler}");
    }

    [Fact]
    public void The_monster_walks_its_waypoints_on_the_navigation_mesh_and_comes_for_the_player()
    {
        using var level = new LevelPlay("Level8");
        level.Find("Hall/Gate shut").SetActive(false);
        // Wakes the monster without the breaker. The gate was removed first, so its way to the
        // player is not blocked.
        level.Find("Awakened").SetActive(true);
        var monster = level.Find("Awakened/Monster");
        Assert.True(level.World.Navigation.SamplePosition(monster.transform.position, out _, 0.5f));
        level.PutPlayer(new Vector3(0, 0.1f, 18f));
        var health = level.Player.GetComponent<FPDamageHandler>()!;
        Assert.True(level.host.RunUntil(() => health.health < health.maxHealth, 40f), "the monster never reached the player");
    }

    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(1, 2, 4)]
    [InlineData(2, 3, 3)]
    public void Harder_settings_put_more_stalkers_in_the_bunker_and_fewer_supplies(int difficulty, int stalkers, int supplies)
    {
        using var level = new LevelPlay("Level8", difficulty);
        // Names are not filtered here: each active CreatureBrain counts, so adding any such
        // creature to the starting scene changes the expected number.
        Assert.Equal(stalkers, level.World.FindObjectsOfType<CreatureBrain>().Count(b => b.gameObject.activeInHierarchy));
        Assert.Equal(supplies, level.World.FindObjectsOfType<Pickup>().Count(p => p.gameObject.activeInHierarchy));
    }

    [Fact]
    public void The_game_is_saved_one_second_into_the_bunker()
    {
        using var level = new LevelPlay("Level8");
        // No save may exist at 0.9 seconds, and one naming this scene must exist by 1.1. The save
        // is made even though the level number is left alone.
        level.host.Seconds(0.9f);
        Assert.Equal("", level.World.Prefs.GetString(PrefKeys.SavedGame));
        level.host.Seconds(0.2f);
        Assert.Contains("Level8", level.World.Prefs.GetString(PrefKeys.SavedGame));
    }

    [Fact]
    public void Ringing_the_alarm_bell_sends_the_thing_from_the_fog_towards_the_bell()
    {
        using var level = new LevelPlay("Level8");
        level.Find("Hall/Gate shut").SetActive(false);
        // The player is put back in the hall, away from the bell, so a monster heading for the
        // player would not pass for one heading for the bell.
        level.PutPlayer(new Vector3(-5f, 0.1f, -12f));
        level.Find("Awakened").SetActive(true);
        var monster = level.Find("Awakened/Monster");
        // Gives the newly woken monster time to start moving by itself, so the bell has to change
        // its course.
        level.host.Seconds(0.5f);
        var bell = level.Find("Survey room/Alarm bell");
        Assert.Equal("Interactive", LayerMask.LayerToName(bell.layer));
        level.Tap("Survey room/Alarm bell");
        level.host.Seconds(1f);
        var agent = monster.GetComponent<NavMeshAgent>()!;
        // Only the horizontal distance counts, because the bell may hang above the floor the agent
        // walks on. A destination within two units of it is close enough.
        var to = agent.destination - bell.transform.position;
        Assert.True(new Vector2(to.X, to.Z).Length() < 2f, $"the monster heads for {agent.destination}, not the bell at {bell.transform.position}");
    }

    [Fact]
    public void With_the_power_on_the_lab_corridor_lights_the_stretch_ahead_and_the_quake_there_swings_the_lamp_only_when_walked_into()
    {
        using var level = new LevelPlay("Level8");
        level.Find("Hall/Gate shut").SetActive(false);
        level.Find("Power").SetActive(true);
        level.host.Frames(2);
        // Taken before the quake, so its rotation can be compared with the rest position once the
        // lamp should be swinging.
        var lamp = level.Find("Quake sway/Corridor lamp").transform;
        // a shot is not a quake
        level.World.Input.Press(Key.Mouse0);
        level.host.Seconds(0.5f);
        Assert.False(level.Find("Quake sway/Dust").activeSelf);

        level.PutPlayer(new Vector3(0, 0.1f, -1f));
        // The second walk goes on from where this one stops. South lights first, then north lights
        // with south off again, shows that only the stretch around the player is lit.
        level.WalkStraight(Vector3.UnitZ, 0.8f);
        Assert.True(level.Find("Power/Floor lights south").activeSelf);
        Assert.False(level.Find("Power/Floor lights north").activeSelf);
        level.WalkStraight(Vector3.UnitZ, 1.4f);
        Assert.True(level.Find("Power/Floor lights north").activeSelf, $"at {level.Player.transform.position}");
        Assert.False(level.Find("Power/Floor lights south").activeSelf);
        Assert.True(level.Find("Quake sway/Dust").activeSelf, "the quake did not start");
        // Any rotation away from rest counts as swinging, since the exact angle depends on the
        // moment it is read.
        Assert.NotEqual(Quaternion.Identity, lamp.localRotation);
        // Eight seconds outlasts the quake, after which its dust must have switched itself off.
        level.host.Seconds(8f);
        Assert.False(level.Find("Quake sway/Dust").activeSelf, "the dust settles");
    }
}
