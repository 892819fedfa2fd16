/*
 * Starts a long headless run, sends it SIGTERM or SIGINT, and checks that it says it is saving and
 * ends with exit code 0.
 */
namespace Coldwake.Desktop.Tests;

public sealed class StopSignalTests : IDisposable
{
    readonly string home = Path.Combine(Path.GetTempPath(), "coldwake-signal-" + Guid.NewGuid().ToString("N"));

    public StopSignalTests() => Directory.CreateDirectory(home);
    public void Dispose() => Directory.Delete(home, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_ends_the_game_through_the_same_exit_as_closing_the_window(string signal)
    {
        // A process started with the signal ignored (a background job ignores SIGINT) passes that on to the
        // game, which rightly keeps ignoring it: there is nothing to try then.
        if (OperatingSystem.IsWindows() || IgnoredByThisProcess(signal)) return;
        var prefs = Path.Combine(home, "prefs.json");
        // The 600 seconds are far longer than the waits below, so the run should still be going
        // when the signal comes.
        using var game = new GameProcess(home, null, "--headless", "--seconds", "600", "--scene", "MainMenuS2", "--prefs", prefs);
        // The signal waits for the scene line, because one sent earlier could arrive while the
        // game is still starting.
        Assert.True(game.WaitForOutput("scene: MainMenuS2", TimeSpan.FromSeconds(30)), game.Errors);
        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Contains($"SIG{signal}: saving and closing", game.Output);
    }

    static bool IgnoredByThisProcess(string signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (line == null) return false;
        // SigIgn is a hexadecimal mask in which signal n has bit n - 1: SIGINT, 2, is 0x2 and
        // SIGTERM, 15, is 0x4000.
        var mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        var number = signal == "INT" ? 2 : 15;
        return (mask & (1UL << (number - 1))) != 0;
    }
}
