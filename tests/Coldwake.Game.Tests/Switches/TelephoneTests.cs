/*
 * Plays through the telephone scenes in simulated time: hanging up, answering, listening to a
 * handset and a timed build-up to a ringing phone. The TelefonUpravlenie tests use Phone, which
 * loads a scene in a FlowHarness so that the change to the end scene can be followed; the other
 * two need just a Harness. Steps follow one another by clip and sound lengths or fixed delays, so
 * the order and size of the waits matter: each continues from where the last one stopped.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Switches;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Switches;

public class TelephoneTests
{
    /// <summary>
    /// Lengths of the lock and unlock clips in seconds. They differ, so playing the wrong clip
    /// would shift the moments the tests look at.
    /// </summary>
    const float Lock = 0.5f, Unlock = 0.4f;

    /// <summary>
    /// The scene is built inside the callback, so the phone has to be looked up after the start and
    /// one frame. The end scene is registered as well, to give the final load a target. The caller
    /// disposes the harness.
    /// </summary>
    static FlowHarness Phone(out TelefonUpravlenie phone)
    {
        var h = new FlowHarness().Scene("Phone", w =>
        {
            var cam = w.CreateObject("Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<VHSTapeEffect>().enabled = false;
            var p = w.CreateObject("Telephone").AddComponent<TelefonUpravlenie>();
            p.PlayerCamera = cam.GetComponent<Camera>();
            p.ZvukSource = w.Animated("Receiver").GetComponent<AudioSource>();
            p.PolojitSound = PropWorld.Sound(0.3f);
            p.ObjectRootAnimationBG = w.Animated("Screen");
            (p.SpriteBGNizBloc, p.SpriteBGNizUnloc) = (PropWorld.Clip("lock", Lock), PropWorld.Clip("unlock", Unlock));
            (p.TelefonZvonokAnimation, p.Otvet, p.Polojit, p.TelefonText) = (w.Obj("Ringing"), w.Touch("Answer"), w.Touch("Hang up"), w.Obj("Caller"));
            (p.Otvet2, p.Zamok, p.DinamikON, p.ReverZone, p.OtvetitSound) = (w.Obj("Answered", false), w.Obj("Lock", false), w.Obj("Speaker", false), w.Obj("Reverb", false), w.Obj("Voice", false));
        }).Scene(TelefonUpravlenie.EndScene);
        h.Start("Phone");
        h.Frames(1);
        phone = h.world.FindObjectOfType<TelefonUpravlenie>()!;
        return h;
    }

    /// <summary>
    /// One digit per object, 1 for active, in the order ringing, answer, hang up, caller text,
    /// lock. 11110 is thus a ringing phone with no lock shown.
    /// </summary>
    static string Screen(TelefonUpravlenie p) =>
        string.Concat(new[] { p.TelefonZvonokAnimation!, p.Otvet!, p.Polojit!, p.TelefonText!, p.Zamok! }.Select(g => g.activeSelf ? "1" : "0"));

    [Fact]
    public void Hanging_up_locks_the_screen_for_the_bar_3_s_and_the_unlock_then_the_call_rings_again_every_time()
    {
        using var h = Phone(out var p);
        // The second round starts from whatever the first one left, which shows that the cycle
        // restores its own starting state.
        for (int round = 0; round < 2; round++)
        {
            Assert.Equal("11110", Screen(p));
            p.Brake();
            h.Frames(1);
            Assert.Equal("00000", Screen(p));
            // The lock sign appears once the bar has closed after 0.5 s, and the 3 s wait begins
            // there.
            h.Seconds(Lock + 0.05f);
            Assert.Equal("00001", Screen(p));
            h.Seconds(2.9f);
            Assert.Equal("00001", Screen(p));
            // 2.9 s was still inside the 3 s wait; this step passes its end, and the lock goes
            // before the unlock clip has finished.
            h.Seconds(0.15f);
            Assert.Equal("00000", Screen(p));
            h.Seconds(Unlock);
            Assert.Equal("11100", Screen(p));
            // The caller text returns a little after the buttons, hence 11100 first and 11110 now.
            h.Seconds(0.3f);
            Assert.Equal("11110", Screen(p));
        }
        Assert.Equal("Phone", h.world.CurrentScene);
    }

    [Fact]
    public void Answering_goes_on_the_loudspeaker_then_to_tape_fades_out_and_always_ends_in_TheEND()
    {
        using var h = Phone(out var p);
        var tape = p.PlayerCamera!.GetComponent<VHSTapeEffect>()!;
        p.Brake();
        // Adds up to 4.5 s, enough for the whole lock cycle, so the call is answered after one
        // refusal.
        h.Seconds(Lock + 3.2f + Unlock + 0.4f);
        p.ActiveTelefon();
        h.Frames(1);
        Assert.Equal((false, false, false), (p.TelefonZvonokAnimation!.activeSelf, p.Otvet!.activeSelf, p.Polojit!.activeSelf));
        Assert.Equal((true, true, true), (p.DinamikON!.activeSelf, p.ReverZone!.activeSelf, p.Otvet2!.activeSelf));
        Assert.False(tape.enabled);
        h.Seconds(2f);
        Assert.True(tape.enabled);
        Assert.True(p.OtvetitSound!.activeSelf);
        // Sets the static fade to other values, so that the direction 1 and speed 0.3 found later
        // must come from the call.
        FadeInOut.FadeInAt(1f);
        h.Seconds(5.3f);
        Assert.Equal((1, 0.3f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        // The fade is already running while the last loaded scene is still Phone, so the load
        // comes after it.
        Assert.Equal("Phone", h.loaded[^1]);
        h.FramesUntilScene(TelefonUpravlenie.EndScene, 2.1f);
    }

    [Fact]
    public void The_handset_is_heard_out_before_the_way_opens_and_the_scare_blinks_dark_three_times()
    {
        using var h = new Harness();
        var w = h.world;
        var t = w.CreateObject("Handset").AddComponent<TelefonPicap>();
        (t.TelefonObject, t.SaundRazgovor, t.PicapSaund) = (w.Obj("Handset mesh"), w.Animated("Voice").GetComponent<AudioSource>(), PropWorld.Sound(2f));
        (t.TelefonCnopca, t.DoorOpen, t.DoorClose) = (w.Obj("Buttons", false), w.Obj("Door open", false), w.Obj("Door shut"));
        var c1 = w.CreateObject("Cam1").AddComponent<Camera>();
        (t.Camera1, t.SaundGHUM, t.Ispug, t.Horror1) = (c1, w.Obj("Hum", false), w.Obj("Fright", false), w.Obj("Horror"));
        h.Frames(1);

        t.Picap();
        h.Frames(1);
        Assert.False(t.TelefonObject.activeSelf);
        // The sound lasts 2 s: the door is still shut at 1.9 s and open once 2.1 s have passed.
        h.Seconds(1.9f);
        Assert.True(t.DoorClose.activeSelf);
        h.Seconds(0.2f);
        Assert.Equal((true, true, false), (t.TelefonCnopca.activeSelf, t.DoorOpen.activeSelf, t.DoorClose.activeSelf));

        t.Liza2();
        var dark = new List<bool>();
        for (int i = 0; i < 90; i++)
        {
            h.Frames(1);
            bool d = !c1.enabled;
            // The fright object has to be on in exactly the frames where the camera is off.
            Assert.Equal(d, t.Ispug.activeSelf);
            // Notes a frame only when it differs from the last entry, so dark, dark, lit, lit,
            // dark becomes true, false, true. Six entries therefore mean three dark spells ending
            // in light, however many frames each lasts.
            if (dark.Count == 0 || dark[^1] != d) dark.Add(d);
        }
        Assert.Equal(new[] { true, false, true, false, true, false }, dark);
        Assert.False(t.Horror1.activeSelf);
    }

    [Fact]
    public void The_call_builds_up_over_55_s_steps_crash_ringing_phone_then_its_handset()
    {
        using var h = new Harness();
        var w = h.world;
        var t = w.CreateObject("Timer").AddComponent<TimerTelefon>();
        (t.Shagi, t.Boom, t.StrashniyZvuk, t.TelefonOFF, t.TelefonON, t.PicapTelefon) =
            (w.Obj("Steps", false), w.Obj("Boom", false), w.Obj("Dread", false), w.Obj("Quiet phone"), w.Obj("Ringing phone", false), w.Obj("Handset", false));
        // The digits stand for steps, crash, dread, quiet phone, ringing phone and handset, in
        // that order.
        string State() => string.Concat(new[] { t.Shagi, t.Boom, t.StrashniyZvuk, t.TelefonOFF, t.TelefonON, t.PicapTelefon }.Select(g => g!.activeSelf ? "1" : "0"));
        var seen = new List<(float, string)>();
        foreach (var at in new[] { 9.9f, 10.1f, 44.9f, 45.1f, 50.1f, 55.1f })
        {
            // The list holds times from the start, so each turn advances by the difference: from
            // 9.9 to 10.1 is 0.2 s.
            h.Seconds(at - (seen.Count == 0 ? 0f : seen[^1].Item1));
            seen.Add((at, State()));
        }
        // Steps begin at about 10 s, crash and dread at 45; by 50.1 the ringing phone has replaced
        // the quiet one, and by 55.1 the handset is there.
        Assert.Equal(new[] { "000100", "100100", "100100", "111100", "111010", "111011" }, seen.Select(s => s.Item2));
    }
}
