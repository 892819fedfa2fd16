using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A restore run by name from the scene (<see cref="OnStart"/>) rather than by the scene starting. While nothing is
/// saved, <see cref="offer"/> (the button that runs it) is taken away rather than left doing nothing.
/// </summary>
public sealed class LoadGameScriptOnStart : Script
{
    [PrefKey] public string savedGameName = PrefKeys.SavedGame;
    public bool loadOnStart;
    public GameObject? offer;

    protected override void Start()
    {
        if (!World.Prefs.HasKey(savedGameName)) SceneLoading.Hide(offer);
    }

    public void OnStart()
    {
        if (loadOnStart) LoadGame();
    }

    public void LoadGame() => SavedGameRestore.Restore(World, savedGameName, logString: false);
}
