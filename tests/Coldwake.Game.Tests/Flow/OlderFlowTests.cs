/*
 * Shipped scenes are run here through GameRun, which takes a preference file, an optional script
 * of timed inputs and the scene to begin in. A script line gives the second, the action and its
 * object or key, and a line break separates inputs. The tests advance time to a point between or
 * after those inputs and then look at the list of scenes visited, at objects by path and at stored
 * preferences. Stored values are written and flushed before the run that reads them is created,
 * and both use the same file.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

/// <summary>The older flow's screens in the shipped scenes: each button leads where it says, and only once.</summary>
public class OlderFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case its own
    /// directory and no preferences leak between them.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-older-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public OlderFlowTests() => Directory.CreateDirectory(dir);
    /// <summary>
    /// Runs after the test method has ended and its using variables are disposed, so the run is
    /// closed before its directory goes. It deletes recursively because the preference file may be
    /// inside.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("UI/Chapter1", "Load1")]
    [InlineData("UI/Chapter2", "Load2")]
    [InlineData("UI/Chapter3", "Load3")]
    public void The_briefings_chapter_buttons_each_pick_up_the_road_at_their_loading_scene(string button, string loading)
    {
        using var run = new GameRun(Prefs, $"1 click {button}", firstScene: "Brifing");
        run.Seconds(3f);
        // Comparing the whole list also rules out a detour through another scene or a second load
        // within the 3 s.
        Assert.Equal(new[] { "Brifing", loading }, run.scenes);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_older_story_card_skips_at_once_on_its_button_and_the_button_goes_away()
    {
        using var run = new GameRun(Prefs, "0.5 click UI/SkipButton", firstScene: "StartGameL01");
        run.Seconds(0.6f);
        Assert.Null(run.world.Find("UI/SkipButton"));       // pressed once, it is gone
        // Brings the run to 1.8 s, 1.3 s after the click.
        run.Seconds(1.2f);
        Assert.Equal(new[] { "StartGameL01", "Load1" }, run.scenes);   // well before the card's own 6 s
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Theory]
    [InlineData("MainMenuS", "4 click UI/Menu/Restart", 4.8f, "LoadIntro")]            // the very start, through the hidden loader
    [InlineData("stopload", "1 key Escape", 2.5f, "MainMenuS")]                         // back to the older menu the warning came from
    [InlineData("MoreGame", "1 key Escape", 1.5f, "MainMenu")]                          // the back key's message reaches the back object
    [InlineData("Options", "1 key Escape", 1.5f, "MainMenu")]                           // the back key's event
    [InlineData("Start", "1 key Escape", 1.5f, "ExitA")]                                // the start screen asks whether to quit
    [InlineData("MainMenu", "1 click UI/MainMenuPanel/OptionsOld\n3 click UI/OptionsPanel/SettingsRussian", 3.5f, "Options")]
    public void The_older_menus_buttons_and_back_key_lead_where_they_say(string scene, string script, float seconds, string next)
    {
        using var run = new GameRun(Prefs, script, firstScene: scene);
        // The time given ends a little after the script's last input, for instance 4.8 s for a
        // click at 4 s, long enough for the change and short enough that a further load would be
        // noticed only if it came at once.
        run.Seconds(seconds);
        Assert.Equal(new[] { scene, next }, run.scenes);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_older_menu_opens_on_its_title_and_its_restart_button_works_once()
    {
        // The second click comes 0.1 s after the first, while the scene change is still pending,
        // to show that the button no longer responds.
        using var run = new GameRun(Prefs, "4 click UI/Menu/Restart\n4.1 click UI/Menu/Restart", firstScene: "MainMenuS");
        run.Seconds(1f);
        Assert.NotNull(run.world.Find("UI/TitleCard"));
        Assert.Null(run.world.Find("UI/Menu"));                 // the menu comes after the title
        // Stops at 3.9 s, just before the first click at 4 s, when the title is over but nothing
        // has been pressed.
        run.Seconds(2.9f);
        Assert.Null(run.world.Find("UI/TitleCard"));
        Assert.Null(run.world.Find("Restart/Loader"));          // hidden: only the button shows it
        run.Seconds(0.8f);
        // Requires exactly one visit to LoadIntro; the log line below shows that the second click
        // was attempted and turned away rather than left out.
        Assert.Single(run.scenes, "LoadIntro");
        Assert.Contains(run.log, l => l.Contains("click on \"UI/Menu/Restart\" ignored"));
    }

    [Fact]
    public void Everything_is_erased_only_after_the_question_is_answered_yes()
    {
        var stored = PrefStore.Open(Prefs, GameLog.Quiet());
        stored.SetInt(PrefKeys.LengSett, 1);
        stored.SetInt(PrefKeys.Level, 3);
        // Writes the values out so that the runs below, which open the same file, find them.
        stored.Flush();
        // asked and kept: nothing is lost, the first page is back
        using (var kept = new GameRun(Prefs, "1 click UI/Page1/Buttons/EraseAll\n1.5 click UI/Erase/EraseNo", firstScene: "Options"))
        {
            kept.Seconds(2f);
            Assert.NotNull(kept.world.Find("UI/Page1/Buttons/EraseAll"));
            Assert.Equal(3, kept.world.Prefs.GetInt(PrefKeys.Level));
        }
        using var erased = new GameRun(Prefs, "1 click UI/Page1/Buttons/EraseAll\n1.5 click UI/Erase/EraseYes", firstScene: "Options");
        // Lies between the opening click at 1 s and the answer at 1.5 s, when the question is up
        // but not answered.
        erased.Seconds(1.2f);
        Assert.NotNull(erased.world.Find("UI/Erase/Question"));
        Assert.Equal(3, erased.world.Prefs.GetInt(PrefKeys.Level));   // the question alone erases nothing
        erased.Seconds(2.5f);
        Assert.Equal(0, erased.world.Prefs.GetInt(PrefKeys.Level));
        // LoadIntro leads on to Leng only when LengSett is not 1. It was stored as 1 above, so
        // arriving at Leng proves that this value was erased as well.
        Assert.Equal(new[] { "Options", "LoadIntro", "Leng" }, erased.scenes);   // a first run again
        Assert.Equal(0, erased.world.ExceptionCount);
    }

    [Fact]
    public void The_first_game_scene_of_the_older_flow_marks_a_game_begun()
    {
        using var run = new GameRun(Prefs, firstScene: "StartGameL01");
        run.Seconds(0.5f);
        // The value 1 is what the continue button and the new-game warning read as a game already
        // started.
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.Con));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]   // neither of the oldest menu's two languages
    public void The_oldest_menu_marks_its_language_when_it_is_one_of_its_two(int language, bool russian, bool english)
    {
        var stored = PrefStore.Open(Prefs, GameLog.Quiet());
        // Stored before the run because the menu marks the language as the scene opens; number 3
        // lights neither marker.
        stored.SetInt(PrefKeys.NewLeng, language);
        stored.Flush();
        using var run = new GameRun(Prefs, firstScene: "MainMenu");
        run.Seconds(0.2f);
        Assert.Equal(russian, run.world.Find("UI/MainMenuPanel/RUMarker") != null);
        Assert.Equal(english, run.world.Find("UI/MainMenuPanel/ENMarker") != null);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_oldest_options_screen_stores_the_look_sensitivity_and_lights_the_chosen_one()
    {
        var stored = PrefStore.Open(Prefs, GameLog.Quiet());
        // Starting from Medium makes the later change to High visible both in the store and in the
        // markers.
        stored.SetInt(PrefKeys.Sen, LookSensitivity.Medium);
        stored.Flush();
        using var run = new GameRun(Prefs, "1 click UI/Page1/Buttons/Graphics\n2 click UI/Page2/Buttons/SenHighSlot/SenHigh", firstScene: "Options");
        const string Slots = "UI/Page2/Buttons/";
        // At 1.5 s the page is open and the click on High, due at 2 s, has not happened yet.
        run.Seconds(1.5f);
        Assert.NotNull(run.world.Find(Slots + "SenMediumSlot/SenMediumON"));   // the stored one, as the page opens
        Assert.Null(run.world.Find(Slots + "SenHighSlot/SenHighON"));
        run.Seconds(1f);
        Assert.Equal(LookSensitivity.High, run.world.Prefs.GetInt(PrefKeys.Sen));
        Assert.NotNull(run.world.Find(Slots + "SenHighSlot/SenHighON"));
        Assert.Null(run.world.Find(Slots + "SenMediumSlot/SenMediumON"));
        // Each state has its own object in the slot, so the old choice must both lose its ON
        // object and get its OFF object back.
        Assert.NotNull(run.world.Find(Slots + "SenMediumSlot/SenMediumOFF"));
    }
}
