namespace Coldwake.Engine;

public sealed partial class World
{
    SceneBlueprint? pendingScene;
    SceneLoadOperation? pendingAsync;

    /// <summary>The name of the scene that was loaded last.</summary>
    public string? CurrentScene { get; private set; }

    /// <summary>
    /// True from a scene switch until that scene's first frame has run: its scripts have not started and its
    /// overlays (the fader that opens every scene black) have not been drawn yet, so the host shows black.
    /// </summary>
    public bool sceneAwaitingFirstFrame { get; private set; }

    /// <summary>The last scene that could not be loaded, and why; null again once a scene has loaded since.</summary>
    public SceneFailure? sceneFailure { get; private set; }

    /// <summary>Scenes that could not be loaded during the run (a headless run fails on any).</summary>
    public int SceneFailureCount { get; private set; }

    void SceneFailed(string name, string reason)
    {
        sceneFailure = new SceneFailure(name, reason);
        SceneFailureCount++;
        Log.Error($"scene \"{name}\" {reason}");
    }

    /// <summary>Raised after a scene was built and woke up; its scripts start in the next frame.</summary>
    public event Action<string>? SceneStarted;

    /// <summary>How many scenes have been built and woken so far: a cache of the scene's objects is stale once it moves.</summary>
    public int ScenesStarted { get; private set; }

    public bool HasScene(string name) => Catalog?.Contains(name) ?? false;

    /// <summary>
    /// Reads a scene and makes the assets it names on a worker thread, touching nothing of this world, so that
    /// loading it later finds them made: the window host starts it for the first scene while the window opens.
    /// A scene that cannot be read is left for its load to report.
    /// </summary>
    public Task PrepareAhead(string name)
    {
        var catalog = Catalog;
        if (catalog == null || !catalog.Contains(name)) return Task.CompletedTask;
        return Task.Run(() =>
        {
            try { catalog.Prepare(name).MakeAssets(); }
            catch (Exception e) when (e is not OutOfMemoryException) { } // the load itself says what is wrong
        });
    }

    /// <summary>Replaces the current scene at the end of this frame. A name outside the catalogue is refused and logged.</summary>
    public bool LoadScene(string name)
    {
        if (!CheckSceneName(name)) return false;
        try
        {
            pendingScene = Catalog!.Prepare(name);
            Supersede();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SceneFailed(name, $"could not be read: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads the scene on a worker thread. The switch happens at the end of the next frame (waiting for the
    /// read if it is still going), so runs stay repeatable whatever the disk does.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name, Time.frameCount);
        if (!CheckSceneName(name))
        {
            op.Fail();
            return op;
        }
        var catalog = Catalog!;
        op.Begin(Task.Run(() => catalog.Prepare(name)));
        Supersede();
        pendingScene = null;
        pendingAsync = op;
        return op;
    }

    /// <summary>
    /// The last load asked for in a frame wins. An asynchronous load it replaces is finished as failed, so a
    /// sequence waiting for it goes on instead of waiting for ever.
    /// </summary>
    void Supersede()
    {
        pendingAsync?.Fail();
        pendingAsync = null;
    }

    bool CheckSceneName(string name)
    {
        if (Catalog != null && Catalog.Contains(name)) return true;
        SceneFailed(name, "is not in the catalogue; the load is refused");
        return false;
    }

    /// <summary>Loads a scene before the first frame (the host's first scene and tests).</summary>
    public bool LoadSceneNow(string name)
    {
        if (!LoadScene(name)) return false;
        PerformSceneSwitch();
        return true;
    }

    void PerformSceneSwitch()
    {
        if (pendingScene == null && pendingAsync != null)
        {
            if (pendingAsync.requestedFrame == Time.frameCount) return;
            var op = pendingAsync;
            pendingAsync = null;
            try { pendingScene = op.Result(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                SceneFailed(op.sceneName, $"could not be read: {e.InnerException?.Message ?? e.Message}");
                op.Fail();
                return;
            }
            op.Complete();
        }
        var blueprint = pendingScene;
        pendingScene = null;
        if (blueprint == null) return;

        for (int si = 0; si < systems.Length; si++) systems[si].SceneUnloading();
        foreach (var root in roots.ToArray())
            if (!root.persistent) DestroyNow(root);
        ProcessDestroys();
        timedDestroys.RemoveAll(t => t.target is GameObject g ? g.destroyed : ((Component)t.target).destroyed);
        pendingTaps.Clear();
        schedule.Compact();

        Time.MarkLevelLoaded();
        CurrentScene = blueprint.Name;
        sceneFailure = null;
        sceneAwaitingFirstFrame = true;
        BeginBuild();
        try
        {
            blueprint.Build(this);
            PrepareBuilt();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ExceptionCount++;
            Log.Error($"scene \"{blueprint.Name}\" failed to build: {e.Message}\n{e.StackTrace}");
        }
        finally { EndBuild(); }
        ScenesStarted++;
        SceneStarted?.Invoke(blueprint.Name);
    }
}

/// <summary>A scene that could not be loaded: its name and what went wrong ("could not be read: ...").</summary>
public sealed record SceneFailure(string scene, string reason);
