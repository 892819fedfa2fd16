namespace Coldwake.Engine;

/// <summary>
/// Declares a method as a hook of one of the player's activities; <see cref="PlayerEventHandler.Register"/> binds
/// the declared hooks of a component and reports any that bind to nothing. The method takes no argument: a
/// condition returns bool, a callback returns nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
public abstract class ActivityHookAttribute(string activity) : Attribute
{
    public string activity { get; } = activity;
    internal abstract ActivityHookKind kind { get; }
}

/// <summary>The activity starts only when this bool method agrees (stamina refusing a sprint).</summary>
public sealed class StartConditionAttribute(string activity) : ActivityHookAttribute(activity)
{
    internal override ActivityHookKind kind => ActivityHookKind.StartCondition;
}

/// <summary>The activity stops only when this bool method agrees.</summary>
public sealed class StopConditionAttribute(string activity) : ActivityHookAttribute(activity)
{
    internal override ActivityHookKind kind => ActivityHookKind.StopCondition;
}

/// <summary>Called each time the activity starts.</summary>
public sealed class OnActivityStartAttribute(string activity) : ActivityHookAttribute(activity)
{
    internal override ActivityHookKind kind => ActivityHookKind.StartCallback;
}

/// <summary>Called each time the activity stops.</summary>
public sealed class OnActivityStopAttribute(string activity) : ActivityHookAttribute(activity)
{
    internal override ActivityHookKind kind => ActivityHookKind.StopCallback;
}

internal enum ActivityHookKind { StartCondition, StopCondition, StartCallback, StopCallback }

/// <summary>The names of the activities the kit itself starts; a game may add any other.</summary>
public static class ActivityNames
{
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Reload = "Reload";
    public const string Zoom = "Zoom";
    /// <summary>Asked by the controller before a jump, when the player has this activity.</summary>
    public const string Jump = "Jump";
    /// <summary>Held by the controller while crouching, when the player has this activity.</summary>
    public const string Crouch = "Crouch";
}
