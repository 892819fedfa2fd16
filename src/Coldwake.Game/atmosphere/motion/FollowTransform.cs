using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>Keeps to its target's position each frame and, with <see cref="faceForward"/>, its heading.</summary>
public sealed class FollowTransform : Script
{
    public Transform? targetTransform;
    public bool faceForward;
    public Transform? thisTransform;

    protected override void Start() => thisTransform = transform;

    protected override void Update()
    {
        if (targetTransform == null || thisTransform == null) return;
        thisTransform.position = targetTransform.position;
        if (faceForward) thisTransform.forward = targetTransform.forward;
    }
}
