namespace Coldwake.Engine;

/// <summary>
/// The three keys an action can have: two for keyboard and mouse, one for the gamepad. A slot only takes keys of
/// its own device, so a gamepad button never pushes a keyboard key out.
/// </summary>
public enum BindingSlot { Primary, Secondary, Gamepad }
