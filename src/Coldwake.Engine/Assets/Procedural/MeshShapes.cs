using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Generated geometry: primitives (box, plane, cylinder, sphere, capsule), the pieces levels are built from
/// (rooms with door gaps, corridors) and terrain from a height map. Counter-clockwise fronts, Y up, metres.
/// </summary>
public static class MeshShapes
{
    /// <summary>A box of the given size centred on the origin (one unit cube by default).</summary>
    public static Mesh Box(Vector3? size = null, float tileSize = 0f)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size ?? Vector3.One, tileSize: tileSize);
        return b.ToMesh("box");
    }

    /// <summary>A flat floor in the XZ plane facing up, split into cells (so lights shade it smoothly).</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cells = 10, float tileSize = 1f)
    {
        cells = Math.Clamp(cells, 1, 256);
        var b = new MeshBuilder();
        float cw = width / cells, cd = depth / cells;
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                var corner = new Vector3(-width / 2 + i * cw, 0, depth / 2 - j * cd);
                b.AddQuadWithUv(corner, new Vector3(cw, 0, 0), new Vector3(0, 0, -cd), tileSize);
            }
        return b.ToMesh("plane");
    }

    static void AddQuadWithUv(this MeshBuilder b, Vector3 corner, Vector3 u, Vector3 v, float tile)
    {
        // World-anchored coordinates: neighbouring cells continue the texture instead of restarting it.
        Vector2 Uv(Vector3 p) => new(p.X / tile, -p.Z / tile);
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        int a = b.AddVertex(corner, n, Uv(corner));
        int c1 = b.AddVertex(corner + u, n, Uv(corner + u));
        int c2 = b.AddVertex(corner + u + v, n, Uv(corner + u + v));
        int d = b.AddVertex(corner + v, n, Uv(corner + v));
        b.AddTriangle(a, c1, c2);
        b.AddTriangle(a, c2, d);
    }

    /// <summary>An upright cylinder centred on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Clamp(segments, 3, 256);
        var b = new MeshBuilder();
        float h = height / 2;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            b.AddVertex(n * radius + new Vector3(0, -h, 0), n, new Vector2((float)i / segments, 1));
            b.AddVertex(n * radius + new Vector3(0, h, 0), n, new Vector2((float)i / segments, 0));
        }
        for (int i = 0; i < segments; i++)
        {
            int k = i * 2;
            b.AddTriangle(k, k + 2, k + 3);
            b.AddTriangle(k, k + 3, k + 1);
        }
        AddCap(b, radius, h, Vector3.UnitY, segments);
        AddCap(b, radius, -h, -Vector3.UnitY, segments);
        return b.ToMesh("cylinder");
    }

    static void AddCap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var p = new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius);
            b.AddVertex(p, normal, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            if (normal.Y > 0) b.AddTriangle(centre, first + i, first + i + 1);
            else b.AddTriangle(centre, first + i + 1, first + i);
        }
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int segments = 24) =>
        Capsule(radius, 2f * radius, rings, segments, "sphere");

    /// <summary>
    /// An upright capsule centred on the origin: a cylinder of total <paramref name="height"/> with half-sphere
    /// ends (a sphere when the height is twice the radius). The player's and creatures' bodies.
    /// </summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int rings = 16, int segments = 24, string name = "capsule")
    {
        rings = Math.Clamp(rings, 2, 128) & ~1;
        segments = Math.Clamp(segments, 3, 256);
        float stretch = MathF.Max(0f, height / 2 - radius);
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi);
            float ring = MathF.Sin(phi);
            // The upper half rises by the straight part, the lower half drops by it; the equator is doubled to join them.
            int copies = r == rings / 2 && stretch > 0f ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                float offset = r < rings / 2 || (r == rings / 2 && copy == 0 && stretch > 0f) ? stretch : -stretch;
                for (int s = 0; s <= segments; s++)
                {
                    float theta = MathF.Tau * s / segments;
                    var n = new Vector3(ring * MathF.Cos(theta), y, -ring * MathF.Sin(theta));
                    b.AddVertex(n * radius + new Vector3(0, offset, 0), n, new Vector2((float)s / segments, (float)r / rings));
                }
            }
        }
        int rows = b.VertexCount / (segments + 1);
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s;
                int c = a + segments + 1;
                b.AddTriangle(a, c, c + 1);
                b.AddTriangle(a, c + 1, a + 1);
            }
        return b.ToMesh(name);
    }

    /// <summary>
    /// The inside of a room (floor, ceiling and four walls facing in), centred on the floor's middle.
    /// <paramref name="doorways"/> cuts gaps: each is a wall (0 +Z, 1 -Z, 2 +X, 3 -X), the gap's centre along the wall and its width.
    /// </summary>
    public static Mesh Room(Vector3 size, float doorHeight = 2.2f, float tileSize = 2f, params (int wall, float offset, float width)[] doorways)
    {
        var b = new MeshBuilder();
        float w = size.X, hgt = size.Y, d = size.Z;
        var lo = new Vector3(-w / 2, 0, -d / 2);
        b.AddTiledQuad(lo + new Vector3(0, 0, d), new Vector3(w, 0, 0), new Vector3(0, 0, -d), tileSize);
        b.AddTiledQuad(lo + new Vector3(0, hgt, 0), new Vector3(w, 0, 0), new Vector3(0, 0, d), tileSize);
        // Each wall runs left to right as seen from inside the room, so along x up faces inward.
        var walls = new (Vector3 start, Vector3 along)[]
        {
            (lo + new Vector3(w, 0, d), new Vector3(-w, 0, 0)),
            (lo, new Vector3(w, 0, 0)),
            (lo + new Vector3(w, 0, 0), new Vector3(0, 0, d)),
            (lo + new Vector3(0, 0, d), new Vector3(0, 0, -d)),
        };
        for (int i = 0; i < 4; i++)
        {
            var (start, along) = walls[i];
            float length = along.Length();
            var dir = along / length;
            var gaps = doorways.Where(g => g.wall == i).Select(g => (from: length / 2 + g.offset - g.width / 2, to: length / 2 + g.offset + g.width / 2))
                .OrderBy(g => g.from).ToList();
            float pos = 0f;
            foreach (var (from, to) in gaps)
            {
                float a = Math.Clamp(from, 0f, length), z = Math.Clamp(to, 0f, length);
                if (a > pos) b.AddTiledQuad(start + dir * pos, dir * (a - pos), new Vector3(0, hgt, 0), tileSize);
                if (hgt > doorHeight && z > a)
                    b.AddTiledQuad(start + dir * a + new Vector3(0, doorHeight, 0), dir * (z - a), new Vector3(0, hgt - doorHeight, 0), tileSize);
                pos = MathF.Max(pos, z);
            }
            if (pos < length) b.AddTiledQuad(start + dir * pos, dir * (length - pos), new Vector3(0, hgt, 0), tileSize);
        }
        return b.ToMesh("room");
    }

    /// <summary>A straight corridor along -Z from the origin: floor, ceiling and side walls facing in, open at both ends.</summary>
    public static Mesh Corridor(float length = 10f, float width = 2.5f, float height = 3f, float tileSize = 2f)
    {
        var b = new MeshBuilder();
        float hw = width / 2;
        b.AddTiledQuad(new Vector3(-hw, 0, 0), new Vector3(width, 0, 0), new Vector3(0, 0, -length), tileSize);
        b.AddTiledQuad(new Vector3(-hw, height, -length), new Vector3(width, 0, 0), new Vector3(0, 0, length), tileSize);
        b.AddTiledQuad(new Vector3(-hw, 0, 0), new Vector3(0, 0, -length), new Vector3(0, height, 0), tileSize);
        b.AddTiledQuad(new Vector3(hw, 0, -length), new Vector3(0, 0, length), new Vector3(0, height, 0), tileSize);
        return b.ToMesh("corridor");
    }

    /// <summary>
    /// A terrain over the XZ plane centred on the origin: heights[row, column] in metres (row 0 at -Z), the
    /// grid spread over <paramref name="width"/> x <paramref name="depth"/>. Normals follow the slopes.
    /// </summary>
    public static Mesh Terrain(float[,] heights, float width, float depth, float tileSize = 4f)
    {
        int rows = heights.GetLength(0), cols = heights.GetLength(1);
        if (rows < 2 || cols < 2) throw new ArgumentException("a terrain needs at least 2 x 2 heights");
        float dx = width / (cols - 1), dz = depth / (rows - 1);
        var verts = new Vector3[rows * cols];
        var normals = new Vector3[rows * cols];
        var uv = new Vector2[rows * cols];
        float H(int r, int c) => heights[Math.Clamp(r, 0, rows - 1), Math.Clamp(c, 0, cols - 1)];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                var p = new Vector3(-width / 2 + c * dx, H(r, c), -depth / 2 + r * dz);
                verts[i] = p;
                normals[i] = Vector3.Normalize(new Vector3((H(r, c - 1) - H(r, c + 1)) / (2 * dx), 1f, (H(r - 1, c) - H(r + 1, c)) / (2 * dz)));
                uv[i] = new Vector2(p.X / tileSize, p.Z / tileSize);
            }
        var tris = new int[(rows - 1) * (cols - 1) * 6];
        int t = 0;
        for (int r = 0; r < rows - 1; r++)
            for (int c = 0; c < cols - 1; c++)
            {
                int a = r * cols + c, b = a + 1, d = a + cols, e = d + 1;
                tris[t++] = a; tris[t++] = d; tris[t++] = e;
                tris[t++] = a; tris[t++] = e; tris[t++] = b;
            }
        return new Mesh(verts, normals, uv, tris) { name = "terrain" };
    }

    /// <summary>A rolling height map from seeded noise (hills up to <paramref name="amplitude"/> metres).</summary>
    public static float[,] NoiseHeights(int seed, int resolution, float amplitude, float features = 4f)
    {
        resolution = Math.Clamp(resolution, 2, 1024);
        var noise = new ValueNoise(seed, 1 << 16);
        var h = new float[resolution, resolution];
        for (int r = 0; r < resolution; r++)
            for (int c = 0; c < resolution; c++)
                h[r, c] = (noise.Fractal(c * features / resolution, r * features / resolution, 4) - 0.5f) * 2f * amplitude;
        return h;
    }
}
