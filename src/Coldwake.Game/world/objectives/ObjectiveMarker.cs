using Coldwake.Engine;

namespace Coldwake.Game.Objectives;

/// <summary>What a player does at a marked objective.</summary>
public enum ObjectiveAction
{
    /// <summary>Walk up to it.</summary>
    Walk,
    /// <summary>Walk up, look at it and press the use key (<see cref="ObjectiveMarker.presses"/> times, <see cref="ObjectiveMarker.wait"/> apart).</summary>
    Use,
    /// <summary>Walk up, look at it and press the use key until it is gone (taken, or hidden).</summary>
    PickUp,
    /// <summary>Stay where one is (fighting what comes) until it is gone or inactive: a talk, a cinematic, a countdown.</summary>
    Wait,
    /// <summary>Walk into its trigger and stand there until it is gone or inactive.</summary>
    Stand,
    /// <summary>Click it with the mouse once it is shown: an on-screen button (a terminal's "yes").</summary>
    Click,
}

/// <summary>
/// Marks one step of a level's objective chain for the play-through bot (<c>--autoplay</c>): its place in the
/// chain (<see cref="order"/>, lowest first), what to do there, and how long to stay afterwards. The bot takes the
/// lowest marker it has not finished whose object is shown (and whose <see cref="readyWhen"/> is shown, when set).
/// In normal play the marker does nothing.
/// </summary>
public sealed class ObjectiveMarker : Script
{
    public int order;
    public ObjectiveAction action = ObjectiveAction.Walk;
    /// <summary>Seconds to stay once the step is done (a caption to read, a door to swing open), and between presses.</summary>
    public float wait;
    /// <summary>How many times a <see cref="ObjectiveAction.Use"/> presses the use key (a note read, then put away).</summary>
    public int presses = 1;
    /// <summary>How near a <see cref="ObjectiveAction.Walk"/> comes, in metres on the ground.</summary>
    public float reach = 1.5f;
    /// <summary>When set, the step waits until this object is shown: the task line or the marker over someone that says it is time.</summary>
    public GameObject? readyWhen;

    /// <summary>Whether the step can be taken now: its object shown, and what it waits for shown too.</summary>
    public bool ready => isActiveAndEnabled && (readyWhen == null || readyWhen.activeInHierarchy);
}
