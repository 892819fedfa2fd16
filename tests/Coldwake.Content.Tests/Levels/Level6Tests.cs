/*
 * Plays the farm through LevelPlay, with a new instance for each test. Tests tap objects by path,
 * walk or place the player, let the host run simulated time, and then read active flags,
 * preferences, scenes and component values. The story runs from the note to the group to the road
 * north, and saving Igor is a side branch remembered in the preferences. Checks placed just before
 * and just after a wait pin down when something happens, so changing a delay in the scene means
 * changing the wait here too.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Flow;
using Coldwake.Game.Items;
using Coldwake.Game.Survival;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The collective farm: the note, the group, Igor in the silo, the stalkers in the barns, the road out.</summary>
public class Level6Tests
{
    /// <summary>
    /// Ground points shared by the walks. Tests shift them with "with" when they need to stop short
    /// of a door or an exit.
    /// </summary>
    static readonly Vector3 Note = new(-20.5f, 0, -23.5f), Office = new(22f, 0, 27.5f), Silo = new(4f, 0, 14.5f), RoadOut = new(0, 0, 64f);

    [Fact]
    public void The_farm_builds_cleanly_the_player_stands_on_the_road_and_can_walk_to_every_objective()
    {
        using var level = new LevelPlay("Level6");
        level.host.Seconds(1f);
        Assert.Empty(level.problems);
        var start = level.Player.transform.position;
        Assert.InRange(start.Y, -0.2f, 0.3f);
        Assert.True(level.Player.GetComponent<CharacterController>()!.isGrounded);
        // Each walk starts where the last one ended, so the four legs form one route. The road out
        // is cut to z 60, four units short of the exit, and the scene check afterwards confirms
        // that the level has not ended.
        foreach (var (name, where) in new[] { ("the note", Note), ("the silo", Silo), ("the office door", Office), ("the road out", RoadOut with { Z = 60f }) })
            Assert.True(level.WalkTo(where), $"the player cannot walk to {name} from {level.Player.transform.position}");
        Assert.Equal("Level6", level.World.CurrentScene);
    }

    [Fact]
    public void The_note_leads_to_the_group_the_group_is_found_and_the_road_north_ends_the_level_into_LoadLevel7()
    {
        using var level = new LevelPlay("Level6");
        level.host.Seconds(0.5f);
        // As on the other early levels, the stored number is one ahead: 7 while playing Level6.
        Assert.Equal(7, level.World.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(0, level.World.Prefs.GetInt(PrefKeys.Brat));
        Assert.False(level.Find("Office/Kostya/Talk").activeSelf);
        Assert.False(level.Find("Pack").activeSelf);

        level.Tap("Tractor yard/Note board");
        Assert.True(level.Find("Hud/QuestPanel/Yard done").activeSelf);
        Assert.False(level.Find("Hud/QuestPanel/Yard").activeSelf);
        Assert.True(level.Find("Hud/QuestPanel/Office").activeSelf);
        Assert.True(level.Find("Office/Office marker").activeSelf);
        // The pack is inactive until the note is read, so the hounds in it do not count among the
        // creatures present at the start.
        Assert.True(level.Find("Pack").activeSelf, "the hounds come in once the note is read");
        level.host.Seconds(5.6f);
        Assert.True(level.Find("Lines/Anton note").activeSelf);

        level.Tap("Office/Kostya/Talk");
        // Talking to Kostya turns Brat from 0 to 1. The river road reads the same key to decide
        // whether the group is waiting there.
        Assert.Equal(1, level.World.Prefs.GetInt(PrefKeys.Brat));
        Assert.True(level.Find("Hud/QuestPanel/Office done").activeSelf);
        Assert.False(level.Find("Office/Kostya/Talk").activeSelf);

        // Both references are taken before the scene changes. Destroyed engine objects compare
        // equal to null even through a variable that still holds them, and the last check relies
        // on that.
        var player = level.Player;
        var hud = level.Find("Hud");
        // Placed three units before the exit, at z 61, so the player enters it by walking and is
        // not dropped inside.
        level.PutPlayer(RoadOut with { Z = RoadOut.Z - 3f });
        Assert.True(level.WalkTo(RoadOut, 5f));
        // The level must still be running 2.5 seconds after the walk ends, with the fade under
        // way, and must be gone a second later. The change therefore falls between 2.5 and 3.5
        // seconds.
        level.host.Seconds(2.5f);
        Assert.Equal("Level6", level.World.CurrentScene);
        Assert.Equal(1, FadeInOut.fadeDir);
        level.host.Seconds(1f);
        // Only the first two scenes are compared, so whatever LoadLevel7 goes on to load does not
        // matter.
        Assert.Equal(new[] { "Level6", "LoadLevel7" }, level.host.Scenes.Take(2));
        Assert.True(player == null && hud == null);
    }

    [Fact]
    public void Igor_is_shut_in_the_pump_room_until_the_boards_come_away_and_then_he_is_remembered_as_saved()
    {
        using var level = new LevelPlay("Level6");
        Assert.True(level.Find("Silo yard/Igor Migun").activeSelf && level.Find("Silo yard/Boards").activeSelf && level.Find("Silo yard/Knocking").activeSelf);
        // Stops at z 11, 3.5 units short of the silo point, because Igor's call has to come from
        // nearness and not from a touch.
        Assert.True(level.WalkTo(Silo with { Z = 11f }));
        level.host.Frames(5);
        Assert.True(level.Find("Lines/Migun help").activeSelf, "Igor calls out as the player comes near");
        level.Tap("Silo yard/Boards");
        Assert.False(level.Find("Silo yard/Boards").activeSelf);
        // Checked through the hierarchy, so the parent "Igor free" has to be switched on as well
        // as the line itself.
        Assert.True(level.Find("Igor free/Migun thanks").activeInHierarchy);
        Assert.Equal(1, level.World.Prefs.GetInt(PrefKeys.Migun));
        level.PutPlayer(new Vector3(4f, 0.3f, 15f));
        // From z 15 the player must get past 17.5 in one second. Boards that vanished but still
        // blocked the way would stop him short.
        level.WalkStraight(Vector3.UnitZ, 1f);
        Assert.True(level.Player.transform.position.Z > 17.5f, $"the doorway is open once the boards are down (stopped at {level.Player.transform.position})");

        // Played again after saving him, the pump room is empty.
        level.World.LoadScene("Level6");
        // Preferences belong to the world and outlive the scene, so Migun is still 1 when the
        // level is built again.
        level.host.Frames(2);
        Assert.False(level.Find("Silo yard/Igor Migun").activeSelf);
        Assert.False(level.Find("Silo yard/Boards").activeSelf);
    }

    [Theory]
    [InlineData("Stalker east barn", 24f, -9f)]
    [InlineData("Stalker west barn", -19f, 22f)]
    public void The_stalkers_in_the_barns_stand_on_the_navigation_mesh_and_come_for_a_player_at_the_doors(string stalker, float x, float z)
    {
        using var level = new LevelPlay("Level6");
        var creature = level.Find(stalker);
        // The stalker must stand within half a unit of the mesh, or it could not find a path to
        // the player.
        Assert.True(level.World.Navigation.SamplePosition(creature.transform.position, out _, 0.5f));
        level.PutPlayer(new Vector3(x, 0.1f, z));
        var player = level.Player;
        var health = player.GetComponent<FPDamageHandler>()!;
        Assert.True(level.host.RunUntil(() => health.health < health.maxHealth, 40f), $"{stalker} never reached the player");
    }

    /// <summary>
    /// Each step up in difficulty adds one stalker and removes one supply. Hounds are present at
    /// the start only on the hardest setting.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, 6)]
    [InlineData(1, 3, 0, 5)]
    [InlineData(2, 4, 1, 4)]
    public void Harder_settings_put_more_creatures_on_the_farm_and_fewer_supplies(int difficulty, int stalkers, int houndsAtStart, int supplies)
    {
        using var level = new LevelPlay("Level6", difficulty);
        // Counts active creatures by the start of their name, so "Stalker east barn" and "Stalker
        // west barn" both count as "Stalker".
        int Active(string name) => level.World.FindObjectsOfType<CreatureBrain>().Count(b => b.gameObject.activeInHierarchy && b.gameObject.name.StartsWith(name, StringComparison.Ordinal));
        Assert.Equal(stalkers, Active("Stalker"));
        Assert.Equal(houndsAtStart, Active("Hound"));
        Assert.Equal(supplies, level.World.FindObjectsOfType<Pickup>().Count(p => p.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Out_in_the_open_the_body_chills_and_the_office_stove_warms_it_back()
    {
        using var level = new LevelPlay("Level6");
        var body = level.Player.GetComponent<TemperatureController>()!;
        level.host.Seconds(20f);
        float outside = body.temperature;
        // The range has two ends: the body must have chilled to 33 or below, but not so fast that
        // it falls under 27.
        Assert.InRange(outside, 27f, 33f);
        level.PutPlayer(new Vector3(22f, 0.5f, 32f));
        level.host.Seconds(25f);
        // Since the reading outside was at most 33, passing 36 means the office really added at
        // least three degrees.
        Assert.True(body.temperature > 36f, $"in the office the body only reached {body.temperature}");
    }

    [Fact]
    public void The_game_is_saved_one_second_into_the_farm()
    {
        using var level = new LevelPlay("Level6");
        // The two waits bracket the save: nothing at 0.9 seconds, and a save naming this scene at
        // 1.1.
        level.host.Seconds(0.9f);
        Assert.Equal("", level.World.Prefs.GetString(PrefKeys.SavedGame));
        level.host.Seconds(0.2f);
        Assert.Contains("Level6", level.World.Prefs.GetString(PrefKeys.SavedGame));
    }
}
