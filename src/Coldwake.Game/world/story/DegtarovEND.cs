using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Degtyarov's closing words, four captions and a cheer, then a slow fade into "Serega" (waiting until it has loaded).</summary>
public sealed class DegtarovEND : StoryScript
{
    public GameObject? Label01, Label02, Label03, Label04, Ura;

    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        yield return Wait.Seconds(1f);
        Show(Label01);
        yield return Wait.Seconds(15f);
        Hide(Label01);
        Show(Label02);
        yield return Wait.Seconds(18f);
        Hide(Label02);
        Show(Label03);
        yield return Wait.Seconds(13f);
        Hide(Label03);
        Show(Label04);
        yield return Wait.Seconds(34f);
        Hide(Label04);
        Show(Ura);
        yield return Wait.Seconds(1f);
        FadeOut(0.3f);
        yield return Wait.Seconds(1.5f);
        yield return World.LoadSceneAsync("Serega");
    }
}
