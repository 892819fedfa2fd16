namespace Coldwake.Engine;

/// <summary>
/// A volume at a level's exit. When the player's body enters it, it raises the class-wide
/// <see cref="SaveRequested"/> (the inventory stores itself then), records the scene into the dialogue store and
/// loads <see cref="targetScene"/> through the scene's level manager (directly when there is none).
/// It fires once; <see cref="triggerEnter"/> latches it.
/// </summary>
public sealed class LevelChangeTrigger : Script
{
    [SceneName] public string targetScene = "";
    public string playerTag = "Player";
    public bool triggerEnter;

    /// <summary>Raised just before a level change loads the next scene.</summary>
    public static event Action? SaveRequested;

    /// <summary>Forgets every subscriber (tests; in the game every subscriber leaves when it is destroyed).</summary>
    public static void ResetSaveEvent() => SaveRequested = null;

    // A subscriber left by an earlier world would be asked to save objects that world has destroyed.
    [RunAtApplicationStart]
    static void ResetForNewProgram(IWorld world) => ResetSaveEvent();

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (triggerEnter || !IsPlayer(other)) return;
        triggerEnter = true;
        ChangeLevel();
    }

    bool IsPlayer(Collider other)
    {
        for (var t = other.transform; t != null; t = t.parent)
            if (t.gameObject.CompareTag(playerTag)) return true;
        return false;
    }

    /// <summary>Leaves the level now, as if the player had walked in.</summary>
    public void ChangeLevel()
    {
        SaveRequested?.Invoke();
        var manager = World.FindObjectOfType<LevelManager>();
        if (manager != null)
        {
            manager.LoadLevel(targetScene);
            return;
        }
        DialogueSystem.Of(World).Record();
        World.LoadScene(targetScene);
    }
}
