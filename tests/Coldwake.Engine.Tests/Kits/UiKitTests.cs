/*
 * Checks the UI kit: layout of rects, hit testing, buttons, sliders, popup lists and status marks.
 * Canvas makes a harness with a UIRoot, and the tests hang widgets under it. Input is queued as
 * taps or set as key and mouse state, and takes effect when frames are stepped, while screenRect,
 * ControlAt and a slider's value can be read or set without a frame. Pointer positions assume a
 * 1280 by 720 screen, whose middle is (640, 360).
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

/// <summary>
/// Records the two ways a click leaves a button: the OnClick message to scripts on the button's own
/// object, and a wired call that finds Buttn by its name on another object. The string in the
/// SceneCall must match this method name exactly.
/// </summary>
public class ClickCounter : Script
{
    public int clicks;
    public string lastArgument = "";
    public void OnClick() => clicks++;
    public void Buttn(string argument) => lastArgument = argument;
}

public class UiKitTests
{
    /// <summary>
    /// The caller takes ownership of the harness and must dispose it, which is why the tests put it
    /// in a using variable.
    /// </summary>
    static (Harness h, GameObject root) Canvas()
    {
        var h = new Harness();
        var root = h.world.CreateObject("UI Root");
        root.AddComponent<UIRoot>();
        return (h, root);
    }

    /// <summary>
    /// The offset is added after anchor and pivot. For Center, x is 640 - 50 + 10 = 600 and y is
    /// 360 - 15 + 20 = 365, with y growing downwards.
    /// </summary>
    [Theory]
    [InlineData(UIAnchor.TopLeft, 1280, 720, 10, 20, 100, 30)]
    [InlineData(UIAnchor.Center, 1280, 720, 640 - 50 + 10, 360 - 15 + 20, 100, 30)]
    [InlineData(UIAnchor.BottomRight, 1280, 720, 1280 - 100 + 10, 720 - 30 + 20, 100, 30)]
    // The window twice the reference size doubles every length.
    [InlineData(UIAnchor.TopLeft, 2560, 1440, 20, 40, 200, 60)]
    public void Rect_hangs_at_its_anchor_and_scales_with_the_window(UIAnchor anchor, int w, int h, float x, float y, float rw, float rh)
    {
        var (harness, root) = Canvas();
        using var _ = harness;
        harness.world.Screen.SetSize(w, h);
        var go = harness.world.CreateObject("Box", root.transform);
        var rect = go.AddComponent<UISprite>();
        rect.anchor = anchor;
        // The pivot is the point of the box that sits on the anchor, so it is matched to the
        // anchor here: a bottom right box has its own bottom right corner on the screen's, before
        // the offset moves it.
        rect.pivot = anchor switch { UIAnchor.TopLeft => Vector2.Zero, UIAnchor.BottomRight => Vector2.One, _ => new(0.5f, 0.5f) };
        rect.offset = new Vector2(10, 20);
        rect.size = new Vector2(100, 30);
        Assert.Equal(new Rect(x, y, rw, rh), rect.screenRect);
    }

    [Fact]
    public void Child_rect_lays_out_inside_its_parent_and_stretch_honours_margins()
    {
        var (h, root) = Canvas();
        using var _ = h;
        var parent = h.world.CreateObject("Panel", root.transform).AddComponent<UISprite>();
        parent.anchor = UIAnchor.TopLeft;
        parent.pivot = Vector2.Zero;
        parent.offset = new Vector2(100, 100);
        parent.size = new Vector2(200, 100);
        var child = h.world.CreateObject("Fill", parent.transform).AddComponent<UISprite>();
        child.anchor = UIAnchor.Stretch;
        // Stretch takes its size from the parent less the margins: x 100 + 10 = 110, y 100 + 5 =
        // 105, width 200 - 20 = 180, height 100 - 10 = 90.
        child.margins = new Vector4(10, 5, 10, 5);
        Assert.Equal(new Rect(110, 105, 180, 90), child.screenRect);
    }

    /// <summary>
    /// Builds a button with both click routes attached: one counter on the button itself for
    /// OnClick and one on a separate object for the wired call. No anchor, offset or size is set,
    /// so the button keeps its default place, which covers the middle of the screen. Buttons made
    /// by two calls therefore overlap completely.
    /// </summary>
    static (UIButton button, ClickCounter counter, ClickCounter target) Button(Harness h, GameObject root)
    {
        var go = h.world.CreateObject("Start", root.transform);
        go.AddComponent<UISprite>();
        var button = go.AddComponent<UIButton>();
        var counter = go.AddComponent<ClickCounter>();
        var target = h.world.CreateObject("Menu").AddComponent<ClickCounter>();
        button.onClick.calls.Add(new SceneCall { target = target.gameObject, method = "Buttn", argument = "go" });
        return (button, counter, target);
    }

    [Fact]
    public void Tap_on_a_button_sends_OnClick_and_calls_its_target_by_name()
    {
        var (h, root) = Canvas();
        using var _ = h;
        var (button, counter, target) = Button(h, root);
        h.Frames(1);
        // A tap is only queued here; the frame stepped next delivers it.
        h.world.QueueTap(button.gameObject);
        h.Frames(1);
        Assert.Equal(1, counter.clicks);
        Assert.Equal("go", target.lastArgument);
    }

    [Fact]
    public void Disabled_button_ignores_taps_and_keys_and_shows_its_disabled_look()
    {
        var (h, root) = Canvas();
        using var _ = h;
        var (button, counter, target) = Button(h, root);
        button.key = Key.Return;
        // Set before the first frame, so the button is never seen enabled. Tap and key are then
        // both tried, since either route could click it.
        button.isEnabled = false;
        h.Frames(1);
        h.world.QueueTap(button.gameObject);
        h.world.Input.SetKey(Key.Return, true);
        h.Frames(2);
        Assert.Equal(0, counter.clicks);
        Assert.Equal("", target.lastArgument);
        Assert.Equal(UIButtonState.Disabled, button.state);
        // The sprite's drawn alpha must have reached the disabled colour's within the two frames,
        // compared to 3 decimals.
        Assert.Equal(button.disabledColor.a, button.GetComponent<UISprite>()!.drawColor.a, 3);
    }

    [Fact]
    public void Keyboard_shortcut_clicks_once_per_press_and_hover_follows_the_mouse()
    {
        var (h, root) = Canvas();
        using var _ = h;
        var (button, counter, _) = Button(h, root);
        button.key = Key.Return;
        h.world.Input.SetKey(Key.Return, true);
        // The key stays down for three frames but counts as one press, so holding it must not
        // repeat the click.
        h.Frames(3);
        Assert.Equal(1, counter.clicks);
        h.world.Input.SetKey(Key.Return, false);
        h.world.Input.mousePosition = new Vector2(640, 360);
        h.Frames(1);
        Assert.Equal(UIButtonState.Hover, button.state);
        // ControlAt answers with the UIRect of the control under the point, not the button
        // component, and with null where nothing lies, as at (5, 5).
        Assert.Same(button.GetComponent<UIRect>(), UiSystem.Of(h.world).ControlAt(new Vector2(640, 360)));
        Assert.Null(UiSystem.Of(h.world).ControlAt(new Vector2(5, 5)));
    }

    [Fact]
    public void Front_most_control_takes_the_click_and_hidden_panels_take_none()
    {
        var (h, root) = Canvas();
        using var _ = h;
        var back = Button(h, root).button;
        var front = Button(h, root).button;
        // Both buttons cover the same point, so depth settles which one is hit.
        front.GetComponent<UISprite>()!.depth = 5;
        var point = new Vector2(640, 360);
        Assert.Same(front.GetComponent<UIRect>(), UiSystem.Of(h.world).ControlAt(point));
        // A panel with alpha 0 takes its widgets out of both hit testing and drawing, so the click
        // falls through to the button behind, and the widget list holds just that button's sprite.
        front.gameObject.AddComponent<UIPanel>().alpha = 0f;
        Assert.Same(back.GetComponent<UIRect>(), UiSystem.Of(h.world).ControlAt(point));
        var widgets = new List<UIWidget>();
        UiSystem.Of(h.world).CollectWidgets(widgets);
        Assert.Equal(new UIWidget[] { back.GetComponent<UISprite>()! }, widgets);
    }

    [Fact]
    public void Slider_clamps_fills_its_foreground_and_reports_changes()
    {
        var (h, root) = Canvas();
        using var _ = h;
        var go = h.world.CreateObject("Slider", root.transform);
        go.AddComponent<UIRect>().size = new Vector2(200, 20);
        var slider = go.AddComponent<UISlider>();
        slider.foreground = h.world.CreateObject("Fg", go.transform).AddComponent<UISprite>();
        int changes = 0;
        slider.onChange.AddListener(() => changes++);
        slider.value = 1.7f;
        Assert.Equal(1f, slider.value);
        // 1.7 is clamped to 1 before it is compared with the value held. Nothing is reported,
        // which fits a slider that starts out full; a change of its starting value would break
        // this count.
        Assert.Equal(0, changes);
        slider.value = 0.25f;
        Assert.Equal(0.25f, slider.foreground.fillAmount);
        Assert.Equal(1, changes);
        // A click sets the value from where the pointer is along the slider.
        h.world.Input.mousePosition = new Vector2(640 + 50, 360);
        h.world.QueueTap(go);
        h.Frames(1);
        // The slider is 200 wide round x = 640, so it runs from 540 to 740. The pointer at 690
        // gives (690 - 540) / 200 = 0.75.
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Popup_list_opens_on_a_tap_and_a_tapped_entry_becomes_its_value()
    {
        var (h, root) = Canvas();
        using var _ = h;
        var go = h.world.CreateObject("Language", root.transform);
        go.AddComponent<UISprite>();
        var popup = go.AddComponent<UIPopupList>();
        popup.items.AddRange(new[] { "English", "Русский" });
        var label = h.world.CreateObject("Label", go.transform).AddComponent<UILabel>();
        string? seen = null;
        // The listener gets no argument, so it finds the sender through the static
        // UIPopupList.current. That must be set, and the new value stored, before onChange is
        // raised.
        popup.onChange.AddListener(() => seen = UIPopupList.current?.value);
        h.Frames(1);
        h.world.QueueTap(go);
        h.Frames(1);
        Assert.True(popup.isOpen);
        // An open list puts its entries under a child named "Popup Entries", each named by its
        // item's text, so they can be found by path and tapped like other objects.
        var entry = go.transform.Find("Popup Entries/Русский")!.gameObject;
        h.world.QueueTap(entry);
        h.Frames(1);
        Assert.False(popup.isOpen);
        Assert.Equal("Русский", popup.value);
        Assert.Equal("Русский", seen);
        // The label was never wired to the list; it is picked up as a child of the popup's object
        // and shows the chosen value.
        Assert.Equal("Русский", label.text);
    }

    /// <summary>
    /// The rows cover rounding (-3.6 to -4, 7.25 to 7.3), an unformatted number, text before the
    /// number, escaped braces, and an empty format, which leaves the shape without a trailing
    /// space.
    /// </summary>
    [Theory]
    [InlineData("{0:0}°", -3.6f, "▲ -4°")]
    [InlineData("{0:0}%", 42.4f, "▲ 42%")]
    [InlineData("{0}", 1.5f, "▲ 1.5")]
    [InlineData("t={0:0.0} °C", 7.25f, "▲ t=7.3 °C")]
    [InlineData("{0:0} of {{100}}", 7f, "▲ 7 of {100}")]
    [InlineData("", 7f, "▲")]
    public void A_status_mark_writes_its_shape_and_number_and_keeps_its_text_while_the_number_shows_the_same(string format, float value, string shown)
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Gauge");
        var label = go.AddComponent<UILabel>();
        var mark = go.AddComponent<UIStatusMark>();
        (mark.label, mark.format) = (label, format);
        mark.Show(1, value);
        Assert.Equal(shown, label.text);
        // Whatever way the mark builds its text, it must agree with string.Format in the invariant
        // culture, so a decimal comma never appears. TrimEnd covers the empty format.
        Assert.Equal($"▲ {string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value)}".TrimEnd(), label.text);
        var text = label.text;
        mark.Show(1, value);
        // Same compares references: when nothing visible changes, the label must keep the very
        // same string, not an equal new one.
        Assert.Same(text, label.text);
        // The number is unchanged but the first argument is not, so the kept text may not be
        // reused when the shape differs.
        mark.Show(2, value);
        Assert.StartsWith("■", label.text);
    }
}
