/*
 * Changes three captions on fixed waits of 25.33, 27.53 and 18.63 s, 71.49 s in all, while
 * SaundIntro is shown once with the first and never hidden here, so the waits must match the
 * recording.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Three long captions over one recorded voice.</summary>
public sealed class IntroStarL01 : StoryScript
{
    public GameObject? SaundIntro, Label01, Label02, Label03;

    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        Show(SaundIntro, Label01);
        yield return Wait.Seconds(25.33f);
        Hide(Label01);
        Show(Label02);
        yield return Wait.Seconds(27.53f);
        Hide(Label02);
        Show(Label03);
        yield return Wait.Seconds(18.63f);
        Hide(Label03);
    }
}
