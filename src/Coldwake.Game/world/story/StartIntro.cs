/*
 * Runs the intro in two sequences joined under a fade: D01 takes 25 s and starts D02, which takes
 * 29 s and loads the next scene. Captions add up within a part, since none is hidden when the next
 * appears.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>A two-part intro: four captions and the wolves, a fade to the second set, three captions, then "Load1".</summary>
public sealed class StartIntro : StoryScript
{
    public GameObject? D1, D2, D3, D4, D5, D6, D7, Volki, SCENA1, SCENA2;

    protected override void Start() => StartSequence(nameof(D01));

    IEnumerator D01()
    {
        yield return Wait.Seconds(1f);
        Show(D1);
        yield return Wait.Seconds(5f);
        Show(D2);
        yield return Wait.Seconds(5f);
        Show(Volki, D3);
        yield return Wait.Seconds(7f);
        Show(D4);
        yield return Wait.Seconds(6f);
        FadeOut(0.5f);
        yield return Wait.Seconds(1f);
        StartSequence(nameof(D02));
    }

    IEnumerator D02()
    {
        // Clears all of the first part at once, after D01's fade-out and 1 s wait; done earlier,
        // the change of set would be seen.
        Hide(D1, D2, D3, D4, SCENA1);
        Show(SCENA2);
        yield return Wait.Seconds(1f);
        FadeIn(0.5f);
        yield return Wait.Seconds(1f);
        Show(D5);
        yield return Wait.Seconds(8f);
        Show(D6);
        yield return Wait.Seconds(5f);
        Show(D7);
        yield return Wait.Seconds(12f);
        FadeOut(0.5f);
        yield return Wait.Seconds(2f);
        Load("Load1");
    }
}
