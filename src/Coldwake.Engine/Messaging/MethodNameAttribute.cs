namespace Coldwake.Engine;

/// <summary>
/// Marks a string field that names a method called by name on the object in another field of the same
/// component (a relay's target and method). The content check makes sure such a method exists there.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MethodNameAttribute(string targetField) : Attribute
{
    public string targetField { get; } = targetField;
}
