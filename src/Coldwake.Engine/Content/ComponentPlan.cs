namespace Coldwake.Engine;

/// <summary>A component to add and the designer fields to set on it; fields not listed keep the class defaults.</summary>
internal sealed class ComponentPlan(Type type)
{
    public readonly Type type = type;
    public bool? enabled;
    public readonly List<FieldPlan> fields = new();

    /// <summary>Sets a field, replacing an earlier value (a prefab instance patching its prefab).</summary>
    public void Set(FieldPlan plan)
    {
        for (int i = 0; i < fields.Count; i++)
            if (fields[i].field == plan.field) { fields[i] = plan; return; }
        fields.Add(plan);
    }

    public FieldPlan? Get(string fieldName)
    {
        foreach (var f in fields)
            if (f.field.Name == fieldName) return f;
        return null;
    }
}
