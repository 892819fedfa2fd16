/*
 * Declares the game's input actions with their default keys, fixes the row order of the controls
 * screen, and hands the actions to the engine. The fields are created when the class is first
 * used, and Register then sets the prefix for binding keys and adds them to the catalog. The kit's
 * actions appear in the list for display but are not registered here.
 */
using Coldwake.Engine;

namespace Coldwake.Game;

/// <summary>The game's own actions, beside the first-person kit's, and the order the controls screen lists them in.</summary>
public static class GameActions
{
    const ActionContext Play = ActionContext.Gameplay;

    /// <summary>
    /// After the context come the default keys: two for the keyboard, then one for the gamepad.
    /// Key.None leaves a slot empty, so the flashlight has F, no second key, and D-pad up.
    /// </summary>
    public static readonly GameAction Flashlight = new("Flashlight", "Flashlight", Play, Key.F, Key.None, Key.GamepadDpadUp);
    public static readonly GameAction GasMask = new("GasMask", "Gas mask", Play, Key.G, Key.None, Key.GamepadDpadDown);
    public static readonly GameAction Radar = new("Radar", "Radar", Play, Key.Q, Key.None, Key.GamepadDpadLeft);
    public static readonly GameAction Backpack = new("Backpack", "Backpack", Play, Key.B, Key.I, Key.GamepadDpadRight);
    // The item buttons of the HUD, on the number row after the weapons.
    public static readonly GameAction Vodka = new("Vodka", "Drink vodka", Play, Key.Alpha6, Key.None, Key.None);
    public static readonly GameAction FirstAid = new("FirstAid", "Use first-aid kit", Play, Key.Alpha7, Key.None, Key.None);
    public static readonly GameAction LargeFirstAid = new("LargeFirstAid", "Use large first-aid kit", Play, Key.Alpha8, Key.None, Key.None);
    public static readonly GameAction LargeAidKit = new("LargeAidKit", "Use large aid kit", Play, Key.Alpha9, Key.None, Key.None);
    public static readonly GameAction PistolRounds = new("PistolRounds", "Load pistol rounds", Play, Key.Alpha0, Key.None, Key.None);
    public static readonly GameAction RifleRounds = new("RifleRounds", "Load rifle rounds", Play, Key.Minus, Key.None, Key.None);
    public static readonly GameAction Menu = new("Menu", "Missions and settings", Play, Key.Tab, Key.None, Key.GamepadSelect);
    /// <summary>
    /// Belongs to the cinematic context, unlike the gameplay actions above. Keep every action field
    /// above ControlsOrder: static fields are initialised from top to bottom, so one declared below
    /// it would still be null when the list copies it.
    /// </summary>
    public static readonly GameAction SkipCinematic = new("SkipCinematic", "Skip cinematic (hold)", ActionContext.Cinematic, Key.Space, Key.Return, Key.GamepadSouth);

    /// <summary>Every action on the controls screen, top to bottom.</summary>
    public static readonly IReadOnlyList<GameAction> ControlsOrder = new[]
    {
        GameAction.MoveForward, GameAction.MoveBack, GameAction.MoveLeft, GameAction.MoveRight,
        GameAction.Sprint, GameAction.Crouch, GameAction.Jump, GameAction.Fire, GameAction.Aim, GameAction.Reload, GameAction.Use,
        GameAction.NextWeapon, GameAction.PreviousWeapon,
        GameAction.Weapon1, GameAction.Weapon2, GameAction.Weapon3, GameAction.Weapon4, GameAction.Weapon5,
        Flashlight, GasMask, Radar, Backpack,
        Vodka, FirstAid, LargeFirstAid, LargeAidKit, PistolRounds, RifleRounds,
        Menu,
        GameAction.Pause, SkipCinematic, GameAction.Screenshot,
    };

    /// <summary>The players' binding keys: "cw.bind.Jump" and so on.</summary>
    public const string BindingKeyPrefix = "cw.bind.";

    internal static void Register()
    {
        ActionBindings.UseKeyPrefix(BindingKeyPrefix);
        // This list is kept by hand apart from ControlsOrder. A new action needs an entry in both:
        // here to reach the catalog, there to get its row on the controls screen.
        foreach (var action in new[] { Flashlight, GasMask, Radar, Backpack, Vodka, FirstAid, LargeFirstAid, LargeAidKit, PistolRounds, RifleRounds, Menu, SkipCinematic })
            ActionCatalog.Register(action);
    }
}
