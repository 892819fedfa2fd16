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
        world.SceneStarted += name =>
        {
            lock (output) output.WriteLine($"scene: {name}");
        };
        try
        {
            var host = new HeadlessHost(world) { Script = input };
            host.Start(boot.FirstScene);
            int frames = (int)MathF.Round(options.Seconds / HeadlessHost.Frame);
            for (int i = 0; i < frames && !world.quitRequested && boot.Stop.Requested == null; i++)
            {
                boot.Crash.Tick();
                host.Step();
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
        return exceptions > 0 || failedScenes > 0 ? 1 : 0;
    }
}
