/*
 * Loads the listing of a zip or gzipped tar into memory, so it can be queried after the archive is
 * closed. Open picks the format by the file name, records paths in Files and stores bytes only for
 * paths that keep accepts; Has and Read answer from those two dictionaries.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Coldwake.PackageCheck;

/// <summary>What an archive holds: every file's path and whether it may be run; the contents of the few files the checks read.</summary>
public sealed class Archive
{
    public readonly Dictionary<string, bool> Files = new(StringComparer.Ordinal); // path -> executable
    readonly Dictionary<string, byte[]> contents = new(StringComparer.Ordinal);

    /// <summary>
    /// Throws for a listed file too if keep turned it down, so Has being true doesn't mean Read
    /// succeeds.
    /// </summary>
    public byte[] Read(string path) => contents.TryGetValue(path, out var bytes) ? bytes : throw new FileNotFoundException(path);
    public bool Has(string path) => Files.ContainsKey(path);

    public static Archive Open(string file, Func<string, bool> keep)
    {
        var archive = new Archive();
        if (file.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(file);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                // Zip entries are all listed as not executable; only the tar branch reads mode
                // bits.
                archive.Files[entry.FullName] = false;
                if (keep(entry.FullName)) archive.contents[entry.FullName] = ReadAll(entry.Open());
            }
            return archive;
        }
        using var gz = new GZipStream(File.OpenRead(file), CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        while (tar.GetNextEntry() is TarEntry entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
            // Turns "./bin/app" into "bin/app", so keep and later lookups see one form.
            string path = entry.Name.StartsWith("./", StringComparison.Ordinal) ? entry.Name[2..] : entry.Name;
            archive.Files[path] = (entry.Mode & UnixFileMode.UserExecute) != 0;
            // Copied now, before GetNextEntry moves the forward-only gzip stream on.
            if (keep(path) && entry.DataStream != null) archive.contents[path] = ReadAll(entry.DataStream);
        }
        return archive;
    }

    static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        stream.Dispose();
        return copy.ToArray();
    }
}
