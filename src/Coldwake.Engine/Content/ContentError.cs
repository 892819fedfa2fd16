namespace Coldwake.Engine;

/// <summary>One problem in a content file: the file (relative to content/), where inside it, and what is wrong.</summary>
public sealed record ContentError(string file, string path, string message)
{
    public override string ToString() => path.Length == 0 ? $"{file}: {message}" : $"{file}: {path}: {message}";
}
