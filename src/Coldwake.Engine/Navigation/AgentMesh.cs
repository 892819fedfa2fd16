namespace Coldwake.Engine;

/// <summary>The navigation of one agent type: its mesh and search, a bake waiting or under way, what it last saw.</summary>
internal sealed class AgentMesh
{
    public readonly string agentType;
    public NavMeshQuery? query;
    /// <summary>Settings of a bake asked for and not yet begun.</summary>
    public NavMeshBuildSettings? pending;
    /// <summary>A bake under way on a worker, with the obstacles it cuts for.</summary>
    public Task<NavMeshData>? baking;
    public NavMeshObstacle[] bakingFor = [];
    /// <summary>The obstacles the current mesh was cut for, parallel to its boxes.</summary>
    public NavMeshObstacle[] cutFor = [];
    public bool[] blocking = [];
    public int linksSeen = -1, obstaclesSeen = -1;

    public AgentMesh(string agentType) => this.agentType = agentType;
}
