using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// The key of a <see cref="KeyDoorOpen"/>: taking it counts the class's missing keys down, swaps the door's
/// objects and the key indicators, marks the first target and, a second later, the next.
/// </summary>
public sealed class KeyPicap : Script, IUsePrompt
{
    public const float NextTargetSeconds = 1f;

    public GameObject? Key;
    public GameObject? TargetM1;
    public GameObject? TargetM2;
    public GameObject? KeyGUIOFF;
    public GameObject? KeyGUION;
    public GameObject? DoorON1;
    public GameObject? DoorON2;
    public GameObject? DoorOFF1;
    public GameObject? DoorOFF2;

    public PromptText? UsePrompt => DoorTexts.Prompt("Take");

    public IEnumerator Picap()
    {
        ObjectMoves.Show(DoorON1);
        ObjectMoves.Show(DoorON2);
        ObjectMoves.Hide(DoorOFF1);
        ObjectMoves.Hide(DoorOFF2);
        KeyDoorOpen.mainCount--;
        ObjectMoves.Hide(KeyGUIOFF);
        ObjectMoves.Show(KeyGUION);
        ObjectMoves.Show(TargetM1);
        ObjectMoves.Hide(Key);
        yield return Wait.Seconds(NextTargetSeconds);
        ObjectMoves.Show(TargetM2);
    }
}
