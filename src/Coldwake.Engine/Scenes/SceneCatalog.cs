namespace Coldwake.Engine;

/// <summary>The scenes a world may load, by name. Nothing outside it can be loaded.</summary>
public interface ISceneCatalog : IReadOnlySceneCatalog
{
    /// <summary>Reads and checks a scene. May run on a worker thread: it must not touch a world.</summary>
    SceneBlueprint Prepare(string name);
}

/// <summary>What a component sees of a catalogue: the names alone, whatever the catalogue behind them is.</summary>
sealed class ReadOnlySceneCatalog(ISceneCatalog? catalog) : IReadOnlySceneCatalog
{
    public bool Contains(string name) => catalog != null && catalog.Contains(name);
    public IReadOnlyCollection<string> Names => catalog == null ? Array.Empty<string>() : catalog.Names.ToArray();
}

/// <summary>A scene read and ready to be built into a world on the main thread.</summary>
public abstract class SceneBlueprint
{
    protected SceneBlueprint(string name) => Name = name;
    public string Name { get; }
    public abstract void Build(World world);

    /// <summary>
    /// Makes the assets the scene names (painted surfaces, generated meshes and sounds) ahead of its build, on
    /// any thread: the build then finds them made. Touches no world.
    /// </summary>
    public virtual void MakeAssets() { }
}

/// <summary>Scenes written in code: tests, samples and generated rooms.</summary>
public sealed class CodeSceneCatalog : ISceneCatalog
{
    readonly Dictionary<string, Action<World>> builders = new();

    public CodeSceneCatalog Add(string name, Action<World> build)
    {
        builders[name] = build;
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);
    public IReadOnlyCollection<string> Names => builders.Keys;
    public SceneBlueprint Prepare(string name) => new CodeScene(name, builders[name]);

    sealed class CodeScene(string name, Action<World> build) : SceneBlueprint(name)
    {
        public override void Build(World world) => build(world);
    }
}

/// <summary>An asynchronous scene load that a timed sequence can wait for.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    Task<SceneBlueprint>? task;
    internal readonly int requestedFrame;
    public readonly string sceneName;

    internal SceneLoadOperation(string sceneName, int frame)
    {
        this.sceneName = sceneName;
        requestedFrame = frame;
    }

    public bool isDone { get; private set; }
    public bool failed { get; private set; }
    public float progress => isDone ? 1f : task?.IsCompleted == true ? 0.9f : 0f;

    internal void Begin(Task<SceneBlueprint> t) => task = t;
    internal SceneBlueprint Result() => task!.GetAwaiter().GetResult();
    internal void Complete() => isDone = true;
    internal void Fail()
    {
        failed = true;
        isDone = true;
    }
}

/// <summary>Something a timed sequence can wait for.</summary>
public interface IAsyncOperation
{
    bool isDone { get; }
}
