using Coldwake.Desktop.Autoplay;
using Coldwake.Engine;

namespace Coldwake.Desktop;

/// <summary>
/// Runs the game without a window: fixed 1/60 s frames as fast as the machine allows, scripted input
/// applied before each frame, one line "scene: NAME" each time a scene starts. The exit code is 0, or 1
/// when any script threw or any scene could not be loaded during the run (so scripts and tests notice), or 2
/// for a usage mistake, or 3 when the game crashed (the crash report's path is printed).
/// </summary>
public static class HeadlessRunner
{
    /// <summary>The exit code when the play-through bot could not finish (a level not completed in its time, too many deaths, stuck).</summary>
    public const int AutoplayFailedExitCode = 4;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors, UserDirectories dirs, ISceneCatalog? catalog = null)
    {
        ScriptedInput? input = null;
        if (options.InputPath != null)
        {
            input = InputScriptFile.Load(options.InputPath, errors);
            if (input == null) return 2;
        }

        var log = new GameLog { WriteToConsole = false };
        log.AddListener((level, line) =>
        {
            var to = level == LogLevel.Info ? output : errors;
            lock (to) to.WriteLine(line);
        });
        using var boot = GameBoot.Create(options, log, dirs, catalog, out var error, errors);
        if (boot == null)
        {
            errors.WriteLine(error);
            log.Dispose();
            return 2;
        }
        var world = boot.World;
        AutoPlayer? bot = null;
        world.SceneStarted += name =>
        {
            lock (output) output.WriteLine($"scene: {name}");
        };
        try
        {
            var host = new HeadlessHost(world) { Script = input };
            if (options.Autoplay) bot = new AutoPlayer(world, new AutoplayOptions { OneLevel = options.AutoplayOneLevel, Trace = Environment.GetEnvironmentVariable("COLDWAKE_AUTOPLAY_TRACE") == "1" });
            host.Start(boot.FirstScene);
            long frames = bot != null && !options.SecondsGiven ? long.MaxValue : (long)MathF.Round(options.Seconds / HeadlessHost.Frame);
            for (long i = 0; i < frames && !world.quitRequested && boot.Stop.Requested == null && (bot == null || !bot.Finished); i++)
            {
                boot.Crash.Tick();
                if (bot != null) bot.Step(host);
                else host.Step();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            boot.Crash.Report(e);
            boot.Crash.Finished();
            return CrashReporter.ExitCode;
        }
        int exceptions = world.ExceptionCount, failedScenes = world.SceneFailureCount;
        if (exceptions > 0) errors.WriteLine($"headless run saw {exceptions} script exception(s); the log is {boot.Log.FilePath ?? "not open"}");
        if (failedScenes > 0) errors.WriteLine($"headless run saw {failedScenes} scene(s) that could not be loaded; the log is {boot.Log.FilePath ?? "not open"}");
        if (exceptions > 0 || failedScenes > 0) return 1;
        if (bot != null && bot.Succeeded != true)
        {
            errors.WriteLine(bot.Failure != null ? $"autoplay failed: {bot.Failure}" : "autoplay stopped before the bot was done");
            return AutoplayFailedExitCode;
        }
        return 0;
    }
}
