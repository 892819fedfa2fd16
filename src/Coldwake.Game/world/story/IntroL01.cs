using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// The first level's intro: a line while the door shuts, two more on the road, then the carrier drives up, the
/// gate opens and the next line starts the conversation.
/// </summary>
public sealed class IntroL01 : StoryScript
{
    public GameObject? Label00, Lebel00S, Label01, Lebel01S, Label02, Lebel02S, Label03, Lebel03S, DialogIntro, OBJ01;
    public GameObject? DoorAnimationRootClose, DoorAnimationRoot, TachankaRoot;
    public AnimationClip? DoorClose, DoorOpen, Tachanka01, Tachanka02;

    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        yield return Wait.Seconds(2f);
        Show(Label00, Lebel00S);
        yield return Wait.Seconds(15f);
        Hide(Label00);
        PlayClip(DoorAnimationRootClose, DoorClose);
        yield return WaitFor(DoorClose);
        Hide(OBJ01);
        yield return Wait.Seconds(1f);
        StartSequence(nameof(Intro01));
    }

    IEnumerator Intro01()
    {
        yield return Wait.Seconds(2f);
        Show(Label01, Lebel01S);
        yield return Wait.Seconds(4f);
        Hide(Label01);
        Show(Label02, Lebel02S);
        yield return Wait.Seconds(14f);
        Hide(Label02);
        StartSequence(nameof(Intro02));
    }

    IEnumerator Intro02()
    {
        yield return Wait.Seconds(1f);
        PlayClip(TachankaRoot, Tachanka01);
        yield return WaitFor(Tachanka01);
        PlayClip(DoorAnimationRoot, DoorOpen);
        yield return WaitFor(DoorOpen);
        yield return Wait.Seconds(2f);
        Show(Label03, Lebel03S, DialogIntro);
        PlayClip(TachankaRoot, Tachanka02);
    }
}
