using System.Diagnostics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// Whole shipped scenes stepped headless, as a player meets them: the main menu idle and the shooting range with
/// its soldier, the player walking and looking around (every level is measured by <see cref="LevelFigures"/>). Each gives its engine-side cost per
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
        RangePlay(catalog, report);
    }

    /// <summary>
    /// The range played the way a player tries a weapon: walking to and fro and looking about, firing bursts,
    /// reloading, jumping, switching between the weapons and pausing and resuming, over and over.
    /// </summary>
    static void RangePlay(ContentCatalog catalog, Action<string, double, string> report)
    {
        using var host = new HeadlessHost(new WorldOptions { Catalog = catalog, Seed = 1 });
        var world = host.World;
        host.Start("dev/Range");
        int frame = 0, scenesStarted = 0, shots = 0, switches = 0, pausedFrames = 0, held = -1;
        var weapons = world.FindObjectOfType<FPWeapons>() ?? throw new InvalidOperationException("the range has no player weapons");
        weapons.Fired += _ => shots++;
        world.SceneStarted += _ => scenesStarted++;
        void Frame()
        {
            // Each half of a to-and-fro turns right and back left, and jumps in its middle, so the player ends
            // every two seconds where it began (and never reaches the range's exit).
            var input = world.Input;
            int f = frame % 600;
            bool forth = frame / 60 % 2 == 0;
            bool paused = f >= 500 && f < 530;
            input.SetKey(Key.W, forth && !paused);
            input.SetKey(Key.S, !forth && !paused);
            input.AddMouseDelta(new System.Numerics.Vector2(frame % 60 < 30 ? 3f : -3f, frame / 90 % 2 == 0 ? 0.5f : -0.5f));
            input.SetKey(Key.Mouse0, !paused && f % 40 < 3);
            input.SetKey(Key.R, f % 300 == 150);
            input.SetKey(Key.Space, f % 60 == 30);
            input.SetKey(Key.Alpha1, f == 0);
            input.SetKey(Key.Alpha2, f == 250);
            input.SetKey(Key.Escape, f == 500 || f == 530);
            host.Step();
            frame++;
            if (weapons.currentWeaponIndex != held) { held = weapons.currentWeaponIndex; switches++; }
            if (world.Time.timeScale == 0f) pausedFrames++;
        }
        for (int i = 0; i < 2 * 600; i++) Frame();
        shots = switches = pausedFrames = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4 * 600; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();
        if (scenesStarted > 0) Console.Error.WriteLine($"the range started again {scenesStarted} times while played");
        // What the play did while measured: shots that left a gun, weapons taken in hand, frames spent paused.
        report("scene.range.play_shots", shots, "shots");
        report("scene.range.play_weapon_switches", switches, "switches");
        report("scene.range.play_paused_frames", pausedFrames, "frames");
        report("scene.range.play_frame_ms", watch.Elapsed.TotalMilliseconds / (4 * 600), "ms");
        report("scene.range.play_alloc_bytes_per_frame", (double)allocated / (4 * 600), "B");
    }
}
