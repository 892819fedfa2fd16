
namespace Coldwake.Engine.Tests;

/// <summary>A throw-away content directory written by a test, opened as a catalogue.</summary>
public sealed class TempContent : IDisposable
{
    public readonly string root = Path.Combine(Path.GetTempPath(), "coldwake-content-" + Guid.NewGuid().ToString("N"));

    public TempContent()
    {
        Directory.CreateDirectory(root);
    }

    public TempContent Scene(string name, string json) => Write($"scenes/{name}.scene.json", json);
    public TempContent Prefab(string name, string json) => Write($"prefabs/{name}.prefab.json", json);

    public TempContent Write(string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public ContentCatalog Open() => new(root);

    public void Dispose()
    {
        Layers.ResetToDefaults();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Tests that read or change class-wide tables (layer names, registered types and assets) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "static state";
}
