using System.Numerics;
using Coldwake.Engine.Tests.Physics;

namespace Coldwake.Engine.Tests.Navigation;

/// <summary>Small levels for navigation tests.</summary>
public static class NavScene
{
    public static readonly NavMeshBuildSettings Settings = new() { agentRadius = 0.3f, agentHeight = 1.8f, agentClimb = 0.4f, agentSlope = 45f, cellSize = 0.2f };

    /// <summary>A 20 x 20 floor split at z = 0 by a wall with a 1.2 m doorway centred at x = 3.</summary>
    public static void Doorway(World world)
    {
        PhysicsScene.Box(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        PhysicsScene.Box(world, "WallLeft", new Vector3(-4f, 1.5f, 0), new Vector3(12.8f, 3, 0.2f)); // x -10.4 .. 2.4
        PhysicsScene.Box(world, "WallRight", new Vector3(6.8f, 1.5f, 0), new Vector3(6.4f, 3, 0.2f)); // x 3.6 .. 10
    }

    public static NavMeshAgent Agent(World world, string name, Vector3 at, float radius = 0.3f)
    {
        var go = world.CreateObject(name);
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = radius;
        agent.height = 1.8f;
        return agent;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
