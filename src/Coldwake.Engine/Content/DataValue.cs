namespace Coldwake.Engine;

/// <summary>A nested data object (a scene event, a call, a small settings class) with its fields.</summary>
internal sealed class DataValue(Type type, List<FieldPlan> fields) : ValuePlan
{
    public readonly Type type = type;
    public readonly List<FieldPlan> fields = fields;

    public FieldPlan? Get(string fieldName) => fields.Find(f => f.field.Name == fieldName);

    public override object? Make(BuildContext ctx)
    {
        var obj = Activator.CreateInstance(type)!;
        foreach (var f in fields) f.field.SetValue(obj, f.value.Make(ctx));
        return obj;
    }
}
