using System.Numerics;

namespace Coldwake.Engine.Tests;

public class MenuNavigationTests
{
    public sealed class Counter : Script
    {
        public int clicks;
        public void OnClick() => clicks++;
    }

    static Counter Button(World world, Transform root, string name, Vector2 at)
    {
        var go = world.CreateObject(name, root);
        var sprite = go.AddComponent<UISprite>();
        sprite.offset = at;
        sprite.size = new Vector2(200, 40);
        go.AddComponent<UIButton>();
        return go.AddComponent<Counter>();
    }

    static void Press(Harness h, Key key)
    {
        h.world.Input.SetKey(key, true);
        h.Frames(1);
        h.world.Input.SetKey(key, false);
        h.Frames(1);
    }

    [Fact]
    public void Arrows_or_the_d_pad_move_between_buttons_and_enter_or_a_clicks_the_focused_one()
    {
        using var h = new Harness();
        var root = h.world.CreateObject("Menu");
        root.AddComponent<UIRoot>();
        var newGame = Button(h.world, root.transform, "NewGame", new Vector2(0, -60));
        var options = Button(h.world, root.transform, "Options", new Vector2(0, 0));
        var quit = Button(h.world, root.transform, "Quit", new Vector2(0, 60));
        h.Frames(1);

        Press(h, Key.DownArrow); // the first press picks the top button
        Assert.Same(newGame.GetComponent<UIButton>(), h.world.GetSystem<UiNavigation>()!.focused);
        Press(h, Key.GamepadDpadDown);
        Press(h, Key.DownArrow);
        Press(h, Key.Return);
        Assert.Equal((0, 0, 1), (newGame.clicks, options.clicks, quit.clicks));

        Press(h, Key.UpArrow);
        Press(h, Key.GamepadSouth);
        Assert.Equal(1, options.clicks);
        Assert.Equal(UIButtonState.Hover, options.GetComponent<UIButton>()!.state);
    }

    [Fact]
    public void In_play_with_the_pointer_locked_the_arrow_keys_leave_the_buttons_alone()
    {
        using var h = new Harness();
        var root = h.world.CreateObject("Hud");
        root.AddComponent<UIRoot>();
        var button = Button(h.world, root.transform, "Mask", Vector2.Zero);
        h.world.Input.cursorMode = CursorMode.Locked;
        h.Frames(1);
        Press(h, Key.DownArrow);
        Press(h, Key.Return);
        Assert.Equal(0, button.clicks);
        Assert.Null(h.world.GetSystem<UiNavigation>()!.focused);
    }
}
