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
/// render.cpu_ratio: CPU time of the drawing thread per frame, our renderer over the bare loop, same scene.
/// render.{menu,range,kit}.cpu_ms / own_ms / draw_calls / state_changes / passes: per frame of the main menu, the
/// range and the kit block (2,000 kit pieces, 30 lamps, fog, the grade, quality 3): the drawing thread's CPU time,
/// the part of it that is our own work (culling, sorting, batching, choosing lights), draw calls, changes of shader
/// or surface between draws, full-screen passes. render.kit_ratio: the kit block's frame time through our renderer
/// over the bare loop drawing every one of its meshes (goal: at most 1.25). render.menu.effects_ratio: the main
/// menu's frame time with its decorative effects (mobile bloom, blur-hole) on over off, at quality 5.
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
        report("render.overhead_ratio", OverheadRatio(ReferenceScene.Build, out var reference), "ratio");
        report("render.alloc_bytes_per_frame", reference.allocated, "B");
        report("render.frame_ms", reference.oursMs, "ms");
        report("render.bare_frame_ms", reference.bareMs, "ms");
        report("render.cpu_ratio", reference.oursCpuMs / reference.bareCpuMs, "ratio");
        // The bare loop draws every one of the block's meshes: a few rounds of a few frames keep it to minutes.
        report("render.kit_ratio", OverheadRatio(KitBlockScene.Build, out var kit, rounds: 3, framesPerRound: 10), "ratio");
        report("render.kit.frame_ms", kit.oursMs, "ms");
        report("render.kit.bare_frame_ms", kit.bareMs, "ms");
        report("render.kit.bare_draw_calls", kit.bareDraws, "calls");
        report("render.kit_cpu_ratio", kit.oursCpuMs / kit.bareCpuMs, "ratio");
        foreach (var (figure, build, scene) in new (string, Action<World>?, string?)[] { ("menu", null, "MainMenuS2"), ("range", null, "dev/Range"), ("kit", KitBlockScene.Build, null) })
        {
            var cost = SceneCost(build, scene);
            report($"render.{figure}.cpu_ms", cost.cpuMs, "ms");
            report($"render.{figure}.own_ms", cost.ownMs, "ms");
            report($"render.{figure}.draw_calls", cost.drawCalls, "calls");
            report($"render.{figure}.state_changes", cost.stateChanges, "changes");
            report($"render.{figure}.passes", cost.passes, "passes");
        }
        report("render.menu.effects_ratio", MenuEffectsRatio(), "ratio");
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

    readonly record struct Comparison(double oursMs, double bareMs, double oursCpuMs, double bareCpuMs, double allocated, int bareDraws);

    static WindowHost OpenHost(Action<World>? build, string? scene, DirectoryInfo temp, out World world)
    {
        var log = GameLog.Quiet();
        ISceneCatalog catalog = build != null
            ? new CodeSceneCatalog().Add("bench", build)
            : new ContentCatalog(ContentDirectory.Find() ?? throw new DirectoryNotFoundException("content/ was not found"));
        world = new World(new WorldOptions { Log = log, Catalog = catalog, Seed = 1 });
        var host = new WindowHost(world, log, UserDirectories.Under(temp.FullName), Width, Height);
        host.Uncap();
        world.Start(build != null ? "bench" : scene!);
        return host;
    }

    /// <summary>Our renderer against the bare loop on the same scene, alternating rounds in one window.</summary>
    static double OverheadRatio(Action<World> build, out Comparison result, int rounds = Rounds, int framesPerRound = FramesPerRound)
    {
        var temp = Directory.CreateTempSubdirectory("coldwake-bench-");
        try
        {
            using var host = OpenHost(build, null, temp, out var world);
            int warm = Math.Min(30, framesPerRound);
            for (int i = 0; i < warm; i++) host.Step(1f / 60f);
            using var bare = new BareRaylibLoop(world, host.Renderer, host.Renderer.Meshes, host.Renderer.Textures, Width, Height);
            for (int i = 0; i < warm; i++) bare.Frame();
            var ours = new List<double>();
            var plain = new List<double>();
            double oursCpu = 0, bareCpu = 0;
            var sw = new Stopwatch();
            long allocated = 0;
            for (int round = 0; round < rounds; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                for (int i = 0; i < framesPerRound; i++)
                {
                    host.Step(1f / 60f);
                    oursCpu += host.Renderer.CpuMs;
                }
                ours.Add(sw.Elapsed.TotalMilliseconds / framesPerRound);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                sw.Restart();
                for (int i = 0; i < framesPerRound; i++) bareCpu += bare.Frame();
                plain.Add(sw.Elapsed.TotalMilliseconds / framesPerRound);
            }
            int frames = rounds * framesPerRound;
            result = new Comparison(Median(ours), Median(plain), oursCpu / frames, bareCpu / frames, (double)allocated / frames, bare.DrawCalls);
            return result.oursMs / result.bareMs;
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    readonly record struct Cost(double cpuMs, double ownMs, double drawCalls, double stateChanges, double passes);

    /// <summary>The renderer's own figures per frame of a scene, once warm.</summary>
    static Cost SceneCost(Action<World>? build, string? scene)
    {
        var temp = Directory.CreateTempSubdirectory("coldwake-bench-");
        try
        {
            using var host = OpenHost(build, scene, temp, out _);
            for (int i = 0; i < 30; i++) host.Step(1f / 60f);
            double cpu = 0, own = 0, draws = 0, changes = 0, passes = 0;
            int frames = FramesPerRound;
            for (int i = 0; i < frames; i++)
            {
                host.Step(1f / 60f);
                var r = host.Renderer;
                cpu += r.CpuMs;
                own += r.OwnMs;
                draws += r.DrawCalls;
                changes += r.StateChanges;
                passes += r.Passes;
            }
            return new Cost(cpu / frames, own / frames, draws / frames, changes / frames, passes / frames);
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    /// <summary>The main menu at quality 5: frame time with its decorative effects on over the same frames with them off.</summary>
    static double MenuEffectsRatio()
    {
        var temp = Directory.CreateTempSubdirectory("coldwake-bench-");
        try
        {
            using var host = OpenHost(null, "MainMenuS2", temp, out var world);
            for (int i = 0; i < 60; i++) host.Step(1f / 60f);
            world.Rendering.quality.SetQualityLevel(5);
            world.Rendering.quality.antiAliasing = 0;
            var effects = world.Rendering.Cameras.ToList().SelectMany(c => c.GetComponents<ImageEffect>()).Where(e => e.decorative).ToList();
            return OnOverOff(host, effects, settleFrames: 30, frames: FramesPerRound * 2);
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Frame time with these behaviours on over the same frames with them off, alternating three rounds in one
    /// window; each switch settles for a few frames before it is timed.
    /// </summary>
    internal static double OnOverOff(WindowHost host, IReadOnlyList<Behaviour> toggled, int settleFrames, int frames)
    {
        double Measure(bool on)
        {
            foreach (var b in toggled) b.enabled = on;
            for (int i = 0; i < settleFrames; i++) host.Step(1f / 60f);
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) host.Step(1f / 60f);
            return sw.Elapsed.TotalMilliseconds;
        }
        double with = 0, without = 0;
        for (int round = 0; round < 3; round++)
        {
            with += Measure(true);
            without += Measure(false);
        }
        return with / without;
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
