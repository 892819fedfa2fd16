/*
 * Covers the screens around dying, continuing, going back and the briefing prompt. Each test
 * builds a tiny scene with the script concerned, drives it through a FlowHarness by keys, taps,
 * direct calls or elapsed time, and checks the current scene, active objects and the static fade
 * direction. In that direction 1 means darkening and -1 means clearing. Scenes that a script may
 * load are registered first, so that the change can take place.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

public class ScreenTests
{
    /// <summary>
    /// Markers are not scene numbers: 4 leads to LoadLevel3, 7 to LoadLevel6 and 41 to Load4-1. A
    /// null target means the marker has no scene, and the player stays where he is.
    /// </summary>
    [Theory]
    [InlineData(1, "Load")]
    [InlineData(2, "Load2")]
    [InlineData(4, "LoadLevel3")]
    [InlineData(41, "Load4-1")]
    [InlineData(6, "Load6")]
    [InlineData(7, "LoadLevel6")]
    [InlineData(9, "Sinema")]
    [InlineData(10, null)]
    [InlineData(0, null)]
    public void Continue_by_level_marker_goes_to_the_older_loading_scene(int level, string? target)
    {
        Assert.Equal(target, ContinueTargets.ForLevel(level));
        using var h = new FlowHarness().Scene("Ded", w => w.Add<DeadSCR>("Buttons")).Scene("Menu", w => w.Add<continuegame>("Continue"));
        if (target != null) h.Scene(target);
        h.world.Prefs.SetInt(PrefKeys.Level, level);
        h.Start("Ded");
        h.Frames();
        h.world.FindObjectOfType<DeadSCR>()!.con();
        h.Frames();
        Assert.Equal(target ?? "Ded", h.Current);
        // Repeats the check through the menu button, so both screens are held to the same table.
        // With a null target the current scene remains Menu, loaded here.
        h.world.LoadSceneNow("Menu");
        h.Tap("Continue");
        Assert.Equal(target ?? "Menu", h.Current);
    }

    [Fact]
    public void Death_darkens_removes_player_and_hud_then_loads_Ded_two_seconds_later()
    {
        GameObject? player = null, hud = null, dead = null;
        using var h = new FlowHarness().Scene("Level1", w =>
        {
            player = w.Obj("Player");
            player.tag = "Player";
            hud = w.Obj("Hud");
            hud.tag = "HudRoot";
            dead = w.Obj("DeadLevel", active: false);
            dead.AddComponent<DeadLevel>();
        }).Scene("Ded");
        h.Start("Level1");
        h.Seconds(1f);
        // The object was inactive for the first second, so the two seconds run from its activation
        // and not from the start of the level.
        dead!.SetActive(true);
        h.Frames();
        Assert.Equal(1, FadeInOut.fadeDir);
        Assert.Same(player, dead.GetComponent<DeadLevel>()!.Player);
        h.Seconds(1.9f);
        // Uses the engine object's conversion to bool, which tells whether the object still
        // exists. The C# reference stays non-null after destruction, so a null check would not
        // show the removal.
        Assert.True(player!);
        h.Seconds(0.15f);
        Assert.Equal("Ded", h.Current);
        Assert.False(player!);
        Assert.False(hud!);
    }

    [Fact]
    public void Death_without_player_or_hud_still_loads_Ded()
    {
        using var h = new FlowHarness().Scene("Level1", w => w.Add<DeadLevel>("DeadLevel")).Scene("Ded");
        h.Start("Level1");
        // Neither tagged object exists, so the lookups find nothing, and the load must still come
        // after the same two seconds.
        h.Seconds(2.1f);
        Assert.Equal("Ded", h.Current);
    }

    [Fact]
    public void Death_titles_show_their_cards_and_the_buttons_at_11_5_seconds()
    {
        using var h = new FlowHarness().Scene("Ded", w =>
        {
            var d = w.Add<Dead>("Titles");
            d.ST = w.Obj("ST", false);
            d.ST1 = w.Obj("ST1", false);
            d.ST2 = w.Obj("ST2", false);
            d.CUB = w.Obj("CUB", false);
        });
        h.Start("Ded");
        var titles = h.world.FindObjectOfType<Dead>()!;
        // Turns an absolute scene time into the remaining wait. Calls must go in rising order,
        // since time cannot run back.
        void At(float t) => h.Seconds(t - h.world.Time.time);
        // Checks sit 0.05 seconds either side of an event. The timeline is: darken at 4, ST at 5,
        // clear at 5.5, darken at 8.5, ST1 and clear at 9.5, then ST2 with the buttons in CUB at
        // 11.5.
        At(3.95f);
        Assert.Equal(-1, FadeInOut.fadeDir);
        At(4.05f);
        Assert.Equal(1, FadeInOut.fadeDir);
        Assert.False(titles.ST!.activeSelf);
        At(5.05f);
        Assert.True(titles.ST.activeSelf);
        At(5.55f);
        Assert.Equal(-1, FadeInOut.fadeDir);
        At(8.55f);
        Assert.Equal(1, FadeInOut.fadeDir);
        At(9.55f);
        Assert.True(titles.ST1!.activeSelf);
        Assert.Equal(-1, FadeInOut.fadeDir);
        At(11.45f);
        Assert.False(titles.CUB!.activeSelf);
        At(11.55f);
        Assert.True(titles.ST2!.activeSelf);
        Assert.True(titles.CUB.activeSelf);
    }

    [Theory]
    [InlineData(3f, false)]   // nothing shown yet: a key pressed while dying does not skip what the player never saw
    [InlineData(6f, true)]    // the first card is up: any key goes to the last card and the buttons
    public void Any_key_skips_the_death_titles_once_the_first_card_is_up(float pressAt, bool skips)
    {
        using var h = new FlowHarness().Scene("Ded", w =>
        {
            var d = w.Add<Dead>("Titles");
            d.ST = w.Obj("ST", false);
            d.ST1 = w.Obj("ST1", false);
            d.ST2 = w.Obj("ST2", false);
            d.CUB = w.Obj("CUB", false);
        });
        h.Start("Ded");
        var titles = h.world.FindObjectOfType<Dead>()!;
        // The first card appears at 5 seconds, so 3 falls before it and 6 after it. Both are well
        // before 11.5, when the buttons would show without a key.
        h.Seconds(pressAt);
        h.PressKey(Key.Return);
        h.Frames(1);
        Assert.Equal(skips, titles.CUB!.activeSelf);
        Assert.Equal(skips, titles.ST2!.activeSelf);
        if (skips) Assert.Equal(-1, FadeInOut.fadeDir);
    }

    [Fact]
    public void Back_once_returns_to_the_menu_at_once_without_a_fade()
    {
        using var h = new FlowHarness().Scene("Level1", w => w.Add<ReturnMenu>("Keys")).Scene("MainMenuS2");
        h.Start("Level1");
        h.Frames(3);
        // Puts the fade in its clearing direction first. If the key started a darkening fade,
        // fadeDir would be 1 at the end.
        FadeInOut.FadeInAt(0.3f);
        h.PressKey(Key.Escape);
        // No frames are stepped between the key press and this check, so the menu must be current
        // by the time PressKey returns.
        Assert.Equal("MainMenuS2", h.Current);
        Assert.Equal(-1, FadeInOut.fadeDir);
    }

    /// <summary>
    /// Receives messages by method name. Separate counters show that both target and message pairs
    /// are sent, and not one of them twice.
    /// </summary>
    public sealed class MessageCounter : Script
    {
        public int a, b;
        public void Ping() => a++;
        public void Pong() => b++;
    }

    [Fact]
    public void A_held_menu_key_sends_both_messages_every_frame_and_unknown_messages_are_ignored()
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var counter = w.Add<MessageCounter>("Counter");
            var back = w.Add<BackHardAndroid>("Keys");
            back.Target = counter.gameObject;
            back.TargetMessage = "Ping";
            back.Target1 = counter.gameObject;
            back.TargetMessage1 = "Pong";
            // This sender reacts to the same held key, but its message matches no method on the
            // counter. The error and exception counts at the end must stay zero in spite of it.
            var other = w.Add<BackHardAndroid>("Other");
            other.Target = counter.gameObject;
            other.TargetMessage = "NobodyHandlesThis";
        });
        h.Start("S");
        // The key is set down and not released, so five frames give five messages to each counter.
        // A script reacting only to the press would give one.
        h.world.Input.SetKey(Key.Tab, true); // the menu key (the "Menu" action)
        h.Frames(5);
        var c = h.world.FindObjectOfType<MessageCounter>()!;
        Assert.Equal(5, c.a);
        Assert.Equal(5, c.b);
        Assert.Equal(0, h.world.ExceptionCount);
        Assert.Equal(0, h.world.Log.ErrorCount);
    }

    [Fact]
    public void Closing_the_briefing_prompt_leaves_the_car_usable_again()
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var car = w.Obj("Car");
            car.AddComponent<UIButton>();
            var prompt = w.Obj("Prompt", false);
            // The opening and closing scripts share the same car and prompt: opendoor disables the
            // car's button and shows the prompt, and Close must undo both.
            var open = car.AddComponent<BackShtab>();
            open.Car = car;
            open.PromptPanel = prompt;
            var close = w.Add<BackShtab1>("PromptButtons");
            close.Car = car;
            close.PromptPanel = prompt;
        }).Scene("Brifing");
        h.Start("S");
        h.Frames();
        var carButton = h.world.FindObjectOfType<UIButton>()!;
        h.world.FindObjectOfType<BackShtab>()!.opendoor();
        Assert.False(carButton.isEnabled);
        Assert.True(h.world.FindObjectOfType<BackShtab>()!.PromptPanel!.activeSelf);
        h.world.FindObjectOfType<BackShtab1>()!.Close();
        Assert.True(carButton.isEnabled);
        Assert.False(h.world.FindObjectOfType<BackShtab>()!.PromptPanel!.activeSelf);
        h.world.FindObjectOfType<BackShtab1>()!.Back();
        h.Frames();
        Assert.Equal("Brifing", h.Current);
    }
}
