/*
 * Menu and language components are driven here in small worlds built per test, with the objects
 * they switch assigned to their public fields. A test stores the preferences first where they
 * matter, starts the scene, calls the method a button would call or taps the object, and steps
 * time. World.Find serves as the test for being shown: it gives null for an object that is
 * switched off or gone. Delays and clip lengths are checked just before and just after they end.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

public class MenuTests
{
    [Fact]
    public void The_first_run_choice_writes_FPS_at_once_and_the_rest_16_seconds_later_in_order()
    {
        var order = new List<string>();
        using var h = new FlowHarness().Scene("Leng", w =>
        {
            var choice = w.Obj("Choice").AddComponent<RUSButtonL>();
            choice.MenuLeng = w.Obj("MenuLeng");
        }).Scene("Papa");
        h.Start("Leng");
        h.Frames();
        h.world.FindObjectOfType<RUSButtonL>()!.ENG();
        Assert.Equal(2, h.world.Prefs.GetInt(PrefKeys.Fps));
        // LengSett is what sends a player past the language choice on the next start, so it must
        // not be there while the choice is still under way.
        Assert.False(h.world.Prefs.HasKey(PrefKeys.LengSett));
        Assert.Null(h.world.Find("MenuLeng"));
        // Stops at 15.9 s with NewLeng still unwritten; the next 0.2 s crosses 16 s, after which
        // the other three values are present and the fade out has begun.
        h.Seconds(15.9f);
        Assert.False(h.world.Prefs.HasKey(PrefKeys.NewLeng));
        h.Seconds(0.2f);
        Assert.Equal(0, h.world.Prefs.GetInt(PrefKeys.LevelHard));
        // ENG stores language number 2; the value 1 in LengSett below only marks that a choice was
        // made.
        Assert.Equal(2, h.world.Prefs.GetInt(PrefKeys.NewLeng));
        Assert.Equal(1, h.world.Prefs.GetInt(PrefKeys.LengSett));
        Assert.Equal(1, FadeInOut.fadeDir);
        h.FramesUntilScene("Papa", 0.1f);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, true)]
    public void GlobalRUSENG_keeps_one_copy_for_Russian_or_English_and_both_otherwise(int lang, bool ru, bool en)
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var g = w.Obj("G").AddComponent<GlobalRUSENG>();
            g.thisObjectRU = w.Obj("RU");
            g.thisObjectENG = w.Obj("EN");
        });
        // Only 1 and 2 remove a copy. 3 and 4 match neither case, so both objects stay.
        h.world.Prefs.SetInt(PrefKeys.NewLeng, lang);
        h.Start("S");
        h.Frames();
        Assert.Equal(ru, h.world.Find("RU") != null);
        Assert.Equal(en, h.world.Find("EN") != null);
    }

    [Theory]
    [InlineData(1, "RU")]
    [InlineData(2, "EN")]
    [InlineData(3, "PT")]
    [InlineData(4, "ES")]
    [InlineData(0, "RU EN PT ES")]
    [InlineData(5, "RU EN PT ES")]
    public void RUSENG_shows_exactly_the_stored_language(int lang, string shown)
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var r = w.Obj("G").AddComponent<RUSENG>();
            r.thisObjectRU = w.Obj("RU");
            r.thisObjectENG = w.Obj("EN");
            r.thisObjectPOR = w.Obj("PT");
            r.thisObjectESP = w.Obj("ES");
        });
        // Numbers outside 1 to 4, here 0 and 5, hide nothing, so all four objects remain visible.
        h.world.Prefs.SetInt(PrefKeys.NewLeng, lang);
        h.Start("S");
        h.Frames();
        // Joins the names still found, in the fixed order RU, EN, PT, ES, so one comparison covers
        // both what is shown and what is hidden.
        Assert.Equal(shown, string.Join(" ", new[] { "RU", "EN", "PT", "ES" }.Where(n => h.world.Find(n) != null)));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void Continue_is_offered_only_after_a_game_was_started(int con, bool on, bool off)
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var c = w.Obj("C").AddComponent<Continue>();
            c.ContinueON = w.Obj("On");
            c.ContinueOFF = w.Obj("Off");
        });
        // Con is the same mark StartLevel reads: 1 for a game begun, 0 for none. Any other value,
        // as 2 here, removes neither object.
        h.world.Prefs.SetInt(PrefKeys.Con, con);
        h.Start("S");
        h.Frames();
        Assert.Equal(on, h.world.Find("On") != null);
        Assert.Equal(off, h.world.Find("Off") != null);
    }

    static AnimationClip Clip(string name, float length) => new(name, length);

    [Fact]
    public void Options_then_back_opens_the_main_panel_only_after_the_options_panel_closed()
    {
        using var h = new FlowHarness().Scene("MainMenuS2", w =>
        {
            var m = w.Obj("Menu").AddComponent<UiMenu_G>();
            m.MainPanel = w.Obj("Main");
            m.MainPanel.AddComponent<Animation>();
            m.OptionsPanel = w.Obj("OptionsPanel");
            m.OptionsPanel.AddComponent<Animation>();
            // The lengths are the delays under test: the panel being opened waits for the closing
            // clip of the other, 0.5 s for MainOff and 0.75 s for OptionsOff.
            m.MainOn = Clip("MainOn", 0.5f);
            m.MainOff = Clip("MainOff", 0.5f);
            m.OptionsOn = Clip("OptionsOn", 0.5f);
            m.OptionsOff = Clip("OptionsOff", 0.75f);
            m.EXIT = w.Obj("Exit");
            m.OptionsBaK = w.Obj("OptionsBack", false);
        });
        h.Start("MainMenuS2");
        h.Frames();
        var menu = h.world.FindObjectOfType<UiMenu_G>()!;
        var main = menu.MainPanel!.GetComponent<Animation>()!;
        var options = menu.OptionsPanel!.GetComponent<Animation>()!;
        menu.Optionss();
        Assert.Null(h.world.Find("Exit"));
        Assert.NotNull(h.world.Find("OptionsBack"));
        Assert.True(main.IsPlaying("MainOff"));
        h.Seconds(0.4f);
        // The opening clip is not yet in the panel's Animation at 0.4 s, so the indexer gives
        // null. At 0.6 s, past the 0.5 s of MainOff, it is there and playing.
        Assert.Null(options["OptionsOn"]);
        h.Seconds(0.2f);
        Assert.True(options.IsPlaying("OptionsOn"));
        // The way back is timed from here by OptionsOff: after 0.7 s MainOn is still missing,
        // after 0.8 s it has been added. The exit button returns at once, without waiting for
        // either clip.
        menu.OptionsBack();
        Assert.NotNull(h.world.Find("Exit"));
        h.Seconds(0.7f);
        Assert.Null(main["MainOn"]);
        h.Seconds(0.1f);
        Assert.NotNull(main["MainOn"]);
    }

    [Fact]
    public void A_language_change_in_the_menu_moves_the_markers_behind_a_black_out_and_stores_the_number()
    {
        using var h = new FlowHarness().Scene("MainMenuS2", w =>
        {
            var m = w.Obj("Menu").AddComponent<UiMenu_G>();
            m.RUS = w.Obj("RUS");
            m.ENG = w.Obj("ENG", false);
            m.POR = w.Obj("POR", false);
            m.ESP = w.Obj("ESP", false);
        });
        h.Start("MainMenuS2");
        h.Frames();
        h.world.FindObjectOfType<UiMenu_G>()!.PORS();
        // The screen starts to go dark first. The number, the marker and the fade back in are
        // checked together at 1.05 s, once the one-second wait is over.
        Assert.Equal(1, FadeInOut.fadeDir);
        h.Seconds(1.05f);
        Assert.Equal(3, h.world.Prefs.GetInt(PrefKeys.NewLeng));
        // Exactly one marker may be left: RUS, lit at the start, has to go out as POR comes on.
        Assert.Equal("POR", string.Join(" ", new[] { "RUS", "ENG", "POR", "ESP" }.Where(n => h.world.Find(n) != null)));
        Assert.Equal(-1, FadeInOut.fadeDir);
    }

    [Fact]
    public void The_menu_camera_alternates_its_two_flights_for_as_long_as_the_scene_lives()
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var c = w.Obj("Cameras").AddComponent<MenuCamer>();
            c.CameraMenu1 = w.Obj("C1");
            c.CameraMenu1.AddComponent<Animation>();
            c.CameraMenu2 = w.Obj("C2");
            c.CameraMenu2.AddComponent<Animation>();
            c.CameraMenuA1 = Clip("A1", 3f);
            c.CameraMenuA2 = Clip("A2", 4f);
        });
        h.Start("S");
        // Names the camera object currently found, C1 first, or an empty string when neither is.
        string Active() => h.world.Find("C1") != null ? "C1" : h.world.Find("C2") != null ? "C2" : "";
        // The first camera holds for its 3 s clip plus a 2 s pause, so the change comes at 5 s: C1
        // at 4.9 s, C2 at 5.1 s.
        h.Seconds(4.9f);
        Assert.Equal("C1", Active());
        h.Seconds(0.2f);
        Assert.Equal("C2", Active());
        // one round: 3 + 2 + 4 + 2 + 2 = 13 s
        h.Seconds(13f - 5.1f - 0.1f);
        Assert.Equal("C2", Active());
        h.Seconds(0.2f);
        Assert.Equal("C1", Active());
    }

    [Fact]
    public void Tapped_3D_menus_switch_panels_a_second_later_and_clear_the_screen()
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var about = w.Obj("AboutButton").AddComponent<AboutORVA>();
            about.MainMenu = w.Obj("Main");
            about.About = w.Obj("About", false);
            about.Otions = w.Obj("Options", false);
        });
        h.Start("S");
        h.Frames();
        h.Tap("AboutButton");
        // The tap alone must not swap the panels; that happens after the second, with the fade
        // already turned inward again at 1.05 s.
        Assert.NotNull(h.world.Find("Main"));
        h.Seconds(1.05f);
        Assert.Null(h.world.Find("Main"));
        Assert.NotNull(h.world.Find("About"));
        Assert.Equal(-1, FadeInOut.fadeDir);
    }

    [Fact]
    public void Exit_asks_the_program_to_end()
    {
        using var h = new FlowHarness().Scene("ExitA", w => w.Obj("Exit").AddComponent<ExitGame>());
        h.Start("ExitA");
        h.Frames();
        h.Tap("Exit");
        // Leaving is only a request flag on the world, so the test process itself keeps running.
        Assert.True(h.world.quitRequested);
    }

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("notepad.exe", false)]
    public void The_more_games_panel_opens_only_web_addresses(string page, bool opened)
    {
        var seen = new List<Uri>();
        using var h = new FlowHarness().Scene("MoreGame", w => w.Obj("Store").AddComponent<LoadAppStore>().Page3 = page);
        // Collects the requested addresses instead of opening a browser. The file address is a
        // well-formed Uri too, so its row shows that the scheme decides and not parsing alone.
        h.world.WebPageRequested += seen.Add;
        h.Start("MoreGame");
        h.Frames();
        h.world.FindObjectOfType<LoadAppStore>()!.Game3();
        Assert.Equal(opened, seen.Count == 1);
    }
}
