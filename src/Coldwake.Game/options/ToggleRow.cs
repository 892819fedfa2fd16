/*
 * Shows and flips one stored boolean, read afresh from the preferences on each call.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Options;

public sealed class ToggleRow(string label, BoolSetting setting) : OptionRow(label)
{
    public override IEnumerable<Setting> Edits => new Setting[] { setting };

    public override string Value(OptionsScreen screen) => setting.Read(screen.World.Prefs) ? "On" : "Off";

    /// <summary>
    /// The direction is ignored, so left and right both flip the value.
    /// </summary>
    public override void Step(OptionsScreen screen, int direction) =>
        setting.Write(screen.World.Prefs, !setting.Read(screen.World.Prefs));
}
