using System.Numerics;

namespace Coldwake.Engine;

/// <summary>The off-mesh link an agent stands on: where it starts and ends, and the link component.</summary>
public readonly struct OffMeshLinkData
{
    public bool valid { get; init; }
    public bool activated { get; init; }
    public Vector3 startPos { get; init; }
    public Vector3 endPos { get; init; }
    public OffMeshLink? offMeshLink { get; init; }
}
