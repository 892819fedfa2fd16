using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Ray against one triangle, both faces, edges included. Jitter's own test is strict at edges, so a ray
/// through the shared edge of two terrain triangles would miss both; this one hits.
/// </summary>
internal static class TriangleRay
{
    public static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * inv;
        const float edge = 1e-5f;
        if (u < -edge || u > 1f + edge) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < -edge || u + v > 1f + edge) return false;
        t = Vector3.Dot(e2, q) * inv;
        if (t < 0f) return false;
        var n = Vector3.Cross(e1, e2);
        float len = n.Length();
        if (len < 1e-12f) return false;
        n /= len;
        normal = Vector3.Dot(n, direction) > 0f ? -n : n;
        return true;
    }
}
