/*
 * Checks timed sparks, scrolling water materials, and turning or following objects by stepping a
 * harness and comparing the result with the time passed. Sparks are tested just before and just
 * after their time is up, which pins the delay from both sides. The water tests also check who
 * owns the changed material, since one script moves a shared material and the other works on a
 * copy.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Atmosphere;

namespace Coldwake.Game.Tests.Atmosphere;

public class SparksAndMotionTests
{
    [Fact]
    public void Sparks_go_out_after_their_lifetime_and_switched_on_again_go_out_on_their_next_frame()
    {
        using var h = new Harness();
        var sparks = h.world.CreateObject("Sparks").AddComponent<Sparks00>();
        // The waits stand on either side of the lifetime: still on at 5 s, gone by 5.2 s.
        h.Seconds(5f);
        Assert.True(sparks.gameObject.activeSelf);
        h.Seconds(0.2f);
        Assert.False(sparks.gameObject.activeSelf);
        sparks.gameObject.SetActive(true);
        // Switching the object on does not restart its timer, which is already past the lifetime,
        // so a single frame puts it out again.
        h.Frames(1);
        Assert.False(sparks.gameObject.activeSelf);
    }

    [Fact]
    public void Physics_sparks_are_destroyed_after_their_lifetime_in_physics_steps()
    {
        using var h = new Harness();
        var sparks = h.world.CreateObject("Sparks").AddComponent<Sparks01>();
        h.Seconds(5f);
        Assert.False(sparks.gameObject.destroyed);
        h.Seconds(0.2f);
        // The script reference stays readable after its object is destroyed, so the flag can be
        // checked here.
        Assert.True(sparks.gameObject.destroyed);
    }

    [Fact]
    public void Timed_sparks_switch_their_objects_when_their_own_times_are_up()
    {
        using var h = new Harness();
        // Creates an object already in the state opposite to the one its timer should bring about,
        // so that a switch can be seen.
        GameObject Made(string name, bool active)
        {
            var go = h.world.CreateObject(name);
            go.SetActive(active);
            return go;
        }
        var offLater = Made("a", true);
        var onLater = Made("b", false);
        var on05 = Made("c", false);
        var off05 = Made("d", true);
        var on06 = Made("e", false);
        var gone06 = Made("f", true);
        var stopper = h.world.CreateObject("stopper");
        var ps = stopper.AddComponent<ParticleSystem>();
        var timers = h.world.CreateObject("Timers");
        var s001 = timers.AddComponent<Sparks001>(); (s001.Vrema, s001.OBJ) = (1f, offLater);
        var s04 = timers.AddComponent<Sparks04>(); (s04.Vrema, s04.OBJ) = (1f, onLater);
        // Here Vrema1 is the delay for switching OBJTrue on and Vrema the delay for OBJFalse: c
        // comes on at 0.5 s and d goes off at 2 s. Sparks06Des keeps the same times but destroys
        // its OBJFalse.
        var s05 = timers.AddComponent<Sparks05>(); (s05.Vrema, s05.Vrema1, s05.OBJFalse, s05.OBJTrue) = (2f, 0.5f, off05, on05);
        var s06 = timers.AddComponent<Sparks06Des>(); (s06.Vrema, s06.Vrema1, s06.OBJFalse, s06.OBJTrue) = (2f, 0.5f, gone06, on06);
        stopper.AddComponent<Sparks03>().Vrema = 1f;
        // The checks fall at 0.7, 1.2 and 2.2 s, between the delays of 0.5, 1 and 2 s, so one
        // group of switches is due before each check.
        h.Seconds(0.7f);
        Assert.Equal((true, false, true, true, true, true, false), (offLater.activeSelf, onLater.activeSelf, on05.activeSelf, off05.activeSelf, on06.activeSelf, ps.isEmitting, gone06.destroyed));
        h.Seconds(0.5f);
        Assert.Equal((false, true, false), (offLater.activeSelf, onLater.activeSelf, ps.isEmitting));
        h.Seconds(1f);
        // Tells the two variants apart: one object is merely inactive, the other is destroyed.
        Assert.Equal((false, false, true), (off05.activeSelf, off05.destroyed, gone06.destroyed));
    }

    [Fact]
    public void A_waterfall_runs_its_shared_material_down_and_back_to_rest_when_switched_off()
    {
        using var h = new Harness();
        var shared = new Material();
        var fall = h.world.CreateObject("Fall");
        fall.AddComponent<MeshRenderer>().sharedMaterial = shared;
        var other = h.world.CreateObject("Pool").AddComponent<MeshRenderer>();
        other.sharedMaterial = shared;
        fall.AddComponent<WaterFall>().fallSpeed = 0.5f;
        h.Seconds(2f);
        Assert.Equal(0f, shared.mainTextureOffset.X);
        // 2 s at 0.5 per second gives an offset of 1, which is not wrapped back to 0.
        Assert.InRange(shared.mainTextureOffset.Y, 0.98f, 1.02f);
        // The renderers still hold the same material, so the pool scrolls along with the fall.
        Assert.Same(shared, other.sharedMaterial);
        fall.GetComponent<WaterFall>()!.enabled = false;
        // The offset goes back as part of switching the script off, without a frame in between;
        // otherwise the shared material would keep its last offset.
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
    }

    [Fact]
    public void Still_water_drifts_its_colour_height_and_foam_layers_with_game_time_on_its_own_copy()
    {
        using var h = new Harness();
        var shared = new Material();
        var pool = h.world.CreateObject("Pool");
        var renderer = pool.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        pool.AddComponent<UVScroller_water>().scrollSpeed = 0.1f;
        h.Seconds(10f);
        // The expected offset comes from the world's clock and not from adding up frames. After
        // about 10 s, t is near 1: colour and height move by (0.5, 1) and foam by (0.25, 1).
        float t = h.world.Time.time * 0.1f;
        var own = renderer.sharedMaterial!;
        // This scroller gives the renderer its own material, so others using the shared one stay
        // at rest.
        Assert.NotSame(shared, own);
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
        Assert.Equal(new Vector2(t * 0.5f, t), own.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(t * 0.5f, t), own.GetTextureOffset("_HeightTex"));
        Assert.Equal(new Vector2(t * 0.25f, t), own.GetTextureOffset("_FoamTex"));
    }

    [Fact]
    public void Fans_and_spinners_turn_at_their_speeds_and_followers_keep_to_their_target()
    {
        using var h = new Harness();
        var fan = h.world.CreateObject("Fan").AddComponent<fanRotate1>();
        fan.rotationSpeed = new Vector3(0, 0, 90);
        var spin = h.world.CreateObject("Spin").AddComponent<Spin1>();
        var target = h.world.CreateObject("Target").transform;
        var follower = h.world.CreateObject("Follower").AddComponent<FollowTransform>();
        (follower.targetTransform, follower.faceForward) = (target, true);
        // The target moves after the follower was set up, so the follower has to read its position
        // and facing while running.
        target.position = new Vector3(3, 1, -2);
        target.forward = Vector3.UnitX;
        h.Seconds(1f);
        Assert.InRange(fan.transform.eulerAngles.Z, 85f, 95f);
        // No speed is set on this one, so its default must be about 10 degrees a second.
        Assert.InRange(spin.transform.eulerAngles.Y, 9f, 11f);
        Assert.Equal(target.position, follower.transform.position);
        Assert.True(Vector3.Distance(Vector3.UnitX, follower.transform.forward) < 1e-4f);
    }
}
