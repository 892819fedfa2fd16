/*
 * Checks the painted surface materials: the set of recipes, the colour, normal and roughness maps
 * of each material, and the disk cache of baked maps. Recipes come from SurfaceRecipes and
 * finished materials from AssetLibrary under the same names, while the cache test calls
 * SurfaceBaker directly. The cache directory is static, so that test points it at a folder of its
 * own and restores it in a finally block.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class SurfaceMaterialTests
{
    /// <summary>
    /// Taken from the recipes themselves, so a new recipe goes through the map checks without an
    /// edit here.
    /// </summary>
    public static readonly TheoryData<string> Names = new(SurfaceRecipes.All.Select(r => r.name));

    [Fact]
    public void TheTwentySurfacesOfTheArtDirectionAreThere()
    {
        string[] wanted = ["plaster", "peeling_paint", "brick", "concrete", "rusty_metal", "painted_metal", "corrugated", "planks", "bark",
            "birch_bark", "moss", "mud", "snow", "ice", "asphalt", "tiles", "wallpaper", "cloth", "glass", "water"];
        // Both sides are sorted, so order is free, but a missing, extra or repeated name fails.
        Assert.Equal(wanted.Order(), SurfaceRecipes.All.Select(r => r.name).Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachMaterialHasTilingColourNormalAndRoughness(string name)
    {
        var recipe = SurfaceRecipes.Find(name)!;
        Assert.InRange(recipe.size, 256, 512);
        var m = AssetLibrary.Get<Material>(name)!;
        Assert.NotNull(m.mainTexture);
        Assert.NotNull(m.normalMap);
        Assert.NotNull(m.roughnessMap);
        Assert.Equal(recipe.size, m.normalMap!.width);
        Assert.Equal(name is "glass" or "water", m.transparent);

        // Normals are unit vectors leaning out of the surface, and the maps vary (a flat map is a missing one).
        var normals = m.normalMap;
        var distinct = new HashSet<int>();
        // Every seventh pixel is enough for these checks: a map 256 wide gives 37 samples a side.
        for (int y = 0; y < normals.height; y += 7)
            for (int x = 0; x < normals.width; x += 7)
            {
                var c = normals.GetPixel(x, y);
                // Channels run from 0 to 1 and decode to -1 to 1, so a stored (0.5, 0.5, 1) is the
                // straight-up normal (0, 0, 1). Rounding in storage is why the length may be off
                // by 0.03.
                var n = new Vector3(c.r * 2 - 1, c.g * 2 - 1, c.b * 2 - 1);
                Assert.InRange(n.Length(), 0.97f, 1.03f);
                Assert.True(n.Z > 0.1f, $"{name}: normal {n} at {x},{y} points into the surface");
                // Packs red and green into one number. Blue can be left out because a unit vector
                // with positive Z is fixed by its other two parts.
                distinct.Add((int)(c.r * 255) << 8 | (int)(c.g * 255));
            }
        Assert.True(distinct.Count > 4, $"{name}: the normal map is flat");

        // Seamless: the last column runs into the first about as smoothly as neighbouring columns do.
        var albedo = m.mainTexture!;
        // Adds the mean green difference between two columns to that between the two rows of the
        // same numbers, so one call tests both directions. Using the height for both loops relies
        // on a square map.
        double Diff(int x0, int x1)
        {
            double d = 0;
            for (int y = 0; y < albedo.height; y++) d += Math.Abs(albedo.GetPixel(x0, y).g - albedo.GetPixel(x1, y).g) + Math.Abs(albedo.GetPixel(y, x0).g - albedo.GetPixel(y, x1).g);
            return d / albedo.height;
        }
        // The added 0.06 matters on plain surfaces, where neighbouring columns hardly differ and
        // three times almost nothing would reject harmless noise.
        Assert.True(Diff(albedo.width - 1, 0) < Diff(0, 1) * 3 + 0.06, $"{name} has a seam");

        // Colours stay inside the art direction's range: nothing ink-black or paper-white.
        for (int i = 0; i < albedo.pixels.Length; i += 4)
            for (int k = 0; k < 3; k++) Assert.InRange(albedo.pixels[i + k], 7, 230);
    }

    [Fact]
    public void ShinySurfacesAreSmootherThanRoughOnes()
    {
        // Averages the first of each pixel's four bytes, scaled so that 0 is smoothest and 1
        // roughest.
        float Mean(string name)
        {
            var r = AssetLibrary.Get<Material>(name)!.roughnessMap!;
            double sum = 0;
            for (int i = 0; i < r.pixels.Length; i += 4) sum += r.pixels[i] / 255.0;
            return (float)(sum / (r.pixels.Length / 4));
        }
        foreach (var shiny in new[] { "ice", "water", "glass" })
            foreach (var rough in new[] { "brick", "moss", "plaster", "bark" })
                Assert.True(Mean(shiny) < Mean(rough) - 0.4f, $"{shiny} {Mean(shiny)} vs {rough} {Mean(rough)}");
    }

    [Fact]
    public void BakedMapsAreCachedByVersionAndADamagedCacheIsRepainted()
    {
        // A fresh folder name means the first bake finds nothing cached and has to paint.
        var dir = Path.Combine(Path.GetTempPath(), "cw-surface-" + Guid.NewGuid().ToString("N"));
        var recipe = SurfaceRecipes.Find("tiles")!;
        var before = SurfaceBaker.CacheDirectory;
        try
        {
            SurfaceBaker.CacheDirectory = dir;
            var painted = SurfaceBaker.Bake(recipe);
            // All three maps of a recipe share one file, and its path carries the version, so maps
            // baked under another version are not picked up.
            var file = Assert.Single(Directory.GetFiles(dir, "*", SearchOption.AllDirectories));
            Assert.Contains($"v{SurfaceBaker.Version}", file);

            var read = SurfaceBaker.Bake(recipe);
            // A different object with equal pixels shows that the maps were loaded again and not
            // handed back from memory.
            Assert.NotSame(painted.albedo, read.albedo);
            Assert.Equal(painted.albedo.pixels, read.albedo.pixels);
            Assert.Equal(painted.normal.pixels, read.normal.pixels);
            Assert.Equal(painted.roughness.pixels, read.roughness.pixels);

            // Neither damaged file has the expected length or content. Each must lead to a repaint
            // with the same pixels, and to a whole file in its place.
            foreach (var damage in new Action[] { () => File.WriteAllBytes(file, new byte[100]), () => File.WriteAllText(file, "not maps") })
            {
                damage();
                var again = SurfaceBaker.Bake(recipe);
                Assert.Equal(painted.normal.pixels, again.normal.pixels);
                // Eight bytes come on top of three maps at four bytes a pixel: a size of 256 gives
                // 8 + 3 * 65536 * 4 = 786440.
                Assert.Equal(new FileInfo(file).Length, 8 + 3L * recipe.size * recipe.size * 4);
            }
        }
        finally
        {
            SurfaceBaker.CacheDirectory = before;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
