using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A restore run by name from the scene (<see cref="OnStart"/>) rather than by the scene starting.</summary>
public sealed class LoadGameScriptOnStart : Script
{
    [PrefKey] public string savedGameName = PrefKeys.SavedGame;
    public bool loadOnStart;

    public void OnStart()
    {
        if (loadOnStart) LoadGame();
    }

    public void LoadGame() => SavedGameRestore.Restore(World, savedGameName, logString: false);
}
