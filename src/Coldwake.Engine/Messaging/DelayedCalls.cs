namespace Coldwake.Engine;

/// <summary>By-name calls after a delay of scaled game time, once or repeating.</summary>
internal sealed class DelayedCalls(World world)
{
    sealed class Entry
    {
        public required Script target;
        public required string method;
        public double dueAt;
        public float repeat;
        public bool cancelled;
    }

    readonly List<Entry> entries = new();

    public void Add(Script target, string method, float delay, float repeat) =>
        entries.Add(new Entry { target = target, method = method, dueAt = world.Time.timeAsDouble + MathF.Max(0f, delay), repeat = repeat });

    public void Cancel(Script target, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.target, target) && (method == null || e.method == method)) e.cancelled = true;
    }

    public bool IsPending(Script target, string? method)
    {
        foreach (var e in entries)
            if (!e.cancelled && ReferenceEquals(e.target, target) && (method == null || e.method == method)) return true;
        return false;
    }

    public void Run()
    {
        if (entries.Count == 0) return;
        double now = world.Time.timeAsDouble;
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.cancelled || now + 1e-5 < e.dueAt) continue;
            if (e.target.destroyed) { e.cancelled = true; continue; }
            if (e.repeat > 0f) e.dueAt += e.repeat;
            else e.cancelled = true;
            if (!MethodCache.Call(e.target, e.method, null, world))
                world.Log.Error($"Trying to Invoke method: {e.target.GetType().Name}.{e.method} couldn't be called.");
        }
        entries.RemoveAll(e => e.cancelled);
    }
}
