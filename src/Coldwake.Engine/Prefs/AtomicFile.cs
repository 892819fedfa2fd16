namespace Coldwake.Engine;

/// <summary>Writes a file so that a crash at any moment leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    /// <summary>Writes to a temp file, flushes it to disk, keeps the old file as ".bak", then renames into place.</summary>
    public static void Write(string path, string contents)
    {
        var full = Path.GetFullPath(path);
        var temp = WriteTemp(full, contents);
        KeepBackup(full);
        Replace(temp, full);
    }

    // The three steps apart, so that tests can stop between any two of them as a crash would.

    internal static string WriteTemp(string full, string contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        return temp;
    }

    internal static void KeepBackup(string full)
    {
        if (File.Exists(full)) File.Copy(full, full + ".bak", overwrite: true);
    }

    /// <summary>The rename is the moment the new content takes over; before it the old file is whole.</summary>
    internal static void Replace(string temp, string full) => File.Move(temp, full, overwrite: true);
}
