namespace Coldwake.Engine;

/// <summary>
/// Something the player can do, by name, with its label, when it is listened for, its keys out of the box, and
/// whether the player may change them (pause stays on Escape and Start so that no one can lock themselves in).
/// Scripts ask for an action, never for a key, so that every action follows the player's bindings.
/// The engine's kits bring the actions below; a game adds its own with <see cref="ActionCatalog.Register"/>.
/// </summary>
public sealed class GameAction
{
    const ActionContext Play = ActionContext.Gameplay;

    public static readonly GameAction MoveForward = Kit("MoveForward", "Move forward", Play, Key.W, Key.UpArrow, Key.None);
    public static readonly GameAction MoveBack = Kit("MoveBack", "Move back", Play, Key.S, Key.DownArrow, Key.None);
    public static readonly GameAction MoveLeft = Kit("MoveLeft", "Move left", Play, Key.A, Key.LeftArrow, Key.None);
    public static readonly GameAction MoveRight = Kit("MoveRight", "Move right", Play, Key.D, Key.RightArrow, Key.None);
    public static readonly GameAction Sprint = Kit("Sprint", "Sprint", Play, Key.LeftShift, Key.None, Key.GamepadLeftStick);
    public static readonly GameAction Crouch = Kit("Crouch", "Crouch", Play, Key.LeftControl, Key.C, Key.GamepadRightStick);
    public static readonly GameAction Jump = Kit("Jump", "Jump", Play, Key.Space, Key.None, Key.GamepadSouth);
    public static readonly GameAction Fire = Kit("Fire", "Fire", Play, Key.Mouse0, Key.None, Key.GamepadRightTrigger);
    public static readonly GameAction Aim = Kit("Aim", "Aim / zoom", Play, Key.Mouse1, Key.None, Key.GamepadLeftTrigger);
    public static readonly GameAction Reload = Kit("Reload", "Reload", Play, Key.R, Key.None, Key.GamepadNorth);
    public static readonly GameAction Use = Kit("Use", "Use", Play, Key.E, Key.None, Key.GamepadWest);
    public static readonly GameAction NextWeapon = Kit("NextWeapon", "Next weapon", Play, Key.MouseWheelDown, Key.None, Key.GamepadRightShoulder);
    public static readonly GameAction PreviousWeapon = Kit("PreviousWeapon", "Previous weapon", Play, Key.MouseWheelUp, Key.None, Key.GamepadLeftShoulder);
    public static readonly GameAction Weapon1 = Kit("Weapon1", "Weapon 1", Play, Key.Alpha1, Key.None, Key.None);
    public static readonly GameAction Weapon2 = Kit("Weapon2", "Weapon 2", Play, Key.Alpha2, Key.None, Key.None);
    public static readonly GameAction Weapon3 = Kit("Weapon3", "Weapon 3", Play, Key.Alpha3, Key.None, Key.None);
    public static readonly GameAction Weapon4 = Kit("Weapon4", "Weapon 4", Play, Key.Alpha4, Key.None, Key.None);
    public static readonly GameAction Weapon5 = Kit("Weapon5", "Weapon 5", Play, Key.Alpha5, Key.None, Key.None);
    public static readonly GameAction Pause = Kit("Pause", "Pause / back", ActionContext.Global, Key.Escape, Key.None, Key.GamepadStart, rebindable: false);
    public static readonly GameAction Screenshot = Kit("Screenshot", "Screenshot", ActionContext.Global, Key.F12, Key.None, Key.None);

    /// <summary>The name scenes and the stored bindings use (<see cref="ActionBindings.PrefKey"/>); it never changes once players have files.</summary>
    public readonly string name;
    public readonly string label;
    public readonly ActionContext context;
    public readonly Key primary, secondary, gamepad;
    public readonly bool rebindable;
    /// <summary>Its place in the catalogue, set when it is registered (-1 before).</summary>
    internal int index = -1;

    public GameAction(string name, string label, ActionContext context, Key primary, Key secondary, Key gamepad, bool rebindable = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        this.name = name;
        this.label = label;
        this.context = context;
        this.primary = primary;
        this.secondary = secondary;
        this.gamepad = gamepad;
        this.rebindable = rebindable;
    }

    static GameAction Kit(string name, string label, ActionContext context, Key primary, Key secondary, Key gamepad, bool rebindable = true) =>
        ActionCatalog.Register(new GameAction(name, label, context, primary, secondary, gamepad, rebindable));

    public Key Default(BindingSlot slot) => slot switch
    {
        BindingSlot.Primary => primary,
        BindingSlot.Secondary => secondary,
        _ => gamepad,
    };

    public override string ToString() => name;
}
