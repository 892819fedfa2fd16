using System.Collections;

namespace Coldwake.Engine;

/// <summary>A running timed sequence: the handle to stop it or to wait for it.</summary>
public sealed class Sequence : IAsyncOperation
{
    internal readonly Script owner;
    internal readonly string? methodName;
    /// <summary>The routine running now; the routines that yielded into it wait in <see cref="outer"/>, made only for nesting.</summary>
    internal IEnumerator top;
    internal Stack<IEnumerator>? outer;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal Wait.ConditionWait? condition;
    internal IAsyncOperation? awaited;
    internal int startFrame;

    internal Sequence(Script owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        top = routine;
    }

    public bool running { get; internal set; } = true;
    public bool isDone => !running;
    public string? name => methodName;
}

internal enum WaitKind { Frame, ScaledSeconds, RealSeconds, Condition, Operation }
