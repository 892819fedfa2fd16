using System.Diagnostics;
using Coldwake.Desktop;
using Coldwake.Engine;
using Coldwake.Game;

namespace Coldwake.Bench;

/// <summary>
/// comfort.limiter_step_ns: one frame of the flash limiter on the CPU.
/// comfort.reduce_flashing_extra_ms / _ratio: what the reduce-flashing pass (the frame off screen, the GPU
/// brightness reduction, its read-back and the last pass) adds to a frame of the reference scene at 1280x720,
/// against the same frames with it off, alternating rounds in one window (needs a display).
/// </summary>
public sealed class ComfortFigures : IFigureSet
{
    const int Rounds = 5, FramesPerRound = 60;

    public string Prefix => "comfort";

    public void Run(Action<string, double, string> report)
    {
        report("comfort.limiter_step_ns", LimiterStepNs(), "ns");
        if (Environment.GetEnvironmentVariable("DISPLAY") == null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
        {
            Console.Error.WriteLine("the reduce-flashing figures need a display: run the bench under xvfb-run");
            return;
        }
        var (off, on) = FrameMs();
        report("comfort.reduce_flashing_extra_ms", on - off, "ms");
        report("comfort.reduce_flashing_ratio", on / off, "ratio");
    }

    static double LimiterStepNs()
    {
        var limiter = new FlashLimiter();
        const int steps = 2_000_000;
        float sum = 0;
        for (int i = 0; i < 10_000; i++) sum += limiter.Step((i / 3) % 2 == 0 ? 0.1f : 0.9f, 1f / 60f).allowed;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) sum += limiter.Step((i / 3) % 2 == 0 ? 0.1f : 0.9f, 1f / 60f).allowed;
        sw.Stop();
        GC.KeepAlive(sum);
        return sw.Elapsed.TotalMilliseconds * 1e6 / steps;
    }

    static (double off, double on) FrameMs()
    {
        var temp = Directory.CreateTempSubdirectory("coldwake-bench-");
        try
        {
            var log = GameLog.Quiet();
            var world = new World(new WorldOptions { Log = log, Catalog = new CodeSceneCatalog().Add("reference", ReferenceScene.Build), Seed = 1 });
            using var host = new WindowHost(world, log, UserDirectories.Under(temp.FullName), 1280, 720);
            host.Uncap();
            world.Start("reference");
            var off = new List<double>();
            var on = new List<double>();
            var sw = new Stopwatch();
            for (int round = 0; round <= Rounds; round++)
            {
                foreach (var guarded in new[] { false, true })
                {
                    GameSettings.Photosensitive.Write(world.Prefs, guarded);
                    for (int i = 0; i < 10; i++) host.Step(1f / 60f);
                    sw.Restart();
                    for (int i = 0; i < FramesPerRound; i++) host.Step(1f / 60f);
                    // The first round warms shaders and targets up; it is not counted.
                    if (round > 0) (guarded ? on : off).Add(sw.Elapsed.TotalMilliseconds / FramesPerRound);
                }
            }
            return (Median(off), Median(on));
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    static double Median(List<double> values) => values.OrderBy(v => v).ElementAt(values.Count / 2);
}
