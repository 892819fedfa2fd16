using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Starting a level from a clean state: the player keeps its fresh state at the next load and the kit forgets the old game.</summary>
public static class CleanStart
{
    public static void SkipStoredPlayerDataNextLoad(PlayerSynchronizer? synchronizer)
    {
        if (synchronizer != null) synchronizer.dontApplyPlayerDataNextLoad = true;
    }

    public static void Load(IWorld world, string levelName)
    {
        SkipStoredPlayerDataNextLoad(world.FindObjectOfType<PlayerSynchronizer>());
        DialogueSystem.Of(world).ResetDatabase();
        world.LoadScene(levelName);
    }
}
