/*
 * Checks the delayed effects of the amnesia spell on camera sway and sound, and the blackout's use
 * of the screen fade. Spell builds a world with a camera and a wired EffectAmnesiya, and the tests
 * then overlap its calls in time. Each call keeps its own wait, so the order in which waits end
 * decides the final state, not the order of the calls.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Survival;

public class AmnesiaTests
{
    static (Harness h, EffectAmnesiya spell, FPCamera camera, AudioSource sound) Spell()
    {
        var h = new Harness();
        var cam = h.world.CreateObject("Camera");
        var camera = cam.AddComponent<FPCamera>();
        var spell = h.world.CreateObject("Spell").AddComponent<EffectAmnesiya>();
        spell.PlayerCamera = cam;
        spell.SaundEffect = spell.gameObject.AddComponent<AudioSource>();
        spell.SaundEffect.playOnAwake = false;
        spell.Zvuk = new AudioClip(new float[4410], 44100);
        // The clips differ in length, 0.1 s and 1 s. The long one is still playing when the
        // restart test looks at its position.
        spell.Zvuk2 = new AudioClip(new float[44100], 44100);
        h.Frames(1);
        return (h, spell, camera, spell.SaundEffect);
    }

    [Fact]
    public void Each_spell_applies_its_sway_when_its_own_wait_ends_so_an_early_start_is_overridden_by_a_pending_end()
    {
        var (h, spell, camera, sound) = Spell();
        using var _ = h;
        spell.AmnesiaOFF();
        h.Seconds(0.3f);
        spell.AmnesiaON();
        // This is 0.85 s after AmnesiaOFF and 0.55 s after AmnesiaON: the later call has taken
        // effect and the earlier is still waiting. At 1.05 s the earlier one lands and overwrites
        // it.
        h.Seconds(0.55f);
        Assert.Equal((0.45f, spell.Zvuk2), (camera.shakeSpeed, sound.clip));
        h.Seconds(0.2f);
        Assert.Equal((FPCamera.CalmShakeSpeed, spell.Zvuk), (camera.shakeSpeed, sound.clip));
    }

    [Fact]
    public void Two_starts_play_the_beginning_sound_twice()
    {
        var (h, spell, camera, sound) = Spell();
        using var _ = h;
        spell.AmnesiaON();
        h.Seconds(0.55f);
        float first = sound.time;
        h.Seconds(0.3f);
        spell.AmnesiaON();
        h.Seconds(0.52f);
        Assert.True(sound.isPlaying);
        // Without a restart the position would be about first + 0.82 s, from the waits of 0.3 s
        // and 0.52 s.
        Assert.True(sound.time < first + 0.1f, "the sound began again");
        Assert.Equal(0.45f, camera.shakeSpeed);
    }

    [Fact]
    public void A_blackout_darkens_for_a_second_then_clears_at_half_speed()
    {
        using var h = new Harness();
        // The fade state is static and outlives a harness. Setting another speed first means the
        // 0.9 below must come from AmnesiaESY.
        FadeInOut.FadeInAt(0.3f);
        h.world.CreateObject("Blackout").AddComponent<AmnesiaESY>();
        h.Frames(1);
        Assert.Equal((1, 0.9f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        h.Seconds(0.95f);
        Assert.Equal(1, FadeInOut.fadeDir);
        h.Seconds(0.1f);
        Assert.Equal((-1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
    }
}
