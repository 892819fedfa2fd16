namespace Coldwake.Engine;

/// <summary>Keeps whether <see cref="target"/> is shown (a taken item, an opened passage) in the saved game.</summary>
public sealed class PersistentActiveData : PersistentDataComponent
{
    public GameObject? target;

    string KeyName => Key("Active");

    public override void RecordData(DialogueDatabase database)
    {
        if (target != null) database.SetVariable(KeyName, target.activeSelf);
    }

    public override void ApplyData(DialogueDatabase database)
    {
        var v = database.GetVariable(KeyName);
        if (target != null && v.hasValue) target.SetActive(v.AsBool);
    }
}
