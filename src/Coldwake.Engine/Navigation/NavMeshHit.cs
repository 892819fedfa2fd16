using System.Numerics;

namespace Coldwake.Engine;

/// <summary>A point found on the navigation mesh, or where a mesh ray met its edge.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    /// <summary>For a ray: the normal of the edge it met, pointing back into the mesh.</summary>
    public Vector3 normal;
    public float distance;
    public int mask;
    /// <summary>For a ray: true when it met an edge; for a sample: true when a point was found.</summary>
    public bool hit;
}
