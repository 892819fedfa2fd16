/*
 * Runs PrefStore against real files in a scratch folder and checks what it does when reading or
 * writing goes wrong. Most tests prepare the files, open a store, change Level, flush, and then
 * read the file back through a second store or as raw text. Messages are collected in a shared
 * list, since the tests also check what is logged and how often. Files that cannot be read or come
 * from a newer version must stay untouched, while damaged ones are recovered or set aside.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Coldwake.Engine.Tests;

/// <summary>What the preference files go through on a player's disk: refusals, damage, odd files, other versions.</summary>
public sealed class PrefFileSafetyTests : IDisposable
{
    readonly ScratchDir dir = new();
    readonly List<string> log = new();
    string FilePath => dir.File("prefs.json");

    public void Dispose() => dir.Dispose();

    PrefStore Open(string? path = null)
    {
        var l = GameLog.Quiet();
        // Locked because the store writes on another thread, from which log lines can arrive as
        // well.
        l.AddListener((_, line) => { lock (log) log.Add(line); });
        return PrefStore.Open(path ?? FilePath, l);
    }

    /// <summary>
    /// Polls every 20 ms for up to 10 seconds, for results that arrive on another thread. The last
    /// check after the loop covers a condition that came true during the final sleep.
    /// </summary>
    static bool Eventually(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        return condition();
    }

    /// <summary>
    /// Reads through a fresh store, so the value comes from disk. Its quiet log keeps the shared
    /// list unchanged, and -1 tells a missing key from a stored 0.
    /// </summary>
    int StoredLevel() => PrefStore.Open(FilePath, GameLog.Quiet()).GetInt("Level", -1);

    public enum Refusal { FolderMissingBehindAFile, TempFileHeldByAnotherInstance }

    [Theory]
    [InlineData(Refusal.FolderMissingBehindAFile)]
    [InlineData(Refusal.TempFileHeldByAnotherInstance)]
    public void A_refused_write_is_retried_until_it_succeeds_and_the_player_is_told_meanwhile(Refusal refusal)
    {
        string file = FilePath;
        IDisposable block;
        if (refusal == Refusal.FolderMissingBehindAFile)
        {
            file = dir.File("config/prefs.json");
            // A plain file named "config" makes it impossible to create the folder of that name
            // until the block is disposed.
            File.WriteAllText(dir.File("config"), "a file where the folder should be");
            block = new Deferred(() => File.Delete(dir.File("config")));
        }
        else block = new FileStream(file + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None);

        var store = Open(file);
        store.SetInt("Level", 1);
        store.Flush();
        store.SetInt("Level", 2);
        store.Flush();
        Assert.NotNull(store.WriteProblem);
        Assert.Equal(SaveNotice.Retrying, SaveNotice.Text(store, 100f));
        // Two flushes were refused, but the message appears once.
        Assert.Single(log, l => l.Contains("could not be written") && l.Contains("keeps trying"));

        block.Dispose(); // the disk takes writes again
        // Nothing flushes again after the block is gone, so the store must retry by itself.
        Assert.True(Eventually(() => store.WriteProblem == null));
        Assert.Null(SaveNotice.Text(store, 100f));
        // The retry must write the newest value, 2, and not the 1 that was refused first.
        Assert.Equal(2, PrefStore.Open(file, GameLog.Quiet()).GetInt("Level"));
        Assert.Contains(log, l => l.Contains("failed tries"));
    }

    /// <summary>
    /// Turns an action into an IDisposable, so both kinds of refusal can be ended by the same
    /// Dispose call.
    /// </summary>
    sealed class Deferred(Action action) : IDisposable
    {
        public void Dispose() => action();
    }

    [Fact]
    public void The_file_is_written_on_another_thread_than_the_frames()
    {
        var store = Open();
        var writers = new List<int>();
        // The handler runs on the writing thread while the test thread owns the list, hence the
        // lock.
        store.Writer.Written += (_, _) => { lock (writers) writers.Add(Environment.CurrentManagedThreadId); };
        var h = new Harness(prefs: store);
        store.SetString("big", new string('x', 1_000_000));
        h.Frames(1);
        // The frame only hands the data over, so the test must wait before it looks at the
        // writers.
        Assert.True(store.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.NotEmpty(writers);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, writers);
        h.Dispose();
        Assert.Equal(1_000_000, PrefStore.Open(FilePath, GameLog.Quiet()).GetString("big").Length);
    }

    [Fact]
    public void A_backup_that_cannot_be_replaced_never_blocks_the_save()
    {
        Directory.CreateDirectory(FilePath + ".bak"); // something in the backup's place that no write can replace
        var store = Open();
        for (int level = 1; level <= 3; level++)
        {
            store.SetInt("Level", level);
            store.Flush();
            // Checked after each save, since the main file must be up to date every time, not just
            // at the end.
            Assert.Equal(level, StoredLevel());
        }
        // A failed backup is logged but does not count as a problem with the save itself.
        Assert.Null(store.WriteProblem);
        Assert.Contains(log, l => l.Contains("backup") && l.Contains("could not be made"));
    }

    [Fact]
    public void The_backup_is_a_fresh_file_of_its_own_not_a_copy_of_the_main_files_mode()
    {
        if (OperatingSystem.IsWindows()) return;
        var store = Open();
        store.SetInt("Level", 1);
        store.Flush();
        // If the backup took over this mode, it would be read-only too and the check for UserWrite
        // would fail.
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead); // a player made the file read-only
        store.SetInt("Level", 2);
        store.Flush();
        Assert.True(File.GetUnixFileMode(FilePath + ".bak").HasFlag(UnixFileMode.UserWrite));
        // The backup holds the state before the second save, and its own temporary file must be
        // gone.
        Assert.Contains("\"Level\": 1", File.ReadAllText(FilePath + ".bak"));
        Assert.False(File.Exists(FilePath + ".bak.tmp"));
    }

    /// <summary>
    /// Two whole files with different levels, so the result shows which one was used, and one cut
    /// off in the middle of a key.
    /// </summary>
    const string Good3 = "{\"version\":1,\"int\":{\"Level\":3}}";
    const string Good4 = "{\"version\":1,\"int\":{\"Level\":4}}";
    const string Half = "{\"version\":1,\"int\":{\"Lev";

    /// <summary>
    /// Null means that the file does not exist, while "" creates an empty one. In the first row the
    /// backup wins with 3 although the temporary file is whole as well.
    /// </summary>
    [Theory]
    [InlineData(Half, Good3, Good4, 3)]      // main damaged: the backup
    [InlineData(Half, "", Good4, 4)]         // main damaged, backup empty (killed mid-copy): the complete temporary file
    [InlineData(Half, Half, Good4, 4)]       // both halves (a nearly full disk): the complete temporary file
    [InlineData(null, null, Good4, 4)]       // the first write stopped before its rename
    [InlineData(Half, "", Half, -1)]         // nothing whole: empty preferences
    public void Recovery_tries_the_main_file_then_the_backup_then_a_complete_temporary_file(string? main, string? backup, string? temp, int expected)
    {
        if (main != null) File.WriteAllText(FilePath, main);
        if (backup != null) File.WriteAllText(FilePath + ".bak", backup);
        if (temp != null) File.WriteAllText(FilePath + ".tmp", temp);
        var store = Open();
        Assert.Equal(expected, store.GetInt("Level", -1));
        store.Flush();
        // After recovery and a flush, a fresh store must find the same value, so the recovered
        // state does not depend on the store that recovered it.
        Assert.Equal(expected, StoredLevel());
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_the_game_plays_without_saving_to_it()
    {
        const string original = "{\"version\":1,\"int\":{\"Level\":6}}";
        File.WriteAllText(FilePath, original);
        PrefStore store;
        // Another program holds the file locked for itself: reading it fails as a denied permission does.
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) store = Open();
        Assert.Equal(0, store.Count);
        Assert.Equal(SaveNotice.Off, SaveNotice.Text(store, 1f)); // told once, at the start
        // The notice depends on the time passed in and ends once OffSeconds are over.
        Assert.Null(SaveNotice.Text(store, SaveNotice.OffSeconds + 1f));
        store.SetInt("Level", 1);
        store.Flush();
        // The lock was released before this flush, but the store must still leave the file alone
        // for as long as it lives.
        Assert.Equal(original, File.ReadAllText(FilePath));
        // An unreadable file is not a damaged one, so it must not be set aside as corrupt.
        Assert.Empty(Directory.GetFiles(dir.path, "*.corrupt-*"));
        Assert.Single(log, l => l.Contains("could not be read") && l.Contains("without saving"));
    }

    [Fact]
    public void Keys_of_the_wrong_kind_and_unknown_sections_are_kept_as_they_were_and_logged_once()
    {
        // Five things do not fit: a fraction and a text under "int", a text under "float", a
        // number under "string", and the unknown section "bool".
        File.WriteAllText(FilePath, """
            {"version":1,
             "int":{"Level":3,"cw.display.fov":95.5,"CON":"yes"},
             "float":{"Sen":"fast","ok":0.5},
             "string":{"NewLeng":2},
             "bool":{"later":true}}
            """);
        var store = Open();
        Assert.Equal((3, 0.5f), (store.GetInt("Level"), store.GetFloat("ok")));
        // A value of the wrong kind reads as if the key were missing, so the caller's default is
        // returned.
        Assert.Equal(90f, store.GetFloat("cw.display.fov", 90f));
        Assert.Equal(5, log.Count);
        store.SetInt("Level", 4);
        store.SetInt("CON", 1); // the player's new value replaces a kept one
        store.Flush();
        store.Flush();

        var file = JsonNode.Parse(File.ReadAllText(FilePath))!;
        Assert.Equal(4, (int)file["int"]!["Level"]!);
        Assert.Equal(1, (int)file["int"]!["CON"]!);
        // Values that could not be used are written back in their own section and with their own
        // type.
        Assert.Equal(95.5, (double)file["int"]!["cw.display.fov"]!);
        Assert.Equal("fast", (string)file["float"]!["Sen"]!);
        Assert.Equal(2, (int)file["string"]!["NewLeng"]!);
        Assert.True((bool)file["bool"]!["later"]!);
        // Still the five lines from opening: neither the changes nor the two flushes report them
        // again.
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void Two_damaged_files_in_one_second_are_both_kept()
    {
        File.WriteAllText(FilePath, "first damage");
        // Opening sets the damaged file aside under a new name, which frees the path for the
        // second one.
        Open();
        File.WriteAllText(FilePath, "second damage");
        Open();
        // Sorted by content, because the order in which a folder lists its files is not fixed.
        var aside = Directory.GetFiles(dir.path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first damage", "second damage"], aside);
    }

    [Fact]
    public void A_file_of_a_newer_version_is_read_as_far_as_it_is_understood_and_never_overwritten()
    {
        const string newer = "{\"version\":2,\"int\":{\"Level\":7},\"float\":{},\"string\":{},\"lists\":{\"a\":[1]}}";
        File.WriteAllText(FilePath, newer);
        var store = Open();
        Assert.Equal(7, store.GetInt("Level"));
        // Changes the value in memory only; the flush must leave the file exactly as it was.
        store.SetInt("Level", 8);
        store.Flush();
        Assert.Equal(newer, File.ReadAllText(FilePath));
        Assert.NotNull(store.SavingOff);
        Assert.Single(log, l => l.Contains("version 2") && l.Contains("not overwritten"));
    }

    [Fact]
    public void A_symlinked_file_is_written_through_to_its_target()
    {
        if (OperatingSystem.IsWindows()) return;
        var target = dir.File("dotfiles/coldwake.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, Good3);
        File.CreateSymbolicLink(FilePath, target);
        var store = Open();
        Assert.Equal(3, store.GetInt("Level"));
        store.SetInt("Level", 5);
        store.Flush();
        // Renaming a temporary file over the link would replace it with a plain file, so the save
        // has to work on the target's path.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(5, StoredLevel());
        Assert.Contains("\"Level\": 5", File.ReadAllText(target));
        // The backup lies beside the target, not beside the link.
        Assert.True(File.Exists(target + ".bak"));
    }

    [Fact]
    public async Task A_pipe_or_a_device_at_the_path_is_refused_without_waiting_or_renaming_it()
    {
        if (!OperatingSystem.IsLinux()) return;
        var fifo = dir.File("fifo.json");
        using (var mkfifo = Process.Start("mkfifo", fifo)) await mkfifo.WaitForExitAsync();
        var device = dir.File("device.json");
        File.CreateSymbolicLink(device, "/dev/null");
        foreach (var path in new[] { fifo, device })
        {
            log.Clear();
            // Opening a pipe for reading can block until a writer appears. Running it as a task
            // with a 5 second limit turns a hang into a failed test.
            var opening = Task.Run(() => Open(path));
            Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(5)))); // a pipe must not wait for a writer
            var store = await opening;
            store.SetInt("Level", 1);
            store.Flush();
            Assert.Single(log, l => l.Contains("not a regular file"));
            // The kind is judged through the link: device.json is a symbolic link, but it leads to
            // a device.
            Assert.Equal(FileKind.Other, FileKinds.Of(path));
            Assert.Empty(Directory.GetFiles(dir.path, "*.corrupt-*"));
        }
        // The link must still be there, neither renamed nor replaced by a regular file.
        Assert.NotNull(new FileInfo(device).LinkTarget);
    }
}
