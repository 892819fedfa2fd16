using System.Numerics;

namespace Coldwake.Engine;

/// <summary>Collects vertices and triangles; the shapes of <see cref="MeshShapes"/> are made of its quads and fans.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// A flat quad from a corner along two edges; its front (counter-clockwise side) faces along
    /// <c>edgeU x edgeV</c>. Texture coordinates run 0..uvScale along each edge.
    /// </summary>
    public void AddQuad(Vector3 corner, Vector3 edgeU, Vector3 edgeV, Vector2 uvScale)
    {
        var n = Vector3.Normalize(Vector3.Cross(edgeU, edgeV));
        int a = AddVertex(corner, n, new Vector2(0, uvScale.Y));
        int b = AddVertex(corner + edgeU, n, new Vector2(uvScale.X, uvScale.Y));
        int c = AddVertex(corner + edgeU + edgeV, n, new Vector2(uvScale.X, 0));
        int d = AddVertex(corner + edgeV, n, new Vector2(0, 0));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A quad whose texture repeats once per <paramref name="tileSize"/> metres.</summary>
    public void AddTiledQuad(Vector3 corner, Vector3 edgeU, Vector3 edgeV, float tileSize) =>
        AddQuad(corner, edgeU, edgeV, new Vector2(edgeU.Length() / tileSize, edgeV.Length() / tileSize));

    /// <summary>A box's six faces, facing outward (or inward, for the inside of a room).</summary>
    public void AddBox(Vector3 center, Vector3 size, bool inward = false, float tileSize = 0f)
    {
        var h = size * 0.5f;
        var x = new Vector3(size.X, 0, 0);
        var y = new Vector3(0, size.Y, 0);
        var z = new Vector3(0, 0, size.Z);
        var lo = center - h;
        var faces = new (Vector3 corner, Vector3 u, Vector3 v)[]
        {
            (lo + z, x, y),            // front (+Z)
            (lo + x, -x, y),           // back (-Z): corner at +X, runs to -X
            (lo + x + z, -z, y),       // right (+X)
            (lo, z, y),                // left (-X)
            (lo + y + z, x, -z),       // top (+Y)
            (lo, x, z),                // bottom (-Y)
        };
        foreach (var (corner, u, v) in faces)
        {
            if (inward) AddFace(corner + u, -u, v, tileSize);
            else AddFace(corner, u, v, tileSize);
        }
    }

    void AddFace(Vector3 corner, Vector3 u, Vector3 v, float tileSize)
    {
        if (tileSize > 0f) AddTiledQuad(corner, u, v, tileSize);
        else AddQuad(corner, u, v, Vector2.One);
    }

    public Mesh ToMesh(string name = "") => new(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray()) { name = name };
}
