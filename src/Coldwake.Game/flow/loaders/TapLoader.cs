using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A loader on a tapped object: fade out, wait a second, load. It switches nothing off, so a second tap
/// during the wait starts a second sequence; the first load wins.
/// </summary>
public abstract class TapLoader(string target, bool async) : Script
{
    public string Target => target;

    protected override void OnTap() => StartSequence(Run());

    IEnumerator Run()
    {
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        if (async) yield return World.LoadSceneAsync(target);
        else World.LoadScene(target);
    }
}
