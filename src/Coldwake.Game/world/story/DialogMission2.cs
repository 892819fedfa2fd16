using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// The second character of the mission chain, behind <see cref="mainCount"/> (lowered when
/// <see cref="DialogSHRAM"/> has finished). Five lines while the carrier and the ammunition appear; at the end it
/// lowers <see cref="SeregaDialog"/>'s gate.
/// </summary>
public sealed class DialogMission2 : GatedDialog
{
    /// <summary>The gate of the class, set to 1 whenever one of its components starts.</summary>
    public static int mainCount = 1;

    public GameObject? Dialog04, Dialog05, SaundDialogV4, SaundDialogV5;
    public GameObject? TargetPause, TargetPause1, APC, APC1, Patroni, SOOB, SOOB2, MetkaQest2, MetkaDrug2;

    protected override int Gate => mainCount;
    protected override float RefusalSeconds => 22f;

    protected override void Start() => mainCount = 1;

    public void DialogH() => Talk();

    protected override IEnumerator D1()
    {
        Hide(MetkaQest);
        Show(MetkaDrug);
        FirstMissionDone();
        Hide(CUBDialog);
        Show(TargetM01, Dialog01, SaundDialogV1);
        yield return Wait.Seconds(13.5f);
        Hide(Dialog01);
        Show(Dialog02, SaundDialogV2);
        yield return Wait.Seconds(19.5f);
        Hide(Dialog02);
        Show(Dialog03, SaundDialogV3, TargetPause);
        yield return Wait.Seconds(0.5f);
        Show(APC, APC1, Patroni, SOOB);
        yield return Wait.Seconds(2f);
        Show(TargetPause1);
        yield return Wait.Seconds(13.5f);
        Hide(Dialog03);
        yield return Wait.Seconds(1.5f);
        Show(Dialog04, SaundDialogV4);
        yield return Wait.Seconds(20.3f);
        Hide(Dialog04);
        Show(Dialog05, SaundDialogV5);
        yield return Wait.Seconds(23f);
        Hide(Dialog05);
        Show(TargetM02);
        SecondMissionOpen();
        Show(SMS, MetkaQest2);
        Hide(MetkaDrug2);
        SeregaDialog.mainCount--;
        StartSequence(nameof(SM));
    }

    IEnumerator SM()
    {
        yield return Wait.Seconds(2f);
        Show(SOOB2);
    }
}
