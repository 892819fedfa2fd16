namespace Coldwake.Engine;

/// <summary>An image in memory, RGBA bytes, row 0 at the top. The renderer uploads it on first use.</summary>
public sealed class Texture2D : Asset
{
    public readonly int width;
    public readonly int height;
    public readonly byte[] pixels;
    /// <summary>Bumped when the pixels change, so the renderer uploads again.</summary>
    public int version;
    /// <summary>
    /// The picture stops at its edges instead of repeating: filtering near an edge reads that edge, not the far
    /// side's (a terrain chunk's own painting, whose neighbour carries on where it ends).
    /// </summary>
    public bool clampEdges;

    public Texture2D(int width, int height, byte[]? pixels = null)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.pixels = pixels ?? new byte[this.width * this.height * 4];
        if (this.pixels.Length != this.width * this.height * 4) throw new ArgumentException("pixel buffer does not match the size");
    }

    public static Texture2D Solid(Color c, string name = "solid")
    {
        var t = new Texture2D(1, 1) { name = name };
        t.SetPixel(0, 0, c);
        return t;
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
