using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>An alarm seen from two cameras: the siren and the lightning come on, a fade, the second camera, a fade.</summary>
public sealed class IntroCamera : StoryScript
{
    public GameObject? AIIntro, AIOFF, AION, SerenaOFF, SerenaON, MolniyaOFF, MolniyaON, Camera01, Camera02;

    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        Show(AIIntro);
        Hide(AIOFF, SerenaOFF);
        Show(SerenaON, Camera01);
        yield return Wait.Seconds(1f);
        Hide(MolniyaOFF);
        Show(MolniyaON);
        yield return Wait.Seconds(5f);
        FadeOut(0.9f);
        yield return Wait.Seconds(1f);
        Hide(Camera01);
        Show(Camera02);
        yield return Wait.Seconds(2f);
        Hide(AIIntro);
        Show(AION);
        yield return Wait.Seconds(4f);
        FadeOut(0.9f);
    }
}
