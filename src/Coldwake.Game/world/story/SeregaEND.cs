using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>The titles roll, the camera flies over the zone, a last look through Serega's camera, then "IntroAbout".</summary>
public sealed class SeregaEND : StoryScript
{
    public GameObject? Titri, CameraAnim, WilZone, CameraSerega;

    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        yield return Wait.Seconds(30f);
        Hide(Titri);
        Show(CameraAnim, WilZone);
        yield return Wait.Seconds(30f);
        FadeOut(0.2f);
        yield return Wait.Seconds(3f);
        Hide(CameraAnim);
        Show(CameraSerega);
        yield return Wait.Seconds(2f);
        FadeOut(0.5f);
        yield return Wait.Seconds(1f);
        Load("IntroAbout");
    }
}
