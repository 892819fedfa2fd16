using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

/// <summary>
/// The one window of the test run (raylib allows one per process): opened on first use, shared by the window
/// tests of the "Window" collection, each of which attaches a fresh world to it.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    readonly string temp = Path.Combine(Path.GetTempPath(), "coldwake-window-" + Guid.NewGuid().ToString("N"));
    WindowHost? host;

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public List<string> LogLines { get; } = new();
    public GameLog Log { get; }

    public WindowFixture()
    {
        Log = GameLog.Quiet();
        Log.AddListener((_, line) => { lock (LogLines) LogLines.Add(line); });
    }

    public WindowHost Host => host ??= OpenHost();

    WindowHost OpenHost()
    {
        Directory.CreateDirectory(temp);
        var h = new WindowHost(new World(new WorldOptions { Log = Log }), Log, UserDirectories.Under(temp), Width, Height);
        h.Uncap();
        return h;
    }

    /// <summary>A new world on the window, started with the scene built by <paramref name="build"/> (or a content scene).</summary>
    public World Start(Action<World>? build = null, string? contentScene = null)
    {
        ISceneCatalog catalog = build != null
            ? new CodeSceneCatalog().Add("test", build)
            : ContentCatalog.OpenDefault(Log);
        var world = new World(new WorldOptions { Log = Log, Catalog = catalog, Seed = 1 });
        Host.Attach(world);
        world.Start(build != null ? "test" : contentScene);
        return world;
    }

    /// <summary>A player's launch of the shipped content on the window, from <paramref name="firstScene"/>, with these preferences.</summary>
    public World Launch(PrefStore prefs, string firstScene = GameBoot.DefaultFirstScene)
    {
        var world = new World(new WorldOptions { Log = Log, Catalog = ContentCatalog.OpenDefault(Log), Seed = 1, Prefs = prefs });
        Host.Attach(world);
        WindowHost.StartWorld(world, firstScene, asksFirstRunQuestions: true);
        return world;
    }

    /// <summary>Draws some frames at 1/60 s and returns the picture of the last.</summary>
    public Picture Frames(int count = 3)
    {
        for (int i = 0; i < count - 1; i++) Host.Step(1f / 60f);
        var (rgba, w, h) = Host.StepAndCapture(1f / 60f);
        return new Picture(rgba, w, h);
    }

    public void Dispose()
    {
        host?.Dispose();
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }
}

[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>;
