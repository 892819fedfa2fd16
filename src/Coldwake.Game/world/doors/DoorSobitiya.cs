using System.Collections;
using Coldwake.Engine;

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

    /// <summary>The scare's blinks: dark or light, then the wait before the next step.</summary>
    static readonly (bool dark, float wait)[] Blinks = { (true, 0.15f), (false, 0.15f), (true, 0.15f), (false, 0.35f), (true, 0.5f) };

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
        foreach (var (dark, wait) in Blinks)
        {
            Dark(dark);
            yield return Wait.Seconds(wait);
        }
        Dark(false);
        ObjectMoves.Hide(Horror1);
        ObjectMoves.PlayOnce(SaundObjectPlay, SaundPlay, volume);
    }

    void Dark(bool dark)
    {
        ObjectMoves.Enable(Camera1, !dark);
        ObjectMoves.Enable(Camera2, !dark);
        ObjectMoves.Set(SaundGHUM, dark);
        ObjectMoves.Set(Ispug, dark);
    }
}
