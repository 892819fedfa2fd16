using Coldwake.Engine;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Saves what is on the back buffer as a PNG at an exact path (raylib's own screenshot call drops the directory).
/// In-game shots (F12) go to the user's pictures folder, or the state directory when there is none.
/// </summary>
internal static class Screenshots
{
    public static bool Save(string path, GameLog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (dir != null) Directory.CreateDirectory(dir);
            var image = LoadImageFromScreen();
            bool ok = ExportImage(image, full);
            UnloadImage(image);
            if (ok) log.Info($"screenshot saved to {full}");
            else log.Error($"screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    public static string InGamePath(UserDirectories dirs)
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        var folder = string.IsNullOrEmpty(pictures) || !Directory.Exists(pictures)
            ? Path.Combine(dirs.StateDirectory, "screenshots")
            : Path.Combine(pictures, UserDirectories.AppName);
        return Path.Combine(folder, $"coldwake-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
