using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// Built kit meshes and people's bodies kept in the state directory's cache (cache/kit/&lt;build&gt;/), so that a later
/// start reads a house or a coat instead of building it again: the menus and the lookbook open without rebuilding
/// every piece. The folder is
/// named after the build of the game and the engine, so a changed piece is never read from an older build's file
/// (and older builds' folders are cleared when a new one is made); a damaged, short or foreign file is built anew.
/// Without a cache directory (tests, tools) every piece is built each time.
/// </summary>
public static class KitMeshCache
{
    const uint Magic = 0x314B5743; // "CWK1"
    const int Hash = 32;

    static readonly Lazy<string> Build = new(() =>
        $"{typeof(KitMeshCache).Assembly.ManifestModule.ModuleVersionId:N}"[..12] + "-" + $"{typeof(Mesh).Assembly.ManifestModule.ModuleVersionId:N}"[..12]);

    static string? Folder(string? root) => root == null ? null : Path.Combine(root, "kit", Build.Value);

    /// <summary>The piece's meshes by material, read from the cache or built (and then stored).</summary>
    public static Dictionary<string, Mesh> Get(string name, Func<IReadOnlyList<(string material, Mesh mesh)>> build, string? root)
    {
        var file = Folder(root) is { } folder ? Path.Combine(folder, name.Replace('/', '+') + ".mesh") : null;
        var groups = file == null ? null : Read(file, name);
        if (groups == null)
        {
            groups = build();
            if (file != null) Write(file, groups);
        }
        return groups.ToDictionary(g => g.material, g => g.mesh);
    }

    static IReadOnlyList<(string material, Mesh mesh)>? Read(string file, string name)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            // the body, then its SHA-256: any damage, however small, reads as no file
            if (bytes.Length < 8 + Hash || !SHA256.HashData(bytes.AsSpan(0, bytes.Length - Hash)).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - Hash))) return null;
            using var r = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - Hash));
            if (r.ReadUInt32() != Magic) return null;
            int count = r.ReadInt32();
            if (count is < 0 or > 64) return null;
            var groups = new List<(string, Mesh)>(count);
            for (int g = 0; g < count; g++)
            {
                string material = r.ReadString();
                int vertices = r.ReadInt32(), indices = r.ReadInt32();
                long left = r.BaseStream.Length - r.BaseStream.Position;
                // positions, normals, uv, colours, indices: refuse counts the file cannot hold before allocating them
                if (vertices < 0 || indices < 0 || (long)vertices * (12 + 12 + 8 + 16) + (long)indices * 4 > left) return null;
                var v = Array<Vector3>(r, vertices);
                var n = Array<Vector3>(r, vertices);
                var uv = Array<Vector2>(r, vertices);
                var colours = Array<Color>(r, vertices);
                var triangles = Array<int>(r, indices);
                var mesh = new Mesh(v, n, uv, triangles) { name = material.Length == 0 ? name : $"{name}/{material}" };
                mesh.SetColors(colours);
                groups.Add((material, mesh));
            }
            return r.BaseStream.Position == r.BaseStream.Length ? groups : null;
        }
        // a mesh whose indices point outside it is as damaged as a short file
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    static T[] Array<T>(BinaryReader r, int count) where T : struct
    {
        var items = new T[count];
        var bytes = MemoryMarshal.AsBytes(items.AsSpan());
        if (r.Read(bytes) != bytes.Length) throw new EndOfStreamException();
        return items;
    }

    static void Write(string file, IReadOnlyList<(string material, Mesh mesh)> groups)
    {
        try
        {
            var folder = Path.GetDirectoryName(file)!;
            if (!Directory.Exists(folder))
            {
                // a new build: the older builds' meshes will never be read again
                foreach (var old in Directory.Exists(Path.GetDirectoryName(folder)) ? Directory.GetDirectories(Path.GetDirectoryName(folder)!) : [])
                    try { Directory.Delete(old, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                Directory.CreateDirectory(folder);
            }
            // Written beside and renamed over, so a crash mid-write leaves no half file to be read as whole.
            string temp = file + "." + Environment.ProcessId + ".tmp";
            var body = new MemoryStream();
            using (var w = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Magic);
                w.Write(groups.Count);
                foreach (var (material, mesh) in groups)
                {
                    var colours = mesh.colors.Length == mesh.vertexCount ? mesh.colors : Enumerable.Repeat(Color.white, mesh.vertexCount).ToArray();
                    w.Write(material);
                    w.Write(mesh.vertexCount);
                    w.Write(mesh.triangles.Length);
                    w.Write(MemoryMarshal.AsBytes(mesh.vertices.AsSpan()));
                    w.Write(MemoryMarshal.AsBytes(mesh.normals.AsSpan()));
                    w.Write(MemoryMarshal.AsBytes(mesh.uv.AsSpan()));
                    w.Write(MemoryMarshal.AsBytes(colours.AsSpan()));
                    w.Write(MemoryMarshal.AsBytes(mesh.triangles.AsSpan()));
                }
            }
            using (var f = File.Create(temp))
            {
                f.Write(body.GetBuffer().AsSpan(0, (int)body.Length));
                f.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
