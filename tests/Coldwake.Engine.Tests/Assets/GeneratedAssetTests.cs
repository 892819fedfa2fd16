/*
 * Checks the sounds, textures and meshes that the engine makes from code. Most tests fetch an
 * asset by name from AssetLibrary and measure its data, while a few call the recipes or shape
 * builders directly to choose seeds and sizes. The checks are properties such as loudness, tiling,
 * size and facing rather than stored copies, so a recipe can be retuned as long as they still
 * hold. The mesh table feeds two theories, one for sizes and normals and one for winding.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class GeneratedAssetTests
{
    public static readonly TheoryData<string> Sounds = new()
    {
        "click", "footstep", "footstep1", "footstep4", "door_creak", "gunshot", "reload", "thunder", "geiger", "heartbeat", "wind", "growl", "breathing",
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EveryNamedSoundIsAudibleAndClean(string name)
    {
        var clip = AssetLibrary.Get<AudioClip>(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, 0.03f, 10f);
        float peak = 0f;
        double energy = 0;
        foreach (var s in clip.data)
        {
            Assert.False(float.IsNaN(s) || float.IsInfinity(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        // The peak must be loud enough to hear yet stay within 1, the full range of a sample.
        Assert.InRange(peak, 0.3f, 1f);
        // The mean square catches a clip with one loud spike and little else. A limit of 1e-4
        // equals an RMS level of 0.01.
        Assert.True(energy / clip.data.Length > 1e-4, "the clip is close to silent");
    }

    [Fact]
    public void GeneratorsAreDeterministicAndSeedsMatter()
    {
        // Compares the samples value by value, so the same seed must give identical data on each
        // call.
        Assert.Equal(SoundRecipes.Thunder(5).samples, SoundRecipes.Thunder(5).samples);
        Assert.NotEqual(SoundRecipes.Footstep(1).samples, SoundRecipes.Footstep(2).samples);
        Assert.Equal(TextureRecipes.Rust(9).pixels, TextureRecipes.Rust(9).pixels);
    }

    [Fact]
    public void ALoopingSoundJoinsWithoutAJump()
    {
        var wind = AssetLibrary.Get<AudioClip>("wind")!;
        // On a loop the last sample is followed by the first, so a large step between them would
        // be heard as a click.
        float seam = MathF.Abs(wind.data[0] - wind.data[^1]);
        Assert.True(seam < 0.1f, $"seam jump {seam}");
    }

    [Theory]
    [InlineData("noise")]
    [InlineData("concrete")]
    [InlineData("rust")]
    [InlineData("grass")]
    [InlineData("metal")]
    [InlineData("wood")]
    [InlineData("checker")]
    public void TexturesHaveDetailAndTileAtTheirEdges(string name)
    {
        var t = AssetLibrary.Get<Texture2D>(name)!;
        var distinct = new HashSet<int>();
        // Pixels take four bytes each. The first three are packed into one int as the colour, and
        // the fourth is left out, so a change in alpha alone doesn't count as detail.
        for (int i = 0; i < t.pixels.Length; i += 4) distinct.Add(t.pixels[i] << 16 | t.pixels[i + 1] << 8 | t.pixels[i + 2]);
        Assert.True(distinct.Count > 1, $"{name} is one flat colour");
        // A checker has hard edges by design, so comparing neighbouring columns says nothing about
        // its seam.
        if (name == "checker") return;
        // Tiling: the last column continues into the first about as smoothly as two neighbouring columns do.
        double Diff(int x0, int x1)
        {
            double d = 0;
            for (int y = 0; y < t.height; y++) d += Math.Abs(t.GetPixel(x0, y).g - t.GetPixel(x1, y).g);
            return d / t.height;
        }
        // The seam may differ up to three times as much as columns 0 and 1 do. The added 0.06
        // keeps the limit usable when those two are nearly alike.
        Assert.True(Diff(t.width - 1, 0) < Diff(0, 1) * 3 + 0.06, $"{name} has a seam");
    }

    [Fact]
    public void BlackAndWhiteAreSolid()
    {
        Assert.Equal(Color.black, AssetLibrary.Get<Texture2D>("black")!.GetPixel(0, 0));
        Assert.Equal(Color.white, AssetLibrary.Get<Texture2D>("white")!.GetPixel(0, 0));
    }

    /// <summary>
    /// Name, then the expected width, height and depth of the bounds. The plane is flat, so its
    /// height is 0.
    /// </summary>
    public static readonly TheoryData<string, float, float, float> Meshes = new()
    {
        { "cube", 1f, 1f, 1f },
        { "sphere", 1f, 1f, 1f },
        { "capsule", 1f, 2f, 1f },
        { "cylinder", 1f, 2f, 1f },
        { "plane", 10f, 0f, 10f },
        { "room", 6f, 3f, 6f },
        { "corridor", 2.5f, 3f, 10f },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void MeshesHaveTheirSizeAndUnitNormals(string name, float x, float y, float z)
    {
        var m = AssetLibrary.Get<Mesh>(name)!;
        Assert.True(Vector3.Distance(m.bounds.size, new Vector3(x, y, z)) < 1e-3f, $"{name}: {m.bounds.size}");
        Assert.All(m.normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.True(m.triangleCount > 0);
    }

    /// <summary>Every triangle's winding agrees with its vertices' normals: fronts are where the normals point.</summary>
    [Theory]
    [MemberData(nameof(Meshes))]
    public void TrianglesFaceTheWayTheirNormalsPoint(string name, float x, float y, float z)
    {
        // The shared table also supplies sizes, which this test doesn't need.
        _ = (x, y, z);
        var m = AssetLibrary.Get<Mesh>(name)!;
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
            // The cross product points to the side from which the corners run counter-clockwise,
            // and its length is twice the triangle's area.
            var face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            // A triangle with no area has no facing to test. The limit is on the squared length,
            // so it means a length of 1e-6.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, m.normals[a] + m.normals[b] + m.normals[c]) > 0, $"{name} triangle {t / 3} faces backwards");
        }
    }

    [Fact]
    public void RoomsFaceInwardAndLeaveTheirDoorwayOpen()
    {
        // The room is centred on X and Z with its floor at Y 0, so its middle is (0, 1.5, 0). A
        // normal faces inward when it agrees with the direction from its vertex to that point.
        var room = MeshShapes.Room(new Vector3(6, 3, 6), 2.2f, 2f, (0, 0f, 1.2f));
        for (int i = 0; i < room.vertexCount; i++)
            Assert.True(Vector3.Dot(room.normals[i], new Vector3(0, 1.5f, 0) - room.vertices[i]) > 0, "a face points out of the room");
        // No triangle of the +Z wall covers the doorway's middle at waist height.
        var doorPoint = new Vector3(0, 1f, 3f);
        for (int t = 0; t < room.triangles.Length; t += 3)
        {
            var a = room.vertices[room.triangles[t]];
            var b = room.vertices[room.triangles[t + 1]];
            var c = room.vertices[room.triangles[t + 2]];
            // Keeps only triangles lying wholly in the wall plane at Z 3, half the room's depth of
            // 6.
            if (MathF.Abs(a.Z - 3f) > 1e-4f || MathF.Abs(b.Z - 3f) > 1e-4f || MathF.Abs(c.Z - 3f) > 1e-4f) continue;
            Assert.False(InTriangle(doorPoint, a, b, c), "the doorway is walled up");
        }
    }

    /// <summary>
    /// Works in X and Y only, which suits triangles lying in a plane of constant Z. Each sign tells
    /// the side of one edge, and the point is outside only when the signs are mixed. Either winding
    /// works, and a point on an edge counts as inside.
    /// </summary>
    static bool InTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        float Sign(Vector3 p1, Vector3 p2, Vector3 p3) => (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);
        float d1 = Sign(p, a, b), d2 = Sign(p, b, c), d3 = Sign(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    [Fact]
    public void TerrainFollowsItsHeightMap()
    {
        // A flat 3 by 3 grid with a peak of 2 in the middle. It has 9 vertices and 2 by 2 cells of
        // two triangles, so 8 triangles. Vertex 4 is the centre, and vertex 3 beside it lies on
        // the slope that rises toward the peak, so its normal tips to negative X.
        var h = new float[3, 3];
        h[1, 1] = 2f;
        var m = MeshShapes.Terrain(h, 10f, 10f);
        Assert.Equal(9, m.vertexCount);
        Assert.Equal(8, m.triangleCount);
        Assert.Equal(new Vector3(0, 2, 0), m.vertices[4]);
        Assert.True(m.normals[3].X < 0f, "the left slope leans left");
        // A grid one sample wide has no cell to build a triangle from, so it must be refused.
        Assert.Throws<ArgumentException>(() => MeshShapes.Terrain(new float[1, 5], 1, 1));
    }
}
