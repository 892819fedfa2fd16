using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Restores the save string kept under the second name ("savedlevel").</summary>
public sealed class LoadLevelScript : Script
{
    [PrefKey] public string savedLevelName = PrefKeys.SavedLevel;
    public bool loadOnStart;

    protected override void Start()
    {
        if (loadOnStart) LoadGame();
    }

    public void LoadGame() => SavedGameRestore.Restore(World, savedLevelName, logString: true);
}
