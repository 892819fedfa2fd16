using Coldwake.Engine;

namespace Coldwake.Game;

/// <summary>The game's own actions, beside the first-person kit's, and the order the controls screen lists them in.</summary>
public static class GameActions
{
    const ActionContext Play = ActionContext.Gameplay;

    public static readonly GameAction Flashlight = new("Flashlight", "Flashlight", Play, Key.F, Key.None, Key.GamepadDpadUp);
    public static readonly GameAction GasMask = new("GasMask", "Gas mask", Play, Key.G, Key.None, Key.GamepadDpadDown);
    public static readonly GameAction Radar = new("Radar", "Radar", Play, Key.Q, Key.None, Key.GamepadDpadLeft);
    public static readonly GameAction Backpack = new("Backpack", "Backpack", Play, Key.B, Key.I, Key.GamepadDpadRight);
    public static readonly GameAction Menu = new("Menu", "Missions and settings", Play, Key.Tab, Key.None, Key.GamepadSelect);
    public static readonly GameAction SkipCinematic = new("SkipCinematic", "Skip cinematic (hold)", ActionContext.Cinematic, Key.Space, Key.Return, Key.GamepadSouth);

    /// <summary>Every action on the controls screen, top to bottom.</summary>
    public static readonly IReadOnlyList<GameAction> ControlsOrder = new[]
    {
        GameAction.MoveForward, GameAction.MoveBack, GameAction.MoveLeft, GameAction.MoveRight,
        GameAction.Sprint, GameAction.Crouch, GameAction.Jump, GameAction.Fire, GameAction.Aim, GameAction.Reload, GameAction.Use,
        GameAction.NextWeapon, GameAction.PreviousWeapon,
        GameAction.Weapon1, GameAction.Weapon2, GameAction.Weapon3, GameAction.Weapon4, GameAction.Weapon5,
        Flashlight, GasMask, Radar, Backpack, Menu,
        GameAction.Pause, SkipCinematic, GameAction.Screenshot,
    };

    /// <summary>The players' binding keys: "cw.bind.Jump" and so on.</summary>
    public const string BindingKeyPrefix = "cw.bind.";

    internal static void Register()
    {
        ActionBindings.UseKeyPrefix(BindingKeyPrefix);
        foreach (var action in new[] { Flashlight, GasMask, Radar, Backpack, Menu, SkipCinematic })
            ActionCatalog.Register(action);
    }
}
