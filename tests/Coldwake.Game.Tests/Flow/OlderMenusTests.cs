/*
 * The older menus are played through in their shipped scenes by GameRun, with clicks scripted by
 * time and object path. Preferences go through Store into a file of the test's own before the run
 * opens it, and results are read from the scenes visited, from the objects shown and from the live
 * preferences. Scripts for MainMenuS start at MenuShown and leave two seconds between clicks, so a
 * panel change behind the black has finished before the next input. The two localization classes
 * keep their state outside the world and are therefore reset around each test.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

/// <summary>
/// The older menus in the shipped scenes: Mishka's panels in "MainMenuS", the language list of "Options", the older
/// death screen's chapter button and the new game's fresh start, each driven as a player would.
/// </summary>
public class OlderMenusTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-oldermenus-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    // the older main menu shows its panel 3.5 s in, after its title
    const float MenuShown = 4f;

    /// <summary>
    /// Clears the language left over from whatever ran before in this process; otherwise the first
    /// captions a test reads could be in another test's language.
    /// </summary>
    public OlderMenusTests()
    {
        Directory.CreateDirectory(dir);
        DialogueLocalization.Reset();
        UILocalization.Reset();
    }

    /// <summary>
    /// Resets the language once more for tests outside this class, then removes the directory. The
    /// run itself is already disposed when the test method returns.
    /// </summary>
    public void Dispose()
    {
        DialogueLocalization.Reset();
        UILocalization.Reset();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Opens the test's file, lets the caller write and flushes at once. It has to be called before
    /// GameRun is created on the same path, or the scene starts without these values.
    /// </summary>
    void Store(Action<PrefStore> write)
    {
        var stored = PrefStore.Open(Prefs, GameLog.Quiet());
        write(stored);
        stored.Flush();
    }

    /// <summary>
    /// Returns those of the given paths that are found, in the order given. Comparing the result
    /// with an array therefore also says that the other listed paths are not shown.
    /// </summary>
    static string[] Shown(World world, params string[] paths) => paths.Where(p => world.Find(p) != null).ToArray();

    /// <summary>
    /// In the same order as Panels: Mishka belongs to the menu, Mishka1 to the options and Mishka2
    /// to the start panel.
    /// </summary>
    static readonly string[] Poses = { "Camp/Mishka", "Camp/Mishka1", "Camp/Mishka2" };
    static readonly string[] Panels = { "UI/Menu", "UI/OptionsPanel", "UI/StartPanel" };

    [Fact]
    public void Mishkas_panels_open_behind_the_black_and_he_takes_the_pose_of_each()
    {
        using var run = new GameRun(Prefs, $"{MenuShown} click UI/Menu/Options\n6 click UI/OptionsPanel/Back\n8 click UI/Menu/Chapters", firstScene: "MainMenuS");
        run.Seconds(MenuShown + 0.1f);
        // At 4.1 s the options click has been made, yet the menu and its pose are still in place.
        Assert.Equal(new[] { "UI/Menu" }, Shown(run.world, Panels));
        Assert.Equal(new[] { "Camp/Mishka" }, Shown(run.world, Poses));
        run.Seconds(0.5f);
        Assert.Equal(new[] { "UI/Menu" }, Shown(run.world, Panels));         // nothing changes before the screen is black
        // Now at 5.6 s, 1.6 s after the click, the panel and the pose have changed together. The
        // next two steps reach 7.1 and 9.1 s, each 1.1 s after its own click.
        run.Seconds(1f);
        Assert.Equal(new[] { "UI/OptionsPanel" }, Shown(run.world, Panels));
        Assert.Equal(new[] { "Camp/Mishka1" }, Shown(run.world, Poses));
        run.Seconds(1.5f);
        Assert.Equal(new[] { "UI/Menu" }, Shown(run.world, Panels));
        Assert.Equal(new[] { "Camp/Mishka" }, Shown(run.world, Poses));
        run.Seconds(2f);
        Assert.Equal(new[] { "UI/StartPanel" }, Shown(run.world, Panels));
        Assert.Equal(new[] { "Camp/Mishka2" }, Shown(run.world, Poses));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Theory]
    [InlineData("FirstLevel", "Load")]              // straight on to the first level's loading scene
    [InlineData("FromTheStart", "StartGameL01")]    // the older road from its first card
    public void The_start_panels_buttons_lead_where_they_say(string button, string next)
    {
        using var run = new GameRun(Prefs, $"{MenuShown} click UI/Menu/Chapters\n6 click UI/StartPanel/{button}", firstScene: "MainMenuS");
        // Ends 1.5 s after the second click; the whole list is compared, so the button must lead
        // there directly.
        run.Seconds(7.5f);
        Assert.Equal(new[] { "MainMenuS", next }, run.scenes);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_saved_game_button_restores_the_save_into_the_scene_it_was_made_in()
    {
        // The save names its scene and carries one variable with a value a fresh game would hardly
        // have, so finding 7 later shows that the save was applied and not just the level opened.
        Store(p => p.SetString(PrefKeys.SavedGame, "{\"version\":2,\"scene\":\"Level1\",\"variables\":{\"quest\":7}}"));
        using var run = new GameRun(Prefs, $"{MenuShown} click UI/Menu/Chapters\n6 click UI/StartPanel/SavedGame", firstScene: "MainMenuS");
        // Only 0.1 s after the click, so the restore goes to the level without a loading scene or
        // a fade to wait for.
        run.Seconds(6.1f);
        Assert.Equal(new[] { "MainMenuS", "Level1" }, run.scenes);
        Assert.Equal(7, DialogueSystem.Of(run.world).database.GetVariable("quest").AsInt);
    }

    [Fact]
    public void Without_a_save_the_start_panel_does_not_offer_one()
    {
        using var run = new GameRun(Prefs, $"{MenuShown} click UI/Menu/Chapters", firstScene: "MainMenuS");
        run.Seconds(MenuShown + 1.2f);
        // Shows that the panel really is open; without this, the missing save button could just
        // mean that nothing had appeared yet.
        Assert.NotNull(run.world.Find("UI/StartPanel/FirstLevel"));
        Assert.Null(run.world.Find("UI/StartPanel/SavedGame"));
    }

    [Theory]
    [InlineData("Low", 0)]
    [InlineData("Medium", 2)]
    [InlineData("High", 4)]
    [InlineData("Ultra", 5)]
    public void An_older_preset_button_sets_the_quality_and_stores_the_preset_that_brings_it_back(string button, int level)
    {
        using var run = new GameRun(Prefs, $"{MenuShown} click UI/Menu/Options\n6 click UI/OptionsPanel/{button}", firstScene: "MainMenuS");
        run.Seconds(6.2f);
        // The stored number is a preset, not the quality level itself, so it is translated back
        // through QualityPreset before it is compared with the level the button set.
        int seting = run.world.Prefs.GetInt(PrefKeys.Seting);
        Assert.Equal(level, run.world.Rendering.quality.GetQualityLevel());
        // the number every later scene (and the options screen) reads gives the same quality again
        Assert.True(QualityPreset.IsPreset(seting));
        Assert.Equal(level, QualityPreset.QualityLevel(seting));
    }

    [Fact]
    public void The_anti_aliasing_switch_opens_on_the_stored_state_and_switches_both_picture_and_store()
    {
        // Stored as on, so that both the opening marker and the later switch to off are real
        // changes to observe.
        Store(p => p.SetInt(PrefKeys.Anti, 1));
        using var run = new GameRun(Prefs, $"{MenuShown} click UI/Menu/Options\n6 click UI/OptionsPanel/AntiOffSlot/AntiOff", firstScene: "MainMenuS");
        // At 5.5 s the panel is open and the click on AntiOff at 6 s is still to come.
        run.Seconds(5.5f);
        // GetFileName keeps the part after the last slash, which leaves the marker's own name to
        // compare.
        Assert.Equal(new[] { "AntiSON" }, Shown(run.world, "UI/OptionsPanel/AntiOnSlot/AntiSON", "UI/OptionsPanel/AntiOffSlot/AntiSOFF").Select(Path.GetFileName));
        run.Seconds(0.7f);
        Assert.Equal(new[] { "AntiSOFF" }, Shown(run.world, "UI/OptionsPanel/AntiOnSlot/AntiSON", "UI/OptionsPanel/AntiOffSlot/AntiSOFF").Select(Path.GetFileName));
        // The preference and the renderer are checked separately, since either could change
        // without the other.
        Assert.Equal(0, run.world.Prefs.GetInt(PrefKeys.Anti));
        Assert.Equal(0, run.world.Rendering.quality.antiAliasing);
    }

    [Fact]
    public void Choosing_Russian_in_the_older_menu_stores_it_and_relabels_the_menu_at_once()
    {
        using var run = new GameRun(Prefs, $"{MenuShown} click UI/Menu/Options\n6 click UI/OptionsPanel/RussianSlot/Russian", firstScene: "MainMenuS");
        run.Seconds(6f);
        // The label is fetched once and read again after the click, so the same object must change
        // its text without the scene being loaded again.
        var back = run.world.Find("UI/OptionsPanel/Back/Caption")!.GetComponent<UILabel>()!;
        Assert.Equal("Back", back.text);
        run.Seconds(1.2f);
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.NewLeng));
        Assert.Equal("Назад", back.text);
        // The chosen language is marked by two objects, the marker in its slot and the line, and
        // the English pair must be off.
        Assert.Equal(new[] { "UI/OptionsPanel/RussianSlot/RUS", "UI/OptionsPanel/RussianLine" },
            Shown(run.world, "UI/OptionsPanel/RussianSlot/RUS", "UI/OptionsPanel/EnglishSlot/ENG", "UI/OptionsPanel/RussianLine", "UI/OptionsPanel/EnglishLine"));
    }

    [Fact]
    public void The_older_menu_opens_with_the_stored_languages_marker_lit()
    {
        Store(p => p.SetInt(PrefKeys.NewLeng, 2));
        // No language is clicked here: the marker must follow from the stored number 2 alone.
        using var run = new GameRun(Prefs, $"{MenuShown} click UI/Menu/Options", firstScene: "MainMenuS");
        run.Seconds(MenuShown + 1.2f);
        Assert.Equal(new[] { "UI/OptionsPanel/EnglishSlot/ENG", "UI/OptionsPanel/EnglishLine" },
            Shown(run.world, "UI/OptionsPanel/RussianSlot/RUS", "UI/OptionsPanel/EnglishSlot/ENG", "UI/OptionsPanel/RussianLine", "UI/OptionsPanel/EnglishLine"));
    }

    [Fact]
    public void The_language_list_opens_on_the_spoken_language_and_a_pick_is_the_games_language_from_then_on()
    {
        Store(p => p.SetInt(PrefKeys.NewLeng, 1));
        using var run = new GameRun(Prefs, firstScene: "Options");
        run.Seconds(0.3f);
        var list = run.world.Find("UI/Page1/Buttons/LanguageList")!.GetComponent<UIPopupList>()!;
        Assert.Equal("Русский", list.value);
        // The list is given its opening value by the scene, and that must not be taken for a pick
        // by the player.
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.NewLeng));    // opening the list changes nothing
        // Setting the value stands in for a pick. It has to reach three places: the language
        // number, the text code and the captions already on screen.
        list.value = "Español";
        run.Seconds(0.1f);
        Assert.Equal(4, run.world.Prefs.GetInt(PrefKeys.NewLeng));
        Assert.Equal("es", run.world.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("Atrás", run.world.Find("UI/Page1/Buttons/BackToMenu/Caption")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void A_fresh_install_keeps_no_language_chosen_when_the_list_opens()
    {
        using var run = new GameRun(Prefs, firstScene: "Options");
        run.Seconds(0.3f);
        // The list shows some entry on opening even when nothing is stored; the number must stay
        // 0, or the first-run language would count as chosen without the player having picked it.
        Assert.Equal(0, run.world.Prefs.GetInt(PrefKeys.NewLeng));
    }

    [Theory]
    [InlineData(2, "Load2")]    // back to the chapter's own loading scene
    [InlineData(41, "Load4-1")]
    [InlineData(8, "LoadLevel7")] // Level7's marker: back along the road into Level7
    [InlineData(10, null)]      // no level writes it, no loading scene to go back to: the button is not offered
    public void The_death_screens_chapter_button_goes_back_by_the_level_marker_or_is_not_offered(int level, string? next)
    {
        Store(p => p.SetInt(PrefKeys.Level, level));
        // The click is scripted for the row without a button as well; there it finds nothing and
        // the run stays in Ded.
        using var run = new GameRun(Prefs, "12 click UI/CUB/ChapterStart", firstScene: "Ded");
        // Just before the click at 12 s, when the buttons should be up. Continue is checked too,
        // so a missing chapter button is not mistaken for a screen that has not opened yet.
        run.Seconds(11.8f);
        // Both sides are yes or no: the button is there exactly when the level marker has a scene
        // to go back to. Marker 41 leads to Load4-1 and 8 to LoadLevel7, so the scene name is not
        // simply the number appended.
        Assert.Equal(next != null, run.world.Find("UI/CUB/ChapterStart") != null);
        Assert.NotNull(run.world.Find("UI/CUB/Continue"));
        run.Seconds(0.4f);
        Assert.Equal(next == null ? new[] { "Ded" } : new[] { "Ded", next }, run.scenes);
    }

    [Fact]
    public void A_new_game_forgets_that_the_forester_was_met()
    {
        Store(p => p.SetInt(PrefKeys.Lesnik01, 1));
        // No script is given: opening Diffic, where a new game starts, is enough to clear the
        // mark.
        using var run = new GameRun(Prefs, firstScene: "Diffic");
        run.Seconds(0.2f);
        Assert.Equal(0, run.world.Prefs.GetInt(PrefKeys.Lesnik01));
    }

    [Fact]
    public void The_first_levels_loading_scene_has_the_player_come_in_fresh_and_keeps_the_players_language()
    {
        Store(p => p.SetInt(PrefKeys.NewLeng, 1));
        using var run = new GameRun(Prefs, firstScene: "Load1");
        run.Seconds(0.2f);
        var synchronizer = DialogueSystem.Of(run.world).manager!.GetComponent<PlayerSynchronizer>()!;
        // The flag concerns the next load, so the loading scene must set it before the level
        // opens.
        Assert.True(synchronizer.dontApplyPlayerDataNextLoad);
        // the kit woke here first, and still the words are the player's
        Assert.Equal("ru", DialogueLocalization.language);
    }

    [Theory]
    [InlineData(0, 0, QualityPreset.Ultra, 0)]                       // never chosen: the older start screen's look
    [InlineData(QualityPreset.Medium, 1, QualityPreset.Medium, 1)]   // chosen: kept
    public void The_start_screen_sets_its_look_only_where_none_was_ever_chosen(int seting, int shadow, int setingAfter, int shadowAfter)
    {
        // Both values are written explicitly. In the second row they are Medium and 1, which
        // differ from the older look of Ultra and 0, so an overwrite would show.
        Store(p =>
        {
            p.SetInt(PrefKeys.Seting, seting);
            p.SetInt(PrefKeys.Shadow, shadow);
        });
        using var run = new GameRun(Prefs, firstScene: "Start");
        run.Seconds(0.2f);
        Assert.Equal(setingAfter, run.world.Prefs.GetInt(PrefKeys.Seting));
        Assert.Equal(shadowAfter, run.world.Prefs.GetInt(PrefKeys.Shadow));
    }

    [Fact]
    public void The_stop_screens_door_opens_on_its_own_before_the_game_goes_back_to_the_older_menu()
    {
        using var run = new GameRun(Prefs, firstScene: "StopGame");
        // Fetched at the start because the door is measured twice while the scene lives, before
        // the run moves on.
        var door = run.world.Find("Door")!.transform;
        run.Seconds(3.9f);
        // Still shut at 3.9 s, within one degree. The absolute value leaves open which way the
        // door swings.
        Assert.True(MathF.Abs(door.localEulerAngles.Y) < 1f);
        run.Seconds(2.6f);
        // By 6.5 s it has turned more than 60 degrees with no input; the message prints the angle
        // when it has not.
        Assert.True(MathF.Abs(door.localEulerAngles.Y) > 60f, $"the door stands at {door.localEulerAngles.Y}");
        // Brings the run to 8 s, by which time the older menu must have been loaded, after the
        // door and not instead of it.
        run.Seconds(1.5f);
        Assert.Equal(new[] { "StopGame", "MainMenuS" }, run.scenes);
        Assert.Equal(0, run.world.ExceptionCount);
    }
}
