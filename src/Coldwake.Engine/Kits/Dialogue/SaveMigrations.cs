using System.Text.Json.Nodes;

namespace Coldwake.Engine;

/// <summary>
/// Brings a save string of an older version up to the current one, one version at a time: step N takes a
/// version-N document to version N+1. A step changes only what its version changed; everything else passes as it
/// was. A new version adds a step here and keeps a save of the version before it under tests/, which must still load.
/// </summary>
public static class SaveMigrations
{
    /// <summary>The version <see cref="DialogueSystem.GetSaveData"/> writes.</summary>
    public const int Current = 2;

    static readonly Action<JsonObject>[] Steps =
    [
        ObjectRecordsFromVariables, // 1 -> 2
    ];

    /// <summary>Upgrades <paramref name="save"/> in place from <paramref name="version"/> to <see cref="Current"/>.</summary>
    public static void Upgrade(JsonObject save, int version)
    {
        for (int v = version; v < Current; v++) Steps[v - 1](save);
        save["version"] = Current;
    }

    /// <summary>The record kinds version 1 kept among the variables, as "Kind.Scene.Path/To/Object".</summary>
    static readonly string[] Version1Kinds = ["Active", "Position"];

    /// <summary>
    /// Version 2 keeps each scene object's state in a record of its own ("objects") named by an identity written into
    /// the content. Version 1 kept it among the variables, named by the object's path; those move to path-named
    /// records, which an object with an identity takes over the first time it reads them.
    /// </summary>
    static void ObjectRecordsFromVariables(JsonObject save)
    {
        if (save["variables"] is not JsonObject variables) return;
        var objects = save["objects"] as JsonObject ?? new JsonObject();
        foreach (var (name, value) in variables.ToArray())
        {
            int kindEnd = name.IndexOf('.');
            if (kindEnd <= 0 || !Version1Kinds.Contains(name[..kindEnd])) continue;
            int sceneEnd = name.IndexOf('.', kindEnd + 1);
            if (sceneEnd < 0 || sceneEnd == kindEnd + 1 || sceneEnd == name.Length - 1) continue;
            string record = $"{name[(kindEnd + 1)..sceneEnd]}@{name[(sceneEnd + 1)..]}";
            if (objects[record] is not JsonObject fields) objects[record] = fields = new JsonObject();
            variables.Remove(name);
            fields[name[..kindEnd]] = value;
        }
        save["objects"] = objects;
    }
}
