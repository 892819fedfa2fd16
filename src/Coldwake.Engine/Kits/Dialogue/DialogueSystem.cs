using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coldwake.Engine;

/// <summary>
/// The dialogue kit's state for one running game; it lives as long as the world, across scene loads.
/// It holds the variable store and its defaults, the display settings, the current dialogue interface,
/// and the persistent-data operations: the save string, applying it back, recording the scene into the store.
/// </summary>
public sealed class DialogueSystem : IWorldSystem
{
    public const int SaveFormatVersion = SaveMigrations.Current;

    readonly World world;

    /// <summary>The live store the game reads and writes.</summary>
    public DialogueDatabase database { get; } = new();
    /// <summary>What <see cref="ResetDatabase"/> returns to; a scene's dialogue manager fills it.</summary>
    public DialogueDatabase defaults { get; } = new();
    public DisplaySettings displaySettings { get; set; } = new();
    /// <summary>The scene's dialogue manager, when one is there.</summary>
    public DialogueManager? manager { get; internal set; }
    /// <summary>Set once a dialogue manager has given the store its defaults.</summary>
    internal bool started;
    /// <summary>The subtitle interface the scene made current.</summary>
    public SubtitleUI? dialogueUI { get; private set; }

    internal DialogueSystem(World world)
    {
        this.world = world;
        world.SceneStarted += OnSceneStarted;
    }

    /// <summary>The world's own (made with the world).</summary>
    public static DialogueSystem Of(IWorld world) => world.GetSystem<DialogueSystem>();

    /// <summary>Forgets every variable, actor field and quest state of the current game.</summary>
    public void ResetDatabase() => database.CopyFrom(defaults);

    /// <summary>Later subtitles show through the <see cref="SubtitleUI"/> on this object.</summary>
    public void UseDialogueUI(GameObject? ui)
    {
        var next = ui == null ? null : ui.GetComponentInChildren<SubtitleUI>(includeInactive: true);
        if (ui != null && next == null) world.Log.Warning($"dialogue UI {ui.transform.path} has no SubtitleUI");
        dialogueUI = next;
    }

    /// <summary>Shows a line through the current dialogue interface; false when there is none.</summary>
    public bool ShowSubtitle(string speaker, string text, float duration = -1f)
    {
        if (dialogueUI == null) return false;
        dialogueUI.Show(speaker, text, duration);
        return true;
    }

    /// <summary>Every persistent-data component of the scene writes its state into the store.</summary>
    public void Record()
    {
        foreach (var p in world.FindObjectsOfType<PersistentDataComponent>(includeInactive: true))
        {
            try { p.RecordData(database); }
            catch (Exception e) when (e is not OutOfMemoryException) { world.ReportException(p, nameof(PersistentDataComponent.RecordData), e); }
        }
        if (Synchronizer() is { } synchronizer && synchronizer != null) synchronizer.RecordPlayer(database);
    }

    /// <summary>Every persistent-data component of the scene takes its recorded state back from the store.</summary>
    public void ApplyToScene()
    {
        foreach (var p in world.FindObjectsOfType<PersistentDataComponent>(includeInactive: true))
        {
            try { p.ApplyData(database); }
            catch (Exception e) when (e is not OutOfMemoryException) { world.ReportException(p, nameof(PersistentDataComponent.ApplyData), e); }
        }
    }

    /// <summary>
    /// The whole current state as one string: the store, recorded first from the scene, and the scene's name.
    /// <code>{"version":2,"scene":"Level2","variables":{...},"actors":{"Player":{...}},"quests":{...},"objects":{"Level2#door":{...}}}</code>
    /// </summary>
    public string GetSaveData()
    {
        Record();
        var json = new JsonObject { ["version"] = SaveFormatVersion, ["scene"] = world.CurrentScene ?? "" };
        var store = database.ToJson();
        foreach (var (k, _) in store.ToArray())
        {
            var node = store[k];
            store.Remove(k);
            json[k] = node;
        }
        return json.ToJsonString();
    }

    /// <summary>
    /// Reads a save string without changing anything; null (and a logged reason) when it does not read. A save of
    /// an older version is brought up to this one (<see cref="SaveMigrations"/>); one of a newer version is refused.
    /// </summary>
    public SaveData? ReadSaveData(string saveData)
    {
        JsonObject? obj;
        try { obj = StrictJson.Parse(saveData) as JsonObject; }
        catch (JsonException e)
        {
            world.Log.Error($"save data could not be read: {e.Message}");
            return null;
        }
        if (obj == null)
        {
            world.Log.Error("save data could not be read: not a JSON object");
            return null;
        }
        var version = obj["version"];
        if (version is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue<int>(out int number) || number < 1 || number > SaveFormatVersion)
        {
            string shown = version?.ToJsonString() ?? "missing";
            world.Log.Error(version is JsonValue n && n.TryGetValue<int>(out int later) && later > SaveFormatVersion
                ? $"save data could not be read: version {later} is newer than this game's {SaveFormatVersion}"
                : $"save data could not be read: version {(shown.Length > 40 ? shown[..40] + "..." : shown)} is not a version from 1 to {SaveFormatVersion}");
            return null;
        }
        if (number < SaveFormatVersion)
        {
            SaveMigrations.Upgrade(obj, number);
            world.Log.Info($"save data upgraded from version {number} to {SaveFormatVersion}");
        }
        var scene = obj["scene"] is JsonValue sv && sv.TryGetValue<string>(out var s) ? s : "";
        return new SaveData(scene, obj);
    }

    /// <summary>
    /// Restores the store from a save string (defaults first, then what the string holds) and hands the
    /// recorded state back to the scene's persistent-data components. False when the string does not read.
    /// </summary>
    public bool ApplySaveData(string saveData)
    {
        var data = ReadSaveData(saveData);
        if (data == null) return false;
        Apply(data);
        ApplyToScene();
        return true;
    }

    internal void Apply(SaveData data)
    {
        database.CopyFrom(defaults);
        database.Overlay(data.json, (where, text) => world.Log.Warning($"save data: {where} is \"{text}\", not a finite number; it is left out"));
    }

    // The manager's own synchroniser carries the skip flag across the load; a scene's spare one is only a fallback.
    PlayerSynchronizer? Synchronizer()
    {
        var own = manager != null ? manager.GetComponent<PlayerSynchronizer>() : null;
        return own != null ? own : world.FindObjectOfType<PlayerSynchronizer>();
    }

    void OnSceneStarted(string scene)
    {
        dialogueUI = null;
        ApplyToScene();
        if (Synchronizer() is { } synchronizer && synchronizer != null) synchronizer.LevelLoaded(database);
    }

    void IWorldSystem.SceneUnloading()
    {
        dialogueUI = null;
    }
}

/// <summary>A save string that read: the scene it names and its content.</summary>
public sealed class SaveData(string scene, JsonObject json)
{
    public string scene { get; } = scene;
    internal JsonObject json { get; } = json;
}
