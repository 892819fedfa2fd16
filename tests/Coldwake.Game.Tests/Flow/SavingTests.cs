/*
 * Checks how game state travels through the preferences: a scene script stores it as a string, a
 * later scene restores it, and clean starts wipe it. Most tests build small scenes in a
 * FlowHarness, change the dialogue database, step simulated time and then compare the database,
 * the preferences and the current scene. Live values are often overwritten between saving and
 * loading, so that a right answer can come from the stored string alone. Timed steps are checked
 * shortly before and shortly after they are due.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

public class SavingTests
{
    static DialogueSystem Kit(FlowHarness h) => DialogueSystem.Of(h.world);

    [Fact]
    public void A_level_stores_the_save_string_one_second_after_it_starts_and_logs_the_weapon()
    {
        using var h = new FlowHarness().Scene("Level2", w => w.Obj("Save").AddComponent<SaveOnStart>());
        h.Start("Level2");
        // Set before the first frame runs, because the start line logged in that frame must
        // already show 3.
        Kit(h).database.SetActorField("Player", "CurrentWeaponIndex", 3);
        h.Frames();
        Assert.Contains("LEVEL START. CurrentWeaponIndex = 3", h.logLines);
        // One frame plus 0.9 seconds is still short of the one-second mark, so no save may exist;
        // the 0.15 seconds further on crosses it.
        h.Seconds(0.9f);
        Assert.False(h.world.Prefs.HasKey(PrefKeys.SavedGame));
        // Changed after the level began but before the save is due. Finding it in the string
        // proves that state is collected when saving, not when the level starts.
        Kit(h).database.SetVariable("door", true);
        h.Seconds(0.15f);
        var saved = h.world.Prefs.GetString(PrefKeys.SavedGame);
        Assert.Equal("Level2", Kit(h).ReadSaveData(saved)!.scene);
        Assert.Contains("\"door\"", saved);
        // The filter also lets through lines starting with SAVING, so a line of that kind would
        // break the exact match.
        Assert.Equal(new[] { "LEVEL START. CurrentWeaponIndex = 3", "SAVED GAME. CurrentWeaponIndex = 3" },
            h.logLines.Where(l => l.Contains("CurrentWeaponIndex") || l.StartsWith("SAVING")));
    }

    [Fact]
    public void The_save_is_stored_before_any_line_about_it_is_logged()
    {
        using var h = new FlowHarness().Scene("Level2", w => w.Obj("Save").AddComponent<SaveOnStart>());
        var storedWhenLogged = new List<bool>();
        // The listener looks at the preferences at the moment a line is logged, which a check
        // after the run could not do.
        h.world.Log.AddListener((_, line) =>
        {
            if (line.StartsWith("SAV", StringComparison.Ordinal)) storedWhenLogged.Add(h.world.Prefs.HasKey(PrefKeys.SavedGame));
        });
        h.Start("Level2");
        h.Seconds(1.1f);
        // Assert.All passes on an empty list, so this line makes sure something was recorded.
        Assert.NotEmpty(storedWhenLogged);
        Assert.All(storedWhenLogged, Assert.True);
    }

    [Fact]
    public void Continue_restores_through_the_level_manager_and_lands_in_the_saved_level()
    {
        using var h = new FlowHarness()
            .Scene("Level3", w => w.Obj("Save").AddComponent<SaveOnStart>())
            .Scene("LoadContinue", w =>
            {
                w.Obj("Levels").AddComponent<LevelManager>();
                w.Obj("Restore").AddComponent<LoadGameScript>().loadOnStart = true;
            });
        h.Start("Level3");
        Kit(h).database.SetVariable("quest", 7);
        h.Seconds(1.1f);
        // Overwrites the live value after the save at one second took 7; reading 7 later means it
        // came out of the stored string.
        Kit(h).database.SetVariable("quest", 0);
        h.world.LoadSceneNow("LoadContinue");
        h.FramesUntilScene("Level3", 0.2f);
        Assert.Equal(7, Kit(h).database.GetVariable("quest").AsInt);
        Assert.Contains(h.logLines, l => l.StartsWith("Loading game: {"));
    }

    [Fact]
    public void Without_a_level_manager_the_string_is_applied_in_place_and_play_stays()
    {
        using var h = new FlowHarness().Scene("LoadContinue", w => w.Obj("Restore").AddComponent<LoadGameScript>().loadOnStart = true);
        h.Start("LoadContinue");
        Kit(h).database.SetVariable("quest", 5);
        // The string is taken while quest is 5, and the live value then becomes 1. With no
        // LevelManager in the scene, the reload must bring back 5 without leaving LoadContinue.
        h.world.Prefs.SetString(PrefKeys.SavedGame, Kit(h).GetSaveData());
        Kit(h).database.SetVariable("quest", 1);
        h.world.LoadSceneNow("LoadContinue");
        h.Frames(3);
        Assert.Equal("LoadContinue", h.Current);
        Assert.Equal(5, Kit(h).database.GetVariable("quest").AsInt);
    }

    [Fact]
    public void A_missing_save_restores_nothing_and_logs_nothing()
    {
        using var h = new FlowHarness().Scene("LoadContinue", w =>
        {
            w.Obj("Levels").AddComponent<LevelManager>();
            w.Obj("Restore").AddComponent<LoadGameScript>().loadOnStart = true;
        });
        // A LevelManager is present here, so staying in the scene is due to the missing save and
        // not to having nothing that could change levels.
        h.Start("LoadContinue");
        h.Frames(3);
        Assert.Equal("LoadContinue", h.Current);
        Assert.DoesNotContain(h.logLines, l => l.StartsWith("Loading game"));
    }

    [Fact]
    public void A_restore_and_a_save_in_one_scene_store_the_restored_state()
    {
        using var h = new FlowHarness().Scene("Level4", w =>
        {
            w.Obj("Restore").AddComponent<LoadLevelScript>().loadOnStart = true;
            w.Obj("Save").AddComponent<SaveOnStart>();
        });
        h.Start("Level4");
        Kit(h).database.SetVariable("found", 2);
        // Stored under SavedLevel, which LoadLevelScript restores from, while SaveOnStart writes
        // SavedGame. The two keys let the test tell its input from its output.
        h.world.Prefs.SetString(PrefKeys.SavedLevel, Kit(h).GetSaveData());
        Kit(h).database.SetVariable("found", 0);
        h.world.LoadSceneNow("Level4");
        // The restore has to finish before the one-second save. If the order were reversed, the
        // new string would hold found as 0 instead of 2.
        h.Seconds(1.1f);
        Assert.Equal(2, Kit(h).database.GetVariable("found").AsInt);
        Assert.Contains("\"found\":2", h.world.Prefs.GetString(PrefKeys.SavedGame));
    }

    /// <summary>
    /// With an empty name nothing happens at all: the inventory key and quest value 4 stay. With
    /// Load1 the key is gone and quest is back to 0 before the scene change is checked.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Load1", true)]
    public void A_clean_start_clears_inventory_and_kit_then_loads_unless_the_name_is_empty(string level, bool loads)
    {
        using var h = new FlowHarness().Scene("Diffic", w =>
        {
            var s = w.Obj("Load").AddComponent<LoadLevelStarBass>();
            s.levelName = level;
            s.LoadDelay = 0.5f;
            w.Obj("Sync").AddComponent<PlayerSynchronizer>();
        }).Scene("Load1");
        h.world.Prefs.SetString(PrefKeys.Inventory, "{\"Bottle\":2}");
        h.Start("Diffic");
        Kit(h).database.SetVariable("quest", 4);
        // The delay is 0.5 seconds: at 0.45 the inventory must still be there, and the next step
        // to 0.55 passes the limit.
        h.Seconds(0.45f);
        Assert.True(h.world.Prefs.HasKey(PrefKeys.Inventory));
        h.Seconds(0.1f);
        Assert.Equal(!loads, h.world.Prefs.HasKey(PrefKeys.Inventory));
        Assert.Equal(loads ? 0 : 4, Kit(h).database.GetVariable("quest").AsInt);
        h.Frames();
        Assert.Equal(loads ? "Load1" : "Diffic", h.Current);
    }

    [Fact]
    public void Player_extra_keys_read_their_defaults_when_missing()
    {
        // An in-memory store starts empty, so the first reads show the defaults: full health 1 and
        // weapon 0. The later reads use literal key names, which pins the names under which values
        // are stored.
        var prefs = PrefStore.InMemory();
        Assert.Equal(1f, PlayerExtraSave.LoadHealth(prefs));
        Assert.Equal(0, PlayerExtraSave.LoadWeapon(prefs));
        PlayerExtraSave.SaveHealth(prefs, 0.25f);
        PlayerExtraSave.SaveWeapon(prefs, 2);
        Assert.Equal(0.25f, prefs.GetFloat("PlayerHealth"));
        Assert.Equal(2, prefs.GetInt("PlayerWeaponIndex"));
    }

    [Fact]
    public void A_clean_start_button_waits_its_delay_after_the_click_and_leaves_the_player_fresh_at_the_next_load()
    {
        using var h = new FlowHarness().Scene("Menu", w =>
        {
            var go = w.Obj("Play");
            go.AddComponent<UIButton>();
            var load = go.AddComponent<LoadLevelOnClick_1>();
            load.levelName = "Level1";
            load.LoadDelay = 0.5f;
            w.Obj("Sync").AddComponent<PlayerSynchronizer>();
        }).Scene("Level1");
        h.Start("Menu");
        h.Frames();
        h.Tap("Play");
        // The wait counts from the tap and not from scene start: 0.4 seconds is too early, and
        // 0.55 in total is past the 0.5 delay.
        h.Seconds(0.4f);
        Assert.Equal("Menu", h.Current);
        // Fetched while Menu is still current, so the flag can be read from this same object
        // afterwards.
        var sync = h.world.FindObjectOfType<PlayerSynchronizer>()!;
        h.Seconds(0.15f);
        Assert.True(sync.dontApplyPlayerDataNextLoad);
        h.Frames();
        Assert.Equal("Level1", h.Current);
    }

    [Fact]
    public void Two_frames_in_the_dialogue_managers_synchroniser_is_told_to_leave_the_player_fresh()
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var kit = w.Obj("Dialogue");
            kit.AddComponent<DialogueManager>();
            kit.AddComponent<PlayerSynchronizer>();
            w.Obj("Fresh").AddComponent<DontApplyScriptNextLoadLevel>();
        });
        h.Start("S");
        var sync = h.world.FindObjectOfType<PlayerSynchronizer>()!;
        // The flag must still be off after two frames and on after the third, so a change in the
        // script's frame count fails here.
        h.Frames(2);
        Assert.False(sync.dontApplyPlayerDataNextLoad);
        h.Frames(1);
        Assert.True(sync.dontApplyPlayerDataNextLoad);
    }
}
