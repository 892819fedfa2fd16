/*
 * Puts the members of the door family through the same taps and compares their state at moments
 * just before and just after a clip or a delay ends. A test builds a DoorRig for one member, taps
 * it, moves simulated time on, and reads the door's flag, portal, obstacle, touch objects and
 * sounding voices. The Members table drives the shared theories, where DoorDelClose needs its own
 * expectations because its touch object goes once it is open. The remaining tests cover cancelling
 * the auto-close, tapping a moving door and destroying it mid-swing.
 */
using Coldwake.Engine;
using Coldwake.Game.Doors;

namespace Coldwake.Game.Tests.Doors;

public class DoorFamilyTests
{
    /// <summary>
    /// The flag says whether the member closes by itself; the theories that don't depend on it
    /// discard it.
    /// </summary>
    public static TheoryData<Type, bool> Members => new()
    {
        { typeof(DoorOpen), false },
        { typeof(DoorDelClose), false },
        { typeof(DoorOpenTooStopAvto), false },
        { typeof(DoorOpenAuto), true },
        { typeof(DoorOpenToo), true },
        { typeof(DoorOpenOclusion), false },
        { typeof(DoorOpenGLuk), true },
        { typeof(DoorOpenTooOcl), true },
        { typeof(DoorMonstrOpen), true },
        { typeof(DoorOpenAvtomativa), false },
        { typeof(DoorSobitiya), true },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_tap_opens_with_dead_touches_and_an_open_portal_and_only_the_end_of_the_clip_counts_it_open(Type member, bool _)
    {
        using var r = new DoorRig(member);
        Assert.Equal("Open", UsePrompt(r));
        r.Tap();
        // dclosed still reads true while the leaf swings; it flips when the 1 s clip ends, which
        // the probes at about 0.9 s and 1.1 s bracket.
        Assert.True(r.door.dclosed);
        Assert.False(r.obstacle.enabled);
        Assert.Equal(r.hasPortal, r.portal.open);
        Assert.Equal(1, r.Playing(r.creak));
        // TouchesLive is true for an empty list, so members without touch objects have to be left
        // out here.
        if (r.touches.Count > 0) Assert.False(r.TouchesLive);
        r.h.Seconds(0.9f);
        Assert.True(r.door.dclosed);
        r.h.Seconds(0.2f);
        Assert.False(r.door.dclosed);
        Assert.Equal(90f, r.LeafYaw, 1);
        Assert.Equal(member != typeof(DoorDelClose), r.TouchesLive);
        Assert.Equal(member == typeof(DoorDelClose) ? null : "Close", UsePrompt(r));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_tap_on_an_open_door_closes_it_and_the_portal_stays_open_to_the_last_moment(Type member, bool _)
    {
        using var r = new DoorRig(member);
        r.Tap();
        r.h.Seconds(1.2f);
        r.Tap();
        if (member == typeof(DoorDelClose))
        {
            // its touch object went with the opening: the tap reaches nothing and the door stays open
            r.h.Seconds(30f);
            Assert.False(r.door.dclosed);
            Assert.False(r.touches[0].activeSelf);
            return;
        }
        Assert.Equal(1, r.Playing(r.slam));
        // One check for both kinds: touch objects must be dead while the door closes, and with
        // none the empty list reads as live.
        Assert.Equal(r.touches.Count == 0, r.TouchesLive);
        r.h.Seconds(0.9f);
        // The portal must stay open while the leaf still moves, or what lies behind would vanish
        // from a gap that is still visible.
        Assert.Equal(r.hasPortal, r.portal.open);
        Assert.False(r.obstacle.enabled);
        r.h.Seconds(0.2f);
        Assert.True(r.door.dclosed);
        Assert.False(r.portal.open);
        Assert.True(r.obstacle.enabled);
        Assert.True(r.TouchesLive);
        Assert.Equal(0f, r.LeafYaw, 1);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Members_with_auto_close_shut_10_s_after_opening_the_way_a_tap_would(Type member, bool closesByItself)
    {
        using var r = new DoorRig(member);
        r.Tap();
        // The 10 s run from the end of the opening clip, so closing starts near 11 s. This stops
        // at about 10.9 s, and the next step reaches 11.2 s, inside the 1.2 s slam.
        r.h.Seconds(1.1f + AutoClosingDoor.AutoCloseSeconds - 0.2f);
        Assert.False(r.door.dclosed);
        Assert.Equal(0, r.Playing(r.slam));
        r.h.Seconds(0.3f);
        Assert.Equal(closesByItself ? 1 : 0, r.Playing(r.slam));
        if (closesByItself)
        {
            Assert.Equal(r.touches.Count == 0, r.TouchesLive);
            Assert.Equal(r.hasPortal, r.portal.open);
        }
        r.h.Seconds(1.1f);
        Assert.Equal(closesByItself, r.door.dclosed);
        // True just for a member that has a portal and stays open.
        Assert.Equal(closesByItself || !r.hasPortal ? false : true, r.portal.open);
        r.h.Seconds(30f);
        Assert.Equal(closesByItself, r.door.dclosed);
    }

    [Theory]
    [InlineData(typeof(DoorOpenAuto))]
    [InlineData(typeof(DoorOpenTooOcl))]
    [InlineData(typeof(DoorSobitiya))]
    public void Closing_by_hand_within_10_s_cancels_the_auto_close_and_the_door_closes_once(Type member)
    {
        using var r = new DoorRig(member);
        r.Tap();
        r.h.Seconds(5f);
        int closes = 0;
        bool wasPlaying = false;
        r.Tap();
        // Twenty seconds run well past the moment the cancelled auto-close would have fired. The
        // slam sounds for many frames, so a close is counted on the frame where it begins.
        for (int i = 0; i < 60 * 20; i++)
        {
            bool playing = r.Playing(r.slam) > 0;
            if (playing && !wasPlaying) closes++;
            wasPlaying = playing;
            r.h.Frames(1);
        }
        Assert.Equal(1, closes);
        Assert.True(r.door.dclosed);
        Assert.False(((AutoClosingDoor)r.door).autoclose);

        // opening again re-arms it: this one closes by itself
        r.Tap();
        // 1.1 s to open, 10 s of waiting and 1.2 s to shut.
        r.h.Seconds(1.1f + AutoClosingDoor.AutoCloseSeconds + 1.2f);
        Assert.True(r.door.dclosed);
    }

    [Fact]
    public void A_door_without_touch_objects_takes_a_tap_while_it_moves_and_starts_that_way_again()
    {
        using var r = new DoorRig(typeof(DoorOpenTooStopAvto));
        r.Tap();
        r.h.Seconds(0.5f);
        Assert.InRange(r.LeafYaw, 35f, 55f);
        r.Tap();
        // The second tap restarts the clip from 0 degrees instead of going on from about 45. The
        // first creak lasts 1.5 s, so two voices overlap.
        Assert.InRange(r.LeafYaw, 0f, 5f);
        Assert.Equal(2, r.Playing(r.creak));
        r.h.Seconds(1.1f);
        Assert.False(r.door.dclosed);
        Assert.Equal(90f, r.LeafYaw, 1);
    }

    [Fact]
    public void A_door_whose_leaf_or_whole_object_is_destroyed_while_it_moves_ends_quietly()
    {
        using var r = new DoorRig(typeof(DoorOpenTooOcl));
        r.Tap();
        r.h.Seconds(0.5f);
        r.world.Destroy(r.leaf);
        r.h.Seconds(1f);
        // The opening runs to its end without a leaf to animate, so the next tap starts a closing,
        // which the destruction of the door then interrupts.
        Assert.False(r.door.dclosed);
        r.Tap();
        r.h.Seconds(0.3f);
        r.world.Destroy(r.door.gameObject);
        // Long enough to outlast a closing clip or an auto-close still pending on the destroyed
        // door.
        r.h.Seconds(12f);
        Assert.Equal(0, r.world.ExceptionCount);
        Assert.Empty(r.h.logLines);
    }

    /// <summary>
    /// The prompt is read where the player would aim: on the first touch object, or on the door
    /// itself when it has none. Null means no prompt.
    /// </summary>
    static string? UsePrompt(DoorRig r) =>
        (r.touches.Count > 0 ? UsePrompts.Of(r.touches[0]) : r.door.UsePrompt) is { } p ? p.field : null;
}
