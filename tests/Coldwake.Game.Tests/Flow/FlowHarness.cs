using Coldwake.Engine;

namespace Coldwake.Game.Tests.Flow;

/// <summary>
/// A world stepped at a fixed 1/60 s over small scenes written in code. Every scene the flow might load is
/// known (as an empty room unless the test builds it), so the test sees where a loader went.
/// </summary>
public sealed class FlowHarness : IDisposable
{
    public const float Frame = HeadlessHost.Frame;
    public readonly HeadlessHost host;
    public readonly World world;
    readonly CodeSceneCatalog scenes = new();

    public FlowHarness(PrefStore? prefs = null)
    {
        host = new HeadlessHost(new WorldOptions { Catalog = scenes, Seed = 1, Prefs = prefs });
        world = host.World;
    }

    public IReadOnlyList<string> logLines => host.LogLines;
    /// <summary>Every scene started, in order.</summary>
    public IReadOnlyList<string> loaded => host.Scenes;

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

    public void Frames(int n = 1) => host.Frames(n);

    public void Seconds(float s) => host.Seconds(s);

    /// <summary>Steps until the scene is current; fails the test when it does not come within the time.</summary>
    public void FramesUntilScene(string scene, float maxSeconds)
    {
        if (!host.RunUntil(() => Current == scene, maxSeconds + Frame))
            throw new Xunit.Sdk.XunitException($"\"{scene}\" did not load within {maxSeconds} s (now in \"{Current}\")");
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

    public void Dispose() => host.Dispose();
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
