using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coldwake.Engine;

/// <summary>
/// A triangle mesh in local space, for terrain and level geometry: <see cref="sharedMesh"/>, else the
/// triangles given to <see cref="SetMesh(Vector3[], int[])"/>, else the mesh of the object's <see cref="MeshFilter"/>.
/// Triangles collide from the side they face (counter-clockwise seen from that side); ray and shape queries
/// see both sides. Meshes stand still or move kinematically: a dynamic body with a mesh collider keeps the
/// mass its other colliders give it. A change of the mesh's geometry is picked up at the next step.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    // Kept through copies: a prefab's raw mesh must come along with its instances.
    [Serialized] Vector3[] meshVertices = [];
    [Serialized] int[] meshTriangles = [];
    Mesh? builtFrom;
    int builtVersion;

    /// <summary>Sets the mesh from raw lists: vertices in local space and three indices per triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        sharedMesh = null;
        meshVertices = vertices ?? [];
        meshTriangles = triangles ?? [];
        Refresh();
    }

    /// <summary>Sets the mesh asset to collide with.</summary>
    public void SetMesh(Mesh mesh)
    {
        sharedMesh = mesh;
        Refresh();
    }

    internal override bool StaticOnly => true;

    Mesh? SourceMesh
    {
        get
        {
            if (sharedMesh != null || meshTriangles.Length > 0) return sharedMesh;
            var filter = GetComponent<MeshFilter>();
            return filter != null ? filter.mesh : null;
        }
    }

    /// <summary>Whether the mesh asset was edited or swapped since the shapes were built.</summary>
    internal bool MeshChanged
    {
        get
        {
            var m = SourceMesh;
            return !ReferenceEquals(m, builtFrom) || (m != null && m.version != builtVersion);
        }
    }

    internal override int ShapeSignature() => 0; // meshes are watched through their version

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        var source = SourceMesh;
        builtFrom = source;
        builtVersion = source?.version ?? 0;
        var meshVertices = source?.vertices ?? this.meshVertices;
        var meshTriangles = source?.triangles ?? this.meshTriangles;
        int count = meshTriangles.Length / 3 * 3;
        if (count == 0 || meshVertices.Length == 0) return;
        var world = new JVector[meshVertices.Length];
        for (int i = 0; i < world.Length; i++) world[i] = Vector3.Transform(meshVertices[i], toBody);
        // A mirroring scale turns the winding inside out; swap two corners so the faces still face outwards.
        bool mirrored = toBody.GetDeterminant() < 0f;
        var indices = new List<int>(count);
        for (int t = 0; t < count; t += 3)
        {
            int a = meshTriangles[t], b = meshTriangles[t + 1], c = meshTriangles[t + 2];
            if ((uint)a >= (uint)world.Length || (uint)b >= (uint)world.Length || (uint)c >= (uint)world.Length)
            {
                World.Log.Warning($"mesh collider on {transform.path}: triangle {t / 3} points outside the vertex list; skipped");
                continue;
            }
            indices.Add(a);
            indices.Add(mirrored ? c : b);
            indices.Add(mirrored ? b : c);
        }
        if (indices.Count == 0) return;
        var mesh = new TriangleMesh(world, indices.ToArray(), true);
        if (mesh.Indices.Length == 0) return; // every triangle degenerate
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
