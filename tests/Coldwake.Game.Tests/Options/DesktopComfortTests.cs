/*
 * Checks the comforts around a cinematic, a pause, the menu and the first run, each in a small
 * scene built in code. The scene callbacks hand their components out through captured locals,
 * which are filled once the harness has started the scene. Much of it turns on Time.timeScale:
 * pauses and slow motion are separate requests on the same clock, so ending one must leave the
 * other in force, also when the scene is changed meanwhile.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Options;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Options;

public class DesktopComfortTests
{
    /// <summary>
    /// Counts its calls, so a test can tell one skip from several. HoldToSkip reaches Skip through
    /// a SceneCall that gives the method by name.
    /// </summary>
    public sealed class SkipTarget : Script
    {
        public int skips;
        public void Skip() => skips++;
    }

    /// <summary>
    /// The locals stay null until Start runs the scene callback, so they may be returned as
    /// non-null after it. The caller disposes the harness.
    /// </summary>
    static (FlowHarness h, HoldToSkip skip, SkipTarget target) Cinematic()
    {
        var h = new FlowHarness();
        HoldToSkip? skip = null;
        SkipTarget? target = null;
        h.Scene("Sinema", w =>
        {
            var go = w.CreateObject("Cinematic");
            target = go.AddComponent<SkipTarget>();
            skip = go.AddComponent<HoldToSkip>();
            skip.onSkip.calls.Add(new SceneCall { target = go, method = nameof(SkipTarget.Skip) });
            skip.prompt = w.CreateObject("Prompt", go.transform).AddComponent<UILabel>();
        });
        h.Start("Sinema");
        h.Frames(1);
        return (h, skip!, target!);
    }

    [Fact]
    public void A_cinematic_skips_only_after_the_key_is_held_for_the_set_time()
    {
        var (h, skip, target) = Cinematic();
        using var _ = h;
        h.world.Input.SetKey(Key.Space, true);
        // Shorter than the hold time, so letting go here must not skip; it does leave the prompt
        // showing.
        h.Seconds(0.5f);
        h.world.Input.SetKey(Key.Space, false);
        h.Frames(2);
        Assert.Equal(0, target.skips);
        Assert.Equal("Hold Space to skip", skip.prompt!.text);

        h.world.Input.SetKey(Key.Space, true);
        // Held for the set time plus 0.1 s, read from the setting's default so that the test
        // follows a change to it.
        h.Seconds(GameSettings.SkipHoldSeconds.defaultValue + 0.1f);
        Assert.Equal(1, target.skips);
        // The key is still down: a hold that has already skipped must not skip again.
        h.Seconds(2f);
        Assert.Equal(1, target.skips);
    }

    [Fact]
    public void The_pause_key_stops_a_cinematics_time_and_sound_and_leaving_it_paused_frees_them()
    {
        var (h, skip, _) = Cinematic();
        using var __ = h;
        h.world.Input.SetKey(Key.Escape, true);
        h.Frames(1);
        h.world.Input.SetKey(Key.Escape, false);
        h.Frames(1);
        Assert.True(skip.paused);
        Assert.Equal(0f, h.world.Time.timeScale);
        Assert.True(h.world.Audio.isPaused);

        h.Scene("Next");
        // Leaves without resuming. Had the pause outlived its scene, the next one would stand
        // still and silent.
        h.world.LoadScene("Next");
        h.Frames(2);
        Assert.Equal(1f, h.world.Time.timeScale);
        Assert.False(h.world.Audio.isPaused);
    }

    [Fact]
    public void A_slow_motion_beat_paused_and_resumed_comes_back_slow_and_what_was_off_stays_off()
    {
        using var h = new FlowHarness();
        PausePanel? pause = null;
        Behaviour? look = null, holstered = null;
        h.Scene("Level1", w =>
        {
            var go = w.CreateObject("PauseUI");
            pause = go.AddComponent<PausePanel>();
            look = w.CreateObject("Look").AddComponent<UILabel>();
            holstered = w.CreateObject("Holstered").AddComponent<UILabel>();
            pause.disableWhilePaused.AddRange(new[] { look, holstered });
        });
        h.Start("Level1");
        h.Frames(1);
        var beat = new object();
        // The beat object identifies this request for slow motion. It is not released anywhere in
        // the test, so 0.5 is the pace to return to after each pause.
        h.world.Time.RequestScale(beat, 0.5f);
        // Switched off before the pause although it is on the panel's list. Resuming must bring
        // back what the pause turned off, and so look comes on again while holstered stays off.
        holstered!.enabled = false;

        pause!.Toggle();
        Assert.Equal(0f, h.world.Time.timeScale);
        Assert.False(look!.enabled);
        pause.Toggle();
        Assert.Equal(0.5f, h.world.Time.timeScale);
        Assert.True(look.enabled);
        Assert.False(holstered.enabled);

        // Leaving the level while paused leaves the next scene running, at the pace the beat still asks for.
        pause.Toggle();
        h.Scene("Next");
        // The pause goes with its scene but the beat's request stays, so the expected pace is 0.5
        // and not 1.
        h.world.LoadScene("Next");
        h.Frames(2);
        Assert.Equal(0.5f, h.world.Time.timeScale);
    }

    [Fact]
    public void The_menu_buttons_open_the_options_over_a_hidden_panel_and_quit_to_the_desktop()
    {
        using var h = new FlowHarness();
        DesktopMenuButtons? buttons = null;
        GameObject? panel = null;
        h.Scene("MainMenuS2", w =>
        {
            panel = w.CreateObject("MainPanel");
            buttons = w.CreateObject("Desktop").AddComponent<DesktopMenuButtons>();
            buttons.hideWhileOpen = panel;
        });
        h.Start("MainMenuS2");
        h.Frames(1);

        buttons!.Options();
        h.Frames(1);
        Assert.True(OptionsScreen.Of(h.world).isOpen);
        Assert.False(panel!.activeSelf);
        // Escape for one frame closes the options, and closing them is what shows the hidden panel
        // again.
        h.world.Input.SetKey(Key.Escape, true);
        h.Frames(1);
        h.world.Input.SetKey(Key.Escape, false);
        h.Frames(1);
        Assert.True(panel.activeSelf);

        buttons.QuitToDesktop();
        // Quitting sets a flag on the world, which lets the test check it without ending the
        // process.
        Assert.True(h.world.quitRequested);
    }

    [Fact]
    public void The_first_run_questions_hold_the_scene_below_until_answered_and_are_not_asked_again()
    {
        using var h = new FlowHarness();
        h.Scene("LoadIntro");
        h.Start("LoadIntro");
        // Returns true when the questions are put up and false once they have been answered; the
        // second call below relies on that.
        Assert.True(FirstRunScreens.Offer(h.world));
        Assert.Equal(0f, h.world.Time.timeScale);
        var screen = OptionsScreen.Of(h.world);
        // Two steps back go through both questions and close the screen, which counts as answering
        // and lets time run again.
        screen.Back();
        screen.Back();
        Assert.False(screen.isOpen);
        Assert.Equal(1f, h.world.Time.timeScale);
        Assert.False(FirstRunScreens.Offer(h.world));
    }
}
