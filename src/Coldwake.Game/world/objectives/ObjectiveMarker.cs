using Coldwake.Engine;

namespace Coldwake.Game.Objectives;

/// <summary>What a player does at a marked objective.</summary>
public enum ObjectiveAction
{
    /// <summary>Walk up to it.</summary>
    Walk,
    /// <summary>Walk up, look at it and press the use key once.</summary>
    Use,
    /// <summary>Walk up, look at it and press the use key until it is gone (taken, or hidden).</summary>
    PickUp,
    /// <summary>Stay where one is (fighting what comes) until it is gone or inactive: a talk, a cinematic, a countdown.</summary>
    Wait,
    /// <summary>Walk into its trigger and stand there until it is gone or inactive.</summary>
    Stand,
}

/// <summary>
/// Marks one step of a level's objective chain for the play-through bot (<c>--autoplay</c>): its place in the
/// chain (<see cref="order"/>, lowest first), what to do there, and how long to stay afterwards. The bot takes the
/// lowest marker it has not finished whose object is shown. In normal play the marker does nothing.
/// </summary>
public sealed class ObjectiveMarker : Script
{
    public int order;
    public ObjectiveAction action = ObjectiveAction.Walk;
    /// <summary>Seconds to stay once the step is done (a caption to read, a door to swing open).</summary>
    public float wait;
    /// <summary>How near a <see cref="ObjectiveAction.Walk"/> comes, in metres on the ground.</summary>
    public float reach = 1.5f;
}
