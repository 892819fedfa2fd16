using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A hatch: no touch objects, a portal, and it closes by itself 10 s after it opened.</summary>
public sealed class DoorOpenGLuk : AutoClosingDoor
{
    public AnimationClip? DoorOpen;
    public OcclusionPortal? OccluBox;

    protected override AnimationClip? OpeningClip => DoorOpen;
    protected override OcclusionPortal? Portal => OccluBox;
}
