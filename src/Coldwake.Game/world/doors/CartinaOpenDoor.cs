using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// A door behind a picture: a tap swings the door, then takes its blocker away and lets the picture fall (the
/// hanging picture is swapped for one with a body).
/// </summary>
public sealed class CartinaOpenDoor : Script, IUsePrompt
{
    public const float OpenVolume = 1f;

    public GameObject? DoorAnimationRoot;
    public AnimationClip? DoorOpen;
    public GameObject? DoorCloseOFF;
    public AudioSource? openCartina;
    public AudioClip? openSound;
    public GameObject? KartinaPhisix;
    public GameObject? Kartina1;

    bool opened;

    public PromptText? UsePrompt => opened ? null : DoorTexts.Prompt("Open");

    public IEnumerator Picap()
    {
        opened = true;
        yield return Wait.Seconds(ObjectMoves.PlayClip(DoorAnimationRoot, DoorOpen));
        ObjectMoves.Hide(DoorCloseOFF);
        ObjectMoves.PlayOnce(openCartina, openSound, OpenVolume);
        ObjectMoves.Show(KartinaPhisix);
        ObjectMoves.Hide(Kartina1);
    }
}
