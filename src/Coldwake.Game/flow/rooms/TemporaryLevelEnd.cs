using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The exit of a temporary level room, standing in until the real level and its objectives exist: walking
/// into it, tapping it, or (when <see cref="afterSeconds"/> is above 0) waiting that long ends the level the way
/// a real level end does — fade out, the player and the in-game interface removed, the next scene loaded.
/// </summary>
public sealed class TemporaryLevelEnd : Script
{
    [SceneName] public string nextScene = "";
    public float afterSeconds;

    bool ending;

    protected override void Start()
    {
        if (afterSeconds > 0f) StartSequence(EndAfterWait());
    }

    IEnumerator EndAfterWait()
    {
        yield return Wait.Seconds(afterSeconds);
        End();
    }

    protected override void OnTap() => End();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.transform.root.CompareTag("Player")) End();
    }

    public void End()
    {
        if (ending || nextScene.Length == 0) return;
        ending = true;
        StartSequence(Leave());
    }

    IEnumerator Leave()
    {
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        World.Destroy(World.FindWithTag("Player"));
        World.Destroy(World.FindWithTag("HudRoot"));
        World.LoadScene(nextScene);
    }
}
