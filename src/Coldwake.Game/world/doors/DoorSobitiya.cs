using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Switches;

namespace Coldwake.Game.Doors;

/// <summary>
/// A door whose first opening runs a scare beside it (<see cref="Horror"/>): the view blinks dark three times
/// with the apparition and its drone shown, then the apparition goes and a sound plays. Once per scene.
/// </summary>
public sealed class DoorSobitiya : AutoClosingDoor
{
    public const float ScareDelaySeconds = 2f;

    public GameObject? DoorOFFpicap;
    public AnimationClip? DoorOpen;
    public OcclusionPortal? OccluBox;
    public bool sobitiya = true;
    public Camera? Camera1;
    public Camera? Camera2;
    public GameObject? Ispug;
    public GameObject? SaundGHUM;
    public GameObject? Horror1;
    public AudioSource? SaundObjectPlay;
    public AudioClip? SaundPlay;
    public float volume = 1f;

    protected override AnimationClip? OpeningClip => DoorOpen;
    protected override OcclusionPortal? Portal => OccluBox;
    protected override void Taps(bool on) => ObjectMoves.Taps(DoorOFFpicap, on);

    protected override void BesideOpening()
    {
        if (sobitiya) StartSequence(nameof(Horror));
    }

    protected override void Opened()
    {
        sobitiya = false;
        base.Opened();
    }

    public IEnumerator Horror()
    {
        yield return Wait.Seconds(ScareDelaySeconds);
        yield return ScareBlink.Run(Camera1, Camera2, SaundGHUM, Ispug, Horror1, SaundObjectPlay, SaundPlay, volume);
    }
}
