namespace Coldwake.Engine;

/// <summary>
/// A scene object's state that the saved game keeps: it writes it into the store when the kit records and
/// takes it back when a level loads or a save string is applied. Keys default to the scene and the object's path,
/// so two levels do not share a record.
/// </summary>
public abstract class PersistentDataComponent : Script
{
    /// <summary>The store variable; built from the scene and the object's path when empty.</summary>
    public string variableName = "";

    protected string Key(string kind) =>
        variableName.Length > 0 ? variableName : $"{kind}.{World.CurrentScene}.{transform.path}";

    public abstract void RecordData(DialogueDatabase database);
    public abstract void ApplyData(DialogueDatabase database);
}
