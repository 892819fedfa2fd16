/*
 * Tests two puzzles whose progress lives in static counters: taking the key brings
 * KeyDoorOpen.mainCount from 1 to 0, and throwing the switches lowers DoorQest.mainCount to 2 and
 * then 1. Static values outlive a world, so a counter may hold what an earlier test left, and a
 * starting door must set it back. Two frames therefore run after the objects are built and before
 * the first tap. Pickups, switches and quest door are tapped with SendMessage, while key doors are
 * called directly.
 */
using Coldwake.Engine;
using Coldwake.Game.Doors;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Doors;

public class KeyAndQuestDoorTests
{
    static GameObject Obj(Harness h, string name, bool active = true)
    {
        var go = h.world.CreateObject(name);
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Builds a key door with its own barrier, which starts in place, and its own two key icons,
    /// which start hidden.
    /// </summary>
    static KeyDoorOpen KeyDoor(Harness h, string name)
    {
        var door = h.world.CreateObject(name).AddComponent<KeyDoorOpen>();
        door.SaundObjectPlay = door.gameObject.AddComponent<AudioSource>();
        door.SaundObjectPlay.playOnAwake = false;
        (door.SaundPlay, door.SaundPlayClose) = (DoorRig.Silence(1f), DoorRig.Silence(0.5f));
        door.DoorClose = Obj(h, name + " barrier");
        door.KeyGUIOFF = Obj(h, name + " no key", active: false);
        door.KeyGUION = Obj(h, name + " key held", active: false);
        return door;
    }

    /// <summary>
    /// Matches the refusal clip as well as the source, so the opening sound of the same door does
    /// not count.
    /// </summary>
    static bool Rattled(Harness h, KeyDoorOpen door) =>
        h.world.Audio.Voices.Any(v => v.source == door.SaundObjectPlay && v.clip == door.SaundPlayClose);

    [Fact]
    public void Key_doors_refuse_until_the_shared_counter_reaches_exactly_0_and_each_start_sets_it_back_to_1()
    {
        using var h = new Harness();
        // A leftover value that is neither 0 nor 1, so the 1 read below must come from the doors
        // starting.
        KeyDoorOpen.mainCount = 7;
        var a = KeyDoor(h, "A");
        var b = KeyDoor(h, "B");
        var key = h.world.CreateObject("Key").AddComponent<KeyPicap>();
        // the key's mesh and touch object is a child: hiding the script's own object would end its sequence
        key.Key = h.world.CreateObject("Key mesh", key.transform);
        (key.KeyGUIOFF, key.KeyGUION) = (a.KeyGUIOFF, a.KeyGUION);
        key.TargetM2 = Obj(h, "Next target", active: false);
        h.Frames(2);
        Assert.Equal(1, KeyDoorOpen.mainCount);

        a.doorkey();
        h.Frames(1);
        Assert.True(a.KeyGUIOFF!.activeSelf);
        Assert.True(Rattled(h, a));
        Assert.True(a.DoorClose!.activeSelf);
        Assert.Equal("Locked: needs a key", a.UsePrompt!.Value.field);

        key.gameObject.SendMessage(nameof(KeyPicap.Picap));
        h.Frames(1);
        Assert.Equal(0, KeyDoorOpen.mainCount);
        Assert.False(key.Key.activeSelf);
        Assert.True(a.KeyGUION!.activeSelf);
        // The refusal showed this icon; taking the key replaces it with the other one.
        Assert.False(a.KeyGUIOFF.activeSelf);
        h.Seconds(1.1f);
        Assert.True(key.TargetM2.activeSelf);

        // One key opens both doors, because they read the same counter and opening does not use it
        // up.
        foreach (var door in new[] { a, b })
        {
            Assert.Equal("Open", door.UsePrompt!.Value.field);
            door.doorkey();
            Assert.False(door.DoorClose!.activeSelf);
            Assert.False(door.KeyGUION!.activeSelf);
        }

        // a key door that starts later (the next scene's) counts its own key again
        var later = KeyDoor(h, "C");
        h.Frames(2);
        Assert.Equal(1, KeyDoorOpen.mainCount);
        // The key taken earlier no longer helps: the start of C set the counter back to 1, so C
        // refuses.
        later.doorkey();
        Assert.True(later.DoorClose!.activeSelf);
    }

    [Fact]
    public void A_key_taken_after_its_next_target_was_destroyed_ends_quietly()
    {
        using var h = new Harness();
        // Its start sets the counter to 1, so the 0 checked at the end is the work of the key.
        KeyDoor(h, "A");
        var key = h.world.CreateObject("Key").AddComponent<KeyPicap>();
        // The key's mesh and icons stay unset, so the pickup must also get through with those
        // fields null.
        key.TargetM2 = Obj(h, "Next target", active: false);
        h.Frames(2);
        key.gameObject.SendMessage(nameof(KeyPicap.Picap));
        h.Frames(1);
        // One frame has started the pickup, and the target goes while the sequence is still
        // waiting to show it.
        h.world.Destroy(key.TargetM2);
        h.Seconds(1.5f);
        Assert.Equal(0, KeyDoorOpen.mainCount);
        Assert.Equal(0, h.world.ExceptionCount);
        Assert.Empty(h.logLines);
    }

    /// <summary>
    /// A quest door with its two switches. The constructor runs the frames in which they start, so
    /// the counter is already reset when it returns.
    /// </summary>
    sealed class Quest
    {
        public readonly DoorQest door;
        public readonly QestDoor[] switches;
        public Quest(Harness h)
        {
            door = h.world.CreateObject("Quest door").AddComponent<DoorQest>();
            door.RR = door.gameObject.AddComponent<AudioSource>();
            door.RR.playOnAwake = false;
            door.closeSound = DoorRig.Silence(0.6f);
            door.Dialog1 = Obj(h, "Dialog");
            door.Triger1 = Obj(h, "First tap", active: false);
            door.WinObj = Obj(h, "Beyond", active: false);
            switches = new[] { Switch(h, "S1"), Switch(h, "S2") };
            h.Frames(2);
        }

        static QestDoor Switch(Harness h, string name)
        {
            var s = h.world.CreateObject(name).AddComponent<QestDoor>();
            s.CUB = Obj(h, name + " touch");
            s.NOUT = Obj(h, name + " thrown", active: false);
            s.Electro = Obj(h, name + " sparks", active: false);
            s.Rubil = Obj(h, name + " lever");
            s.Rubil.AddComponent<AudioSource>().playOnAwake = false;
            s.Rubil.AddComponent<Animation>().playAutomatically = false;
            // Has no tracks: its 0.5 s length is what matters, as the sparks wait for the lever to
            // finish.
            s.RubilOpen = new AnimationClip("Throw", 0.5f, WrapMode.Once);
            s.openSound = DoorRig.Silence(0.4f);
            s.BrifingRUON = Obj(h, name + " briefing on", active: false);
            s.BrifingRUOFF = Obj(h, name + " briefing off");
            s.SMS = Obj(h, name + " message", active: false);
            return s;
        }

        /// <summary>
        /// Counts the voices sounding from the door now, not the rattles so far. A rattle lasts 0.6
        /// s, so the test waits 1 s before the next count.
        /// </summary>
        public int Rattles(Harness h) => h.world.Audio.Voices.Count(v => v.source == door.RR);
    }

    [Fact]
    public void The_quest_door_opens_on_the_first_tap_after_the_second_switch_and_only_rattles_before()
    {
        using var h = new Harness();
        // A leftover count that the starting quest door has to overwrite.
        DoorQest.mainCount = 0;
        var q = new Quest(h);
        Assert.Equal(DoorQest.NoSwitchThrown, DoorQest.mainCount);

        q.door.gameObject.SendMessage(nameof(DoorQest.DialogS));
        h.Frames(1);
        // The first tap trades the dialog for the first-tap object and rattles once.
        Assert.True(q.door.Triger1!.activeSelf);
        Assert.False(q.door.Dialog1!.activeSelf);
        Assert.Equal(1, q.Rattles(h));
        h.Seconds(1f);

        q.switches[0].gameObject.SendMessage(nameof(QestDoor.Picap));
        h.Frames(1);
        Assert.False(q.switches[0].CUB!.activeSelf);
        Assert.True(q.switches[0].NOUT!.activeSelf);
        // The touch object changes at once, but the sparks hold back until the lever's 0.5 s clip
        // has run.
        Assert.False(q.switches[0].Electro!.activeSelf);
        h.Seconds(0.6f);
        Assert.True(q.switches[0].Electro!.activeSelf);
        // One switch is still to throw, so the message is held back.
        Assert.Equal(2, DoorQest.mainCount);
        Assert.False(q.switches[0].SMS!.activeSelf);

        // Hidden by hand so that a second tap that showed it again would be caught.
        q.door.Triger1.SetActive(false);
        q.door.gameObject.SendMessage(nameof(DoorQest.DialogS));
        h.Frames(1);
        Assert.False(q.door.Triger1.activeSelf);
        Assert.Equal(1, q.Rattles(h));
        Assert.Equal("Locked: no power", q.door.UsePrompt!.Value.field);
        h.Seconds(1f);

        q.switches[1].gameObject.SendMessage(nameof(QestDoor.Picap));
        h.Seconds(0.6f);
        // A count of 1 means that both switches are thrown; the last one also shows the message
        // and swaps the briefings.
        Assert.Equal(1, DoorQest.mainCount);
        Assert.True(q.switches[1].SMS!.activeSelf);
        Assert.True(q.switches[1].BrifingRUON!.activeSelf);
        Assert.False(q.switches[1].BrifingRUOFF!.activeSelf);
        Assert.Equal("Open", q.door.UsePrompt!.Value.field);

        q.door.gameObject.SendMessage(nameof(DoorQest.DialogS));
        h.Frames(1);
        // Opening asks for a fade through static fields, which the test reads as a pair.
        Assert.Equal((1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        Assert.Equal(0, q.Rattles(h));
        // What lies beyond appears about a second after the tap, not along with the start of the
        // fade.
        Assert.False(q.door.WinObj!.activeSelf);
        h.Seconds(1.05f);
        Assert.True(q.door.WinObj.activeSelf);

        // a quest door that starts later counts its own switches again
        _ = new Quest(h);
        Assert.Equal(DoorQest.NoSwitchThrown, DoorQest.mainCount);
        Assert.Empty(h.logLines);
    }

    [Fact]
    public void A_quest_door_switched_off_by_its_flag_ignores_taps()
    {
        using var h = new Harness();
        var q = new Quest(h);
        // mainCount0 is a flag on this door, unlike the shared counter. Clearing it must leave the
        // dialog up, the door silent and the prompt null.
        q.door.mainCount0 = false;
        q.door.gameObject.SendMessage(nameof(DoorQest.DialogS));
        h.Frames(1);
        Assert.True(q.door.Dialog1!.activeSelf);
        Assert.Equal(0, q.Rattles(h));
        Assert.Null(q.door.UsePrompt);
    }
}
