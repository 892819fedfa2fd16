using System.Diagnostics;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// A physics step with 300 dynamic bodies (boxes and balls) dropped side by side onto a floor, timed over the
/// second in which they land, bounce and settle (before any falls asleep); the best of three runs after a
/// warm-up. And the cost of one ray on the navigation bench's 300-box level.
/// </summary>
public sealed class PhysicsFigures : IFigureSet
{
    const int Bodies = 300;
    const int MeasuredSteps = 50;

    public string Prefix => "physics";

    public void Run(Action<string, double, string> report)
    {
        report("physics.step300_ms", StepFigure(landing: true, out _), "ms");
        report("physics.step300_resting_ms", StepFigure(landing: false, out double allocated), "ms");
        report("physics.step300_alloc_bytes", allocated, "B");
        report("physics.raycast_us", RayFigure(), "us");
    }

    /// <summary>Landing: the first second after the drop. Resting: later, with sleeping switched off so all stay awake.</summary>
    static double StepFigure(bool landing, out double allocatedPerStep)
    {
        double best = double.MaxValue;
        allocatedPerStep = 0;
        for (int round = 0; round < 4; round++)
        {
            using var world = new World(new WorldOptions { Seed = 1 });
            world.Start(null);
            var floor = world.CreateObject("Floor");
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
            for (int i = 0; i < Bodies; i++)
            {
                var go = world.CreateObject($"Body {i}");
                go.transform.position = new Vector3(-14.25f + (i % 20) * 1.5f, 0.8f, -10.5f + (i / 20) * 1.5f);
                if (i % 2 == 0) go.AddComponent<BoxCollider>();
                else go.AddComponent<SphereCollider>();
                go.AddComponent<Rigidbody>().mass = 1f + i % 5;
            }
            var system = (IWorldSystem)world.Physics;
            world.Physics.jitter.AllowDeactivation = landing;
            system.FixedStep(0.02f);
            if (!landing)
                for (int i = 0; i < 150; i++) system.FixedStep(0.02f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredSteps; i++) system.FixedStep(0.02f);
            if (round > 0) best = Math.Min(best, watch.Elapsed.TotalMilliseconds / MeasuredSteps);
            allocatedPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredSteps;
        }
        return best;
    }

    static double RayFigure()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Start(null);
        NavFigures.BuildLevel(world, 7);
        var random = new Random(3);
        var p = world.Physics;
        const int rays = 20000;
        for (int i = 0; i < 1000; i++) p.Raycast(new Vector3(0, 1, 0), new Vector3(1, -0.01f, (float)random.NextDouble()), 50f);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < rays; i++)
        {
            var o = new Vector3(-45 + (float)random.NextDouble() * 90, 1f, -45 + (float)random.NextDouble() * 90);
            var d = new Vector3((float)random.NextDouble() - 0.5f, -0.05f, (float)random.NextDouble() - 0.5f);
            p.Raycast(o, d, 30f);
        }
        return watch.Elapsed.TotalMilliseconds * 1000.0 / rays;
    }
}
