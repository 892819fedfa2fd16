namespace Coldwake.Engine;

/// <summary>What one track of a clip moves.</summary>
public enum AnimatedProperty
{
    /// <summary>The local position.</summary>
    Position,
    /// <summary>The local rotation, keyed as Euler degrees.</summary>
    Rotation,
    /// <summary>The local scale.</summary>
    Scale,
    /// <summary>The object's active flag: on while the key's value is at least 0.5.</summary>
    Active,
    /// <summary>A float field of a component on the object (<see cref="AnimationTrack.component"/>, <see cref="AnimationTrack.field"/>).</summary>
    Float,
}
