using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Objectives;

namespace Coldwake.Game.Flow;

/// <summary>
/// The exit of a temporary level room, standing in until the real level and its objectives exist: walking
/// into it, tapping it, or (when <see cref="afterSeconds"/> is above 0) waiting that long ends the level. Where
/// the level has its own end (<see cref="levelEnd"/>, kept hidden until then) that end takes over; otherwise the
/// exit ends it the same way — fade out, the player and the in-game interface removed, the next scene loaded.
/// </summary>
public sealed class TemporaryLevelEnd : Script
{
    [SceneName] public string nextScene = "";
    public float afterSeconds;
    /// <summary>The level's own end, shown and used when the player leaves.</summary>
    public LevelEnd? levelEnd;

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
        if (ending) return;
        if (levelEnd != null)
        {
            ending = true;
            levelEnd.gameObject.SetActive(true);
            levelEnd.Picap();
            return;
        }
        if (nextScene.Length == 0) return;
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
