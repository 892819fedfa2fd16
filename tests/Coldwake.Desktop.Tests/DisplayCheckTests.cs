/*
 * Starts the built game in its own process with no display, or with one that cannot be opened, and
 * checks that it ends with exit code 1 and an error that names the display and points to
 * --headless.
 */
namespace Coldwake.Desktop.Tests;

public sealed class DisplayCheckTests : IDisposable
{
    readonly string home = Path.Combine(Path.GetTempPath(), "coldwake-display-" + Guid.NewGuid().ToString("N"));

    public DisplayCheckTests() => Directory.CreateDirectory(home);
    public void Dispose() => Directory.Delete(home, recursive: true);

    [Theory]
    [InlineData(null, "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    [InlineData(":93", "the display \":93\" (DISPLAY) could not be opened")]   // a display that does not exist
    [InlineData("nowhere:0", "the display \"nowhere:0\" (DISPLAY) could not be opened")]
    public void Without_a_display_that_opens_the_game_says_so_and_exits_instead_of_crashing(string? display, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A null value removes the variable from the child process, so WAYLAND_DISPLAY cannot
        // stand in for the DISPLAY under test.
        using var game = new GameProcess(home, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--frames", "2", "--scene", "MainMenuS2", "--prefs", Path.Combine(home, "prefs.json"));
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains($"coldwake: {message}; --headless runs without one", game.Errors);
    }
}
