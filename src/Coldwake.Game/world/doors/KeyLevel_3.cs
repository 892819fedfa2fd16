using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>The third level's key: taking it shows what follows and the key indicator.</summary>
public sealed class KeyLevel_3 : Script, IUsePrompt
{
    public GameObject? KeyOFF;
    public GameObject? KeyGUI;

    public PromptText? UsePrompt => DoorTexts.Prompt("Take");

    public void Picap()
    {
        ObjectMoves.Show(KeyOFF);
        ObjectMoves.Show(KeyGUI);
    }
}
