namespace Coldwake.Engine;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="PhysicsWorld.queriesHitTriggers"/> says.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
