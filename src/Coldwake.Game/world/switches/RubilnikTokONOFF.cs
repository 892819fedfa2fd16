using Coldwake.Engine;
using Coldwake.Game.Doors;

namespace Coldwake.Game.Switches;

/// <summary>
/// The power switch: thrown and thrown back by the door family's cycle (its touch object dead while the handle
/// moves, no portal, no closing by itself), and each throw switches the electric arcs: off once it is open, back on
/// once it is closed, with the triggers that only work without current the other way round.
/// </summary>
public sealed class RubilnikTokONOFF : Door
{
    public GameObject? DoorOFFpicap;
    public AnimationClip? DoorOpen1;
    /// <summary>The arcs.</summary>
    public GameObject? Molniya1, Molniya2;
    public GameObject? OpenDoorTrigger1, OpenDoorTrigger2;

    protected override AnimationClip? OpeningClip => DoorOpen1;
    protected override void Taps(bool on) => ObjectMoves.Taps(DoorOFFpicap, on);

    public override PromptText? UsePrompt => SwitchPrompts.Of(dclosed ? "Cut the power" : "Restore the power");

    protected override void AfterOpening() => Current(false);

    protected override void Closed() => Current(true);

    void Current(bool on)
    {
        ObjectMoves.Set(Molniya1, on);
        ObjectMoves.Set(Molniya2, on);
        ObjectMoves.Set(OpenDoorTrigger1, !on);
        ObjectMoves.Set(OpenDoorTrigger2, !on);
    }
}
