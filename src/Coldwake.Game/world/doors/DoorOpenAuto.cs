using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A door with one touch object that closes by itself 10 s after it opened.</summary>
public sealed class DoorOpenAuto : AutoClosingDoor
{
    public GameObject? DoorOFFpicap1;
    public AnimationClip? DoorOpen;

    protected override AnimationClip? OpeningClip => DoorOpen;
    protected override void Taps(bool on) => ObjectMoves.Taps(DoorOFFpicap1, on);
}
