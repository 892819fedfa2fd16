using System.Diagnostics;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// A physics step with 300 dynamic bodies (boxes and balls) dropped side by side onto a floor, timed over the
/// second in which they land, bounce and settle (before any falls asleep); the best of three runs after a
/// warm-up. A heap of 300 (and 3,000) bodies dropped onto each other, so contacts keep coming and going: its step
/// and the bytes a step allocates, on one thread and on Jitter's worker threads. Creating 3,000 bodies against
/// 300 (per body, so 1 is linear). And the cost of one ray on the navigation bench's 300-box level.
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
        report("physics.step300_stacked_ms", HeapFigure(300, threads: false, out double heapAlloc), "ms");
        report("physics.step300_stacked_alloc_bytes", heapAlloc, "B");
        double single = HeapFigure(3000, threads: false, out _);
        report("physics.step3000_stacked_ms", single, "ms");
        double threaded = HeapFigure(3000, threads: true, out double threadedAlloc);
        report("physics.step3000_stacked_threads_ms", threaded, "ms");
        report("physics.step3000_threads_speedup", single / threaded, "x");
        report("physics.step3000_stacked_threads_alloc_bytes", threadedAlloc, "B");
        CreateFigure(300);
        double small = CreateFigure(300), large = CreateFigure(3000);
        report("physics.create3000_ms", large, "ms");
        report("physics.create3000_per_body_vs_300", large / 3000 / (small / 300), "x");
    }

    static World HeapWorld(int bodies)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Start(null);
        var floor = world.CreateObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        int side = (int)MathF.Ceiling(MathF.Sqrt(bodies / 10f));
        var random = new Random(5);
        for (int i = 0; i < bodies; i++)
        {
            int layer = i / (side * side), cell = i % (side * side);
            var go = world.CreateObject($"Body {i}");
            // Ten layers, each body a little off the one below, so the heap slides and topples as it lands.
            go.transform.position = new Vector3((cell % side) * 1.05f + (float)random.NextDouble() * 0.4f, 0.6f + layer * 1.1f, (cell / side) * 1.05f + (float)random.NextDouble() * 0.4f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>();
            else go.AddComponent<SphereCollider>();
            go.AddComponent<Rigidbody>().mass = 1f + i % 5;
        }
        return world;
    }

    /// <summary>
    /// Steps 20 to 70 after a drop, all bodies awake: the heap lands, slides and settles. The heap is dropped
    /// to settle and lifted back twice before the measured drop: the first drops grow the contact tables to
    /// their size (Jitter's and ours), the measured one shows what a step costs once they have.
    /// </summary>
    static double HeapFigure(int bodies, bool threads, out double allocatedPerStep)
    {
        double best = double.MaxValue;
        allocatedPerStep = 0;
        for (int round = 0; round < 3; round++)
        {
            using var world = HeapWorld(bodies);
            world.Physics.multithreaded = threads;
            world.Physics.jitter.AllowDeactivation = false;
            var system = (IWorldSystem)world.Physics;
            var bodiesList = world.FindObjectsOfType<Rigidbody>();
            var start = bodiesList.Select(b => (b.transform.position, b.transform.rotation)).ToList();
            for (int drop = 0; drop < Drops; drop++)
            {
                for (int i = 0; i < (drop == Drops - 1 ? 20 : 150); i++) system.FixedStep(0.02f);
                if (drop == Drops - 1) break;
                for (int i = 0; i < bodiesList.Count; i++)
                {
                    bodiesList[i].transform.SetPositionAndRotation(start[i].position, start[i].rotation);
                    bodiesList[i].velocity = Vector3.Zero;
                    bodiesList[i].angularVelocity = Vector3.Zero;
                }
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredSteps; i++) system.FixedStep(0.02f);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / MeasuredSteps);
            allocatedPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredSteps;
        }
        return best;
    }
    const int Drops = 3;

    /// <summary>Creating the heap's bodies and bringing them into the physics world.</summary>
    static double CreateFigure(int bodies)
    {
        var watch = Stopwatch.StartNew();
        using var world = HeapWorld(bodies);
        world.Physics.Sync();
        return watch.Elapsed.TotalMilliseconds;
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
