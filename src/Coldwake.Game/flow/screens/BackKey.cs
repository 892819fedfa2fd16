using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The back-key family: every frame, the back key (Escape) pressed this frame or the menu key held fires
/// <see cref="Back"/>; a held menu key fires it every frame.
/// </summary>
public abstract class BackKey : Script
{
    /// <summary>
    /// The back key is the pause action (Escape, or the gamepad's Start) or the gamepad's B, as menus have it; the
    /// menu key is the player's "Menu" binding (Tab).
    /// </summary>
    public static bool Fired(IWorld world) =>
        world.Actions.GetDown(GameAction.Pause) || world.Input.GetKeyDown(Key.GamepadEast) || world.Actions.Get(GameActions.Menu);

    protected override void Update()
    {
        if (Fired(World)) Back();
    }

    public abstract void Back();
}
