using System.Diagnostics;
using System.Numerics;
using Coldwake.Desktop;
using Coldwake.Engine;
using Coldwake.Game.Atmosphere;

namespace Coldwake.Bench;

/// <summary>
/// The atmosphere's cost: a night corridor block with 300 lamps driven by the four lamp scripts (flickering,
/// flickering with an off mesh, blinking and fading colours) and 50 particle systems (looping snow and dust, sparks
/// that burst and stop), stepped headless: simulation milliseconds and bytes per frame once warm (goal under
/// 0.5 ms, nothing allocated). atmosphere.render_ratio: the same scene in a window, frame time with the scripts and
/// particles on over the same frames with them off, alternating rounds (goal at most 1.3; needs a display).
/// </summary>
public sealed class AtmosphereFigures : IFigureSet
{
    public const int Lamps = 300, ParticleSystems = 50;
    const int WarmFrames = 300, MeasuredFrames = 600;

    public string Prefix => "atmosphere";

    public void Run(Action<string, double, string> report)
    {
        using (var world = new World(new WorldOptions { Seed = 5 }))
        {
            world.Start(null);
            Build(world);
            for (int i = 0; i < WarmFrames; i++) world.Step(HeadlessHost.Frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredFrames; i++) world.Step(HeadlessHost.Frame);
            report("atmosphere.frame_ms", sw.Elapsed.TotalMilliseconds / MeasuredFrames, "ms/frame");
            report("atmosphere.alloc_bytes_per_frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames, "B");
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") == null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
        {
            Console.Error.WriteLine("atmosphere.render_ratio needs a display: run the bench under xvfb-run");
            return;
        }
        report("atmosphere.render_ratio", RenderRatio(), "ratio");
    }

    static double RenderRatio()
    {
        var temp = Directory.CreateTempSubdirectory("coldwake-bench-");
        try
        {
            var log = GameLog.Quiet();
            var world = new World(new WorldOptions { Log = log, Catalog = new CodeSceneCatalog().Add("bench", Build), Seed = 5 });
            using var host = new WindowHost(world, log, UserDirectories.Under(temp.FullName), 1280, 720);
            host.Uncap();
            world.Start("bench");
            for (int i = 0; i < 60; i++) host.Step(1f / 60f);
            var moving = world.FindObjectsOfType<Behaviour>()
                .Where(b => b is ParticleSystem || b.GetType().Namespace == typeof(LightFlicker).Namespace).ToList();
            return RenderFigures.OnOverOff(host, moving, settleFrames: 20, frames: 60);
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    /// <summary>Ten corridors of 30 lamps each, snow over them and sparks at their ends, seen from the first.</summary>
    public static void Build(World w)
    {
        var s = w.Rendering.settings;
        s.sky = SkyKind.Night;
        s.fog = true;
        s.fogMode = FogMode.ExponentialSquared;
        s.fogDensity = 0.03f;
        s.fogColor = new Color(0.05f, 0.06f, 0.08f);
        s.ambientLight = new Color(0.05f, 0.06f, 0.08f);

        var cam = w.CreateObject("Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 1.7f, 4);
        cam.AddComponent<Camera>().farClipPlane = 200f;

        var floor = w.CreateObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, -60);
        floor.transform.localScale = new Vector3(100, 1, 140);
        floor.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>("cube");
        floor.AddComponent<MeshRenderer>().sharedMaterial = AssetLibrary.Get<Material>("concrete");

        for (int i = 0; i < Lamps; i++)
        {
            int corridor = i / 30, along = i % 30;
            var lamp = w.CreateObject($"Lamp {i}");
            lamp.transform.position = new Vector3(-45f + corridor * 10f, 3f, -along * 4f);
            var light = lamp.AddComponent<Light>();
            light.range = 6f;
            light.color = new Color(1f, 0.72f, 0.45f);
            var bulb = w.CreateObject("Bulb", lamp.transform);
            bulb.transform.localScale = new Vector3(0.2f, 0.1f, 0.2f);
            bulb.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>("cube");
            bulb.AddComponent<MeshRenderer>().sharedMaterial = AssetLibrary.Get<Material>("concrete");
            switch (i % 4)
            {
                case 0: lamp.AddComponent<LightFlicker>().Lamp = bulb; break;
                case 1:
                    var off = w.CreateObject("Off", lamp.transform);
                    var flicker = lamp.AddComponent<LightFlickerNew>();
                    flicker.Lamp = bulb;
                    flicker.LampOFF = off;
                    break;
                case 2: lamp.AddComponent<distortedLight>().distortColor = new Color(0.4f, 0.6f, 1f); break;
                default: lamp.AddComponent<lerpedLight>().distortColor = new Color(1f, 0.3f, 0.2f); break;
            }
        }

        for (int i = 0; i < ParticleSystems; i++)
        {
            var fx = w.CreateObject($"Particles {i}");
            fx.transform.position = new Vector3(-45f + (i % 10) * 10f, i < 25 ? 6f : 1f, -(i / 10) * 25f);
            var particles = fx.AddComponent<ParticleSystem>();
            particles.seed = i + 1;
            if (i < 25)
            {
                // snow and dust falling through the lamps
                particles.emissionRate = 40f;
                particles.startLifetime = 4f;
                particles.startSpeed = 0.5f;
                particles.gravityModifier = 0.1f;
                particles.coneAngle = 80f;
                particles.additive = false;
            }
            else
            {
                // sparks bursting from a cable and going out
                particles.emissionRate = 120f;
                particles.startLifetime = 0.6f;
                particles.startSpeed = 4f;
                particles.gravityModifier = 1f;
                particles.startColor = new Color(1f, 0.8f, 0.4f);
                fx.AddComponent<Sparks03>().Vrema = 0.5f + (i % 5) * 0.3f;
            }
        }
    }
}
