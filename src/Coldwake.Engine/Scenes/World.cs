namespace Coldwake.Engine;

/// <summary>
/// One running game: its objects, its clock, its services, and the frame loop that drives them.
/// The host (window or headless runner) steps it once a frame (<see cref="Step"/>; <see cref="HeadlessHost"/> without a window).
/// </summary>
public sealed partial class World : IWorld, IDisposable
{
    public const int MaxFixedStepsPerFrame = 8;

    readonly IWorldSystem[] systems;
    readonly ScriptSchedule schedule = new();
    readonly Queue<GameObject> pendingTaps = new();
    double fixedAccumulator;
    bool started;

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public PrefStore Prefs { get; }
    /// <summary>The player's settings as the engine's systems and kits read them (the game's stored ones, or the defaults).</summary>
    public IPlayerSettings Settings { get; }
    public InputState Input { get; } = new();
    /// <summary>The player's actions through their bindings (read these, not keys, in game code).</summary>
    public InputActions Actions { get; }
    public ScreenInfo Screen { get; } = new();
    public Gui Gui { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public RenderWorld Rendering { get; } = new();
    public AudioWorld Audio { get; }
    /// <summary>The scenes this world can load, fixed when it is made; read-only to everything in it.</summary>
    public ISceneCatalog? Catalog { get; }
    readonly ReadOnlySceneCatalog readOnlyCatalog;
    IReadOnlySceneCatalog IWorld.Catalog => readOnlyCatalog;
    internal SequenceRunner Sequences { get; }
    internal DelayedCalls Delayed { get; }

    /// <summary>Script exceptions caught so far; a headless run that saw any fails at its end.</summary>
    public int ExceptionCount { get; private set; }

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? GameLog.Quiet();
        Random = options.Seed is int seed ? new GameRandom(seed) : new GameRandom();
        Prefs = options.Prefs ?? PrefStore.InMemory(Log);
        Settings = options.Settings ?? PlayerSettings.For(Prefs);
        Catalog = options.Catalog;
        readOnlyCatalog = new ReadOnlySceneCatalog(Catalog);
        Sequences = new SequenceRunner(this);
        Delayed = new DelayedCalls(this);
        Gui = new Gui(this);
        Actions = new InputActions(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Audio = new AudioWorld(this);
        // Every system of the world, made with it, in the order each moment of the frame (Tick) calls them:
        // the actions settle at the end of the frame; physics steps; after the updates agents walk and
        // animations play, the menu focus follows the keys, and only then do particles follow their (moved)
        // emitters; at the end of the frame captions expire and audio follows its sources and the listener.
        systems = new IWorldSystem[]
        {
            Actions,
            Physics,
            Navigation,
            new AnimationSystem(),
            new UiSystem(this),
            new UiNavigation(this),
            new DialogueSystem(this),
            Rendering,
            new SoundCaptions(this),
            Audio,
        };
    }

    /// <summary>The world's systems in the order each moment of the frame calls them.</summary>
    public IReadOnlyList<IWorldSystem> Systems => systems;

    /// <summary>The world's system of that type (every one exists from the world's start).</summary>
    public T GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        throw new InvalidOperationException($"a world has no {typeof(T).Name}");
    }

    /// <summary>Runs the application-start hooks once, then loads the first scene at once.</summary>
    public void Start(string? firstScene)
    {
        if (started) throw new InvalidOperationException("the world has already started");
        started = true;
        ApplicationStart.RunAll(this);
        if (firstScene != null) LoadSceneNow(firstScene);
    }

    /// <summary>
    /// One whole frame as every host runs it: the input's frame begins (this frame's presses are settled), the host
    /// routes what it alone knows (a window's clicks become taps), the world ticks, and the input's frame ends.
    /// </summary>
    public void Step(float unscaledDeltaTime, Action<World>? routeInput = null)
    {
        Input.BeginFrame();
        routeInput?.Invoke(this);
        Tick(unscaledDeltaTime);
        Input.EndFrame();
    }

    /// <summary>
    /// One frame, always in this order:
    /// 1. Start for scripts enabled since the last frame;
    /// 2. fixed steps (FixedUpdate, then physics with its trigger and collision callbacks), as many as the scaled time allows;
    /// 3. input: the taps queued by the host or by scripted input reach OnTap;
    /// 4. Start for scripts enabled during steps 2-3, then Update, then the systems' after-update (agents, animation);
    /// 5. delayed by-name calls, then timed sequences resume;
    /// 6. LateUpdate;
    /// 7. GUI: a layout event, then a repaint event, to every OnGUI;
    /// 8. end of frame: systems' end of frame, destruction of what was destroyed, a pending scene load, preference write.
    /// </summary>
    internal void Tick(float unscaledDeltaTime)
    {
        Time.BeginFrame(unscaledDeltaTime);
        sceneAwaitingFirstFrame = false;
        RunStarts();

        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        float fixedDt = Time.fixedDeltaTime;
        while (fixedAccumulator >= fixedDt - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= fixedDt;
            steps++;
            Time.EnterFixedStep();
            var fixedList = schedule.fixedUpdate;
            for (int i = 0; i < fixedList.Count; i++)
            {
                var s = fixedList[i];
                if (!s.live || !s.startCalled) continue;
                try { s.FixedUpdate(); }
                catch (Exception e) { ReportException(s, nameof(Script.FixedUpdate), e); }
            }
            for (int si = 0; si < systems.Length; si++) systems[si].FixedStep(fixedDt);
            Time.LeaveFixedStep();
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;

        while (pendingTaps.Count > 0) DeliverTap(pendingTaps.Dequeue());

        RunStarts();
        var updateList = schedule.update;
        for (int i = 0; i < updateList.Count; i++)
        {
            var s = updateList[i];
            if (!s.live || !s.startCalled) continue;
            try { s.Update(); }
            catch (Exception e) { ReportException(s, nameof(Script.Update), e); }
        }
        for (int si = 0; si < systems.Length; si++) systems[si].AfterUpdate(Time.deltaTime);

        Delayed.Run();
        Sequences.ResumeAll();

        var lateList = schedule.lateUpdate;
        for (int i = 0; i < lateList.Count; i++)
        {
            var s = lateList[i];
            if (!s.live || !s.startCalled) continue;
            try { s.LateUpdate(); }
            catch (Exception e) { ReportException(s, nameof(Script.LateUpdate), e); }
        }

        Gui.BeginFrame();
        RunGui(GuiEvent.Layout);
        RunGui(GuiEvent.Repaint);

        for (int si = 0; si < systems.Length; si++) systems[si].EndOfFrame(Time.deltaTime);
        EndOfFrame();
    }

    void RunGui(GuiEvent e)
    {
        Gui.currentEvent = e;
        var guiList = schedule.gui;
        for (int i = 0; i < guiList.Count; i++)
        {
            var s = guiList[i];
            if (!s.live || !s.startCalled) continue;
            Gui.ResetState();
            try { s.OnGUI(e); }
            catch (Exception ex) { ReportException(s, nameof(Script.OnGUI), ex); }
        }
        Gui.currentEvent = null;
    }

    void RunStarts()
    {
        var queue = schedule.startQueue;
        if (queue.Count == 0) return;
        // Start may enable more scripts; they join the queue and start in this same pass.
        for (int i = 0; i < queue.Count; i++)
        {
            var s = queue[i];
            if (s.startCalled || s.destroyed) { s.startQueued = false; continue; }
            if (!s.live) { s.startQueued = false; continue; }
            s.startQueued = false;
            s.startCalled = true;
            try { s.Start(); }
            catch (Exception e) { ReportException(s, nameof(Script.Start), e); }
        }
        queue.Clear();
    }

    /// <summary>Queues a tap on an object; it reaches the object's scripts in the input moment of the next frame.</summary>
    public void QueueTap(GameObject target) => pendingTaps.Enqueue(target);

    void DeliverTap(GameObject target)
    {
        if (target == null || !target.activeInHierarchy) return;
        using var components = PooledCopy<Component>.Of(target.Components);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Script s || !s.live) continue;
            try { s.OnTap(); }
            catch (Exception e) { ReportException(s, nameof(Script.OnTap), e); }
        }
    }

    /// <summary>A script threw: log where, count it, and let play go on.</summary>
    internal void ReportException(Component where, string moment, Exception e)
    {
        ExceptionCount++;
        string path = where.destroyed ? where.name : where.transform.path;
        Log.Error($"exception in {path} ({where.GetType().Name}.{moment}): {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    void EndOfFrame()
    {
        ProcessDestroys();
        schedule.Compact();
        if (pendingScene != null || pendingAsync != null) PerformSceneSwitch();
        Prefs.FlushIfDirty(Time.realtimeSinceStartup);
    }

    /// <summary>
    /// Ends the world: every object goes as a scene change takes it (OnDisable, OnDestroy), so nothing of it stays
    /// subscribed to events shared between worlds; then what is stored is written and the systems close.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var root in roots.ToArray()) DestroyNow(root);
        ProcessDestroys();
        Prefs.FlushBeforeExit();
        foreach (var system in systems)
            if (system is IDisposable d) d.Dispose();
    }

    bool disposed;
}

public sealed record WorldOptions
{
    public GameLog? Log { get; init; }
    public PrefStore? Prefs { get; init; }
    public ISceneCatalog? Catalog { get; init; }
    public int? Seed { get; init; }
    /// <summary>The player's settings; by default what <see cref="PlayerSettings.Use"/> registered, read from <see cref="Prefs"/>.</summary>
    public IPlayerSettings? Settings { get; init; }
}
