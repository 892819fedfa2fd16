namespace Coldwake.Engine;

/// <summary>A whole number in a closed range, or one of a few listed meanings.</summary>
public sealed class IntSetting(string key, int defaultValue, int min, int max, string description, string? rangeText = null)
    : Setting(key, description)
{
    public int defaultValue { get; } = defaultValue;
    public int min { get; } = min;
    public int max { get; } = max;

    public int Read(PrefStore prefs)
    {
        if (!prefs.HasKey(key)) return defaultValue;
        // A float or string under this key is not ours: the sentinel below the range makes it read as the default.
        var value = prefs.GetInt(key, int.MinValue);
        return value >= min && value <= max && value != int.MinValue ? value : defaultValue;
    }

    public void Write(PrefStore prefs, int value) => prefs.SetInt(key, Math.Clamp(value, min, max));

    public override string DefaultText => defaultValue.ToString();
    public override string RangeText => rangeText ?? $"{min} to {max}";
}
