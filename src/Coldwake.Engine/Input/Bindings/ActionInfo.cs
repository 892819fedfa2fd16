namespace Coldwake.Engine;

/// <summary>
/// One action as the controls screen lists it: its label, when it is listened for, its keys out of the box, and
/// whether the player may change them (pause stays on Escape and Start so that no one can lock themselves in).
/// </summary>
public sealed record ActionInfo(
    GameAction action,
    string label,
    ActionContext context,
    Key primary,
    Key secondary,
    Key gamepad,
    bool rebindable = true)
{
    public Key Default(BindingSlot slot) => slot switch
    {
        BindingSlot.Primary => primary,
        BindingSlot.Secondary => secondary,
        _ => gamepad,
    };
}
