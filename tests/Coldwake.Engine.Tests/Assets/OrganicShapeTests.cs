/*
 * Checks that shapes built from spheres, capsules, boxes and ellipsoids turn into sound triangle
 * meshes. Each test chains calls on an OrganicShape, and most then mesh it with ToMesh at a chosen
 * cell size and inspect the vertices, normals and colours. AssertClosedAndOutward holds the
 * geometric checks shared by the sphere test and the theory, while Make turns a name from Shapes
 * into the shape to test. The waist test skips meshing and samples Distance directly.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class OrganicShapeTests
{
    /// <summary>
    /// The inside point must lie within the solid and not on a vertex: the last check normalizes
    /// the direction from it to each vertex and expects the normals to lean the same way.
    /// </summary>
    static void AssertClosedAndOutward(Mesh m, Vector3 inside)
    {
        Assert.True(m.triangleCount > 50, $"{m.name}: {m.triangleCount} triangles");
        // Closed: every edge is shared by exactly two triangles, once each way (surface nets may pinch a rare ambiguous
        // cell of a noisy surface, which draws fine; a hole or a flipped patch would show as many).
        var edges = new Dictionary<(int, int), int>();
        // Edges are keyed with their direction, so triangle 0,1,2 adds (0,1), (1,2) and (2,0). A
        // neighbour wound the same way adds (1,0) for the shared edge, so a sound mesh has each
        // key once and its reverse present.
        for (int t = 0; t < m.triangles.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                var key = (m.triangles[t + e], m.triangles[t + (e + 1) % 3]);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        int bad = edges.Count(e => e.Value != 1 || !edges.ContainsKey((e.Key.Item2, e.Key.Item1)));
        // Integer division sets the allowance: 1200 directed edges permit 2 bad ones, fewer than
        // 500 permit none.
        Assert.True(bad <= edges.Count / 500, $"{m.name}: {bad} of {edges.Count} edges are open or doubled");
        // Outward: the winding, the normals and the direction away from the inside point agree.
        int against = 0;
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
            var face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            // The cross product follows the winding and the summed normals stand for the face, so
            // zero or less means they disagree. A triangle without area gives 0 and counts as
            // well.
            if (Vector3.Dot(face, m.normals[a] + m.normals[b] + m.normals[c]) <= 0) against++;
        }
        Assert.True(against <= m.triangleCount / 100, $"{m.name}: {against} of {m.triangleCount} triangles face against their normals");
        Assert.All(m.normals, n => Assert.Equal(1f, n.Length(), 3));
        // The mean cosine between each normal and the direction from the inside point is 1 for a
        // sphere centred there and lower for boxes or hollows, so only 0.5 is asked.
        float outward = m.vertices.Zip(m.normals).Average(p => Vector3.Dot(Vector3.Normalize(p.First - inside), p.Second));
        Assert.True(outward > 0.5f, $"{m.name}: normals point inward ({outward})");
    }

    [Fact]
    public void ASphereComesOutRoundClosedAndTheRightSize()
    {
        var m = new OrganicShape().Sphere(Vector3.Zero, 0.5f).ToMesh(0.04f, "ball");
        AssertClosedAndOutward(m, Vector3.Zero);
        // The tolerance of 0.02 around the radius is half a cell.
        Assert.All(m.vertices, v => Assert.InRange(v.Length(), 0.48f, 0.52f));
        Assert.All(m.colors, c => Assert.True(c.a > 0.95f, "a lone sphere has no creases to darken"));
    }

    public static readonly TheoryData<string> Shapes = new() { "blend", "capsule", "box", "ellipsoid", "carved", "rough" };

    /// <summary>
    /// The origin lies inside every shape here, which the theory relies on when it passes
    /// Vector3.Zero: the carved sphere, for one, is cut back only to x = 0.2. The last arm takes
    /// any name not listed above it, so a new entry in Shapes needs its own arm.
    /// </summary>
    static OrganicShape Make(string which) => which switch
    {
        "blend" => new OrganicShape { blend = 0.1f }.Sphere(new(-0.2f, 0, 0), 0.25f).Sphere(new(0.2f, 0, 0), 0.25f),
        "capsule" => new OrganicShape().Capsule(new(0, -0.4f, 0), new(0, 0.4f, 0), 0.2f, 0.1f),
        "box" => new OrganicShape().Box(Vector3.Zero, new(0.6f, 0.3f, 0.4f), 0.05f, Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0)),
        "ellipsoid" => new OrganicShape().Ellipsoid(Vector3.Zero, new(0.4f, 0.2f, 0.3f)),
        "carved" => new OrganicShape().Sphere(Vector3.Zero, 0.4f).CarveSphere(new(0.4f, 0, 0), 0.2f),
        _ => new OrganicShape().Sphere(Vector3.Zero, 0.4f).Roughen(0.03f, 0.1f, seed: 3),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryPartMakesAClosedOutwardMesh(string which)
    {
        var m = Make(which).ToMesh(0.03f, which);
        AssertClosedAndOutward(m, Vector3.Zero);
        Assert.Equal(m.vertexCount, m.colors.Length);
    }

    [Fact]
    public void BlendedPartsMeltTogetherAndHardOnesDoNot()
    {
        // Steps up from the origin until the distance is no longer negative, that is, until it
        // leaves the solid. Spheres of radius 0.3 centred at x = -0.3 and 0.3 only touch at the
        // origin, so without a blend the walk ends almost at once.
        float Waist(float blend)
        {
            var shape = new OrganicShape { blend = blend }.Sphere(new(-0.3f, 0, 0), 0.3f).Sphere(new(0.3f, 0, 0), 0.3f);
            // Where the two spheres meet, how far the surface stands off the axis.
            float r = 0f;
            while (shape.Distance(new Vector3(0, r, 0)) < 0f) r += 0.002f;
            return r;
        }
        Assert.InRange(Waist(0f), 0f, 0.01f);
        Assert.True(Waist(0.15f) > 0.05f, $"a soft blend fills the waist ({Waist(0.15f)})");
    }

    [Fact]
    public void ColoursFollowTheirPartsAndCreasesAreDarker()
    {
        var red = new Color(0.8f, 0.1f, 0.1f);
        var blue = new Color(0.1f, 0.1f, 0.8f);
        var shape = new OrganicShape { blend = 0.05f }
            .Box(new(0, -0.1f, 0), new(1f, 0.2f, 1f), 0.01f, colour: red)
            .Capsule(new(0, 0, 0), new(0, 0.6f, 0), 0.1f, colour: blue);
        var m = shape.ToMesh(0.025f, "post");
        // Vertices do not fall on chosen coordinates, so each sample takes the colour of the
        // closest one.
        int Nearest(Vector3 p) => Enumerable.Range(0, m.vertexCount).MinBy(i => Vector3.DistanceSquared(m.vertices[i], p));
        // The post's upper end point is at 0.6 and its radius is 0.1, which puts its tip at 0.7.
        // The foot sample at x = 0.12 sits just outside that radius, beside the slab.
        var top = m.colors[Nearest(new(0, 0.7f, 0))];
        var slab = m.colors[Nearest(new(0.45f, 0f, 0.45f))];
        var foot = m.colors[Nearest(new(0.12f, 0.02f, 0))];
        Assert.True(top.b > 0.7f && top.r < 0.2f, $"top {top}");
        Assert.True(slab.r > 0.7f && slab.b < 0.2f, $"slab {slab}");
        Assert.True(foot.a < top.a - 0.15f, $"the crease at the post's foot ({foot.a}) is darker than its top ({top.a})");
    }

    [Fact]
    public void ACoarserCellMakesAFarLevelOfDetailAndAnEmptyShapeAnEmptyMesh()
    {
        var shape = Make("rough");
        // Triangle count grows roughly with the inverse square of the cell, so a cell four times
        // as wide should give about a sixteenth; asking for a quarter leaves a wide margin.
        Assert.True(shape.ToMesh(0.08f).triangleCount * 4 < shape.ToMesh(0.02f).triangleCount);
        Assert.Equal(0, new OrganicShape().ToMesh(0.05f).triangleCount);
    }
}
