using Coldwake.Engine;

namespace Coldwake.TestSupport;

/// <summary>
/// A world on the headless host, stepped at a fixed 1/60 s, seeded, with the player's settings in memory and a
/// log the test can read: the usual start of an engine test.
/// </summary>
public sealed class Harness : IDisposable
{
    public const float Frame = HeadlessHost.Frame;
    public readonly HeadlessHost host;
    public readonly World world;
    /// <summary>The player's settings this world reads; a test changes them in place.</summary>
    public readonly PlayerSettings settings = new();

    public Harness(CodeSceneCatalog? scenes = null, PrefStore? prefs = null, ISceneCatalog? catalog = null)
    {
        host = new HeadlessHost(new WorldOptions { Catalog = catalog ?? scenes ?? new CodeSceneCatalog(), Seed = 1, Prefs = prefs, Settings = settings });
        world = host.World;
    }

    /// <summary>Every log line so far.</summary>
    public IReadOnlyList<string> logLines => host.LogLines;

    public void Frames(int n = 1, float dt = Frame) => host.Frames(n, dt);

    public void Seconds(float s) => host.Seconds(s);

    public void Dispose() => host.Dispose();
}
