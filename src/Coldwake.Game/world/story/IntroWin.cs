/*
 * Plays the closing scene in two sequences: Dialog shows four captions with pauses between them,
 * 52.5 s in all, and then starts Dialog2 for the departure. Captions are hidden after their time,
 * but their partners ending in S are shown once and left alone. WinLevel is shown last.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>The first level's closing scene: four lines at the checkpoint, the soldiers come out, the carrier leaves, the level is won.</summary>
public sealed class IntroWin : StoryScript
{
    public GameObject? Label06BlocPostPriezd, Label06BlocPostPriezdS, Lebel07_BlocWin, Lebel07_BlocWinS, Lebel08_BlocWin01, Lebel08_BlocWin01S,
        Lebel09_BlocWin02, Lebel09_BlocWin02S, Soldiers1, Soldiers2, DoorAnimationRoot, TachankaRoot, WinLevel;
    public AnimationClip? DoorOpen, Tachanka03;

    protected override void Start() => StartSequence(nameof(Dialog));

    IEnumerator Dialog()
    {
        yield return Wait.Seconds(2f);
        Show(Label06BlocPostPriezd, Label06BlocPostPriezdS);
        yield return Wait.Seconds(10f);
        Hide(Label06BlocPostPriezd);
        yield return Wait.Seconds(2f);
        Show(Lebel07_BlocWin, Lebel07_BlocWinS);
        yield return Wait.Seconds(9f);
        Hide(Lebel07_BlocWin);
        yield return Wait.Seconds(1f);
        Show(Lebel08_BlocWin01, Lebel08_BlocWin01S);
        yield return Wait.Seconds(20.5f);
        Hide(Lebel08_BlocWin01);
        yield return Wait.Seconds(1f);
        Show(Lebel09_BlocWin02, Lebel09_BlocWin02S);
        yield return Wait.Seconds(7f);
        Hide(Lebel09_BlocWin02);
        StartSequence(nameof(Dialog2));
    }

    IEnumerator Dialog2()
    {
        Show(Soldiers1, Soldiers2);
        PlayClip(DoorAnimationRoot, DoorOpen);
        // The carrier must not move before the door has opened, so this wait follows the clip's
        // length; an empty DoorOpen gives 0 s.
        yield return WaitFor(DoorOpen);
        PlayClip(TachankaRoot, Tachanka03);
        // A fixed 4 s, not the length of Tachanka03: a longer clip is still playing when WinLevel
        // appears.
        yield return Wait.Seconds(4f);
        Show(WinLevel);
    }
}
