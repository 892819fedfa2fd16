using System.Numerics;
using Jitter2.Dynamics;

namespace Coldwake.Engine;

/// <summary>
/// One Jitter body and what it belongs to: a <see cref="Rigidbody"/> (its colliders share it), a lone static
/// collider, or a character controller's kinematic capsule.
/// </summary>
internal sealed class ColliderBody
{
    public readonly RigidBody body;
    public readonly Rigidbody? rigidbody;
    public readonly Collider? lone;
    public CharacterController? controller;
    public readonly Transform follows;
    /// <summary>The transform version the body was last placed from or wrote back; a different one is a teleport.</summary>
    public int seenVersion = int.MinValue;
    public Vector3 builtScale;

    public ColliderBody(RigidBody body, Transform follows, Rigidbody? rigidbody, Collider? lone)
    {
        this.body = body;
        this.follows = follows;
        this.rigidbody = rigidbody;
        this.lone = lone;
        body.Tag = this;
    }
}
