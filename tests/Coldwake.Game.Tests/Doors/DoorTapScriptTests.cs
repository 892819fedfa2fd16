/*
 * Drives door scripts that swap objects, sounds and clips on a tap, without the full DoorRig. The
 * nested Rig supplies the world, objects, audio sources and a voice count, and a test wires the
 * script's public fields by hand. Objects that a tap should change start in the opposite state, so
 * a script that does nothing fails. Two frames run after wiring and before the first tap, so the
 * scripts have started. Direct calls are checked at once, while sequences need StartSequence and
 * simulated time.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Doors;

namespace Coldwake.Game.Tests.Doors;

/// <summary>The one-tap door scripts: what each tap shows, hides, plays and opens, and in which order.</summary>
public class DoorTapScriptTests
{
    sealed class Rig : IDisposable
    {
        public readonly Harness h = new();
        public World world => h.world;

        public GameObject Obj(string name, bool active = true)
        {
            var go = world.CreateObject(name);
            go.SetActive(active);
            return go;
        }

        public AudioSource Source(string name)
        {
            var source = Obj(name).AddComponent<AudioSource>();
            // Keeps the source from sounding by itself, so a counted voice comes from the script
            // under test.
            source.playOnAwake = false;
            return source;
        }

        /// <summary>
        /// Counts one-shots of this clip that are sounding now at this volume. Volumes are compared
        /// within 1e-4 because they are floats, and a sound played at another volume counts as 0.
        /// </summary>
        public int Playing(AudioClip clip, float volume) => world.Audio.Voices.Count(v => v.clip == clip && v.oneShot && MathF.Abs(v.volumeScale - volume) < 1e-4f);

        public void Dispose() => h.Dispose();
    }

    /// <summary>
    /// 4000 samples at 8000 per second make half a second, so a voice must be counted within that
    /// time of its start.
    /// </summary>
    static AudioClip Clip() => new(new float[4000], 8000, 1);

    /// <summary>
    /// Turns the animated object itself, which the empty track path stands for, from 0 to 90
    /// degrees.
    /// </summary>
    static AnimationClip Swing(float seconds) =>
        new AnimationClip("Swing", seconds, WrapMode.Once).Track("", AnimatedProperty.Rotation, (0f, Vector3.Zero), (seconds, new Vector3(0, 90, 0)));

    [Fact]
    public void Find_key_shows_the_note_only_on_a_tap_after_the_door_was_opened_up_then_takes_its_key_after_a_beat()
    {
        using var r = new Rig();
        var s = r.Obj("Door").AddComponent<FindKey>();
        (s.Zametka, s.FindKeyObject) = (r.Obj("Note", false), r.Obj("LookForKey", false));
        (s.KeyON, s.DoorOpenKay, s.TartgetM, s.KeyP) = (r.Obj("KeyOn"), r.Obj("DoorOpenKey"), r.Obj("Target", false), r.Obj("Key"));
        var sound = Clip();
        (s.openSound, s.SaundRoot) = (sound, r.Source("Sounds").gameObject);
        r.h.Frames(2);

        s.Picap();                                   // shut: a tap changes nothing that shows
        Assert.False(s.Zametka!.activeSelf);
        // The test sets the flag itself, in place of an opening. The tap that follows shows the
        // note and sets the flag back to true.
        s.dclosed = false;
        s.Picap();
        Assert.True(s.Zametka.activeSelf && s.FindKeyObject!.activeSelf && s.dclosed);

        s.openkey();
        Assert.False(s.KeyON!.activeSelf || s.DoorOpenKay!.activeSelf);
        Assert.True(s.TartgetM!.activeSelf);

        // KayPicap is a timed sequence, so it has to be run by StartSequence; a plain call would
        // not carry it through its delay.
        s.StartSequence(s.KayPicap());
        // The key must still show 0.05 s before the delay ends and be gone 0.05 s after it.
        r.h.Seconds(FindKey.TakeDelaySeconds - 0.05f);
        Assert.True(s.KeyP!.activeSelf);
        r.h.Seconds(0.1f);
        Assert.False(s.KeyP.activeSelf);
        Assert.Equal(1, r.Playing(sound, FindKey.TakeVolume));
    }

    [Fact]
    public void The_fifth_levels_door_shows_its_note_only_once_opened_and_a_tap_shuts_it_again()
    {
        using var r = new Rig();
        var s = r.Obj("Door").AddComponent<DoorCloseL5>();
        s.Zametka = r.Obj("Note", false);
        r.h.Frames(2);

        // The door starts out shut, so this first tap must leave the note hidden.
        s.Picap();
        Assert.False(s.Zametka.activeSelf);
        s.Open();
        Assert.False(s.dclosed);
        s.Picap();
        Assert.True(s.Zametka.activeSelf);
        Assert.True(s.dclosed);
        s.Open();
        // Close shuts the door by itself as well, without a tap on the note.
        s.Close();
        Assert.True(s.dclosed);
    }

    [Fact]
    public void The_third_levels_key_and_the_unbarring_tap_swap_what_shows()
    {
        using var r = new Rig();
        var key = r.Obj("Key").AddComponent<KeyLevel_3>();
        (key.KeyOFF, key.KeyGUI) = (r.Obj("KeyTaken", false), r.Obj("KeyIcon", false));
        var bar = r.Obj("Bar").AddComponent<DoorAntiBlook>();
        (bar.DoorClose, bar.DoorSaunLock) = (r.Obj("Barred"), r.Obj("Lock", false));
        r.h.Frames(2);
        // Checked before the tap so that the null at the end proves a change.
        Assert.NotNull(bar.UsePrompt);

        key.Picap();
        bar.Picap();

        Assert.True(key.KeyOFF.activeSelf && key.KeyGUI.activeSelf);
        Assert.False(bar.DoorClose.activeSelf);
        Assert.True(bar.DoorSaunLock.activeSelf);
        Assert.Null(bar.UsePrompt);                  // nothing left to unbar
    }

    [Fact]
    public void The_one_way_opening_opens_its_portal_plays_clip_and_sound_and_takes_the_barrier_for_good()
    {
        using var r = new Rig();
        var s = r.Obj("Opening").AddComponent<AutoAnimationTouch>();
        s.OccluBox = r.Obj("Portal").AddComponent<OcclusionPortal>();
        s.OccluBox.open = false;
        s.ObjectRootAnimation = r.Obj("Leaf");
        // Without this the clip could start by itself, and IsPlaying would prove nothing about the
        // tap.
        s.ObjectRootAnimation.AddComponent<Animation>().playAutomatically = false;
        s.AnimationPlay = Swing(1f);
        (s.SaundObjectPlay, s.SaundPlay, s.volume) = (r.Source("Sound"), Clip(), 0.6f);
        s.DoorClose = r.Obj("Barrier");
        r.h.Frames(2);

        s.Picap();
        r.h.Frames(1);

        Assert.True(s.OccluBox.open);
        // Looks the clip up by the name that the Swing helper gives it, so the two must change
        // together.
        Assert.True(s.ObjectRootAnimation.GetComponent<Animation>()!.IsPlaying("Swing"));
        Assert.Equal(1, r.Playing(s.SaundPlay, 0.6f));
        Assert.False(s.DoorClose.activeSelf);
        // No prompt is left, since this opening cannot be used again.
        Assert.Null(s.UsePrompt);
    }

    [Fact]
    public void The_picture_door_swings_first_and_drops_the_picture_only_when_its_clip_is_over()
    {
        using var r = new Rig();
        var s = r.Obj("PictureDoor").AddComponent<CartinaOpenDoor>();
        s.DoorAnimationRoot = r.Obj("Leaf");
        s.DoorAnimationRoot.AddComponent<Animation>().playAutomatically = false;
        s.DoorOpen = Swing(1.2f);
        (s.DoorCloseOFF, s.KartinaPhisix, s.Kartina1) = (r.Obj("Blocker"), r.Obj("FallingPicture", false), r.Obj("HangingPicture"));
        (s.openCartina, s.openSound) = (r.Source("Sound"), Clip());
        r.h.Frames(2);

        s.StartSequence(s.Picap());
        // At 1 s the 1.2 s clip is still running, so the blocker and the hanging picture must
        // remain and no sound may have started.
        r.h.Seconds(1f);
        Assert.True(s.Kartina1.activeSelf && s.DoorCloseOFF.activeSelf);
        Assert.Equal(0, r.Playing(s.openSound, CartinaOpenDoor.OpenVolume));

        // Now 1.4 s in: the clip is over, and the half-second sound that follows it can still be
        // counted.
        r.h.Seconds(0.4f);
        Assert.False(s.DoorCloseOFF.activeSelf);
        Assert.True(s.KartinaPhisix.activeSelf);
        Assert.False(s.Kartina1.activeSelf);
        Assert.Equal(1, r.Playing(s.openSound, CartinaOpenDoor.OpenVolume));
        Assert.Null(s.UsePrompt);
    }
}
