using System.Diagnostics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// Whole shipped scenes stepped headless, as a player meets them: the main menu idle, a level with the player
/// walking and looking around, and the shooting range with its soldier. Each gives its engine-side cost per
/// frame and the bytes allocated per frame once warm (every system, kit and game component included).
/// </summary>
public sealed class SceneFigures : IFigureSet
{
    const int WarmFrames = 600;
    const int MeasuredFrames = 1200;

    public string Prefix => "scene";

    static readonly (string figure, string scene)[] Scenes =
    {
        ("menu", "MainMenuS2"),
        ("level", "Level1"),
        ("range", "dev/Range"),
    };

    public void Run(Action<string, double, string> report)
    {
        var content = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("content/ was not found");
        var catalog = new ContentCatalog(content);
        foreach (var (figure, scene) in Scenes)
        {
            using var host = new HeadlessHost(new WorldOptions { Catalog = catalog, Seed = 1 });
            var world = host.World;
            host.Start(scene);
            int frame = 0;
            void Frame()
            {
                // Walk to and fro, looking about, so the controller, look, casts and footsteps all work while
                // the player stays near the start (a level's exit is not reached).
                bool forth = frame / 60 % 2 == 0;
                world.Input.SetKey(Key.W, forth);
                world.Input.SetKey(Key.S, !forth);
                world.Input.AddMouseDelta(new System.Numerics.Vector2(forth ? 3f : -3f, frame / 90 % 2 == 0 ? 0.5f : -0.5f));
                host.Step();
                frame++;
            }

            for (int i = 0; i < WarmFrames; i++) Frame();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++) Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            watch.Stop();
            if (world.CurrentScene != scene) Console.Error.WriteLine($"scene {scene} left for {world.CurrentScene} while measured");
            report($"scene.{figure}.frame_ms", watch.Elapsed.TotalMilliseconds / MeasuredFrames, "ms");
            report($"scene.{figure}.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
        }
    }
}
