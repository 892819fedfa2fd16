/*
 * A preference store split over two files is checked by writing keys, reading the raw files and
 * opening the store again. IsSetting decides the file: keys it accepts go to the settings file,
 * the others to the saved game file. One test starts with the split store, the other with a
 * single-file store whose keys must be moved.
 */
namespace Coldwake.Engine.Tests;

public class SplitStoreTests
{
    static bool IsSetting(string key) => key.StartsWith("cw.", StringComparison.Ordinal) || key == "FPS";

    [Fact]
    public void Settings_and_saved_game_keys_live_in_their_own_files_and_read_back_together()
    {
        using var dir = new ScratchDir();
        string settings = dir.File("config/prefs.json"), saves = dir.File("data/saves/progress.json");
        var store = PrefStore.Open(settings, saves, IsSetting, GameLog.Quiet());
        store.SetInt("FPS", 2);
        store.SetFloat("cw.display.fov", 100f);
        store.SetString("savedgame", "level 2");
        store.SetInt("Level", 2);
        store.Flush();

        Assert.Contains("cw.display.fov", File.ReadAllText(settings));
        Assert.DoesNotContain("savedgame", File.ReadAllText(settings));
        Assert.Contains("savedgame", File.ReadAllText(saves));
        Assert.DoesNotContain("FPS", File.ReadAllText(saves));

        File.Delete(settings); // a settings reset by hand keeps the progress
        // The backup goes too, so that neither copy can bring back the old FPS; the missing key
        // then reads as 0.
        File.Delete(settings + ".bak");
        var reopened = PrefStore.Open(settings, saves, IsSetting, GameLog.Quiet());
        Assert.Equal(0, reopened.GetInt("FPS"));
        Assert.Equal("level 2", reopened.GetString("savedgame"));
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    [Fact]
    public void A_store_written_before_the_split_moves_its_saved_game_keys_to_the_data_file()
    {
        using var dir = new ScratchDir();
        string settings = dir.File("config/prefs.json"), saves = dir.File("data/saves/progress.json");
        // Opened without a saves path, this store puts both keys into the settings file, which is
        // the state to be migrated.
        var old = PrefStore.Open(settings, GameLog.Quiet());
        old.SetInt("FPS", 1);
        old.SetString("savedgame", "level 5");
        old.Flush();

        var store = PrefStore.Open(settings, saves, IsSetting, GameLog.Quiet());
        // The key must be readable before Flush, while the old file is still its only place on
        // disk.
        Assert.Equal("level 5", store.GetString("savedgame"));
        store.Flush();

        Assert.DoesNotContain("savedgame", File.ReadAllText(settings));
        Assert.Contains("level 5", File.ReadAllText(saves));
        var again = PrefStore.Open(settings, saves, IsSetting, GameLog.Quiet());
        Assert.Equal(1, again.GetInt("FPS"));
        Assert.Equal("level 5", again.GetString("savedgame"));
    }
}
