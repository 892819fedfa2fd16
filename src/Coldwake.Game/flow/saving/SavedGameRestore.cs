using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>What came of restoring a saved game.</summary>
public enum RestoreResult { NothingSaved, Restored, Refused }

/// <summary>
/// Restoring a stored save string: through the scene's level manager when there is one (it loads the level the
/// string names), otherwise applied to the kit in place. A missing key restores nothing. A string that does not
/// read, or that names a scene that is not one of the game's levels, is refused and logged, and stays stored as it
/// was.
/// </summary>
public static class SavedGameRestore
{
    public static RestoreResult Restore(IWorld world, string key, bool logString)
    {
        if (!world.Prefs.HasKey(key)) return RestoreResult.NothingSaved;
        string saveData = world.Prefs.GetString(key);
        if (logString) world.Log.Info("Loading game: " + saveData);
        var kit = DialogueSystem.Of(world);
        var levelManager = world.FindObjectOfType<LevelManager>();
        if (levelManager != null)
        {
            var data = kit.ReadSaveData(saveData);
            if (data == null) return RestoreResult.Refused;
            var scene = data.scene.Length > 0 ? data.scene : levelManager.defaultStartingLevel;
            if (scene.Length > 0 && !GameLevels.IsLevel(scene))
            {
                world.Log.Error($"saved game names scene \"{scene}\", which is not one of the game's levels; the load is refused and the save is kept");
                return RestoreResult.Refused;
            }
            return levelManager.LoadGame(saveData) ? RestoreResult.Restored : RestoreResult.Refused;
        }
        return kit.ApplySaveData(saveData) ? RestoreResult.Restored : RestoreResult.Refused;
    }
}
