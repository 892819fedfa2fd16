namespace Coldwake.Engine;

/// <summary>The world's navigation: the baked walkable space, path queries and agents.</summary>
public sealed class NavigationWorld(World world) : IWorldSystem
{
    public World World { get; } = world;
}
