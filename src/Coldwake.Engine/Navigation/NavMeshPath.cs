using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A computed path: its corners after string pulling and its status. Reuse one object for repeated queries:
/// filling it again allocates nothing once its lists have grown.
/// </summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> cornerList = new();
    /// <summary>For each off-mesh link on the path: the index of its start corner (its end is the next corner).</summary>
    internal readonly List<(int corner, OffMeshLink link)> links = new();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public Vector3[] corners => cornerList.ToArray();
    public int cornerCount => cornerList.Count;

    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, cornerList.Count);
        for (int i = 0; i < n; i++) results[i] = cornerList[i];
        return n;
    }

    public void ClearCorners()
    {
        cornerList.Clear();
        links.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners.</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < cornerList.Count; i++) sum += Vector3.Distance(cornerList[i - 1], cornerList[i]);
            return sum;
        }
    }

    internal void CopyFrom(NavMeshPath other)
    {
        cornerList.Clear();
        cornerList.AddRange(other.cornerList);
        links.Clear();
        links.AddRange(other.links);
        status = other.status;
    }
}
