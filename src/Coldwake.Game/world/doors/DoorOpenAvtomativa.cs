using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// A door that stays open until it is blocked: while <see cref="auto"/> is true it never closes by itself.
/// <see cref="DoorAvtoBlock"/> (with a barrier shown) and <see cref="DoorAvtoBlock2"/> (barrier hidden) shut it
/// after 0.7 s, and from then on every opening closes itself after 10 s.
/// </summary>
public sealed class DoorOpenAvtomativa : AutoClosingDoor
{
    public const float BlockDelaySeconds = 0.7f;

    public GameObject? DoorOFFpicap;
    public AnimationClip? DoorOpen;
    public OcclusionPortal? OccluBox;
    public bool auto = true;
    public GameObject? DoorCloseOBJ;

    protected override AnimationClip? OpeningClip => DoorOpen;
    protected override OcclusionPortal? Portal => OccluBox;
    protected override bool MayCloseByItself => !auto;
    protected override void Taps(bool on) => ObjectMoves.Taps(DoorOFFpicap, on);

    public IEnumerator DoorAvtoBlock() => Block(barrier: true);

    public IEnumerator DoorAvtoBlock2() => Block(barrier: false);

    IEnumerator Block(bool barrier)
    {
        yield return Wait.Seconds(BlockDelaySeconds);
        ObjectMoves.Set(DoorCloseOBJ, barrier);
        auto = false;
        StartSequence(nameof(Close));
    }
}
