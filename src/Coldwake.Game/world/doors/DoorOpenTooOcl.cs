using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A door tapped from either side, with a portal, that closes by itself 10 s after it opened.</summary>
public sealed class DoorOpenTooOcl : AutoClosingDoor
{
    public GameObject? DoorOFFpicap1;
    public GameObject? DoorOFFpicap2;
    public AnimationClip? DoorOpen;
    public OcclusionPortal? OccluBox;

    protected override AnimationClip? OpeningClip => DoorOpen;
    protected override OcclusionPortal? Portal => OccluBox;

    protected override void Taps(bool on)
    {
        ObjectMoves.Taps(DoorOFFpicap1, on);
        ObjectMoves.Taps(DoorOFFpicap2, on);
    }
}
