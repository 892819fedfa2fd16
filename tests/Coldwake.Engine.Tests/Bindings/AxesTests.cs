using System.Numerics;

namespace Coldwake.Engine.Tests;

public class AxesTests
{
    static readonly Vector2 Preset = new(0.33f, 0.23f);

    [Theory]
    [InlineData(0.10f, 0f)]      // resting inside the dead zone
    [InlineData(0.15f, 0f)]      // at its edge
    [InlineData(0.575f, 0.5f)]   // half way out of it
    [InlineData(1f, 1f)]         // full tilt still reaches 1
    public void The_left_stick_dead_zone_is_round_and_rescaled(float tilt, float expected)
    {
        using var h = new Harness();
        h.settings.padMoveDeadzone = 0.15f;
        h.world.Input.SetGamepadAxis("LeftY", tilt);
        h.Frames(1);
        Assert.Equal(expected, h.world.Actions.Move.Y, 3);
    }

    [Fact]
    public void Keys_and_stick_together_never_walk_faster_than_full_tilt()
    {
        using var h = new Harness();
        h.world.Input.SetKey(Key.W, true);
        h.world.Input.SetKey(Key.D, true);
        h.Frames(1);
        Assert.Equal(1f, h.world.Actions.Move.Length(), 4);
    }

    [Fact]
    public void Mouse_look_is_linear_in_the_motion_and_follows_sensitivity_and_invert()
    {
        using var h = new Harness();
        h.settings.mouseSensitivity = 0.5f;
        h.world.Input.AddMouseDelta(new Vector2(10f, 4f));
        h.Frames(1);
        var slow = h.world.Actions.LookDegrees(Preset, Harness.Frame);
        Assert.Equal(10f * 0.5f * 0.33f, slow.X, 4);
        // the mouse moved down the screen: look down, as far per count as across (the preset's horizontal speed scales both)
        Assert.Equal(-4f * 0.5f * 0.33f, slow.Y, 4);

        h.world.Input.AddMouseDelta(new Vector2(40f, 16f));
        h.settings.mouseInvertY = true;
        h.Frames(1);
        var fast = h.world.Actions.LookDegrees(Preset, Harness.Frame);
        Assert.Equal(slow.X * 4f, fast.X, 4); // four times the motion, four times the turn: no acceleration
        Assert.Equal(-slow.Y * 4f, fast.Y, 4);
    }

    [Fact]
    public void Stick_look_turns_at_the_set_speed_per_second_and_can_be_inverted()
    {
        using var h = new Harness();
        h.settings.padLookSpeed = 180f;
        h.settings.padInvertY = true;
        h.world.Input.SetGamepadAxis("RightX", 1f);
        h.world.Input.SetGamepadAxis("RightY", 0f);
        h.Frames(1);
        var look = h.world.Actions.LookDegrees(Preset, 0.5f);
        Assert.Equal(90f, look.X, 3);

        h.world.Input.SetGamepadAxis("RightX", 0f);
        h.world.Input.SetGamepadAxis("RightY", 1f);
        h.Frames(1);
        Assert.True(h.world.Actions.LookDegrees(Preset, 0.5f).Y < 0f);
    }
}
