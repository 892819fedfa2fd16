/*
 * Launches the game with a relative HOME and checks that it ends with exit code 2 and a message
 * that tells the player to set it.
 */
namespace Coldwake.Desktop.Tests;

/// <summary>Starts that cannot go well end at once with a message that names the problem.</summary>
public sealed class StartupRefusalTests : IDisposable
{
    readonly string home = Path.Combine(Path.GetTempPath(), "coldwake-startup-" + Guid.NewGuid().ToString("N"));

    public StartupRefusalTests() => Directory.CreateDirectory(home);
    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void A_home_that_is_not_an_absolute_path_is_refused_instead_of_keeping_files_in_the_start_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        // GameProcess removes the XDG folder variables from the child, so the game has to fall
        // back on HOME.
        using var game = new GameProcess("relative-home", null, "--headless", "--seconds", "1", "--scene", "MainMenuS2");
        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("the home folder \"relative-home\" is not an absolute path; set HOME", game.Errors);
    }
}
