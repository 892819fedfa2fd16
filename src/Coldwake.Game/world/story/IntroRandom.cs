using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Two passages that take turns, 30 s each, for as long as the scene runs (nothing random about it).</summary>
public sealed class IntroRandom : StoryScript
{
    public GameObject? Prohod1, Prohod2;

    protected override void Start() => StartSequence(nameof(Loc1));

    IEnumerator Loc1()
    {
        Show(Prohod1);
        Hide(Prohod2);
        yield return Wait.Seconds(30f);
        StartSequence(nameof(Loc2));
    }

    IEnumerator Loc2()
    {
        Hide(Prohod1);
        Show(Prohod2);
        yield return Wait.Seconds(30f);
        Loc3();
    }

    public void Loc3() => StartSequence(nameof(Loc1));
}
