/*
 * Steps iterator routines through their timed waits. Start runs a routine up to its first wait;
 * ResumeAll then tests each waiting sequence with Ready and passes those that are due to Advance,
 * which steps the innermost routine until Park records a new wait, the routine ends or it is
 * stopped. Stopping clears the running flag and sets dirty, but the entry stays in the list until
 * the sweep that ends ResumeAll, so indexes hold while routines start or stop others.
 */
using System.Collections;

namespace Coldwake.Engine;

/// <summary>Resumes every running timed sequence once a frame, after Update.</summary>
internal sealed class SequenceRunner(World world)
{
    readonly List<Sequence> running = new();
    bool dirty;

    /// <summary>
    /// Stopped sequences are still counted until the next sweep.
    /// </summary>
    public int Count => running.Count;

    public Sequence Start(Script owner, IEnumerator routine, string? name)
    {
        var seq = new Sequence(owner, routine, name) { startFrame = world.Time.frameCount };
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            world.Log.Warning($"sequence {name ?? routine.GetType().Name} not started: {owner.name} is not active");
            seq.running = false;
            return seq;
        }
        running.Add(seq);
        (owner.sequences ??= new List<Sequence>()).Add(seq);
        // Runs the routine's first part inside this call, so the returned sequence may already be
        // finished. Both lists must hold it first, because Stop takes it out of the owner's list.
        Advance(seq);
        return seq;
    }

    public void Stop(Sequence seq)
    {
        if (!seq.running) return;
        seq.running = false;
        seq.owner.sequences?.Remove(seq);
        dirty = true;
    }

    // The owner keeps its own running sequences, so stopping them (a destroyed script) costs what it has.

    public void StopByName(Script owner, string name)
    {
        var own = owner.sequences;
        if (own == null) return;
        // Goes backwards because Stop removes the entry from this same list.
        for (int i = own.Count - 1; i >= 0; i--)
            if (i < own.Count && own[i].methodName == name) Stop(own[i]);
    }

    public void StopAll(Script owner)
    {
        var own = owner.sequences;
        if (own == null || own.Count == 0) return;
        // Sets the flags directly, since Stop would remove from the list being enumerated.
        foreach (var s in own) s.running = false;
        own.Clear();
        dirty = true;
    }

    public void ResumeAll()
    {
        int frame = world.Time.frameCount;
        // Sequences started during this loop are resumed from the next frame on.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var seq = running[i];
            // Start has already run it this frame: a routine started in frame 10 that yields null
            // resumes in frame 11.
            if (!seq.running || seq.startFrame == frame) continue;
            if (!Ready(seq)) continue;
            Advance(seq);
        }
        if (dirty)
        {
            dirty = false;
            running.RemoveAll(static s => !s.running);
        }
    }

    /// <summary>
    /// The small tolerance absorbs rounding in the clock sums: a wait due at 2.0 passes from
    /// 1.99999 on.
    /// </summary>
    bool Ready(Sequence seq) => seq.waitKind switch
    {
        WaitKind.Frame => true,
        WaitKind.ScaledSeconds => world.Time.timeAsDouble + 1e-5 >= seq.resumeAt,
        WaitKind.RealSeconds => world.Time.realtimeSinceStartupAsDouble + 1e-5 >= seq.resumeAt,
        WaitKind.Condition => Satisfied(seq),
        WaitKind.Operation => seq.awaited!.isDone,
        _ => true,
    };

    /// <summary>
    /// The condition is the routine's own code, so an exception ends only this sequence and is
    /// reported; false then keeps it from being advanced.
    /// </summary>
    bool Satisfied(Sequence seq)
    {
        try { return seq.condition!.Satisfied; }
        catch (Exception e)
        {
            Stop(seq);
            world.ReportException(seq.owner, "sequence condition", e);
            return false;
        }
    }

    void Advance(Sequence seq)
    {
        while (seq.running)
        {
            var top = seq.top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Stop(seq);
                world.ReportException(seq.owner, $"sequence {seq.methodName ?? top.GetType().Name}", e);
                return;
            }
            // The routine may have stopped itself during MoveNext; what it yielded then is not
            // parked.
            if (!seq.running) return;
            if (!more)
            {
                if (seq.outer == null || seq.outer.Count == 0) { Stop(seq); return; }
                // The outer routine goes on in the same frame its nested one ends.
                seq.top = seq.outer.Pop();
                continue;
            }
            if (Park(seq, top.Current)) return;
        }
    }

    /// <summary>Records what the sequence waits for; false when it should go on at once (a nested routine).</summary>
    bool Park(Sequence seq, object? yielded)
    {
        switch (yielded)
        {
            case null:
            case Wait.FrameWait:
                seq.waitKind = WaitKind.Frame;
                return true;
            case Wait.SecondsWait s:
                seq.waitKind = s.realtime ? WaitKind.RealSeconds : WaitKind.ScaledSeconds;
                seq.resumeAt = (s.realtime ? world.Time.realtimeSinceStartupAsDouble : world.Time.timeAsDouble) + s.seconds;
                return true;
            case Wait.Varying v:
                seq.waitKind = v.realtime ? WaitKind.RealSeconds : WaitKind.ScaledSeconds;
                seq.resumeAt = (v.realtime ? world.Time.realtimeSinceStartupAsDouble : world.Time.timeAsDouble) + v.seconds;
                return true;
            case Wait.ConditionWait c:
                seq.waitKind = WaitKind.Condition;
                seq.condition = c;
                // A condition that already holds costs no frame. One that throws has stopped the
                // sequence, and true makes Advance return.
                if (Satisfied(seq)) return false;
                return true;
            case IAsyncOperation op:
                seq.waitKind = WaitKind.Operation;
                seq.awaited = op;
                return !op.isDone || !ContinueAtOnce(op);
            // Tested after IAsyncOperation, so an object that is both is waited for, not stepped
            // as a nested routine.
            case IEnumerator nested:
                (seq.outer ??= new Stack<IEnumerator>()).Push(seq.top);
                seq.top = nested;
                return false;
            default:
                seq.waitKind = WaitKind.Frame;
                return true;
        }
    }

    // A finished sequence yielded on goes on at once; other finished operations wait one frame like the engine's loads.
    static bool ContinueAtOnce(IAsyncOperation op) => op is Sequence;
}
