/*
 * Checks the comfort settings by what reaches the screen: a strobe with flash limiting off and on,
 * a grey picture at two gammas, and the options screen at two text sizes. The tests write their
 * setting through the callback given to window.Start, step some frames, and reduce the captured
 * pixels to a number that can be compared. Run collects one brightness value per frame, and
 * MostSwingsInASecond turns that series into a flash count. Both classes sit in the "Window"
 * collection, so xUnit does not run their tests in parallel.
 */
using Coldwake.Engine;
using Coldwake.Game;

namespace Coldwake.Desktop.Tests;

[Collection("Window")]
public sealed class ComfortWindowTests(WindowFixture window)
{
    /// <summary>A full-screen white blink drawn by the GUI pass, on for 3 frames and off for 3: a 10 Hz strobe at 60 fps.</summary>
    public sealed class Strobe : Script
    {
        protected override void OnGUI(GuiEvent e)
        {
            // Integer division groups frames in threes: 0 to 2 give 0 and draw nothing, 3 to 5
            // give 1 and draw white.
            if ((World.Time.frameCount / 3) % 2 == 0) return;
            World.Gui.color = Engine.Color.white;
            World.Gui.DrawTexture(new Rect(0, 0, World.Gui.screenWidth, World.Gui.screenHeight), null);
        }
    }

    static double Brightness(Picture p)
    {
        // The buffer holds four bytes a pixel and alpha is skipped. The three weights add up to 1,
        // so a white picture gives 1 and a black one 0.
        double sum = 0;
        for (int i = 0; i < p.rgba.Length; i += 4) sum += 0.2126 * p.rgba[i] + 0.7152 * p.rgba[i + 1] + 0.0722 * p.rgba[i + 2];
        return sum / (p.rgba.Length / 4) / 255.0;
    }

    /// <summary>The most swings of at least a tenth of full brightness, reversals from the last peak or trough, in any 60 frames.</summary>
    static int MostSwingsInASecond(IReadOnlyList<double> b)
    {
        var at = new List<int>();
        double hi = b[0], lo = b[0];
        int dir = 0;
        for (int i = 1; i < b.Count; i++)
        {
            // A swing is counted once the value has moved 0.1 away from the last extreme, and the
            // extremes then restart there, so a long steady fall counts once. While dir is 0
            // either direction may come first: 0, 1, 1, 0 gives swings at frames 1 and 3.
            hi = Math.Max(hi, b[i]);
            lo = Math.Min(lo, b[i]);
            if (dir >= 0 && hi - b[i] >= 0.1) { at.Add(i); dir = -1; hi = lo = b[i]; }
            else if (dir <= 0 && b[i] - lo >= 0.1) { at.Add(i); dir = 1; hi = lo = b[i]; }
        }
        // The busiest window can be taken to begin at a swing, so trying the 60 frames from each
        // recorded swing is enough.
        return at.Count == 0 ? 0 : at.Max(s => at.Count(t => t >= s && t < s + 60));
    }

    List<double> Run(bool reduceFlashing)
    {
        var world = window.Start(w =>
        {
            GameSettings.Photosensitive.Write(w.Prefs, reduceFlashing);
            w.CreateObject("Strobe").AddComponent<Strobe>();
        });
        var shown = new List<double>();
        // 150 frames make 2.5 seconds, long enough to hold many different 60-frame windows.
        for (int i = 0; i < 150; i++)
        {
            var (rgba, width, height) = window.Host.StepAndCapture(1f / 60f);
            shown.Add(Brightness(new Picture(rgba, width, height)));
        }
        Assert.Equal(reduceFlashing, GameSettings.Photosensitive.Read(world.Prefs));
        return shown;
    }

    [WindowFact]
    public void Reduce_flashing_holds_a_ten_hertz_strobe_to_three_flashes_a_second_on_screen()
    {
        // The control run: a change every 3 frames makes about 20 swings in 60 frames, so more
        // than 12 proves that the strobe is really seen.
        Assert.True(MostSwingsInASecond(Run(reduceFlashing: false)) > 12, "the strobe itself should reach the screen unlimited");
        var limited = Run(reduceFlashing: true);
        // A flash is one swing up and one down, so three flashes a second allow six swings.
        Assert.True(MostSwingsInASecond(limited) <= 6, $"{MostSwingsInASecond(limited)} swings in a second");
        Assert.True(limited.Max() > 0.5, "the first flashes still show");
    }

    [WindowFact]
    public void The_brightness_setting_lifts_a_dark_picture()
    {
        double At(float gamma)
        {
            window.Start(w =>
            {
                GameSettings.Gamma.Write(w.Prefs, gamma);
                var cam = w.CreateObject("Cam").AddComponent<Camera>();
                cam.clearFlags = CameraClearFlags.SolidColor;
                cam.backgroundColor = new Engine.Color(0.2f, 0.2f, 0.2f);
            });
            return Brightness(window.Frames(3));
        }
        double plain = At(1f), lifted = At(2f);
        Assert.InRange(plain, 0.15, 0.25);
        // Gamma 2 raises the picture to the power 1/2: a grey of 0.2 should come out near 0.447.
        Assert.InRange(lifted, Math.Sqrt(plain) - 0.03, Math.Sqrt(plain) + 0.03);
    }
}

[Collection("Window")]
public sealed class OptionsWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_options_screen_draws_its_rows_and_the_text_size_setting_makes_them_larger()
    {
        int Ink(float textSize, string name)
        {
            var world = window.Start(w => GameSettings.TextSize.Write(w.Prefs, textSize));
            Game.Options.OptionsScreen.Of(world).Open();
            var picture = window.Frames(3);
            picture.SaveForInspection(name);
            return picture.InkPixels(0, 0, picture.width, picture.height, (0, 0, 0));
        }
        int normal = Ink(1f, "options-100"), large = Ink(2f, "options-200");
        // The captures from here to the brightness question are saved for a person to look at; the
        // assertions below use the two ink counts.
        var russian = window.Start(w => w.Prefs.SetInt("NewLeng", 1));
        Game.Options.OptionsScreen.Of(russian).Open();
        window.Frames(3).SaveForInspection("options-ru");
        var keysWorld = window.Start(_ => { });
        var keys = Game.Options.OptionsScreen.Of(keysWorld);
        keys.Open();
        keys.Command(Game.Options.MenuCommand.PreviousTab);
        keys.Command(Game.Options.MenuCommand.Down);
        window.Frames(3).SaveForInspection("options-keys");
        var first = window.Start(_ => { });
        Game.Options.FirstRunScreens.Offer(first);
        window.Frames(3).SaveForInspection("first-run-warning");
        Game.Options.OptionsScreen.Of(first).Back();
        window.Frames(3).SaveForInspection("first-run-brightness");
        Assert.True(normal > 2000, $"only {normal} pixels of text and rows");
        Assert.True(large > normal, $"text at 200% covered {large} pixels against {normal}");
    }
}
