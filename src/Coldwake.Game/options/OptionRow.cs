using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// One line of the options screen: a label, the current value as text, and what Left/Right (or the mouse wheel)
/// and Enter (or a click) do to it. Rows read and write the preference store every time, so they always show
/// what is stored.
/// </summary>
public abstract class OptionRow(string label)
{
    public string label { get; } = label;

    public abstract string Value(OptionsScreen screen);

    /// <summary>The settings this row changes.</summary>
    public virtual IEnumerable<Setting> Edits => Array.Empty<Setting>();

    /// <summary>Values shown in three columns instead of one (the keys of an action); null for one value.</summary>
    public virtual string[]? Cells(OptionsScreen screen) => null;

    /// <summary>Left (-1) or right (+1).</summary>
    public virtual void Step(OptionsScreen screen, int direction) { }

    /// <summary>Enter, the gamepad's confirm button, or a click on the row.</summary>
    public virtual void Activate(OptionsScreen screen) => Step(screen, +1);

    /// <summary>Where a slider row's bar stands (0..1); null for rows without a bar.</summary>
    public virtual float? Fraction(OptionsScreen screen) => null;

    /// <summary>A click or drag on the bar.</summary>
    public virtual void SetFraction(OptionsScreen screen, float fraction) { }
}
