using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Coldwake.Desktop;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// render.overhead_ratio: frame time of the reference scene through the game's renderer over the same scene
/// drawn by a bare raylib loop, in one window, alternating rounds (goal: at most 1.25).
/// render.startup_ms: from the game's process start to its first frame on screen (goal: under 1,000 ms).
/// render.alloc_bytes_per_frame: bytes allocated per frame by the whole window frame (input, tick, drawing) of the
/// reference scene, then of shipped scenes (the main menu's widgets, the range's player and HUD) once warm.
/// All need a display (run the bench under xvfb-run).
/// </summary>
public sealed partial class RenderFigures : IFigureSet
{
    const int Width = 1280, Height = 720;
    const int Rounds = 5, FramesPerRound = 60;

    public string Prefix => "render";

    public void Run(Action<string, double, string> report)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") == null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
        {
            Console.Error.WriteLine("render figures need a display: run the bench under xvfb-run");
            return;
        }
        report("render.overhead_ratio", OverheadRatio(out double oursMs, out double bareMs, out double allocated), "ratio");
        report("render.alloc_bytes_per_frame", allocated, "B");
        report("render.frame_ms", oursMs, "ms");
        report("render.bare_frame_ms", bareMs, "ms");
        report("render.startup_ms", StartupMs(), "ms");
        foreach (var (figure, scene) in new[] { ("menu", "MainMenuS2"), ("range", "dev/Range") })
            report($"render.{figure}.alloc_bytes_per_frame", SceneAllocation(scene), "B");
    }

    /// <summary>Bytes allocated per window frame of a shipped scene, once warm.</summary>
    static double SceneAllocation(string scene)
    {
        var temp = Directory.CreateTempSubdirectory("coldwake-bench-");
        try
        {
            var log = GameLog.Quiet();
            var content = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("content/ was not found");
            var world = new World(new WorldOptions { Log = log, Catalog = new ContentCatalog(content), Seed = 1 });
            using var host = new WindowHost(world, log, UserDirectories.Under(temp.FullName), Width, Height);
            host.Uncap();
            world.Start(scene);
            for (int i = 0; i < 300; i++) host.Step(1f / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerRound * Rounds; i++) host.Step(1f / 60f);
            return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / (FramesPerRound * Rounds);
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    static double OverheadRatio(out double oursMs, out double bareMs, out double allocatedPerFrame)
    {
        var temp = Directory.CreateTempSubdirectory("coldwake-bench-");
        try
        {
            var log = GameLog.Quiet();
            var world = new World(new WorldOptions { Log = log, Catalog = new CodeSceneCatalog().Add("reference", ReferenceScene.Build), Seed = 1 });
            using var host = new WindowHost(world, log, UserDirectories.Under(temp.FullName), Width, Height);
            host.Uncap();
            world.Start("reference");
            for (int i = 0; i < 30; i++) host.Step(1f / 60f);
            using var bare = new BareRaylibLoop(world, host.Renderer, host.Renderer.Meshes, host.Renderer.Textures, Width, Height);
            for (int i = 0; i < 30; i++) bare.Frame();
            var ours = new List<double>();
            var plain = new List<double>();
            var sw = new Stopwatch();
            long allocated = 0;
            for (int round = 0; round < Rounds; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                for (int i = 0; i < FramesPerRound; i++) host.Step(1f / 60f);
                ours.Add(sw.Elapsed.TotalMilliseconds / FramesPerRound);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                sw.Restart();
                for (int i = 0; i < FramesPerRound; i++) bare.Frame();
                plain.Add(sw.Elapsed.TotalMilliseconds / FramesPerRound);
            }
            allocatedPerFrame = (double)allocated / (Rounds * FramesPerRound);
            oursMs = Median(ours);
            bareMs = Median(plain);
            return oursMs / bareMs;
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    /// <summary>The median of three cold starts of the game, as it reports its own first frame.</summary>
    static double StartupMs()
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Coldwake.dll");
        var times = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var temp = Directory.CreateTempSubdirectory("coldwake-start-");
            try
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { game, "--scene", "dev/Room", "--frames", "1", "--prefs", Path.Combine(temp.FullName, "prefs.json") }) psi.ArgumentList.Add(a);
                foreach (var v in new[] { "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_DATA_HOME" }) psi.Environment[v] = temp.FullName;
                using var p = Process.Start(psi)!;
                var stderr = p.StandardError.ReadToEndAsync();
                string output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                _ = stderr.Result;
                var m = FirstFrame().Match(output);
                if (!m.Success) throw new InvalidOperationException("the game did not report its first frame:\n" + output);
                times.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            }
            finally
            {
                temp.Delete(recursive: true);
            }
        }
        return Median(times);
    }

    [GeneratedRegex(@"first frame presented (\d+) ms after process start")]
    private static partial Regex FirstFrame();

    static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
