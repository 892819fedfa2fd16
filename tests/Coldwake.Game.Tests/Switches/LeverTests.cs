/*
 * Tests levers and switches that play a throw animation and apply their effect when it ends. Each
 * test wires a component with props from PropWorld, runs one frame, calls the method a tap would
 * reach and then checks the state during and after the clip. Clip lengths are chosen in the test,
 * so the waits fall just before or after the end. A lever that works once hides its touch object,
 * while a reusable one disables the collider until the movement is over.
 */
using Coldwake.Engine;
using Coldwake.Game.Switches;

namespace Coldwake.Game.Tests.Switches;

public class LeverTests
{
    [Fact]
    public void A_breaker_takes_its_touch_object_at_once_and_does_its_effect_only_when_the_throw_is_over()
    {
        using var h = new Harness();
        var w = h.world;
        var lever = w.CreateObject("Breaker").AddComponent<RubilnikElectrica>();
        (lever.PP, lever.PPAnim, lever.Rubilnik) = (w.Animated("Handle"), PropWorld.Clip("throw", 1f), w.Touch("Touch"));
        (lever.Tok, lever.Electrica, lever.RUSMissionOff, lever.RUSMissionOn, lever.ENGMissionOff, lever.ENGMissionOn, lever.SMS) =
            (w.Obj("Tok", false), w.Obj("Fence current"), w.Obj("RU off"), w.Obj("RU on", false), w.Obj("EN off"), w.Obj("EN on", false), w.Obj("SMS", false));
        h.Frames(1);

        lever.Picap1();
        // One frame is enough for the immediate part: the touch object goes, Tok comes on and the
        // handle starts to move.
        h.Frames(1);
        Assert.False(lever.Rubilnik.activeSelf);
        Assert.True(lever.Tok.activeSelf);
        // The current is still on, because cutting it belongs to the end of the throw.
        Assert.True(lever.Electrica.activeSelf);
        Assert.True(lever.PP.GetComponent<Animation>()!.IsPlaying("throw"));

        // Just past the 1 s clip. The Russian and English mission texts are both swapped,
        // whichever language is in use.
        h.Seconds(1.05f);
        Assert.Equal(new[] { false, false, true, false, true, true },
            new[] { lever.Electrica, lever.RUSMissionOff, lever.RUSMissionOn, lever.ENGMissionOff, lever.ENGMissionOn, lever.SMS }.Select(g => g.activeSelf));
    }

    [Fact]
    public void The_repeatable_lever_is_dead_while_it_moves_and_can_be_thrown_any_number_of_times_after()
    {
        using var h = new Harness();
        var w = h.world;
        var lever = w.CreateObject("Lever").AddComponent<RubilnikLevel12>();
        (lever.PP, lever.PPAnim, lever.Rubilnik) = (w.Animated("Handle"), PropWorld.Clip("throw", 0.8f), w.Touch("Touch"));
        h.Frames(1);
        // Each round lasts 0.9 s against a clip of 0.8 s, so the lever is free again before the
        // next throw. A lever that failed to rearm would be caught in the second round.
        for (int i = 0; i < 3; i++)
        {
            lever.Picap1();
            h.Seconds(0.5f);
            // The object stays active and merely stops taking taps, which is what separates this
            // lever from the single-use ones.
            Assert.False(PropWorld.Colliding(lever.Rubilnik));
            h.Seconds(0.4f);
            Assert.True(PropWorld.Colliding(lever.Rubilnik));
            Assert.True(lever.Rubilnik.activeSelf);
        }
    }

    [Fact]
    public void The_door_lever_plays_the_door_sound_and_swaps_the_barred_door_for_the_open_one()
    {
        using var h = new Harness();
        var w = h.world;
        var lever = w.CreateObject("Lever").AddComponent<RubilnikL12>();
        (lever.PP, lever.PPAnim, lever.Rubilnik, lever.DoorSaund, lever.openSound) = (w.Animated("Handle"), PropWorld.Clip("throw", 0.5f), w.Touch("Touch"), w.Animated("Door"), PropWorld.Sound(1f));
        (lever.DoorBlock, lever.DoorOk) = (w.Obj("Barred"), w.Obj("Open", false));
        h.Frames(1);
        lever.Picap1();
        // 0.3 s falls inside the 0.5 s clip and 0.6 s beyond it, so the door is seen both before
        // and after the swap.
        h.Seconds(0.3f);
        Assert.False(lever.Rubilnik.activeSelf);
        Assert.True(lever.DoorBlock.activeSelf);
        h.Seconds(0.3f);
        Assert.Equal((false, true), (lever.DoorBlock.activeSelf, lever.DoorOk.activeSelf));
        // Compares the clip assigned to the door's source, so it does not matter how far the sound
        // has played.
        Assert.Equal(lever.openSound, lever.DoorSaund.GetComponent<AudioSource>()!.clip);
    }

    [Fact]
    public void The_power_switch_kills_the_arcs_once_open_brings_them_back_once_closed_and_is_dead_while_moving()
    {
        using var h = new Harness();
        var w = h.world;
        var s = w.CreateObject("Power").AddComponent<RubilnikTokONOFF>();
        (s.DoorAnimationRoot, s.DoorOFFpicap, s.DoorOpen1, s.DoorClose) = (w.Animated("Handle"), w.Touch("Touch"), PropWorld.Clip("on", 0.6f), PropWorld.Clip("off", 0.6f));
        (s.Molniya1, s.Molniya2, s.OpenDoorTrigger1, s.OpenDoorTrigger2) = (w.Obj("Arc1"), w.Obj("Arc2"), w.Obj("Way1", false), w.Obj("Way2", false));
        h.Frames(1);
        // Reads the live state at each call, in the order two arcs, then two ways; the expected
        // arrays follow it.
        bool[] Shown() => new[] { s.Molniya1, s.Molniya2, s.OpenDoorTrigger1, s.OpenDoorTrigger2 }.Select(g => g.activeSelf).ToArray();

        s.opendoor();
        h.Seconds(0.3f);
        Assert.False(PropWorld.Colliding(s.DoorOFFpicap));
        // dclosed keeps its old value until the 0.6 s clip ends, so during the movement it tells
        // where the switch came from.
        Assert.True(s.dclosed);
        Assert.Equal(new[] { true, true, false, false }, Shown());
        h.Seconds(0.4f);
        Assert.False(s.dclosed);
        Assert.True(PropWorld.Colliding(s.DoorOFFpicap));
        Assert.Equal(new[] { false, false, true, true }, Shown());

        // The same method now runs the other way, because dclosed is false after the first throw.
        s.opendoor();
        h.Seconds(0.7f);
        Assert.True(s.dclosed);
        Assert.Equal(new[] { true, true, false, false }, Shown());
    }

    [Fact]
    public void A_lever_whose_handle_is_destroyed_mid_throw_still_finishes_quietly()
    {
        using var h = new Harness();
        var w = h.world;
        var lever = w.CreateObject("Lever").AddComponent<Level3Serena>();
        (lever.PP, lever.PPAnim, lever.Rubilnik, lever.Serena1, lever.AIOhrana) = (w.Animated("Handle"), PropWorld.Clip("throw", 0.5f), w.Touch("Touch"), w.Obj("Siren", false), w.Obj("Guards"));
        h.Frames(1);
        lever.Picap1();
        // Lets the throw get under way, so that the handle is lost in the middle of it and not
        // before.
        h.Frames(2);
        w.Destroy(lever.PP);
        // An object the effect would act on goes too, so the end of the throw meets two destroyed
        // references.
        w.Destroy(lever.AIOhrana);
        h.Seconds(0.6f);
        Assert.True(lever.Serena1.activeSelf);
        // The siren alone would not prove a quiet finish; the world must also have counted no
        // exception on the way.
        Assert.Equal(0, w.ExceptionCount);
    }
}
