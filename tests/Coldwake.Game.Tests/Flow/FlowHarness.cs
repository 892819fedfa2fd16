using Coldwake.Engine;

namespace Coldwake.Game.Tests.Flow;

/// <summary>
/// A world stepped at a fixed 1/60 s over small scenes written in code. Every scene the flow might load is
/// known (as an empty room unless the test builds it), so the test sees where a loader went.
/// </summary>
public sealed class FlowHarness : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly World world;
    public readonly List<string> logLines = new();
    public readonly List<string> loaded = new();
    readonly CodeSceneCatalog scenes = new();

    public FlowHarness(PrefStore? prefs = null)
    {
        var log = GameLog.Quiet();
        log.AddListener((_, line) => { lock (logLines) logLines.Add(line); });
        world = new World(new WorldOptions { Log = log, Catalog = scenes, Seed = 1, Prefs = prefs });
        world.SceneStarted += name => loaded.Add(name);
    }

    /// <summary>Adds a scene; <paramref name="build"/> may be null for an empty room.</summary>
    public FlowHarness Scene(string name, Action<World>? build = null)
    {
        scenes.Add(name, build ?? (_ => { }));
        return this;
    }

    public FlowHarness Scenes(params string[] names)
    {
        foreach (var n in names) Scene(n);
        return this;
    }

    /// <summary>Starts the program (application-start hooks run) in <paramref name="first"/>.</summary>
    public void Start(string first) => world.Start(first);

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            world.Input.BeginFrame();
            world.Tick(Frame);
            world.Input.EndFrame();
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame - 1e-4f));

    /// <summary>Steps until the scene is current; fails the test when it does not come within the time.</summary>
    public void FramesUntilScene(string scene, float maxSeconds)
    {
        for (float t = 0; t <= maxSeconds; t += Frame)
        {
            if (Current == scene) return;
            Frames();
        }
        if (Current != scene) throw new Xunit.Sdk.XunitException($"\"{scene}\" did not load within {maxSeconds} s (now in \"{Current}\")");
    }

    public void Tap(string objectName)
    {
        var go = world.Find(objectName) ?? throw new InvalidOperationException($"no active object {objectName}");
        world.QueueTap(go);
        Frames();
    }

    public void PressKey(Key key)
    {
        world.Input.SetKey(key, true);
        Frames();
        world.Input.SetKey(key, false);
    }

    public string? Current => world.CurrentScene;

    public void Dispose() => world.Dispose();
}

/// <summary>Building blocks for the scenes the tests write in code.</summary>
public static class SceneBits
{
    public static T Add<T>(this World world, string name) where T : Component, new() =>
        world.CreateObject(name).AddComponent<T>();

    public static GameObject Obj(this World world, string name, bool active = true)
    {
        var go = world.CreateObject(name);
        go.SetActive(active);
        return go;
    }
}
