/*
 * Plays the shipped scenes through GameRun with timed click and key scripts, then checks the
 * scenes passed, the stored preferences and what the UI shows. A test that needs an earlier state
 * writes the preference JSON first, because GameRun opens that file in its constructor; a second
 * run over the same path continues from what the first one stored. Script times and the Seconds
 * calls count from the same start, so moving one means rechecking the other. The last test plays
 * nothing and checks loader targets against the content catalog by reflection.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

/// <summary>The flow as a player walks it, in the shipped scenes.</summary>
public class ChainWalkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the GUID gives each test its own
    /// folder and no preferences leak between tests.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-flow-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public ChainWalkTests() => Directory.CreateDirectory(dir);
    /// <summary>
    /// Runs after the test method has ended, when its `using` runs are already disposed; recursive
    /// because the preference file is still in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_first_run_chooses_a_language_reaches_Papa_then_the_menu_and_a_second_run_goes_straight_to_the_menu()
    {
        var firstSeen = new Dictionary<string, int>();
        using (var run = new GameRun(Prefs, "2 click LangRU"))
        {
            // The callback runs after each step and TryAdd keeps the first frame number per key,
            // so a later rewrite of a key does not move its time. Below, a difference of 960
            // frames times 1/60 s gives the 16 s of the flight.
            run.Seconds(175f, () =>
            {
                foreach (var key in new[] { PrefKeys.Fps, PrefKeys.LevelHard, PrefKeys.NewLeng, PrefKeys.LengSett })
                    if (run.world.Prefs.HasKey(key)) firstSeen.TryAdd(key, run.world.Time.frameCount);
            });
            Assert.Equal(new[] { "LoadIntro", "Leng", "Papa", "LoadIntro", "MainMenuS2" }, run.scenes);
            Assert.Equal(0, run.world.ExceptionCount);
        }
        // "FPS" at the click, the other three together once the door flight (16 s) is over
        Assert.Equal(16f, (firstSeen[PrefKeys.LengSett] - firstSeen[PrefKeys.Fps]) * GameRun.Frame, 1);
        Assert.Equal(firstSeen[PrefKeys.LevelHard], firstSeen[PrefKeys.NewLeng]);
        Assert.Equal(firstSeen[PrefKeys.NewLeng], firstSeen[PrefKeys.LengSett]);
        // Reopens the file after the run is disposed, so this proves the values reached the disk.
        // The keys are spelled out instead of taken from PrefKeys: changing a constant's text
        // would orphan players' stored values, and this line would then fail.
        var stored = PrefStore.Open(Prefs, GameLog.Quiet());
        Assert.Equal((2, 0, 1, 1), (stored.GetInt("FPS"), stored.GetInt("levelhard"), stored.GetInt("NewLeng"), stored.GetInt("LengSett")));

        // No script this time: the stored choice alone has to carry the run past Leng and Papa.
        using var second = new GameRun(Prefs);
        second.Seconds(3f);
        Assert.Equal(new[] { "LoadIntro", "MainMenuS2" }, second.scenes);
        // the Russian copies of the menu's texts are the ones showing
        Assert.NotNull(second.world.Find("UI/MainPanel/Title/RU"));
        // Find passes over inactive objects, so null here means the English copy is not showing,
        // whether or not it exists in the scene.
        Assert.Null(second.world.Find("UI/MainPanel/Title/EN"));
        Assert.Equal("Новая игра", second.world.Find("UI/MainPanel/NewGame/Caption")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void Holding_the_skip_key_skips_the_door_flight_and_the_Papa_card_and_the_prompt_speaks_the_chosen_language()
    {
        // `??=` keeps the first text seen, so the prompt is caught even if its object is gone
        // again by the time the run is checked.
        string? flightPrompt = null;
        // Two separate holds of 1.3 s: the one from 3 s to 4.3 s ends the door flight, the one
        // from 6 s to 7.3 s ends the Papa card. The first check comes at 4.5 s, between them.
        using var run = new GameRun(Prefs, "2 click LangRU\n3 key Space 1.3\n6 key Space 1.3");
        run.Seconds(4.5f, () => flightPrompt ??= run.world.Find("SkipUI/Prompt")?.GetComponent<UILabel>()?.text);
        // the choice is stored when the flight is skipped, as when it ends
        Assert.Equal(new[] { "LoadIntro", "Leng", "Papa" }, run.scenes);
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.NewLeng));
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.LengSett));
        Assert.Equal("Удерживайте Пробел, чтобы пропустить", flightPrompt);
        run.Seconds(6f);
        Assert.Equal(new[] { "LoadIntro", "Leng", "Papa", "LoadIntro", "MainMenuS2" }, run.scenes);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void Quitting_from_the_pause_panel_asks_first_and_escape_answers_no_without_resuming_the_level()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":2},"float":{},"string":{}}""");
        // Quit is clicked at 1.5 s and read at 1.8 s, Escape at 2 s is read at 2.2 s, and the
        // second Quit at 2.5 s with Return at 3 s is read at 3.2 s. Each check sits between two
        // inputs, so it sees the effect of one answer only.
        using var run = new GameRun(Prefs, "1 key Escape\n1.5 click PauseUI/Panel/Quit\n2 key Escape\n2.5 click PauseUI/Panel/Quit\n3 key Return", firstScene: "Level1");
        var pause = () => run.world.FindObjectOfType<PausePanel>()!;
        run.Seconds(1.8f);
        Assert.False(run.world.quitRequested);
        Assert.NotNull(run.world.Find("PauseUI/ConfirmQuit"));
        run.Seconds(0.4f); // Escape: no
        Assert.Null(run.world.Find("PauseUI/ConfirmQuit"));
        // Escape also closes the pause panel when no question is open, so the level must still be
        // paused here: the key may be used up by the question alone.
        Assert.True(pause().isPaused);
        Assert.False(run.world.quitRequested);
        run.Seconds(1f); // asked again, Enter: yes
        Assert.True(run.world.quitRequested);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_hud_names_the_weapon_and_its_reload_in_the_players_language()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":1},"float":{},"string":{}}""");
        // The shot comes at 0.5 s and the reload key at 1 s. The first reading at 0.9 s sees the
        // plain name, the second at 1.2 s falls inside the reload.
        using var run = new GameRun(Prefs, "0.5 key Mouse0\n1 key R", firstScene: "Level1");
        run.Seconds(0.9f);
        var weapon = run.world.Find("Hud/Ammo/Weapon")!.GetComponent<UILabel>()!;
        Assert.Equal("Пистолет", weapon.text);
        run.Seconds(0.3f);
        Assert.Equal("Пистолет — перезарядка", weapon.text);
    }

    /// <summary>
    /// Each click is timed for the scene showing its button: NewGame in MainMenuS2, StartButton in
    /// LoadP, Medium and Start in Diffic, StartButton in IntroLevel1. The raw string has no newline
    /// at its end, so a caller that appends a step must start it with one.
    /// </summary>
    const string NewGameToLevel1 = """
        3 click NewGame
        5 click StartButton
        7.5 click Medium
        9 click Start
        11.5 click StartButton
        """;

    [Fact]
    public void A_new_game_goes_through_the_difficulty_choice_to_Level1_stores_the_difficulty_and_saves()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":2},"float":{},"string":{}}""");
        using var run = new GameRun(Prefs, NewGameToLevel1);
        run.Seconds(18f);
        Assert.Equal(new[] { "LoadIntro", "MainMenuS2", "LoadP", "Diffic", "IntroLevel1", "Load1", "Level1" }, run.scenes);
        // Medium is stored as 1, counting from Easy as 0.
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.LevelHard));
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.Con));
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.Level));
        Assert.Contains("\"scene\":\"Level1\"", run.world.Prefs.GetString(PrefKeys.SavedGame));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void With_a_game_started_a_new_game_is_warned_first_and_yes_leads_to_the_difficulty_choice()
    {
        // CON set to 1 marks a game as started, the same value a new game leaves behind on
        // reaching Level1. It is what puts ContinueStop between LoadP and Diffic.
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":3,"CON":1},"float":{},"string":{}}""");
        using var run = new GameRun(Prefs, "3 click NewGame\n5 click StartButton\n7 click Yes");
        run.Seconds(9.5f);
        Assert.Equal(new[] { "LoadIntro", "MainMenuS2", "LoadP", "ContinueStop", "Diffic" }, run.scenes);
    }

    [Fact]
    public void Continue_from_the_menu_lands_in_the_saved_level_and_death_offers_it_again()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":2},"float":{},"string":{}}""");
        // The extra click at 33 s comes 13 s after the level end triggered below at 20 s, and is
        // needed on the way to Level2.
        using (var start = new GameRun(Prefs, NewGameToLevel1 + "\n33 click StartButton"))
        {
            start.Seconds(20f);
            // the village's own end, as its far gate runs it once the truck has left
            start.world.Find("Chain/Level end")!.GetComponent<Coldwake.Game.Objectives.LevelWinStart>()!.Picap();
            start.Seconds(20f);
            Assert.Equal("Level2", start.world.CurrentScene);
        }
        // A fresh run over the same file: Continue can only know Level2 from what the first run
        // stored before it was disposed.
        using var run = new GameRun(Prefs, "3 click Continue");
        run.Seconds(6f);
        Assert.Equal(new[] { "LoadIntro", "MainMenuS2", "LoadContinue", "Level2" }, run.scenes);
        Assert.Contains(run.log, l => l.StartsWith("Loading game: {"));

        run.world.FindWithTag("Player")!.GetComponent<FPDamageHandler>()!.Damage(1000f);
        run.Seconds(2.2f);
        Assert.Equal("Ded", run.world.CurrentScene);
        Assert.Null(run.world.FindWithTag("Player"));
        // The death screen does not offer its button at once, so this wait comes before looking it
        // up.
        run.Seconds(12f);
        Assert.NotNull(run.world.Find("UI/CUB/Continue"));
        // The tap is queued on the object itself, since the script is parsed when the run is
        // built; it takes effect in the steps that follow.
        run.world.QueueTap(run.world.Find("UI/CUB/Continue")!);
        run.Seconds(3f);
        Assert.Equal(new[] { "Ded", "LoadContinue", "Level2" }, run.scenes.TakeLast(3));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_tapped_buttons_answer_keys_too()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":4,"CON":1},"float":{},"string":{}}""");
        // One key for each tap of the new-game path: Return says yes to the warning, Alpha3 picks
        // the third difficulty, and the last two Returns press the start buttons of Diffic and
        // IntroLevel1. Alpha3 stores 2 because the stored numbers start at 0.
        using var run = new GameRun(Prefs, "1 key Return\n3 key Alpha3\n5 key Return\n7.5 key Return", firstScene: "ContinueStop");
        run.Seconds(9f);
        Assert.Equal(new[] { "ContinueStop", "Diffic", "IntroLevel1", "Load1" }, run.scenes);
        Assert.Equal(2, run.world.Prefs.GetInt(PrefKeys.LevelHard));
    }

    [Fact]
    public void Escape_in_a_level_pauses_game_time_and_resume_starts_it_again()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1},"float":{},"string":{}}""");
        using var run = new GameRun(Prefs, "1 key Escape\n3 click Resume", firstScene: "Level3");
        run.Seconds(2f);
        Assert.Equal(0f, run.world.Time.timeScale);
        Assert.NotNull(run.world.Find("PauseUI/Panel"));
        // Sampled while paused and compared after another 30 steps. The comparison needs no
        // tolerance: with a time scale of 0 nothing may be added at all.
        float gameTime = run.world.Time.time;
        run.Seconds(0.5f);
        Assert.Equal(gameTime, run.world.Time.time);
        run.Seconds(1f);
        Assert.Equal(1f, run.world.Time.timeScale);
        Assert.Null(run.world.Find("PauseUI/Panel"));
    }

    [Theory]
    [InlineData(QualityPreset.Low, false)]
    [InlineData(QualityPreset.Medium, false)]
    [InlineData(QualityPreset.High, true)]
    [InlineData(QualityPreset.UltraPC, true)]
    public void A_level_fades_in_and_its_camera_carries_the_bloom_that_the_preset_switches(int seting, bool bloom)
    {
        // The JSON is full of braces, so the number is put in by Replace rather than
        // interpolation. Replace is case-sensitive, so the lower-case key "seting" stays as it is.
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"seting":SETING},"float":{},"string":{}}""".Replace("SETING", seting.ToString()));
        using var run = new GameRun(Prefs, "", firstScene: "Level3");
        run.Seconds(0.1f);
        var camera = run.world.Find("Main Player/Look/Main Camera")!;
        // The effect component has to be there for every preset; only its enabled flag differs, so
        // a preset must switch it and not remove it.
        Assert.Equal(bloom, camera.GetComponent<BloomEffect>()!.enabled);
        Assert.NotNull(run.world.FindObjectOfType<FadeInOut>());
        // Read after six frames, while the fade is still running. Alpha is static and will change,
        // so the early value needs its own copy for the comparison below.
        float early = FadeInOut.alpha;
        run.Seconds(4f);
        Assert.True(early > 0.5f && FadeInOut.alpha == 0f, $"alpha {early} then {FadeInOut.alpha}");
        var sun = run.world.Find("Moon")!.GetComponent<Light>()!; // the station at night: the moon is its shadowing light
        Assert.Equal((LightType.Directional, LightShadows.Soft), (sun.lightType, sun.shadows));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Tab")]
    public void Pause_and_missions_keys_open_the_panel_on_the_missions_page_and_close_it_again(string key)
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1},"float":{},"string":{}}""");
        // The same key is pressed at 1 s and 3 s, and the checks at 2 s and 4 s see the panel open
        // and then closed.
        using var run = new GameRun(Prefs, $"1 key {key}\n3 key {key}", firstScene: "Level3");
        run.Seconds(2f);
        Assert.Equal(0f, run.world.Time.timeScale);
        Assert.NotNull(run.world.Find("PauseUI/Panel/Mis/Task"));
        Assert.Null(run.world.Find("PauseUI/Panel/Sett"));
        // The file above stores no NewLeng, so this also fixes English as the text shown when no
        // language number is present.
        Assert.Equal("Go down into the station's cellars.", run.world.Find("PauseUI/Panel/Mis/Task")!.GetComponent<UILabel>()!.text);
        run.Seconds(2f);
        Assert.Equal(1f, run.world.Time.timeScale);
        Assert.Null(run.world.Find("PauseUI/Panel"));
    }

    [Theory]
    [InlineData("LoadIntro", "3 click Options\n4 click AllSettings", "UI")]
    [InlineData("Level3", "1 key Escape\n2 click PauseUI/Panel/AllSettings", "PauseUI/Panel")]
    public void The_menu_and_the_pause_panel_open_every_setting_and_escape_comes_back(string firstScene, string script, string hidden)
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":1},"float":{},"string":{}}""");
        // Escape at 6 s comes after both ways of opening the screen. In the Level3 case it must
        // close the settings only: the pause panel is expected back at 6.5 s, not a resumed level.
        using var run = new GameRun(Prefs, script + "\n6 key Escape", firstScene: firstScene);
        run.Seconds(5f);
        var screen = Coldwake.Game.Options.OptionsScreen.Of(run.world);
        Assert.True(screen.isOpen);
        // `hidden` is the UI that opened the settings; it must be out of sight while they are open
        // and return when they close.
        Assert.Null(run.world.Find(hidden));
        run.Seconds(1.5f);
        Assert.False(screen.isOpen);
        Assert.NotNull(run.world.Find(hidden));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void A_language_chosen_in_the_menu_options_relabels_the_menu_at_once()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":2},"float":{},"string":{}}""");
        using var run = new GameRun(Prefs, "3 click Options\n4 click MenuES\n7 click OptionsBack");
        // Stops before OptionsBack at 7 s, so the first label is read on the options panel itself;
        // the main panel is read at 8.5 s.
        run.Seconds(6.5f);
        Assert.Equal(4, run.world.Prefs.GetInt(PrefKeys.NewLeng));
        Assert.Equal("Idioma", run.world.Find("UI/OptionsPanel/LanguageTitle")!.GetComponent<UILabel>()!.text);
        run.Seconds(2f);
        Assert.Equal("Nueva partida", run.world.Find("UI/MainPanel/NewGame/Caption")!.GetComponent<UILabel>()!.text);
        Assert.NotNull(run.world.Find("UI/MainPanel/Title/ES"));
        Assert.Null(run.world.Find("UI/MainPanel/Title/EN"));
        // MainMenuS2 appears once, which proves the labels changed in place and not through a
        // reload of the scene.
        Assert.Equal(new[] { "LoadIntro", "MainMenuS2" }, run.scenes);
    }

    [Fact]
    public void The_village_hounds_kill_a_player_who_stands_in_the_gardens_and_the_death_screen_follows()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"levelhard":2},"float":{},"string":{}}""");
        using var run = new GameRun(Prefs, "", firstScene: "Level1");
        run.Seconds(1f);
        run.world.FindWithTag("Player")!.transform.position = new System.Numerics.Vector3(-16f, 0f, 28f);
        // Waits up to 30 × 5 s = 150 s and stops at the first 5 s check outside Level1. The run
        // may have moved past Ded within such a slice, which is why only the first two scenes are
        // compared.
        for (int i = 0; i < 30 && run.world.CurrentScene == "Level1"; i++) run.Seconds(5f);
        Assert.Equal(new[] { "Level1", "Ded" }, run.scenes.Take(2));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void Every_loader_target_in_the_code_names_a_scene_that_exists()
    {
        var catalog = ContentCatalog.OpenDefault();
        var names = new HashSet<string>(catalog.Names);
        // Collected first and required to be non-empty, because an empty list, say after the
        // property is renamed, would pass the final check without testing anything.
        var targets = new List<string>();
        foreach (var type in ComponentRegistry.All.Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.Namespace == "Coldwake.Game.Flow"))
        {
            // CreateInstance would throw for a type without a public parameterless constructor.
            if (type.GetConstructor(Type.EmptyTypes) == null) continue;
            // The component belongs to no object or world, so a Target getter has to work on a
            // bare instance to be checked here.
            var component = Activator.CreateInstance(type);
            // Only public properties with a listed name and a string value count. A loader that
            // names its scene through another property is covered only once that name is added to
            // the array.
            foreach (var name in new[] { "Target" })
                if (type.GetProperty(name)?.GetValue(component) is string t) targets.Add(t);
        }
        // scene names given in the content files are [SceneName] fields, checked by the content check
        Assert.NotEmpty(targets);
        Assert.Empty(targets.Where(t => !names.Contains(t)).Distinct());
    }
}
