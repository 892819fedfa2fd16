/*
 * Drives a first-person player through a simulated world with keys and mouse movement, and
 * measures what comes out: jump height, turn, speed, impact marks, gun pose, head bob, footing on
 * stairs and the dip on landing. Each test builds its own Harness and FirstPersonRig, lets some
 * frames pass so the player settles, holds or presses keys, steps time on and reads positions
 * back. Where frame rate matters, a step is 1 / fps long and the number of frames grows with fps,
 * so the simulated time stays the same. The tests share no state, and each disposes its harness at
 * the end.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

/// <summary>A damageable that falls over on its first hit, as the range's targets do when they die.</summary>
public class Toppler : Script, IDamagable
{
    public bool IsDead { get; private set; }

    public void Damage(float amount, Transform? source)
    {
        // A second hit must not turn it again: two turns of -90 degrees would leave it upside
        // down.
        if (IsDead) return;
        IsDead = true;
        // The turn happens inside the damage call, so the target has already moved when the caller
        // gets control back.
        transform.Rotate(new Vector3(-90f, 0f, 0f));
    }
}

/// <summary>What the player feels at the keyboard and mouse: the same at 30 frames a second as at 144.</summary>
public class FirstPersonFeelTests
{
    static void Step(Harness h, float dt, int frames) => h.Frames(frames, dt);

    /// <summary>
    /// Hands over a player at the origin after five frames of settling. The caller owns the harness
    /// and has to dispose it, which the tests do through a using variable.
    /// </summary>
    static (Harness h, FirstPersonRig rig) Rig()
    {
        var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        h.Frames(5);
        return (h, rig);
    }

    /// <summary>
    /// The apex is the highest height sampled over two seconds (60 frames at 30 fps, 288 at 144),
    /// taken relative to the ground height read before the jump.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_jump_rises_to_its_height_at_any_frame_rate(int fps)
    {
        var (h, rig) = Rig();
        using var _ = h;
        float dt = 1f / fps;
        float ground = rig.player.transform.position.Y;
        FirstPersonRig.Hold(h, Key.Space);
        // The key is down for a single frame, so landing does not set off a second jump and the
        // grounded check at the end holds.
        Step(h, dt, 1);
        FirstPersonRig.Hold(h, Key.Space, false);
        float apex = ground;
        for (int i = 0; i < fps * 2; i++)
        {
            Step(h, dt, 1);
            apex = MathF.Max(apex, rig.player.transform.position.Y);
        }
        Assert.Equal(rig.controller.jumpHeight, apex - ground, 1);
        // Rounding to one decimal can let values almost 0.1 apart pass, so this range narrows the
        // allowance to 3 cm.
        Assert.InRange(apex - ground, rig.controller.jumpHeight - 0.03f, rig.controller.jumpHeight + 0.03f);
        Assert.True(rig.controller.isGrounded);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_mouse_sweep_turns_the_same_at_any_frame_rate_and_a_comfortable_amount(int fps)
    {
        var (h, rig) = Rig();
        using var _ = h;
        float yaw0 = rig.look.currentYaw;
        // 400 pixels spread over half a second, as a hand moves a mouse.
        int frames = fps / 2;
        for (int i = 0; i < frames; i++)
        {
            // The frames share the sweep equally: 15 frames of about 26.7 pixels at 30 fps, 72 of
            // about 5.6 at 144. The total stays 400, so a turn that scaled the mouse movement by
            // frame time would differ between the rates.
            h.world.Input.AddMouseDelta(new Vector2(400f / frames, 0f));
            Step(h, 1f / fps, 1);
        }
        float turned = MathUtil.DeltaAngle(rig.look.currentYaw, yaw0);
        // 400 * 0.3 * 0.33 is 39.6 degrees.
        Assert.Equal(400f * 0.3f * 0.33f, turned, 1);
        Assert.InRange(turned, 30f, 60f);
    }

    /// <summary>
    /// Half a second of running up is left out before each measurement. The distance over the next
    /// fps frames, one second, then reads directly as metres per second. Forward is -Z, so the
    /// start minus the end is positive.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(600)]
    public void Walking_and_sprinting_reach_desktop_speeds_at_any_frame_rate(int fps)
    {
        var (h, rig) = Rig();
        using var _ = h;
        float dt = 1f / fps;
        FirstPersonRig.Hold(h, Key.W);
        Step(h, dt, fps / 2);
        float z0 = rig.player.transform.position.Z;
        Step(h, dt, fps);
        float walk = z0 - rig.player.transform.position.Z;
        // W is still held, so adding shift turns the walk into a sprint.
        FirstPersonRig.Hold(h, Key.LeftShift);
        Step(h, dt, fps / 2);
        z0 = rig.player.transform.position.Z;
        Step(h, dt, fps);
        float sprint = z0 - rig.player.transform.position.Z;
        Assert.InRange(walk, 4f, 5f);
        Assert.InRange(sprint, 6f, 8f);
    }

    [Fact]
    public void An_impact_mark_goes_with_a_target_that_falls_and_stays_put_on_a_wall()
    {
        var (h, rig) = Rig();
        using var _ = h;
        rig.pistol.impactMaterial = new Material(Color.black);
        var target = h.world.CreateObject("Target");
        target.transform.position = new Vector3(0, 0, -8);
        var box = target.AddComponent<BoxCollider>();
        // With its centre at 1.6 and a height of 3.2 the box stands on the object's origin, so the
        // target tips over about its foot. Its near face is at local Z 0.1, half the thickness.
        box.size = new Vector3(1, 3.2f, 0.2f);
        box.center = new Vector3(0, 1.6f, 0);
        target.AddComponent<Toppler>();
        h.Frames(2);
        FirstPersonRig.Press(h, Key.Mouse0);
        var mark = target.transform.Find("Impact");
        Assert.NotNull(mark);
        // The target lay down when hit: the mark is on its face, not where the face stood.
        var face = target.transform.TransformPoint(new Vector3(0, rig.camera.position.Y, 0.1f));
        // The expected point is converted to world space after the fall, so it carries the
        // rotation. A mark left where the face stood would miss it by far more than 0.15 m.
        Assert.True(Vector3.Distance(mark!.position, face) < 0.15f, $"mark at {mark.position}, face at {face}");

        h.world.Destroy(target);
        var wall = h.world.CreateObject("Wall");
        wall.transform.position = new Vector3(0, 1.5f, -10);
        wall.AddComponent<BoxCollider>().size = new Vector3(6, 3, 0.2f);
        h.Seconds(0.5f);
        FirstPersonRig.Press(h, Key.Mouse0);
        // The wall does not fall, and its mark is a root object instead of a child. The near face
        // is at -10 + 0.1 = -9.9, so adding 9.9 to the mark's Z should give almost zero.
        Assert.Empty(wall.transform.Children);
        Assert.Contains(h.world.RootObjects, o => o.name == "Impact" && MathF.Abs(o.transform.position.Z + 9.9f) < 0.01f);
    }

    [Fact]
    public void Impact_marks_are_kept_to_their_number_fade_on_time_and_the_oldest_moves_to_a_new_hit()
    {
        var (h, rig) = Rig();
        using var _ = h;
        rig.pistol.impactMaterial = new Material(Color.black);
        rig.pistol.maxImpacts = 3;
        rig.pistol.impactLifetime = 2f;
        rig.pistol.bulletsInMagazine = rig.pistol.magazineSize = 50;
        var wall = h.world.CreateObject("Wall");
        wall.transform.position = new Vector3(0, 1.5f, -10);
        wall.AddComponent<BoxCollider>().size = new Vector3(20, 6, 0.2f);
        h.Frames(2);
        // Hidden marks are listed too, which lets the checks below tell a faded mark from a
        // removed one.
        List<GameObject> Marks() => h.world.RootObjects.Where(o => o.name == "Impact").ToList();
        // Five shots against a limit of three force the last two to reuse marks. With 0.3 s after
        // each shot, the marks that remain are still younger than their 2 s lifetime when they are
        // checked.
        for (int i = 0; i < 5; i++)
        {
            FirstPersonRig.Press(h, Key.Mouse0);
            h.Seconds(0.3f);
        }
        var marks = Marks();
        Assert.Equal(3, marks.Count);
        Assert.All(marks, m => Assert.True(m.activeSelf));
        // Longer than the lifetime, so even the newest mark has faded.
        h.Seconds(2.5f);
        Assert.All(Marks(), m => Assert.False(m.activeSelf));
        // A new shot shows one mark again, on the wall where it hit, and makes no new object.
        FirstPersonRig.Press(h, Key.Mouse0);
        var shown = Marks().Where(m => m.activeSelf).ToList();
        Assert.Single(shown);
        Assert.Equal(3, Marks().Count);
        Assert.InRange(shown[0].transform.position.Z, -9.92f, -9.88f);
        // The list was taken before the marks faded, so the one shown again must be among those
        // same three.
        Assert.Contains(shown[0], marks);
    }

    [Fact]
    public void The_gun_comes_up_when_drawn_to_the_sights_when_aiming_and_dips_aside_when_sprinting()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var pose = rig.pistol.GetComponent<FPWeaponPose>()!;
        // Waits out the draw so that the hip position is the settled one; later checks compare
        // against it.
        h.Seconds(pose.drawTime);
        var hip = rig.pistol.transform.localPosition;
        // If hip and aim lay close together, reaching the sights below would prove nothing.
        Assert.True(Vector3.Distance(hip, pose.aimPosition) > 0.3f);

        FirstPersonRig.Hold(h, Key.Mouse1);
        h.Seconds(0.5f);
        Assert.True(rig.events.Zoom.Active);
        Assert.True(Vector3.Distance(rig.pistol.transform.localPosition, pose.aimPosition) < 0.005f);
        FirstPersonRig.Hold(h, Key.Mouse1, false);
        h.Seconds(0.5f);
        Assert.True(Vector3.Distance(rig.pistol.transform.localPosition, hip) < 0.005f);

        FirstPersonRig.Hold(h, Key.W);
        FirstPersonRig.Hold(h, Key.LeftShift);
        h.Seconds(0.5f);
        Assert.True(rig.events.Run.Active);
        Assert.True(rig.pistol.transform.localPosition.Y < hip.Y - 0.04f);
        Assert.True(MathUtil.AngleBetween(rig.pistol.transform.localRotation, Quaternion.Identity) > 15f);
        FirstPersonRig.Hold(h, Key.LeftShift, false);
        FirstPersonRig.Hold(h, Key.W, false);
        h.Seconds(0.5f);
        Assert.True(Vector3.Distance(rig.pistol.transform.localPosition, hip) < 0.005f);

        // Taken in hand, the rifle rises from below and is ready at the hip within its draw time; the pistol,
        // put away while aimed, waits at the hip.
        FirstPersonRig.Hold(h, Key.Mouse1);
        h.Seconds(0.5f);
        FirstPersonRig.Press(h, Key.Alpha2);
        var rifleHip = hip;
        Assert.True(rig.rifle.transform.localPosition.Y < rifleHip.Y - 0.1f);
        // The pistol was at the sights when it was put away. Exact equality right after the key
        // press means it was set to the hip in one go, not eased there.
        Assert.Equal(hip, rig.pistol.transform.localPosition);
        FirstPersonRig.Hold(h, Key.Mouse1, false);
        h.Seconds(0.4f);
        Assert.True(Vector3.Distance(rig.rifle.transform.localPosition, rifleHip) < 0.005f);
    }

    [Theory]
    [InlineData(false, 1.6f, 2.6f)]
    [InlineData(true, 2.6f, 3.8f)]
    public void The_head_bobs_at_a_walking_pace_of_steps_not_a_shiver(bool sprint, float least, float most)
    {
        var (h, rig) = Rig();
        using var _ = h;
        FirstPersonRig.Hold(h, Key.W);
        FirstPersonRig.Hold(h, Key.LeftShift, sprint);
        h.Seconds(0.5f);
        var ys = new List<float>();
        // The count is divided by three below, which takes these 180 frames as three seconds at 60
        // a second and gives dips per second.
        for (int i = 0; i < 180; i++)
        {
            h.Frames(1);
            ys.Add(rig.camera.localPosition.Y);
        }
        int dips = 0;
        // A dip is lower than the sample before and no higher than the one after. Being strict on
        // one side only, 3, 2, 2, 3 counts once, at the first 2. The end samples are skipped
        // because they lack a neighbour.
        for (int i = 1; i < ys.Count - 1; i++)
            if (ys[i] < ys[i - 1] && ys[i] <= ys[i + 1]) dips++;
        Assert.InRange(dips / 3f, least, most);
    }

    /// <summary>
    /// The box is centred on the object, so its top is at centre.Y + size.Y / 2.
    /// </summary>
    static void Block(Harness h, string name, Vector3 centre, Vector3 size)
    {
        var go = h.world.CreateObject(name);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }

    [Theory]
    [InlineData(30, 0.25f, true)]
    [InlineData(144, 0.25f, true)]
    [InlineData(60, 1f, false)]
    public void Walking_down_stairs_keeps_the_feet_on_each_step_and_a_tall_ledge_is_still_a_drop(int fps, float rise, bool staysGrounded)
    {
        var h = new Harness();
        using var _ = h;
        // A landing three rises up, stairs down towards -Z, then the floor.
        float top = rise * 3f;
        var rig = new FirstPersonRig(h.world, new Vector3(0, top, 0));
        Block(h, "Landing", new Vector3(0, top / 2f, 1f), new Vector3(4, top, 4));
        // Each step rests on the floor and is 0.35 deep: the first runs from Z -1 to -1.35, the
        // second to -1.7. A rise of 0.25 puts the landing at 0.75 and the steps at 0.5 and 0.25.
        for (int i = 1; i <= 2; i++)
            Block(h, "Step" + i, new Vector3(0, (top - rise * i) / 2f, -1f - 0.35f * (i - 1) - 0.175f), new Vector3(4, top - rise * i, 0.35f));
        h.Frames(10);
        Assert.True(rig.controller.isGrounded);
        FirstPersonRig.Hold(h, Key.W);
        int airborne = 0;
        // A second and a quarter of walking, with the frame count rounded down: 37 frames at 30
        // fps. It has to be enough to reach the floor, which the height check confirms.
        for (int i = 0; i < fps * 5 / 4; i++)
        {
            Step(h, 1f / fps, 1);
            if (!rig.controller.isGrounded) airborne++;
        }
        Assert.InRange(rig.player.transform.position.Y, -0.05f, 0.05f);
        // On stairs not one airborne frame is allowed. Off the tall ledge more than a tenth of a
        // second in the air is wanted, which is over 6 frames at 60 fps.
        if (staysGrounded) Assert.Equal(0, airborne);
        else Assert.True(airborne > fps / 10, $"only {airborne} frames in the air off a {rise * 3} m drop");
    }

    [Fact]
    public void A_landing_dips_the_view_and_it_springs_back()
    {
        var (h, rig) = Rig();
        using var _ = h;
        float rest = rig.camera.localPosition.Y;
        FirstPersonRig.Press(h, Key.Space);
        float lowest = rest;
        // The ninety frames have to cover the jump, the landing and the recovery, since the last
        // check wants the camera back at rest.
        for (int i = 0; i < 90; i++)
        {
            h.Frames(1);
            // Samples in the air are left out, so only movement of the view on the ground counts
            // as the dip.
            if (rig.controller.isGrounded) lowest = MathF.Min(lowest, rig.camera.localPosition.Y);
        }
        Assert.InRange(rest - lowest, 0.04f, 0.1f);
        Assert.Equal(rest, rig.camera.localPosition.Y, 2);
    }
}
