/*
 * Checks the speed, direction and drawing of the screen fade. FadeInOut keeps its state in static
 * fields that outlive a scene and a test, so each test relies on Start, whose application-start
 * hooks put the values back.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

public class FaderTests
{
    [Fact]
    public void Program_start_opens_black_and_clears_at_0_3_stepped_twice_a_frame()
    {
        // Leftovers from an earlier run, set on purpose: Start has to replace both.
        FadeInOut.fadeSpeed = 0.9f;
        FadeInOut.alpha = 0f;
        using var h = new FlowHarness().Scene("A", w => w.Add<FadeInOut>("Camera"));
        h.Start("A");
        Assert.Equal(0.3f, FadeInOut.fadeSpeed);
        h.Seconds(1f);
        // a layout and a repaint event each frame: 0.3 per second counts twice
        Assert.Equal(0.4f, FadeInOut.alpha, 3);
        // Another 0.6 would take 0.4 to -0.2, so this checks the stop at 0.
        h.Seconds(1f);
        Assert.Equal(0f, FadeInOut.alpha);
    }

    [Fact]
    public void A_later_scene_opens_black_and_clears_at_the_speed_the_previous_scene_left()
    {
        using var h = new FlowHarness()
            .Scene("A", w => { w.Add<FadeInOut>("Camera"); w.Add<TouchScrin>("Screen"); })
            .Scene("MainMenuS2", w => w.Add<FadeInOut>("Camera"));
        h.Start("A");
        // At 0.6 per second the opening fade needs about 1.7 s, so the tap meets a clear screen.
        h.Seconds(2f);
        h.Tap("Screen");
        Assert.Equal(1, FadeInOut.fadeDir);
        Assert.Equal(0.5f, FadeInOut.fadeSpeed);
        h.FramesUntilScene("MainMenuS2", maxSeconds: 1.1f);
        h.Frames(1);
        Assert.Equal(-1, FadeInOut.fadeDir);
        // One frame into the new scene: 1 - 2 × 0.5 / 60, about 0.983.
        Assert.Equal(1f - 2 * 0.5f * FlowHarness.Frame, FadeInOut.alpha, 4);
    }

    [Fact]
    public void The_overlay_is_drawn_over_the_whole_screen_at_its_depth_with_the_current_opacity()
    {
        using var h = new FlowHarness().Scene("A", w => w.Add<FadeInOut>("Camera").drawDepth = -1000);
        h.Start("A");
        h.Frames(30);
        // Thirty frames leave one entry, so the list holds a single frame's drawing.
        var draw = Assert.Single(h.world.Gui.Draws);
        Assert.Equal(-1000, draw.depth);
        Assert.Equal(new Rect(0, 0, 1280, 720), draw.rect);
        Assert.Equal(FadeInOut.alpha, draw.color.a, 4);
        Assert.Equal(0f, draw.color.r);
    }
}
