using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>
/// The handset: picked up, the call is heard out and then the way on opens (<see cref="Picap1"/>).
/// <see cref="Liza2"/> is the scare the call can end with: the view blinks dark three times.
/// </summary>
public sealed class TelefonPicap : Script, IUsePrompt
{
    public GameObject? TelefonObject;
    public AudioClip? PicapSaund;
    public AudioSource? SaundRazgovor;
    public GameObject? TelefonCnopca;
    public GameObject? DoorOpen, DoorClose;

    public Camera? Camera1, Camera2;
    public GameObject? SaundGHUM, Ispug;
    public GameObject? Horror1;
    public AudioSource? SaundObjectPlay;
    public AudioClip? SaundPlay;
    public float volume = 1f;

    public PromptText? UsePrompt => SwitchPrompts.Of("Talk");

    /// <summary>The tap on the handset.</summary>
    public void Picap() => StartSequence(PickUp());

    IEnumerator PickUp()
    {
        ObjectMoves.Hide(TelefonObject);
        ObjectMoves.PlayOnce(SaundRazgovor, PicapSaund, 0.7f);
        yield return ObjectMoves.ClipWait(PicapSaund != null ? PicapSaund.length : 0f);
        Picap1();
    }

    public void Picap1()
    {
        ObjectMoves.Show(TelefonCnopca);
        ObjectMoves.Show(DoorOpen);
        ObjectMoves.Hide(DoorClose);
    }

    public void Liza2() => StartSequence(ScareBlink.Run(Camera1, Camera2, SaundGHUM, Ispug, Horror1, SaundObjectPlay, SaundPlay, volume));
}
