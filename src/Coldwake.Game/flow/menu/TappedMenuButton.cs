using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The tapped 3D menus' pattern: click, darken, and a second later — with the screen black — switch the
/// panels (and clear the screen again) or load a scene.
/// </summary>
public abstract class TappedMenuButton : Script
{
    public AudioClip? touchSound;
    public GameObject? Sound;

    protected override void OnTap() => StartSequence(Run());

    IEnumerator Run()
    {
        TouchSound.Play(touchSound, Sound);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        AfterBlackout();
    }

    /// <summary>Runs a second after the tap, behind the black screen.</summary>
    protected abstract void AfterBlackout();

    protected static void Set(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

    protected static void FadeBackIn() => FadeInOut.FadeInAt(SceneLoading.ButtonFadeSpeed);
}
