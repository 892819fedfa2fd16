using System.Runtime.InteropServices;
using System.Text;

namespace Coldwake.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content, never half of one.
/// The new content goes to "&lt;file&gt;.tmp" and is flushed to disk; the current file is copied the same way to
/// "&lt;file&gt;.bak"; then the temporary file is renamed into place and the folder is synced, so the rename
/// itself survives a power cut. A path that is a symbolic link is written through to the file it points at.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Writes <paramref name="contents"/>; throws IOException or UnauthorizedAccessException when the new file could
    /// not be put in place (the old one is then untouched). A backup that cannot be made never stops the write:
    /// its problem comes back in <paramref name="backupProblem"/>.
    /// </summary>
    public static void Write(string path, string contents, out string? backupProblem)
    {
        var full = Resolve(path);
        var temp = WriteTemp(full, contents);
        backupProblem = KeepBackup(full);
        Replace(temp, full);
    }

    /// <summary>The file a path finally names: itself, or the target at the end of its symbolic links.</summary>
    public static string Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget == null) return full;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target == null ? full : Path.GetFullPath(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return full; }
    }

    // The steps apart, so that tests can stop between any two of them as a crash would.

    internal static string WriteTemp(string full, string contents) =>
        WriteFlushed(full + TempSuffix, new UTF8Encoding(false).GetBytes(contents));

    /// <summary>Copies the current file to the backup through a flushed temporary file; null when done (or nothing to copy).</summary>
    internal static string? KeepBackup(string full)
    {
        try
        {
            if (!File.Exists(full)) return null;
            var bytes = File.ReadAllBytes(full);
            var backup = full + BackupSuffix;
            var temp = WriteFlushed(backup + TempSuffix, bytes);
            File.Move(temp, backup, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    /// <summary>The rename is the moment the new content takes over; before it the old file is whole.</summary>
    internal static void Replace(string temp, string full)
    {
        File.Move(temp, full, overwrite: true);
        SyncFolder(Path.GetDirectoryName(full)!);
    }

    static string WriteFlushed(string temp, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
        FileStream stream;
        try { stream = OpenNew(temp); }
        catch (UnauthorizedAccessException) when (File.Exists(temp))
        {
            // A leftover that is read-only or someone else's: a fresh file takes its place, with our own mode.
            File.Delete(temp);
            stream = OpenNew(temp);
        }
        using (stream)
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        return temp;
    }

    static FileStream OpenNew(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Makes a rename in the folder durable (POSIX); Windows has no such call and needs none.</summary>
    static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Native.open(folder, 0);
            if (fd < 0) return;
            Native.fsync(fd);
            Native.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    static class Native
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
    }
}
