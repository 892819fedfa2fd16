/*
 * Queues by-name calls on scripts and makes them once the world's time reaches their due time.
 * Each entry sits in two lists: the shared one that Run walks, and the target script's own, which
 * Cancel and IsPending search. Cancelling or finishing an entry removes it from the script's list
 * but only flags it in the shared one, and Run sweeps out the flagged entries at its end.
 */
namespace Coldwake.Engine;

/// <summary>By-name calls after a delay of scaled game time, once or repeating.</summary>
/// Each script keeps its own pending calls too, so cancelling them (a destroyed script) costs what it has.
internal sealed class DelayedCalls(World world)
{
    internal sealed class Entry
    {
        public required Script target;
        public required string method;
        public double dueAt;
        public float repeat;
        public bool cancelled;
    }

    readonly List<Entry> entries = new();

    public void Add(Script target, string method, float delay, float repeat)
    {
        var e = new Entry { target = target, method = method, dueAt = world.Time.timeAsDouble + MathF.Max(0f, delay), repeat = repeat };
        entries.Add(e);
        (target.delayedCalls ??= new List<Entry>()).Add(e);
    }

    public void Cancel(Script target, string? method)
    {
        var own = target.delayedCalls;
        if (own == null) return;
        for (int i = own.Count - 1; i >= 0; i--)
        {
            if (method != null && own[i].method != method) continue;
            own[i].cancelled = true;
            own.RemoveAt(i);
        }
    }

    public bool IsPending(Script target, string? method)
    {
        var own = target.delayedCalls;
        if (own == null) return false;
        foreach (var e in own)
            if (!e.cancelled && (method == null || e.method == method)) return true;
        return false;
    }

    public void Run()
    {
        if (entries.Count == 0) return;
        double now = world.Time.timeAsDouble;
        // The count is fixed here, so a call queued by a method that runs below waits for the next
        // Run, even with no delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.cancelled || now + 1e-5 < e.dueAt) continue;
            if (e.target.destroyed) { Finish(e); continue; }
            // Rescheduled or finished before the call, so the method sees its own state up to
            // date. The step is taken from the old due time: due at 1.0 with repeat 0.5 and now
            // 1.7 gives 1.5, which the next Run calls at once.
            if (e.repeat > 0f) e.dueAt += e.repeat;
            else Finish(e);
            if (!MethodCache.Call(e.target, e.method, null))
                world.Log.Error($"Trying to Invoke method: {e.target.GetType().Name}.{e.method} couldn't be called.");
        }
        entries.RemoveAll(static e => e.cancelled);
    }

    static void Finish(Entry e)
    {
        e.cancelled = true;
        e.target.delayedCalls?.Remove(e);
    }
}
