namespace Coldwake.Engine;

/// <summary>
/// What the player can do, by name. Scripts ask for an action, never for a key, so that every action follows the
/// player's bindings. The order is the order of the controls screen.
/// </summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Sprint,
    Crouch,
    Jump,
    Fire,
    Aim,
    Reload,
    Use,
    NextWeapon,
    PreviousWeapon,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    Weapon5,
    Flashlight,
    GasMask,
    Radar,
    Backpack,
    Menu,
    Pause,
    SkipCinematic,
    Screenshot,
}
