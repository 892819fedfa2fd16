/*
 * Checks that saved preferences survive an interrupted save, a damaged file and values that JSON
 * numbers cannot express, and that frequent changes are not all written. The first class stops a
 * save by hand after one of its steps and reopens the file with a new PrefStore. The second lets a
 * harness drive the store frame by frame and counts the writes.
 */
namespace Coldwake.Engine.Tests;

public class InterruptedSaveTests
{
    static readonly FloatSetting Volume = new("test.volume", 1f, 0f, 1f, "A volume slider");

    /// <summary>
    /// The points follow the order of a save: write the temporary file, flush it, keep a backup,
    /// then rename. Each one stops before the rename.
    /// </summary>
    public enum CrashPoint { WhileWritingTemp, AfterTempFlushed, AfterBackup }

    [Theory]
    [InlineData(CrashPoint.WhileWritingTemp)]
    [InlineData(CrashPoint.AfterTempFlushed)]
    [InlineData(CrashPoint.AfterBackup)]
    public void A_save_cut_off_before_the_rename_leaves_the_old_file_whole(CrashPoint crash)
    {
        using var dir = new ScratchDir();
        var file = dir.File("prefs.json");
        var store = PrefStore.Open(file, GameLog.Quiet());
        store.SetString("savedgame", "level 3, 40 rounds");
        store.SetInt("Level", 3);
        store.Flush();

        store.SetString("savedgame", "level 4, 12 rounds");
        store.SetInt("Level", 4);
        var full = Path.GetFullPath(file);
        // Takes the new content without flushing, so the file on disk still holds level 3.
        var next = store.Serialize();
        if (crash == CrashPoint.WhileWritingTemp)
        {
            File.WriteAllText(full + ".tmp", next[..(next.Length / 2)]); // the power went mid-write
        }
        else
        {
            // Runs the real steps of a save one by one and leaves out the rename.
            AtomicFile.WriteTemp(full, next);
            if (crash == CrashPoint.AfterBackup) AtomicFile.KeepBackup(full);
        }

        var log = new List<string>();
        var gameLog = GameLog.Quiet();
        gameLog.AddListener((_, line) => log.Add(line));
        var reopened = PrefStore.Open(file, gameLog);
        Assert.Equal("level 3, 40 rounds", reopened.GetString("savedgame"));
        Assert.Equal(3, reopened.GetInt("Level"));
        // A leftover temporary file beside a whole main file is no reason for a message.
        Assert.Empty(log);

        // The leftover temp file does not get in the way of the next save.
        reopened.SetInt("Level", 5);
        reopened.Flush();
        Assert.Equal(5, PrefStore.Open(file, GameLog.Quiet()).GetInt("Level"));
    }

    [Fact]
    public void A_save_that_completed_keeps_the_previous_copy_as_a_backup_that_restores_a_damaged_file()
    {
        using var dir = new ScratchDir();
        var file = dir.File("prefs.json");
        var store = PrefStore.Open(file, GameLog.Quiet());
        store.SetInt("Level", 2);
        store.Flush();
        store.SetInt("Level", 3);
        // The second flush moves level 2 into the backup and level 3 into the main file.
        store.Flush();
        File.WriteAllText(file, "{\"version\":1,\"int\":{\"Lev"); // damaged after the fact (disk, editor)

        var restored = PrefStore.Open(file, GameLog.Quiet());
        // The result is 2 and not 3: recovery goes back one save.
        Assert.Equal(2, restored.GetInt("Level"));
    }

    [Fact]
    public void A_float_that_is_not_a_number_does_not_stop_the_store_from_saving()
    {
        using var dir = new ScratchDir();
        var file = dir.File("prefs.json");
        var store = PrefStore.Open(file, GameLog.Quiet());
        store.SetInt("Level", 6);
        // JSON has no number for NaN or infinity, so these need special handling, and Level must
        // be saved along with them.
        store.SetFloat("PlayerHealth", float.NaN);
        store.SetFloat(Volume.key, float.PositiveInfinity);
        store.Flush();

        var reopened = PrefStore.Open(file, GameLog.Quiet());
        Assert.Equal(6, reopened.GetInt("Level"));
        // The fallback of 1 would show up if the value had been lost, so NaN proves that it was
        // stored.
        Assert.True(float.IsNaN(reopened.GetFloat("PlayerHealth", 1f)));
        Assert.Equal(1f, Volume.Read(reopened)); // out of range for the setting: its default
    }
}

public class PrefWriteRateTests
{
    static readonly FloatSetting Volume = new("test.volume", 1f, 0f, 1f, "A volume slider");

    [Fact]
    public void A_key_changed_every_frame_is_written_a_few_times_a_second_and_the_last_value_always_reaches_the_file()
    {
        using var dir = new ScratchDir();
        var file = dir.File("prefs.json");
        var store = PrefStore.Open(file, GameLog.Quiet());
        var h = new Harness(prefs: store);
        for (int i = 1; i <= 60; i++)
        {
            Volume.Write(store, i / 60f);
            h.Frames(1);
            store.WaitUntilWritten(TimeSpan.FromSeconds(5)); // one write per hand-over, however fast the disk
        }
        // 60 frames are one second, so 4 to 6 writes stand against 60 changes.
        Assert.InRange(store.WriteCount, 4, 6);
        // Lets the minimum gap between writes pass, so that the last value becomes due.
        h.Seconds(PrefStore.MinSecondsBetweenWrites + 0.05f);
        store.WaitUntilWritten(TimeSpan.FromSeconds(5));
        // Read before the harness is disposed, so the frames alone must have brought the value to
        // the file.
        Assert.Equal(1f, Volume.Read(PrefStore.Open(file, GameLog.Quiet())));
        h.Dispose();
    }
}
