namespace Coldwake.Engine;

/// <summary>Every action with its label and its keys out of the box, in the order of the controls screen.</summary>
public static class ActionCatalog
{
    const ActionContext Play = ActionContext.Gameplay;

    public static readonly IReadOnlyList<ActionInfo> All = new ActionInfo[]
    {
        new(GameAction.MoveForward, "Move forward", Play, Key.W, Key.UpArrow, Key.None),
        new(GameAction.MoveBack, "Move back", Play, Key.S, Key.DownArrow, Key.None),
        new(GameAction.MoveLeft, "Move left", Play, Key.A, Key.LeftArrow, Key.None),
        new(GameAction.MoveRight, "Move right", Play, Key.D, Key.RightArrow, Key.None),
        new(GameAction.Sprint, "Sprint", Play, Key.LeftShift, Key.None, Key.GamepadLeftStick),
        new(GameAction.Crouch, "Crouch", Play, Key.LeftControl, Key.C, Key.GamepadRightStick),
        new(GameAction.Jump, "Jump", Play, Key.Space, Key.None, Key.GamepadSouth),
        new(GameAction.Fire, "Fire", Play, Key.Mouse0, Key.None, Key.GamepadRightTrigger),
        new(GameAction.Aim, "Aim / zoom", Play, Key.Mouse1, Key.None, Key.GamepadLeftTrigger),
        new(GameAction.Reload, "Reload", Play, Key.R, Key.None, Key.GamepadNorth),
        new(GameAction.Use, "Use", Play, Key.E, Key.None, Key.GamepadWest),
        new(GameAction.NextWeapon, "Next weapon", Play, Key.MouseWheelDown, Key.None, Key.GamepadRightShoulder),
        new(GameAction.PreviousWeapon, "Previous weapon", Play, Key.MouseWheelUp, Key.None, Key.GamepadLeftShoulder),
        new(GameAction.Weapon1, "Weapon 1", Play, Key.Alpha1, Key.None, Key.None),
        new(GameAction.Weapon2, "Weapon 2", Play, Key.Alpha2, Key.None, Key.None),
        new(GameAction.Weapon3, "Weapon 3", Play, Key.Alpha3, Key.None, Key.None),
        new(GameAction.Weapon4, "Weapon 4", Play, Key.Alpha4, Key.None, Key.None),
        new(GameAction.Weapon5, "Weapon 5", Play, Key.Alpha5, Key.None, Key.None),
        new(GameAction.Flashlight, "Flashlight", Play, Key.F, Key.None, Key.GamepadDpadUp),
        new(GameAction.GasMask, "Gas mask", Play, Key.G, Key.None, Key.GamepadDpadDown),
        new(GameAction.Radar, "Radar", Play, Key.Q, Key.None, Key.GamepadDpadLeft),
        new(GameAction.Backpack, "Backpack", Play, Key.B, Key.I, Key.GamepadDpadRight),
        new(GameAction.Menu, "Missions and settings", Play, Key.Tab, Key.None, Key.GamepadSelect),
        new(GameAction.Pause, "Pause / back", ActionContext.Global, Key.Escape, Key.None, Key.GamepadStart, rebindable: false),
        new(GameAction.SkipCinematic, "Skip cinematic (hold)", ActionContext.Cinematic, Key.Space, Key.Return, Key.GamepadSouth),
        new(GameAction.Screenshot, "Screenshot", ActionContext.Global, Key.F12, Key.None, Key.None),
    };

    public static ActionInfo Of(GameAction action) => All[(int)action];

    /// <summary>Whether two actions are ever listened for at the same time, so that they may not share a key.</summary>
    public static bool Clash(ActionContext a, ActionContext b) =>
        a == b || a == ActionContext.Global || b == ActionContext.Global;
}
