using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Opens the forester's cinematic: a quick fade to black, then the view clears on the scene's camera.</summary>
public sealed class StartDialogLis : CinematicScript
{
    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        FadeOut(0.9f);
        yield return Wait.Seconds(1f);
        Fun();
    }

    public void Fun()
    {
        FadeIn(0.5f);
        CinematicMode(true);
    }
}
