using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>30, 60, 120, 144 or uncapped, showing the cap in force (see <see cref="FrameRates"/>).</summary>
public sealed class FrameRateRow() : OptionRow("Frame rate")
{
    public override IEnumerable<Setting> Edits => new Setting[] { GameSettings.Uncapped, GameSettings.HighFrameRate };

    public override string Value(OptionsScreen screen) => FrameRates.Name(FrameRates.InForce(screen.World.Prefs));

    public override void Step(OptionsScreen screen, int direction)
    {
        var choices = FrameRates.Choices;
        int i = Array.IndexOf(choices, FrameRates.InForce(screen.World.Prefs));
        FrameRates.Choose(screen.World, choices[(i + direction + choices.Length) % choices.Length]);
    }
}
