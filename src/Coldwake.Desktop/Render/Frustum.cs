using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Desktop;

/// <summary>The six planes of a camera's view volume, for skipping objects that cannot be seen.</summary>
internal readonly struct Frustum
{
    // Held inline: a frustum is made for every camera every frame, and an array would be garbage each time.
    [System.Runtime.CompilerServices.InlineArray(6)]
    struct Planes
    {
        Vector4 first;
    }

    readonly Planes planes;

    /// <summary>From a world-to-clip matrix in System.Numerics' row-vector form (clip = p * M).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // System.Numerics projections map depth to 0..w, so the near plane is c3 alone.
        planes = default;
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c3;
        planes[5] = c4 - c3;
    }

    public bool Intersects(Bounds b)
    {
        foreach (var p in planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            // The box corner farthest along the plane's normal: if even it is outside, the whole box is.
            var far = new Vector3(p.X >= 0 ? b.max.X : b.min.X, p.Y >= 0 ? b.max.Y : b.min.Y, p.Z >= 0 ? b.max.Z : b.min.Z);
            if (Vector3.Dot(n, far) + p.W < 0) return false;
        }
        return true;
    }
}
