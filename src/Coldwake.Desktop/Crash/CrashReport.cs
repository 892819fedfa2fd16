using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Coldwake.Desktop;

/// <summary>
/// What a crash report says and where it goes: one text file per crash in the state directory's <c>crashes/</c>
/// folder, the newest <see cref="KeptReports"/> kept. The user's home is written "~", so a report can be shared.
/// </summary>
public static class CrashReport
{
    public const string FolderName = "crashes";
    public const int KeptReports = 20;

    /// <summary>Everything a report holds besides the machine it ran on.</summary>
    public sealed record Facts(
        string Version, string? Scene, string Thread, string SettingsFile, string SavesDirectory, string Flushed,
        Exception Exception, IReadOnlyList<string> LogLines);

    public static string Compose(Facts facts, DateTime utc, string? home)
    {
        var text = new StringBuilder();
        text.AppendLine("Coldwake crash report");
        text.AppendLine($"version: {facts.Version}");
        text.AppendLine($"time: {utc:yyyy-MM-dd HH:mm:ss}Z");
        text.AppendLine($"os: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine($"runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier})");
        text.AppendLine($"scene: {facts.Scene ?? "(none yet)"}");
        text.AppendLine($"thread: {facts.Thread}");
        text.AppendLine($"settings file: {facts.SettingsFile}");
        text.AppendLine($"saves: {facts.SavesDirectory}");
        text.AppendLine($"settings and save written before the report: {facts.Flushed}");
        text.AppendLine();
        text.AppendLine("exception:");
        text.AppendLine(facts.Exception.ToString());
        text.AppendLine();
        text.AppendLine($"last {facts.LogLines.Count} log lines:");
        foreach (var line in facts.LogLines) text.AppendLine(line);
        return Redact(text.ToString(), home);
    }

    /// <summary>Writes the user's home folder as "~" wherever it starts a path (or stands alone).</summary>
    public static string Redact(string text, string? home)
    {
        if (string.IsNullOrEmpty(home)) return text;
        home = home.TrimEnd('/', '\\');
        if (home.Length < 2) return text; // a home of "/" would turn every path into "~"
        var options = OperatingSystem.IsWindows() ? RegexOptions.IgnoreCase : RegexOptions.None;
        return Regex.Replace(text, Regex.Escape(home) + @"(?=[/\\""'\s:;,)]|$)", "~", options | RegexOptions.Multiline);
    }

    /// <summary>The user's home folder as the platform names it, or null.</summary>
    public static string? Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 ? home : Environment.GetEnvironmentVariable("HOME");
    }

    /// <summary>Writes the report as a new file in <paramref name="folder"/> and returns its path; older reports past the limit go.</summary>
    public static string Write(string folder, string text, DateTime utc)
    {
        Directory.CreateDirectory(folder);
        string stem = $"crash-{utc:yyyyMMdd-HHmmss}";
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, n == 1 ? stem + ".txt" : $"{stem}-{n}.txt");
            try
            {
                using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                using (var writer = new StreamWriter(file, new UTF8Encoding(false)))
                    writer.Write(text);
                Prune(folder, keep: path);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100) { }
        }
    }

    static void Prune(string folder, string keep)
    {
        var old = new DirectoryInfo(folder).GetFiles("crash-*.txt")
            .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
            .Where(f => f.FullName != Path.GetFullPath(keep))
            .Skip(KeptReports - 1);
        foreach (var file in old)
        {
            try { file.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
