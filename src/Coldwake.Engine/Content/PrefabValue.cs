namespace Coldwake.Engine;

/// <summary>A prefab's template, for fields that create copies of it.</summary>
internal sealed class PrefabValue(string name) : ValuePlan
{
    public readonly string name = name;
    public override object? Make(BuildContext ctx) => ctx.Template(name);
}
