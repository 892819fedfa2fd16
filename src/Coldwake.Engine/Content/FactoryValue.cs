namespace Coldwake.Engine;

/// <summary>A mutable value (a curve, a gradient) made anew for each build from the data read.</summary>
internal sealed class FactoryValue(Func<object> make) : ValuePlan
{
    public override object? Make(BuildContext ctx) => make();
}
