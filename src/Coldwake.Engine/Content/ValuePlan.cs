namespace Coldwake.Engine;

/// <summary>A field value read from content: made fresh for each built object, so no two objects share mutable data.</summary>
internal abstract class ValuePlan
{
    public abstract object? Make(BuildContext ctx);
}
