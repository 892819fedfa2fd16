using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A door with one touch object and a portal in its doorway that hides the room behind while it is shut.</summary>
public sealed class DoorOpenOclusion : Door
{
    public GameObject? DoorOFFpicap;
    public AnimationClip? DoorOpen;
    public OcclusionPortal? OccluBox;

    protected override AnimationClip? OpeningClip => DoorOpen;
    protected override OcclusionPortal? Portal => OccluBox;
    protected override void Taps(bool on) => ObjectMoves.Taps(DoorOFFpicap, on);
}
