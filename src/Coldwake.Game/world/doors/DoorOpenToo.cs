using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A door tapped from either side (two touch objects) that closes by itself 10 s after it opened.</summary>
public sealed class DoorOpenToo : AutoClosingDoor
{
    public GameObject? DoorOFFpicap1;
    public GameObject? DoorOFFpicap2;
    public AnimationClip? DoorOpen;

    protected override AnimationClip? OpeningClip => DoorOpen;

    protected override void Taps(bool on)
    {
        ObjectMoves.Taps(DoorOFFpicap1, on);
        ObjectMoves.Taps(DoorOFFpicap2, on);
    }
}
