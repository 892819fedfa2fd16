/*
 * Opens one player archive, works out its target system from the file name and records each
 * finding in the Checks object it is given. Run makes the checks shared by the three systems, then
 * passes the opened archive to Linux, Windows or MacOS for that system's own pieces. A failed
 * check does not end the run by itself; the system methods return early only when the executable's
 * resources or the property list could not be parsed, since their later checks read those. The
 * byte-level helpers at the end read the property list and Mach-O headers directly, so no macOS
 * tools are needed.
 */
using System.Buffers.Binary;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Coldwake.PackageCheck;

/// <summary>What each archive must hold for a player: its layout, no debugging files, and each system's own pieces.</summary>
public static class ArchiveChecks
{
    /// <summary>
    /// Each size needs its own icons/coldwake-SIZE.png in the Linux archive, so a size added here
    /// makes one more file compulsory.
    /// </summary>
    static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// The version is compared whole, suffix included: 1.2.0-beta for linux-x64 expects the top
    /// folder Coldwake-1.2.0-beta-linux-x64/.
    /// </summary>
    public static void Run(string file, string version, Checks checks)
    {
        string name = Path.GetFileName(file);
        // An empty rid means no known system was found in the name; that is recorded as a failure
        // before Run returns, because every later path depends on it.
        string rid = name.Contains("linux-x64") ? "linux-x64" : name.Contains("win-x64") ? "win-x64" : name.Contains("osx-arm64") ? "osx-arm64" : "";
        string top = $"Coldwake-{version}-{rid}/";
        checks.That(rid.Length > 0 && name.StartsWith($"Coldwake-{version}-", StringComparison.Ordinal), $"{name}: named with the version {version} and a system");
        if (rid.Length == 0 || !File.Exists(file)) return;
        // On macOS the game's files sit inside the bundle, so paths beside the executable build on
        // game, while top stays the archive's root folder.
        string game = rid == "osx-arm64" ? top + "Coldwake.app/Contents/MacOS/" : top;
        // The predicate picks the files whose bytes are read later: executables, .dylib files,
        // Info.plist and the icon. A new check that calls archive.Read on another file needs its
        // path added here.
        var archive = Archive.Open(file, p => p == game + "Coldwake.exe" || p == game + "Coldwake" || (rid == "osx-arm64" && p.EndsWith(".dylib", StringComparison.Ordinal)) || p.EndsWith("Info.plist", StringComparison.Ordinal) || p.EndsWith(".icns", StringComparison.Ordinal));

        checks.That(archive.Files.Keys.All(p => p.StartsWith(top, StringComparison.Ordinal)), $"{name}: everything is inside {top}");
        // The whole list decides the result, but the message names only the first five paths.
        var debugging = archive.Files.Keys.Where(p => p.EndsWith(".pdb", StringComparison.Ordinal) || p.EndsWith(".xml", StringComparison.Ordinal)).ToList();
        checks.That(debugging.Count == 0, $"{name}: no .pdb or .xml files", $"{debugging.Count}: {string.Join(", ", debugging.Take(5))}");
        checks.That(archive.Files.Keys.Any(p => p.StartsWith(game + "content/scenes/", StringComparison.Ordinal)) && archive.Has(game + "content/fonts/DejaVuSans.ttf"),
            $"{name}: content/ beside the executable");
        // The default arm can only mean linux-x64, because an empty rid has already returned.
        string raylib = rid switch { "win-x64" => "raylib.dll", "osx-arm64" => "libraylib.dylib", _ => "libraylib.so" };
        checks.That(archive.Has(game + raylib), $"{name}: raylib's native library ({raylib}) beside the executable");
        checks.That(archive.Has(game + (rid == "win-x64" ? "System.Private.CoreLib.dll" : "System.Private.CoreLib.dll")) && archive.Files.Keys.Any(p => p.Contains("coreclr", StringComparison.Ordinal)),
            $"{name}: the .NET runtime is inside (self-contained)");

        switch (rid)
        {
            case "linux-x64": Linux(archive, top, name, checks); break;
            case "win-x64": Windows(archive, top, name, version, checks); break;
            case "osx-arm64": MacOS(archive, top, name, version, checks); break;
        }
    }

    static void Linux(Archive archive, string top, string name, Checks checks)
    {
        // A path that is not in the archive gives false, so a missing file and one that may not be
        // run both fail here.
        checks.That(archive.Files.GetValueOrDefault(top + "Coldwake"), $"{name}: Coldwake may be run");
        checks.That(archive.Files.GetValueOrDefault(top + "install.sh") && archive.Files.GetValueOrDefault(top + "uninstall.sh"), $"{name}: install.sh and uninstall.sh may be run");
        checks.That(archive.Has(top + "coldwake.desktop"), $"{name}: the menu entry coldwake.desktop");
        var missing = HicolorSizes.Where(s => !archive.Has($"{top}icons/coldwake-{s}.png")).ToList();
        checks.That(missing.Count == 0, $"{name}: the icon in {string.Join(", ", HicolorSizes)} pixels", $"missing {string.Join(", ", missing)}");
    }

    static void Windows(Archive archive, string top, string name, string version, Checks checks)
    {
        PeResources? pe = null;
        // The assignment happens inside the check, so an exception from reading or parsing becomes
        // a failed check and leaves pe null.
        checks.That(() => (pe = PeResources.Read(archive.Read(top + "Coldwake.exe"))) != null, $"{name}: Coldwake.exe is a PE executable with resources");
        if (pe == null) return;
        // The fixed file version holds only numbers, so the suffix is cut off: 1.2.0-beta becomes
        // 1.2.0 and is compared as 1.2.0.0. The product version is text and must keep the suffix.
        string numeric = version.Split('-')[0];
        checks.That(pe.FileVersion == numeric + ".0", $"{name}: the exe's file version is {numeric}.0", $"it is {pe.FileVersion ?? "missing"}");
        checks.That(pe.Strings.GetValueOrDefault("ProductVersion") == version, $"{name}: the exe's product version is {version}",
            $"it is {pe.Strings.GetValueOrDefault("ProductVersion") ?? "missing"}");
        checks.That(pe.Strings.GetValueOrDefault("ProductName") == "Coldwake", $"{name}: the exe's product name is Coldwake");
        checks.That(pe.IsGui, $"{name}: the exe is a windowed program (no console window beside the game)");
        // Only 16, 32 and 256 are required; the message lists whatever sizes were found.
        checks.That(pe.IconSizes.Contains(256) && pe.IconSizes.Contains(16) && pe.IconSizes.Contains(32),
            $"{name}: the exe carries the icon ({string.Join(", ", pe.IconSizes)} pixels)");
    }

    static void MacOS(Archive archive, string top, string name, string version, Checks checks)
    {
        string contents = top + "Coldwake.app/Contents/";
        Dictionary<string, string>? plist = null;
        checks.That(() => (plist = ReadPlist(archive.Read(contents + "Info.plist"))) != null, $"{name}: Info.plist is a well-formed property list");
        if (plist == null) return;
        // Both bundle version keys must equal the version without its suffix, so 1.2.0-beta
        // expects 1.2.0.
        string numeric = version.Split('-')[0];
        checks.That(plist.GetValueOrDefault("CFBundleShortVersionString") == numeric && plist.GetValueOrDefault("CFBundleVersion") == numeric,
            $"{name}: Info.plist gives the version {numeric}");
        checks.That(plist.GetValueOrDefault("CFBundlePackageType") == "APPL" && !string.IsNullOrEmpty(plist.GetValueOrDefault("CFBundleIdentifier")),
            $"{name}: Info.plist names an application bundle");
        // The "?" stands in for an absent key, giving a path that should match no file, so the
        // next check fails instead of handling a null.
        string executable = contents + "MacOS/" + plist.GetValueOrDefault("CFBundleExecutable", "?");
        checks.That(archive.Files.GetValueOrDefault(executable), $"{name}: CFBundleExecutable is in MacOS/ and may be run");
        checks.That(() => IsArm64MachO(archive.Read(executable)), $"{name}: the executable is arm64 Mach-O");
        // Apple silicon runs no native code without a signature; an ad-hoc one (what the SDK and the linker make) will do.
        var unsigned = archive.Files.Keys.Where(p => p == executable || p.EndsWith(".dylib", StringComparison.Ordinal)).Where(p => !HasCodeSignature(archive.Read(p))).ToList();
        checks.That(unsigned.Count == 0, $"{name}: the executable and every .dylib carry a code signature", $"unsigned: {string.Join(", ", unsigned)}");
        string icon = contents + "Resources/" + plist.GetValueOrDefault("CFBundleIconFile", "?");
        checks.That(() =>
        {
            // An icns file starts with its four-letter mark and then its total length, big-endian.
            // Comparing that length with the bytes read catches a truncated icon.
            var icns = archive.Read(icon);
            return Encoding.ASCII.GetString(icns, 0, 4) == "icns" && BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)) == icns.Length;
        }, $"{name}: CFBundleIconFile is an icns icon in Resources/");
    }

    /// <summary>The top dictionary's string (and true/false) values; throws on a malformed plist.</summary>
    static Dictionary<string, string> ReadPlist(byte[] bytes)
    {
        // Property lists usually carry a DOCTYPE, which the reader's default setting rejects with
        // an exception. Ignoring it lets them load, and the null resolver keeps anything external
        // from being fetched.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
        var root = XDocument.Load(reader).Root!;
        if (root.Name != "plist") throw new InvalidDataException("the root is not <plist>");
        // Single throws when the root holds no element or more than one.
        var dict = root.Elements().Single();
        if (dict.Name != "dict") throw new InvalidDataException("the plist does not hold one <dict>");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var items = dict.Elements().ToList();
        if (items.Count % 2 != 0) throw new InvalidDataException("a <key> without a value");
        // Keys and values alternate as siblings, so each step takes a pair. An even count alone is
        // not enough: key, key, string, string passes that test but is rejected at its first pair.
        for (int i = 0; i < items.Count; i += 2)
        {
            if (items[i].Name != "key") throw new InvalidDataException($"<{items[i].Name}> where a <key> belongs");
            var value = items[i + 1];
            if (value.Name == "key") throw new InvalidDataException($"key {items[i].Value} has no value");
            // A string keeps its text, and any other value is stored as its element name: <true/>
            // becomes "true" and an array becomes "array".
            if (!values.TryAdd(items[i].Value, value.Name == "string" ? value.Value : value.Name.LocalName))
                throw new InvalidDataException($"key {items[i].Value} twice");
        }
        return values;
    }

    /// <summary>Whether a 64-bit Mach-O file has the load command of a code signature.</summary>
    static bool HasCodeSignature(byte[] macho)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(macho) != 0xFEEDFACF) return false;
        // The command count is at byte 16 and the commands start at 32, right after the 64-bit
        // header.
        int commands = BinaryPrimitives.ReadInt32LittleEndian(macho.AsSpan(16)), at = 32;
        for (int i = 0; i < commands; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(at)) == 0x1D) return true; // LC_CODE_SIGNATURE
            // Each command states its own size in its second field, so a first command of 72 bytes
            // puts the next one at 32 + 72 = 104.
            at += BinaryPrimitives.ReadInt32LittleEndian(macho.AsSpan(at + 4));
        }
        return false;
    }

    /// <summary>
    /// Needs the little-endian 64-bit magic and then the arm64 CPU type at byte 4, so a universal
    /// binary, which starts with another magic, gives false.
    /// </summary>
    static bool IsArm64MachO(byte[] exe) =>
        BinaryPrimitives.ReadUInt32LittleEndian(exe) == 0xFEEDFACF && BinaryPrimitives.ReadUInt32LittleEndian(exe.AsSpan(4)) == 0x0100000C;
}
