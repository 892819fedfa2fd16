using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>The end of the first level when it is shown: the weapons handed over, a fade, the game marked as started at level 1, the way on shown.</summary>
public sealed class LevelWin1 : StoryScript
{
    public GameObject? PM, AK74, CUBWIN;

    protected override void Start() => StartSequence(nameof(Win));

    IEnumerator Win()
    {
        Show(PM, AK74);
        yield return Wait.Seconds(2f);
        FadeOut(0.5f);
        World.Prefs.SetInt(PrefKeys.GameLoad, 1);
        World.Prefs.SetInt(PrefKeys.Level, 1);
        yield return Wait.Seconds(1f);
        Show(CUBWIN);
    }
}
