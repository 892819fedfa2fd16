using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A doorway that, while closed, hides everything seen only through it (the rooms behind a shut door are not
/// drawn). The doorway is a rectangle of <see cref="size"/> x by y in the object's local XY plane around <see cref="center"/>.
/// </summary>
public sealed class OcclusionPortal : Component
{
    public bool open = true;
    public Vector3 center = Vector3.Zero;
    public Vector3 size = new(1f, 2f, 0f);

    /// <summary>
    /// True when a closed portal covers the whole box as seen from the eye: every corner lies beyond the
    /// doorway's plane and the line to it passes through the doorway. The hidden region is convex, so
    /// eight corners decide for the whole box.
    /// </summary>
    public bool Hides(Vector3 eye, Bounds box)
    {
        if (open) return false;
        var m = transform.localToWorldMatrix;
        var c = Vector3.Transform(center, m);
        var ax = Vector3.TransformNormal(new Vector3(size.X * 0.5f, 0, 0), m);
        var ay = Vector3.TransformNormal(new Vector3(0, size.Y * 0.5f, 0), m);
        float hx = ax.Length(), hy = ay.Length();
        if (hx < 1e-6f || hy < 1e-6f) return false;
        var u = ax / hx;
        var v = ay / hy;
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        float eyeSide = Vector3.Dot(eye - c, n);
        if (MathF.Abs(eyeSide) < 1e-5f) return false;
        Span<Vector3> corners = stackalloc Vector3[8];
        box.GetCorners(corners);
        foreach (var p in corners)
        {
            float side = Vector3.Dot(p - c, n);
            if (side * eyeSide >= 0f) return false;
            float t = eyeSide / (eyeSide - side);
            var hit = eye + (p - eye) * t - c;
            if (MathF.Abs(Vector3.Dot(hit, u)) > hx || MathF.Abs(Vector3.Dot(hit, v)) > hy) return false;
        }
        return true;
    }

    internal override void EngineEnable() => World.Rendering.Add(this);
    internal override void EngineDisable() => World.Rendering.Remove(this);
}
