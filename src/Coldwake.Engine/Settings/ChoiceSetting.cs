namespace Coldwake.Engine;

/// <summary>One of the values of an enumeration, stored as its number; a number that names none reads as the default.</summary>
public sealed class ChoiceSetting<T>(string key, T defaultValue, string description) : Setting(key, description)
    where T : struct, Enum
{
    public T defaultValue { get; } = defaultValue;

    public T Read(PrefStore prefs)
    {
        if (!prefs.HasKey(key)) return defaultValue;
        var number = prefs.GetInt(key, int.MinValue);
        foreach (var value in Enum.GetValues<T>())
            if (Convert.ToInt32(value) == number) return value;
        return defaultValue;
    }

    public void Write(PrefStore prefs, T value) => prefs.SetInt(key, Convert.ToInt32(value));

    public override string DefaultText => $"{Convert.ToInt32(defaultValue)} ({defaultValue})";
    public override string RangeText => string.Join(", ", Enum.GetValues<T>().Select(v => $"{Convert.ToInt32(v)} {v}"));
}
