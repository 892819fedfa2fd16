/*
 * Takes three unrelated timings: animation per frame, UI list building and hit tests per call, and
 * noise reports per call. Each has its own method, which builds a fresh seeded world, steps it a
 * little so the new objects are running, times a loop and divides by its count. No state passes
 * between them, so one can be changed or reordered without touching the others. Animation is given
 * in milliseconds, the rest in microseconds.
 */
using System.Diagnostics;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// The kits' cost: 500 animated objects (a looping three-track clip on a child each) per frame, the UI pass over a
/// 200-widget interface (paint list and a hit test), and a noise report to 200 listening soldiers.
/// </summary>
public sealed class KitFigures : IFigureSet
{
    public string Prefix => "kits";

    public void Run(Action<string, double, string> report)
    {
        report("kits.animation.500_objects", Animations(), "ms/frame");
        var (collect, hit) = Ui();
        report("kits.ui.200_widgets_paint_list", collect, "us");
        report("kits.ui.200_widgets_hit_test", hit, "us");
        report("kits.tactical.noise_200_agents", Noise(), "us");
    }

    /// <summary>
    /// Each step advances the world by the same fixed time, so a slower machine still simulates the
    /// same moments.
    /// </summary>
    static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(HeadlessHost.Frame);
    }

    static double Animations()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Start(null);
        // All 500 objects share this one clip. Position and rotation end where they began, while
        // scale jumps from 2 back to 1 at each loop.
        var clip = new AnimationClip("Sway", 2f, WrapMode.Loop)
            .Track("Arm", AnimatedProperty.Position, (0f, Vector3.Zero), (1f, Vector3.UnitY), (2f, Vector3.Zero))
            .Track("Arm", AnimatedProperty.Rotation, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)), (2f, Vector3.Zero))
            .Track("Arm", AnimatedProperty.Scale, (0f, Vector3.One), (2f, new Vector3(2, 2, 2)));
        for (int i = 0; i < 500; i++)
        {
            var go = world.CreateObject($"Animated {i}");
            // The child's name must match the one the clip's tracks use.
            world.CreateObject("Arm", go.transform);
            var anim = go.AddComponent<Animation>();
            anim.clips.Add(clip);
            anim.clip = clip;
        }
        Step(world, 120);
        var sw = Stopwatch.StartNew();
        const int frames = 600;
        Step(world, frames);
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    static (double collect, double hit) Ui()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Start(null);
        var root = world.CreateObject("UI").AddComponent<UIRoot>();
        for (int i = 0; i < 100; i++)
        {
            var button = world.CreateObject($"Button {i}", root.transform);
            var sprite = button.AddComponent<UISprite>();
            sprite.anchor = UIAnchor.TopLeft;
            // Ten to a row: button 37 is in column 7 of row 3, at (860, 200). The division is an
            // integer one, so it yields the row.
            sprite.offset = new Vector2(20 + i % 10 * 120, 20 + i / 10 * 60);
            button.AddComponent<UIButton>();
            // A sprite and a label for each of the 100 buttons make up the 200 widgets.
            world.CreateObject("Label", button.transform).AddComponent<UILabel>().text = $"Item {i}";
        }
        Step(world, 10);
        var ui = UiSystem.Of(world);
        var list = new List<UIWidget>();
        const int runs = 2000;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) ui.CollectWidgets(list);
        // Milliseconds times 1000 over the runs gives microseconds per call.
        double collect = sw.Elapsed.TotalMilliseconds * 1000 / runs;
        sw.Restart();
        // The point moves diagonally and wraps on each axis separately, so run 1500 asks at (220,
        // 60) and the loop does not test a single spot.
        for (int i = 0; i < runs; i++) ui.ControlAt(new Vector2(i % 1280, i % 720));
        return (collect, sw.Elapsed.TotalMilliseconds * 1000 / runs);
    }

    static double Noise()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Start(null);
        var controller = world.CreateObject("AI").AddComponent<TacticalAIController>();
        for (int i = 0; i < 200; i++)
        {
            var go = world.CreateObject($"Soldier {i}");
            // Twenty to a row, 5 m apart, covering x 0 to 95 and z 0 to 45. Soldier 110 starts
            // exactly where the noise is reported.
            go.transform.position = new Vector3(i % 20 * 5, 0, i / 20 * 5);
            go.AddComponent<TacticalAgent>();
        }
        Step(world, 2);
        const int runs = 5000;
        var sw = Stopwatch.StartNew();
        // The world is not stepped between reports, so this is the cost of the call alone, without
        // anything the soldiers do in later frames.
        for (int i = 0; i < runs; i++) controller.ReportNoise(new Vector3(50, 0, 25), 20f);
        return sw.Elapsed.TotalMilliseconds * 1000 / runs;
    }
}
