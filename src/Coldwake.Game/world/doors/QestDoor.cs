using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// A switch of the <see cref="DoorQest"/>: thrown, it lowers the quest stage; the switch that brings the stage to 1
/// swaps the briefing and dialogue variants (Russian and English) for the ones that say the door is open.
/// </summary>
public sealed class QestDoor : QuestSwitch
{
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

    protected override int LowerCount() => DoorQest.mainCount--;

    protected override void Thrown(int before)
    {
        if (before != 2) return;
        Show(BrifingRUON, RUDilaogON, ENGDilaogON, BrifingENGON, RUDilaogONWin, ENGDilaogONWin, SMS);
        Hide(BrifingRUOFF, RUDialogOFF, ENGDialogOFF, BrifingENGOFF);
    }
}
