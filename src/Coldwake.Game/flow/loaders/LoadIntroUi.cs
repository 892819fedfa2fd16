using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A button back to the very start: the fader is switched on for it, and the screen darkens slowly before "LoadIntro".</summary>
public sealed class LoadIntroUi : Script
{
    public GameObject? Buttn;
    public Camera? PlayerCamera;

    public void Load() => StartSequence(Run());

    IEnumerator Run()
    {
        SceneLoading.Hide(Buttn);
        var fader = PlayerCamera != null ? PlayerCamera.GetComponent<FadeInOut>() : null;
        if (fader != null) fader.enabled = true;
        yield return Wait.Seconds(0.3f);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(2.6f);
        World.LoadScene("LoadIntro");
    }
}
