/*
 * Keeps no selection of its own: display and stepping both look the current value up in the prefs.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>Cycles through the values of an enumeration setting, each shown by its own name.</summary>
public sealed class ChoiceRow<T>(string label, ChoiceSetting<T> setting, params string[] names) : OptionRow(label)
    where T : struct, Enum
{
    /// <summary>
    /// Sorted by unsigned numeric value, not declaration order; names must follow the same order.
    /// </summary>
    static readonly T[] Values = Enum.GetValues<T>();

    public override IEnumerable<Setting> Edits => new Setting[] { setting };

    public override string Value(OptionsScreen screen)
    {
        int i = Array.IndexOf(Values, setting.Read(screen.World.Prefs));
        return i < names.Length ? names[i] : Values[i].ToString();
    }

    public override void Step(OptionsScreen screen, int direction)
    {
        // Adding the length wraps a left step: of three values, index 0 gives (0 - 1 + 3) % 3 = 2.
        int i = Array.IndexOf(Values, setting.Read(screen.World.Prefs));
        setting.Write(screen.World.Prefs, Values[(i + direction + Values.Length) % Values.Length]);
    }
}
