namespace Coldwake.Engine;

/// <summary>
/// Finds the game's content directory: the copy next to the executable (the build puts it there), or, for
/// tools run from elsewhere, the nearest "content" folder above the executable or the working directory.
/// </summary>
public static class ContentDirectory
{
    const string Marker = "FORMAT.md";

    public static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            var found = Above(start, d => IsContent(Path.Combine(d, "content")));
            if (found != null) return Path.Combine(found, "content");
        }
        return null;
    }

    /// <summary>The content folder of the source tree (next to Coldwake.sln): the files the content check must see.</summary>
    public static string? FindSourceTree()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            var found = Above(start, d => File.Exists(Path.Combine(d, "Coldwake.sln")) && IsContent(Path.Combine(d, "content")));
            if (found != null) return Path.Combine(found, "content");
        }
        return null;
    }

    static bool IsContent(string dir) => File.Exists(Path.Combine(dir, Marker)) || Directory.Exists(Path.Combine(dir, "scenes"));

    static string? Above(string start, Func<string, bool> accept)
    {
        for (var d = new DirectoryInfo(Path.GetFullPath(start)); d != null; d = d.Parent)
            if (accept(d.FullName)) return d.FullName;
        return null;
    }
}
