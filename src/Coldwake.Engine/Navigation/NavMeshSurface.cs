namespace Coldwake.Engine;

/// <summary>
/// Bakes the scene's navigation mesh for one agent type: on a worker once its scene has loaded (every collider
/// is in place then), or before the first query or agent move when that comes first. A scene with dogs and
/// large mutants has a surface for each type.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public string agentType = NavMeshBuildSettings.DefaultAgentType;
    public float agentRadius = 0.5f;
    public float agentHeight = 2f;
    public float agentClimb = 0.4f;
    public float agentSlope = 45f;
    public float cellSize = 0.2f;
    public int layerMask = PhysicsWorld.AllLayers;

    public NavMeshBuildSettings ToSettings() => new()
    {
        agentType = agentType,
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
