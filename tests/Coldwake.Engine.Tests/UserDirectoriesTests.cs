/*
 * The per-platform locations of preferences, log and saves are checked without touching the real
 * machine. Resolve receives the platform, a lookup function for environment variables and the home
 * path, so the rows can describe Windows or macOS on whatever system runs the tests. The second
 * test covers when an unusable home must be reported through Problem.
 */
namespace Coldwake.Engine.Tests;

public class UserDirectoriesTests
{
    /// <summary>
    /// The third row shows that a relative XDG path is passed over: the preferences fall back to
    /// .config under the home, as if the variable were unset.
    /// </summary>
    [Theory]
    [InlineData(UserDirectories.Platform.Linux, "", "/home/ana/.config/coldwake/prefs.json", "/home/ana/.local/state/coldwake/coldwake.log", "/home/ana/.local/share/coldwake/saves")]
    [InlineData(UserDirectories.Platform.Linux, "XDG_CONFIG_HOME=/x/cfg;XDG_STATE_HOME=/x/st;XDG_DATA_HOME=/x/dat", "/x/cfg/coldwake/prefs.json", "/x/st/coldwake/coldwake.log", "/x/dat/coldwake/saves")]
    [InlineData(UserDirectories.Platform.Linux, "XDG_CONFIG_HOME=relative/cfg", "/home/ana/.config/coldwake/prefs.json", "/home/ana/.local/state/coldwake/coldwake.log", "/home/ana/.local/share/coldwake/saves")]
    [InlineData(UserDirectories.Platform.MacOS, "", "/home/ana/Library/Application Support/Coldwake/prefs.json", "/home/ana/Library/Logs/Coldwake/coldwake.log", "/home/ana/Library/Application Support/Coldwake/saves")]
    [InlineData(UserDirectories.Platform.Windows, "APPDATA=/w/Roaming;LOCALAPPDATA=/w/Local", "/w/Roaming/Coldwake/prefs.json", "/w/Local/Coldwake/Logs/coldwake.log", "/w/Roaming/Coldwake/saves")]
    public void EachPlatformKeepsItsFilesInItsUsualPlaces(UserDirectories.Platform platform, string env, string prefs, string log, string saves)
    {
        // Turns "A=x;B=y" into a lookup. Only the part between the first and second equals sign is
        // kept, so values in the rows must not contain one. An empty string gives no variables,
        // and an absent name reads as null.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var d = UserDirectories.Resolve(platform, k => vars.GetValueOrDefault(k), "/home/ana");
        Assert.Equal((prefs, log, saves), (Norm(d.PrefsFile), Norm(d.LogFile), Norm(d.SavesDirectory)));
    }

    /// <summary>
    /// On Linux a missing home is acceptable only once config, state and data each have an absolute
    /// path of their own.
    /// </summary>
    [Theory]
    [InlineData(UserDirectories.Platform.Linux, "", "", true)]
    [InlineData(UserDirectories.Platform.Linux, "relative/home", "", true)]
    [InlineData(UserDirectories.Platform.Linux, "", "XDG_CONFIG_HOME=/x/cfg", true)]   // the log and saves still need a home
    [InlineData(UserDirectories.Platform.Linux, "", "XDG_CONFIG_HOME=/x/cfg;XDG_STATE_HOME=/x/st;XDG_DATA_HOME=/x/dat", false)]
    [InlineData(UserDirectories.Platform.MacOS, "", "", true)]
    [InlineData(UserDirectories.Platform.Linux, "/home/ana", "", false)]
    public void A_home_that_is_not_an_absolute_path_is_a_problem_named_rather_than_the_current_folder(UserDirectories.Platform platform, string home, string env, bool problem)
    {
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var d = UserDirectories.Resolve(platform, k => vars.GetValueOrDefault(k), home);
        Assert.Equal(problem, d.Problem != null);
        if (problem) Assert.Contains("HOME", d.Problem);
    }

    /// <summary>
    /// Path joining uses backslashes on Windows, while the expected values are written with forward
    /// slashes.
    /// </summary>
    static string Norm(string p) => p.Replace('\\', '/');
}
