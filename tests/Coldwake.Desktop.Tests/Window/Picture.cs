namespace Coldwake.Desktop.Tests;

/// <summary>A captured frame with the measures the window tests compare.</summary>
public sealed record Picture(byte[] rgba, int width, int height)
{
    public (byte r, byte g, byte b) At(int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>Distinct colours after dropping the low 3 bits of each channel (so noise alone does not count).</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) set.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
        return set.Count;
    }

    /// <summary>Mean absolute difference per channel, 0..255.</summary>
    public double DifferenceFrom(Picture other)
    {
        Assert.Equal((width, height), (other.width, other.height));
        long sum = 0;
        for (int i = 0; i < rgba.Length; i += 4)
            sum += Math.Abs(rgba[i] - other.rgba[i]) + Math.Abs(rgba[i + 1] - other.rgba[i + 1]) + Math.Abs(rgba[i + 2] - other.rgba[i + 2]);
        return sum / (rgba.Length / 4 * 3.0);
    }

    /// <summary>Pixels inside the box that differ from the given background colour by more than a little.</summary>
    public int InkPixels(int x0, int y0, int x1, int y1, (byte r, byte g, byte b) background)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            {
                var (r, g, b) = At(x, y);
                if (Math.Abs(r - background.r) + Math.Abs(g - background.g) + Math.Abs(b - background.b) > 60) n++;
            }
        return n;
    }

    /// <summary>Saves the picture as a PNG when COLDWAKE_SHOT_DIR is set (for looking at what a test saw).</summary>
    public void SaveForInspection(string name)
    {
        var dir = Environment.GetEnvironmentVariable("COLDWAKE_SHOT_DIR");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        unsafe
        {
            fixed (byte* p = rgba)
            {
                var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                Raylib_cs.Raylib.ExportImage(image, Path.Combine(dir, name + ".png"));
            }
        }
    }
}
