namespace Coldwake.Game.Options;

/// <summary>A row that does something when chosen (back, reset, open the brightness screen).</summary>
public sealed class CommandRow(string label, Action<OptionsScreen> run, string value = "") : OptionRow(label)
{
    public override string Value(OptionsScreen screen) => value;
    public override void Step(OptionsScreen screen, int direction) { }
    public override void Activate(OptionsScreen screen) => run(screen);
}
