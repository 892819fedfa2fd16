using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Restoring a stored save string: through the scene's level manager when there is one (it loads the level the
/// string names), otherwise applied to the kit in place. A missing key restores nothing.
/// </summary>
public static class SavedGameRestore
{
    public static void Restore(World world, string key, bool logString)
    {
        if (!world.Prefs.HasKey(key)) return;
        string saveData = world.Prefs.GetString(key);
        if (logString) world.Log.Info("Loading game: " + saveData);
        var levelManager = world.FindObjectOfType<LevelManager>();
        if (levelManager != null)
        {
            levelManager.LoadGame(saveData);
            return;
        }
        DialogueSystem.Of(world).ApplySaveData(saveData);
    }
}
