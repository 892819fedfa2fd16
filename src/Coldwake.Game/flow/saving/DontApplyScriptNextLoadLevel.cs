using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Two frames into its scene, tells the dialogue manager's player synchroniser to leave the player fresh at the next level load.</summary>
public sealed class DontApplyScriptNextLoadLevel : Script
{
    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        TickDontApplyScriptNextLoadLevel();
    }

    public void TickDontApplyScriptNextLoadLevel()
    {
        var manager = DialogueSystem.Of(World).manager;
        CleanStart.SkipStoredPlayerDataNextLoad(manager != null ? manager.GetComponent<PlayerSynchronizer>() : null);
    }
}
