using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A loader that runs when its scene starts: wait, then load the next scene asynchronously, darkening the
/// screen at the same moment when the member fades.
/// </summary>
public abstract class StartLoader(float delay, string target, bool fades) : Script
{
    public float Delay => delay;
    public string Target => target;
    public bool Fades => fades;

    protected override void Start() => StartSequence(Run());

    bool leaving;

    /// <summary>The hold-to-skip of the scene: leave now instead of after the wait.</summary>
    public void Skip()
    {
        if (leaving) return;
        StopAllSequences();
        StartSequence(Leave());
    }

    IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        yield return Leave();
    }

    IEnumerator Leave()
    {
        leaving = true;
        var load = World.LoadSceneAsync(target);
        if (fades) FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return load;
    }
}
