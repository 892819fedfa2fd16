namespace Coldwake.Engine;

/// <summary>
/// Registers every content/text/*.json file as a <see cref="LocalizedTextTable"/> asset named after the file.
/// A table that does not read is logged when first asked for and stands in as an empty table, so the labels
/// using it warn and keep their text rather than stopping the scene.
/// </summary>
public static class TextTableFiles
{
    /// <summary>The content folder: COLDWAKE_CONTENT when set, else the nearest "content" folder above the program.</summary>
    public static string? ContentFolder()
    {
        var env = Environment.GetEnvironmentVariable("COLDWAKE_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "FORMAT.md"))) return candidate;
        }
        return null;
    }

    [AssetProvider]
    static void Register()
    {
        var content = ContentFolder();
        if (content == null) return;
        var folder = Path.Combine(content, "text");
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var path = file;
            AssetLibrary.Register(name, () => Load(name, path));
        }
    }

    static LocalizedTextTable Load(string name, string path)
    {
        try { return LocalizedTextTable.Parse(name, File.ReadAllText(path)); }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"text table {path} could not be read: {e.Message}");
            return new LocalizedTextTable { name = name };
        }
    }
}
