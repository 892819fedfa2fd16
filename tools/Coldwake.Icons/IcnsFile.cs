using System.Buffers.Binary;
using System.Text;

namespace Coldwake.Icons;

/// <summary>A macOS icon: PNG images under their size's type, the Retina types reusing the doubled sizes.</summary>
public static class IcnsFile
{
    /// <summary>Each type and the pixel size of its image.</summary>
    public static readonly (string type, int size)[] Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static byte[] Build(Func<int, byte[]> pngOfSize)
    {
        var entries = Types.Select(t => (t.type, png: pngOfSize(t.size))).ToArray();
        var icns = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        icns.Write(Encoding.ASCII.GetBytes("icns"));
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + entries.Sum(e => 8 + e.png.Length));
        icns.Write(word);
        foreach (var (type, png) in entries)
        {
            icns.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            icns.Write(word);
            icns.Write(png);
        }
        return icns.ToArray();
    }
}
