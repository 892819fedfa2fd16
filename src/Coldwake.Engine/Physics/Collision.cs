using System.Numerics;

namespace Coldwake.Engine;

/// <summary>A new contact between two bodies (a value: keeping one costs nothing and it never changes).</summary>
public readonly struct Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>Velocity of the other body relative to this one at the moment of impact.</summary>
    public Vector3 relativeVelocity { get; init; }
    public Vector3 point { get; init; }
    /// <summary>Points away from the other collider, towards this one.</summary>
    public Vector3 normal { get; init; }
}
