using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Bot.Tests;

/// <summary>One headless play-through: where it starts, on which difficulty, and whether it stops with the first level.</summary>
public sealed record BotRun(string scene, int difficulty, bool oneLevel)
{
    public override string ToString() => $"{scene} on {BotRuns.DifficultyName(difficulty)}{(oneLevel ? "" : ", on to an ending")}";
}

/// <summary>What one level cost the bot, read from its summary line.</summary>
public sealed record LevelFigures(string scene, double gameMinutes, int deaths, int healthLeft, bool completed);

/// <summary>What a run left: the game's exit code, the levels' figures, the bot's lines and the wall time.</summary>
public sealed record BotOutcome(int? exitCode, IReadOnlyList<LevelFigures> levels, string log, double wallSeconds);

/// <summary>
/// Every run the tests ask for, each the built game started headless with <c>--autoplay</c> in a process of its own
/// (the game keeps some story counters in statics, so two worlds in one process would count each other's samples),
/// played in parallel across the machine's cores, started the first time a test asks and shared after that.
/// </summary>
static class BotRuns
{
    static readonly ConcurrentDictionary<BotRun, Lazy<Task<BotOutcome>>> runs = new();
    // each run keeps a core busy; the rest of the machine keeps a few
    static readonly SemaphoreSlim cores = new(Math.Max(2, Environment.ProcessorCount * 2 / 3));
    static readonly TimeSpan Longest = TimeSpan.FromMinutes(25);
    static readonly Regex Summary = new(@"^autoplay: summary (\S+): ([\d.]+) game minutes, (\d+) deaths?, (-?\d+) health left(, not completed)?$", RegexOptions.Multiline);

    public static string DifficultyName(int difficulty) => difficulty switch { 0 => "easy", 1 => "medium", _ => "hard" };

    public static Task<BotOutcome> Of(BotRun run) =>
        runs.GetOrAdd(run, r => new Lazy<Task<BotOutcome>>(() => Task.Run(() => Play(r)))).Value;

    /// <summary>Starts every run given (each waits for a free core), so the tests that then await them one by one overlap.</summary>
    public static void StartAll(IEnumerable<BotRun> all)
    {
        foreach (var run in all) _ = Of(run);
    }

    static async Task<BotOutcome> Play(BotRun run)
    {
        await cores.WaitAsync();
        try { return PlayNow(run); }
        finally { cores.Release(); }
    }

    static BotOutcome PlayNow(BotRun run)
    {
        var home = Directory.CreateTempSubdirectory("coldwake-bot-");
        try
        {
            string prefsPath = Path.Combine(home.FullName, "prefs.json");
            var prefs = PrefStore.Open(prefsPath, GameLog.Quiet());
            prefs.SetInt(PrefKeys.LevelHard, run.difficulty);
            prefs.Flush();

            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Coldwake.exe" : "Coldwake"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "--headless", run.oneLevel ? "--autoplay=level" : "--autoplay", "--scene", run.scene, "--prefs", prefsPath }) start.ArgumentList.Add(a);
            start.Environment["HOME"] = home.FullName;
            foreach (var v in new[] { "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_DATA_HOME" }) start.Environment.Remove(v);

            var clock = Stopwatch.StartNew();
            var lines = new List<string>();
            using var process = Process.Start(start)!;
            void Keep(string? line) { if (line != null) lock (lines) lines.Add(line); }
            process.OutputDataReceived += (_, e) => Keep(e.Data);
            process.ErrorDataReceived += (_, e) => Keep(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            int? code = null;
            if (process.WaitForExit(Longest))
            {
                process.WaitForExit();
                code = process.ExitCode;
            }
            else process.Kill(entireProcessTree: true);
            string log;
            lock (lines) log = string.Join("\n", lines.Where(l => !l.StartsWith("scene: ", StringComparison.Ordinal)));
            var levels = Summary.Matches(log).Select(m => new LevelFigures(m.Groups[1].Value,
                double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture),
                int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), !m.Groups[5].Success)).ToList();
            return new BotOutcome(code, levels, log, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            try { home.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
