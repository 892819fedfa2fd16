using Coldwake.Engine;
using Coldwake.Game.Doors;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>A laptop that needs its switches (<see cref="QestLapR"/>) thrown; tapping it while the count runs puts its note away.</summary>
public sealed class QestLapTOP : StoryScript
{
    public const int StartCount = 3;
    public static int mainCount = StartCount;

    /// <summary>Reacts to taps while true.</summary>
    public bool mainCount0 = true;
    public GameObject? Dialog1;

    protected override void Awake() => mainCount = StartCount;

    public void DialogS()
    {
        if (mainCount0 && mainCount is >= 1 and <= 3) Hide(Dialog1);
    }
}

/// <summary>A switch of <see cref="QestLapTOP"/>: the one that takes the count from 2 to 1 marks the conversation done.</summary>
public sealed class QestLapR : QuestSwitch
{
    public GameObject? RUDilaogON, ENGDilaogON, RUDialogOFF, ENGDialogOFF;

    protected override int LowerCount() => QestLapTOP.mainCount--;

    protected override void Thrown(int before)
    {
        if (before != 2) return;
        Hide(RUDilaogON, ENGDilaogON);
        Show(RUDialogOFF, ENGDialogOFF);
    }
}
