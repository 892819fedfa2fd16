using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Leads to the stop screen six seconds after its scene starts.</summary>
public sealed class GAMESSTOP : Script
{
    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(5f);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        World.LoadScene("StopGame");
    }
}
