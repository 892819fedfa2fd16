using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>The plain door: one touch object, no portal, stays as the player leaves it.</summary>
public sealed class DoorOpen : Door
{
    public GameObject? DoorOFFpicap;
    /// <summary>The opening clip (named so because the class itself is DoorOpen).</summary>
    public AnimationClip? DoorOpen1;

    protected override AnimationClip? OpeningClip => DoorOpen1;
    protected override void Taps(bool on) => ObjectMoves.Taps(DoorOFFpicap, on);
}
