using System.Numerics;

namespace Coldwake.Engine;

public enum ScriptedActionKind { Click, Key, Look, Screenshot }

/// <summary>One line of a scripted input file, due at a number of real seconds after the run began (a screenshot's file is its target).</summary>
public sealed record ScriptedAction(int line, float at, ScriptedActionKind kind, string target = "", Key key = Key.None,
    float holdSeconds = 0f, Vector2 look = default);
