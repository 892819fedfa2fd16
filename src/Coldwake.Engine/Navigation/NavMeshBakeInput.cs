using System.Numerics;

namespace Coldwake.Engine;

/// <summary>What a bake reads from the world, copied out so the bake itself can run on a worker.</summary>
internal sealed record NavMeshBakeInput(
    NavMeshBuildSettings settings,
    int width, int depth, float originX, float originZ, float cellSize, float cosSlope,
    Vector3[] triangles,
    NavMeshBakeInput.Span[] spans,
    NavMeshObstacle.Box[] obstacles,
    string? warning)
{
    /// <summary>A solid interval of one grid column (from a round shape).</summary>
    public readonly record struct Span(int x, int z, float lo, float hi, bool walkable);
}
