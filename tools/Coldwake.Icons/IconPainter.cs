using System.Numerics;

namespace Coldwake.Icons;

/// <summary>
/// Paints the game's icon at any size: a frost crystal on a night-blue tile, and in its heart a half-open eye
/// with a warm iris, the one warm light in the cold. Shapes are signed distances, so every size is sharp.
/// </summary>
public static class IconPainter
{
    static readonly Vector3 NightTop = Rgb(0x18, 0x22, 0x30), NightBottom = Rgb(0x0B, 0x10, 0x18);
    static readonly Vector3 Frost = Rgb(0xD6, 0xE2, 0xEC), Glow = Rgb(0x6A, 0x8C, 0xB0);
    static readonly Vector3 EyeDark = Rgb(0x06, 0x09, 0x0E), IrisRim = Rgb(0xFF, 0x8A, 0x3C), IrisCore = Rgb(0xFF, 0xC8, 0x78);

    /// <summary>RGBA rows, top row first, not premultiplied.</summary>
    public static byte[] Paint(int size)
    {
        var rgba = new byte[size * size * 4];
        float px = 1f / size; // one pixel in the icon's units (the tile spans -0.5..0.5)
        // Lines never get thinner than about a pixel, so the small sizes keep the crystal's shape.
        float arm = MathF.Max(0.019f, 0.75f * px), branch = MathF.Max(0.013f, 0.5f * px);
        bool detail = size >= 32;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2((x + 0.5f) / size - 0.5f, (y + 0.5f) / size - 0.5f);
            float tileDistance = RoundedBox(p, 0.46f, 0.1f);
            float tile = Cover(tileDistance, px);
            if (tile <= 0f) continue;

            float r = p.Length();
            var color = Vector3.Lerp(NightTop, NightBottom, p.Y + 0.5f);
            float halo = MathF.Max(0f, 1f - r / 0.42f);
            color = Vector3.Lerp(color, Glow, 0.45f * halo * halo);

            color = Vector3.Lerp(color, Frost, Cover(Crystal(p, arm, branch, detail), px));

            float eye = Eye(p);
            color = Vector3.Lerp(color, EyeDark, Cover(eye, px));
            color = Vector3.Lerp(color, Frost, Cover(MathF.Abs(eye) - MathF.Max(0.01f, 0.5f * px), px));
            float iris = Vector2.Distance(p, Vector2.Zero) - 0.05f;
            float irisFill = Cover(MathF.Max(iris, eye), px);
            var irisColor = Vector3.Lerp(IrisCore, IrisRim, Math.Clamp(r / 0.05f, 0f, 1f));
            color = Vector3.Lerp(color, irisColor, irisFill);
            if (detail) color = Vector3.Lerp(color, EyeDark, Cover(Segment(p, new Vector2(0f, -0.03f), new Vector2(0f, 0.03f)) - 0.009f, px));

            int i = (y * size + x) * 4;
            rgba[i] = ToByte(color.X);
            rgba[i + 1] = ToByte(color.Y);
            rgba[i + 2] = ToByte(color.Z);
            rgba[i + 3] = ToByte(tile);
        }
        return rgba;
    }

    /// <summary>Six arms from the eye outwards, each with two pairs of side branches on the larger sizes.</summary>
    static float Crystal(Vector2 p, float arm, float branch, bool detail)
    {
        float d = float.MaxValue;
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.PI / 2f + k * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d = MathF.Min(d, Segment(p, dir * 0.15f, dir * 0.36f) - arm);
            if (!detail) continue;
            var side = new Vector2(-dir.Y, dir.X);
            foreach (var (at, length) in new[] { (0.215f, 0.085f), (0.285f, 0.06f) })
            {
                var root = dir * at;
                d = MathF.Min(d, Segment(p, root, root + (dir * 0.5f + side * 0.866f) * length) - branch);
                d = MathF.Min(d, Segment(p, root, root + (dir * 0.5f - side * 0.866f) * length) - branch);
            }
            d = MathF.Min(d, Vector2.Distance(p, dir * 0.36f) - arm * 1.6f);
        }
        return d;
    }

    /// <summary>A lens as wide as the crystal's inner ring: the intersection of two circles.</summary>
    static float Eye(Vector2 p)
    {
        const float radius = 0.1625f, offset = 0.0975f; // half-width 0.13, half-height 0.065
        return MathF.Max(Vector2.Distance(p, new Vector2(0f, offset)) - radius, Vector2.Distance(p, new Vector2(0f, -offset)) - radius);
    }

    static float RoundedBox(Vector2 p, float half, float corner)
    {
        var q = Vector2.Abs(p) - new Vector2(half - corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance (negative inside).</summary>
    static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
