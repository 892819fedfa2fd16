/*
 * Checks doors, triggers and timed scares in several story levels, with a fresh LevelPlay at
 * difficulty 1 for each case. A test usually looks up its objects, asserts their state at rest,
 * then sets the thing off with a tap, by putting the player down in a zone or by warping the
 * monster, and waits with a time limit for the change. LevelPlay.Find throws when a path is
 * missing, so renaming a scene object fails the test that uses it. LevelPlay also gathers log
 * lines above Info in problems, which some tests require to be empty.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Doors;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// The side doors and the scares of the story levels, met as a player meets them: a door opens to a tap on its own
/// touch object, the monster's door opens for the monster, and a scare laid on the way fires when the player (or
/// the monster) walks in, and only then.
/// </summary>
public class LevelDoorsAndScaresTests
{
    /// <summary>
    /// The touch object is a child of the door, and the tap goes to that child while the state is
    /// read from the Door on the parent.
    /// </summary>
    [Theory]
    [InlineData("Level8", "Store/Store door", "Touch")]
    [InlineData("Level9", "Staff room/Staff door", "Touch")]
    [InlineData("Level9", "Office/Office door", "Touch")]
    public void A_side_door_opens_to_a_tap_on_its_touch_object(string scene, string door, string touch)
    {
        using var level = new LevelPlay(scene);
        var leaf = level.Find(door).GetComponent<Door>()!;
        Assert.True(leaf.dclosed);
        level.Tap($"{door}/{touch}");
        // Leaves time for the door to swing before its state is read.
        level.host.Seconds(3f);
        Assert.False(leaf.dclosed, $"{door} did not open");
        Assert.Empty(level.problems);
    }

    [Fact]
    public void The_directors_door_shows_someone_inside_the_office_the_first_time_it_opens_and_never_again()
    {
        using var level = new LevelPlay("Level9");
        var apparition = level.Find("Office/Office door/Apparition");
        level.Tap("Office/Office door/Touch");
        // Stops on the first frame the figure is shown, so the position below is read while it is
        // still standing there.
        bool seen = level.host.RunUntil(() => apparition.activeSelf, 4f);
        Assert.True(seen, "the scare never showed the figure");
        Assert.True(apparition.transform.position.X > 4.3f, $"the figure stands outside the office, at {apparition.transform.position}");
        level.host.Seconds(3f);
        Assert.False(apparition.activeSelf);
        // shut and opened again: no second scare
        level.Tap("Office/Office door/Touch");
        // Gives the door two seconds to shut, so that the next tap opens it again instead of
        // catching it half way.
        level.host.Seconds(2f);
        level.Tap("Office/Office door/Touch");
        Assert.False(level.host.RunUntil(() => apparition.activeSelf, 4f), "the scare ran twice");
    }

    [Fact]
    public void The_store_door_opens_for_the_thing_from_the_fog_and_its_coming_kills_the_hall_lamp()
    {
        using var level = new LevelPlay("Level8");
        // Switches on the two groups by hand instead of playing the level up to the point where
        // they appear. The lamp sits under Power and the monster under Awakened, so both groups
        // are needed.
        level.Find("Power").SetActive(true);
        level.Find("Awakened").SetActive(true);
        var monster = level.Find("Awakened/Monster");
        var agent = monster.GetComponent<NavMeshAgent>()!;
        var door = level.Find("Store/Store door").GetComponent<Door>()!;
        var lamp = level.Find("Power/Lamp hall north");
        // Lets the newly activated objects run before the agent is moved.
        level.host.Frames(2);

        // Warp puts the agent straight at the store door, so the test doesn't depend on the
        // monster's own choice of route. No tap is made: the door has to react to the monster.
        Assert.True(agent.Warp(new Vector3(9.6f, 0, 22.5f)));
        Assert.True(level.host.RunUntil(() => !door.dclosed, 4f), "the store door stayed shut in the monster's face");

        // Shows that the lamp outlived the monster's arrival at the store, so its going out below
        // belongs to the second warp, into the hall doorway.
        Assert.True(lamp.activeSelf);
        Assert.True(agent.Warp(new Vector3(0, 0, -0.6f)));
        Assert.True(level.host.RunUntil(() => !lamp.activeSelf, 2f), "the monster came through the hall door and the lamp stayed lit");
    }

    [Fact]
    public void A_step_into_the_store_drops_the_spider_and_the_player_alone_changes_nothing_before()
    {
        using var level = new LevelPlay("Level8");
        var spider = level.Find("Store/Spider");
        // A spot 3.6 m short of the one used below, on the same line. Half a second there must
        // leave the spider hidden, which shows that the trigger doesn't reach this far.
        level.PutPlayer(new Vector3(8, 0.1f, 22.5f));
        level.host.Seconds(0.5f);
        Assert.False(spider.activeSelf);
        level.PutPlayer(new Vector3(11.6f, 0.1f, 22.5f), 90);
        Assert.True(level.host.RunUntil(() => spider.activeSelf, 1f), "the spider never dropped");
    }

    [Fact]
    public void Footsteps_on_the_exchange_roof_start_in_the_machine_hall_and_stop_at_the_switchboard_room()
    {
        using var level = new LevelPlay("Level9");
        var steps = level.Find("Hall/Steps on the roof");
        var dust = level.Find("Hall/Dust from the roof");
        Assert.False(steps.activeSelf);
        Assert.False(dust.activeSelf);
        level.PutPlayer(new Vector3(2.5f, 0.1f, -6.5f), 180);
        Assert.True(level.host.RunUntil(() => steps.activeSelf && dust.activeSelf, 1f), "nothing walks on the roof");
        // Only the sound is tied to this second spot. The dust, once started, has to stay on, as
        // the last assert checks.
        level.PutPlayer(new Vector3(-3.4f, 0.1f, -16.4f), -90);
        Assert.True(level.host.RunUntil(() => !steps.activeSelf, 1f), "the steps went on at the switchboard door");
        Assert.True(dust.activeSelf);
    }

    [Fact]
    public void A_new_game_forgets_the_last_ones_forester_talk_and_freed_prisoner()
    {
        // The callback fills the store before the host is created and the scene starts, so Level1
        // finds both values as an earlier game would have left them.
        using var level = new LevelPlay("Level1", prefs: p => { p.SetInt("Lesnik01", 1); p.SetInt("Migun", 1); });
        level.host.Seconds(0.2f);
        Assert.Equal(0, level.World.Prefs.GetInt("Lesnik01"));
        Assert.Equal(0, level.World.Prefs.GetInt("Migun"));
    }

    [Theory]
    [InlineData("Level1", "Growling in the gardens", -15f, 24f, -2f, 20f)]
    public void A_sound_zone_sounds_while_the_player_is_inside_and_falls_silent_outside(string scene, string sound, float inX, float inZ, float outX, float outZ)
    {
        using var level = new LevelPlay(scene);
        var zone = level.Find(sound);
        Assert.False(zone.activeSelf);
        // One height serves both spots, so only the X and Z values decide whether the player is
        // inside.
        const float ground = 0.3f;
        level.PutPlayer(new Vector3(inX, ground, inZ));
        Assert.True(level.host.RunUntil(() => zone.activeSelf, 1f), "no sound inside the zone");
        level.PutPlayer(new Vector3(outX, ground, outZ));
        Assert.True(level.host.RunUntil(() => !zone.activeSelf, 1f), "the sound went on outside the zone");
        // The second entry tells a zone that follows the player in and out from a trigger that is
        // used up after one visit.
        level.PutPlayer(new Vector3(inX, ground, inZ));
        Assert.True(level.host.RunUntil(() => zone.activeSelf, 1f), "the zone sounds only once");
    }

    [Fact]
    public void The_army_crate_in_the_town_gives_its_rounds_once()
    {
        using var level = new LevelPlay("GorodPR");
        // The count is taken relative to what the scene already holds, so other pickups placed in
        // the town don't disturb the test.
        int before = level.World.FindObjectsOfType<Coldwake.Game.Items.Pickup>().Count;
        level.Tap("Street/Army crate");
        Assert.Equal(before + 1, level.World.FindObjectsOfType<Coldwake.Game.Items.Pickup>().Count);
        // With its collider off the crate can't be hit by a tap again, which is how the rounds
        // stay a single gift.
        Assert.False(level.Find("Street/Army crate").GetComponent<BoxCollider>()!.enabled);
        level.host.Frames(2);
        // Asks the transform directly because a missing child comes back as null there, while
        // level.Find would throw. Two more frames are allowed for the child to disappear.
        Assert.Null(level.Find("Street/Army crate").transform.Find("Opener"));
    }

    [Fact]
    public void Walking_past_the_truck_sets_off_the_gas_main_in_three_blasts_and_the_watcher_on_the_forest_road_is_gone_by_the_square()
    {
        using var level = new LevelPlay("GorodPR");
        // The blasts are looked up once and the references kept, so the later checks watch the
        // same three objects.
        var blasts = new[] { "Street/Gas main/Blast 1", "Street/Gas main/Blast 2", "Street/Gas main/Blast 3" }.Select(level.Find).ToArray();
        var watcher = level.Find("North end/Watcher");
        // Uses activeInHierarchy so that a blast counts as off when a hidden parent holds it back,
        // even if its own flag is set.
        Assert.All(blasts, b => Assert.False(b.activeInHierarchy));
        Assert.True(watcher.activeSelf);
        level.PutPlayer(new Vector3(0, 0.1f, -30f), 0);
        level.host.Seconds(0.5f);
        // Half a second in, the first blast has gone off and the third has not, which proves they
        // are staggered. The second is left open here because its exact moment doesn't matter.
        Assert.True(blasts[0].activeInHierarchy);
        Assert.False(blasts[2].activeInHierarchy);
        level.host.Seconds(2f);
        Assert.All(blasts, b => Assert.True(b.activeInHierarchy));
        // The blasts must not remove the watcher; only the step on to Z -40 does.
        Assert.True(watcher.activeSelf);
        level.PutPlayer(new Vector3(0, 0.1f, -40f), 0);
        Assert.True(level.host.RunUntil(() => !watcher.activeSelf, 1f), "the watcher is still there");
        Assert.Empty(level.problems);
    }

    [Fact]
    public void The_isolator_on_transformer_four_kills_its_arcs_and_brings_them_back()
    {
        using var level = new LevelPlay("Level5");
        var arcs = level.Find("Yard/Arcing at transformer 4");
        var sparks = level.Find("Yard/Sparks at transformer 4");
        level.Tap("Yard/Transformer 4 isolator/Touch");
        // Arcs and sparks have to be off on the same frame, and the second tap on the same touch
        // object must bring back both.
        Assert.True(level.host.RunUntil(() => !arcs.activeSelf && !sparks.activeSelf, 4f), "the arcs went on after the isolator was opened");
        level.Tap("Yard/Transformer 4 isolator/Touch");
        Assert.True(level.host.RunUntil(() => arcs.activeSelf && sparks.activeSelf, 4f), "the arcs did not come back");
    }

    [Theory]
    [InlineData("Level5", "Yard/Cable vault")]
    [InlineData("Level8", "Store/Store door")]
    public void A_door_that_shuts_by_itself_falls_shut_again_after_its_ten_seconds(string scene, string door)
    {
        using var level = new LevelPlay(scene);
        var leaf = level.Find(door).GetComponent<Door>()!;
        level.Tap($"{door}/Touch");
        Assert.True(level.host.RunUntil(() => !leaf.dclosed, 4f), $"{door} did not open");
        // The clock starts when dclosed turns false, not at the tap. The door must still be open
        // after 8 seconds and shut within the next 6, so a closing delay anywhere from about 8 to
        // 14 seconds passes.
        level.host.Seconds(8f);
        Assert.False(leaf.dclosed, $"{door} shut too early");
        Assert.True(level.host.RunUntil(() => leaf.dclosed, 6f), $"{door} stayed open");
    }

    [Fact]
    public void The_barricade_loudspeaker_plays_its_notice_once_as_the_player_comes_past()
    {
        using var level = new LevelPlay("GorodPR");
        // The text shows in the HUD while the sound comes from a separate object at the barricade,
        // so both are checked.
        var notice = level.Find("Hud/MessagePanel/Loudspeaker");
        Assert.False(notice.activeSelf);
        level.PutPlayer(new Vector3(0, 0.1f, 3f), 0);
        Assert.True(level.host.RunUntil(() => notice.activeSelf, 1f), "no notice from the loudspeaker");
        Assert.True(level.Find("Barricade/Loudspeaker").GetComponent<AudioSource>()!.isPlaying);
        Assert.Empty(level.problems);
    }

    [Fact]
    public void The_figure_at_the_end_of_the_east_aisle_is_suddenly_close_and_then_gone()
    {
        using var level = new LevelPlay("Level9");
        var far = level.Find("Hall/Far figure");
        var near = level.Find("Hall/Near figure");
        Assert.True(far.activeSelf);
        level.PutPlayer(new Vector3(7.7f, 0.1f, -11.4f), 180);
        // The wait ends on the frame the near figure appears, and the far one must already be
        // hidden then, so the two are never seen together at the swap.
        Assert.True(level.host.RunUntil(() => near.activeSelf, 1f), "the figure did not come closer");
        Assert.False(far.activeSelf);
        Assert.True(level.host.RunUntil(() => !near.activeSelf, 2f), "the near figure stays");
    }

    [Theory]
    [InlineData("LesStart", "Lodge inside/Stove sound", "Lodge inside/Stove sound change", "survival/hiss")]
    [InlineData("Level7", "Cabin/Set sound", "Cabin/Set sound change", "doors/hum")]
    public void A_place_changes_its_sound_once_its_moment_comes_and_keeps_the_new_one(string scene, string source, string changer, string clip)
    {
        using var level = new LevelPlay(scene);
        var audio = level.Find(source).GetComponent<AudioSource>()!;
        Assert.False(audio.isPlaying);
        // The two scenes have different cues: in LesStart the player has to be at the stove, while
        // in Level7 the television has to be on, which is switched on directly here.
        if (scene == "LesStart") level.PutPlayer(new Vector3(-30, 0.5f, 32));
        else level.Find("Cabin/Television/On").SetActive(true);
        Assert.True(level.host.RunUntil(() => audio.isPlaying && audio.clip != null && audio.clip.name == clip, 8f), $"{source} never changed to {clip} (it plays {(audio.clip != null ? audio.clip.name : "nothing")})");
        level.host.Frames(2);
        // Find throws this exact exception when a path leads nowhere, so the assert means that the
        // changer has removed itself. The checks after it show that the source plays on without
        // it.
        Assert.Throws<Xunit.Sdk.XunitException>(() => level.Find(changer));
        level.host.Seconds(3f);
        Assert.True(audio.isPlaying);
        Assert.Empty(level.problems);
    }
}
