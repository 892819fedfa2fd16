/*
 * Drives the start of the game in the real window and checks both the pixels shown and the
 * preferences stored. The first test launches with empty or language-set preferences, steps until
 * the options screen opens by itself, and answers its questions in order. The second builds a
 * two-scene catalog by hand to look at the frames around a scene switch. The last lets the host
 * time its opening frames and choose a quality preset. Preferences are filled before Launch, and
 * the same store is read afterwards to see what was saved.
 */
using Coldwake.Engine;
using Coldwake.Game;
using Coldwake.Game.Options;

namespace Coldwake.Desktop.Tests;

/// <summary>A real first launch in the window, with no script: the first-run questions are seen, in the player's language.</summary>
[Collection("Window")]
public sealed class FirstLaunchWindowTests(WindowFixture window)
{
    /// <summary>Bright text pixels in the band of the screen's title (the upper tenth of the window).</summary>
    static int TitleInk(Picture p)
    {
        // Looks at the middle half of the width and judges brightness by the red channel alone,
        // which must exceed 170.
        int n = 0;
        for (int y = 0; y < p.height / 10; y++)
            for (int x = p.width / 4; x < p.width * 3 / 4; x++)
                if (p.At(x, y).r > 170) n++;
        return n;
    }

    [WindowTheory]
    [InlineData(false, "first-launch-after-language")]
    [InlineData(true, "first-launch-language-known")] // asked in the intro, while its fade-in still holds the screen dark
    public void TheFlashingWarningIsSeenAndAnswersOnlyWhatItShows(bool languageChosen, string shot)
    {
        var prefs = PrefStore.InMemory();
        if (languageChosen)
        {
            prefs.SetInt("LengSett", 1);
            prefs.SetInt("NewLeng", 1);
        }
        var world = window.Launch(prefs);
        var screen = OptionsScreen.Of(world);
        // Gives the question at most 600 steps, ten seconds of game time, and stops at the first
        // step that finds the screen open.
        for (int i = 0; i < 600 && !screen.isOpen; i++)
        {
            window.Host.Step(1f / 60f);
            // a new player picks Russian as soon as the language buttons are there
            if (!languageChosen && world.CurrentScene == "Leng" && world.Find("UI/MenuLeng/LangRU") is { } ru)
            {
                world.QueueTap(ru);
                // The parameter doubles as a latch: once it is true, later passes do not queue the
                // tap again.
                languageChosen = true;
            }
        }
        Assert.True(screen.isOpen, $"no first-run question in {world.CurrentScene}");
        Assert.Equal(OptionsMode.FlashWarning, screen.mode);
        var picture = window.Frames(3);
        picture.SaveForInspection(shot);
        Assert.True(TitleInk(picture) > 150, $"the warning's title is not on screen ({TitleInk(picture)} bright pixels)");
        // Both cases must end in Russian, one from the stored preference and one from the tap. The
        // parent check picks this screen's own title among labels of the same name.
        Assert.Equal("Мигающий свет", world.FindObjectsOfType<UILabel>().First(l => l.gameObject.name == "Title" && l.transform.parent == screen.transform).text);

        screen.Command(MenuCommand.Down);
        screen.Command(MenuCommand.Confirm); // "Continue": reduce flashing stays off
        // Answering the warning must record that it was asked without turning the setting on, and
        // lead straight to the brightness question.
        Assert.False(GameSettings.Photosensitive.Read(prefs));
        Assert.True(GameSettings.PhotosensitivityAsked.Read(prefs));
        Assert.Equal(OptionsMode.BrightnessCheck, screen.mode);
        screen.Back();
        Assert.False(screen.isOpen);
    }

    [WindowFact]
    public void TheFrameAfterASceneSwitchIsBlackBeforeTheSceneFadesIn()
    {
        // A white sprite stretched over the whole view makes any frame that the fader fails to
        // cover obvious.
        static void Bright(World w)
        {
            w.CreateObject("Fader").AddComponent<Game.Flow.FadeInOut>();
            var root = w.CreateObject("UI");
            root.AddComponent<UIRoot>();
            var white = w.CreateObject("White", root.transform).AddComponent<UISprite>();
            white.anchor = UIAnchor.Stretch;
            white.color = Engine.Color.white;
        }
        var catalog = new CodeSceneCatalog().Add("before", _ => { }).Add("bright", Bright);
        var world = new World(new WorldOptions { Log = window.Log, Catalog = catalog, Seed = 1 });
        window.Host.Attach(world);
        world.Start("before");
        window.Frames(2);
        world.LoadScene("bright");
        var switched = window.Frames(1);
        var opening = window.Frames(1);
        window.Frames(120);
        var cleared = window.Frames(1);
        switched.SaveForInspection("scene-switch-frame");
        Assert.Equal((0, 0, 0), switched.At(switched.width / 2, switched.height / 2));
        // The switch frame must be exactly black, while this one may reach 19, which leaves room
        // for the fade's first step.
        Assert.True(opening.At(opening.width / 2, opening.height / 2).r < 20, $"the scene's first frame is {opening.At(opening.width / 2, opening.height / 2)}");
        Assert.True(cleared.At(cleared.width / 2, cleared.height / 2).r > 100, "the scene never faded in");
    }

    [WindowFact]
    public void AFreshInstallTimesItsFirstFramesAndStoresANamedPreset()
    {
        var prefs = PrefStore.InMemory();
        var world = window.Launch(prefs, "MainMenuS2");
        window.Host.PickPresetFromFirstFrames();
        // Steps exactly as many frames as the timing skips and measures together, so the choice
        // has been made when the loop ends.
        for (int i = 0; i < FirstFramesTiming.Skipped + FirstFramesTiming.Timed; i++) window.Host.Step(1f / 60f);
        int seting = prefs.GetInt("seting");
        // The preset depends on the machine's speed, so any of 1 to 5 is accepted; the log and the
        // quality level must then agree with the stored number.
        Assert.InRange(seting, 1, 5);
        Assert.Contains(window.LogLines, l => l.Contains($"quality preset {seting} chosen for this machine"));
        Assert.Equal(Game.Flow.QualityPreset.QualityLevel(seting), world.Rendering.quality.GetQualityLevel());
    }
}
