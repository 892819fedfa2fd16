namespace Coldwake.Engine;

/// <summary>
/// Registers every content/text/*.json file as a <see cref="LocalizedTextTable"/> asset named after the file.
/// A table that does not read stands in as an empty table that carries the reason, which the labels using it
/// log as an error (and the content check reports), and they keep their text rather than stopping the scene.
/// </summary>
public static class TextTableFiles
{
    [AssetProvider]
    static void Register()
    {
        var content = ContentDirectory.Find();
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

    internal static LocalizedTextTable Load(string name, string path)
    {
        try { return LocalizedTextTable.Parse(name, File.ReadAllText(path)); }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            return new LocalizedTextTable { name = name, problem = $"text table {path} could not be read: {e.Message}" };
        }
    }
}
