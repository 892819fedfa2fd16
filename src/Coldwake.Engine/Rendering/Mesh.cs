using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates and counter-clockwise triangles
/// (three indices each). The renderer uploads it on first use and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Mesh : Asset
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();
    /// <summary>
    /// Per-vertex colours, empty for none (white): red, green and blue tint the surface (dirt, damp, soot), alpha is
    /// baked ambient occlusion (1 open, 0 fully hidden), which darkens only the ambient and sky light reaching it.
    /// </summary>
    public Color[] colors { get; private set; } = Array.Empty<Color>();
    /// <summary>Bumped by <see cref="Set"/>; the renderer re-uploads a mesh whose version moved.</summary>
    public int version { get; private set; }
    public Bounds bounds { get; private set; }

    public Mesh() { }

    public Mesh(Vector3[] vertices, Vector3[]? normals, Vector2[]? uv, int[] triangles) => Set(vertices, normals, uv, triangles);

    public int vertexCount => vertices.Length;
    public int triangleCount => triangles.Length / 3;

    /// <summary>
    /// Replaces the geometry. Missing normals are computed, missing texture coordinates are zero. Indices out
    /// of range or a count not a multiple of three are refused, so a bad builder cannot crash the GPU upload.
    /// </summary>
    public void Set(Vector3[] vertices, Vector3[]? normals, Vector2[]? uv, int[] triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException($"mesh {name}: {triangles.Length} indices is not a whole number of triangles");
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"mesh {name}: index {i} outside {vertices.Length} vertices");
        if (normals != null && normals.Length != vertices.Length) throw new ArgumentException($"mesh {name}: {normals.Length} normals for {vertices.Length} vertices");
        if (uv != null && uv.Length != vertices.Length) throw new ArgumentException($"mesh {name}: {uv.Length} texture coordinates for {vertices.Length} vertices");
        this.vertices = vertices;
        this.triangles = triangles;
        this.uv = uv ?? new Vector2[vertices.Length];
        this.normals = normals ?? ComputeNormals(vertices, triangles);
        if (colors.Length != vertices.Length) colors = Array.Empty<Color>();
        RecalculateBounds();
        version++;
    }

    /// <summary>Sets the per-vertex colours (see <see cref="colors"/>); empty removes them. One per vertex, or refused.</summary>
    public void SetColors(Color[] colors)
    {
        if (colors.Length != 0 && colors.Length != vertices.Length) throw new ArgumentException($"mesh {name}: {colors.Length} colours for {vertices.Length} vertices");
        this.colors = colors;
        version++;
    }

    public void RecalculateNormals()
    {
        normals = ComputeNormals(vertices, triangles);
        version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        var lo = vertices[0];
        var hi = vertices[0];
        foreach (var v in vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}
