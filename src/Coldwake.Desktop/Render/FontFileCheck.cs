using System.Buffers.Binary;

namespace Coldwake.Desktop;

/// <summary>
/// Checks a TrueType/OpenType file before the window library reads it: the library trusts every offset in the
/// file, so random bytes crash the game and a truncated file draws no text at all. The table directory, the
/// tables every font needs, and the glyph index (loca) must all lie inside the file.
/// </summary>
public static class FontFileCheck
{
    static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with the font, or null when it can be handed to the window library.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return $"{font.Length} bytes is too short for a font";
        uint version = U32(font, 0);
        if (version is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */))
            return $"not a TrueType or OpenType font (it starts with 0x{version:X8})";
        int count = U16(font, 4);
        if (count == 0 || count > 200) return $"{count} tables is not a font's table count";
        if (12 + 16 * count > font.Length) return "the table directory runs past the end of the file";
        var tables = new Dictionary<string, (int offset, int length)>();
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(font.Slice(at, 4));
            long offset = U32(font, at + 8), length = U32(font, at + 12);
            if (offset + length > font.Length) return $"table \"{tag}\" runs past the end of the file (the file is cut short)";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) return $"the font has no \"{tag}\" table";
        var head = tables["head"];
        if (head.length < 54 || U32(font, head.offset + 12) != 0x5F0F3CF5) return "the \"head\" table is damaged";
        var maxp = tables["maxp"];
        if (maxp.length < 6) return "the \"maxp\" table is damaged";
        int glyphs = U16(font, maxp.offset + 4);
        if (glyphs == 0) return "the font has no glyphs";
        var hhea = tables["hhea"];
        if (hhea.length < 36) return "the \"hhea\" table is damaged";
        int metrics = U16(font, hhea.offset + 34);
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].length < 4 * metrics) return "the \"hmtx\" table is damaged";
        var cmap = tables["cmap"];
        if (cmap.length < 4) return "the \"cmap\" table is damaged";
        int maps = U16(font, cmap.offset + 2);
        if (cmap.length < 4 + 8 * maps) return "the \"cmap\" table is damaged";
        for (int i = 0; i < maps; i++)
            if (U32(font, cmap.offset + 4 + 8 * i + 4) >= (uint)cmap.length) return "the \"cmap\" table is damaged";
        return version == 0x4F54544F ? null : GlyphIndexProblem(font, tables, glyphs, font[head.offset + 51] != 0);
    }

    static string? GlyphIndexProblem(ReadOnlySpan<byte> font, Dictionary<string, (int offset, int length)> tables, int glyphs, bool longOffsets)
    {
        if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf)) return "the font has no glyph outlines (\"loca\", \"glyf\")";
        int size = longOffsets ? 4 : 2;
        if (loca.length < (glyphs + 1) * size) return "the \"loca\" table is cut short";
        long previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long at = longOffsets ? U32(font, loca.offset + 4 * i) : 2L * U16(font, loca.offset + 2 * i);
            if (at < previous || at > glyf.length) return "the \"loca\" table points outside the glyph outlines";
            previous = at;
        }
        return null;
    }

    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
    static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
}
