using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>Something creatures can see, follow and attack (the player). Targets are compared by identity.</summary>
public sealed class CreatureTarget : Script
{
    /// <summary>Where the target looks from (the player's camera): creatures aim their sight at it and measure its view angle from it.</summary>
    public Transform? lookTransform;
    /// <summary>Half-angle of the target's view cone, in degrees.</summary>
    public float lookAngle = 45f;

    public Transform? LookTransform => lookTransform;
    public float LookAngle => lookAngle;
}
