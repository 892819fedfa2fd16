using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A button that loads the named scene; its button is switched off first so it cannot be pressed twice.</summary>
public sealed class LoadUn : Script
{
    [SceneName] public string LoadLevel = "";
    public GameObject? Buttun;

    public void Load() => StartSequence(Run());

    IEnumerator Run()
    {
        SceneLoading.SetPressable(Buttun, false);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        yield return World.LoadSceneAsync(LoadLevel);
    }
}
