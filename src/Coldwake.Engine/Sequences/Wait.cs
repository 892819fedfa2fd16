namespace Coldwake.Engine;

/// <summary>What a timed sequence yields to pause. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Seconds of scaled game time (a paused game does not advance them).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realtime: false);
    /// <summary>Seconds of real time, running on while the game is paused.</summary>
    public static Wait Realtime(float seconds) => new SecondsWait(seconds, realtime: true);
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    internal sealed class FrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public readonly float seconds = seconds;
        public readonly bool realtime = realtime;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        public bool Satisfied => condition() == until;
    }
}
