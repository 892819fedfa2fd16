/*
 * Converts between raw RGBA pixels, four bytes each with the top row first, and the bytes of a PNG
 * file. Encode filters and compresses the rows, then hands each part to Chunk, which frames it
 * with its length and a checksum from Crc32. Decode walks the chunks, gathers the compressed data
 * and undoes the filter row by row. Calls share nothing but two constant tables.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Coldwake.Icons;

/// <summary>PNG in the one form the icons need: 8-bit RGBA, not interlaced, each row filtered by its left neighbour.</summary>
public static class PngFile
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        var rows = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so rows is complete only after this
        // block ends.
        using (var z = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var line = new byte[1 + width * 4];
            for (int y = 0; y < height; y++)
            {
                line[0] = 1; // Sub: each byte less the one four to its left
                for (int i = 0; i < width * 4; i++)
                {
                    byte raw = rgba[y * width * 4 + i];
                    // The difference wraps modulo 256: 10 with 250 to its left is stored as 16,
                    // and Decode gets 10 back from 16 + 250 = 266.
                    line[1 + i] = (byte)(raw - (i >= 4 ? rgba[y * width * 4 + i - 4] : 0));
                }
                z.Write(line);
            }
        }
        // Bytes 10 to 12 stay zero: deflate, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        var png = new MemoryStream();
        png.Write(Signature);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", rows.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Reads back what <see cref="Encode"/> writes (filters None and Sub); throws on anything else.</summary>
    public static (byte[] rgba, int width, int height) Decode(byte[] png)
    {
        if (!png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int at = 8, width = 0, height = 0;
        var data = new MemoryStream();
        while (at + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[9] != 6 || body[12] != 0) throw new InvalidDataException("only 8-bit RGBA, not interlaced");
            }
            else if (type == "IDAT") data.Write(body);
            // Length, type and checksum take 12 bytes around the body, so an IHDR at 8 with 13
            // bytes puts the next chunk at 33.
            at += 12 + length;
        }
        // The IDAT bodies form one zlib stream however they are split, so inflating waits until
        // they are joined.
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var rgba = new byte[width * height * 4];
        var line = new byte[1 + width * 4];
        for (int y = 0; y < height; y++)
        {
            z.ReadExactly(line);
            if (line[0] > 1) throw new InvalidDataException($"row {y}: filter {line[0]} is not one the icons use");
            // Runs left to right because the neighbour added is the already restored byte in rgba;
            // the first pixel has none.
            for (int i = 0; i < width * 4; i++)
                rgba[y * width * 4 + i] = (byte)(line[1 + i] + (line[0] == 1 && i >= 4 ? rgba[y * width * 4 + i - 4] : 0));
        }
        return (rgba, width, height);
    }

    static void Chunk(Stream to, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        to.Write(word);
        // The checksum covers type and body but not the length, hence the joined array.
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        to.Write(word);
    }

    /// <summary>
    /// Holds the CRC-32 remainder of each byte value, letting Crc32 advance a whole byte per
    /// lookup.
    /// </summary>
    static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
