/*
 * Checks when a requested scene replaces the current one, what survives the change, and how failed
 * or replaced loads end. Scenes come from catalogues built in code; a Loader script asks for a
 * load inside its Update, and a Keeper script waits for an asynchronous one in a sequence. A
 * request only marks the load: the switch comes at the end of a frame, so the tests request first,
 * run frames, then look at the current scene and the journals. One catalogue wrapper can hold back
 * preparation to show which thread does it.
 */
using System.Collections;

namespace Coldwake.Engine.Tests;

public class SceneLoadingTests
{
    sealed class Loader : Script
    {
        public string next = "";
        public List<string>? journal;
        public bool loadInUpdate;
        protected internal override void Update()
        {
            if (!loadInUpdate) return;
            // Cleared before the request, so the script asks for a load only once.
            loadInUpdate = false;
            World.LoadScene(next);
            journal?.Add($"requested in {World.CurrentScene}");
        }
        protected internal override void LateUpdate()
        {
            // Stays silent until the journal holds the request, so frames before it add nothing.
            if (journal?.Count > 0) journal.Add($"late update in {World.CurrentScene}");
        }
        protected internal override void OnDestroy() => journal?.Add("loader destroyed");
    }

    sealed class Keeper : Script
    {
        public readonly List<string> journal = new();
        /// <summary>
        /// Writes one line before the wait and one after it. The second appears whenever the
        /// operation ends, even if the load was refused or replaced, so it records the scene that
        /// is really current.
        /// </summary>
        public IEnumerator LoadAndReport(string scene)
        {
            var op = World.LoadSceneAsync(scene);
            journal.Add($"requested {World.Time.frameCount}");
            yield return op;
            journal.Add($"loaded {World.CurrentScene} {World.Time.frameCount} done={op.isDone}");
        }
    }

    /// <summary>
    /// Scene A carries the Loader that writes to the given journal; scene B has only a marker
    /// object.
    /// </summary>
    static CodeSceneCatalog Scenes(List<string> journal) => new CodeSceneCatalog()
        .Add("A", w => w.CreateObject("InA").AddComponent<Loader>().journal = journal)
        .Add("B", w => w.CreateObject("InB"));

    [Fact]
    public void ALoadHappensAtTheEndOfTheFrameThatAskedForIt()
    {
        var journal = new List<string>();
        using var h = new Harness(Scenes(journal));
        var started = new List<string>();
        h.world.SceneStarted += started.Add;
        h.world.Start("A");
        var loader = h.world.Find("InA")!.GetComponent<Loader>()!;
        loader.next = "B";
        loader.loadInUpdate = true;
        h.Frames(1);
        // The late update after the request still runs in scene A, and the loader is destroyed
        // only after that.
        Assert.Equal(new[] { "requested in A", "late update in A", "loader destroyed" }, journal);
        Assert.Equal("B", h.world.CurrentScene);
        Assert.Null(h.world.Find("InA"));
        Assert.NotNull(h.world.Find("InB"));
        Assert.Equal(new[] { "A", "B" }, started);
    }

    [Fact]
    public void APersistentObjectSurvivesLoadsWithItsChildrenAndSequences()
    {
        using var h = new Harness(Scenes(new List<string>()));
        h.world.Start("A");
        var keeper = h.world.CreateObject("Mind");
        var child = h.world.CreateObject("Eye", keeper.transform);
        // Only the child is marked, yet its parent has to survive too: the mark keeps the whole
        // tree.
        h.world.DontDestroyOnLoad(child);
        var k = keeper.AddComponent<Keeper>();
        int ticks = 0;
        IEnumerator Count()
        {
            while (true) { ticks++; yield return null; }
        }
        k.StartSequence(Count());
        h.world.LoadScene("B");
        h.Frames(1);
        h.world.LoadScene("A");
        h.Frames(3);
        Assert.False(keeper.destroyed);
        Assert.False(child.destroyed);
        Assert.Same(keeper, h.world.Find("Mind"));
        // The sequence runs to its first yield when started, which is tick 1. One frame and then
        // three more add four, so neither load interrupted or restarted it.
        Assert.Equal(5, ticks);
        // Exactly one InA must be left: the first went with the load of B, and this one was built
        // when A was loaded again.
        Assert.Single(h.world.RootObjects, r => r.name == "InA");
    }

    [Fact]
    public void AnAsyncLoadReadsOffTheMainThreadAndASequenceCanWaitForIt()
    {
        int buildThread = -1;
        var catalog = new ThreadRecordingCatalog(new CodeSceneCatalog().Add("A", _ => { }).Add("Far", w =>
        {
            buildThread = Environment.CurrentManagedThreadId;
            w.CreateObject("FarAway");
        }));
        using var h = new Harness(catalog: catalog);
        h.world.Start("A");
        var keeper = h.world.CreateObject("Keeper");
        h.world.DontDestroyOnLoad(keeper);
        var k = keeper.AddComponent<Keeper>();
        h.Frames(1);
        // Set only now, so that loading A passed straight through and only the next preparation is
        // held back.
        catalog.gate = new ManualResetEventSlim(false);
        k.StartSequence(k.LoadAndReport("Far"));
        // Waits until the background thread is inside Prepare. The time limit turns a read that
        // never starts into a failure instead of a hang.
        Assert.True(catalog.preparing.Wait(TimeSpan.FromSeconds(30)), "the scene was not read in the background");
        Assert.NotEqual(Environment.CurrentManagedThreadId, catalog.prepareThread);
        catalog.gate.Set();
        // Letting the read go on does not switch scenes by itself; that happens in the next frame.
        Assert.Equal("A", h.world.CurrentScene);
        h.Frames(1);
        Assert.Equal("Far", h.world.CurrentScene);
        h.Frames(1);
        // The request is made after frame 1, the scene changes at the end of frame 2, and the
        // waiting sequence goes on in frame 3.
        Assert.Equal(new[] { "requested 1", "loaded Far 3 done=True" }, k.journal);
        // Only the preparation runs in the background; the scene's objects are created on the main
        // thread.
        Assert.Equal(Environment.CurrentManagedThreadId, buildThread);
    }

    [Fact]
    public void AnAsyncLoadOfAnUnknownSceneFailsAtOnceAndTheWaitingSequenceGoesOn()
    {
        using var h = new Harness(new CodeSceneCatalog().Add("A", _ => { }));
        h.world.Start("A");
        var k = h.world.CreateObject("K").AddComponent<Keeper>();
        k.StartSequence(k.LoadAndReport("Nowhere"));
        h.Frames(2);
        Assert.Equal("A", h.world.CurrentScene);
        // The sequence must not hang on a refused load. It goes on and finds A still current.
        Assert.Contains(k.journal, j => j.StartsWith("loaded A"));
        Assert.Contains("scene \"Nowhere\" is not in the catalogue; the load is refused", h.logLines);
    }

    [Theory]
    [InlineData("sync")]
    [InlineData("async")]
    public void ALaterLoadReplacesAPendingAsyncLoadAndItsWaiterGoesOn(string later)
    {
        using var h = new Harness(new CodeSceneCatalog().Add("A", _ => { }).Add("B", w => w.CreateObject("InB")).Add("C", w => w.CreateObject("InC")));
        h.world.Start("A");
        var keeper = h.world.CreateObject("Keeper");
        // The waiting script has to outlive the load of C, or its sequence would end with the old
        // scene.
        h.world.DontDestroyOnLoad(keeper);
        var k = keeper.AddComponent<Keeper>();
        k.StartSequence(k.LoadAndReport("B"));
        if (later == "sync") h.world.LoadScene("C");
        else h.world.LoadSceneAsync("C");
        h.Frames(3);
        Assert.Equal("C", h.world.CurrentScene);
        Assert.Null(h.world.Find("InB"));
        // Two entries mean that the sequence waiting for B got past its wait, although B was never
        // loaded.
        Assert.Equal(2, k.journal.Count);
    }

    [Fact]
    public void ASceneThatThrowsWhileBuildingIsLoggedAndCounted()
    {
        using var h = new Harness(new CodeSceneCatalog().Add("Bad", w =>
        {
            w.CreateObject("Half");
            throw new InvalidOperationException("wall missing");
        }));
        h.world.Start("Bad");
        Assert.Equal(1, h.world.ExceptionCount);
        Assert.Contains(h.logLines, l => l.StartsWith("scene \"Bad\" failed to build: wall missing"));
        // What was created before the exception stays in the world, and Start itself does not
        // throw.
        Assert.NotNull(h.world.Find("Half"));
    }

    /// <summary>
    /// Passes everything on to the inner catalogue, but while a gate is set it records the calling
    /// thread and blocks in Prepare until the gate opens.
    /// </summary>
    sealed class ThreadRecordingCatalog(ISceneCatalog inner) : ISceneCatalog
    {
        public int prepareThread = -1;
        public ManualResetEventSlim? gate;
        public readonly ManualResetEventSlim preparing = new(false);
        public bool Contains(string name) => inner.Contains(name);
        public IReadOnlyCollection<string> Names => inner.Names;
        public SceneBlueprint Prepare(string name)
        {
            if (gate != null)
            {
                // Written before the signal, so a test that has waited on preparing can read the
                // thread id.
                prepareThread = Environment.CurrentManagedThreadId;
                preparing.Set();
                gate.Wait();
            }
            return inner.Prepare(name);
        }
    }
}
