using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A key that swaps its door itself (no counter): the shut door goes, the open one comes, the key goes.</summary>
public sealed class PicapKey : Script, IUsePrompt
{
    public GameObject? KeyOFF;
    public GameObject? KeyON;
    public GameObject? KeyPicap;
    public GameObject? DoorClose;
    public GameObject? DoorOpen;

    public PromptText? UsePrompt => DoorTexts.Prompt("Take");

    public void Picap()
    {
        ObjectMoves.Hide(KeyOFF);
        ObjectMoves.Show(KeyON);
        ObjectMoves.Hide(DoorClose);
        ObjectMoves.Show(DoorOpen);
        ObjectMoves.Hide(KeyPicap);
    }
}
