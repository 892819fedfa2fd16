namespace Coldwake.Engine;

/// <summary>What a timed sequence yields to pause. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Seconds of scaled game time (a paused game does not advance them).</summary>
    public static Wait Seconds(float seconds) => Cached(scaled, seconds, realtime: false);
    /// <summary>Seconds of real time, running on while the game is paused.</summary>
    public static Wait Realtime(float seconds) => Cached(real, seconds, realtime: true);

    // Waits hold nothing but their length, so a sequence that waits the same seconds every loop (a menu's camera
    // flights) shares one instead of making a new one each time. The tables stop growing at a few hundred lengths.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<float, SecondsWait> scaled = new(), real = new();
    const int MaxCachedLengths = 256;

    static SecondsWait Cached(System.Collections.Concurrent.ConcurrentDictionary<float, SecondsWait> table, float seconds, bool realtime)
    {
        if (table.TryGetValue(seconds, out var wait)) return wait;
        wait = new SecondsWait(seconds, realtime);
        if (table.Count < MaxCachedLengths) table.TryAdd(seconds, wait);
        return wait;
    }
    /// <summary>
    /// A wait owned by one sequence whose length changes each time it is yielded (a lamp waiting a random moment
    /// every loop), so the loop allocates nothing: <c>yield return pause.For(World.Random.Range(a, b))</c>.
    /// The length is read when it is yielded, so the next call may change it at once.
    /// </summary>
    public static Varying Reusable() => new();

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    internal sealed class FrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public readonly float seconds = seconds;
        public readonly bool realtime = realtime;
    }

    public sealed class Varying : Wait
    {
        internal float seconds;
        internal bool realtime;

        /// <summary>This wait, set to seconds of scaled game time.</summary>
        public Varying For(float length) { seconds = length; realtime = false; return this; }
        /// <summary>This wait, set to seconds of real time.</summary>
        public Varying ForRealtime(float length) { seconds = length; realtime = true; return this; }
    }

    internal sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        public bool Satisfied => condition() == until;
    }
}
