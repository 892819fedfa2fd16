/*
 * Tests the switches for worn and carried gear: mask, radar, flashlight, backpack and the mask
 * pickup. The mask tests share the Mask fixture, which stores a preference, wires a
 * ProtivigazONOFF and runs its first frame; the others wire their component on a bare Harness.
 * Pressing a switch changes some things at once and leaves others until its sound has played, so
 * the tests look both before and after that moment. The mask's state passes through the Vozduh
 * preference, and fades through static fields of FadeInOut.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Survival;

public class WearableTests
{
    /// <summary>
    /// A wired mask switch with the objects it turns on and off. They start in the mask-off state,
    /// so a mask stored as worn has to change them itself during the first frame.
    /// </summary>
    sealed class Mask : IDisposable
    {
        public readonly Harness h = new();
        public readonly ProtivigazONOFF mask;
        public readonly GameObject button, pause, damaging, harmless, overlay, on, off;
        public readonly AudioSource rr;

        public Mask(int stored)
        {
            // Written before the component exists, because the stored value decides how the mask
            // starts.
            h.world.Prefs.SetInt(PrefKeys.Vozduh, stored);
            GameObject Obj(string name, bool active, bool collider = false)
            {
                var go = h.world.CreateObject(name);
                // The two buttons need a collider, since locking a button means disabling its
                // collider while the object stays visible.
                if (collider) go.AddComponent<BoxCollider>();
                go.SetActive(active);
                return go;
            }
            button = Obj("MaskButton", true, collider: true);
            pause = Obj("Pause", true, collider: true);
            damaging = Obj("Radiation", true);
            harmless = Obj("RadiationHarmless", false);
            overlay = Obj("Maska", false);
            on = Obj("GUION", false);
            off = Obj("GUIOFF", true);
            var holder = h.world.CreateObject("Mask");
            rr = holder.AddComponent<AudioSource>();
            rr.playOnAwake = false;
            mask = holder.AddComponent<ProtivigazONOFF>();
            (mask.ButtnFisic, mask.ButtnPause, mask.RadiationDamage, mask.RadiationNOTDamage, mask.Maska, mask.GUION, mask.GUIOFF, mask.RR) =
                (button, pause, damaging, harmless, overlay, on, off, rr);
            // The sounds last 2 s for putting on and 1 s for taking off; the waits in the tests
            // are measured against these lengths.
            mask.openSound = new AudioClip(new float[44100 * 2], 44100);
            mask.closeSound = new AudioClip(new float[44100], 44100);
            // The fade state is static and could carry over from another test. This sets a known
            // direction of -1 and speed of 0.3, so that a later change can be put down to the
            // mask.
            FadeInOut.FadeInAt(0.3f);
            h.Frames(1);
        }

        public bool Takes(GameObject go) => go.GetComponent<BoxCollider>()!.enabled;
        public int stored => h.world.Prefs.GetInt(PrefKeys.Vozduh);
        /// <summary>
        /// Reads dclosed as mask off, and joins it with the three objects so that one comparison
        /// covers the whole state.
        /// </summary>
        public string Worn => $"{(mask.dclosed ? "off" : "on")} harmless={harmless.activeSelf} damaging={damaging.activeSelf} overlay={overlay.activeSelf}";

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void A_level_entered_with_the_mask_stored_as_worn_starts_with_it_on_without_sound_or_fade()
    {
        using var m = new Mask(stored: 1);
        Assert.Equal("on harmless=True damaging=False overlay=True", m.Worn);
        Assert.True(m.on.activeSelf);
        Assert.False(m.rr.isPlaying);
        // These are the fixture's own values, so starting with the mask on left the fade alone.
        Assert.Equal((-1, 0.3f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
    }

    [Fact]
    public void Putting_the_mask_on_stores_it_first_fades_around_its_sound_and_locks_both_buttons_meanwhile()
    {
        using var m = new Mask(stored: 0);
        Assert.Equal("off harmless=False damaging=True overlay=False", m.Worn);
        m.mask.Radar();
        // The preference is already 1 while Worn still reads off for another 2 s, so leaving in
        // the middle of the sound would keep the new choice.
        Assert.Equal(1, m.stored);
        Assert.Equal((false, false), (m.Takes(m.button), m.Takes(m.pause)));
        Assert.Equal((1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        Assert.Equal((m.mask.openSound, 0.5f), (m.rr.clip, m.rr.volume));
        Assert.True(m.on.activeSelf);
        // 1.9 s is just short of the 2 s sound and the next 0.2 s carries past it, which pins the
        // change to the end of the sound.
        m.h.Seconds(1.9f);
        Assert.Equal("off harmless=False damaging=True overlay=False", m.Worn);
        m.h.Seconds(0.2f);
        Assert.Equal("on harmless=True damaging=False overlay=True", m.Worn);
        Assert.Equal(-1, FadeInOut.fadeDir);
        Assert.Equal((true, true), (m.Takes(m.button), m.Takes(m.pause)));
    }

    [Fact]
    public void Taking_it_off_leaves_the_pause_button_working_and_stores_zero_at_once()
    {
        using var m = new Mask(stored: 1);
        // Looping is switched on beforehand to show that taking the mask off clears it.
        m.rr.loop = true;
        m.mask.Radar();
        Assert.Equal(0, m.stored);
        // Unlike putting it on, this locks the mask button alone.
        Assert.Equal((false, true), (m.Takes(m.button), m.Takes(m.pause)));
        Assert.Equal((m.mask.closeSound, 1f, false), (m.rr.clip, m.rr.volume, m.rr.loop));
        Assert.True(m.off.activeSelf);
        m.h.Seconds(1.1f);
        Assert.Equal("off harmless=False damaging=True overlay=False", m.Worn);
        Assert.True(m.Takes(m.button));
    }

    [Fact]
    public void A_scene_carrying_Pro_begins_without_the_mask()
    {
        using var h = new Harness();
        // Stored as worn first, so that the 0 read later cannot be just the default of an unset
        // preference.
        h.world.Prefs.SetInt(PrefKeys.Vozduh, 1);
        h.world.CreateObject("Level").AddComponent<Pro>();
        h.Frames(1);
        Assert.Equal(0, h.world.Prefs.GetInt(PrefKeys.Vozduh));
    }

    [Fact]
    public void The_radar_powers_up_for_the_length_of_its_sound_then_shows_the_display()
    {
        using var h = new Harness();
        var radar = h.world.CreateObject("Radar").AddComponent<RadarONOFF>();
        radar.ButtnCN = h.world.CreateObject("RadarButton");
        radar.ButtnCN.AddComponent<BoxCollider>();
        radar.RadarAnim = h.world.CreateObject("Anim");
        radar.RadarAnim.SetActive(false);
        radar.RadarON = h.world.CreateObject("Display");
        radar.RadarON.SetActive(false);
        radar.openSound = new AudioClip(new float[44100], 44100);
        h.Frames(1);
        radar.Radar();
        Assert.Equal((true, false, false), (radar.RadarAnim.activeSelf, radar.RadarON.activeSelf, radar.ButtnCN.GetComponent<BoxCollider>()!.enabled));
        // Just past the 1 s sound: the power-up animation gives way to the display, and dclosed
        // turns false.
        h.Seconds(1.05f);
        Assert.Equal((false, true, false), (radar.RadarAnim.activeSelf, radar.RadarON.activeSelf, radar.dclosed));
        radar.Radar();
        // The display goes out within the call, but dclosed is true again only after a further
        // frame.
        Assert.False(radar.RadarON.activeSelf);
        h.Frames(1);
        Assert.True(radar.dclosed);
    }

    [Fact]
    public void The_flashlight_and_backpack_toggle_their_objects_and_F_toggles_a_light_on_its_own()
    {
        using var h = new Harness();
        var lamp = h.world.CreateObject("Lamp");
        var light = lamp.AddComponent<Light>();
        lamp.AddComponent<FlashLight>();
        // Switched off after its components are added, so the button has to activate the object
        // before its light can shine.
        lamp.SetActive(false);
        var button = h.world.CreateObject("Button").AddComponent<FanarikONOFF>();
        button.Fanarik = lamp;
        var pack = h.world.CreateObject("Pack").AddComponent<RukzakONOFF>();
        pack.RukzakONOFF1 = h.world.CreateObject("Panel");
        pack.RukzakONOFF1.SetActive(false);
        h.Frames(1);
        button.Radar();
        pack.Rukzak();
        h.Frames(1);
        Assert.Equal((true, true, true), (lamp.activeSelf, light.enabled, pack.RukzakONOFF1.activeSelf));
        // The key is held for one frame and then released, which makes a single press.
        h.world.Input.SetKey(Key.F, true);
        h.Frames(1);
        h.world.Input.SetKey(Key.F, false);
        h.Frames(1);
        // The key darkens the light but leaves the lamp object and the button's own state as they
        // were. The next press of the button therefore still counts as switching off.
        Assert.Equal((true, false, false), (lamp.activeSelf, light.enabled, button.dclosed));
        button.Radar();
        pack.Rukzak();
        Assert.Equal((false, true, true), (lamp.activeSelf, button.dclosed, pack.dclosed));
        Assert.False(pack.RukzakONOFF1.activeSelf);
    }

    [Fact]
    public void Picking_the_mask_up_moves_the_briefing_on_and_shows_its_button()
    {
        using var h = new Harness();
        var pick = h.world.CreateObject("Pick").AddComponent<PicProtivogaz>();
        // The local keeps hold of the object for the check after the pickup has switched it off.
        var lying = pick.HabarOBJ = h.world.CreateObject("MaskInLevel");
        var knopka = pick.Knopka = h.world.CreateObject("Knopka");
        // Starts hidden, so that the pickup has to be what shows it.
        knopka.SetActive(false);
        h.Frames(1);
        pick.Picap();
        Assert.Equal((false, true), (lying.activeSelf, knopka.activeSelf));
    }
}
