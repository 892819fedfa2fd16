/*
 * Steps through the captions from a table of timings, then hands over to Intro01, which fades out
 * and loads the scene of the same name. About 116 s pass before the marker appears.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Ten captions in turn, each held as long as its line is spoken, then the mission marker and "Intro01".</summary>
public sealed class IntroStartGameDialog : StoryScript
{
    public GameObject? Label01, Label02, Label03, Label04, Label05, Label06, Label07, Label08, Label09, Label10, TargetM;

    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        yield return Wait.Seconds(1f);
        Show(Label01);
        yield return Wait.Seconds(6.2f);
        // Each entry is the caption to hide, the one to show and the seconds to hold it: the first
        // swaps Label01 for Label02 and waits 9.3 s. Label01 is shown before the loop, as it has
        // nothing to replace.
        var lines = new[] { (Label01, Label02, 9.3f), (Label02, Label03, 14.3f), (Label03, Label04, 12.3f), (Label04, Label05, 15.3f),
            (Label05, Label06, 15.8f), (Label06, Label07, 11.3f), (Label07, Label08, 13.3f), (Label08, Label09, 11.8f), (Label09, Label10, 5.3f) };
        foreach (var (previous, next, seconds) in lines)
        {
            Hide(previous);
            Show(next);
            yield return Wait.Seconds(seconds);
        }
        Hide(Label10);
        Show(TargetM);
        StartSequence(nameof(Intro01));
    }

    IEnumerator Intro01()
    {
        yield return Wait.Seconds(1f);
        FadeOut(0.5f);
        yield return Wait.Seconds(1f);
        Load("Intro01");
    }
}
