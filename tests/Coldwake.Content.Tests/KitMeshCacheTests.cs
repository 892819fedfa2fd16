/*
 * Checks the mesh cache with one kit piece in a scratch folder, counting builds to tell a cached
 * read from a new build.
 */
using Coldwake.Engine;
using Coldwake.Game.Look;

namespace Coldwake.Content.Tests;

/// <summary>Built kit meshes are read back as they were built; a damaged file, or none, builds the piece again.</summary>
public class KitMeshCacheTests
{
    /// <summary>
    /// The counter is the only sign of whether the cache called this or read its file.
    /// </summary>
    static IReadOnlyList<(string material, Mesh mesh)> BuildCrate(ref int builds)
    {
        builds++;
        var k = new KitMesh();
        KitPieces.Find("Crate")!.build(k);
        return k.Build("kit/Crate");
    }

    [Fact]
    public void A_cached_piece_reads_back_whole_and_a_damaged_file_is_built_again()
    {
        using var dir = new ScratchDir();
        int builds = 0;
        var built = KitMeshCache.Get("kit/Crate", () => BuildCrate(ref builds), dir.path);
        var read = KitMeshCache.Get("kit/Crate", () => BuildCrate(ref builds), dir.path);
        // The folder starts empty, so the first call builds and the second must come from disk.
        Assert.Equal(1, builds);
        Assert.Equal(built.Keys.Order(), read.Keys.Order());
        foreach (var (material, mesh) in built)
        {
            var again = read[material];
            Assert.Equal(mesh.vertices, again.vertices);
            Assert.Equal(mesh.normals, again.normals);
            Assert.Equal(mesh.uv, again.uv);
            Assert.Equal(mesh.colors, again.colors);
            Assert.Equal(mesh.triangles, again.triangles);
        }

        // Single also demands that the whole piece, with all its materials, is kept in one file.
        var file = Directory.GetFiles(dir.path, "*.mesh", SearchOption.AllDirectories).Single();
        // Three kinds of damage: cut to half, bits flipped near both ends at an unchanged length,
        // and emptied.
        foreach (var damage in new Func<byte[], byte[]>[] { b => b[..(b.Length / 2)], b => { b[12] ^= 0x7F; b[^5] ^= 0x55; return b; }, _ => [] })
        {
            File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));
            int before = builds;
            var rebuilt = KitMeshCache.Get("kit/Crate", () => BuildCrate(ref builds), dir.path);
            // Exactly one more build: the damage must be noticed without an exception reaching the
            // caller.
            Assert.Equal(before + 1, builds);
            Assert.Equal(built.Keys.Order(), rebuilt.Keys.Order());
        }
    }
}
