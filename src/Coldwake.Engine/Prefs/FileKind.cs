using System.Runtime.InteropServices;

namespace Coldwake.Engine;

/// <summary>What a path names, following symbolic links: the stores read and write only regular files.</summary>
public enum FileKind { Missing, Regular, Directory, Other }

/// <summary>
/// Tells a regular file from a FIFO or a device before anything opens it: opening a FIFO blocks until someone
/// writes to it, and renaming a device file aside would take it from the system.
/// </summary>
public static class FileKinds
{
    const int FileTypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        int? mode = UnixMode(path);
        if (mode == null) return FileKind.Regular;
        return (mode.Value & FileTypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    /// <summary>The st_mode of the path, or null where the platform has none to give (Windows) or the call failed.</summary>
    static int? UnixMode(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // statx has one layout on every architecture: the 16-bit mode sits at byte 28.
                var buffer = new byte[256];
                if (Native.statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return null;
                return BitConverter.ToUInt16(buffer, 28);
            }
            if (OperatingSystem.IsMacOS())
            {
                // Darwin's 64-bit stat: a 32-bit device number, then the 16-bit mode.
                var buffer = new byte[256];
                if (Native.stat(path, buffer) != 0) return null;
                return BitConverter.ToUInt16(buffer, 4);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return null;
    }

    const int AtFdCwd = -100;
    const uint StatxType = 1;

    static class Native
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

        [DllImport("libc", SetLastError = true, EntryPoint = "stat")]
        internal static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
    }
}
