namespace Coldwake.TestSupport;

/// <summary>A directory of its own for one test, removed afterwards.</summary>
public sealed class ScratchDir : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "coldwake-test-" + Guid.NewGuid().ToString("N"));

    public ScratchDir() => Directory.CreateDirectory(path);

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}
