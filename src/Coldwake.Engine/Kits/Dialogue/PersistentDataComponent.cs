namespace Coldwake.Engine;

/// <summary>
/// A scene object's state that the saved game keeps: it writes it into the store when the kit records and
/// takes it back when a level loads or a save string is applied. The state lives in the object's record, named
/// by the scene and <see cref="persistentId"/>, an identity written into the content that stays when the object is
/// renamed or moved to another parent. Without an id the record is named by the object's path, which such an
/// edit orphans (a warning says so); a record found under the path moves to the id the first time it is read,
/// so saves made before the object had an id, or before records had ids at all, still come back.
/// </summary>
public abstract class PersistentDataComponent : Script
{
    /// <summary>The object's identity for the saved game, unique in its scene ("cellar-door").</summary>
    public string persistentId = "";

    /// <summary>A store variable to keep the state in instead (one the dialogue's conditions read); empty for the record.</summary>
    public string variableName = "";

    /// <summary>The record's name: the scene and the id, or the scene and the path when there is no id.</summary>
    public string RecordName => persistentId.Length > 0 ? $"{World.CurrentScene}#{persistentId}" : PathRecordName;

    string PathRecordName => $"{World.CurrentScene}@{transform.path}";

    protected internal override void Awake()
    {
        if (persistentId.Length == 0 && variableName.Length == 0)
            World.Log.Warning($"{transform.path} ({GetType().Name}) has no persistentId: its saved state follows its path and is lost if the object is renamed or moved");
    }

    protected DialogueValue Read(DialogueDatabase database, string field)
    {
        if (variableName.Length > 0) return database.GetVariable(variableName);
        var value = database.GetRecord(RecordName, field);
        if (value.hasValue || persistentId.Length == 0) return value;
        var byPath = database.GetRecord(PathRecordName, field);
        if (!byPath.hasValue) return value;
        database.SetRecord(RecordName, field, byPath);
        database.RemoveRecordField(PathRecordName, field);
        return byPath;
    }

    protected void Write(DialogueDatabase database, string field, DialogueValue value)
    {
        if (variableName.Length > 0) database.SetVariable(variableName, value);
        else database.SetRecord(RecordName, field, value);
    }

    public abstract void RecordData(DialogueDatabase database);
    public abstract void ApplyData(DialogueDatabase database);
}
