using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The start button of an intro scene: hides both language copies of the button at once (so it cannot be
/// pressed twice), waits a second and loads the short loading scene of its level, collecting garbage while
/// the next scene is read so the level does not stutter on its first frames.
/// </summary>
public abstract class IntroButtonLoader(string target) : Script
{
    public GameObject? ButtnR;
    public GameObject? ButtnE;

    public string Target => target;

    public void Buttn() => StartSequence(Run());

    IEnumerator Run()
    {
        SceneLoading.Hide(ButtnR);
        SceneLoading.Hide(ButtnE);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        var load = World.LoadSceneAsync(target);
        GC.Collect();
        yield return load;
    }
}
