using System.Collections;

namespace Coldwake.Engine;

/// <summary>A running timed sequence: the handle to stop it or to wait for it.</summary>
public sealed class Sequence : IAsyncOperation
{
    internal readonly Script owner;
    internal readonly string? methodName;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind waitKind;
    internal double resumeAt;
    internal Wait.ConditionWait? condition;
    internal IAsyncOperation? awaited;
    internal int startFrame;

    internal Sequence(Script owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        stack.Push(routine);
    }

    public bool running { get; internal set; } = true;
    public bool isDone => !running;
    public string? name => methodName;
}

internal enum WaitKind { Frame, ScaledSeconds, RealSeconds, Condition, Operation }
