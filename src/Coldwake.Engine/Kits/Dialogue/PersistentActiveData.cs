namespace Coldwake.Engine;

/// <summary>Keeps whether <see cref="target"/> is shown (a taken item, an opened passage) in the saved game.</summary>
public sealed class PersistentActiveData : PersistentDataComponent
{
    public const string Field = "Active";

    public GameObject? target;

    public override void RecordData(DialogueDatabase database)
    {
        if (target != null) Write(database, Field, target.activeSelf);
    }

    public override void ApplyData(DialogueDatabase database)
    {
        var v = Read(database, Field);
        if (target != null && v.hasValue) target.SetActive(v.AsBool);
    }
}
