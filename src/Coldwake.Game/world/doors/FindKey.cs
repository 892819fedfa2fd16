using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// A locked door whose key must be found: <see cref="Picap"/> (the tap on the door) shows the note and the key
/// to look for while <see cref="dclosed"/> is false; <see cref="openkey"/> and <see cref="KayPicap"/> are the
/// scene's steps of finding the key and taking it.
/// </summary>
public sealed class FindKey : Script, IUsePrompt
{
    public const float TakeDelaySeconds = 0.3f;
    public const float TakeVolume = 0.7f;

    public GameObject? Zametka;
    public GameObject? FindKeyObject;
    public bool dclosed = true;
    public GameObject? KeyON;
    public GameObject? TartgetM;
    public GameObject? DoorOpenKay;
    public GameObject? KeyP;
    public AudioClip? openSound;
    public GameObject? SaundRoot;

    public PromptText? UsePrompt => DoorTexts.Prompt("Locked");

    public void Picap()
    {
        if (!dclosed)
        {
            ObjectMoves.Show(FindKeyObject);
            ObjectMoves.Show(Zametka);
        }
        dclosed = true;
    }

    public void openkey()
    {
        ObjectMoves.Hide(KeyON);
        ObjectMoves.Hide(DoorOpenKay);
        ObjectMoves.Show(TartgetM);
    }

    public IEnumerator KayPicap()
    {
        yield return Wait.Seconds(TakeDelaySeconds);
        ObjectMoves.Hide(KeyP);
        ObjectMoves.PlayOnce(SaundRoot, openSound, TakeVolume);
    }
}
