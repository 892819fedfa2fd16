using System.Globalization;
using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Finds what makes a flickering streak on screen, where it can tell: two boxes of one material with a face in
/// the same plane, facing the same way and overlapping (the depth test cannot choose between them), and a light
/// sitting exactly on a box's face (half of the surface around it is lit from behind). Boxes are meshes whose
/// every vertex is a corner of their bounds, turned only by quarter turns; other shapes are not judged.
/// </summary>
public static class SurfaceCheck
{
    const float Epsilon = 0.001f;

    readonly record struct Box(string path, string material, Vector3 min, Vector3 max);

    /// <summary>One line per problem in the world's active objects, naming the objects and the plane.</summary>
    public static List<string> Find(World world)
    {
        var boxes = new List<Box>();
        foreach (var renderer in world.FindObjectsOfType<MeshRenderer>())
            if (renderer.isActiveAndEnabled && BoxOf(renderer) is { } box) boxes.Add(box);
        var problems = new List<string>();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (boxes[i].material == boxes[j].material && SharedFace(boxes[i], boxes[j]) is { } plane)
                    problems.Add($"\"{boxes[i].path}\" and \"{boxes[j].path}\" have coplanar faces of material \"{boxes[i].material}\" at {plane} (they flicker)");
        foreach (var light in world.FindObjectsOfType<Light>())
        {
            if (!light.isActiveAndEnabled || light.lightType == LightType.Directional) continue;
            var p = light.transform.position;
            foreach (var box in boxes)
                if (OnSurface(p, box) is { } plane)
                    problems.Add($"light \"{light.transform.path}\" sits on the surface of \"{box.path}\" at {plane}: hang it below the surface");
        }
        return problems;
    }

    static Box? BoxOf(MeshRenderer renderer)
    {
        var filter = renderer.GetComponent<MeshFilter>();
        var mesh = filter == null ? null : filter.mesh;
        if (mesh == null || mesh.vertexCount == 0 || renderer.sharedMaterial == null) return null;
        var b = mesh.bounds;
        foreach (var v in mesh.vertices)
            for (int a = 0; a < 3; a++)
                if (MathF.Abs(v[a] - b.min[a]) > Epsilon && MathF.Abs(v[a] - b.max[a]) > Epsilon) return null;
        var m = renderer.transform.localToWorldMatrix;
        // quarter turns only: each local axis lands on one world axis
        foreach (var axis in new[] { new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33) })
        {
            int nonZero = 0;
            for (int a = 0; a < 3; a++) if (MathF.Abs(axis[a]) > Epsilon) nonZero++;
            if (nonZero != 1) return null;
        }
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? b.min.X : b.max.X, (c & 2) == 0 ? b.min.Y : b.max.Y, (c & 4) == 0 ? b.min.Z : b.max.Z);
            var w = Vector3.Transform(corner, m);
            lo = Vector3.Min(lo, w);
            hi = Vector3.Max(hi, w);
        }
        return new Box(renderer.transform.path, renderer.sharedMaterial.name, lo, hi);
    }

    /// <summary>The plane of a face both boxes have, facing the same way, with an overlap of some area.</summary>
    static string? SharedFace(Box a, Box b)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            if (Overlap(a.min[u], a.max[u], b.min[u], b.max[u]) <= Epsilon || Overlap(a.min[v], a.max[v], b.min[v], b.max[v]) <= Epsilon) continue;
            if (MathF.Abs(a.min[axis] - b.min[axis]) <= Epsilon) return Plane(axis, a.min[axis]);
            if (MathF.Abs(a.max[axis] - b.max[axis]) <= Epsilon) return Plane(axis, a.max[axis]);
        }
        return null;
    }

    static string? OnSurface(Vector3 p, Box box)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            if (p[u] < box.min[u] - Epsilon || p[u] > box.max[u] + Epsilon || p[v] < box.min[v] - Epsilon || p[v] > box.max[v] + Epsilon) continue;
            if (MathF.Abs(p[axis] - box.min[axis]) <= Epsilon) return Plane(axis, box.min[axis]);
            if (MathF.Abs(p[axis] - box.max[axis]) <= Epsilon) return Plane(axis, box.max[axis]);
        }
        return null;
    }

    static float Overlap(float lo1, float hi1, float lo2, float hi2) => MathF.Min(hi1, hi2) - MathF.Max(lo1, lo2);

    static string Plane(int axis, float at) => $"{"xyz"[axis]} = {at.ToString("0.###", CultureInfo.InvariantCulture)}";
}
