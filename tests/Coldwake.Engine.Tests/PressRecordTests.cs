/*
 * Drives an engine harness with scripted key and mouse input and checks what one frame reports as
 * pressed, held and released. Input is set between frames. It is then read either in the callback
 * passed to Step, which sees the raw input of the running frame, or afterwards through the world's
 * actions and the pistol's magazine. Each test makes its own harness and disposes it, so no input
 * carries over from one test to another.
 */
using System.Numerics;
using Coldwake.Engine.Tests.Kits;

namespace Coldwake.Engine.Tests;

/// <summary>The frame's press record: quick clicks, repeated scripted presses, and presses an interface took.</summary>
public class PressRecordTests
{
    [Fact]
    public void A_press_released_before_the_frame_still_fires_once_and_ends_the_next_frame()
    {
        var (h, rig) = Rig();
        using var _ = h;
        int before = rig.pistol.bulletsInMagazine;
        // down and up again between two frames: the key's state says up, the record says pressed
        h.world.Input.Press(Key.Mouse0);
        // The frame that picks up the recorded press reports the button as both down and held,
        // although it was let go before the frame began.
        h.host.Step(Harness.Frame, world =>
        {
            Assert.True(world.Input.GetMouseButtonDown(0));
            Assert.True(world.Input.GetMouseButton(0));
        });
        Assert.Equal(before - 1, rig.pistol.bulletsInMagazine);
        // The release is reported one frame later, and the unchanged magazine count shows that the
        // single click did not fire again.
        h.host.Step(Harness.Frame, world =>
        {
            Assert.True(world.Input.GetMouseButtonUp(0));
            Assert.False(world.Input.GetMouseButton(0));
        });
        Assert.Equal(before - 1, rig.pistol.bulletsInMagazine);
    }

    [Fact]
    public void A_fresh_press_of_a_key_held_since_before_turns_the_action_on_again()
    {
        using var h = new Harness();
        var downs = new List<bool>();
        h.world.Input.SetKey(Key.R, true);
        // The key is never released here. Frame 0 sees the first press, frame 1 only a hold, frame
        // 2 the extra Press as a new down, and frame 3 a hold again, which gives true, false,
        // true, false.
        for (int i = 0; i < 4; i++)
        {
            if (i == 2) h.world.Input.Press(Key.R);
            h.Frames(1);
            downs.Add(h.world.Actions.GetDown(GameAction.Reload));
        }
        Assert.Equal(new[] { true, false, true, false }, downs);
    }

    [Fact]
    public void A_press_an_interface_took_never_reaches_the_actions_until_the_key_is_let_go()
    {
        var (h, rig) = Rig();
        using var _ = h;
        int before = rig.pistol.bulletsInMagazine;
        var fire = new List<bool>();
        var interfaceSees = new List<bool>();
        // Runs one frame with the button in the given state. The interface takes the press inside
        // the step, and Fire is read after it, so each call adds one entry to both lists.
        void Frame(bool held, bool take = false)
        {
            h.world.Input.SetKey(Key.Mouse0, held);
            h.host.Step(Harness.Frame, world =>
            {
                if (take) world.Input.TakeForInterface(Key.Mouse0);
                interfaceSees.Add(world.Input.GetMouseButton(0));
            });
            fire.Add(h.world.Actions.Get(GameAction.Fire));
        }
        Frame(true, take: true); // the click on "Resume"
        Frame(true);             // still held as the level takes over
        Frame(false);
        Frame(true);             // the player's own shot
        Assert.Equal(new[] { false, false, false, true }, fire);
        // the interface itself still sees its own press (a dragged slider)
        Assert.Equal(new[] { true, true, false, true }, interfaceSees);
        Assert.Equal(before - 1, rig.pistol.bulletsInMagazine);
    }

    [Fact]
    public void Presses_of_one_key_in_a_slow_frame_are_each_a_press_of_their_own_and_keep_their_order()
    {
        using var h = new Harness();
        // Builds fourteen DownArrow lines from 0.00 to 0.13, then one Return at 0.5. The first
        // Apply is given time 1, when all fifteen are already due. They must still come out as one
        // down per frame with Return last, so twenty frames leave five spare.
        var text = string.Join("\n", Enumerable.Range(0, 14).Select(i => $"0.{i:00} key DownArrow")) + "\n0.5 key Return";
        var script = ScriptedInput.Parse(text, "t", out _)!;
        var seen = new List<string>();
        // one frame a second: every line is due at the first frame
        for (int frame = 0; frame < 20; frame++)
        {
            script.Apply(h.world, 1f + frame);
            h.world.Step(Harness.Frame, world =>
            {
                if (world.Input.GetKeyDown(Key.DownArrow)) seen.Add("down");
                if (world.Input.GetKeyDown(Key.Return)) seen.Add("return");
            });
        }
        Assert.Equal(Enumerable.Repeat("down", 14).Append("return"), seen);
        Assert.True(script.Finished);
    }

    /// <summary>
    /// Builds a world with the first-person rig and runs five frames before a test reads the
    /// magazine. The harness is handed over undisposed, so the caller has to dispose it.
    /// </summary>
    static (Harness h, FirstPersonRig rig) Rig()
    {
        var h = new Harness(prefs: PrefStore.InMemory());
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        h.Frames(5);
        return (h, rig);
    }
}
