using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>After <see cref="timer"/> seconds, loads the named scene and darkens the screen; <see cref="Skip"/> goes at once.</summary>
public sealed class UniverslalLoadIntro : Script
{
    [SceneName] public string LoadLevel = "";
    public float timer;

    protected override void Start() => StartSequence(Run());

    bool leaving;

    /// <summary>The story card's hold-to-skip: leave now instead of when the timer runs out.</summary>
    public void Skip()
    {
        if (leaving) return;
        StopAllSequences();
        StartSequence(Leave());
    }

    IEnumerator Run()
    {
        yield return Wait.Seconds(timer);
        yield return Leave();
    }

    IEnumerator Leave()
    {
        leaving = true;
        var load = World.LoadSceneAsync(LoadLevel);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return load;
    }
}
