using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Look;

namespace Coldwake.Game.Switches;

/// <summary>
/// The meshes and surfaces of the switches, the phone and the scares' props, in metres, built like the level kit
/// (ambient occlusion baked into the vertex colours) and shared by every copy: each model's mesh for a material is
/// "switches/&lt;Model&gt;/&lt;material&gt;". Moving parts (a lever's handle, a breaker's blades, the handset) are models
/// of their own, built round the point they turn on. Wall-mounted models hang on z = 0 and face +z.
/// </summary>
public static class SwitchModels
{
    public static readonly IReadOnlyDictionary<string, Action<KitMesh>> All = new Dictionary<string, Action<KitMesh>>
    {
        ["LeverBox"] = LeverBox,
        ["LeverHandle"] = LeverHandle,
        ["Breaker"] = Breaker,
        ["BreakerBlades"] = BreakerBlades,
        ["PowerSwitch"] = PowerSwitch,
        ["PowerHandle"] = PowerHandle,
        ["ArcPost"] = ArcPost,
        ["Telephone"] = Telephone,
        ["Handset"] = Handset,
        ["PhoneScreen"] = PhoneScreen,
        ["Part"] = Part,
        ["MarkerBoard"] = MarkerBoard,
        ["JumpMark"] = JumpMark,
        ["Spider"] = Spider,
    };

    public static string MeshName(string model, string material) => $"switches/{model}/{material}";

    [AssetProvider]
    static void Register()
    {
        AssetLibrary.Register("switches/ceramic", () => new Material(new Color(0.78f, 0.76f, 0.7f)) { roughness = 0.25f });
        AssetLibrary.Register("switches/copper", () => new Material(new Color(0.62f, 0.38f, 0.22f), AssetLibrary.Get<Texture2D>("metal")) { roughness = 0.45f });
        AssetLibrary.Register("switches/bakelite", () => new Material(new Color(0.09f, 0.07f, 0.06f)) { roughness = 0.35f });
        AssetLibrary.Register("switches/warning", () => new Material(new Color(0.72f, 0.58f, 0.12f), AssetLibrary.Get<Texture2D>("noise")) { roughness = 0.6f });
        AssetLibrary.Register("switches/arc", () => new Material(new Color(0.75f, 0.85f, 1f)) { emissionColor = new Color(2.2f, 2.6f, 4f), unlit = true });
        AssetLibrary.Register("switches/screen", () => new Material(new Color(0.1f, 0.16f, 0.12f)) { emissionColor = new Color(0.12f, 0.3f, 0.2f), roughness = 0.1f });
        AssetLibrary.Register("switches/screen_text", () => new Material(new Color(0.6f, 0.9f, 0.7f)) { emissionColor = new Color(0.7f, 1.3f, 0.8f), unlit = true });
        AssetLibrary.Register("switches/lamp_red", () => new Material(new Color(0.55f, 0.1f, 0.08f)) { emissionColor = new Color(1.2f, 0.12f, 0.08f) });
        AssetLibrary.Register("switches/lamp_green", () => new Material(new Color(0.2f, 0.55f, 0.2f)) { emissionColor = new Color(0.25f, 1.2f, 0.3f) });
        AssetLibrary.Register("switches/lamp_amber", () => new Material(new Color(0.7f, 0.45f, 0.1f)) { emissionColor = new Color(1.4f, 0.8f, 0.2f) });
        AssetLibrary.Register("switches/lamp_dead", () => new Material(new Color(0.12f, 0.11f, 0.1f)) { roughness = 0.3f });
        AssetLibrary.Register("switches/scorch", () => new Material(new Color(0.06f, 0.05f, 0.05f, 0.85f)) { roughness = 0.95f });
        AssetLibrary.Register("switches/spider", () => new Material(Color.white) { roughness = 0.45f });

        foreach (var (model, build) in All)
        {
            string m = model;
            var built = new Lazy<Dictionary<string, Mesh>>(() =>
            {
                var k = new KitMesh { onGround = false, cellSize = 0.25f };
                build(k);
                return k.Build($"switches/{m}").ToDictionary(g => g.material, g => g.mesh);
            }, LazyThreadSafetyMode.ExecutionAndPublication);
            var sketch = new KitMesh { sketch = true };
            build(sketch);
            foreach (var material in sketch.Materials)
            {
                string mat = material;
                AssetLibrary.Register(MeshName(m, mat), () => built.Value[mat]);
            }
        }
    }

    const string Painted = "painted_metal", Rust = "rusty_metal", Steel = "kit/gunmetal", Rubber = "look/rubber";
    static readonly Color ArmyGreen = new(0.31f, 0.42f, 0.35f), Institution = new(0.42f, 0.5f, 0.55f);

    /// <summary>A small wall box with a slot for the handle; the handle's hub sits at (0, 0.22, 0.12).</summary>
    static void LeverBox(KitMesh k)
    {
        k.Box(Painted, new(0, 0.22f, 0.05f), new(0.26f, 0.4f, 0.1f), tint: ArmyGreen);
        k.Box(Painted, new(0, 0.22f, 0.105f), new(0.2f, 0.34f, 0.012f), tint: ArmyGreen * 0.8f);
        k.Box(Rubber, new(0, 0.22f, 0.112f), new(0.03f, 0.26f, 0.006f));
        foreach (var y in new[] { 0.05f, 0.39f })
            foreach (var x in new[] { -0.1f, 0.1f }) k.Cylinder(Steel, new(x, y, 0.1f), new(x, y, 0.11f), 0.008f);
        k.Box(Rust, new(0, -0.02f, 0.03f), new(0.05f, 0.06f, 0.05f));
        k.Cylinder(Rust, new(0, -0.05f, 0.03f), new(0, -0.5f, 0.03f), 0.015f);
    }

    /// <summary>The lever's handle, round its hub: points up at rest.</summary>
    static void LeverHandle(KitMesh k)
    {
        k.Cylinder(Steel, new(-0.03f, 0, 0), new(0.03f, 0, 0), 0.025f);
        k.Cylinder(Steel, new(0, 0, 0), new(0, 0.2f, 0.02f), 0.012f);
        k.Cylinder(Rubber, new(0, 0.17f, 0.018f), new(0, 0.27f, 0.026f), 0.022f, 0.02f);
    }

    /// <summary>A breaker cabinet: two porcelain insulators with copper jaws; the blades' pivot is at (0, 0.2, 0.2).</summary>
    static void Breaker(KitMesh k)
    {
        k.Box(Painted, new(0, 0.4f, 0.08f), new(0.55f, 0.8f, 0.16f), tint: Institution);
        k.Box(Steel, new(0, 0.4f, 0.165f), new(0.45f, 0.7f, 0.01f));
        foreach (var x in new[] { -0.09f, 0.09f })
        {
            foreach (var y in new[] { 0.2f, 0.58f })
            {
                k.Cylinder("switches/ceramic", new(x, y, 0.17f), new(x, y, 0.23f), 0.028f, 0.022f);
                k.Box("switches/copper", new(x, y, 0.245f), new(0.03f, 0.05f, 0.03f));
            }
        }
        k.Box("switches/warning", new(0, 0.78f, 0.168f), new(0.35f, 0.05f, 0.006f));
        k.Cylinder(Rust, new(0.2f, 0.8f, 0.08f), new(0.2f, 1.3f, 0.08f), 0.025f);
    }

    /// <summary>The breaker's two copper blades and their insulated cross handle, round the lower jaws; up is on.</summary>
    static void BreakerBlades(KitMesh k)
    {
        foreach (var x in new[] { -0.09f, 0.09f }) k.Box("switches/copper", new(x, 0.19f, 0.045f), new(0.012f, 0.4f, 0.03f));
        k.Cylinder(Steel, new(-0.12f, 0.36f, 0.045f), new(0.12f, 0.36f, 0.045f), 0.01f);
        k.Cylinder(Rubber, new(0, 0.36f, 0.045f), new(0, 0.36f, 0.18f), 0.02f);
    }

    /// <summary>A power switch box on two legs, its hub at (0.32, 1.1, 0) on the right side.</summary>
    static void PowerSwitch(KitMesh k)
    {
        foreach (var x in new[] { -0.2f, 0.2f }) k.Box(Rust, new(x, 0.4f, 0), new(0.06f, 0.8f, 0.06f));
        k.Box(Painted, new(0, 1.1f, 0), new(0.6f, 0.6f, 0.35f), tint: ArmyGreen);
        k.Box(Painted, new(0, 1.42f, 0), new(0.66f, 0.04f, 0.41f), tint: ArmyGreen * 0.85f);
        k.Box("switches/warning", new(0, 1.1f, 0.176f), new(0.3f, 0.2f, 0.004f));
        k.Cylinder(Steel, new(0.3f, 1.1f, 0), new(0.34f, 1.1f, 0), 0.06f);
        k.Cylinder(Rust, new(-0.2f, 1.44f, 0), new(-0.2f, 2.2f, 0), 0.03f);
    }

    /// <summary>The power switch's big handle, round its hub: down is off, up (thrown) is on.</summary>
    static void PowerHandle(KitMesh k)
    {
        k.Cylinder(Steel, new(0, 0, 0), new(0.05f, 0, 0), 0.045f);
        k.Cylinder(Steel, new(0.03f, 0, 0), new(0.03f, 0, 0.38f), 0.018f);
        k.Cylinder(Rubber, new(0.0f, 0, 0.38f), new(0.12f, 0, 0.38f), 0.03f);
    }

    /// <summary>A tall insulator post with a copper ball: the arcs jump between two of them. The ball's centre is 2.1 m up.</summary>
    static void ArcPost(KitMesh k)
    {
        k.Box("concrete", new(0, 0.1f, 0), new(0.4f, 0.2f, 0.4f), tint: new Color(0.55f, 0.55f, 0.52f));
        k.Cylinder(Rust, new(0, 0.2f, 0), new(0, 1.5f, 0), 0.05f, 0.04f);
        for (int i = 0; i < 5; i++) k.Cylinder("switches/ceramic", new(0, 1.5f + i * 0.1f, 0), new(0, 1.56f + i * 0.1f, 0), 0.11f - i * 0.008f);
        k.Organic("switches/copper", new OrganicShape().Sphere(new(0, 2.1f, 0), 0.1f, new Color(1, 1, 1)), 0.02f);
    }

    /// <summary>A desk telephone on a small wooden table, facing +z; the handset lies on its cradle at (0, 0.92, 0).</summary>
    static void Telephone(KitMesh k)
    {
        k.Box("planks", new(0, 0.78f, 0), new(0.7f, 0.05f, 0.5f), tint: new Color(0.55f, 0.42f, 0.3f));
        foreach (var (x, z) in new[] { (-0.3f, -0.2f), (0.3f, -0.2f), (-0.3f, 0.2f), (0.3f, 0.2f) })
            k.Box("planks", new(x, 0.38f, z), new(0.05f, 0.76f, 0.05f), tint: new Color(0.5f, 0.38f, 0.27f));
        k.Box("switches/bakelite", new(0, 0.84f, 0), new(0.22f, 0.08f, 0.2f));
        k.Box("switches/bakelite", new(0, 0.87f, -0.02f), new(0.18f, 0.06f, 0.14f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f));
        k.Cylinder("switches/ceramic", new(0, 0.88f, 0.07f), new(0, 0.892f, 0.085f), 0.05f);
        k.Cylinder("switches/bakelite", new(0, 0.888f, 0.082f), new(0, 0.895f, 0.089f), 0.015f);
        foreach (var x in new[] { -0.08f, 0.08f }) k.Box("switches/bakelite", new(x, 0.9f, -0.04f), new(0.025f, 0.04f, 0.03f));
    }

    /// <summary>The handset, lying along x on its cradle.</summary>
    static void Handset(KitMesh k)
    {
        k.Cylinder("switches/bakelite", new(-0.09f, 0.02f, -0.04f), new(0.09f, 0.02f, -0.04f), 0.016f);
        foreach (var x in new[] { -0.1f, 0.1f }) k.Cylinder("switches/bakelite", new(x, 0.0f, -0.04f), new(x, 0.035f, -0.04f), 0.032f, 0.03f);
    }

    /// <summary>The phone's screen on a little stand: a dark frame; the lit parts are separate quads in front of it.</summary>
    static void PhoneScreen(KitMesh k)
    {
        k.Box("switches/bakelite", new(0, 0.13f, 0), new(0.3f, 0.22f, 0.03f));
        k.Box("switches/screen", new(0, 0.14f, 0.016f), new(0.26f, 0.17f, 0.003f));
        k.Box(Steel, new(0, 0.01f, -0.03f), new(0.1f, 0.02f, 0.1f));
    }

    /// <summary>A machine part to pick up: a rusty gearbox with a shaft.</summary>
    static void Part(KitMesh k)
    {
        k.Box(Rust, new(0, 0.08f, 0), new(0.22f, 0.16f, 0.16f));
        k.Cylinder(Steel, new(0.11f, 0.08f, 0), new(0.22f, 0.08f, 0), 0.025f);
        k.Cylinder(Rust, new(-0.11f, 0.08f, 0), new(-0.14f, 0.08f, 0), 0.07f);
        foreach (var z in new[] { -0.05f, 0.05f }) k.Cylinder(Steel, new(-0.05f, 0.16f, z), new(-0.05f, 0.175f, z), 0.012f);
    }

    /// <summary>A board with six lamp sockets in a row (lamps at x = -0.5 + 0.2 i, y = 1.5, z = 0.06).</summary>
    static void MarkerBoard(KitMesh k)
    {
        k.Box(Painted, new(0, 1.5f, 0.02f), new(1.4f, 0.35f, 0.04f), tint: Institution);
        for (int i = 0; i < 6; i++) k.Cylinder(Steel, new(-0.5f + 0.2f * i, 1.5f, 0.04f), new(-0.5f + 0.2f * i, 1.5f, 0.055f), 0.045f);
        foreach (var x in new[] { -0.6f, 0.6f }) k.Cylinder(Rust, new(x, 0, 0.02f), new(x, 1.33f, 0.02f), 0.03f);
    }

    /// <summary>A scorched patch on the floor where the monster lands.</summary>
    static void JumpMark(KitMesh k)
    {
        var shape = new OrganicShape { blend = 0.1f };
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            shape.Ellipsoid(new(MathF.Cos(a) * 0.35f, 0, MathF.Sin(a) * 0.35f), new(0.35f, 0.01f, 0.3f), colour: new Color(1, 1, 1));
        }
        k.Organic("switches/scorch", shape.Ellipsoid(Vector3.Zero, new(0.5f, 0.012f, 0.5f), colour: new Color(1, 1, 1)), 0.03f, new(0, 0.012f, 0));
    }

    /// <summary>A big cave spider, its body's centre 0.1 m up, facing +z: a glossy abdomen, a hairy head and eight jointed legs.</summary>
    static void Spider(KitMesh k)
    {
        var chitin = new Color(0.16f, 0.12f, 0.1f);
        var band = new Color(0.42f, 0.16f, 0.1f);
        var s = new OrganicShape { blend = 0.015f }
            .Ellipsoid(new(0, 0.12f, -0.09f), new(0.08f, 0.065f, 0.1f), colour: chitin)
            .Ellipsoid(new(0, 0.15f, -0.12f), new(0.05f, 0.02f, 0.05f), colour: band)
            .Ellipsoid(new(0, 0.1f, 0.03f), new(0.05f, 0.035f, 0.055f), colour: chitin * 1.3f)
            .Sphere(new(0.015f, 0.11f, 0.085f), 0.008f, new Color(0.05f, 0.04f, 0.04f))
            .Sphere(new(-0.015f, 0.11f, 0.085f), 0.008f, new Color(0.05f, 0.04f, 0.04f));
        s.blend = 0.006f;
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                float a = (-50f + i * 30f) * MathF.PI / 180f;
                var hip = new Vector3(side * 0.035f, 0.1f, 0.04f - i * 0.022f);
                var knee = hip + new Vector3(side * MathF.Cos(a) * 0.1f, 0.08f, -MathF.Sin(a) * 0.1f);
                var foot = hip + new Vector3(side * MathF.Cos(a) * 0.22f, -0.1f, -MathF.Sin(a) * 0.2f);
                s.Capsule(hip, knee, 0.011f, 0.008f, chitin).Capsule(knee, foot, 0.008f, 0.004f, chitin);
            }
        k.Organic("switches/spider", s.Roughen(0.002f, 0.02f, 11), 0.006f);
    }
}
