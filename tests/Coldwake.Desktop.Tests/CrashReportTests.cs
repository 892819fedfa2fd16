/*
 * Tests crash handling from the outside and from the inside. Two tests start the real game as a
 * process with a debug crash flag and read the exit code, the error output and the files it leaves
 * under a scratch home. The others call CrashReporter, CrashReport and LaunchOptions directly to
 * check write order, a blocked folder, pruning, path redaction and flag parsing. Each test works
 * in its own ScratchDir, which Dispose removes, so reports are counted from an empty start.
 */
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

/// <summary>A crash leaves a report whose path the game printed, and the player's files are written before it.</summary>
public sealed class CrashReportTests : IDisposable
{
    readonly ScratchDir scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// The crash folder follows the Linux state directory layout below the scratch home, which is
    /// where the started game is expected to write.
    /// </summary>
    string CrashFolder => Path.Combine(scratch.path, ".local", "state", "coldwake", CrashReport.FolderName);

    /// <summary>
    /// The second row crashes on a thread of its own; the frame loop picks the exception up, and
    /// the report names both.
    /// </summary>
    [Theory]
    [InlineData("--debug-crash", "the frame loop")]
    [InlineData("--debug-crash=thread", "\"debug-crash\" (picked up by the frame loop)")]
    public void A_debug_crash_in_a_level_leaves_a_report_the_game_names_and_keeps_the_progress(string flag, string thread)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = new GameProcess(scratch.path, null, "--headless", "--seconds", "5", "--scene", "Level2", flag);
        // The reporter's own exit code shows that the crash went through the reporter, not that
        // the run reached its 5 seconds and ended normally.
        Assert.Equal(CrashReporter.ExitCode, game.WaitForExit(TimeSpan.FromSeconds(60)));

        var report = Assert.Single(Directory.GetFiles(CrashFolder));
        Assert.Contains($"A crash report was saved to {report}", game.Errors);
        var text = File.ReadAllText(report);
        Assert.StartsWith("Coldwake crash report\nversion: " + GameVersion.Of(typeof(Program).Assembly) + "\n", text.ReplaceLineEndings("\n"));
        // These are fragments, not whole lines: values that differ between machines, such as the
        // system and runtime version, are left open.
        foreach (var line in new[] { "os: ", "runtime: .NET ", "scene: Level2", $"thread: {thread}", "settings file: ~/.config/coldwake/prefs.json",
                     "saves: ~/.local/share/coldwake/saves", "settings and save written before the report: yes",
                     "Coldwake.Desktop.DebugCrashException: --debug-crash: a crash on purpose", "   at Coldwake.", "LEVEL START" })
            Assert.Contains(line, text);
        Assert.DoesNotContain(scratch.path, text); // the home is written "~"

        // the marker the level wrote on its start is on disk: the crash lost nothing
        var progress = File.ReadAllText(Path.Combine(scratch.path, ".local", "share", "coldwake", "saves", "progress.json"));
        Assert.Matches("\"Level\": 2", progress);
        Assert.Contains($"crash report {report}", File.ReadAllText(Path.Combine(scratch.path, ".local", "state", "coldwake", "coldwake.log")));
    }

    [WindowFact]
    public void A_window_shows_the_message_of_a_crash_and_an_automated_run_shoots_it()
    {
        var shot = scratch.File("crash.png");
        // The run is told to take a screenshot and to crash, so a file that is not empty shows
        // that the picture is still taken after the crash.
        using var game = new GameProcess(scratch.path, null, "--skip-intro", "--frames", "60", "--debug-crash", "--screenshot", shot);
        Assert.Equal(CrashReporter.ExitCode, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Single(Directory.GetFiles(CrashFolder));
        Assert.True(new FileInfo(shot).Length > 0, game.Errors);
        Assert.Contains("scene: MainMenuS2", File.ReadAllText(Directory.GetFiles(CrashFolder)[0]));
    }

    [Fact]
    public void The_settings_are_written_before_the_report_and_the_report_keeps_the_last_log_lines()
    {
        var log = GameLog.Quiet();
        var dirs = UserDirectories.Under(scratch.path);
        var errors = new StringWriter();
        using var crash = new CrashReporter(log, dirs, dirs.PrefsFile) { Errors = errors };
        var prefs = PrefStore.Open(dirs.PrefsFile, log);
        using var world = new World(new WorldOptions { Log = log, Prefs = prefs });
        // The reporter learns of the world here, and with it the settings it can write; without a
        // watched world FilesWritten stays false, as the blocked folder test shows.
        crash.Watch(world);
        for (int i = 0; i < LogTail.DefaultCapacity + 50; i++) log.Info($"line {i}");
        prefs.SetInt("Difficult", 2); // changed but not yet written: the frame loop writes at most four times a second

        var outcome = crash.Report(new InvalidOperationException("broken"));

        // The value was only in memory before Report, so finding it on disk shows that Report
        // itself wrote the settings.
        Assert.Contains("\"Difficult\": 2", File.ReadAllText(dirs.PrefsFile));
        Assert.True(outcome.FilesWritten);
        var text = File.ReadAllText(outcome.ReportPath!);
        Assert.Contains("System.InvalidOperationException: broken", text);
        Assert.Contains($"last {LogTail.DefaultCapacity} log lines:", text);
        Assert.Contains($"line {LogTail.DefaultCapacity + 49}", text);
        // The line break in the search text keeps a longer number that starts with 49 from
        // matching.
        Assert.DoesNotContain("line 49\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("line 50\n", text.ReplaceLineEndings("\n"));
        Assert.Contains(outcome.ReportPath!, errors.ToString());
        // one report a run: a second failure on the way out adds nothing
        Assert.Same(outcome, crash.Report(new IOException("again")));
        Assert.Single(Directory.GetFiles(crash.Folder));
    }

    [Fact]
    public void A_crash_folder_that_cannot_be_made_is_said_and_the_game_still_ends_cleanly()
    {
        var dirs = UserDirectories.Under(scratch.path);
        Directory.CreateDirectory(dirs.StateDirectory);
        // A plain file under the folder's name makes creating the directory fail without relying
        // on permissions, which a privileged user would bypass.
        File.WriteAllText(Path.Combine(dirs.StateDirectory, CrashReport.FolderName), "a file in the way");
        var errors = new StringWriter();
        using var crash = new CrashReporter(GameLog.Quiet(), dirs, dirs.PrefsFile) { Errors = errors };
        var outcome = crash.Report(new InvalidOperationException("broken"));
        // Failing to save is returned as a null path and told in the error output and on the crash
        // screen; Report does not throw.
        Assert.Null(outcome.ReportPath);
        Assert.False(outcome.FilesWritten); // no world had started
        Assert.Contains("the crash report could not be saved in", errors.ToString());
        Assert.Contains("The crash report could not be saved", string.Join("\n", CrashScreen.Lines(outcome)));
    }

    [Fact]
    public void Only_the_newest_reports_are_kept_and_two_in_one_second_keep_both()
    {
        var folder = scratch.File("crashes");
        var at = new DateTime(2026, 12, 25, 8, 0, 0, DateTimeKind.Utc);
        var paths = new List<string>();
        for (int i = 0; i < CrashReport.KeptReports + 2; i++)
        {
            // Whole-number division puts two reports in each second: 0 and 1 at 08:00:00, 2 and 3
            // at 08:00:01. The second of a pair would have the same name, so it gets the suffix
            // "-2".
            paths.Add(CrashReport.Write(folder, $"report {i}", at.AddSeconds(i / 2)));
            // Files written within moments of each other could share a time, so each is set one
            // minute after the last to make the order by age certain.
            File.SetLastWriteTimeUtc(paths[^1], at.AddMinutes(i));
        }
        Assert.EndsWith("crash-20261225-080000-2.txt", paths[1]);
        var kept = Directory.GetFiles(folder).Order().ToArray();
        Assert.Equal(CrashReport.KeptReports, kept.Length);
        // KeptReports + 2 were written, so exactly the first two must be gone.
        Assert.Equal(paths.Skip(2).Order(), kept);
    }

    /// <summary>
    /// The home is replaced only as a whole path: a slash at its end makes no difference, and
    /// "/home/anabel" is not taken for "/home/ana". A home of "/" or null replaces nothing;
    /// otherwise "/" would match the start of every absolute path.
    /// </summary>
    [Theory]
    [InlineData("/home/ana", "at /home/ana/.config/coldwake/prefs.json", "at ~/.config/coldwake/prefs.json")]
    [InlineData("/home/ana/", "in \"/home/ana\" and /home/ana", "in \"~\" and ~")]
    [InlineData("/home/ana", "/home/anabel/x stays", "/home/anabel/x stays")]
    [InlineData("/", "/usr/lib stays", "/usr/lib stays")]
    [InlineData(null, "/home/ana stays", "/home/ana stays")]
    public void The_home_folder_is_written_as_a_tilde(string? home, string text, string expected) =>
        Assert.Equal(expected, CrashReport.Redact(text, home));

    /// <summary>
    /// The bare flag means the same as "=frame", and leaving it out gives None.
    /// </summary>
    [Theory]
    [InlineData(new string[0], DebugCrash.None)]
    [InlineData(new[] { "--debug-crash" }, DebugCrash.Frame)]
    [InlineData(new[] { "--debug-crash=frame" }, DebugCrash.Frame)]
    [InlineData(new[] { "--debug-crash=thread" }, DebugCrash.Thread)]
    public void The_debug_crash_flag_says_where_to_crash(string[] args, DebugCrash expected) =>
        Assert.Equal(expected, LaunchOptions.Parse(args, out _)!.DebugCrash);

    [Fact]
    public void A_debug_crash_elsewhere_is_a_usage_mistake()
    {
        // A wrong value gives null options and a message, so the caller has to check the result
        // before using it.
        Assert.Null(LaunchOptions.Parse(new[] { "--debug-crash=disk" }, out var error));
        Assert.Equal("--debug-crash takes \"frame\" or \"thread\", not \"disk\"", error);
    }
}
