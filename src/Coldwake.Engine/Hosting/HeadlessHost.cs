namespace Coldwake.Engine;

/// <summary>
/// A world run without a window at a fixed frame, as fast as the machine allows: scripted input applied before
/// each frame, every log line and every scene started kept in order. The headless runner, the bench and the
/// tests all step worlds through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly List<string> logLines = new();
    readonly List<string> scenes = new();

    public World World { get; }
    /// <summary>Replayed before each frame, on the world's unscaled clock.</summary>
    public ScriptedInput? Script { get; set; }
    /// <summary>Every log line so far, in order (each as the log wrote it).</summary>
    public IReadOnlyList<string> LogLines => logLines;
    /// <summary>Every scene started so far, in order, the first included.</summary>
    public IReadOnlyList<string> Scenes => scenes;
    public int FrameCount { get; private set; }

    /// <summary>
    /// A host over a new world; without a log of its own the world gets a quiet one. The lines are kept from the
    /// start, those the world writes while it is made included (stored keys it could not use).
    /// </summary>
    public HeadlessHost(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        var log = options.Log ?? GameLog.Quiet();
        Capture(log);
        World = new World(options with { Log = log });
        World.SceneStarted += scenes.Add;
    }

    /// <summary>A host over a world made elsewhere (the game's boot); disposing the host disposes the world.</summary>
    public HeadlessHost(World world)
    {
        World = world;
        Capture(world.Log);
        world.SceneStarted += scenes.Add;
    }

    void Capture(GameLog log) => log.AddListener((_, line) => { lock (logLines) logLines.Add(line); });

    /// <summary>Runs the application-start hooks and loads the first scene (none for a world built by hand).</summary>
    public void Start(string? firstScene) => World.Start(firstScene);

    /// <summary>
    /// One frame of <paramref name="dt"/> seconds (the fixed frame unless given); <paramref name="routeInput"/> sees
    /// the frame's input once it has begun, before the world ticks (where a window routes its clicks).
    /// </summary>
    public void Step(float dt = Frame, Action<World>? routeInput = null)
    {
        Script?.Apply(World, World.Time.realtimeSinceStartup);
        World.Step(dt, routeInput);
        FrameCount++;
    }

    public void Frames(int n = 1, float dt = Frame)
    {
        for (int i = 0; i < n; i++) Step(dt);
    }

    /// <summary>As many fixed frames as the seconds hold (a part frame counts as a whole one).</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Steps until <paramref name="done"/> holds or the time is up (checked before each frame); whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Frame - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    public void Dispose() => World.Dispose();
}
