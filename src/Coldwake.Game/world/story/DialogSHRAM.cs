using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// The first character of the mission chain (no gate): three lines, the first mission done and the second
/// given, and the gate of <see cref="DialogMission2"/> lowered.
/// </summary>
public sealed class DialogSHRAM : MissionDialog
{
    public GameObject? ProdovecON, ProdovecOFF, Marker;

    public void DialogStart() => StartSequence(nameof(Talk));

    IEnumerator Talk()
    {
        Hide(CUBDialog);
        Show(TargetM01, Dialog01, SaundDialogV1);
        yield return Wait.Seconds(17f);
        Hide(Dialog01);
        Show(Dialog02);
        World.Destroy(SaundDialogV1);
        Show(SaundDialogV2);
        yield return Wait.Seconds(19.5f);
        Hide(Dialog02);
        Show(Dialog03);
        World.Destroy(SaundDialogV2);
        Show(SaundDialogV3);
        yield return Wait.Seconds(16f);
        Hide(Dialog03);
        World.Destroy(SaundDialogV3);
        Show(TargetM02);
        FirstMissionDone();
        SecondMissionOpen();
        Hide(ProdovecON);
        Show(ProdovecOFF, SMS, MetkaDrug);
        Hide(MetkaQest);
        yield return Wait.Seconds(3f);
        Show(Marker);
        DialogMission2.mainCount--;
    }
}
