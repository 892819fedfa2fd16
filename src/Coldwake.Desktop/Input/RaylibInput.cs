using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Writes the window's keyboard, mouse and first gamepad into the world's input state once a frame, before its
/// tick; locks and hides the cursor while the game asks for it (levels) and frees it in menus.
/// </summary>
internal sealed class RaylibInput
{
    /// <summary>Stick travel below this is the stick resting, not the player; the player's own dead zones (settings) come on top.</summary>
    public const float StickDeadzone = 0.2f;
    public const float TriggerDeadzone = 0.1f;

    readonly (Key key, Rl.KeyboardKey raylib)[] keys;
    static readonly (Key key, Rl.MouseButton button)[] MouseButtons =
    {
        (Key.Mouse0, Rl.MouseButton.Left), (Key.Mouse1, Rl.MouseButton.Right), (Key.Mouse2, Rl.MouseButton.Middle),
        (Key.Mouse3, Rl.MouseButton.Side), (Key.Mouse4, Rl.MouseButton.Extra),
    };
    static readonly string[] PadAxes = { "LeftX", "LeftY", "RightX", "RightY", "LeftTrigger", "RightTrigger" };
    static readonly (Key key, Rl.GamepadButton button)[] PadButtons =
    {
        (Key.GamepadSouth, Rl.GamepadButton.RightFaceDown), (Key.GamepadEast, Rl.GamepadButton.RightFaceRight),
        (Key.GamepadWest, Rl.GamepadButton.RightFaceLeft), (Key.GamepadNorth, Rl.GamepadButton.RightFaceUp),
        (Key.GamepadLeftShoulder, Rl.GamepadButton.LeftTrigger1), (Key.GamepadRightShoulder, Rl.GamepadButton.RightTrigger1),
        (Key.GamepadSelect, Rl.GamepadButton.MiddleLeft), (Key.GamepadStart, Rl.GamepadButton.MiddleRight),
        (Key.GamepadLeftStick, Rl.GamepadButton.LeftThumb), (Key.GamepadRightStick, Rl.GamepadButton.RightThumb),
        (Key.GamepadDpadUp, Rl.GamepadButton.LeftFaceUp), (Key.GamepadDpadDown, Rl.GamepadButton.LeftFaceDown),
        (Key.GamepadDpadLeft, Rl.GamepadButton.LeftFaceLeft), (Key.GamepadDpadRight, Rl.GamepadButton.LeftFaceRight),
    };

    static readonly Dictionary<Key, Rl.KeyboardKey> Renamed = new()
    {
        [Key.Alpha0] = Rl.KeyboardKey.Zero, [Key.Alpha1] = Rl.KeyboardKey.One, [Key.Alpha2] = Rl.KeyboardKey.Two,
        [Key.Alpha3] = Rl.KeyboardKey.Three, [Key.Alpha4] = Rl.KeyboardKey.Four, [Key.Alpha5] = Rl.KeyboardKey.Five,
        [Key.Alpha6] = Rl.KeyboardKey.Six, [Key.Alpha7] = Rl.KeyboardKey.Seven, [Key.Alpha8] = Rl.KeyboardKey.Eight,
        [Key.Alpha9] = Rl.KeyboardKey.Nine, [Key.Return] = Rl.KeyboardKey.Enter, [Key.UpArrow] = Rl.KeyboardKey.Up,
        [Key.DownArrow] = Rl.KeyboardKey.Down, [Key.LeftArrow] = Rl.KeyboardKey.Left, [Key.RightArrow] = Rl.KeyboardKey.Right,
        [Key.Equals] = Rl.KeyboardKey.Equal, [Key.Quote] = Rl.KeyboardKey.Apostrophe, [Key.BackQuote] = Rl.KeyboardKey.Grave,
    };

    bool cursorLocked;
    // The pointer jumps when the window opens and when the cursor locks or frees (it warps to the middle), and the
    // window system reports the jump a frame or two late.
    const int SettleFrames = 2;
    int framesSinceCursorChange;
    readonly HashSet<Rl.KeyboardKey> tapped = new();

    public RaylibInput()
    {
        var list = new List<(Key, Rl.KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (Renamed.TryGetValue(k, out var r)) list.Add((k, r));
            else if (Enum.TryParse<Rl.KeyboardKey>(k.ToString(), out var same) && same != Rl.KeyboardKey.Null) list.Add((k, same));
        }
        keys = list.ToArray();
    }

    /// <summary>
    /// Reads this frame's devices into the input state. Mouse positions are converted from window pixels to the
    /// game's screen pixels (which differ when a lower resolution was asked for); mouse motion is not.
    /// </summary>
    public void Read(World world, int windowWidth, int windowHeight)
    {
        var input = world.Input;
        bool focused = IsWindowFocused();
        // A quick tap can go down and up between two frames (at a low frame rate a jump, a reload or a click often
        // does): raylib's record of this frame's presses still has it, and it goes on the frame's press record.
        tapped.Clear();
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed()) tapped.Add((Rl.KeyboardKey)k);
        foreach (var (key, rk) in keys)
        {
            input.SetKey(key, focused && IsKeyDown(rk));
            if (focused && tapped.Contains(rk)) input.Press(key);
        }
        foreach (var (key, b) in MouseButtons)
        {
            input.SetKey(key, focused && IsMouseButtonDown(b));
            if (focused && IsMouseButtonPressed(b)) input.Press(key);
        }
        float sx = world.Screen.width / (float)Math.Max(1, windowWidth);
        float sy = world.Screen.height / (float)Math.Max(1, windowHeight);
        var mouse = GetMousePosition();
        input.mousePosition = cursorLocked
            ? new Vector2(world.Screen.width / 2f, world.Screen.height / 2f)
            : new Vector2(mouse.X * sx, mouse.Y * sy);
        // Motion stays in the mouse's own counts: look speed is degrees per count, and must not drop when a
        // scene draws the game at a lower resolution than the window (the resolution tables do on a 1080p screen).
        // Locking or freeing the cursor moves the pointer: that jump is not the player's, so it is not a turn.
        var delta = GetMouseDelta();
        if (focused && framesSinceCursorChange >= SettleFrames) input.AddMouseDelta(delta);
        framesSinceCursorChange++;
        input.AddScroll(GetMouseWheelMove());
        ReadGamepad(input);
    }

    static void ReadGamepad(InputState input)
    {
        if (!IsGamepadAvailable(0))
        {
            foreach (var (key, _) in PadButtons) input.SetKey(key, false);
            input.SetKey(Key.GamepadLeftTrigger, false);
            input.SetKey(Key.GamepadRightTrigger, false);
            foreach (var axis in PadAxes) input.SetGamepadAxis(axis, 0f);
            return;
        }
        foreach (var (key, b) in PadButtons) input.SetKey(key, IsGamepadButtonDown(0, b));
        var left = Stick(GetGamepadAxisMovement(0, Rl.GamepadAxis.LeftX), GetGamepadAxisMovement(0, Rl.GamepadAxis.LeftY));
        var right = Stick(GetGamepadAxisMovement(0, Rl.GamepadAxis.RightX), GetGamepadAxisMovement(0, Rl.GamepadAxis.RightY));
        // Sticks report down as positive; the game's axes use up.
        input.SetGamepadAxis("LeftX", left.X);
        input.SetGamepadAxis("LeftY", -left.Y);
        input.SetGamepadAxis("RightX", right.X);
        input.SetGamepadAxis("RightY", -right.Y);
        float lt = Trigger(GetGamepadAxisMovement(0, Rl.GamepadAxis.LeftTrigger));
        float rt = Trigger(GetGamepadAxisMovement(0, Rl.GamepadAxis.RightTrigger));
        input.SetGamepadAxis("LeftTrigger", lt);
        input.SetGamepadAxis("RightTrigger", rt);
        input.SetKey(Key.GamepadLeftTrigger, lt > 0.5f);
        input.SetKey(Key.GamepadRightTrigger, rt > 0.5f);
    }

    /// <summary>A radial deadzone, rescaled so that movement starts from zero at its edge.</summary>
    public static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float len = v.Length();
        if (len < StickDeadzone) return Vector2.Zero;
        float k = Math.Min(1f, (len - StickDeadzone) / (1f - StickDeadzone));
        return v / len * k;
    }

    /// <summary>Triggers rest at -1 on most pads: mapped to 0..1 with a small deadzone.</summary>
    public static float Trigger(float raw)
    {
        float v = Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
        return v < TriggerDeadzone ? 0f : (v - TriggerDeadzone) / (1f - TriggerDeadzone);
    }

    /// <summary>Follows the game's cursor mode: locked and hidden in levels, free in menus.</summary>
    public void ApplyCursor(World world)
    {
        bool wantLocked = world.Input.cursorMode == CursorMode.Locked && IsWindowFocused();
        if (wantLocked == cursorLocked) return;
        cursorLocked = wantLocked;
        framesSinceCursorChange = 0;
        if (wantLocked) DisableCursor();
        else EnableCursor();
    }
}
