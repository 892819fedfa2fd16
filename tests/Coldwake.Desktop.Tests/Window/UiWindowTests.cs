/*
 * Checks that widgets are laid out, painted and hovered correctly in the real window. Scenes are
 * declared in 1280x720 reference units, while pictures and the mouse use the window's 640x360
 * pixels, so each sample point is the declared position halved and measured from the centre. A
 * nested widget type paints itself through IWidgetPainter, which shows that drawing does not
 * depend on a fixed set of widget kinds.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

[Collection("Window")]
public sealed class UiWindowTests(WindowFixture window)
{
    [WindowFact]
    public void WidgetsDrawScaledWithTheWindowAndButtonsShowTheirHoverLook()
    {
        UISprite? bar = null;
        window.Start(w =>
        {
            var root = w.CreateObject("UI");
            root.AddComponent<UIRoot>();
            var button = w.CreateObject("Button", root.transform);
            var face = button.AddComponent<UISprite>();
            face.size = new Vector2(400, 120);
            face.offset = new Vector2(0, -150);
            face.color = new Engine.Color(0.2f, 0.4f, 0.9f);
            button.AddComponent<UIButton>().hover = new Engine.Color(1f, 1f, 0.3f);
            var caption = w.CreateObject("Caption", button.transform).AddComponent<UILabel>();
            caption.anchor = UIAnchor.Stretch;
            caption.text = "Новая игра";
            caption.fontSize = 48;
            var gauge = w.CreateObject("Gauge", root.transform);
            bar = gauge.AddComponent<UISprite>();
            bar.size = new Vector2(800, 60);
            bar.offset = new Vector2(0, 150);
            bar.color = Engine.Color.green;
            // The gauge covers x 120 to 520 in the window, so a quarter fill ends at 220. The
            // samples at 130 and 400 fall on either side of that edge.
            bar.fillAmount = 0.25f;
        });
        // The reference layout is 1280x720; this window is half that, so the button's centre is at (320, 105).
        window.Host.Step(1f / 60f);
        var plain = window.Frames(2);
        plain.SaveForInspection("ui");
        // The face covers x 220 to 420, so x = 230 is just inside its left edge, clear of the
        // centred caption.
        var (r, g, b) = plain.At(230, 105);
        Assert.True(b > 180 && r < 90, $"the button face is ({r},{g},{b})");
        // The background is the face colour in bytes: 0.2, 0.4 and 0.9 times 255 give 51, 102 and
        // 230. The box stays inside the face, so only the caption can count as ink.
        Assert.True(plain.InkPixels(230, 80, 410, 130, (51, 102, 230)) > 200, "the caption is not drawn on the button");
        Assert.True(plain.At(130, 255).g > 200, "the filled quarter of the gauge is not drawn");
        Assert.True(plain.At(400, 255).g < 30, "the empty part of the gauge is drawn");
        Assert.NotNull(bar);

        Raylib_cs.Raylib.SetMousePosition(320, 105);
        var hovered = window.Frames(3);
        // Moves the cursor to a spot that neither widget covers, so the hover has to end.
        Raylib_cs.Raylib.SetMousePosition(5, 350);
        var left = window.Frames(3);
        // Plain blue is about 230. The hover colour's 0.3 gives about 77 if it replaces the face
        // colour and 69 if it multiplies it, and both pass.
        Assert.True(hovered.At(230, 105).b < 120, $"the hovered button keeps its plain look {hovered.At(230, 105)}");
        Assert.True(left.At(230, 105).b > 180, "the button stays tinted after the cursor left");
    }

    /// <summary>A widget only this test knows: a frame of four bars, painted from its own declaration.</summary>
    public sealed class FrameWidget : UIWidget
    {
        /// <summary>
        /// The side bars run the full height and overlap the top and bottom ones, so the corners
        /// are painted twice, which would show with a translucent colour. The thickness is fixed
        /// and does not follow the widget's size.
        /// </summary>
        public override void Paint(IWidgetPainter painter)
        {
            var r = screenRect;
            float t = 10f;
            var whole = new Engine.Rect(0, 0, 1, 1);
            painter.Image(null, r with { height = t }, whole, drawColor);
            painter.Image(null, new Engine.Rect(r.x, r.yMax - t, r.width, t), whole, drawColor);
            painter.Image(null, r with { width = t }, whole, drawColor);
            painter.Image(null, new Engine.Rect(r.xMax - t, r.y, t, r.height), whole, drawColor);
        }
    }

    [WindowFact]
    public void ANewKindOfWidgetDrawsItselfWithoutTheRendererKnowingIt()
    {
        window.Start(w =>
        {
            var root = w.CreateObject("UI");
            root.AddComponent<UIRoot>();
            var frame = w.CreateObject("Frame", root.transform).AddComponent<FrameWidget>();
            frame.size = new Vector2(400, 400);
            frame.color = Engine.Color.red;
        });
        var picture = window.Frames(2);
        // 400 reference pixels are 200 in this half-size window, centred: the bars' middles and the empty inside.
        Assert.True(picture.At(320, 80 + 2).r > 200, "the top bar is not drawn");
        Assert.True(picture.At(220 + 2, 180).r > 200, "the left bar is not drawn");
        // A widget drawn as an ordinary filled rectangle would pass both bar checks, and only this
        // one would catch it.
        Assert.True(picture.At(320, 180).r < 30, "the inside of the frame is filled");
    }
}
