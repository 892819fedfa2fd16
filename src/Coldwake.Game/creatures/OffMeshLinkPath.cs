using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>The arc a creature follows over an off-mesh link: the straight line between its ends, raised by a height curve.</summary>
public sealed class OffMeshLinkPath : Script
{
    public AnimationCurve heightOverTraverce = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 2.5f), new Keyframe(1f, 0f));
    public OffMeshLink? link;

    /// <summary>The point of the arc at <paramref name="amount"/> (0 at the start, 1 at the end); none without a link and both its ends.</summary>
    public Vector3? Evaluate(float amount)
    {
        if (link == null) link = GetComponent<OffMeshLink>();
        if (link == null || link.startTransform == null || link.endTransform == null) return null;
        var s = link.startTransform.position;
        var e = link.endTransform.position;
        var d = s - e;
        // The link's own up: world up for a level link, tilted for a sloped one.
        var n = Vector3.Cross(d, Vector3.Cross(Vector3.UnitY, d));
        n = n.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(n);
        return s + (e - s) * Math.Clamp(amount, 0f, 1f) + n * heightOverTraverce.Evaluate(amount);
    }
}
