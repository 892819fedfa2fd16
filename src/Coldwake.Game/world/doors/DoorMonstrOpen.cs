using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// A door that opens for a monster: a body tagged "Monstr" entering its trigger volume opens the shut door, and
/// one leaving it closes the open door a second later. An exit while the door is still opening (still counted
/// shut) leaves it to its auto-close.
/// </summary>
public sealed class DoorMonstrOpen : AutoClosingDoor
{
    public const string MonsterTag = "Monstr";
    public const float CloseAfterExitSeconds = 1f;

    public GameObject? DoorOFFpicap;
    public AnimationClip? DoorOpen;
    public OcclusionPortal? OccluBox;

    protected override AnimationClip? OpeningClip => DoorOpen;
    protected override OcclusionPortal? Portal => OccluBox;
    protected override void Taps(bool on) => ObjectMoves.Taps(DoorOFFpicap, on);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(MonsterTag) && dclosed) StartSequence(nameof(Open));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(MonsterTag) && !dclosed) StartSequence(CloseAfterExit());
    }

    IEnumerator CloseAfterExit()
    {
        yield return Wait.Seconds(CloseAfterExitSeconds);
        StartSequence(nameof(Close));
    }
}
