using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The continue scene's restore: the stored game comes back when the scene starts (when set to).</summary>
public sealed class LoadGameScript : Script
{
    public string savedGameName = PrefKeys.SavedGame;
    public bool loadOnStart;

    protected override void Start()
    {
        // the menu's leftovers go before the level is read
        GC.Collect();
        if (loadOnStart) LoadGame();
    }

    public void LoadGame() => SavedGameRestore.Restore(World, savedGameName, logString: true);
}
