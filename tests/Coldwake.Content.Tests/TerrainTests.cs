/*
 * Checks the generated ground at two levels. The first three tests build a TerrainMap from the
 * Valley settings and sample its heights, normals and layer weights at chosen points. The last two
 * put a small PaintedTerrain into a world and look at what it builds: chunk textures, their cache
 * on disk and the surface that physics rays hit. The cache test redirects the static
 * SurfaceBaker.CacheDirectory and has to put it back.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Look;

namespace Coldwake.Content.Tests;

public class TerrainTests
{
    /// <summary>
    /// With a size of 96 around the origin, the ground spans -48 to 48 on both axes. The road
    /// crosses it along z = 0, and the path runs diagonally from (10, 20) to (30, 40); the sample
    /// points in the tests depend on these numbers.
    /// </summary>
    static readonly TerrainSettings Valley = new()
    {
        size = 96f, cells = 96, hills = 4f, seed = 3,
        flatCentre = new Vector2(0, 0), flatSize = new Vector2(20, 20),
        roads = [new Vector4(-48, 0, 48, 0)], roadWidth = 6f,
        paths = [new Vector4(10, 20, 30, 40)], pathWidth = 1.6f, pathDepth = 0.4f,
    };

    [Fact]
    public void TheVillageAndTheRoadStayLevelAndHillsRiseAwayFromThem()
    {
        var map = new TerrainMap(Valley);
        // The first two points lie in the flat village square and the other two on the road, where
        // (40, 1) is 1 m off the centre line and within the half width of 3 m.
        foreach (var (x, z) in new[] { (0f, 0f), (8f, -8f), (-40f, 0f), (40f, 1f) })
            Assert.InRange(map.HeightAt(x, z), -0.1f, 0.05f);
        float highest = 0f;
        for (float x = -46; x <= 46; x += 2) for (float z = 20; z <= 46; z += 2) highest = MathF.Max(highest, map.HeightAt(x, z));
        Assert.True(highest > 1f, $"no hills away from the village ({highest} m)");
        Assert.All(new[] { map.NormalAt(0, 0), map.NormalAt(30, 30) }, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void APathIsCarvedIntoTheGroundAndPaintedMud()
    {
        var map = new TerrainMap(Valley);
        // This is the midpoint of the path from (10, 20) to (30, 40).
        var onPath = new Vector2(20, 30);
        // The path runs along (1, 1), so (1, -1) points straight across it; 4 m is well outside
        // its half width of 0.8 m.
        var across = Vector2.Normalize(new Vector2(1, -1)) * 4f;
        // Averaging both sides cancels a steady sideways slope, so the difference left is the
        // carving. The 0.2 m asked for below is half of pathDepth.
        float beside = (map.HeightAt(onPath.X + across.X, onPath.Y + across.Y) + map.HeightAt(onPath.X - across.X, onPath.Y - across.Y)) / 2;
        Assert.True(map.HeightAt(onPath.X, onPath.Y) < beside - 0.2f, "the path is not lower than the ground either side of it");
        Assert.True(map.LayersAt(onPath.X, onPath.Y).Y > 0.8f, "the path is not mud");
    }

    [Fact]
    public void LayersSumToOneTheRoadIsRoadAndEveryLayerAppears()
    {
        var map = new TerrainMap(Valley);
        var total = Vector4.Zero;
        for (float x = -47; x < 48; x += 1.5f)
            for (float z = -47; z < 48; z += 1.5f)
            {
                var w = map.LayersAt(x, z);
                // The four weights share out one whole, to three decimals; a sum above or below 1
                // would break that share.
                Assert.Equal(1f, w.X + w.Y + w.Z + w.W, 3);
                Assert.True(w.X >= 0 && w.Y >= 0 && w.Z >= 0 && w.W >= 0);
                total += w;
            }
        Assert.True(map.LayersAt(5, 0.5f).W > 0.95f, "the road is not road");
        Assert.True(total.X > 0 && total.Y > 0 && total.Z > 0 && total.W > 0, $"a layer never appears: {total}");
    }

    static PaintedTerrain Small(World world, int seed = 1)
    {
        var go = world.CreateObject("Terrain");
        // The object stays inactive while the fields are set, so the component first becomes
        // active with its final settings.
        go.SetActive(false);
        var t = go.AddComponent<PaintedTerrain>();
        t.size = 32; t.cells = 32; t.chunks = 2; t.texels = 64; t.hills = 2; t.flatSize = new Vector2(4, 4); t.seed = seed;
        t.paths = [new Vector4(-10, 10, 10, 12)];
        go.SetActive(true);
        return t;
    }

    [Fact]
    public void PaintedChunksAreCachedAndADamagedCacheIsPaintedAgain()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cw-terrain-" + Guid.NewGuid().ToString("N"));
        var before = SurfaceBaker.CacheDirectory;
        try
        {
            SurfaceBaker.CacheDirectory = dir;
            using var world = new World(new WorldOptions { Log = GameLog.Quiet(), Seed = 1 });
            byte[] Pixels(PaintedTerrain t) => t.GetComponentsInChildren<MeshRenderer>()[0].sharedMaterial!.mainTexture!.pixels;
            var painted = Pixels(Small(world));
            var files = Directory.GetFiles(Path.Combine(dir, "terrain"));
            // Two chunks per side make 2 x 2 = 4 chunks, hence at least four files.
            Assert.True(files.Length >= 4, $"{files.Length} chunk files cached");
            Assert.Equal(painted, Pixels(Small(world)));
            // Another seed must not be answered with the pixels cached for the first one.
            Assert.NotEqual(painted, Pixels(Small(world, seed: 2)));
            // Ten zero bytes replace each cached chunk, so equal pixels afterwards show that the
            // damaged files were not used as they stand.
            foreach (var f in files) File.WriteAllBytes(f, new byte[10]);
            Assert.Equal(painted, Pixels(Small(world)));
        }
        finally
        {
            // The directory is static state, so it is restored even when an assert fails.
            SurfaceBaker.CacheDirectory = before;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheTerrainComponentBuildsWalkableTexturedChunks()
    {
        using var world = new World(new WorldOptions { Log = GameLog.Quiet(), Seed = 1 });
        var t = Small(world);
        var go = t.gameObject;
        world.Step(1f / 60f);
        var chunks = go.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(4, chunks.Count);
        Assert.All(chunks, c => Assert.Equal(64, c.sharedMaterial!.mainTexture!.width));
        // a repeated chunk painting filters its far edge into the seam: a pale line across the ground
        Assert.All(chunks, c => Assert.True(c.sharedMaterial!.mainTexture!.clampEdges));
        foreach (var (x, z) in new[] { (0f, 0f), (-12f, 9f), (11f, -13f) })
        {
            // The ray starts at height 20 and reaches down to -20, far beyond hills of 2 on either
            // side.
            Assert.True(world.Physics.Raycast(new Vector3(x, 20, z), -Vector3.UnitY, out var hit, 40f), $"nothing to stand on at {x}, {z}");
            Assert.Equal(t.map!.HeightAt(x, z), hit.point.Y, 1);
        }
    }
}
