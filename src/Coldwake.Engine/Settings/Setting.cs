namespace Coldwake.Engine;

/// <summary>
/// One player setting kept in the preference store under a key of its own. A missing key, a value stored as
/// another kind, or a value outside the setting's range reads as the default: a hand-edited or older file never
/// leaves the game in a state the options screen cannot show.
/// </summary>
public abstract class Setting(string key, string description)
{
    public string key { get; } = key;
    public string description { get; } = description;

    /// <summary>The default and the accepted values, as the README's settings table shows them.</summary>
    public abstract string DefaultText { get; }
    public abstract string RangeText { get; }

    public void Reset(PrefStore prefs) => prefs.DeleteKey(key);
}
