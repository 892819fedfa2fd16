namespace Coldwake.Engine;

/// <summary>
/// Where the game keeps the player's files, by the platform's conventions: settings in the config
/// directory, the log in the state directory, saved games in the data directory.
/// Linux follows XDG (XDG_CONFIG_HOME, XDG_STATE_HOME, XDG_DATA_HOME, each only when absolute).
/// </summary>
public sealed class UserDirectories(string configDirectory, string stateDirectory, string dataDirectory)
{
    public const string AppName = "Coldwake";

    public string ConfigDirectory { get; } = configDirectory;

    /// <summary>
    /// Why the folders cannot be trusted, or null when they can: a folder built from a home that is not an
    /// absolute path would land under whatever folder the game was started from, a different one each time.
    /// </summary>
    public string? Problem { get; private init; }
    public string StateDirectory { get; } = stateDirectory;
    public string DataDirectory { get; } = dataDirectory;

    public string PrefsFile => Path.Combine(ConfigDirectory, "prefs.json");
    public string LogFile => Path.Combine(StateDirectory, "coldwake.log");
    public string SavesDirectory => Path.Combine(DataDirectory, "saves");

    public enum Platform { Linux, Windows, MacOS }

    /// <summary>The folders of the user running the game; the home comes from HOME, or the system's account when HOME is unset.</summary>
    public static UserDirectories ForCurrentUser()
    {
        // The runtime answers "" for a HOME it cannot use; the raw value then names the problem.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length == 0 && !OperatingSystem.IsWindows()) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        return Resolve(OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux,
            Environment.GetEnvironmentVariable, home);
    }

    /// <summary>All three directories under one root (tests, portable installs).</summary>
    public static UserDirectories Under(string root) =>
        new(Path.Combine(root, "config"), Path.Combine(root, "state"), Path.Combine(root, "data"));

    public static UserDirectories Resolve(Platform platform, Func<string, string?> environment, string home)
    {
        var dirs = ResolveFrom(platform, environment, home);
        if (new[] { dirs.ConfigDirectory, dirs.StateDirectory, dirs.DataDirectory }.All(Path.IsPathRooted)) return dirs;
        string what = platform == Platform.Windows ? "USERPROFILE" : "HOME";
        return new UserDirectories(dirs.ConfigDirectory, dirs.StateDirectory, dirs.DataDirectory)
        {
            Problem = home.Length == 0
                ? $"the home folder is not known ({what} is not set and the system names none); set {what} to your home folder"
                : $"the home folder \"{home}\" is not an absolute path; set {what} to your home folder",
        };
    }

    static UserDirectories ResolveFrom(Platform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case Platform.Windows:
            {
                string roaming = Absolute(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
                string local = Absolute(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
                return new(Path.Combine(roaming, AppName), Path.Combine(local, AppName, "Logs"), Path.Combine(roaming, AppName));
            }
            case Platform.MacOS:
            {
                string support = Path.Combine(home, "Library", "Application Support", AppName);
                return new(support, Path.Combine(home, "Library", "Logs", AppName), support);
            }
            default:
            {
                const string dir = "coldwake";
                string config = Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
                string state = Absolute(environment("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
                string data = Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
                return new(Path.Combine(config, dir), Path.Combine(state, dir), Path.Combine(data, dir));
            }
        }
    }

    // XDG: a relative path in these variables is invalid and must be ignored.
    static string? Absolute(string? path) => string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) ? null : path;
}
