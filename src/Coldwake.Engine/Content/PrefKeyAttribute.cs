namespace Coldwake.Engine;

/// <summary>
/// Marks a string field that names a preference key. The content check makes sure a key given in a content
/// file is one the game declared with <see cref="KnownPrefKeys.Register"/> (a misspelt key would read as empty).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PrefKeyAttribute : Attribute;

/// <summary>The preference keys the game reads and writes, declared when it registers with the engine.</summary>
public static class KnownPrefKeys
{
    static readonly HashSet<string> keys = new(StringComparer.Ordinal);

    public static void Register(IEnumerable<string> declared)
    {
        lock (keys) keys.UnionWith(declared);
    }

    /// <summary>True for a declared key, and for every key while none is declared (nothing to check against).</summary>
    public static bool IsKnown(string key)
    {
        lock (keys) return keys.Count == 0 || keys.Contains(key);
    }
}
