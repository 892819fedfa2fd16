/*
 * Plays the river road through LevelPlay, with a new level for each test. The main test follows a
 * chain in which each item unlocks the next step: the pillbox cell powers the signal box panel,
 * the tape behind that door switches the television on, and the set leads to Sinema. Other tests
 * cover the group carried over from the farm, the creatures, the cold and the save. Taps act on
 * objects by path and simulated time runs only through the host, so each wait stands for a door,
 * message or fade that has to finish.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Flow;
using Coldwake.Game.Items;
using Coldwake.Game.Survival;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The river road: the pillbox's pressure door and its cell, the dead signal box door, the tape, the fisherman's television.</summary>
public class Level7Tests
{
    /// <summary>
    /// Points in front of the three entrances. The pillbox and signal box doorways lie north of
    /// theirs, so tests go in by walking along positive z.
    /// </summary>
    static readonly Vector3 PillboxDoor = new(16f, 0, 43f), Panel = new(-13.5f, 0, 43.5f), CabinDoor = new(10.5f, 0, 8.6f);

    [Fact]
    public void The_river_road_builds_cleanly_the_player_stands_on_it_and_can_walk_to_the_pillbox_the_signal_box_and_the_cabin()
    {
        using var level = new LevelPlay("Level7");
        level.host.Seconds(1f);
        Assert.Empty(level.problems);
        Assert.InRange(level.Player.transform.position.Y, -0.2f, 0.3f);
        Assert.True(level.Player.GetComponent<CharacterController>()!.isGrounded);
        // The walks are chained: each begins where the one before it stopped.
        foreach (var (name, where) in new[] { ("the cabin door", CabinDoor), ("the pillbox door", PillboxDoor), ("the signal box panel", Panel) })
            Assert.True(level.WalkTo(where), $"the player cannot walk to {name} from {level.Player.transform.position}");
    }

    [Fact]
    public void The_pillbox_cell_opens_the_dead_signal_box_its_tape_turns_the_television_on_and_the_set_plays_it_into_Sinema()
    {
        using var level = new LevelPlay("Level7");
        level.host.Seconds(0.5f);
        Assert.Equal(8, level.World.Prefs.GetInt(PrefKeys.Level));

        // The panel first: dead, it says so, closes and offers itself again.
        level.Tap("Signal box/Panel/Touch");
        // The touch goes off at once when pressed and is back within a second, so a player without
        // the cell can try the panel again.
        Assert.False(level.Find("Signal box/Panel/Touch").activeSelf);
        level.host.Seconds(1f);
        Assert.True(level.Find("Hud/MessagePanel/Dead panel").activeSelf);
        Assert.True(level.Find("Signal box/Panel/Touch").activeSelf);
        // Kept so the same hinge can be read before and after the cell is used. The exact match
        // with identity shows that the dead panel did not move the door at all.
        var hinge = level.Find("Signal box/Door/Hinge").transform;
        Assert.Equal(Quaternion.Identity, hinge.localRotation);

        // The pressure door opens to its cell box; the player walks in and takes the cell.
        level.Tap("Pillbox/Pressure door/CellBox/Touch");
        Assert.False(level.Find("Hud/QuestPanel/Pillbox").activeSelf);
        Assert.False(level.Find("Pillbox/Door marker").activeSelf);
        // The task and marker vanish at once, but the door itself needs time to open before the
        // player can walk through.
        level.host.Seconds(6f);
        level.PutPlayer(PillboxDoor);
        level.WalkStraight(Vector3.UnitZ, 0.8f);
        // Starting from z 43, passing 46 takes the player through the doorway and inside.
        Assert.True(level.Player.transform.position.Z > 46f, $"the pressure door let nobody in ({level.Player.transform.position})");
        level.Tap("Pillbox/Cell");
        Assert.False(level.Find("Pillbox/Cell").activeSelf);
        Assert.True(level.Find("Hud/QuestPanel/Cell").activeSelf);
        Assert.True(level.Find("Signal box/Panel marker").activeSelf);

        // With the cell the panel opens the door for good; inside lies the tape.
        level.Tap("Signal box/Panel/Touch");
        level.host.Seconds(2.2f);
        // Unlike the dead attempt, the touch does not come back, which is what makes the opening
        // permanent.
        Assert.False(level.Find("Signal box/Panel/Touch").activeSelf);
        // The dot product with identity is the cosine of half the turning angle. A closed door
        // gives 1, and below 0.8 the door has swung by more than about 74 degrees.
        Assert.True(Quaternion.Dot(hinge.localRotation, Quaternion.Identity) < 0.8f, "the signal box door did not swing");
        // The doorway is 1.5 units to the side of the panel, so only x is changed before walking
        // in.
        level.PutPlayer(Panel with { X = -12f });
        level.WalkStraight(Vector3.UnitZ, 0.8f);
        Assert.True(level.Player.transform.position.Z > 46f, $"the signal box door let nobody in ({level.Player.transform.position})");
        level.Tap("Signal box/Tape");
        Assert.False(level.Find("Signal box/Tape").activeSelf);
        Assert.True(level.Find("Hud/QuestPanel/Tape").activeSelf);
        Assert.False(level.Find("Hud/QuestPanel/Cell").activeSelf);
        Assert.True(level.Find("Cabin/Television/On").activeSelf);

        // Held across the scene change to show at the end that the player object was destroyed.
        var player = level.Player;
        level.Tap("Cabin/Television/On/Touch");
        // The level is still there 2.8 seconds after the touch and has given way by 3.3, so the
        // change falls between the two.
        level.host.Seconds(2.8f);
        Assert.Equal("Level7", level.World.CurrentScene);
        level.host.Seconds(0.5f);
        Assert.Equal(new[] { "Level7", "Sinema" }, level.host.Scenes.Take(2));
        Assert.True(player == null);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_group_waits_in_the_pillbox_only_when_it_was_found_at_the_farm_and_otherwise_the_task_says_you_go_alone(int brat, bool groupCame)
    {
        // Brat is set before the level starts, because the choice is already expected to be made
        // when the test first looks.
        using var level = new LevelPlay("Level7", prefs: p => p.SetInt(PrefKeys.Brat, brat));
        Assert.Equal(groupCame, level.Find("Pillbox/Group").activeSelf);
        // Exactly one of the two must be on: either the group is in the pillbox or the task says
        // the player goes alone.
        Assert.Equal(!groupCame, level.Find("Hud/QuestPanel/Alone").activeSelf);
    }

    [Fact]
    public void The_hounds_on_the_road_stand_on_the_navigation_mesh_and_run_down_a_player_on_the_road()
    {
        using var level = new LevelPlay("Level7");
        var hound = level.Find("Hound road 1");
        Assert.True(level.World.Navigation.SamplePosition(hound.transform.position, out _, 0.5f));
        // Ten units along the road from the hound and slightly above the ground, so the hound has
        // to cover real distance to reach the player.
        level.PutPlayer(hound.transform.position + new Vector3(0, 0.1f, 10f));
        var health = level.Player.GetComponent<FPDamageHandler>()!;
        Assert.True(level.host.RunUntil(() => health.health < health.maxHealth, 30f), "the hounds never reached the player");
    }

    /// <summary>
    /// Each step up in difficulty adds one hound and removes one supply, and a stalker joins only
    /// on the hardest setting.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 4)]
    [InlineData(1, 4, 0, 3)]
    [InlineData(2, 5, 1, 2)]
    public void Harder_settings_loose_more_creatures_on_the_road_and_leave_fewer_supplies(int difficulty, int hounds, int stalkers, int supplies)
    {
        using var level = new LevelPlay("Level7", difficulty);
        int Active(string name) => level.World.FindObjectsOfType<CreatureBrain>().Count(b => b.gameObject.activeInHierarchy && b.gameObject.name.StartsWith(name, StringComparison.Ordinal));
        Assert.Equal(hounds, Active("Hound"));
        Assert.Equal(stalkers, Active("Stalker"));
        Assert.Equal(supplies, level.World.FindObjectsOfType<Pickup>().Count(p => p.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Out_in_the_open_the_body_chills_and_the_cabin_stove_warms_it_back()
    {
        using var level = new LevelPlay("Level7");
        var body = level.Player.GetComponent<TemperatureController>()!;
        level.host.Seconds(20f);
        float outside = body.temperature;
        Assert.InRange(outside, 27f, 33f);
        level.PutPlayer(new Vector3(14.5f, 0.45f, 8f));
        level.host.Seconds(25f);
        // The body was at 33 or below outside, so the stove has to win back at least three degrees
        // in 25 seconds.
        Assert.True(body.temperature > 36f, $"in the cabin the body only reached {body.temperature}");
    }

    [Fact]
    public void The_game_is_saved_one_second_into_the_river_road()
    {
        using var level = new LevelPlay("Level7");
        // The save must fall between 0.9 and 1.1 seconds after the level is ready.
        level.host.Seconds(0.9f);
        Assert.Equal("", level.World.Prefs.GetString(PrefKeys.SavedGame));
        level.host.Seconds(0.2f);
        Assert.Contains("Level7", level.World.Prefs.GetString(PrefKeys.SavedGame));
    }
}
