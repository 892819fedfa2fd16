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

    public PromptText? UsePrompt => DoorMoves.Prompt("Take");

    public void Picap()
    {
        DoorMoves.Hide(KeyOFF);
        DoorMoves.Show(KeyON);
        DoorMoves.Hide(DoorClose);
        DoorMoves.Show(DoorOpen);
        DoorMoves.Hide(KeyPicap);
    }
}
