using System.Runtime.CompilerServices;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// Something creatures can see, follow and attack (the player). Targets are compared by identity. The enabled
/// targets of a world form its registry, which the eyes go through each frame.
/// </summary>
public sealed class CreatureTarget : Script
{
    /// <summary>Where the target looks from (the player's camera): creatures aim their sight at it and measure its view angle from it.</summary>
    public Transform? lookTransform;
    /// <summary>Half-angle of the target's view cone, in degrees.</summary>
    public float lookAngle = 45f;

    public Transform? LookTransform => lookTransform;
    public float LookAngle => lookAngle;

    /// <summary>Where creatures aim their sight: the look transform, or the target itself without one.</summary>
    public System.Numerics.Vector3 AimPoint => lookTransform != null ? lookTransform.position : transform.position;

    static readonly ConditionalWeakTable<IWorld, List<CreatureTarget>> registries = new();

    /// <summary>The world's enabled targets, in the order they were enabled (the list is the registry itself: read it, never change it).</summary>
    public static IReadOnlyList<CreatureTarget> Enabled(IWorld world) => registries.GetOrCreateValue(world);

    protected override void OnEnable() => registries.GetOrCreateValue(World).Add(this);

    protected override void OnDisable() => registries.GetOrCreateValue(World).Remove(this);
}
