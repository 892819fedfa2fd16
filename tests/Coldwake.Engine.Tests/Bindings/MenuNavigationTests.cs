/*
 * Drives menu buttons and action shortcuts by setting keys on the world's input and stepping
 * frames, then checks what was clicked, focused, coloured or written. Button puts a sprite, a
 * UIButton and a Counter on one object, so the counter tells which button answered a press. A key
 * set with SetKey is seen only by the frames run after it, so the order of SetKey and Frames is
 * part of what is tested. The status mark test needs no input: it calls Show and reads the label
 * and swatch back.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class MenuNavigationTests
{
    public sealed class Counter : Script
    {
        public int clicks;
        public void OnClick() => clicks++;
    }

    /// <summary>
    /// A smaller Y is higher on the menu: of the buttons at -60, 0 and 60, the first DownArrow
    /// picks the one at -60. The Counter is returned because its object also leads to the sprite
    /// and the UIButton.
    /// </summary>
    static Counter Button(World world, Transform root, string name, Vector2 at)
    {
        var go = world.CreateObject(name, root);
        var sprite = go.AddComponent<UISprite>();
        sprite.offset = at;
        sprite.size = new Vector2(200, 40);
        go.AddComponent<UIButton>();
        return go.AddComponent<Counter>();
    }

    /// <summary>
    /// One frame runs with the key down and one with it up, so pressing the same key again counts
    /// as a new press and not as a key still held.
    /// </summary>
    static void Press(Harness h, Key key)
    {
        h.world.Input.SetKey(key, true);
        h.Frames(1);
        h.world.Input.SetKey(key, false);
        h.Frames(1);
    }

    [Fact]
    public void The_focused_button_lights_up_plainly_even_when_dark_and_the_enter_that_clicks_it_is_not_the_games()
    {
        using var h = new Harness();
        var root = h.world.CreateObject("Menu");
        root.AddComponent<UIRoot>();
        var resume = Button(h.world, root.transform, "Resume", new Vector2(0, -60));
        var other = Button(h.world, root.transform, "Other", new Vector2(0, 60));
        foreach (var sprite in new[] { resume, other }.Select(b => b.GetComponent<UISprite>()!)) sprite.color = new Color(0.16f, 0.17f, 0.18f);
        h.Frames(1);
        // With nothing focused yet, this press only picks the top button, Resume; Other stays
        // unfocused as the one to compare with.
        Press(h, Key.DownArrow);
        var lit = resume.GetComponent<UISprite>()!.drawColor;
        var dim = other.GetComponent<UISprite>()!.drawColor;
        // Both sprites have a red of 0.16, so a gap above 0.4 means the focused one is drawn at
        // more than 2.5 times its own red. A slight tint of a dark sprite would not pass.
        Assert.True(lit.r - dim.r > 0.4f, $"focused {lit} against {dim}");

        // the pad's A both clicks and jumps: the press is the menu's
        h.world.Input.SetKey(Key.GamepadSouth, true);
        h.Frames(1);
        Assert.Equal(1, resume.clicks);
        // The key is still down in this second frame, so Jump must stay off in the frame after the
        // click too.
        h.Frames(1);
        Assert.False(h.world.Actions.Get(GameAction.Jump));
    }

    [Fact]
    public void Arrows_or_the_d_pad_move_between_buttons_and_enter_or_a_clicks_the_focused_one()
    {
        using var h = new Harness();
        var root = h.world.CreateObject("Menu");
        root.AddComponent<UIRoot>();
        var newGame = Button(h.world, root.transform, "NewGame", new Vector2(0, -60));
        var options = Button(h.world, root.transform, "Options", new Vector2(0, 0));
        var quit = Button(h.world, root.transform, "Quit", new Vector2(0, 60));
        h.Frames(1);

        Press(h, Key.DownArrow); // the first press picks the top button
        Assert.Same(newGame.GetComponent<UIButton>(), h.world.GetSystem<UiNavigation>()!.focused);
        // One step by pad and one by keyboard move the same focus from NewGame over Options to
        // Quit, which Return then clicks.
        Press(h, Key.GamepadDpadDown);
        Press(h, Key.DownArrow);
        Press(h, Key.Return);
        Assert.Equal((0, 0, 1), (newGame.clicks, options.clicks, quit.clicks));

        Press(h, Key.UpArrow);
        Press(h, Key.GamepadSouth);
        Assert.Equal(1, options.clicks);
        // Press has already let the key go for a frame, so the button is back from its click and
        // shows its focus as Hover.
        Assert.Equal(UIButtonState.Hover, options.GetComponent<UIButton>()!.state);
    }

    [Fact]
    public void In_play_with_the_pointer_locked_the_arrow_keys_leave_the_buttons_alone()
    {
        using var h = new Harness();
        var root = h.world.CreateObject("Hud");
        root.AddComponent<UIRoot>();
        var button = Button(h.world, root.transform, "Mask", Vector2.Zero);
        // The lock is set before the first frame, so navigation never sees a free pointer in this
        // test.
        h.world.Input.cursorMode = CursorMode.Locked;
        h.Frames(1);
        Press(h, Key.DownArrow);
        Press(h, Key.Return);
        Assert.Equal(0, button.clicks);
        Assert.Null(h.world.GetSystem<UiNavigation>()!.focused);
    }
}

public class StatusMarkTests
{
    /// <summary>
    /// The last case has an empty format, which leaves the shape alone with no number after it.
    /// </summary>
    [Theory]
    [InlineData(0, 12f, "{0:0}%", "○ 12%")]
    [InlineData(2, 36.6f, "{0:0.0}°", "■ 36.6°")]
    [InlineData(9, 1f, "", "◆")]
    public void Each_level_has_its_own_shape_and_number_besides_its_colour(int level, float value, string format, string text)
    {
        using var h = new Harness();
        var mark = h.world.CreateObject("Mark").AddComponent<UIStatusMark>();
        mark.label = mark.gameObject.AddComponent<UILabel>();
        mark.swatch = h.world.CreateObject("Swatch").AddComponent<UISprite>();
        mark.format = format;
        mark.Show(level, value);
        Assert.Equal(text, mark.label.text);
        // A level past the end of the colours takes the last colour instead of failing.
        Assert.Equal(mark.colors[Math.Min(level, mark.colors.Count - 1)], mark.swatch.color);
    }
}

public class ActionShortcutTests
{
    public sealed class Toggle : Script
    {
        public int taps;
        protected internal override void OnTap() => taps++;
    }

    [Fact]
    public void A_hud_button_answers_its_actions_key_and_shows_the_bound_key()
    {
        using var h = new Harness();
        var mask = h.world.CreateObject("MaskButton");
        var toggle = mask.AddComponent<Toggle>();
        var shortcut = mask.AddComponent<ActionShortcut>();
        shortcut.action = TestActions.Lamp;
        shortcut.keyLabel = h.world.CreateObject("Key").AddComponent<UILabel>();
        // Only the primary slot changes; the pad key given in TestActions.Lamp keeps working and
        // is used below.
        h.world.Actions.Bindings.Rebind(TestActions.Lamp, BindingSlot.Primary, Key.M);
        h.Frames(1);
        Assert.Equal("M", shortcut.keyLabel.text);

        h.world.Input.SetKey(Key.M, true);
        // The key is held for two frames but must give one tap, so holding it does not repeat.
        h.Frames(2);
        Assert.Equal(1, toggle.taps);
        h.world.Input.SetKey(Key.M, false);
        h.Frames(1);
        h.world.Input.SetKey(Key.GamepadDpadDown, true);
        h.Frames(2);
        Assert.Equal(2, toggle.taps);
        // The label follows the device last used: it showed M before, and names the pad's key
        // after the pad press.
        Assert.Equal("D-pad Down", shortcut.keyLabel.text);
    }
}
