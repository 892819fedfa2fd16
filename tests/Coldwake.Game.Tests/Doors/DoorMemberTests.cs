/*
 * Covers what single door members add to the shared behaviour: opening for a monster in a trigger
 * volume, being blocked by a message, and a scare during the first opening. The tests build on
 * DoorRig and add the bodies, barrier, cameras or props that the member works with. Time is
 * advanced to just before and just after an expected change, so a delay that drifts either way
 * fails. The helpers' own frames count towards those timings.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Doors;

namespace Coldwake.Game.Tests.Doors;

public class DoorMemberTests
{
    /// <summary>A weightless body of that tag, placed far from the door until the test walks it in.</summary>
    static GameObject Body(DoorRig r, string tag)
    {
        var go = r.world.CreateObject(tag + " body");
        go.tag = tag;
        go.transform.position = new Vector3(30, 1, 0);
        go.AddComponent<SphereCollider>().radius = 0.3f;
        go.AddComponent<Rigidbody>().useGravity = false;
        return go;
    }

    /// <summary>
    /// Adds a trigger volume reaching 1.5 m from the door along x and z, far from where bodies wait
    /// at x = 30. The caller disposes the rig.
    /// </summary>
    static DoorRig MonsterDoor()
    {
        var r = new DoorRig(typeof(DoorMonstrOpen));
        var volume = r.door.gameObject.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.center, volume.size) = (true, new Vector3(0, 1, 0), new Vector3(3, 2, 3));
        r.h.Frames(2);
        return r;
    }

    /// <summary>
    /// Moves the body in one jump, then runs three frames so that the physics can report the entry
    /// or exit.
    /// </summary>
    static void Walk(DoorRig r, GameObject body, bool inside)
    {
        body.transform.position = inside ? new Vector3(0, 1, 0) : new Vector3(30, 1, 0);
        r.h.Frames(3);
    }

    [Fact]
    public void The_monster_door_opens_for_a_monster_and_shuts_a_second_after_it_leaves()
    {
        using var r = MonsterDoor();
        var player = Body(r, "Player");
        Walk(r, player, inside: true);
        // Longer than the 1 s clip, so a door that reacted to the player's tag would be open by
        // now.
        r.h.Seconds(1.5f);
        Assert.True(r.door.dclosed);

        var monster = Body(r, DoorMonstrOpen.MonsterTag);
        Walk(r, monster, inside: true);
        r.h.Seconds(1.2f);
        Assert.False(r.door.dclosed);
        Walk(r, monster, inside: false);
        // With the frames spent in Walk this is about 0.9 s after leaving; the next step reaches
        // 1.1 s, so the closing has to start between them.
        r.h.Seconds(0.85f);
        Assert.Equal(0, r.Playing(r.slam));
        r.h.Seconds(0.2f);
        Assert.Equal(1, r.Playing(r.slam));
        r.h.Seconds(1.1f);
        Assert.True(r.door.dclosed);
        Assert.False(r.portal.open);
    }

    [Fact]
    public void A_monster_leaving_while_the_door_still_opens_leaves_it_to_its_auto_close()
    {
        using var r = MonsterDoor();
        var monster = Body(r, DoorMonstrOpen.MonsterTag);
        Walk(r, monster, inside: true);
        r.h.Seconds(0.3f);
        // The exit comes about 0.35 s into the 1 s opening, so dclosed is still true and the
        // leaving must not trigger a close.
        Walk(r, monster, inside: false);
        r.h.Seconds(5f);
        Assert.False(r.door.dclosed);
        Assert.Equal(0, r.Playing(r.slam));
        // Adds 7.2 s, some 12.6 s in all, past the 12 s that opening, waiting and closing take.
        r.h.Seconds(AutoClosingDoor.AutoCloseSeconds - 4f + 1.2f);
        Assert.True(r.door.dclosed);
    }

    [Theory]
    [InlineData("DoorAvtoBlock", true)]
    [InlineData("DoorAvtoBlock2", false)]
    public void The_automatic_door_stays_open_until_blocked_then_closes_by_itself_after_every_opening(string block, bool barrier)
    {
        using var r = new DoorRig(typeof(DoorOpenAvtomativa));
        var door = (DoorOpenAvtomativa)r.door;
        var bar = r.world.CreateObject("Barrier");
        // The barrier starts in the opposite state to the one expected, so both messages have to
        // change it: DoorAvtoBlock shows it and DoorAvtoBlock2 hides it.
        bar.SetActive(!barrier);
        door.DoorCloseOBJ = bar;
        r.Tap();
        // Four times the usual auto-close delay, which shows that this door does not count down
        // before it is blocked.
        r.h.Seconds(40f);
        Assert.False(door.dclosed);

        door.gameObject.SendMessage(block, requireReceiver: true);
        // Stops 0.1 s short of the block delay, where nothing may have changed; the next step
        // lands 0.05 s past it.
        r.h.Seconds(DoorOpenAvtomativa.BlockDelaySeconds - 0.1f);
        Assert.Equal(0, r.Playing(r.slam));
        Assert.Equal(!barrier, bar.activeSelf);
        r.h.Seconds(0.15f);
        Assert.Equal(barrier, bar.activeSelf);
        Assert.False(door.auto);
        r.h.Seconds(DoorRig.ClipSeconds);
        Assert.True(door.dclosed);

        // Once blocked, the door closes by itself after a later opening too.
        r.Tap();
        r.h.Seconds(1.1f + AutoClosingDoor.AutoCloseSeconds + 1.2f);
        Assert.True(door.dclosed);
    }

    [Fact]
    public void The_scare_door_blinks_dark_three_times_two_seconds_into_its_first_opening_only()
    {
        using var r = new DoorRig(typeof(DoorSobitiya));
        var door = (DoorSobitiya)r.door;
        door.Camera1 = r.world.CreateObject("Camera1").AddComponent<Camera>();
        door.Camera2 = r.world.CreateObject("Camera2").AddComponent<Camera>();
        door.Ispug = r.world.CreateObject("Ispug");
        door.SaundGHUM = r.world.CreateObject("Drone");
        door.Horror1 = r.world.CreateObject("Apparition");
        // The scare figure and the drone start hidden because the loop expects them to match the
        // cameras from its first frame.
        door.Ispug.SetActive(false);
        door.SaundGHUM.SetActive(false);
        door.SaundObjectPlay = r.world.CreateObject("Scream").AddComponent<AudioSource>();
        door.SaundPlay = DoorRig.Silence(2f);
        var darkAt = new List<(float at, bool dark)>();
        bool wasDark = false;
        float start = r.world.Time.time;
        r.Tap();
        for (int i = 0; i < 60 * 5; i++)
        {
            bool dark = !door.Camera1.enabled;
            // The second camera, the figure and the drone must switch in the same frame as the
            // first camera.
            Assert.Equal(dark, !door.Camera2.enabled);
            Assert.Equal(dark, door.Ispug.activeSelf);
            Assert.Equal(dark, door.SaundGHUM.activeSelf);
            if (dark != wasDark) darkAt.Add((r.world.Time.time - start, dark));
            wasDark = dark;
            r.h.Frames(1);
        }
        // Dark from 2 to 2.15 s, 2.3 to 2.45 s and 2.8 to 3.3 s after the tap. The 0.04 s
        // tolerance is a little over two frames at 60 per second.
        var expected = new[] { (2f, true), (2.15f, false), (2.3f, true), (2.45f, false), (2.8f, true), (3.3f, false) };
        Assert.Equal(expected.Select(e => e.Item2), darkAt.Select(d => d.dark));
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i].Item1, darkAt[i].at, 0.04f);
        Assert.False(door.Horror1.activeSelf);
        Assert.Equal(1, r.world.Audio.Voices.Count(v => v.source == door.SaundObjectPlay));
        Assert.False(door.sobitiya);

        // Shown again as a lasting witness: a repeated scare would hide it, whereas the cameras
        // would be back on by the time they are checked.
        door.Horror1.SetActive(true);
        r.h.Seconds(12f);
        Assert.True(door.dclosed);
        r.Tap();
        r.h.Seconds(4f);
        Assert.True(door.Camera1.enabled);
        Assert.True(door.Horror1.activeSelf);
    }
}
