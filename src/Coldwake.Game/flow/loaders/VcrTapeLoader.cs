using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A loading scene before a numbered level: six quiet seconds, then three seconds of the video-tape look on
/// the player camera, then the level's intro loads behind a fade. The look goes off as soon as the load has
/// begun, so the intro does not open with it.
/// </summary>
public abstract class VcrTapeLoader(string target) : Script
{
    public Camera? PlayerCamera;

    public string Target => target;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(6f);
        SetEffect(true);
        yield return Wait.Seconds(3f);
        var load = World.LoadSceneAsync(target);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        SetEffect(false);
        yield return load;
    }

    void SetEffect(bool on)
    {
        var effect = PlayerCamera != null ? PlayerCamera.GetComponent<VCRTapeEffect>() : null;
        if (effect != null) effect.enabled = on;
    }
}
