/*
 * Keeps one float preference within min and max: Read replaces a stored value outside them with
 * the default, while Write pulls it to the nearer bound.
 */
using System.Globalization;

namespace Coldwake.Engine;

/// <summary>A number in a closed range; writes are clamped into it.</summary>
public sealed class FloatSetting(string key, float defaultValue, float min, float max, string description)
    : Setting(key, description)
{
    public float defaultValue { get; } = defaultValue;
    public float min { get; } = min;
    public float max { get; } = max;

    public float Read(PrefStore prefs)
    {
        // NaN stands for a missing key and fails the finite test below, giving the default.
        var value = prefs.GetFloat(key, float.NaN);
        return float.IsFinite(value) && value >= min && value <= max ? value : defaultValue;
    }

    /// <summary>
    /// With a range of 0 to 2, writing 3 stores 2; NaN or infinity stores the default.
    /// </summary>
    public void Write(PrefStore prefs, float value) =>
        prefs.SetFloat(key, float.IsFinite(value) ? Math.Clamp(value, min, max) : defaultValue);

    public override string DefaultText => Format(defaultValue);
    public override string RangeText => $"{Format(min)} to {Format(max)}";

    static string Format(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
