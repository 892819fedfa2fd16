/*
 * Pins down when scripts get their callbacks: the order inside a frame, waking and enabling,
 * preparing ahead, destruction, world disposal and exceptions. Recorder and the scripts derived
 * from it write "label.callback" lines into a journal list that the test hands them, and the test
 * compares that list after stepping frames. The journal and label must be set before the callbacks
 * of interest run, so several tests hold waking back with an inactive parent, a build block or a
 * scene builder. The last test covers lookups by name, path, tag and type.
 */
using System.Collections;

namespace Coldwake.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Adds a running sequence to the recorder, so the journal also shows where in the frame a
    /// sequence resumes.
    /// </summary>
    sealed class SequenceRecorder : Recorder
    {
        protected internal override void Start()
        {
            // The base call comes first so that "Start" is written before the sequence:
            // StartSequence runs Run up to its first yield at once.
            base.Start();
            StartSequence(Run());
        }

        IEnumerator Run()
        {
            while (true)
            {
                journal!.Add($"{label}.sequence");
                // Yielding null waits until the next frame, so this writes one line per frame for
                // as long as the script lives.
                yield return null;
            }
        }
    }

    [Fact]
    public void OneFrameRunsTheMomentsInTheDocumentedOrder()
    {
        using var h = new Harness();
        var journal = new List<string>();
        var go = h.world.CreateObject("A");
        var r = go.AddComponent<SequenceRecorder>();
        r.journal = journal;
        r.label = "a";
        journal.Clear();
        // With the fixed step equal to the frame time, each frame holds exactly one FixedUpdate;
        // otherwise the expected list would vary with the ratio of the two.
        h.world.Time.fixedDeltaTime = Harness.Frame;
        h.Frames(1);
        h.world.QueueTap(go);
        h.Frames(1);
        // In the first frame the sequence runs inside Start, ahead of FixedUpdate. From the second
        // on it resumes between Update and LateUpdate. The queued tap is handed out after
        // FixedUpdate and before Update.
        Assert.Equal(new[]
        {
            "a.Start", "a.sequence", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI.Layout", "a.OnGUI.Repaint",
            "a.FixedUpdate", "a.OnTap", "a.Update", "a.sequence", "a.LateUpdate", "a.OnGUI.Layout", "a.OnGUI.Repaint",
        }, journal);
    }

    [Fact]
    public void AwakeAndEnableComeAtActivationAndStartBeforeTheFirstUpdate()
    {
        using var h = new Harness();
        var journal = new List<string>();
        var parent = h.world.CreateObject("P");
        // Turned off before the child exists, so the recorder does not wake on being added and its
        // journal can be set in time.
        parent.SetActive(false);
        var child = h.world.CreateObject("C", parent.transform);
        var r = child.AddComponent<Recorder>();
        r.journal = journal;
        r.label = "c";
        h.Frames(2);
        Assert.Empty(journal);
        Assert.False(child.activeInHierarchy);
        // activeSelf is the child's own switch and stays true; activeInHierarchy also needs its
        // parents to be active.
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        // Awake and OnEnable run inside SetActive itself, with no frame stepped; Start waits for
        // the next frame.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        h.Frames(1);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update" }, journal.Take(5));

        journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Switching off and on again repeats OnDisable and OnEnable but not Awake, which comes
        // once in a script's life.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, journal);
    }

    [Fact]
    public void DisabledScriptGetsAwakeButNoStartUntilEnabled()
    {
        using var h = new Harness();
        var journal = new List<string>();
        // Inside a build block waking is held back until EndBuild, so the script can be disabled
        // and given its journal before Awake runs.
        h.world.BeginBuild();
        var go = h.world.CreateObject("A");
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        r.label = "a";
        r.enabled = false;
        h.world.EndBuild();
        h.Frames(2);
        // Awake depends on the object being active, not on the script being enabled. OnEnable and
        // Start are still owed and come once enabled is set.
        Assert.Equal(new[] { "a.Awake" }, journal);
        r.enabled = true;
        h.Frames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update" }, journal.Take(5));
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrameAndDestroyedObjectsCompareToNull()
    {
        using var h = new Harness();
        var journal = new List<string>();
        var go = h.world.CreateObject("A");
        var child = h.world.CreateObject("B", go.transform);
        var r = child.AddComponent<Recorder>();
        r.journal = journal;
        r.label = "b";
        h.Frames(1);
        h.world.Destroy(go);
        // Destroy only marks the object, so it stays usable until the frame ends. Afterwards the
        // references still point at C# objects, but comparing them with null gives true.
        Assert.True(go != null);
        h.Frames(1);
        Assert.True(go == null);
        Assert.True(r == null);
        // The child was not destroyed by name: it goes down with its parent, getting OnDisable
        // before OnDestroy.
        Assert.Equal(new[] { "b.OnDisable", "b.OnDestroy" }, journal.Skip(journal.Count - 2));
        Assert.Null(h.world.Find("A"));
    }

    /// <summary>
    /// Writes its preparation into the same journal as the inherited callbacks, so the two can be
    /// compared in order.
    /// </summary>
    sealed class Ahead : Recorder, IPreparedAhead
    {
        public void PrepareAhead() => journal!.Add($"{label}.PrepareAhead");
    }

    [Fact]
    public void WhatPreparesAheadIsAskedOnceWhenItsSceneIsBuiltBeforeAnythingWakesActiveOrNot()
    {
        var journal = new List<string>();
        var catalog = new CodeSceneCatalog().Add("Yard", w =>
        {
            foreach (var (label, active) in new[] { ("shown", true), ("hidden", false) })
            {
                var go = w.CreateObject(label);
                // The journal and label are set while the scene is being built, before preparation
                // or waking needs them. The object is switched off last, to show that inactive
                // objects are prepared too.
                var child = w.CreateObject("Voice", go.transform).AddComponent<Ahead>();
                (child.journal, child.label) = (journal, label);
                go.SetActive(active);
            }
        });
        using var h = new Harness(catalog);
        h.world.Start("Yard");
        h.Frames(2);
        // The whole scene is prepared before the first script wakes, so "hidden.PrepareAhead"
        // comes ahead of "shown.Awake". The hidden object is prepared once and never wakes.
        Assert.Equal(["shown.PrepareAhead", "hidden.PrepareAhead", "shown.Awake"], journal.Take(3));
        Assert.Single(journal, "hidden.PrepareAhead");
        Assert.DoesNotContain("hidden.Awake", journal);
    }

    /// <summary>
    /// Subscribes to a static event, which outlives the world. It leaves the event only in
    /// OnDestroy, so a world that dropped its objects without destroying them would leave this
    /// listener hooked up.
    /// </summary>
    sealed class SharedListener : Script
    {
        public static event Action? Shared;
        public static void Raise() => Shared?.Invoke();
        public int heard;
        protected internal override void OnEnable() => Shared += Heard;
        protected internal override void OnDestroy() => Shared -= Heard;
        void Heard() => heard++;
    }

    [Fact]
    public void DisposingAWorldTakesEveryObjectDownSoNoneStaysOnSharedEvents()
    {
        var journal = new List<string>();
        SharedListener listener;
        using (var h = new Harness())
        {
            var kept = h.world.CreateObject("Kept");
            // Being kept across scene loads must not spare the object when the world itself is
            // disposed.
            h.world.DontDestroyOnLoad(kept);
            var r = h.world.CreateObject("Child", kept.transform).AddComponent<Recorder>();
            r.journal = journal;
            r.label = "kept";
            listener = h.world.CreateObject("Listener").AddComponent<SharedListener>();
            h.Frames(1);
            SharedListener.Raise();
            Assert.Equal(1, listener.heard);
        }
        // The world is gone by now. Had the listener missed its OnDestroy, this would raise heard
        // to 2.
        SharedListener.Raise();
        Assert.Equal(1, listener.heard);
        Assert.Equal(new[] { "kept.OnDisable", "kept.OnDestroy" }, journal.Skip(journal.Count - 2));
    }

    [Fact]
    public void AScriptThatThrowsIsLoggedWithItsObjectAndPlayGoesOn()
    {
        using var h = new Harness();
        var bad = h.world.CreateObject("Broken").AddComponent<Thrower>();
        var journal = new List<string>();
        var ok = h.world.CreateObject("Fine").AddComponent<Recorder>();
        ok.journal = journal;
        h.Frames(3);
        // One exception per frame over 3 frames: a script that throws is not switched off, and the
        // other script still gets its 3 updates.
        Assert.Equal(3, h.world.ExceptionCount);
        Assert.Contains(h.logLines, l => l.Contains("Broken (Thrower.Update)"));
        // No label was given to this recorder, so its lines begin with the dot.
        Assert.Equal(3, journal.Count(j => j == ".Update"));
    }

    sealed class Thrower : Script
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void FindsByNamePathTagAndType()
    {
        using var h = new Harness();
        var canvas = h.world.CreateObject("Canvas");
        var menu = h.world.CreateObject("Menu", canvas.transform);
        var button = h.world.CreateObject("NewGame", menu.transform);
        button.tag = "HudRoot";
        button.AddComponent<Recorder>();
        Assert.Same(button, h.world.Find("NewGame"));
        Assert.Same(button, h.world.Find("Canvas/Menu/NewGame"));
        Assert.Same(button, h.world.FindWithTag("HudRoot"));
        Assert.NotNull(h.world.FindObjectOfType<Recorder>());
        menu.SetActive(false);
        // The button's own switch is untouched; an inactive parent is enough to hide it from
        // lookups by name, tag and type. Passing includeInactive brings it back.
        Assert.Null(h.world.Find("NewGame"));
        Assert.Null(h.world.FindWithTag("HudRoot"));
        Assert.Empty(h.world.FindObjectsOfType<Recorder>());
        Assert.Single(h.world.FindObjectsOfType<Recorder>(includeInactive: true));
    }
}
