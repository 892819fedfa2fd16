namespace Coldwake.Engine;

/// <summary>
/// Marks a string field that names a field of the text table held in another field of the same component (a
/// label's table and field). The content check makes sure the table (content/text/&lt;table&gt;.json) has it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TextFieldAttribute(string tableField) : Attribute
{
    public string tableField { get; } = tableField;
}
