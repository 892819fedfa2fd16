using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Like <see cref="LoadUn"/>, for a button that exists once per language: all four copies are switched off.</summary>
public sealed class LoadUnivirsal : Script
{
    [SceneName] public string LoadLevel = "";
    public GameObject? ButtunRU;
    public GameObject? ButtunENG;
    public GameObject? ButtunPOR;
    public GameObject? ButtunESP;

    public void Load() => StartSequence(Run());

    IEnumerator Run()
    {
        SceneLoading.SetPressable(ButtunRU, false);
        SceneLoading.SetPressable(ButtunENG, false);
        SceneLoading.SetPressable(ButtunPOR, false);
        SceneLoading.SetPressable(ButtunESP, false);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        yield return World.LoadSceneAsync(LoadLevel);
    }
}
