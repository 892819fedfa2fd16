namespace Coldwake.Engine;

/// <summary>
/// Bakes the scene's navigation mesh when its scene starts: the bake waits until the first query or agent
/// move, so every collider of the scene is in place.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public float agentRadius = 0.5f;
    public float agentHeight = 2f;
    public float agentClimb = 0.4f;
    public float agentSlope = 45f;
    public float cellSize = 0.2f;
    public int layerMask = PhysicsWorld.AllLayers;

    public NavMeshBuildSettings ToSettings() => new()
    {
        agentRadius = agentRadius,
        agentHeight = agentHeight,
        agentClimb = agentClimb,
        agentSlope = agentSlope,
        cellSize = cellSize,
        layerMask = layerMask,
    };

    /// <summary>Bakes now.</summary>
    public void BuildNavMesh() => World.Navigation.Bake(ToSettings());

    internal override void EngineEnable() => World.Navigation.RequestBake(ToSettings());
}
