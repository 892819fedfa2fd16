using System.Diagnostics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// Every shipped level (each scene with a first-person player; today placeholder rooms), stepped headless with
/// the player walking to and fro and looking about: the whole simulation's time per frame, median and 99th percentile (scripts, physics,
/// creatures, every system; no drawing), and the bytes allocated per frame once warm.
/// </summary>
public sealed class LevelFigures : IFigureSet
{
    const int WarmFrames = 600;
    const int MeasuredFrames = 1200;

    public string Prefix => "level";

    public void Run(Action<string, double, string> report)
    {
        var content = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("content/ was not found");
        var catalog = new ContentCatalog(content);
        foreach (var scene in catalog.Names.OrderBy(n => n, StringComparer.Ordinal))
        {
            using var host = new HeadlessHost(new WorldOptions { Catalog = catalog, Seed = 1 });
            var world = host.World;
            host.Start(scene);
            host.Step();
            if (world.CurrentScene != scene || world.FindObjectOfType<FPController>() == null) continue;
            // The player walks out 2.5 m along where it faced at the start and back again, looking right and
            // left, so controller, look, casts and footsteps all work and a level's exit is never reached.
            var player = world.FindObjectOfType<FPController>()!.transform;
            var start = player.position;
            var ahead = player.forward with { Y = 0f };
            int frame = 0;
            bool forth = true;
            void Frame()
            {
                float along = System.Numerics.Vector3.Dot(player.position - start, ahead);
                if (forth && along > 2.5f) forth = false;
                else if (!forth && along < 0f) forth = true;
                world.Input.SetKey(Key.W, forth);
                world.Input.SetKey(Key.S, !forth);
                world.Input.AddMouseDelta(new System.Numerics.Vector2(frame % 60 < 30 ? 3f : -3f, frame / 90 % 2 == 0 ? 0.5f : -0.5f));
                host.Step();
                frame++;
            }
            for (int i = 0; i < WarmFrames; i++) Frame();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var times = new double[MeasuredFrames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Frame();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (world.CurrentScene != scene) Console.Error.WriteLine($"level {scene} left for {world.CurrentScene} while measured");
            Array.Sort(times);
            string name = scene.Replace('/', '.');
            report($"level.{name}.sim_ms_p50", times[MeasuredFrames / 2], "ms");
            report($"level.{name}.sim_ms_p99", times[(int)(MeasuredFrames * 0.99)], "ms");
            report($"level.{name}.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
        }
    }
}
