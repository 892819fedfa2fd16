/*
 * Plays the story components in small scenes written in code and reads their progress from which
 * objects are active. Wired fills a component's GameObject slots with separate objects, Slot and
 * Shown look them up by field name, and For advances game time to just before or after a step is
 * due. What the player has seen lives in a PrefStore handed to the harness, so it carries over
 * from one scene to the next. Complaints collects log lines from the moment it is called, so it is
 * attached before the steps it is meant to watch.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Story;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

public class StorySequenceTests
{
    // the forester's cinematic from its start to the moment it records that it was seen
    const float ForesterSeconds = 5f + 24f + 23f + 16f + 24.5f + 20f + 4f + 7f + 1f + 0.5f + 11f + 13.5f + 5f + 3f + 1f + 0.5f + 20f + 22f + 6f + 1f + 1f;

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_foresters_cinematic_is_shown_until_it_has_been_seen(int? seen, bool shown)
    {
        var prefs = PrefStore.InMemory();
        // A null seen leaves the key unwritten, which is a different case from a stored 0; both
        // must show the cinematic.
        if (seen is int value) prefs.SetInt(PrefKeys.Lesnik01, value);
        using var h = new FlowHarness(prefs);
        DialogClearLis gate = null!;
        // The object starts in the opposite state to the expected one, so the test passes only if
        // DialogClearLis itself switches it, in both directions.
        h.Scene("Forest", w => { var go = w.CreateObject("Sinematic"); go.SetActive(!shown); gate = w.CreateObject("Gate").AddComponent<DialogClearLis>(); gate.Sinematic = go; });
        h.Start("Forest");
        Assert.Equal(shown, gate.Sinematic!.activeSelf);
    }

    [Fact]
    public void The_foresters_cinematic_records_it_was_seen_at_its_very_end_and_a_later_start_hides_it_until_the_key_is_cleared()
    {
        var prefs = PrefStore.InMemory();
        using var h = new FlowHarness(prefs);
        LissDialogEND talk = null!;
        h.Scene("Forest", w =>
        {
            talk = w.Wired<LissDialogEND>("Forester");
            // Wired leaves these slots hidden. They are shown first so that finding them hidden at
            // the end proves the sequence did it.
            talk.Slot("Sinematic").SetActive(true);
            talk.Slot("UIRoot").SetActive(true);
            var camera = w.CreateObject("PlayerCamera").AddComponent<Camera>();
            talk.PlayerCamera = camera;
            camera.enabled = false;  // as the cinematic's opening left it
        });
        GameObject again = null!;
        h.Scene("Again", w => { again = w.CreateObject("Sinematic"); w.CreateObject("Gate").AddComponent<DialogClearLis>().Sinematic = again; });
        h.Scene("Reset", w => w.CreateObject("Reset").AddComponent<DialogNotClearLis>());
        h.Start("Forest");
        // The steps add up to 209 s, so this check falls at 208.9 s and the next at 209.1 s. A
        // change to any wait in the cinematic must also be made in ForesterSeconds.
        h.For(ForesterSeconds - 0.1f);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Lesnik01));
        Assert.True(talk.Shown("UIRoot"));
        h.For(0.2f);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Lesnik01));
        Assert.False(talk.Shown("Sinematic"));
        Assert.False(talk.Shown("UIRoot"));
        Assert.True(talk.Shown("TargetM"));
        Assert.True(talk.Shown("Radar"));
        Assert.True(talk.PlayerCamera!.enabled);

        // The new scene shares only the preferences with the old one, so the stored 1 is what
        // makes the gate hide its cinematic.
        h.world.LoadScene("Again");
        h.Frames(2);
        Assert.False(again.activeSelf);
        h.world.LoadScene("Reset");
        h.Frames(2);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Lesnik01));
    }

    [Fact]
    public void A_sequence_whose_object_is_destroyed_or_hidden_stops_where_it_is_without_a_word()
    {
        using var h = new FlowHarness();
        IntroL01 destroyed = null!, hidden = null!;
        h.Scene("Intro", w => { destroyed = w.Wired<IntroL01>("A"); hidden = w.Wired<IntroL01>("B"); });
        h.Start("Intro");
        var complaints = h.world.Complaints();
        h.For(2.1f);
        Assert.True(destroyed.Shown("Label00"));
        // The label is an object of its own and not a child of the owner, so it outlives the
        // destroyed owner and still shows how far the sequence got.
        var label = destroyed.Slot("Label00");
        h.world.Destroy(destroyed.gameObject);
        hidden.gameObject.SetActive(false);
        h.For(30f);
        Assert.True(label.activeSelf);
        Assert.True(hidden.Shown("Label00"));
        Assert.False(hidden.Shown("Label01"));
        Assert.Empty(complaints);
        Assert.Equal(0, h.world.ExceptionCount);
    }

    [Fact]
    public void A_step_on_an_object_destroyed_meanwhile_is_skipped_and_the_sequence_walks_on()
    {
        using var h = new FlowHarness();
        DialogSHRAM shram = null!;
        h.Scene("Chain", w => shram = w.Wired<DialogSHRAM>("Shram"));
        h.Start("Chain");
        var complaints = h.world.Complaints();
        // Both objects go before DialogStart, so the sequence meets slots whose objects are
        // already destroyed when it reaches their steps.
        h.world.Destroy(shram.Slot("Dialog02"));
        h.world.Destroy(shram.Slot("TargetM02"));
        h.Frames();
        shram.DialogStart();
        // The waits come to 55.5 s, and the extra 0.1 s carries the clock past the step that shows
        // Marker.
        h.For(17f + 19.5f + 16f + 3f + 0.1f);
        Assert.True(shram.Shown("Marker"));
        // Wired fills only slots of type GameObject, so these two stay null and the chain must
        // pass them without logging anything.
        Assert.True(shram.SaundDialogV1 == null && shram.SaundDialogV3 == null);
        Assert.Empty(complaints);
    }

    [Fact]
    public void The_two_passages_take_turns_every_30_seconds_for_as_long_as_the_scene_runs()
    {
        using var h = new FlowHarness();
        IntroRandom passages = null!;
        h.Scene("Road", w => passages = w.Wired<IntroRandom>("Road"));
        h.Start("Road");
        h.Frames();
        // Each round covers 1 + 30 + 29 = 60 s, so the checks fall 1 s and 31 s into each minute,
        // a second clear of the switches.
        for (int period = 0; period < 4; period++)
        {
            h.For(1f);
            Assert.True(passages.Shown("Prohod1") && !passages.Shown("Prohod2"));
            h.For(30f);
            Assert.True(!passages.Shown("Prohod1") && passages.Shown("Prohod2"));
            h.For(29f);
        }
    }

    [Fact]
    public void The_slow_death_holds_five_game_seconds_at_half_speed_and_gives_the_time_back()
    {
        using var h = new FlowHarness();
        ENDIntroEND death = null!;
        h.Scene("Death", w =>
        {
            death = w.Wired<ENDIntroEND>("Death");
            death.Saund1 = w.CreateObject("Voice").AddComponent<AudioSource>();
        });
        h.Start("Death");
        h.Frames();
        Assert.Equal(0.5f, h.world.Time.timeScale);
        Assert.Equal(0.5f, death.Saund1!.pitch);
        Assert.True(death.Shown("PlayerDead"));
        // Frames are counted here because game time runs at half speed: 594 frames at 60 a second
        // are 9.9 real seconds, or 4.95 game seconds. The 12 frames that follow bring it to about
        // 5.05, just past the five-second hold.
        h.host.Frames((int)(9.9f * 60));
        Assert.False(death.Shown("ENDLevel"));
        h.host.Frames(12);
        Assert.True(death.Shown("ENDLevel"));
        Assert.Equal(1f, h.world.Time.timeScale);
    }
}
