namespace Coldwake.Engine;

/// <summary>
/// A reference by path to an object, its transform or one of its components. The path is resolved once the
/// whole file is read (references may point forward); building then maps the plan to the built object.
/// </summary>
internal sealed class ObjectRefValue(string path, Type wanted, Type? componentType, ReferenceScope scope, Where where) : ValuePlan
{
    public readonly string path = path;
    public readonly Type wanted = wanted;
    /// <summary>The component type named in the data, when the field's own type is not precise enough.</summary>
    public readonly Type? componentType = componentType;
    public readonly ReferenceScope scope = scope;
    public readonly Where where = where;
    public ObjectPlan? target;
    public ComponentPlan? component;

    public override object? Make(BuildContext ctx)
    {
        if (target == null || !ctx.objects.TryGetValue(target, out var go)) return null;
        if (wanted == typeof(GameObject)) return go;
        if (wanted == typeof(Transform)) return go.transform;
        if (component != null && ctx.components.TryGetValue(component, out var c)) return c;
        return null;
    }
}
