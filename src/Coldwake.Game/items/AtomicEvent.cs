namespace Coldwake.Game.Items;

/// <summary>Joining and leaving a class-wide event with a compare-and-swap loop, so it is safe from any thread.</summary>
static class AtomicEvent
{
    public static void Add<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen, next;
        do { seen = field; next = (T?)Delegate.Combine(seen, handler); }
        while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }

    public static void Remove<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen, next;
        do { seen = field; next = (T?)Delegate.Remove(seen, handler); }
        while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }
}
