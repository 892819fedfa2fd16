using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// The third character of the mission chain, behind <see cref="mainCount"/> (lowered at the end of
/// <see cref="DialogMission2"/>'s talk). Four lines, a fade while the guard turns to fight and the door shuts;
/// then the gate goes up again, so every later tap gets the refusal line.
/// </summary>
public sealed class SeregaDialog : GatedDialog
{
    /// <summary>The gate of the class, set to 1 whenever one of its components starts.</summary>
    public static int mainCount = 1;

    public GameObject? Dialog04, SaundDialogV4, BLOC, SOLDATOHRANA, SOLDATBOI, DoorAnimationRoot;
    public AnimationClip? DoorClose;

    protected override int Gate => mainCount;
    protected override float RefusalSeconds => 11.3f;

    protected override void Start() => mainCount = 1;

    public void DialogS() => Talk();

    protected override IEnumerator D1()
    {
        FirstMissionDone();
        Show(TargetM01);
        Hide(CUBDialog);
        Show(MetkaDrug);
        Hide(MetkaQest);
        Show(Dialog01, SaundDialogV1);
        yield return Wait.Seconds(17.3f);
        Hide(Dialog01);
        Show(Dialog02, SaundDialogV2);
        yield return Wait.Seconds(16.5f);
        Hide(Dialog02);
        Show(Dialog03, SaundDialogV3);
        yield return Wait.Seconds(5.5f);
        Hide(Dialog03);
        Show(Dialog04, SaundDialogV4);
        yield return Wait.Seconds(3f);
        FadeOut(0.8f);
        Hide(BLOC);
        yield return Wait.Seconds(1f);
        Hide(SOLDATOHRANA);
        Show(SOLDATBOI);
        yield return Wait.Seconds(0.5f);
        FadeIn(0.8f);
        PlayClip(DoorAnimationRoot, DoorClose);
        yield return Wait.Seconds(3f);
        Hide(Dialog04);
        Show(TargetM02);
        mainCount++;
    }
}
