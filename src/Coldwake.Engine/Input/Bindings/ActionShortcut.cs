namespace Coldwake.Engine;

/// <summary>
/// Gives an on-screen button (a UI button, or a touch object that takes taps) the player's key for an action, so
/// every HUD action - flashlight, gas mask, radar, backpack, menu - also answers the keyboard and the gamepad.
/// A label, when set, shows the bound key ("F", "D-pad Up") so the prompt always matches the bindings.
/// </summary>
public sealed class ActionShortcut : Script
{
    public GameAction action = GameAction.Use;
    public UILabel? keyLabel;

    protected internal override void Update()
    {
        var actions = World.Actions;
        if (keyLabel != null) keyLabel.text = actions.Prompt(action);
        if (!actions.GetDown(action)) return;
        if (GetComponent<UIButton>() is UIButton button) button.Click();
        else World.QueueTap(gameObject);
    }
}
