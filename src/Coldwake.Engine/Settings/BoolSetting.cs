namespace Coldwake.Engine;

/// <summary>On or off, stored as the integer 1 or 0; any other number reads as the default.</summary>
public sealed class BoolSetting(string key, bool defaultValue, string description) : Setting(key, description)
{
    public bool defaultValue { get; } = defaultValue;

    public bool Read(PrefStore prefs) => prefs.GetInt(key, -1) switch
    {
        0 => false,
        1 => true,
        _ => defaultValue,
    };

    public void Write(PrefStore prefs, bool value) => prefs.SetInt(key, value ? 1 : 0);

    public override string DefaultText => defaultValue ? "1" : "0";
    public override string RangeText => "0 off, 1 on";
}
