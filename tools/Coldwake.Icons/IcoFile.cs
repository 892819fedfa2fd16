using System.Buffers.Binary;

namespace Coldwake.Icons;

/// <summary>
/// A Windows icon: the small sizes as 32-bit bitmaps (every Windows reads those), 256 as PNG, as Windows Vista
/// and later store it.
/// </summary>
public static class IcoFile
{
    public static byte[] Build(IReadOnlyList<(int size, byte[] png)> images)
    {
        var bodies = images.Select(i => i.size >= 256 ? i.png : Bitmap(i.png)).ToArray();
        var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0);
        w.Write((ushort)1); // icon
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        for (int i = 0; i < images.Count; i++)
        {
            int size = images[i].size;
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // planes
            w.Write((ushort)32); // bits per pixel
            w.Write(bodies[i].Length);
            w.Write(offset);
            offset += bodies[i].Length;
        }
        foreach (var body in bodies) w.Write(body);
        return ico.ToArray();
    }

    /// <summary>The icon form of a bitmap: a header of twice the height, BGRA rows bottom-up, then an all-clear AND mask.</summary>
    static byte[] Bitmap(byte[] png)
    {
        var (rgba, size, _) = PngFile.Decode(png);
        int maskRow = (size + 31) / 32 * 4;
        var bmp = new byte[40 + size * size * 4 + maskRow * size];
        var h = bmp.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(h, 40);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(h[8..], size * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(h[20..], size * size * 4 + maskRow * size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int from = ((size - 1 - y) * size + x) * 4, to = 40 + (y * size + x) * 4;
            bmp[to] = rgba[from + 2];
            bmp[to + 1] = rgba[from + 1];
            bmp[to + 2] = rgba[from];
            bmp[to + 3] = rgba[from + 3];
        }
        return bmp;
    }
}
