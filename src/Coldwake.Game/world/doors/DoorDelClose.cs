using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A door that opens once: its touch object goes away as the opening starts and never comes back.</summary>
public sealed class DoorDelClose : Door
{
    public GameObject? DoorOFFpicap;
    public AnimationClip? DoorOpen;

    protected override AnimationClip? OpeningClip => DoorOpen;

    protected override void Taps(bool on)
    {
        if (!on) ObjectMoves.Hide(DoorOFFpicap);
    }
}
