/*
 * Plays the first-person rig through a Harness and checks that key bindings and player settings
 * change how it moves, fires and shows the view. Rig applies the settings, builds the rig and runs
 * five frames; each test then sends keys through FirstPersonRig and reads the controller, pistol,
 * events or camera. The caller owns the Harness that Rig returns and must dispose of it.
 */
using System.Numerics;
using Coldwake.Engine.Tests.Kits;

namespace Coldwake.Engine.Tests;

/// <summary>The first-person kit played through the player's bindings and settings.</summary>
public class PlayerControlsTests
{
    /// <summary>
    /// The settings are changed before the rig is built, so whatever it reads while being built or
    /// in its first frames already has the wanted values.
    /// </summary>
    static (Harness h, FirstPersonRig rig) Rig(Action<PlayerSettings>? settings = null)
    {
        var h = new Harness();
        settings?.Invoke(h.settings);
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        h.Frames(5);
        return (h, rig);
    }

    [Fact]
    public void Rebound_keys_walk_sprint_and_fire_and_the_old_keys_no_longer_do()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var bindings = h.world.Actions.Bindings;
        bindings.Rebind(GameAction.MoveForward, BindingSlot.Primary, Key.I);
        bindings.Rebind(GameAction.Sprint, BindingSlot.Primary, Key.V);
        bindings.Rebind(GameAction.Fire, BindingSlot.Primary, Key.K);

        FirstPersonRig.Hold(h, Key.W);
        FirstPersonRig.Hold(h, Key.LeftShift);
        h.Seconds(0.5f);
        // Speed is taken from X and Z only, so falling or settling on the ground does not count as
        // walking.
        Assert.True(new Vector2(rig.controller.velocity.X, rig.controller.velocity.Z).Length() < 0.1f);

        FirstPersonRig.Hold(h, Key.I);
        FirstPersonRig.Hold(h, Key.V);
        h.Seconds(1f);
        Assert.True(rig.events.Run.Active);
        Assert.InRange(new Vector2(rig.controller.velocity.X, rig.controller.velocity.Z).Length(), rig.controller.runSpeed - 0.3f, rig.controller.runSpeed + 0.3f);

        int before = rig.pistol.bulletsInMagazine;
        FirstPersonRig.Press(h, Key.K);
        Assert.Equal(before - 1, rig.pistol.bulletsInMagazine);
    }

    [Fact]
    public void Toggle_sprint_keeps_running_after_the_key_is_let_go()
    {
        // With Sprint in the toggled set, the first press turns running on and the second turns it
        // off; W stays held to keep the player moving.
        var (h, rig) = Rig(s => s.toggled.Add(GameAction.Sprint));
        using var _ = h;
        FirstPersonRig.Hold(h, Key.W);
        FirstPersonRig.Press(h, Key.LeftShift);
        h.Seconds(0.5f);
        Assert.True(rig.events.Run.Active);
        FirstPersonRig.Press(h, Key.LeftShift);
        Assert.False(rig.events.Run.Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jolt_throws_the_view_and_dies_away_unless_camera_shake_is_off(bool shake)
    {
        var (h, rig) = Rig(s => s.cameraShake = shake);
        using var _ = h;
        var view = rig.camera.GetComponent<FPCamera>()!;
        h.Frames(2);
        view.Jolt(6f);
        h.Frames(1);
        // The dot product with the identity is the cosine of half the turn. The limit 0.9995 below
        // is a half angle of about 1.8°, so the view must have turned by more than about 3.6°.
        float thrown = Quaternion.Dot(Quaternion.Identity, rig.camera.localRotation);
        if (!shake)
        {
            Assert.Equal(0f, view.JoltAngle);
            Assert.Equal(Quaternion.Identity, rig.camera.localRotation);
            return;
        }
        Assert.True(view.JoltAngle > 4f && MathF.Abs(thrown) < 0.9995f, $"jolt {view.JoltAngle}, rotation {rig.camera.localRotation}");
        h.Seconds(1f);
        Assert.True(view.JoltAngle < 0.01f, $"still {view.JoltAngle} after a second");
    }

    [Fact]
    public void Head_bob_and_camera_sway_can_be_turned_off()
    {
        var (h, rig) = Rig(s =>
        {
            s.headBob = false;
            s.cameraShake = false;
        });
        using var _ = h;
        var rest = rig.camera.localPosition;
        FirstPersonRig.Hold(h, Key.W);
        // Each frame is compared exactly, because a bob swings back through its rest position and
        // a single sample could miss it.
        for (int i = 0; i < 120; i++)
        {
            h.Frames(1);
            Assert.Equal(rest, rig.camera.localPosition);
            Assert.Equal(Quaternion.Identity, rig.camera.localRotation);
        }
    }

    /// <summary>
    /// The expected angles are those of a 16:9 view: 2·atan(tan(90°/2)·9/16) = 58.7155°, and the
    /// same sum for 110° gives 77.5521°.
    /// </summary>
    [Theory]
    [InlineData(90f, 58.7155f)]
    [InlineData(110f, 77.5521f)]
    public void The_camera_takes_the_vertical_angle_of_the_players_horizontal_field_of_view(float horizontal, float vertical)
    {
        var (h, rig) = Rig(s => s.fieldOfView = horizontal);
        using var _ = h;
        h.Frames(1);
        Assert.Equal(vertical, rig.camera.GetComponent<Camera>()!.fieldOfView, 0.01f);
    }
}
