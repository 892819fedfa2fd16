using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// A switch of the <see cref="DoorQest"/>: thrown, it plays its throw, lights its sparks and lowers the quest
/// stage; the switch that brings the stage to 1 swaps the briefing and dialogue variants (Russian and English)
/// for the ones that say the door is open.
/// </summary>
public sealed class QestDoor : Script, IUsePrompt
{
    public const float ThrowVolume = 1f;

    public GameObject? CUB;
    public GameObject? NOUT;
    public GameObject? Rubil;
    public GameObject? Electro;
    public AnimationClip? RubilOpen;
    public AudioClip? openSound;
    public GameObject? BrifingRUON;
    public GameObject? BrifingRUOFF;
    public GameObject? RUDilaogON;
    public GameObject? RUDialogOFF;
    public GameObject? RUDilaogONWin;
    public GameObject? BrifingENGON;
    public GameObject? BrifingENGOFF;
    public GameObject? ENGDilaogON;
    public GameObject? ENGDialogOFF;
    public GameObject? ENGDilaogONWin;
    public GameObject? SMS;

    public PromptText? UsePrompt => DoorMoves.Prompt("Pull");

    public IEnumerator Picap()
    {
        DoorMoves.Hide(CUB);
        DoorMoves.Show(NOUT);
        DoorMoves.PlayOnce(Rubil, openSound, ThrowVolume);
        yield return Wait.Seconds(DoorMoves.PlayClip(Rubil, RubilOpen));
        DoorMoves.Show(Electro);
        int before = DoorQest.mainCount--;
        if (before != 2) yield break;
        DoorMoves.Show(BrifingRUON);
        DoorMoves.Hide(BrifingRUOFF);
        DoorMoves.Show(RUDilaogON);
        DoorMoves.Hide(RUDialogOFF);
        DoorMoves.Show(ENGDilaogON);
        DoorMoves.Hide(ENGDialogOFF);
        DoorMoves.Show(BrifingENGON);
        DoorMoves.Hide(BrifingENGOFF);
        DoorMoves.Show(RUDilaogONWin);
        DoorMoves.Show(ENGDilaogONWin);
        DoorMoves.Show(SMS);
    }
}
