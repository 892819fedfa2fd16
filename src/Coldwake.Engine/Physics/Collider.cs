using System.Numerics;

namespace Coldwake.Engine;

/// <summary>A shape on an object that physics, triggers, queries and taps see.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger raises enter/stay/exit and never pushes.</summary>
    public bool isTrigger;
}

/// <summary>A new contact between two bodies.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>Velocity of the other body relative to this one at the moment of impact.</summary>
    public Vector3 relativeVelocity { get; init; }
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
}
