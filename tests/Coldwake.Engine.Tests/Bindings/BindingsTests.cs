/*
 * Checks how keys are bound to actions, stored in preferences and turned into held, pressed and
 * prompted actions. Most tests make a harness, change Bindings or feed keys to Input, run frames
 * and read the result through Actions. Input shows up in Actions only after a frame, so each key
 * change is followed by one. Tap presses and releases a key, and Snapshot captures the whole
 * binding table for comparison.
 */
namespace Coldwake.Engine.Tests;

public class BindingsTests
{
    [Fact]
    public void A_rebinding_survives_a_restart_over_the_same_preference_file()
    {
        using var dir = new ScratchDir();
        var file = dir.File("prefs.json");
        // The block disposes the first harness before the second opens the same file, as a real
        // restart would.
        using (var first = new Harness(prefs: PrefStore.Open(file, GameLog.Quiet())))
        {
            var result = first.world.Actions.Bindings.Rebind(GameAction.Jump, BindingSlot.Primary, Key.J);
            Assert.Equal(RebindOutcome.Bound, result.outcome);
            first.Frames(1);
        }

        using var second = new Harness(prefs: PrefStore.Open(file, GameLog.Quiet()));
        Assert.Equal(Key.J, second.world.Actions.Bindings.Get(GameAction.Jump, BindingSlot.Primary));
        second.world.Input.SetKey(Key.J, true);
        second.Frames(1);
        Assert.True(second.world.Actions.Get(GameAction.Jump));
        // J is let go first, so that only Space could trigger the jump. Space was the default and
        // must no longer work once its slot is replaced.
        second.world.Input.SetKey(Key.J, false);
        second.world.Input.SetKey(Key.Space, true);
        second.Frames(1);
        Assert.False(second.world.Actions.Get(GameAction.Jump));
    }

    [Fact]
    public void Taking_another_actions_key_swaps_the_two_and_stores_both()
    {
        using var h = new Harness();
        var bindings = h.world.Actions.Bindings;

        // E is the default key of Use, so Jump takes it and Use receives Jump's old key, Space.
        // Neither action is left without a key.
        var result = bindings.Rebind(GameAction.Jump, BindingSlot.Primary, Key.E);

        Assert.Equal(RebindOutcome.Swapped, result.outcome);
        Assert.Equal(GameAction.Use, result.other);
        Assert.Equal(Key.E, bindings.Get(GameAction.Jump, BindingSlot.Primary));
        Assert.Equal(Key.Space, bindings.Get(GameAction.Use, BindingSlot.Primary));
        // The entry holds all three slots, primary, secondary and gamepad, even though only the
        // primary changed.
        Assert.Equal("E,None,GamepadSouth", h.world.Prefs.GetString(ActionBindings.PrefKey(GameAction.Jump)));
        Assert.Equal("Space,None,GamepadWest", h.world.Prefs.GetString(ActionBindings.PrefKey(GameAction.Use)));
    }

    [Theory]
    [InlineData("Jump", BindingSlot.Primary, Key.Escape)]          // kept for pause
    [InlineData("Fire", BindingSlot.Gamepad, Key.GamepadStart)]    // kept for pause
    [InlineData("Pause", BindingSlot.Primary, Key.P)]              // pause keeps its keys
    [InlineData("Use", BindingSlot.Primary, Key.GamepadSouth)]     // wrong device for the slot
    [InlineData("Use", BindingSlot.Gamepad, Key.F)]                // wrong device for the slot
    [InlineData("Screenshot", BindingSlot.Primary, Key.Space)]     // held by Jump and by skip-cinematic at once
    public void A_rebinding_that_cannot_work_is_refused_and_changes_nothing(string actionName, BindingSlot slot, Key key)
    {
        var action = ActionCatalog.Find(actionName)!;
        using var h = new Harness();
        var bindings = h.world.Actions.Bindings;
        // Taken over all actions, because a refused rebinding must not disturb the other action's
        // keys either.
        var before = Snapshot(bindings);

        var result = bindings.Rebind(action, slot, key);

        Assert.Equal(RebindOutcome.Refused, result.outcome);
        Assert.NotEmpty(result.reason);
        Assert.Equal(before, Snapshot(bindings));
        // A refusal must not write to preferences, or the next start would read an entry nobody
        // chose.
        Assert.False(h.world.Prefs.HasKey(ActionBindings.PrefKey(action)));
    }

    [Fact]
    public void Actions_never_listened_for_together_may_share_a_key()
    {
        using var h = new Harness();
        var bindings = h.world.Actions.Bindings;

        // Use and Skip are not active at the same time, so sharing E is no conflict. The result is
        // Bound and not Swapped, and both keep the key.
        var result = bindings.Rebind(TestActions.Skip, BindingSlot.Primary, Key.E);

        Assert.Equal(RebindOutcome.Bound, result.outcome);
        Assert.Equal(Key.E, bindings.Get(GameAction.Use, BindingSlot.Primary));
        Assert.Equal(Key.E, bindings.Get(TestActions.Skip, BindingSlot.Primary));
    }

    [Theory]
    [InlineData("Jump", "Banana,None,GamepadSouth")]      // no such key
    [InlineData("Jump", "Space")]                         // wrong number of slots
    [InlineData("Use", "GamepadSouth,None,GamepadWest")]  // gamepad button in a keyboard slot
    [InlineData("Fire", "Escape,None,GamepadRightTrigger")] // reserved for pause
    [InlineData("Reload", "W,None,GamepadNorth")]         // already moving forward
    [InlineData("Crouch", "7,None,None")]                 // a number is not a key name
    public void Stored_keys_that_are_not_usable_read_as_the_defaults(string action, string stored)
    {
        var prefs = PrefStore.InMemory();
        // Written before the harness is made, so the bindings meet the bad entry when they first
        // read the preferences.
        prefs.SetString(ActionBindings.KeyPrefix + action, stored);
        using var h = new Harness(prefs: prefs);
        var a = ActionCatalog.Find(action)!;

        var bindings = h.world.Actions.Bindings;
        Assert.Equal(a.primary, bindings.Get(a, BindingSlot.Primary));
        // The bad entries for Reload and Fire claim W and Escape. These two checks show that the
        // rightful owners keep them.
        Assert.Equal(Key.W, bindings.Get(GameAction.MoveForward, BindingSlot.Primary));
        Assert.Equal(Key.Escape, bindings.Get(GameAction.Pause, BindingSlot.Primary));
        // A rejected entry is also reported, so a player's lost binding leaves a trace in the log.
        Assert.Contains(h.logLines, l => l.StartsWith("controls:"));
    }

    [Fact]
    public void Toggle_mode_latches_on_one_press_and_off_on_the_next_while_hold_mode_follows_the_key()
    {
        using var h = new Harness();
        var actions = h.world.Actions;
        // Only Crouch is put in toggle mode; Sprint stays in hold mode for the second half.
        h.settings.toggled.Add(GameAction.Crouch);

        Tap(h, Key.LeftControl);
        // The key is up during these five frames, so only the latch can keep Crouch on.
        h.Frames(5);
        Assert.True(actions.Get(GameAction.Crouch));
        Tap(h, Key.LeftControl);
        Assert.False(actions.Get(GameAction.Crouch));

        h.world.Input.SetKey(Key.LeftShift, true);
        h.Frames(2);
        Assert.True(actions.Get(GameAction.Sprint));
        h.world.Input.SetKey(Key.LeftShift, false);
        h.Frames(1);
        Assert.False(actions.Get(GameAction.Sprint));
        // The release is visible in the same frame in which the action stops being held.
        Assert.True(actions.GetUp(GameAction.Sprint));
    }

    [Fact]
    public void Prompts_name_the_bound_key_on_the_device_used_last()
    {
        using var h = new Harness();
        var actions = h.world.Actions;
        actions.Bindings.Rebind(GameAction.Use, BindingSlot.Primary, Key.LeftAlt);
        Assert.Equal("Left Alt", actions.Prompt(GameAction.Use));

        // Any pad button makes the pad the last used device, even one that is not bound to Use.
        // The prompt then shows the label for GamepadWest, the pad button of Use.
        Tap(h, Key.GamepadEast);
        Assert.Equal("Pad X", actions.Prompt(GameAction.Use));
        Assert.Equal("5", actions.Prompt(GameAction.Weapon5)); // nothing on the pad: the keyboard key is shown

        // Moving the mouse is enough to bring the keyboard prompts back, without a key press.
        h.world.Input.AddMouseDelta(new System.Numerics.Vector2(3, 0));
        h.Frames(1);
        Assert.Equal("Left Alt", actions.Prompt(GameAction.Use));
    }

    [Theory]
    [InlineData(Key.F, "F")]
    [InlineData(Key.Alpha5, "5")]
    [InlineData(Key.F11, "F11")]
    [InlineData(Key.Space, "Space")]
    public void A_prompt_shown_every_frame_is_the_same_text_each_time(Key key, string name)
    {
        // HUD shortcuts write their key's name every frame; a new string each time would be garbage every frame.
        using var h = new Harness();
        var actions = h.world.Actions;
        actions.Bindings.Rebind(GameAction.Use, BindingSlot.Primary, key);
        var first = actions.Prompt(GameAction.Use);
        Assert.Equal(name, first);
        // Compares references, so an equal string built anew would fail.
        Assert.Same(first, actions.Prompt(GameAction.Use));
    }

    [Fact]
    public void One_notch_of_the_wheel_is_one_press_of_the_weapon_switch()
    {
        using var h = new Harness();
        // A wheel has no release, so the notch has to act as a key held for a single frame:
        // pressed in the first, gone in the second. A negative scroll selects the next weapon and
        // must leave the previous one alone.
        h.world.Input.AddScroll(-1f);
        h.Frames(1);
        Assert.True(h.world.Actions.GetDown(GameAction.NextWeapon));
        Assert.False(h.world.Actions.Get(GameAction.PreviousWeapon));
        h.Frames(1);
        Assert.False(h.world.Actions.Get(GameAction.NextWeapon));
    }

    [Fact]
    public void A_held_action_counts_its_seconds_from_the_first_frame()
    {
        using var h = new Harness();
        h.world.Input.SetKey(Key.Space, true);
        // The frame of the press counts as 0 seconds, so 31 frames at sixty a second give 30
        // steps, or 0.5 seconds.
        h.Frames(31);
        Assert.Equal(0.5f, h.world.Actions.HeldSeconds(TestActions.Skip), 3);
        h.world.Input.SetKey(Key.Space, false);
        h.Frames(1);
        // Letting go clears the count, so a later press starts again from 0.
        Assert.Equal(0f, h.world.Actions.HeldSeconds(TestActions.Skip));
    }

    /// <summary>
    /// Each half needs its own frame: with both changes made before one frame, the key would
    /// already be up when the actions are read.
    /// </summary>
    static void Tap(Harness h, Key key)
    {
        h.world.Input.SetKey(key, true);
        h.Frames(1);
        h.world.Input.SetKey(key, false);
        h.Frames(1);
    }

    /// <summary>
    /// Lists the three slots of every registered action in catalog order, so two equal texts mean
    /// that no binding changed.
    /// </summary>
    static string Snapshot(ActionBindings bindings) => string.Join(";",
        ActionCatalog.All.Select(i => $"{bindings.Get(i, BindingSlot.Primary)},{bindings.Get(i, BindingSlot.Secondary)},{bindings.Get(i, BindingSlot.Gamepad)}"));
}
