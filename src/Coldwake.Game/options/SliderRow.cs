using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// A number on a bar. Left/Right move it by <paramref name="step"/>; a logarithmic bar (mouse sensitivity, whose
/// range spans two and a half orders of magnitude) moves by the same ratio at every point instead.
/// </summary>
public sealed class SliderRow(string label, FloatSetting setting, float step, Func<float, string> format, bool logarithmic = false)
    : OptionRow(label)
{
    public override IEnumerable<Setting> Edits => new Setting[] { setting };

    public override string Value(OptionsScreen screen) => format(setting.Read(screen.World.Prefs));

    public override void Step(OptionsScreen screen, int direction)
    {
        float v = setting.Read(screen.World.Prefs);
        float next = logarithmic ? v * MathF.Pow(1f + step, direction) : MathF.Round((v + direction * step) / step) * step;
        setting.Write(screen.World.Prefs, next);
    }

    public override float? Fraction(OptionsScreen screen)
    {
        float v = setting.Read(screen.World.Prefs);
        return logarithmic
            ? MathF.Log(v / setting.min) / MathF.Log(setting.max / setting.min)
            : (v - setting.min) / (setting.max - setting.min);
    }

    public override void SetFraction(OptionsScreen screen, float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        float v = logarithmic
            ? setting.min * MathF.Pow(setting.max / setting.min, fraction)
            : setting.min + fraction * (setting.max - setting.min);
        if (!logarithmic) v = MathF.Round(v / step) * step;
        setting.Write(screen.World.Prefs, v);
    }

    public static string Percent(float v) => $"{MathF.Round(v * 100f)}%";
    public static string Degrees(float v) => $"{MathF.Round(v)}°";
    public static string Number(float v) => v.ToString(v < 1f ? "0.00" : "0.0", System.Globalization.CultureInfo.InvariantCulture);
}
