namespace Coldwake.Engine;

/// <summary>A place inside a content file being read: the file, the JSON path, and the object path for people.</summary>
internal readonly record struct Where(string file, string path, string objectPath)
{
    public Where Key(string key) => this with { path = path.Length == 0 ? key : $"{path}.{key}" };
    public Where Index(int i) => this with { path = $"{path}[{i}]" };
    public Where Object(string name) => this with { objectPath = objectPath.Length == 0 ? name : $"{objectPath}/{name}" };

    public ContentError Error(string message) =>
        new(file, path, objectPath.Length == 0 ? message : $"{message} (in object \"{objectPath}\")");
}
