using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Starts loading the named scene at once and darkens the screen while it is read.</summary>
public sealed class LLLLI : Script
{
    [SceneName] public string LoadLevel = "";

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        var load = World.LoadSceneAsync(LoadLevel);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(0.3f);
        yield return load;
    }
}
