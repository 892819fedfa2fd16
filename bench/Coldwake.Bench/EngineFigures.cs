using System.Collections;
using System.Diagnostics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// The engine's own cost per frame: 1,000 scripts with an empty Update and 1,000 running timed sequences
/// (half waiting a frame at a time, half waiting on scaled seconds), stepped like the headless runner.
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
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Start(null);
        for (int i = 0; i < Scripts; i++) world.CreateObject($"Script {i}").AddComponent<EmptyUpdate>();
        for (int i = 0; i < Sequences; i++) world.CreateObject($"Sequence {i}").AddComponent<Sequenced>().seconds = i % 2 == 1;

        const float dt = 1f / 60f;
        void Frame()
        {
            world.Input.BeginFrame();
            world.Tick(dt);
            world.Input.EndFrame();
        }

        for (int i = 0; i < WarmFrames; i++) Frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var watch = new Stopwatch();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < MeasuredFrames; i++) Frame();
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        report("engine.frame_ms", watch.Elapsed.TotalMilliseconds / MeasuredFrames, "ms");
        report("engine.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
    }
}
