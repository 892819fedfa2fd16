using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A soft, organic solid: spheres, tapered capsules, ellipsoids and rounded boxes melted into each other (and carved
/// out of each other), turned into a smooth mesh with <see cref="ToMesh"/>. Rocks, mounds, roots, people, creatures.
/// Each part may carry a colour; where parts melt together their colours blend too, and the mesh keeps it per vertex.
/// </summary>
/// <example>
/// <code>
/// var arm = new OrganicShape { blend = 0.04f }
///     .Capsule(new(0, 0, 0), new(0, -0.3f, 0), 0.06f, 0.05f, skin)
///     .Sphere(new(0, -0.34f, 0), 0.05f, skin);
/// Mesh mesh = arm.ToMesh(0.015f, "arm");
/// </code>
/// </example>
public sealed class OrganicShape
{
    enum Kind { Sphere, Capsule, Ellipsoid, Box }

    readonly struct Part(Kind kind, Vector3 a, Vector3 b, float ra, float rb, Quaternion inverse, Color colour, float blend, bool carve)
    {
        public readonly Kind kind = kind;
        public readonly Vector3 a = a, b = b;
        public readonly float ra = ra, rb = rb;
        public readonly Quaternion inverse = inverse;
        public readonly Color colour = colour;
        public readonly float blend = blend;
        public readonly bool carve = carve;
    }

    readonly List<Part> parts = new();
    Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
    float noiseAmplitude, noiseScale = 1f;
    int noiseSeed;

    /// <summary>How far (metres) parts added after this melt into what is there; 0 joins them with a hard crease.</summary>
    public float blend = 0.05f;

    public int partCount => parts.Count;

    public OrganicShape Sphere(Vector3 centre, float radius, Color? colour = null) =>
        Add(new Part(Kind.Sphere, centre, centre, radius, radius, Quaternion.Identity, colour ?? Color.white, blend, false), centre - new Vector3(radius), centre + new Vector3(radius));

    /// <summary>A capsule from <paramref name="a"/> to <paramref name="b"/>, its radius tapering from <paramref name="radiusA"/> to <paramref name="radiusB"/> (limbs, roots, tails).</summary>
    public OrganicShape Capsule(Vector3 a, Vector3 b, float radiusA, float radiusB, Color? colour = null)
    {
        float r = MathF.Max(radiusA, radiusB);
        return Add(new Part(Kind.Capsule, a, b, radiusA, radiusB, Quaternion.Identity, colour ?? Color.white, blend, false),
            Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
    }

    public OrganicShape Capsule(Vector3 a, Vector3 b, float radius, Color? colour = null) => Capsule(a, b, radius, radius, colour);

    /// <summary>An ellipsoid with half-axes <paramref name="radii"/>, turned by <paramref name="rotation"/> (torsos, heads, boulders).</summary>
    public OrganicShape Ellipsoid(Vector3 centre, Vector3 radii, Quaternion? rotation = null, Color? colour = null)
    {
        float r = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        return Add(new Part(Kind.Ellipsoid, centre, radii, 0, 0, Quaternion.Inverse(rotation ?? Quaternion.Identity), colour ?? Color.white, blend, false),
            centre - new Vector3(r), centre + new Vector3(r));
    }

    /// <summary>A box of <paramref name="size"/> with its edges rounded by <paramref name="rounding"/> metres (boots, packs, a gas mask's filter).</summary>
    public OrganicShape Box(Vector3 centre, Vector3 size, float rounding = 0.01f, Quaternion? rotation = null, Color? colour = null)
    {
        float r = size.Length() * 0.5f;
        var half = size * 0.5f;
        rounding = Math.Clamp(rounding, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        return Add(new Part(Kind.Box, centre, half - new Vector3(rounding), rounding, 0, Quaternion.Inverse(rotation ?? Quaternion.Identity), colour ?? Color.white, blend, false),
            centre - new Vector3(r), centre + new Vector3(r));
    }

    /// <summary>Removes a sphere from what is there, with the same soft edge (eye sockets, hollows, a bite out of a rock).</summary>
    public OrganicShape CarveSphere(Vector3 centre, float radius)
    {
        parts.Add(new Part(Kind.Sphere, centre, centre, radius, radius, Quaternion.Identity, Color.white, blend, true));
        return this;
    }

    public OrganicShape CarveBox(Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        parts.Add(new Part(Kind.Box, centre, size * 0.5f, 0f, 0, Quaternion.Inverse(rotation ?? Quaternion.Identity), Color.white, blend, true));
        return this;
    }

    /// <summary>Roughens the whole surface by up to <paramref name="amplitude"/> metres with noise of <paramref name="scale"/> metres (rocks, bark, hide).</summary>
    public OrganicShape Roughen(float amplitude, float scale, int seed = 1)
    {
        noiseAmplitude = amplitude;
        noiseScale = MathF.Max(scale, 1e-3f);
        noiseSeed = seed;
        return this;
    }

    OrganicShape Add(Part part, Vector3 min, Vector3 max)
    {
        parts.Add(part);
        lo = Vector3.Min(lo, min);
        hi = Vector3.Max(hi, max);
        return this;
    }

    /// <summary>Signed distance (metres, negative inside) from <paramref name="p"/> to the surface.</summary>
    public float Distance(Vector3 p) => Evaluate(p, false, out _);

    /// <summary>The colour of the surface near <paramref name="p"/>.</summary>
    public Color ColourAt(Vector3 p)
    {
        Evaluate(p, true, out var c);
        return c;
    }

    float Evaluate(Vector3 p, bool wantColour, out Color colour)
    {
        float d = float.MaxValue;
        colour = Color.white;
        bool first = true;
        foreach (var part in parts)
        {
            float e = PartDistance(part, p);
            if (part.carve)
            {
                d = SmoothMax(d, -e, part.blend);
                continue;
            }
            if (first)
            {
                d = e;
                if (wantColour) colour = part.colour;
                first = false;
                continue;
            }
            float k = MathF.Max(part.blend, 1e-5f);
            float h = Math.Clamp(0.5f + 0.5f * (d - e) / k, 0f, 1f);
            if (wantColour) colour = Color.Lerp(colour, part.colour, h);
            d = d * (1f - h) + e * h - k * h * (1f - h);
        }
        if (noiseAmplitude > 0f && d < noiseAmplitude * 2f) d += noiseAmplitude * Noise(p / noiseScale);
        return d;
    }

    static float SmoothMax(float a, float b, float k)
    {
        if (k <= 1e-5f) return MathF.Max(a, b);
        float h = Math.Clamp(0.5f - 0.5f * (b - a) / k, 0f, 1f);
        return b * (1f - h) + a * h + k * h * (1f - h);
    }

    static float PartDistance(in Part part, Vector3 p)
    {
        switch (part.kind)
        {
            case Kind.Sphere:
                return Vector3.Distance(p, part.a) - part.ra;
            case Kind.Capsule:
            {
                var ab = part.b - part.a;
                float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - part.a, ab) / ab.LengthSquared(), 0f, 1f);
                return Vector3.Distance(p, part.a + ab * t) - (part.ra + (part.rb - part.ra) * t);
            }
            case Kind.Ellipsoid:
            {
                // A good-enough distance for an ellipsoid: exact on the axes, smooth between them.
                var q = Vector3.Transform(p - part.a, part.inverse);
                var r = part.b;
                float k0 = (q / r).Length();
                float k1 = (q / (r * r)).Length();
                return k1 < 1e-9f ? -MathF.Min(r.X, MathF.Min(r.Y, r.Z)) : k0 * (k0 - 1f) / k1;
            }
            default:
            {
                var q = Vector3.Abs(Vector3.Transform(p - part.a, part.inverse)) - part.b;
                var outside = Vector3.Max(q, Vector3.Zero).Length();
                return outside + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f) - part.ra;
            }
        }
    }

    float Noise(Vector3 p)
    {
        // Two octaves of value noise in three dimensions, from -1 to 1.
        return (ValueNoise3(p, noiseSeed) * 0.66f + ValueNoise3(p * 2.1f, noiseSeed + 7) * 0.34f) * 2f - 1f;
    }

    static float ValueNoise3(Vector3 p, int seed)
    {
        int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y), z0 = (int)MathF.Floor(p.Z);
        float fx = p.X - x0, fy = p.Y - y0, fz = p.Z - z0;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy); fz = fz * fz * (3 - 2 * fz);
        float L(int x, int y, int z)
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + z * 1440662683 + seed * 974711);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
        }
        float Lerp(float a, float b, float t) => a + (b - a) * t;
        float x00 = Lerp(L(x0, y0, z0), L(x0 + 1, y0, z0), fx), x10 = Lerp(L(x0, y0 + 1, z0), L(x0 + 1, y0 + 1, z0), fx);
        float x01 = Lerp(L(x0, y0, z0 + 1), L(x0 + 1, y0, z0 + 1), fx), x11 = Lerp(L(x0, y0 + 1, z0 + 1), L(x0 + 1, y0 + 1, z0 + 1), fx);
        return Lerp(Lerp(x00, x10, fy), Lerp(x01, x11, fy), fz);
    }

    /// <summary>
    /// The surface as a mesh, sampled every <paramref name="cellSize"/> metres (smaller is finer and slower; a coarser
    /// cell makes the far level of detail). Normals follow the surface's slope; vertex colours carry the parts'
    /// colours and, in alpha, ambient occlusion baked from the shape itself (creases and undersides darker).
    /// Texture coordinates are in metres (x + z across, y up). An empty shape gives an empty mesh.
    /// </summary>
    public Mesh ToMesh(float cellSize, string name = "organic")
    {
        if (parts.Count == 0 || lo.X > hi.X) return new Mesh { name = name };
        cellSize = MathF.Max(cellSize, 1e-3f);
        var pad = new Vector3(cellSize * 2f + noiseAmplitude);
        var origin = lo - pad;
        var extent = hi + pad - origin;
        int nx = Math.Clamp((int)MathF.Ceiling(extent.X / cellSize), 2, 400);
        int ny = Math.Clamp((int)MathF.Ceiling(extent.Y / cellSize), 2, 400);
        int nz = Math.Clamp((int)MathF.Ceiling(extent.Z / cellSize), 2, 400);
        var step = new Vector3(extent.X / nx, extent.Y / ny, extent.Z / nz);
        int px = nx + 1, py = ny + 1, pz = nz + 1;
        var field = new float[px * py * pz];
        Parallel.For(0, pz, k =>
        {
            for (int j = 0; j < py; j++)
                for (int i = 0; i < px; i++)
                    field[(k * py + j) * px + i] = Distance(origin + new Vector3(i, j, k) * step);
        });
        float F(int i, int j, int k) => field[(k * py + j) * px + i];

        // One vertex per cell the surface passes through, at the mean of the points where it crosses the cell's edges.
        var cellVertex = new int[nx * ny * nz];
        Array.Fill(cellVertex, -1);
        var positions = new List<Vector3>();
        Span<float> corner = stackalloc float[8];
        for (int k = 0; k < nz; k++)
            for (int j = 0; j < ny; j++)
                for (int i = 0; i < nx; i++)
                {
                    int inside = 0;
                    for (int c = 0; c < 8; c++)
                    {
                        corner[c] = F(i + (c & 1), j + ((c >> 1) & 1), k + ((c >> 2) & 1));
                        if (corner[c] < 0f) inside++;
                    }
                    if (inside == 0 || inside == 8) continue;
                    var sum = Vector3.Zero;
                    int crossings = 0;
                    for (int c = 0; c < 8; c++)
                        for (int axis = 0; axis < 3; axis++)
                        {
                            int o = c | (1 << axis);
                            if (o == c) continue;
                            float a = corner[c], b = corner[o];
                            if ((a < 0f) == (b < 0f)) continue;
                            float t = a / (a - b);
                            var pa = new Vector3(c & 1, (c >> 1) & 1, (c >> 2) & 1);
                            var pb = new Vector3(o & 1, (o >> 1) & 1, (o >> 2) & 1);
                            sum += pa + (pb - pa) * t;
                            crossings++;
                        }
                    cellVertex[(k * ny + j) * nx + i] = positions.Count;
                    positions.Add(origin + (new Vector3(i, j, k) + sum / crossings) * step);
                }

        // One quad for every grid edge the surface crosses, joining the four cells around that edge.
        var triangles = new List<int>();
        int Cell(int i, int j, int k) => i < 0 || j < 0 || k < 0 || i >= nx || j >= ny || k >= nz ? -1 : cellVertex[(k * ny + j) * nx + i];
        for (int k = 0; k < pz; k++)
            for (int j = 0; j < py; j++)
                for (int i = 0; i < px; i++)
                {
                    float d0 = F(i, j, k);
                    for (int axis = 0; axis < 3; axis++)
                    {
                        int i1 = i + (axis == 0 ? 1 : 0), j1 = j + (axis == 1 ? 1 : 0), k1 = k + (axis == 2 ? 1 : 0);
                        if (i1 >= px || j1 >= py || k1 >= pz) continue;
                        float d1 = F(i1, j1, k1);
                        if ((d0 < 0f) == (d1 < 0f)) continue;
                        // The four cells sharing the edge, going round it.
                        int a, b, c, d;
                        if (axis == 0) { a = Cell(i, j - 1, k - 1); b = Cell(i, j, k - 1); c = Cell(i, j, k); d = Cell(i, j - 1, k); }
                        else if (axis == 1) { a = Cell(i - 1, j, k - 1); b = Cell(i - 1, j, k); c = Cell(i, j, k); d = Cell(i, j, k - 1); }
                        else { a = Cell(i - 1, j - 1, k); b = Cell(i, j - 1, k); c = Cell(i, j, k); d = Cell(i - 1, j, k); }
                        if (a < 0 || b < 0 || c < 0 || d < 0) continue;
                        // Going a, b, c, d turns counter-clockwise seen from the edge's far end, so the quad faces
                        // along the edge; flip it when the inside is at that far end.
                        if (d0 >= 0f) (b, d) = (d, b);
                        triangles.Add(a); triangles.Add(b); triangles.Add(c);
                        triangles.Add(a); triangles.Add(c); triangles.Add(d);
                    }
                }

        var verts = positions.ToArray();
        var normals = new Vector3[verts.Length];
        var colours = new Color[verts.Length];
        var uvs = new Vector2[verts.Length];
        float h = cellSize * 0.5f;
        Parallel.For(0, verts.Length, v =>
        {
            var p = verts[v];
            var g = new Vector3(
                Distance(p + new Vector3(h, 0, 0)) - Distance(p - new Vector3(h, 0, 0)),
                Distance(p + new Vector3(0, h, 0)) - Distance(p - new Vector3(0, h, 0)),
                Distance(p + new Vector3(0, 0, h)) - Distance(p - new Vector3(0, 0, h)));
            var n = g.LengthSquared() > 1e-20f ? Vector3.Normalize(g) : Vector3.UnitY;
            normals[v] = n;
            var c = ColourAt(p);
            c.a = Occlusion(p, n, cellSize);
            colours[v] = c;
            uvs[v] = new Vector2(p.X + p.Z, -p.Y);
        });
        var mesh = new Mesh(verts, normals, uvs, triangles.ToArray()) { name = name };
        mesh.SetColors(colours);
        return mesh;
    }

    /// <summary>How open the surface is at a point (1 open, towards 0 in creases): the shape sampled along the normal.</summary>
    float Occlusion(Vector3 p, Vector3 n, float cellSize)
    {
        float reach = MathF.Max(cellSize * 2f, 0.02f);
        float hidden = 0f, weight = 0.5f;
        for (int i = 1; i <= 5; i++)
        {
            float along = reach * i;
            hidden += weight * MathF.Max(0f, along - Distance(p + n * along)) / along;
            weight *= 0.5f;
        }
        return Math.Clamp(1f - hidden * 1.6f, 0.25f, 1f);
    }
}
