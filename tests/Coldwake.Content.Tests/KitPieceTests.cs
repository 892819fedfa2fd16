/*
 * Checks the level kit from its code to its loaded prefabs. The first tests compare generated
 * prefab and scene files with the committed ones, or rewrite them in write mode. The next build
 * each piece's meshes directly and check their geometry, without the scene. The last inspects each
 * piece as it stands in the day lookbook, a world loaded on first use and shared by all its cases,
 * so those cases must only read it.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Look;

namespace Coldwake.Content.Tests;

/// <summary>
/// The level kit: its prefab files are what the kit's code writes, every piece builds sound meshes, and every kit
/// prefab loads with its colliders and a sane size. COLDWAKE_WRITE_CONTENT=1 rewrites the files instead of comparing.
/// </summary>
public class KitPieceTests
{
    static readonly string Root = ContentDirectory.FindSourceTree()!;
    static readonly bool Write = Environment.GetEnvironmentVariable("COLDWAKE_WRITE_CONTENT") == "1";

    /// <summary>Pieces a person walks through: nothing to collide with, nothing for navigation to go round.</summary>
    static readonly HashSet<string> WalkThrough = ["Papers", "Grass", "Reeds", "Bush", "SnowDrift", "Lamp"];

    /// <summary>
    /// Gives the theories one case per piece, so a new piece is tested without being listed here.
    /// </summary>
    public static readonly TheoryData<string> Pieces = new(KitPieces.All.Select(p => p.name));

    [Fact]
    public void KitPrefabFilesAreWhatTheKitWrites()
    {
        var dir = Path.Combine(Root, "prefabs", "kit");
        var stale = new List<string>();
        foreach (var piece in KitPieces.All)
        {
            var file = Path.Combine(dir, piece.name + ".prefab.json");
            var json = KitPrefabWriter.Json(piece);
            // In write mode nothing is compared, so stale stays empty and only the check for extra
            // files can still fail.
            if (Write) File.WriteAllText(file, json);
            else if (!File.Exists(file) || File.ReadAllText(file) != json) stale.Add(piece.name);
        }
        // The suffix is cut by its whole length, since dropping one extension would leave
        // "Crate.prefab" instead of "Crate". Write mode does not delete such files; they have to
        // be removed by hand.
        var extra = Directory.GetFiles(dir, "*.prefab.json").Select(f => Path.GetFileName(f)[..^".prefab.json".Length])
            .Except(KitPieces.All.Select(p => p.name)).ToList();
        Assert.True(stale.Count == 0, $"kit prefab files out of date (run the tests with COLDWAKE_WRITE_CONTENT=1): {string.Join(", ", stale)}");
        Assert.True(extra.Count == 0, $"kit prefab files no piece writes: {string.Join(", ", extra)}");
    }

    [Fact]
    public void LookbookScenesAreWhatTheirWriterWrites()
    {
        foreach (var (scene, night) in new[] { (LookbookScene.DayName, false), (LookbookScene.NightName, true) })
        {
            var file = Path.Combine(Root, ContentCatalog.SceneFile(scene));
            var json = LookbookScene.Json(night);
            if (Write) File.WriteAllText(file, json);
            else Assert.True(File.Exists(file) && File.ReadAllText(file) == json, $"{scene} is out of date (run the tests with COLDWAKE_WRITE_CONTENT=1)");
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EveryPieceBuildsSoundMeshesWithBakedOcclusion(string name)
    {
        var piece = KitPieces.Find(name)!;
        // The far version is optional; where there is one, it goes through the same checks after
        // the near one.
        foreach (var level in piece.far == null ? new[] { false } : [false, true])
        {
            var k = new KitMesh();
            (level ? piece.far! : piece.build)(k);
            var meshes = k.Build(name);
            Assert.NotEmpty(meshes);
            // The limits start reversed so that the first mesh's bounds replace both.
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            float darkest = 1f;
            foreach (var (material, mesh) in meshes)
            {
                Assert.True(mesh.triangleCount > 0, $"{name}/{material} is empty");
                Assert.True(AssetLibrary.Has(typeof(Material), material), $"{name}: material \"{material}\" does not exist");
                // Each vertex needs its own colour, because the baked occlusion is carried in the
                // colour's alpha.
                Assert.Equal(mesh.vertexCount, mesh.colors.Length);
                Assert.All(mesh.normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
                // Fronts face where the normals point, or the piece would be drawn inside out.
                int against = 0;
                for (int t = 0; t < mesh.triangles.Length; t += 3)
                {
                    int a = mesh.triangles[t], b = mesh.triangles[t + 1], c = mesh.triangles[t + 2];
                    // The cross product gives the side the winding faces: corners (0,0,0),
                    // (1,0,0), (0,1,0) give (0,0,1).
                    var face = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
                    // The normals are summed because corners of a smooth surface may differ.
                    // Triangles with next to no area are skipped, as their direction is only
                    // rounding noise.
                    if (face.LengthSquared() > 1e-14f && Vector3.Dot(face, mesh.normals[a] + mesh.normals[b] + mesh.normals[c]) < 0) against++;
                }
                // Whole-number division: a mesh under 50 triangles may have none facing the wrong
                // way, one of 120 may have two.
                Assert.True(against <= mesh.triangleCount / 50, $"{name}/{material}: {against} of {mesh.triangleCount} triangles face against their normals");
                foreach (var c in mesh.colors)
                {
                    Assert.InRange(c.a, 0.25f, 1f);
                    darkest = MathF.Min(darkest, c.a);
                }
                lo = Vector3.Min(lo, mesh.bounds.min);
                hi = Vector3.Max(hi, mesh.bounds.max);
            }
            var size = hi - lo;
            // Only the longest side is limited, so thin or flat pieces pass.
            Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.2f, 35f);
            // Pieces stand on the ground at their origin (a hanging lamp hangs from a 3 m ceiling).
            Assert.True(lo.Y > -0.5f && lo.Y < (name == "Lamp" ? 2.2f : 0.05f), $"{name}: its lowest point is at {lo.Y} m");
            Assert.InRange((lo.X + hi.X) / 2, -4f, 4f);
            Assert.InRange((lo.Z + hi.Z) / 2, -4f, name == "PowerPole" ? 16f : 4f);
            // The "or" belongs to the pattern, so the exemption for far versions covers all three
            // families. An alpha that never drops below 0.85 would mean the occlusion bake left no
            // visible shade.
            if (piece.family is "buildings" or "vehicles" or "industry" && !level) Assert.True(darkest < 0.85f, $"{name}: no corner is darkened ({darkest})");
        }
    }

    [Fact]
    public void TheKitCoversEveryFamilyOfTheArtDirection()
    {
        var families = KitPieces.All.GroupBy(p => p.family).ToDictionary(g => g.Key, g => g.Count());
        // The set must match exactly, so a new family has to be added here, while the counts below
        // are only minimums.
        Assert.Equal(["buildings", "industry", "interiors", "nature", "roads", "vehicles"], families.Keys.Order());
        Assert.True(families["buildings"] >= 6 && families["interiors"] >= 9 && families["industry"] >= 9 && families["nature"] >= 8 && families["vehicles"] >= 3 && families["roads"] >= 3);
        // Names must be unique because prefab files and lookups go by them; two pieces of one name
        // would write the same file.
        Assert.Equal(KitPieces.All.Count, KitPieces.All.Select(p => p.name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EveryKitPrefabLoadsWithItsCollidersAndASaneSize(string name)
    {
        Assert.Empty(Lookbook.Value.catalog.CheckPrefab("kit/" + name));
        var world = Lookbook.Value.world;
        var piece = world.Find("Kit/" + name);
        // A piece missing from the lookbook scene fails here, so adding one to the kit means
        // writing the scenes again too.
        Assert.True(piece != null, $"the lookbook does not show kit/{name}");
        var renderers = piece!.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.mesh != null && r.mesh.triangleCount > 0 && r.sharedMaterial != null, $"{name}: {r.gameObject.name} draws nothing"));
        var colliders = piece.GetComponents<Collider>();
        // This works in both directions: a walk-through piece that gains a collider fails, and so
        // does any other piece that has none.
        if (WalkThrough.Contains(name)) Assert.Empty(colliders);
        else
        {
            Assert.NotEmpty(colliders);
            // Every collider lies inside what is drawn (give or take a hand's breadth), and none is a sliver.
            var drawn = renderers.Select(r => r.bounds).Aggregate((a, b) => Bounds.FromMinMax(Vector3.Min(a.min, b.min), Vector3.Max(a.max, b.max)));
            foreach (var c in colliders)
            {
                var b = c.bounds;
                Assert.True(b.size.X > 0.01f && b.size.Y > 0.01f && b.size.Z > 0.01f, $"{name}: a collider of size {b.size}");
                // Takes how far the collider sticks out on each axis, with zero where it does not,
                // and measures the length of that. Sticking out 0.2 m on two axes gives 0.28 and
                // passes; 0.25 m on two gives 0.35 and fails.
                Assert.True(Vector3.Max(Vector3.Max(b.max - drawn.max, drawn.min - b.min), Vector3.Zero).Length() < 0.3f, $"{name}: a collider ({b.min}..{b.max}) reaches outside the piece ({drawn.min}..{drawn.max})");
            }
        }
        // The list belongs to the shared world, so one error logged while it loads fails every
        // piece's case, not just the one that caused it.
        Assert.Empty(Lookbook.Value.errors);
    }

    /// <summary>The day lookbook, loaded once for the run.</summary>
    static readonly Lazy<(World world, ContentCatalog catalog, List<string> errors)> Lookbook = new(() =>
    {
        var catalog = new ContentCatalog(Root);
        var errors = new List<string>();
        var log = GameLog.Quiet();
        // The lock keeps the list whole if lines are logged from more than one thread. The
        // listener is added before the world is made, so errors from loading are caught as well.
        log.AddListener((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        var world = new World(new WorldOptions { Log = log, Catalog = catalog, Seed = 1 });
        world.Start(LookbookScene.DayName);
        return (world, catalog, errors);
    });
}
