using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>After <see cref="timer"/> seconds, loads the named scene and darkens the screen.</summary>
public sealed class UniverslalLoadIntro : Script
{
    [SceneName] public string LoadLevel = "";
    public float timer;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(timer);
        var load = World.LoadSceneAsync(LoadLevel);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return load;
    }
}
