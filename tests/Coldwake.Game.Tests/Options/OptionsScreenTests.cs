/*
 * Drives the options screen the way a player does, through simulated keys, a gamepad stick and a
 * pointer, then checks stored preferences, key bindings and what the scene below received. The
 * Open helper builds a scene with listeners and shows the screen; Press and FocusRow then move it
 * along. Input set on the world is noticed when a frame runs, so each change of input is followed
 * by h.Frames. Expected values rest on the settings' defaults, since each test starts from a new
 * harness. The second class calls Step and Activate on rows directly instead of sending keys.
 */
using Coldwake.Engine;
using Coldwake.Game.Options;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Options;

public class OptionsScreenTests
{
    /// <summary>Counts the Escape presses that reach the scene under the screen (the pause panel would open).</summary>
    public sealed class EscapeCounter : Script
    {
        public int presses;
        protected override void Update()
        {
            if (World.Input.GetKeyDown(Key.Escape)) presses++;
        }
    }

    /// <summary>Counts pause presses as the pause panel reads them.</summary>
    public sealed class PauseCounter : Script
    {
        public int presses;
        protected override void Update()
        {
            // Reads the action, not the key, so it catches a press that is kept from raw key
            // readers but still leaks through the bindings.
            if (World.Actions.GetDown(GameAction.Pause)) presses++;
        }
    }

    /// <summary>
    /// Returns the harness first because the caller must dispose it. The listener handed back
    /// shares its object with one added after the screen, so a leaked Escape shows whether a script
    /// updates before or after the screen.
    /// </summary>
    static (FlowHarness h, OptionsScreen screen, EscapeCounter below) Open()
    {
        var h = new FlowHarness();
        EscapeCounter? counter = null;
        h.Scene("Menu", w => counter = w.CreateObject("Back").AddComponent<EscapeCounter>());
        h.Start("Menu");
        h.Frames(1);
        var screen = OptionsScreen.Of(h.world);
        screen.Open();
        // A second listener made after the screen, so it runs after it within a frame.
        counter!.gameObject.AddComponent<EscapeCounter>();
        counter.gameObject.AddComponent<PauseCounter>();
        h.Frames(1);
        return (h, screen, counter!);
    }

    /// <summary>
    /// Takes two frames, one held and one released. Without the released frame, a second press of
    /// the same key would look like one long hold and give no new key-down.
    /// </summary>
    static void Press(FlowHarness h, Key key)
    {
        h.world.Input.SetKey(key, true);
        h.Frames(1);
        h.world.Input.SetKey(key, false);
        h.Frames(1);
    }

    /// <summary>
    /// Presses Down at most once per row, so a label that is not on the tab ends in a failed
    /// assertion instead of an endless loop.
    /// </summary>
    static void FocusRow(FlowHarness h, OptionsScreen screen, string label)
    {
        for (int i = 0; i < screen.Rows.Count && screen.Focused?.label != label; i++) Press(h, Key.DownArrow);
        Assert.Equal(label, screen.Focused?.label);
    }

    [Fact]
    public void Arrow_keys_reach_a_setting_and_change_it_and_the_escape_that_closes_the_screen_stays_with_it()
    {
        var (h, screen, below) = Open();
        using var _ = h;
        FocusRow(h, screen, "Field of view");
        // Field of view starts at 90 and each press adds one degree: 90 + 5 = 95.
        for (int i = 0; i < 5; i++) Press(h, Key.RightArrow);
        Assert.Equal(95f, GameSettings.FieldOfView.Read(h.world.Prefs));
        Assert.Equal("95°", screen.Focused!.Value(screen));

        Press(h, Key.Escape);

        Assert.False(screen.isOpen);
        // Fetches both Escape listeners, the one older than the screen and the one younger.
        var listeners = below.GetComponents<EscapeCounter>();
        Assert.All(listeners, l => Assert.Equal(0, l.presses));
        Assert.Equal(0, below.GetComponent<PauseCounter>()!.presses);
        Press(h, Key.Escape);
        Assert.All(listeners, l => Assert.Equal(1, l.presses)); // closed: Escape belongs to the scene again
        Assert.Equal(0, h.world.ExceptionCount);
    }

    [Fact]
    public void The_gamepad_switches_tabs_and_toggles_a_setting()
    {
        var (h, screen, _) = Open();
        using var __ = h;
        Press(h, Key.GamepadRightShoulder);
        Press(h, Key.GamepadRightShoulder); // Display -> Audio -> Accessibility
        h.world.Input.SetGamepadAxis("LeftY", -1f); // stick down: one step, then repeats after a pause
        h.Frames(1);
        // Centring the stick after one frame keeps the repeat from carrying the focus past the
        // first step.
        h.world.Input.SetGamepadAxis("LeftY", 0f);
        h.Frames(1);
        Assert.Equal("Subtitles", screen.Focused!.label);
        // Subtitles are on by default, so a single toggle stores false.
        Press(h, Key.GamepadSouth);
        Assert.False(GameSettings.Subtitles.Read(h.world.Prefs));
    }

    [Fact]
    public void Rebinding_on_the_keys_tab_takes_the_next_key_without_it_reaching_the_game()
    {
        var (h, screen, below) = Open();
        using var _ = h;
        // The screen opens on its first tab, so paging back wraps round to the last.
        Press(h, Key.PageUp); // the keys tab is the last one
        FocusRow(h, screen, "Jump");
        Press(h, Key.Return);
        Assert.True(screen.IsWaitingFor(GameAction.Jump, BindingSlot.Primary));

        // The key is held by hand instead of through Press, so that Use can be read while E is
        // still down. E is the key Use has at this point, so a leak would show as Use being
        // active.
        h.world.Input.SetKey(Key.E, true);
        h.Frames(1);
        Assert.False(h.world.Actions.Get(GameAction.Use));
        h.world.Input.SetKey(Key.E, false);
        h.Frames(1);

        // Taking a key that is already in use swaps the two: Jump gives up Space and gets E, and
        // Use gets Space, so neither is left without a primary key.
        Assert.Equal(Key.E, h.world.Actions.Bindings.Get(GameAction.Jump, BindingSlot.Primary));
        Assert.Equal(Key.Space, h.world.Actions.Bindings.Get(GameAction.Use, BindingSlot.Primary));
        Assert.StartsWith("Swapped: Use now uses Space", screen.Message);

        Press(h, Key.Return);
        Press(h, Key.Escape); // cancels the wait, keeps the key, keeps the screen open
        Assert.Equal(Key.E, h.world.Actions.Bindings.Get(GameAction.Jump, BindingSlot.Primary));
        Assert.True(screen.isOpen);
        Assert.Equal(0, below.presses);
    }

    [Fact]
    public void The_first_run_warning_and_brightness_check_follow_each_other_and_are_remembered()
    {
        var (h, screen, _) = Open();
        using var __ = h;
        // Leaves the ordinary screen that the helper opened, so the next call starts with the two
        // first-run modes.
        screen.Back();
        screen.Open(OptionsMode.FlashWarning, OptionsMode.BrightnessCheck);
        h.Frames(1);
        Assert.Equal("Reduce flashing", screen.Focused!.label);
        Press(h, Key.Return);
        Assert.True(GameSettings.Photosensitive.Read(h.world.Prefs));
        Press(h, Key.DownArrow);
        Press(h, Key.Return); // Continue

        Assert.Equal(OptionsMode.BrightnessCheck, screen.mode);
        // Gamma starts at 1 and one step left takes off 0.05, giving 0.95, compared to three
        // decimals because it is a float.
        Press(h, Key.LeftArrow);
        Assert.Equal(0.95f, GameSettings.Gamma.Read(h.world.Prefs), 3);
        // Escape on the last step still counts as an answer: GammaChosen is stored as true below.
        Press(h, Key.Escape);

        Assert.False(screen.isOpen);
        Assert.True(GameSettings.PhotosensitivityAsked.Read(h.world.Prefs));
        Assert.True(GameSettings.GammaChosen.Read(h.world.Prefs));
    }

    [Fact]
    public void A_click_on_a_bar_sets_the_value_where_the_pointer_is()
    {
        var (h, screen, _) = Open();
        using var __ = h;
        Press(h, Key.Tab); // Audio
        FocusRow(h, screen, "Music");
        // Single throws unless exactly one live slot shows the caption, so slots not in use must
        // be inactive.
        var slot = h.world.FindObjectsOfType<OptionsRowSlot>().Single(s => s.isActiveAndEnabled && s.caption!.text.Contains("Music"));
        var track = slot.track!.screenRect;
        // A quarter of the way along the track on a range of 0 to 1 must give 0.25.
        h.world.Input.mousePosition = new System.Numerics.Vector2(track.x + track.width * 0.25f, track.y + track.height / 2);
        screen.ClickSlot(slot.index);
        Assert.Equal(0.25f, GameSettings.MusicVolume.Read(h.world.Prefs), 2);
    }

    [Fact]
    public void The_click_that_opens_the_screen_does_not_drag_the_bar_that_opens_under_the_pointer()
    {
        var (h, screen, _) = Open();
        using var __ = h;
        Press(h, Key.Tab); // Audio
        var slot = h.world.FindObjectsOfType<OptionsRowSlot>().Single(s => s.isActiveAndEnabled && s.caption!.text.Contains("Music"));
        // Measured while the audio tab is showing, then used after the screen has been closed and
        // reopened, which relies on the bar coming back in the same place.
        var track = slot.track!.screenRect;
        var onBar = new System.Numerics.Vector2(track.x + track.width * 0.25f, track.y + track.height / 2);
        Press(h, Key.Escape);
        Assert.False(screen.isOpen);

        // the menu's button is clicked where the bar will be, and the button is held while the screen opens
        h.world.Input.mousePosition = onBar;
        // The button goes down a frame before the screen opens, so the open screen sees a held
        // button but no press of its own.
        h.world.Input.SetKey(Key.Mouse0, true);
        h.Frames(1);
        screen.Open(); // on the tab it was left on
        Assert.Contains("Music", slot.caption!.text);
        for (int i = 0; i < 5; i++)
        {
            h.world.Input.AddMouseDelta(new System.Numerics.Vector2(2, 0));
            h.Frames(1);
        }
        // Still the default of 1; a drag taken over from the earlier click would have set about
        // 0.25.
        Assert.Equal(1f, GameSettings.MusicVolume.Read(h.world.Prefs));

        // a press of its own drags it
        h.world.Input.SetKey(Key.Mouse0, false);
        // The release needs its own frame, or the next line would continue the old hold instead of
        // starting a new press.
        h.Frames(1);
        h.world.Input.SetKey(Key.Mouse0, true);
        h.Frames(1);
        h.world.Input.AddMouseDelta(new System.Numerics.Vector2(2, 0));
        h.Frames(1);
        Assert.Equal(0.25f, GameSettings.MusicVolume.Read(h.world.Prefs), 2);
    }

    [Fact]
    public void Every_setting_and_every_action_has_a_row_on_some_tab()
    {
        var rows = OptionPages.Build().SelectMany(p => p.rows).ToList();
        var edited = rows.SelectMany(r => r.Edits).Select(s => s.key).ToHashSet();
        // The two settings left out record that the first-run steps were done, so no row edits
        // them.
        var expected = GameSettings.All.Except(new Setting[] { GameSettings.GammaChosen, GameSettings.PhotosensitivityAsked }).Select(s => s.key);
        Assert.Equal(expected.Order(), edited.Order());
        // Compared without sorting: the binding rows must follow ControlsOrder exactly, one for
        // each action.
        Assert.Equal(GameActions.ControlsOrder, rows.OfType<BindingRow>().Select(r => r.action));
        Assert.Equal(ActionCatalog.All.OrderBy(a => a.name), GameActions.ControlsOrder.OrderBy(a => a.name));
    }
}

public class OriginalSettingRowsTests
{
    [Fact]
    public void The_quality_and_shadow_rows_store_the_original_keys_and_apply_them_as_their_buttons_do_and_the_look_has_one_slider()
    {
        using var h = new FlowHarness();
        PlayerLook? look = null;
        h.Scene("Level", w => look = w.CreateObject("Player").AddComponent<PlayerLook>());
        h.Start("Level");
        h.Frames(1);
        var screen = OptionsScreen.Of(h.world);
        screen.Open();
        // ToDictionary throws on a repeated label, so labels must be unique across all tabs, not
        // just within one.
        var rows = OptionPages.Build().SelectMany(p => p.rows).ToDictionary(r => r.label);

        rows["Quality"].Step(screen, 1); // nothing stored ("Custom") -> the first preset, low
        Assert.Equal(5, h.world.Prefs.GetInt("seting"));
        // The stored number falls as the preset rises: the first step stored 5, this one stores 4,
        // which applies quality level 2 and reads as Medium.
        rows["Quality"].Step(screen, 1);
        Assert.Equal(4, h.world.Prefs.GetInt("seting"));
        Assert.Equal(2, h.world.Rendering.quality.GetQualityLevel());
        Assert.Equal("Medium", rows["Quality"].Value(screen));

        // Activating the row both stores the choice and applies the shadow distance at once, with
        // no separate confirmation.
        rows["Shadows"].Activate(screen);
        Assert.Equal(1, h.world.Prefs.GetInt("shadow"));
        Assert.Equal(45f, h.world.Rendering.quality.shadowDistance);

        // the look is one slider: the mouse sensitivity, no second control beside it
        Assert.Single(rows.Keys, k => k.Contains("sensitivity", StringComparison.OrdinalIgnoreCase) || k.Contains("Look preset"));
        Assert.NotNull(look);
    }
}
