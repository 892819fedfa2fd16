namespace Coldwake.Engine;

/// <summary>How a key is shown in prompts and on the controls screen, and which device it belongs to.</summary>
public static class KeyNames
{
    /// <summary>Shown for an action with no key on the device asked for.</summary>
    public const string Unbound = "—";

    public static bool IsGamepad(Key key) => key >= Key.GamepadSouth && key <= Key.GamepadDpadRight;

    public static bool IsKeyboardOrMouse(Key key) => key != Key.None && !IsGamepad(key);

    /// <summary>Whether a key may sit in a slot: gamepad buttons in the gamepad slot, everything else in the other two.</summary>
    public static bool Fits(Key key, BindingSlot slot) =>
        key == Key.None || (slot == BindingSlot.Gamepad ? IsGamepad(key) : IsKeyboardOrMouse(key));

    /// <summary>The key's name as prompts show it; each name is made once, so a prompt drawn every frame makes no garbage.</summary>
    public static string Display(Key key) =>
        (uint)key < (uint)shown.Length ? shown[(int)key] ??= Name(key) : Name(key);

    static readonly string?[] shown = new string?[(int)Enum.GetValues<Key>().Max() + 1];

    static string Name(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        >= Key.F1 and <= Key.F12 => key.ToString(),
        Key.Return => "Enter",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Quote => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.BackQuote => "`",
        Key.Mouse0 => "Left Mouse",
        Key.Mouse1 => "Right Mouse",
        Key.Mouse2 => "Middle Mouse",
        Key.Mouse3 => "Mouse 4",
        Key.Mouse4 => "Mouse 5",
        Key.MouseWheelUp => "Wheel Up",
        Key.MouseWheelDown => "Wheel Down",
        // Named after the common pad layout; the face buttons by position keep other layouts readable.
        Key.GamepadSouth => "Pad A",
        Key.GamepadEast => "Pad B",
        Key.GamepadWest => "Pad X",
        Key.GamepadNorth => "Pad Y",
        Key.GamepadLeftShoulder => "Pad LB",
        Key.GamepadRightShoulder => "Pad RB",
        Key.GamepadLeftTrigger => "Pad LT",
        Key.GamepadRightTrigger => "Pad RT",
        Key.GamepadSelect => "Pad Back",
        Key.GamepadStart => "Pad Start",
        Key.GamepadLeftStick => "Pad LS",
        Key.GamepadRightStick => "Pad RS",
        Key.GamepadDpadUp => "D-pad Up",
        Key.GamepadDpadDown => "D-pad Down",
        Key.GamepadDpadLeft => "D-pad Left",
        Key.GamepadDpadRight => "D-pad Right",
        _ => key.ToString(),
    };

    /// <summary>
    /// Reads a key by its name: the enum name, exactly as stored, or in any case with <paramref name="ignoreCase"/>
    /// (names people type). Anything else is not a key: a number ("+5") or a list ("A,B"), which the enum parser
    /// would otherwise turn into some key, included.
    /// </summary>
    public static bool TryParse(string text, out Key key, bool ignoreCase = false)
    {
        key = Key.None;
        text = text.Trim();
        if (text.Length == 0 || !char.IsLetter(text[0])) return false;
        foreach (char c in text)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return Enum.TryParse(text, ignoreCase, out key) && Enum.IsDefined(key);
    }
}
