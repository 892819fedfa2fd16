using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Doors;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>A way that stays shut (its locked sound) until its switch <see cref="DQ_1"/> is thrown; then it fades and shows the win.</summary>
public sealed class DQ1 : StoryScript
{
    public const int StartCount = 2;
    public static int mainCount = StartCount;

    /// <summary>Reacts to taps while true.</summary>
    public bool mainCount0 = true;
    public AudioSource? RR;
    public AudioClip? closeSound;
    public GameObject? WinObj;

    protected override void Awake() => mainCount = StartCount;

    public void DialogS()
    {
        if (!mainCount0) return;
        if (mainCount == 2) PlaySound(RR, closeSound, 1f);
        else if (mainCount == 1) StartSequence(nameof(Win));
    }

    IEnumerator Win()
    {
        FadeOut(0.5f);
        yield return Wait.Seconds(1f);
        Show(WinObj);
    }
}

/// <summary>The switch of <see cref="DQ1"/>: every throw marks the task won in the texts and wakes the spider.</summary>
public sealed class DQ_1 : QuestSwitch
{
    public GameObject? BrifingRUON, BrifingRUOFF, RUDilaogON, RUDialogOFF, RUDilaogONWin, BrifingENGON, BrifingENGOFF, ENGDilaogON, ENGDialogOFF, ENGDilaogONWin, SMS, PAUK;

    protected override int LowerCount() => DQ1.mainCount--;

    protected override void Thrown(int before)
    {
        Show(BrifingRUON, RUDilaogON, ENGDilaogON, BrifingENGON, RUDilaogONWin, ENGDilaogONWin, SMS);
        Hide(BrifingRUOFF, RUDialogOFF, ENGDialogOFF, BrifingENGOFF);
        Show(PAUK);
    }
}
