using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Desktop;

/// <summary>
/// Turns clicks and the use key into taps. With a free cursor (menus) a left click taps the UI control under the
/// cursor, or else the first collider the cursor's ray hits. With the cursor locked (levels) the use key taps the
/// collider under the crosshair within reach.
/// </summary>
internal sealed class TapRouter
{
    public void Route(World world)
    {
        var input = world.Input;
        if (input.cursorMode == CursorMode.Free)
        {
            if (!input.GetMouseButtonDown(0)) return;
            var control = UiSystem.Of(world).ControlAt(input.mousePosition);
            bool tapped = true;
            if (control != null) world.QueueTap(control.gameObject);
            else tapped = TapThrough(world, input.mousePosition, float.PositiveInfinity);
            // The click is the menu's: the one on "Resume" must not fire the gun when the level takes over again.
            if (tapped) input.TakeForInterface(Key.Mouse0);
            return;
        }
        // The use key as the player bound it (the same binding the interactables answer).
        if (world.Actions.PressedInInput(GameAction.Use))
            TapThrough(world, new Vector2(world.Screen.width / 2f, world.Screen.height / 2f), PlayerInteractor.TapReach);
    }

    static bool TapThrough(World world, Vector2 screenPoint, float reach)
    {
        var cam = world.Rendering.mainCamera;
        if (cam == null) return false;
        var (origin, dir) = cam.ScreenPointToRay(screenPoint, world.Screen.width, world.Screen.height);
        // Taps reach colliders that are triggers too (switches and pickups are often trigger volumes), and look
        // through the zones that nothing on them would answer.
        if (!TapRay.Cast(world, origin, dir, reach, PhysicsWorld.DefaultRaycastLayers, out var hit)) return false;
        world.QueueTap(hit.gameObject);
        return true;
    }
}
