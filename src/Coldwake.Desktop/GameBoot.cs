using Coldwake.Engine;
using Coldwake.Game;
using Coldwake.Game.Options;

namespace Coldwake.Desktop;

/// <summary>
/// What every way of running the game sets up the same way: the log (console and log file), the preference
/// file, the content catalogue, the world, and the first scene. The headless runner and the window host use it.
/// </summary>
public sealed class GameBoot : IDisposable
{
    public const string DefaultFirstScene = "LoadIntro";
    /// <summary>Where --skip-intro starts: the main menu, past the intro and the first-run language choice.</summary>
    public const string MainMenuScene = "MainMenuS2";

    public required World World { get; init; }
    public required GameLog Log { get; init; }
    public required string FirstScene { get; init; }
    /// <summary>SIGTERM and SIGINT, which end the game as closing the window does.</summary>
    public required StopSignals Stop { get; init; }
    /// <summary>Turns an exception that ends the game into a crash report (and <c>--debug-crash</c> into such an exception).</summary>
    public required CrashReporter Crash { get; init; }

    /// <summary>
    /// Sets the game up; null (with the reason in <paramref name="error"/>) when it cannot start at all,
    /// for instance when the scene asked for is not in the catalogue.
    /// </summary>
    public static GameBoot? Create(LaunchOptions options, GameLog log, UserDirectories dirs, ISceneCatalog? catalog, out string? error,
        TextWriter? errors = null)
    {
        error = null;
        if (dirs.Problem != null)
        {
            error = $"{dirs.Problem} (the settings, the saved game and the log would otherwise land in whatever folder the game was started from)";
            return null;
        }
        GameInfo.Register();
        log.OpenFile(dirs.LogFile);
        SurfaceBaker.CacheDirectory = Path.Combine(dirs.StateDirectory, "cache");
        if (catalog == null)
        {
            var content = ContentDirectory.Find();
            if (content == null)
            {
                error = $"the content directory was not found next to {AppContext.BaseDirectory}";
                return null;
            }
            catalog = new ContentCatalog(content, log);
        }
        string? first = options.Scene ?? (options.SkipIntro && catalog.Contains(MainMenuScene) ? MainMenuScene : ChooseFirstScene(catalog));
        if (first == null)
        {
            error = "the content has no scenes";
            return null;
        }
        if (!catalog.Contains(first))
        {
            error = $"scene \"{first}\" is not in the catalogue (scenes: {string.Join(", ", catalog.Names.Take(20))}{(catalog.Names.Count > 20 ? ", ..." : "")})";
            return null;
        }
        // --prefs names one file holding everything (tests, portable copies); otherwise settings and saved game part.
        var prefs = options.PrefsPath != null
            ? PrefStore.Open(options.PrefsPath, log)
            : PrefStore.Open(dirs.PrefsFile, Path.Combine(dirs.SavesDirectory, SettingKeys.SavesFileName), SettingKeys.IsSetting, log);
        var crash = new CrashReporter(log, dirs, options.PrefsPath ?? dirs.PrefsFile, options.DebugCrash) { Errors = errors ?? Console.Error };
        var world = new World(new WorldOptions { Log = log, Prefs = prefs, Catalog = catalog });
        crash.Watch(world);
        return new GameBoot { World = world, Log = log, FirstScene = first, Stop = new StopSignals(log), Crash = crash };
    }

    /// <summary>"LoadIntro" when the catalogue has it; otherwise the first development scene, then the first scene.</summary>
    public static string? ChooseFirstScene(ISceneCatalog catalog)
    {
        if (catalog.Contains(DefaultFirstScene)) return DefaultFirstScene;
        var names = catalog.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        return names.FirstOrDefault(n => n.StartsWith("dev/", StringComparison.Ordinal)) ?? names.FirstOrDefault();
    }

    public void Dispose()
    {
        Stop.Dispose();
        Crash.Dispose();
        World.Dispose();
        Log.Dispose();
    }
}
