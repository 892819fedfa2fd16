using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>The fixed menu keys: arrows, Enter, Escape and the gamepad, never rebound, so a menu can always be left.</summary>
public enum MenuCommand { None, Up, Down, Left, Right, Confirm, Back, NextTab, PreviousTab, Clear }

public static class MenuInput
{
    public static MenuCommand Of(Key key) => key switch
    {
        Key.UpArrow or Key.W or Key.GamepadDpadUp => MenuCommand.Up,
        Key.DownArrow or Key.S or Key.GamepadDpadDown => MenuCommand.Down,
        Key.LeftArrow or Key.A or Key.GamepadDpadLeft => MenuCommand.Left,
        Key.RightArrow or Key.D or Key.GamepadDpadRight => MenuCommand.Right,
        Key.Return or Key.Space or Key.GamepadSouth => MenuCommand.Confirm,
        Key.Escape or Key.GamepadEast or Key.GamepadStart => MenuCommand.Back,
        Key.Tab or Key.PageDown or Key.GamepadRightShoulder => MenuCommand.NextTab,
        Key.PageUp or Key.GamepadLeftShoulder => MenuCommand.PreviousTab,
        Key.Backspace or Key.Delete or Key.GamepadWest => MenuCommand.Clear,
        _ => MenuCommand.None,
    };
}
