namespace Coldwake.Engine;

/// <summary>An immutable value (number, string, enum, vector, colour, mask) shared by every build.</summary>
internal sealed class ConstantValue(object? value) : ValuePlan
{
    public readonly object? value = value;
    public override object? Make(BuildContext ctx) => value;
}
