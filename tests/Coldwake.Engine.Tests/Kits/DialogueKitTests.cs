/*
 * Exercises the dialogue and UI kits through small scenes built in code: save strings, level
 * changes, player data, text tables, subtitles and the language popup. Most tests load a scene in
 * a Harness world, change the store that DialogueSystem.Of returns for that world, step some
 * frames and read the result back. Some kit state is static and outlives a world, so tests that
 * touch it reset it themselves.
 */
namespace Coldwake.Engine.Tests.Kits;

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests share static state, such
/// as the save event and the current language, and would disturb one another otherwise.
/// </summary>
[Collection(KitStatics.Name)]
public class DialogueKitTests
{
    /// <summary>
    /// Builds the same three objects in each named scene: a door, a marker that records whether the
    /// door is active, and the level manager that loads saves.
    /// </summary>
    static Harness WithScenes(params string[] names)
    {
        var catalog = new CodeSceneCatalog();
        foreach (var n in names)
        {
            var sceneName = n;
            catalog.Add(sceneName, w =>
            {
                var door = w.CreateObject("Door");
                // The marker keeps a reference to the door, which lets a test reach it while it is
                // inactive and Find no longer returns it.
                w.CreateObject("Marker").AddComponent<PersistentActiveData>().target = door;
                w.CreateObject("Levels").AddComponent<LevelManager>();
            });
        }
        return new Harness(catalog);
    }

    [Fact]
    public void Save_string_round_trips_the_store_the_scene_and_recorded_objects()
    {
        using var h = WithScenes("Level1", "Level2");
        h.world.LoadSceneNow("Level2");
        var kit = DialogueSystem.Of(h.world);
        kit.database.SetVariable("Lesnik", 1);
        kit.database.SetVariable("Greeting", "привет");
        kit.database.SetVariable("Seen", true);
        kit.database.SetActorField("Player", "CurrentWeaponIndex", 2);
        kit.database.SetQuestState("FindMask", QuestState.Active);
        h.world.Find("Door")!.SetActive(false);

        string save = kit.GetSaveData();
        // The store and the door are both moved away from their saved state, so the values checked
        // below can come only from the save string.
        kit.ResetDatabase();
        h.world.Find("Marker")!.GetComponent<PersistentActiveData>()!.target!.SetActive(true);
        Assert.Equal(0, kit.database.GetActorField("Player", "CurrentWeaponIndex").AsInt);

        Assert.True(kit.ApplySaveData(save));
        Assert.Equal(1, kit.database.GetVariable("Lesnik").AsInt);
        Assert.Equal("привет", kit.database.GetVariable("Greeting").AsString);
        Assert.True(kit.database.GetVariable("Seen").AsBool);
        Assert.Equal(2, kit.database.GetActorField("Player", "CurrentWeaponIndex").AsInt);
        Assert.Equal(QuestState.Active, kit.database.GetQuestState("FindMask"));
        Assert.False(h.world.Find("Marker")!.GetComponent<PersistentActiveData>()!.target!.activeSelf);
        Assert.Equal("Level2", kit.ReadSaveData(save)!.scene);
        // Saving again must give the very same text, so the output has to keep a stable order and
        // hold nothing that varies from one call to the next.
        Assert.Equal(save, kit.GetSaveData());
    }

    /// <summary>
    /// Enum.TryParse accepts numeric text such as 7 or -1, so a reader that relied on it alone
    /// would let two of these through. The lower-case "active" beside them must still be read: case
    /// does not matter, and one bad entry does not spoil the next.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("Finished")]
    public void Save_string_quest_state_that_names_no_state_is_skipped(string state)
    {
        using var h = WithScenes("Level1");
        h.world.LoadSceneNow("Level1");
        var kit = DialogueSystem.Of(h.world);
        Assert.True(kit.ApplySaveData($"{{\"version\":1,\"scene\":\"Level1\",\"quests\":{{\"Q\":\"{state}\",\"R\":\"active\"}}}}"));
        Assert.Equal(QuestState.Unassigned, kit.database.GetQuestState("Q"));
        Assert.Equal(QuestState.Active, kit.database.GetQuestState("R"));
    }

    [Fact]
    public void Level_manager_loads_the_saved_scene_and_its_objects_take_their_recorded_state()
    {
        using var h = WithScenes("LoadContinue", "Level3");
        h.world.LoadSceneNow("Level3");
        var kit = DialogueSystem.Of(h.world);
        h.world.Find("Door")!.SetActive(false);
        string save = kit.GetSaveData();
        h.world.LoadSceneNow("LoadContinue");
        kit.ResetDatabase();

        Assert.True(h.world.FindObjectOfType<LevelManager>()!.LoadGame(save));
        h.Frames(1);
        Assert.Equal("Level3", h.world.CurrentScene);
        // The scene builds its door active and Find passes over inactive objects, so null here
        // means that the recorded state was applied after the load.
        Assert.Null(h.world.Find("Door"));
    }

    /// <summary>
    /// The cases are scene names missing from the catalogue, versions that are unknown, fractional
    /// or given as a string, text that is not a JSON object, and repeated keys at the top level or
    /// inside variables.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"scene\":\"../../etc/passwd\",\"variables\":{\"x\":5}}")]
    [InlineData("{\"version\":1,\"scene\":\"NotAScene\",\"variables\":{\"x\":5}}")]
    [InlineData("{\"version\":3,\"scene\":\"Level1\",\"variables\":{\"x\":5}}")]   // a newer game's save
    [InlineData("{\"version\":0,\"scene\":\"Level1\",\"variables\":{\"x\":5}}")]
    [InlineData("{\"version\":1.5,\"scene\":\"Level1\",\"variables\":{\"x\":5}}")]
    [InlineData("{\"version\":\"1\",\"scene\":\"Level1\",\"variables\":{\"x\":5}}")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"scene\":\"Level1\",\"scene\":\"Level1\",\"variables\":{\"x\":5}}")]
    [InlineData("{\"version\":1,\"scene\":\"Level1\",\"variables\":{\"x\":5,\"x\":6}}")]
    public void Save_string_outside_the_catalogue_or_malformed_is_refused_and_changes_nothing(string save)
    {
        using var h = WithScenes("LoadContinue", "Level1");
        h.world.LoadSceneNow("LoadContinue");
        var kit = DialogueSystem.Of(h.world);
        // The saves that can be read carry 5 or 6 for x, so a save applied in part before its
        // refusal would show up as a value other than 1.
        kit.database.SetVariable("x", 1);
        // Counted first because the refusal must log an error of its own, whatever was logged
        // before.
        int errors = h.world.Log.ErrorCount;

        Assert.False(h.world.FindObjectOfType<LevelManager>()!.LoadGame(save));
        h.Frames(1);
        Assert.Equal("LoadContinue", h.world.CurrentScene);
        Assert.Equal(1, kit.database.GetVariable("x").AsInt);
        Assert.True(h.world.Log.ErrorCount > errors);
    }

    /// <summary>
    /// Copies one number between its field and the store. The field starts at 0 and the test stores
    /// 1, which tells a script that was given its data from one that was not.
    /// </summary>
    sealed class PlayerData : Script, ISynchronizedPlayerData
    {
        public int weapon;
        public void RecordPlayerData(DialogueDatabase db) => db.SetActorField("Player", "CurrentWeaponIndex", weapon);
        public void ApplyPlayerData(DialogueDatabase db) => weapon = db.GetActorField("Player", "CurrentWeaponIndex").AsInt;
    }

    [Fact]
    public void Player_synchroniser_applies_stored_player_data_at_a_level_load_unless_told_not_to_once()
    {
        var catalog = new CodeSceneCatalog().Add("Level", w =>
        {
            var p = w.CreateObject("Main Player");
            p.tag = "Player";
            p.AddComponent<PlayerData>();
        });
        using var h = new Harness(catalog);
        var managerObject = h.world.CreateObject("Dialogue Manager");
        managerObject.AddComponent<DialogueManager>();
        var sync = managerObject.AddComponent<PlayerSynchronizer>();
        DialogueSystem.Of(h.world).database.SetActorField("Player", "CurrentWeaponIndex", 1);

        h.world.LoadSceneNow("Level");
        Assert.Equal(1, h.world.FindObjectOfType<PlayerData>()!.weapon);

        // The flag covers one load and then clears itself: the second load leaves the new script
        // at 0, the third gives 1 again. That 1 also shows that the skipped load did not overwrite
        // the store.
        sync.dontApplyPlayerDataNextLoad = true;
        h.world.LoadSceneNow("Level");
        Assert.Equal(0, h.world.FindObjectOfType<PlayerData>()!.weapon);
        Assert.False(sync.dontApplyPlayerDataNextLoad);

        h.world.LoadSceneNow("Level");
        Assert.Equal(1, h.world.FindObjectOfType<PlayerData>()!.weapon);
    }

    [Fact]
    public void Reset_returns_the_store_to_the_managers_defaults_and_a_second_manager_keeps_the_game()
    {
        // The next scene brings a manager of its own, so for a moment there are two.
        using var h = new Harness(new CodeSceneCatalog().Add("Next", w => w.CreateObject("DM2").AddComponent<DialogueManager>()));
        var manager = h.world.CreateObject("DM").AddComponent<DialogueManager>();
        manager.enabled = true;
        var kit = DialogueSystem.Of(h.world);
        kit.defaults.SetVariable("Lives", 3);
        // Defaults reach the store through a reset. Lives becomes 3 here and then 1 in play, so
        // the later checks can tell a kept game (1) from a reset one (3).
        kit.ResetDatabase();
        kit.database.SetVariable("Lives", 1);
        kit.database.SetQuestState("Q", QuestState.Success);

        h.world.LoadSceneNow("Next");
        Assert.Equal(1, kit.database.GetVariable("Lives").AsInt);
        h.Frames(1);
        // One frame after the load a single manager is left, and the loaded scene's manager has
        // not reset the store.
        Assert.Single(h.world.FindObjectsOfType<DialogueManager>());

        manager.ResetDatabase();
        Assert.Equal(3, kit.database.GetVariable("Lives").AsInt);
        Assert.Equal(QuestState.Unassigned, kit.database.GetQuestState("Q"));
    }

    [Fact]
    public void Level_change_raises_the_class_wide_save_event_before_the_next_scene_loads()
    {
        // SaveRequested is static, so a handler left by one test would run in the next. It is
        // cleared at both ends.
        LevelChangeTrigger.ResetSaveEvent();
        using var h = new Harness(new CodeSceneCatalog().Add("Level2", _ => { }).Add("Level1", _ => { }));
        h.world.LoadSceneNow("Level1");
        var trigger = h.world.CreateObject("Exit").AddComponent<LevelChangeTrigger>();
        trigger.targetScene = "Level2";
        string? sceneAtSave = null;
        // Notes which scene is current at the moment the event is raised; "Level1" proves that
        // saving comes before the load.
        LevelChangeTrigger.SaveRequested += () => sceneAtSave = h.world.CurrentScene;
        trigger.ChangeLevel();
        h.Frames(1);
        Assert.Equal("Level1", sceneAtSave);
        Assert.Equal("Level2", h.world.CurrentScene);
        LevelChangeTrigger.ResetSaveEvent();
    }

    [Fact]
    public void Walking_into_the_level_change_trigger_saves_then_loads_its_target_once()
    {
        LevelChangeTrigger.ResetSaveEvent();
        var catalog = new CodeSceneCatalog()
            .Add("Level2", _ => { })
            .Add("Level1", w =>
            {
                _ = new FirstPersonRig(w, System.Numerics.Vector3.Zero);
                var exit = w.CreateObject("Exit");
                // The box is 1 deep and centred on Z -4, so its near face is at -3.5. The player
                // starts at the origin and reaches it by walking forward, towards negative Z.
                exit.transform.position = new System.Numerics.Vector3(0, 1, -4);
                var box = exit.AddComponent<BoxCollider>();
                box.size = new System.Numerics.Vector3(4, 2, 1);
                box.isTrigger = true;
                exit.AddComponent<LevelChangeTrigger>().targetScene = "Level2";
            });
        using var h = new Harness(catalog);
        h.world.LoadSceneNow("Level1");
        int saves = 0;
        LevelChangeTrigger.SaveRequested += () => saves++;
        // Standing still in front of the trigger must not set it off.
        h.Frames(5);
        Assert.Equal(0, saves);
        h.world.Input.SetKey(Key.W, true);
        // The key stays down for the whole three seconds, yet one save is expected: entering the
        // trigger counts once.
        h.Seconds(3f);
        Assert.Equal(1, saves);
        Assert.Equal("Level2", h.world.CurrentScene);
        LevelChangeTrigger.ResetSaveEvent();
    }

    [Fact]
    public void Text_table_answers_in_the_current_language_and_falls_back_to_its_first()
    {
        var table = LocalizedTextTable.Parse("Menu",
            "{\"version\":1,\"languages\":[\"en\",\"ru\",\"pt\",\"es\"],\"fields\":{\"Start\":{\"en\":\"Start\",\"ru\":\"Старт\"}}}");
        Assert.True(table.ContainsField("Start"));
        Assert.False(table.ContainsField("Exit"));
        Assert.Equal(new[] { "en", "ru", "pt", "es" }, table.languages);
        DialogueLocalization.language = "ru";
        try
        {
            Assert.Equal("Старт", table["Start"]);
            // "Start" has no Portuguese text, so the answer comes from "en", the first language
            // listed. A field the table lacks gives an empty string instead of an exception.
            Assert.Equal("Start", table.GetText("Start", "pt"));
            Assert.Equal("", table["Exit"]);
        }
        finally { DialogueLocalization.Reset(); }
    }

    /// <summary>
    /// The cases are a text in an undeclared language, a language list that is not an array, a
    /// missing version, broken JSON, a fractional version and a repeated field. Assert.Throws wants
    /// exactly FormatException, so a JSON parser's own exception must not escape.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"languages\":[\"en\"],\"fields\":{\"A\":{\"de\":\"x\"}}}")]
    [InlineData("{\"version\":1,\"languages\":\"en\",\"fields\":{}}")]
    [InlineData("{\"languages\":[\"en\"],\"fields\":{}}")]
    [InlineData("{{")]
    [InlineData("{\"version\":1.5,\"languages\":[\"en\"],\"fields\":{}}")]
    [InlineData("{\"version\":1,\"languages\":[\"en\"],\"fields\":{\"A\":{\"en\":\"x\"},\"A\":{\"en\":\"y\"}}}")]
    public void Malformed_text_table_is_a_format_error(string json) =>
        Assert.Throws<FormatException>(() => LocalizedTextTable.Parse("Bad", json));

    [Fact]
    public void Subtitle_waits_for_the_continue_button_only_when_the_setting_asks()
    {
        using var h = new Harness();
        var ui = h.world.CreateObject("Subtitles");
        var subtitles = ui.AddComponent<SubtitleUI>();
        subtitles.textLabel = h.world.CreateObject("Text", ui.transform).AddComponent<UILabel>();
        subtitles.continueButton = h.world.CreateObject("Continue", ui.transform).AddComponent<UIButton>();
        var kit = DialogueSystem.Of(h.world);
        kit.UseDialogueUI(ui);
        h.Frames(1);

        kit.ShowSubtitle("Forester", "Hello", 1f);
        // 1.1 s is just past the subtitle's 1 s, so without the setting it has gone by itself.
        h.Seconds(1.1f);
        Assert.False(subtitles.isShowing);

        kit.displaySettings.subtitleSettings.continueButton = true;
        kit.ShowSubtitle("Forester", "Wait for me", 1f);
        // Twice the subtitle's duration passes and it still shows; from here the tap is what
        // closes it.
        h.Seconds(2f);
        Assert.True(subtitles.isShowing);
        Assert.Equal("Wait for me", subtitles.currentText);
        h.world.QueueTap(subtitles.continueButton.gameObject);
        h.Frames(1);
        Assert.False(subtitles.isShowing);
    }
}

/// <summary>
/// Parses the text tables in the content folder. Parse throws on a malformed file, which fails the
/// test without a further check.
/// </summary>
public class ShippedTextTableTests
{
    [Fact]
    public void Every_shipped_text_table_reads()
    {
        var content = ContentDirectory.FindSourceTree();
        Assert.NotNull(content);
        var files = Directory.GetFiles(Path.Combine(content!, "text"), "*.json");
        // With no files the loop would check nothing and the test would still pass.
        Assert.NotEmpty(files);
        foreach (var file in files)
            LocalizedTextTable.Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
    }
}

[Collection(KitStatics.Name)]
public class UiLanguageTests
{
    [Fact]
    public void Language_popup_lists_the_known_languages_and_a_pick_sets_the_ui_language()
    {
        UILocalization.Reset();
        // The languages are offered before the popup exists, so its items can be filled from them
        // by the end of the first frame.
        UILocalization.Offer(new[] { "English", "Русский" });
        try
        {
            using var h = new Harness();
            var root = h.world.CreateObject("UI");
            root.AddComponent<UIRoot>();
            var go = h.world.CreateObject("Language", root.transform);
            go.AddComponent<UISprite>();
            var popup = go.AddComponent<UIPopupList>();
            go.AddComponent<UILanguageSelection>();
            string? changed = null;
            UILocalization.LanguageChanged += l => changed = l;
            h.Frames(1);
            Assert.Equal(new[] { "English", "Русский" }, popup.items);
            Assert.Equal("English", popup.value);

            h.world.QueueTap(go);
            h.Frames(1);
            // The first tap opens the list, which creates an entry object named after its language
            // under "Popup Entries". It can be found only after the frame that handles that tap.
            h.world.QueueTap(go.transform.Find("Popup Entries/Русский")!.gameObject);
            h.Frames(1);
            Assert.Equal("Русский", UILocalization.language);
            Assert.Equal("Русский", changed);
        }
        finally
        {
            // Both the chosen language and the offered list are static, so the default offer is
            // restored for the tests that follow.
            UILocalization.Reset();
            UILocalization.Offer(new[] { UILocalization.DefaultLanguage });
        }
    }
}
