namespace Coldwake.Engine;

/// <summary>What walkable space is baked for: the agent's size and abilities and the grid's fineness.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>The agent type most creatures and soldiers walk as, when they name none.</summary>
    public const string DefaultAgentType = "Humanoid";

    /// <summary>Which agents walk this mesh (<see cref="NavMeshAgent.agentType"/>): one mesh per type.</summary>
    public string agentType = DefaultAgentType;
    public float agentRadius = 0.5f;
    public float agentHeight = 2f;
    /// <summary>Tallest step the agent walks up or down.</summary>
    public float agentClimb = 0.4f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float agentSlope = 45f;
    /// <summary>Grid cell size on the ground, metres; fine enough for doorways.</summary>
    public float cellSize = 0.2f;
    /// <summary>Layers whose static colliders are level geometry.</summary>
    public int layerMask = PhysicsWorld.AllLayers;
    /// <summary>Largest rectangle of the mesh, in cells a side: smaller ones make path costs more exact.</summary>
    public int maxRegionCells = 32;
    /// <summary>When set, only this box of the level is baked (otherwise the box around all geometry).</summary>
    public Bounds? bounds;
}
