namespace Coldwake.Engine;

/// <summary>
/// Moves the game between levels through the dialogue kit. <see cref="LoadGame"/> restores a save string by
/// loading the scene it names; only a scene of the game's catalogue is loaded, anything else is refused and
/// logged and nothing changes. <see cref="LoadLevel"/> records the scene into the store and loads another.
/// </summary>
public sealed class LevelManager : Script
{
    /// <summary>Loaded when a save string names no scene.</summary>
    [SceneName] public string defaultStartingLevel = "";

    /// <summary>True when the load was accepted (the switch happens at the end of the frame).</summary>
    public bool LoadGame(string saveData)
    {
        var kit = DialogueSystem.Of(World);
        var data = kit.ReadSaveData(saveData);
        if (data == null) return false;
        var scene = data.scene.Length > 0 ? data.scene : defaultStartingLevel;
        if (scene.Length == 0)
        {
            World.Log.Error("saved game names no scene and there is no starting level; the load is refused");
            return false;
        }
        if (!World.HasScene(scene))
        {
            World.Log.Error($"saved game names scene \"{scene}\", which is not one of the game's scenes; the load is refused");
            return false;
        }
        kit.Apply(data);
        // The scene's persistent-data components and the player take their state when the scene has loaded.
        return World.LoadScene(scene);
    }

    public bool LoadLevel(string sceneName)
    {
        if (!World.HasScene(sceneName))
        {
            World.Log.Error($"level \"{sceneName}\" is not one of the game's scenes; the load is refused");
            return false;
        }
        DialogueSystem.Of(World).Record();
        return World.LoadScene(sceneName);
    }
}
