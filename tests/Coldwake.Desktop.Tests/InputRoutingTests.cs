/*
 * Drives a headless world step by step and checks how TapRouter turns clicks and the use key into
 * OnTap calls, which TapCounter counts. The helpers place a camera and targets in front of it, and
 * Frame sets the input, steps the host with the router and lets the keys go. With a free cursor a
 * click goes to what lies under it; with a locked one the use key taps what is straight ahead. The
 * closing tests leave the world alone and check stick, trigger and frame-time limits and the
 * fallback for a missing font.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

/// <summary>Clicks and the use key becoming taps, without a window: the router reads only the world's input state.</summary>
public sealed class InputRoutingTests : IDisposable
{
    readonly HeadlessHost host = new(new WorldOptions { Seed = 1 });
    readonly TapRouter router = new();

    World world => host.World;

    public void Dispose() => host.Dispose();

    sealed class TapCounter : Script
    {
        public int taps;
        protected override void OnTap() => taps++;
    }

    Camera MakeCamera()
    {
        var cam = world.CreateObject("Cam");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 1, 5);
        return cam.AddComponent<Camera>();
    }

    TapCounter MakeTarget(Vector3 at)
    {
        var go = world.CreateObject("Target");
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<TapCounter>();
    }

    /// <summary>
    /// Keys are released after the step, so two calls make two separate presses. A null mouse sets
    /// no position.
    /// </summary>
    void Frame(Action<InputState> press, Vector2? mouse = null)
    {
        press(world.Input);
        if (mouse is Vector2 m) world.Input.mousePosition = m;
        host.Step(routeInput: router.Route);
        world.Input.ReleaseAll();
    }

    [Fact]
    public void AClickWithAFreeCursorTapsTheColliderUnderIt()
    {
        MakeCamera();
        var target = MakeTarget(new Vector3(0, 1, 0));
        var aside = MakeTarget(new Vector3(4, 1, 0));
        host.Step();
        Frame(i => i.SetKey(Key.Mouse0, true), new Vector2(640, 360));
        Assert.Equal(1, target.taps);
        Assert.Equal(0, aside.taps);
        Frame(i => i.SetKey(Key.Mouse0, true), new Vector2(20, 20));
        Assert.Equal(1, target.taps);
    }

    [Fact]
    public void AUiButtonUnderTheCursorTakesTheClickInsteadOfTheWorld()
    {
        MakeCamera();
        var behind = MakeTarget(new Vector3(0, 1, 0));
        var root = world.CreateObject("UI");
        root.AddComponent<UIRoot>();
        var buttonObject = world.CreateObject("Button", root.transform);
        // The 200 by 100 sprite covers (640, 360), where the click would otherwise meet the box
        // behind.
        buttonObject.AddComponent<UISprite>().size = new Vector2(200, 100);
        buttonObject.AddComponent<UIButton>();
        var clicks = buttonObject.AddComponent<TapCounter>();
        host.Step();
        Frame(i => i.SetKey(Key.Mouse0, true), new Vector2(640, 360));
        Assert.Equal(1, clicks.taps);
        Assert.Equal(0, behind.taps);
    }

    [Fact]
    public void AClickAMenuTookIsNotTheGamesFireWhileItIsHeld()
    {
        MakeCamera();
        var root = world.CreateObject("UI");
        root.AddComponent<UIRoot>();
        var resume = world.CreateObject("Resume", root.transform);
        resume.AddComponent<UISprite>().size = new Vector2(200, 100);
        resume.AddComponent<UIButton>();
        host.Step();
        var fire = new List<bool>();
        // Unlike Frame, this keeps the button down between steps, so the second call is the same
        // press held on, not a new one.
        void Held(bool down)
        {
            world.Input.SetKey(Key.Mouse0, down);
            world.Input.mousePosition = new Vector2(640, 360);
            host.Step(routeInput: router.Route);
            fire.Add(world.Actions.Get(GameAction.Fire));
            // the level takes the pointer back as the panel closes
            world.Input.cursorMode = CursorMode.Locked;
        }
        // The first press goes to Resume. The second step is still that press, now with a locked
        // cursor, and must not fire. After the release, the fourth step is a new press with the
        // cursor locked, and Fire is true.
        Held(true);
        Held(true);
        Held(false);
        Held(true);
        Assert.Equal(new[] { false, false, false, true }, fire);
    }

    [Theory]
    [InlineData(2f, 1)]
    [InlineData(6f, 0)]
    public void InALevelTheUseKeyTapsWhatTheCrosshairMeetsWithinReach(float distance, int expected)
    {
        var cam = MakeCamera();
        // Distance 2 puts the centre of the box 2.5 in front of the camera, and 6 puts it 6.5 in
        // front, out of reach.
        var target = MakeTarget(cam.transform.position + new Vector3(0, 0, -distance - 0.5f));
        world.Input.cursorMode = CursorMode.Locked;
        host.Step();
        Frame(i => i.SetKey(Key.Mouse0, true), new Vector2(640, 360));
        Assert.Equal(0, target.taps);
        Frame(i => i.SetKey(Key.E, true));
        Assert.Equal(expected, target.taps);
    }

    [Fact]
    public void TheUseKeyTapsAsThePlayerRebindsIt()
    {
        var cam = MakeCamera();
        var target = MakeTarget(cam.transform.position + new Vector3(0, 0, -2.5f));
        world.Input.cursorMode = CursorMode.Locked;
        // Rebinding the primary slot replaces E, so the old key must stop working before F is
        // tried.
        world.Actions.Bindings.Rebind(GameAction.Use, BindingSlot.Primary, Key.F);
        host.Step();
        Frame(i => i.SetKey(Key.E, true));
        Assert.Equal(0, target.taps);
        Frame(i => i.SetKey(Key.F, true));
        Assert.Equal(1, target.taps);
    }

    /// <summary>
    /// The length of the stick vector decides, not each axis. Two axes at 0.6 of the deadzone give
    /// about 0.85 of it, which still counts as 0. Past the edge the range is stretched: halfway
    /// between the deadzone and 1 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(RaylibInput.StickDeadzone * 0.6f, RaylibInput.StickDeadzone * 0.6f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData((1f + RaylibInput.StickDeadzone) / 2f, 0f, 0.5f)]
    public void SticksHaveARadialDeadzone(float x, float y, float expectedLength)
    {
        Assert.Equal(expectedLength, RaylibInput.Stick(x, y).Length(), 3);
    }

    /// <summary>
    /// A trigger reports -1 at rest and 1 when fully pulled. A slight pull to -0.85 still counts as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.85f, 0f)]
    [InlineData(1f, 1f)]
    public void TriggersRestAtZero(float raw, float expected) => Assert.Equal(expected, RaylibInput.Trigger(raw), 3);

    /// <summary>
    /// Zero and NaN are no usable measurement and become the first frame's time; 2.5 seconds is cut
    /// to the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, FrameClock.FirstFrameSeconds)]
    [InlineData(0.016f, 0.016f)]
    [InlineData(2.5f, FrameClock.MaxFrameSeconds)]
    [InlineData(float.NaN, FrameClock.FirstFrameSeconds)]
    public void TheFrameTimeIsClampedForTheEngine(float measured, float expected) => Assert.Equal(expected, FrameClock.Clamp(measured));

    [Fact]
    public void AMissingFontIsNamedOnceAndTheBuiltInOneTakesOver()
    {
        var lines = new List<string>();
        var log = GameLog.Quiet();
        log.AddListener((_, l) => lines.Add(l));
        var fonts = new FontBank(Path.Combine(Path.GetTempPath(), "no-such-fonts-" + Guid.NewGuid().ToString("N")), log);
        Assert.False(fonts.HasGameFont);
        Assert.Single(lines);
        Assert.Contains(FontBank.FileName, lines[0]);
    }
}
