/*
 * Parses a Windows executable's bytes to get its version details, icon sizes and whether it is a
 * windowed program. Read finds the section holding the resource table, walks the tree with two
 * nested iterators and hands each version block to FixedFileVersion and ReadStrings. Malformed
 * input generally surfaces as an exception, so callers must be ready to catch one.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Coldwake.PackageCheck;

/// <summary>The native resources of a Windows executable that a player sees: its version information and its icon.</summary>
public sealed class PeResources
{
    const int IconGroupType = 14, VersionType = 16;

    /// <summary>
    /// Null when there is no resource table or no version block contains the fixed signature.
    /// </summary>
    public string? FileVersion { get; private init; }
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    /// <summary>The pixel sizes in the icon group (256 for an entry that says 0).</summary>
    public List<int> IconSizes { get; } = new();
    public bool IsGui { get; private init; }

    public static PeResources Read(byte[] exe)
    {
        using var pe = new PEReader(new MemoryStream(exe));
        var headers = pe.PEHeaders;
        var directory = headers.PEHeader!.ResourceTableDirectory;
        // An executable without resources gives an empty result rather than an exception, so the
        // caller's version and icon checks fail one by one.
        if (directory.Size == 0) return new PeResources();
        var section = headers.SectionHeaders.First(s => directory.RelativeVirtualAddress >= s.VirtualAddress && directory.RelativeVirtualAddress < s.VirtualAddress + s.VirtualSize);
        // Turns a loaded address into a file position. With the section at address 0x5000 and file
        // position 0x3000, 0x5010 becomes 0x3010. It holds only for addresses inside this section.
        int Offset(int rva) => rva - section.VirtualAddress + section.PointerToRawData;
        int root = Offset(directory.RelativeVirtualAddress);

        // The resource tree: type, then name, then language; a leaf gives the data's address and size.
        IEnumerable<(int id, int offset, bool directory)> Entries(int at)
        {
            // A table's 16-byte header ends with two counts, named entries and then numbered ones;
            // the 8-byte entries follow in one run.
            int named = BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(at + 12)), ids = BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(at + 14));
            for (int i = 0; i < named + ids; i++)
            {
                int entry = at + 16 + i * 8;
                uint name = BinaryPrimitives.ReadUInt32LittleEndian(exe.AsSpan(entry)), data = BinaryPrimitives.ReadUInt32LittleEndian(exe.AsSpan(entry + 4));
                // The high bit of the first field marks a text name, given as -1 so that it
                // matches no type. In the second it marks a subtable. Offsets count from the root,
                // not from the current table.
                yield return ((name & 0x80000000) != 0 ? -1 : (int)name, root + (int)(data & 0x7FFFFFFF), (data & 0x80000000) != 0);
            }
        }
        IEnumerable<byte[]> Resources(int type)
        {
            foreach (var t in Entries(root).Where(e => e.id == type && e.directory))
            foreach (var n in Entries(t.offset).Where(e => e.directory))
            foreach (var l in Entries(n.offset).Where(e => !e.directory))
            {
                // Unlike the offsets within the tree, a leaf's data address is relative to the
                // loaded image, so it must go through Offset.
                int rva = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(l.offset)), size = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(l.offset + 4));
                yield return exe.AsSpan(Offset(rva), size).ToArray();
            }
        }

        var result = new PeResources
        {
            FileVersion = Resources(VersionType).Select(FixedFileVersion).FirstOrDefault(v => v != null),
            IsGui = headers.PEHeader.Subsystem == Subsystem.WindowsGui,
        };
        // Blocks share one dictionary, so a later language's value replaces an earlier one under
        // the same key.
        foreach (var version in Resources(VersionType)) ReadStrings(version, result.Strings);
        foreach (var group in Resources(IconGroupType))
        {
            // The count is at byte 4 and 14-byte entries start at byte 6, each opening with its
            // width. One byte cannot hold 256, hence the 0.
            int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
            for (int i = 0; i < count; i++) result.IconSizes.Add(group[6 + i * 14] == 0 ? 256 : group[6 + i * 14]);
        }
        return result;
    }

    /// <summary>"major.minor.build.revision" from VS_FIXEDFILEINFO, found by its signature.</summary>
    static string? FixedFileVersion(byte[] version)
    {
        // The structure is 52 bytes long and 32-bit aligned, so steps of 4 find it and the bound
        // keeps the reads below inside the block.
        for (int i = 0; i + 52 <= version.Length; i += 4)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(version.AsSpan(i)) != 0xFEEF04BD) continue;
            // Each half packs two 16-bit numbers: 0x00010002 and 0x00030000 give 1.2.3.0.
            uint ms = BinaryPrimitives.ReadUInt32LittleEndian(version.AsSpan(i + 8)), ls = BinaryPrimitives.ReadUInt32LittleEndian(version.AsSpan(i + 12));
            return $"{ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}";
        }
        return null;
    }

    /// <summary>The StringFileInfo pairs: each a block of length, value length, type, a key in UTF-16, then its value.</summary>
    static void ReadStrings(byte[] version, Dictionary<string, string> into)
    {
        // Decodes the whole block as text and searches it instead of walking its nested headers;
        // the binary fields merely become stray characters between the strings.
        string text = Encoding.Unicode.GetString(version);
        foreach (var key in new[] { "ProductVersion", "FileVersion", "ProductName", "FileDescription", "CompanyName" })
        {
            // The trailing null makes the key match only where its text ends.
            int at = text.IndexOf(key + "\0", StringComparison.Ordinal);
            if (at < 0) continue;
            int value = at + key.Length + 1;
            while (value < text.Length && text[value] == '\0') value++; // padding to a 32-bit boundary
            int end = text.IndexOf('\0', value);
            // With no closing null, end is -1 and the key stays absent.
            if (end > value) into[key] = text[value..end];
        }
    }
}
