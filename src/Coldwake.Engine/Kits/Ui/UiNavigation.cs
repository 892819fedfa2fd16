using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Every menu answers the keyboard and the gamepad as well as the mouse: while the pointer is free (menus, the
/// pause panel), the arrows, the D-pad or the left stick move a focus between the visible buttons, to the nearest
/// one in that direction, and Enter or the gamepad's A clicks it. The focused button looks hovered. Escape is left
/// to the scenes' own back keys. Moving the mouse hands control back to the pointer.
/// </summary>
public sealed class UiNavigation : IWorldSystem
{
    const float StickPush = 0.5f, RepeatDelay = 0.4f, RepeatInterval = 0.15f;

    readonly World world;
    Vector2 heldDirection;
    float untilRepeat;

    internal UiNavigation(World world) => this.world = world;

    /// <summary>The button the keys act on; null until an arrow is pressed.</summary>
    public UIButton? focused { get; private set; }

    void IWorldSystem.AfterUpdate(float dt)
    {
        var input = world.Input;
        if (input.cursorMode != CursorMode.Free)
        {
            focused = null;
            return;
        }
        if (input.mouseDelta != Vector2.Zero) focused = null;
        if (focused != null && !Usable(focused)) focused = null;

        var step = Direction(input, world.Time.unscaledDeltaTime);
        if (step != Vector2.Zero) Move(step);
        if (focused == null) return;
        foreach (var key in ConfirmKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            // The press is the menu's: the Enter or A that chose "Resume" does not also jump.
            input.TakeForInterface(key);
            focused.Click();
            return;
        }
    }

    static readonly Key[] ConfirmKeys = { Key.Return, Key.GamepadSouth };

    Vector2 Direction(InputState input, float dt)
    {
        if (input.GetKeyDown(Key.UpArrow) || input.GetKeyDown(Key.GamepadDpadUp)) return new Vector2(0, -1);
        if (input.GetKeyDown(Key.DownArrow) || input.GetKeyDown(Key.GamepadDpadDown)) return new Vector2(0, 1);
        if (input.GetKeyDown(Key.LeftArrow) || input.GetKeyDown(Key.GamepadDpadLeft)) return new Vector2(-1, 0);
        if (input.GetKeyDown(Key.RightArrow) || input.GetKeyDown(Key.GamepadDpadRight)) return new Vector2(1, 0);
        // Screen y grows downward; the stick's up is positive.
        var stick = new Vector2(input.GetAxis("LeftX"), -input.GetAxis("LeftY"));
        var push = MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? new Vector2(MathF.Abs(stick.X) > StickPush ? MathF.Sign(stick.X) : 0, 0)
            : new Vector2(0, MathF.Abs(stick.Y) > StickPush ? MathF.Sign(stick.Y) : 0);
        if (push != heldDirection)
        {
            heldDirection = push;
            untilRepeat = RepeatDelay;
            return push;
        }
        if (push == Vector2.Zero || (untilRepeat -= dt) > 0f) return Vector2.Zero;
        untilRepeat += RepeatInterval;
        return push;
    }

    void Move(Vector2 direction)
    {
        var buttons = world.FindObjectsOfType<UIButton>().Where(Usable).ToList();
        if (buttons.Count == 0) return;
        if (focused == null)
        {
            // The first press picks the top-left button, whatever its direction.
            focused = buttons.OrderBy(b => Centre(b).Y).ThenBy(b => Centre(b).X).First();
            return;
        }
        var from = Centre(focused);
        UIButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == focused) continue;
            var d = Centre(b) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) focused = best;
    }

    static bool Usable(UIButton b)
    {
        if (!b.isActiveAndEnabled || !b.isEnabled) return false;
        var rect = b.GetComponent<UIRect>();
        return rect != null && rect.isActiveAndEnabled && rect.panelAlpha > 0.001f && rect.screenRect.width > 0f;
    }

    static Vector2 Centre(UIButton b)
    {
        var r = b.GetComponent<UIRect>()!.screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    void IWorldSystem.SceneUnloading() => focused = null;
}
