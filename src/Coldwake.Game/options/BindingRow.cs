using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// An action's three keys. Left/Right choose the column; Enter waits for the next key, mouse button, wheel notch
/// or gamepad button and binds it there (Escape cancels, Backspace empties the slot).
/// </summary>
public sealed class BindingRow(GameAction action) : OptionRow(action.label)
{
    public GameAction action { get; } = action;
    public BindingSlot column { get; private set; }

    public override string Value(OptionsScreen screen) => string.Join("   ", Cells(screen));

    public override string[] Cells(OptionsScreen screen)
    {
        var bindings = screen.World.Actions.Bindings;
        var cells = new string[3];
        for (int s = 0; s < 3; s++)
        {
            var slot = (BindingSlot)s;
            string text = screen.IsWaitingFor(action, slot) ? screen.Text("press a key...") : screen.KeyText(bindings.Get(action, slot));
            cells[s] = screen.IsFocused(this) && slot == column ? $"[ {text} ]" : text;
        }
        return cells;
    }

    public override void Step(OptionsScreen screen, int direction) =>
        column = (BindingSlot)Math.Clamp((int)column + direction, 0, 2);

    public override void Activate(OptionsScreen screen)
    {
        if (action.rebindable) screen.BeginRebind(action, column);
        else screen.ShowMessage(string.Format(screen.Text("{0} always uses {1} and {2}"), screen.Text(label), screen.KeyText(action.primary), screen.KeyText(action.gamepad)));
    }
}
