/*
 * Checks sequences, the iterator routines that a Script runs across frames, and the waits they can
 * yield. A test builds a harness with a Runner, starts sequences on it by name or from an
 * iterator, then advances whole frames. StartSequence runs a routine up to its first yield before
 * it returns, so frame 0 already leaves traces. Results are read from the Runner's journal, from
 * frame numbers stored by callbacks, or from the returned handle.
 */
using System.Collections;

namespace Coldwake.Engine.Tests;

public class SequenceTests
{
    /// <summary>Sequences started by name and a journal of what they did.</summary>
    sealed class Runner : Script
    {
        public readonly List<string> journal = new();

        /// <summary>
        /// Adds one entry when started and one in each later frame, so after n frames the journal
        /// holds n + 1 entries. The tests below count on this.
        /// </summary>
        IEnumerator Loop()
        {
            while (true)
            {
                journal.Add("loop");
                yield return null;
            }
        }

        /// <summary>
        /// Yields after the last entry too, so it finishes one frame later than that entry:
        /// Count(2) writes at the start and in frame 1, and ends in frame 2.
        /// </summary>
        IEnumerator Count(int n)
        {
            for (int i = 0; i < n; i++)
            {
                journal.Add($"count {i}");
                yield return Wait.Frame;
            }
        }
    }

    /// <summary>
    /// The caller owns the harness and must dispose it, which the tests do with "using var _ = h".
    /// </summary>
    static (Harness h, Runner r) Setup()
    {
        var h = new Harness();
        var r = h.world.CreateObject("Runner").AddComponent<Runner>();
        return (h, r);
    }

    /// <summary>
    /// Calls done in the very frame in which the wait ends, which lets a test record the resume
    /// frame exactly.
    /// </summary>
    static IEnumerator WaitThen(object? wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// At 60 frames a second, half a second is 30 frames. Scaled seconds stretch to 60 frames at
    /// half speed and shrink to 15 at double speed, while realtime waits take 30 at any scale, even
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("frame", 1f, 1)]
    [InlineData("null", 1f, 1)]
    [InlineData("seconds", 1f, 30)]
    [InlineData("seconds", 0.5f, 60)]
    [InlineData("seconds", 2f, 15)]
    [InlineData("realtime", 1f, 30)]
    [InlineData("realtime", 0f, 30)]
    [InlineData("realtime", 3f, 30)]
    public void EachWaitResumesInTheRightFrame(string kind, float timeScale, int expectedFrame)
    {
        var (h, r) = Setup();
        using var _ = h;
        h.world.Time.RequestScale(h, timeScale);
        object? wait = kind switch
        {
            "frame" => Wait.Frame,
            "null" => null,
            "seconds" => Wait.Seconds(0.5f),
            _ => Wait.Realtime(0.5f),
        };
        // Stays at -1 if the sequence never resumes within the 100 frames, which no row expects.
        int doneAt = -1;
        r.StartSequence(WaitThen(wait, () => doneAt = h.world.Time.frameCount));
        h.Frames(100);
        Assert.Equal(expectedFrame, doneAt);
    }

    [Fact]
    public void ScaledSecondsStandStillWhileTheGameIsPaused()
    {
        var (h, r) = Setup();
        using var _ = h;
        bool done = false;
        r.StartSequence(WaitThen(Wait.Seconds(0.1f), () => done = true));
        h.world.Time.RequestPause(h);
        // 600 frames are ten seconds, a hundred times the wait, yet none of it may count while
        // paused.
        h.Frames(600);
        Assert.False(done);
        h.world.Time.ReleasePause(h);
        // 0.1 seconds is 6 frames, so the full wait is still due after the pause.
        h.Frames(6);
        Assert.True(done);
    }

    [Fact]
    public void UntilAndWhileCheckOnceAFrameAndGoOnAtOnceWhenAlreadyTrue()
    {
        var (h, r) = Setup();
        using var _ = h;
        bool open = false;
        int untilAt = -1, whileAt = -1;
        r.StartSequence(WaitThen(Wait.Until(() => open), () => untilAt = h.world.Time.frameCount));
        r.StartSequence(WaitThen(Wait.While(() => !open), () => whileAt = h.world.Time.frameCount));
        h.Frames(5);
        Assert.Equal((-1, -1), (untilAt, whileAt));
        // Changed between frames, so the waits first see it in the next one, frame 6.
        open = true;
        h.Frames(1);
        Assert.Equal((6, 6), (untilAt, whileAt));

        bool atOnce = false;
        r.StartSequence(WaitThen(Wait.Until(() => true), () => atOnce = true));
        // No frame has run since the start: a condition that already holds lets the routine go on
        // before StartSequence returns.
        Assert.True(atOnce);
    }

    [Fact]
    public void ANestedRoutineRunsInsideAndTheOuterGoesOnInTheSameFrameItEnds()
    {
        var (h, r) = Setup();
        using var _ = h;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner {h.world.Time.frameCount}");
            yield return null;
            log.Add($"inner end {h.world.Time.frameCount}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer {h.world.Time.frameCount}");
            yield return Inner();
            log.Add($"outer end {h.world.Time.frameCount}");
        }
        r.StartSequence(Outer());
        h.Frames(3);
        // Entering the inner routine and returning from it cost no frame of their own; only its
        // single yield does. The third frame adds nothing.
        Assert.Equal(new[] { "outer 0", "inner 0", "inner end 1", "outer end 1" }, log);
    }

    [Fact]
    public void WaitingForAnotherSequenceResumesWhenItFinishes()
    {
        var (h, r) = Setup();
        using var _ = h;
        var child = r.StartSequence(WaitThen(Wait.Seconds(0.2f), () => { }));
        int doneAt = -1;
        r.StartSequence(WaitThen(child, () => doneAt = h.world.Time.frameCount));
        h.Frames(30);
        Assert.True(child.isDone);
        // The child's 0.2 seconds end in frame 12, and the waiting sequence must resume in that
        // frame, not one later.
        Assert.Equal(12, doneAt);
    }

    [Fact]
    public void StartByNameWithAnArgumentStopByNameByHandleAndAll()
    {
        var (h, r) = Setup();
        using var _ = h;
        // The name finds a private iterator method of the script, and the second argument is
        // passed on as its parameter.
        var count = r.StartSequence("Count", 2);
        Assert.NotNull(count);
        Assert.Equal("Count", count!.name);
        h.Frames(3);
        Assert.Equal(new[] { "count 0", "count 1" }, r.journal);
        Assert.True(count.isDone);

        r.journal.Clear();
        r.StartSequence("Loop");
        h.Frames(2);
        r.StopSequence("Loop");
        h.Frames(2);
        // One entry at the start and two from the frames before the stop; the two frames after it
        // add none.
        Assert.Equal(3, r.journal.Count);

        r.journal.Clear();
        var loop = r.StartSequence("Loop");
        r.StopSequence(loop);
        h.Frames(2);
        // The only entry is the one written while starting, before the handle was stopped.
        Assert.Single(r.journal);

        r.journal.Clear();
        r.StartSequence("Loop");
        r.StartSequence("Count", 5);
        r.StopAllSequences();
        h.Frames(2);
        // Both sequences wrote their first entry on starting, and neither gets a second one.
        Assert.Equal(new[] { "loop", "count 0" }, r.journal);
    }

    [Fact]
    public void AnUnknownSequenceNameIsLoggedAndNothingStarts()
    {
        var (h, r) = Setup();
        using var _ = h;
        Assert.Null(r.StartSequence("Lop"));
        Assert.Contains("Coroutine 'Lop' couldn't be started: Runner has no such sequence", h.logLines);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    public void DeactivationAndDestructionStopTheSequencesForGood(string how)
    {
        using var h = new Harness();
        var parent = h.world.CreateObject("Parent");
        var go = h.world.CreateObject("Runner", parent.transform);
        var r = go.AddComponent<Runner>();
        var seq = r.StartSequence("Loop")!;
        h.Frames(2);
        switch (how)
        {
            case "deactivate object": go.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": h.world.Destroy(go); break;
            default: h.world.Destroy(r); break;
        }
        h.Frames(1);
        // Counted one frame after the stop, as the baseline for the frames that follow.
        int before = r.journal.Count;
        // Activating again must not revive the sequence. In the "destroy object" row this runs on
        // a destroyed object and has to pass without throwing.
        go.SetActive(true);
        parent.SetActive(true);
        h.Frames(3);
        Assert.False(seq.running);
        Assert.Equal(before, r.journal.Count);
    }

    [Fact]
    public void DisablingTheScriptLeavesItsSequencesRunning()
    {
        var (h, r) = Setup();
        using var _ = h;
        r.StartSequence("Loop");
        // Unlike deactivating the object, disabling the component does not stop the loop, so it
        // still gets 1 + 2 entries.
        r.enabled = false;
        h.Frames(2);
        Assert.Equal(3, r.journal.Count);
    }

    [Fact]
    public void ASequenceOnAnInactiveObjectDoesNotStart()
    {
        var (h, r) = Setup();
        using var _ = h;
        r.gameObject.SetActive(false);
        var seq = r.StartSequence("Loop");
        // A handle is returned even though nothing started, unlike for an unknown name, which
        // gives null.
        Assert.False(seq!.running);
        Assert.Empty(r.journal);
        Assert.Contains(h.logLines, l => l.Contains("not started: Runner is not active"));
    }

    [Fact]
    public void AThrowingSequenceIsReportedAndStoppedWhileOthersGoOn()
    {
        var (h, r) = Setup();
        using var _ = h;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        var bad = r.StartSequence(Bad());
        r.StartSequence("Loop");
        // Bad throws when it resumes in frame 1. Loop still gets its entry at the start and one in
        // each of the three frames, four in all.
        h.Frames(3);
        Assert.False(bad.running);
        Assert.Equal(4, r.journal.Count);
        Assert.Equal(1, h.world.ExceptionCount);
        Assert.Contains(h.logLines, l => l.Contains("broken step"));
    }
}
