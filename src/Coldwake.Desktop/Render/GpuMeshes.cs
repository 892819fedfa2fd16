/*
 * Keeps one GPU copy per engine mesh and replaces it when the mesh's version number changes.
 * TryGet finds or creates the entry, has Build copy the data into raylib's arrays and upload it,
 * and returns the result. The table holds its mesh keys weakly, while the list keeps every entry
 * so that Dispose can reach all the uploads.
 */
using System.Runtime.CompilerServices;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>Engine meshes uploaded as raylib meshes on first use, again when their version changes.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    readonly ConditionalWeakTable<Engine.Mesh, Entry> entries = new();
    readonly List<Entry> all = new();

    sealed class Entry
    {
        public Rl.Mesh mesh;
        public int version;
        public bool uploaded;
    }

    /// <summary>The GPU copy, or false for an empty mesh (nothing to draw).</summary>
    public bool TryGet(Engine.Mesh mesh, out Rl.Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            // A version that cannot match sends a new entry through the upload branch below.
            e = new Entry { version = mesh.version - 1 };
            entries.Add(mesh, e);
            all.Add(e);
        }
        if (e.version != mesh.version)
        {
            // The old buffers go before the handle is overwritten. If the mesh has become empty,
            // e.mesh still holds the unloaded handle, so callers must not use it when the result
            // is false.
            if (e.uploaded) UnloadMesh(e.mesh);
            e.uploaded = mesh.triangles.Length > 0;
            if (e.uploaded) e.mesh = Build(mesh);
            e.version = mesh.version;
        }
        gpu = e.mesh;
        return e.uploaded;
    }

    /// <summary>
    /// Raylib indexes with 16-bit numbers: meshes up to 65,535 vertices are drawn indexed, bigger ones are
    /// unrolled into plain triangles.
    /// </summary>
    static Rl.Mesh Build(Engine.Mesh src)
    {
        bool indexed = src.vertexCount <= ushort.MaxValue;
        // Unrolling takes one vertex per index: 70,000 vertices with 300,000 indices become
        // 300,000 vertices.
        int count = indexed ? src.vertexCount : src.triangles.Length;
        var m = new Rl.Mesh
        {
            VertexCount = count,
            TriangleCount = src.triangleCount,
        };
        m.Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(count * 2 * sizeof(float)));
        // Colours are copied only when there is exactly one per vertex; otherwise the pointer
        // stays null.
        bool coloured = src.colors.Length == src.vertexCount;
        if (coloured) m.Colors = (byte*)MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            int v = indexed ? i : src.triangles[i];
            var p = src.vertices[v];
            var n = src.normals[v];
            var uv = src.uv[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            if (coloured)
            {
                var c = src.colors[v];
                m.Colors[i * 4] = Byte(c.r); m.Colors[i * 4 + 1] = Byte(c.g); m.Colors[i * 4 + 2] = Byte(c.b); m.Colors[i * 4 + 3] = Byte(c.a);
            }
        }
        if (indexed)
        {
            m.Indices = (ushort*)MemAlloc((uint)(src.triangles.Length * sizeof(ushort)));
            // The cast loses nothing, since a valid index here is at most 65,534.
            for (int i = 0; i < src.triangles.Length; i++) m.Indices[i] = (ushort)src.triangles[i];
        }
        UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Rounds to the nearest step and then clamps: 0.5 gives 128, and 1.2 gives 306, held to 255.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        foreach (var e in all)
            if (e.uploaded) UnloadMesh(e.mesh);
        all.Clear();
    }
}
