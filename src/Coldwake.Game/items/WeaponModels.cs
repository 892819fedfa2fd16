using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Look;

namespace Coldwake.Game.Items;

/// <summary>
/// The player's guns as the first-person view holds them: the army pistol (a blued slide with its serrations,
/// sights and hammer on a bakelite-gripped frame) and the assault rifle (a stamped receiver, a walnut handguard
/// and stock, a muzzle brake and a curved bakelite magazine, which is a model of its own so the reload can pull
/// it). The barrels point along -z. Each model's mesh for a material is "weapons/&lt;Model&gt;/&lt;material&gt;".
/// Measures are in centimetres and the models are built ten times life size, so the baked occlusion samples at a
/// gun's scale: the objects holding them are scaled by 0.1.
/// </summary>
public static class WeaponModels
{
    public static readonly IReadOnlyDictionary<string, Action<KitMesh>> All = new Dictionary<string, Action<KitMesh>>
    {
        ["Pistol"] = Pistol,
        ["Rifle"] = Rifle,
        ["RifleMagazine"] = RifleMagazine,
    };

    /// <summary>The size the models are built at, in metres per unit (0.1: a model unit is a decimetre).</summary>
    public const float Scale = 0.1f;

    public static string MeshName(string model, string material) => $"weapons/{model}/{material}";

    const string Blued = "weapons/blued", Worn = "weapons/worn", Bakelite = "weapons/bakelite", Walnut = "weapons/walnut", Bore = "weapons/bore";

    [AssetProvider]
    static void Register()
    {
        AssetLibrary.Register(Blued, () => new Material(new Color(0.16f, 0.17f, 0.19f), AssetLibrary.Get<Texture2D>("metal")) { roughness = 0.32f });
        AssetLibrary.Register(Worn, () => new Material(new Color(0.42f, 0.42f, 0.43f), AssetLibrary.Get<Texture2D>("metal")) { roughness = 0.25f });
        AssetLibrary.Register(Bakelite, () => new Material(new Color(0.3f, 0.13f, 0.07f), AssetLibrary.Get<Texture2D>("noise")) { roughness = 0.4f });
        AssetLibrary.Register(Walnut, () => new Material(new Color(0.42f, 0.22f, 0.11f), AssetLibrary.Get<Texture2D>("wood")) { roughness = 0.38f, mainTextureScale = new Vector2(3f, 3f) });
        AssetLibrary.Register(Bore, () => new Material(new Color(0.015f, 0.015f, 0.015f)) { roughness = 0.9f });

        foreach (var (model, build) in All)
        {
            string m = model;
            var built = new Lazy<Dictionary<string, Mesh>>(() =>
            {
                var k = new KitMesh { onGround = false, dampHeight = 0f, cellSize = 0.25f };
                build(k);
                return k.Build($"weapons/{m}").ToDictionary(g => g.material, g => g.mesh);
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

    /// <summary>A point given in centimetres, in model units.</summary>
    static Vector3 Cm(float x, float y, float z) => new(x * 0.1f, y * 0.1f, z * 0.1f);

    static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>
    /// The pistol: the slide's top at 4.7 cm, the muzzle at z = -14.5 cm, the grip raked back under the rear of the
    /// slide.
    /// </summary>
    static void Pistol(KitMesh k)
    {
        // the slide: a flat-sided block with a rounded top, longer than the frame
        k.Box(Blued, Cm(0, 3.0f, -5.6f), Cm(2.9f, 2.4f, 17.6f));
        k.Cylinder(Blued, Cm(0, 3.4f, -14.4f), Cm(0, 3.4f, 3.2f), 0.14f, segments: 14);
        // serrations at the back of the slide, both sides
        for (int i = 0; i < 7; i++)
            foreach (float x in new[] { -1.47f, 1.47f })
                k.Box(Bore, Cm(x, 3.0f, 0.2f + i * 0.42f), Cm(0.06f, 2.0f, 0.16f), occludes: false);
        // the ejection port on the right and the muzzle's bore
        k.Box(Bore, Cm(1.46f, 3.6f, -4.5f), Cm(0.08f, 1.0f, 2.6f), occludes: false);
        k.Cylinder(Worn, Cm(0, 3.1f, -14.5f), Cm(0, 3.1f, -14.9f), 0.07f, segments: 12);
        k.Cylinder(Bore, Cm(0, 3.1f, -14.85f), Cm(0, 3.1f, -14.95f), 0.045f, segments: 10);
        // sights: a blade at the front, a notched block at the back
        k.Box(Blued, Cm(0, 4.85f, -13.2f), Cm(0.35f, 0.5f, 0.9f));
        foreach (float x in new[] { -0.55f, 0.55f }) k.Box(Blued, Cm(x, 4.9f, 2.0f), Cm(0.55f, 0.6f, 0.9f));
        // the frame under the slide and its dust cover
        k.Box(Blued, Cm(0, 1.2f, -5.0f), Cm(2.7f, 1.6f, 16.0f));
        // the hammer, cocked back
        k.Box(Worn, Cm(0, 3.8f, 3.6f), Cm(0.9f, 1.4f, 0.8f), Pitch(25f));
        // the trigger guard: a round-cornered loop of rod
        const float r = 0.03f;
        k.Cylinder(Blued, Cm(0, 0.6f, -6.4f), Cm(0, -1.6f, -6.0f), r, segments: 8);
        k.Cylinder(Blued, Cm(0, -1.6f, -6.0f), Cm(0, -2.0f, -4.6f), r, segments: 8);
        k.Cylinder(Blued, Cm(0, -2.0f, -4.6f), Cm(0, -1.8f, -1.2f), r, segments: 8);
        // the trigger, curled
        k.Box(Worn, Cm(0, -0.3f, -3.8f), Cm(0.55f, 1.9f, 0.45f), Pitch(18f));
        // the grip: a raked steel frame with bakelite panels, the magazine's base at the bottom
        var rake = Pitch(-14f);
        k.Box(Blued, Cm(0, -3.5f, 0.6f), Cm(2.5f, 9.6f, 3.6f), rake);
        k.Box(Bakelite, Cm(0, -3.3f, 0.7f), Cm(2.9f, 7.6f, 3.0f), rake);
        k.Box(Blued, Cm(0, -8.5f, 1.9f), Cm(2.6f, 0.7f, 3.9f), rake);
        k.Cylinder(Blued, Cm(-1.0f, -7.6f, 3.2f), Cm(1.0f, -7.6f, 3.2f), 0.035f, segments: 8);
    }

    /// <summary>
    /// The rifle: the receiver from z = -14 to 10 cm, the muzzle brake ending at z = -44.5 cm, the stock's butt at
    /// z = 34 cm; the magazine well under the receiver at z = -6 cm (the magazine itself is <see cref="RifleMagazine"/>).
    /// </summary>
    static void Rifle(KitMesh k)
    {
        // the receiver and its dust cover
        k.Box(Blued, Cm(0, -0.4f, -2.0f), Cm(3.8f, 4.4f, 24.0f));
        k.Cylinder(Blued, Cm(0, 1.2f, -11.5f), Cm(0, 1.2f, 10.0f), 0.19f, segments: 16);
        k.Box(Bore, Cm(1.91f, 0.9f, -2.0f), Cm(0.08f, 1.0f, 6.0f), occludes: false);
        // the selector lever on the right and the cocking handle
        k.Box(Worn, Cm(1.98f, 0.2f, 1.0f), Cm(0.12f, 0.7f, 8.0f), Pitch(4f));
        k.Cylinder(Worn, Cm(1.9f, 1.0f, -6.5f), Cm(3.0f, 1.0f, -6.5f), 0.045f, segments: 8);
        // the rear sight's block and leaf
        k.Box(Blued, Cm(0, 2.4f, -13.0f), Cm(2.4f, 1.4f, 3.0f));
        k.Box(Blued, Cm(0, 3.3f, -12.5f), Cm(1.6f, 0.4f, 4.5f), Pitch(-3f));
        // the walnut handguard round the barrel and the gas tube above it
        k.Box(Walnut, Cm(0, -0.6f, -22.0f), Cm(4.2f, 3.4f, 16.0f));
        k.Cylinder(Walnut, Cm(0, 1.9f, -29.5f), Cm(0, 1.9f, -14.5f), 0.16f, segments: 14);
        k.Box(Blued, Cm(0, -0.6f, -30.6f), Cm(3.0f, 2.6f, 1.4f));
        // the gas block, the barrel, the front sight post and the muzzle brake
        k.Box(Blued, Cm(0, 0.9f, -31.8f), Cm(2.0f, 3.0f, 2.0f));
        k.Cylinder(Blued, Cm(0, 0, -30.0f), Cm(0, 0, -40.0f), 0.085f, segments: 14);
        k.Cylinder(Blued, Cm(0, 1.9f, -31.0f), Cm(0, 1.9f, -33.0f), 0.1f, segments: 12);
        k.Box(Blued, Cm(0, 0.8f, -38.0f), Cm(1.6f, 1.9f, 1.6f));
        k.Box(Blued, Cm(0, 2.6f, -38.0f), Cm(0.3f, 1.8f, 0.4f));
        k.Cylinder(Blued, Cm(0, 0, -40.0f), Cm(0, 0, -44.5f), 0.115f, segments: 14);
        k.Cylinder(Bore, Cm(0, 0, -44.4f), Cm(0, 0, -44.6f), 0.05f, segments: 10);
        foreach (float x in new[] { -1.16f, 1.16f }) k.Box(Bore, Cm(x, 0, -42.5f), Cm(0.06f, 1.0f, 1.6f), occludes: false);
        // the trigger guard and the trigger
        k.Cylinder(Blued, Cm(0, -2.6f, -1.0f), Cm(0, -4.6f, 1.0f), 0.035f, segments: 8);
        k.Cylinder(Blued, Cm(0, -4.6f, 1.0f), Cm(0, -4.4f, 5.2f), 0.035f, segments: 8);
        k.Box(Worn, Cm(0, -3.2f, 2.4f), Cm(0.6f, 2.0f, 0.5f), Pitch(15f));
        // the bakelite pistol grip, raked back
        k.Box(Bakelite, Cm(0, -6.6f, 6.6f), Cm(3.0f, 9.0f, 3.6f), Pitch(-20f));
        // the walnut stock: a slim wrist dropping to a deep butt with a steel plate
        k.Box(Walnut, Cm(0, -0.8f, 14.5f), Cm(3.4f, 3.8f, 9.0f), Pitch(6f));
        k.Box(Walnut, Cm(0, -2.6f, 25.5f), Cm(3.6f, 6.4f, 16.0f), Pitch(8f));
        k.Box(Blued, Cm(0, -3.9f, 33.6f), Cm(3.8f, 7.4f, 0.6f), Pitch(8f));
    }

    /// <summary>The rifle's curved magazine, hanging from its top at the origin and sweeping forward.</summary>
    static void RifleMagazine(KitMesh k)
    {
        // four segments bending forward, each a little more, with ribs on the sides
        var top = Vector3.Zero;
        float angle = 0f;
        for (int i = 0; i < 4; i++)
        {
            var q = Pitch(angle);
            var down = Vector3.Transform(Cm(0, -5.4f, 0), q);
            var centre = top + down * 0.5f;
            k.Box(Bakelite, centre, Cm(2.6f, 5.5f, 6.0f - i * 0.15f), q);
            foreach (float x in new[] { -1.32f, 1.32f })
                k.Box(Bakelite, centre + Vector3.Transform(Cm(x, 0, 1.2f), q), Cm(0.12f, 4.6f, 0.5f), q, tint: new Color(0.8f, 0.8f, 0.8f), occludes: false);
            top += down;
            angle += 9f;
        }
        k.Box(Blued, top + Vector3.Transform(Cm(0, -0.3f, 0), Pitch(angle)), Cm(2.9f, 0.6f, 6.0f), Pitch(angle));
        // the feed lips at the top
        k.Box(Blued, Cm(0, 0.4f, 0), Cm(2.2f, 0.8f, 5.2f));
    }
}
