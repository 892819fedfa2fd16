namespace Coldwake.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches its target.</summary>
    PathComplete,
    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    PathPartial,
    /// <summary>No path: the start is not on the navigation mesh, or nothing was asked yet.</summary>
    PathInvalid,
}
