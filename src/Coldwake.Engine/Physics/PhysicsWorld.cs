namespace Coldwake.Engine;

/// <summary>The world's physics: bodies, colliders, triggers and queries.</summary>
public sealed class PhysicsWorld(World world) : IWorldSystem
{
    public World World { get; } = world;
}
