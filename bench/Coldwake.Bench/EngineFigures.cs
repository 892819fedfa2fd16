using System.Collections;
using System.Diagnostics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// The engine's own cost per frame: 1,000 scripts with an empty Update and 1,000 running timed sequences
/// (half waiting a frame at a time, half waiting on scaled seconds), stepped like the headless runner; and the
/// frame that destroys 10,000 objects (sequence-running scripts with a delayed call each, under roots and as
/// children of one parent), which must cost in proportion to what it destroys.
/// </summary>
public sealed class EngineFigures : IFigureSet
{
    const int Scripts = 1000;
    const int Sequences = 1000;
    const int WarmFrames = 600;
    const int MeasuredFrames = 3000;

    public string Prefix => "engine";

    sealed class EmptyUpdate : Script
    {
        protected internal override void Update() { }
    }

    sealed class Sequenced : Script
    {
        static readonly Wait Tenth = Wait.Seconds(0.1f);
        public bool seconds;

        protected internal override void Start() => StartSequence(seconds ? Timed() : EveryFrame());

        static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        static IEnumerator Timed()
        {
            while (true) yield return Tenth;
        }
    }

    public void Run(Action<string, double, string> report)
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 });
        var world = host.World;
        host.Start(null);
        for (int i = 0; i < Scripts; i++) world.CreateObject($"Script {i}").AddComponent<EmptyUpdate>();
        for (int i = 0; i < Sequences; i++) world.CreateObject($"Sequence {i}").AddComponent<Sequenced>().seconds = i % 2 == 1;

        host.Frames(WarmFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var watch = new Stopwatch();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.Frames(MeasuredFrames);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        report("engine.frame_ms", watch.Elapsed.TotalMilliseconds / MeasuredFrames, "ms");
        report("engine.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
        DestroyFigure(1000); // warm the JIT
        report("engine.destroy_1000_ms", DestroyFigure(1000), "ms");
        report("engine.destroy_10000_ms", Math.Min(DestroyFigure(10000), DestroyFigure(10000)), "ms");
    }

    sealed class Waiting : Script
    {
        protected internal override void Start()
        {
            StartSequence(Forever());
            Invoke(nameof(Later), 100f);
        }

        void Later() { }

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    /// <summary>The frame in which <paramref name="count"/> objects are destroyed: half roots, half children of one parent.</summary>
    static double DestroyFigure(int count)
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 });
        var world = host.World;
        host.Start(null);
        var parent = world.CreateObject("Parent");
        var doomed = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var go = world.CreateObject($"Doomed {i}");
            if (i % 2 == 1) go.transform.SetParent(parent.transform, false);
            go.AddComponent<Waiting>();
            doomed.Add(go);
        }
        host.Frames(2);
        GC.Collect();
        var watch = Stopwatch.StartNew();
        foreach (var go in doomed) world.Destroy(go);
        host.Step();
        return watch.Elapsed.TotalMilliseconds;
    }
}
