namespace Coldwake.Engine;

/// <summary>A shared asset by name from the asset library (checked to exist when read).</summary>
internal sealed class AssetValue(Type kind, string name) : ValuePlan
{
    public readonly Type kind = kind;
    public readonly string name = name;

    public override object? Make(BuildContext ctx) => AssetLibrary.Get(kind, name);
}
