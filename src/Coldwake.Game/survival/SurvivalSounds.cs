using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// The sounds of the zones and the wearables, synthesised from fixed seeds (tuned by ear): "survival/geiger_low" and
/// "survival/geiger_high" (the counter at the warning ring and in the hot spot), "survival/hiss" (wet contamination),
/// "survival/mask_on", "survival/mask_off", "survival/mask_breath" (breathing through the filter), "survival/radar_on",
/// "survival/radar_off", "survival/radar_ping", "survival/flashlight_click", "survival/zip_open", "survival/zip_close",
/// "survival/out_of_breath". The heartbeat is the engine's "heartbeat".
/// </summary>
public static class SurvivalSounds
{
    [AssetProvider]
    static void Register()
    {
        Clip("survival/geiger_low", () => Geiger(41, clicksPerSecond: 5f, seconds: 4f));
        Clip("survival/geiger_high", () => Geiger(43, clicksPerSecond: 45f, seconds: 3f));
        Clip("survival/hiss", () => Hiss(47));
        Clip("survival/mask_on", () => MaskOn(53));
        Clip("survival/mask_off", () => MaskOff(59));
        Clip("survival/mask_breath", () => MaskBreath(61));
        Clip("survival/radar_on", () => RadarPowerUp());
        Clip("survival/radar_off", () => RadarPowerDown());
        Clip("survival/radar_ping", () => RadarPing());
        Clip("survival/flashlight_click", () => FlashlightClick(67));
        Clip("survival/zip_open", () => Zip(71, rising: true));
        Clip("survival/zip_close", () => Zip(73, rising: false));
        Clip("survival/out_of_breath", () => OutOfBreath(79));
    }

    static void Clip(string name, Func<Signal> make) => AssetLibrary.Register(name, () => make().ToClip());

    /// <summary>A Geiger counter: sharp ticks at random moments, <paramref name="clicksPerSecond"/> on average. Loops.</summary>
    public static Signal Geiger(int seed, float clicksPerSecond, float seconds)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(seconds);
        float t = 0.01f;
        while (true)
        {
            t += -MathF.Log(1f - rng.Next01() * 0.999f) / clicksPerSecond;
            if (t >= s.Duration - 0.01f) break;
            int i = s.Index(t);
            float amp = rng.Range(0.55f, 1f);
            for (int k = 0; k < 36 && i + k < s.Length; k++) s.samples[i + k] += amp * MathF.Exp(-k / 5f) * (k % 2 == 0 ? 1f : -0.7f);
        }
        return s.HighPass(400f).Normalize(0.7f);
    }

    /// <summary>Contamination: a wet, bubbling hiss, noise through a wandering band with slow pops. Loops.</summary>
    public static Signal Hiss(int seed)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(4f).AddNoise(seed, 0.6f).BandPass(t => 2600f + 900f * MathF.Sin(t * 1.7f), 1.4f);
        for (int n = 0; n < 14; n++)
        {
            float at = rng.Range(0.1f, 3.7f);
            var pop = new Signal(0.12f).AddTone(Signal.Wave.Sine, t => rng.Range(300f, 500f) + t * 2500f, 0.8f).Decay(0.02f);
            s.Add(pop, at, 0.5f);
        }
        return s.MakeLoopable(0.3f).Normalize(0.5f);
    }

    /// <summary>Putting the mask on: rubber stretched over the face, a strap snap, the first breath through the filter (2 s).</summary>
    public static Signal MaskOn(int seed)
    {
        var s = new Signal(2f);
        var rubber = new Signal(0.7f).AddNoise(seed, 1f).BandPass(t => 500f + 700f * t, 3f).Envelope(0.15f, 0.2f, 0.6f, 0.2f, 0.15f);
        var snap = new Signal(0.1f).AddNoise(seed + 1, 1f).BandPass(2200f, 4f).Decay(0.01f);
        var breath = new Signal(1f).AddNoise(seed + 2, 1f).BandPass(900f, 2.5f).Envelope(0.3f, 0.2f, 0.6f, 0.2f, 0.3f);
        return s.Add(rubber, 0.05f, 0.8f).Add(snap, 0.8f).Add(breath, 0.95f, 0.6f).Normalize(0.7f);
    }

    /// <summary>Taking it off: the seal pulled loose with a suck of air, then a free breath (1 s).</summary>
    public static Signal MaskOff(int seed)
    {
        var s = new Signal(1f);
        var suck = new Signal(0.25f).AddNoise(seed, 1f).BandPass(t => 1500f - 3000f * t, 2f).Decay(0.06f);
        var breath = new Signal(0.6f).AddNoise(seed + 1, 1f).BandPass(1400f, 1.2f).Envelope(0.08f, 0.2f, 0.5f, 0.1f, 0.2f);
        return s.Add(suck, 0.02f).Add(breath, 0.3f, 0.5f).Normalize(0.7f);
    }

    /// <summary>Breathing through the filter: hollow, narrowed, with the valve's click on each exhale. Loops.</summary>
    public static Signal MaskBreath(int seed)
    {
        var s = new Signal(3.2f);
        var inhale = new Signal(1.2f).AddNoise(seed, 1f).BandPass(t => 700f + 200f * t, 4f).Envelope(0.45f, 0.2f, 0.7f, 0.2f, 0.3f);
        var exhale = new Signal(1.3f).AddNoise(seed + 1, 1f).BandPass(t => 520f - 100f * t, 4f).Envelope(0.15f, 0.3f, 0.6f, 0.4f, 0.4f);
        var valve = new Signal(0.05f).AddNoise(seed + 2, 1f).BandPass(3000f, 6f).Decay(0.005f);
        return s.Add(inhale, 0.1f, 0.8f).Add(exhale, 1.6f).Add(valve, 1.62f, 0.4f).LowPass(2500f).MakeLoopable(0.2f).Normalize(0.45f);
    }

    /// <summary>The radar powering up: a rising electronic whine and three beeps (1.5 s).</summary>
    public static Signal RadarPowerUp()
    {
        var s = new Signal(1.5f).AddTone(Signal.Wave.Triangle, t => 200f + 900f * t, 0.35f, 0f, 1.1f).Envelope(0.1f, 0.2f, 0.8f, 0.7f, 0.2f);
        foreach (float at in new[] { 1.1f, 1.22f, 1.34f })
            s.Add(new Signal(0.08f).AddTone(Signal.Wave.Sine, 1760f, 0.6f).Decay(0.03f), at);
        return s.Normalize(0.6f);
    }

    /// <summary>The radar switching off: a falling whine (0.5 s).</summary>
    public static Signal RadarPowerDown() =>
        new Signal(0.5f).AddTone(Signal.Wave.Triangle, t => 1100f - 1600f * t, 0.4f).Decay(0.15f).Normalize(0.5f);

    /// <summary>A radar ping: a soft sonar blip with a short tail.</summary>
    public static Signal RadarPing() =>
        new Signal(0.6f).AddTone(Signal.Wave.Sine, t => 1320f - 80f * t, 0.7f).Decay(0.12f).Shape(t => t < 0.004f ? t / 0.004f : 1f).Normalize(0.45f);

    /// <summary>A flashlight's switch: a plastic click, low and dry.</summary>
    public static Signal FlashlightClick(int seed)
    {
        var s = new Signal(0.08f).AddNoise(seed, 1f).BandPass(1100f, 3f).Decay(0.006f);
        return s.Add(new Signal(0.05f).AddTone(Signal.Wave.Sine, 420f, 0.5f).Decay(0.01f), 0.004f).Normalize(0.6f);
    }

    /// <summary>A backpack zip: a rapid train of teeth ticks through a rising or falling band (0.6 s).</summary>
    public static Signal Zip(int seed, bool rising)
    {
        var s = new Signal(0.6f);
        for (float t = 0.02f; t < 0.55f; t += 0.012f)
            s.Add(new Signal(0.01f).AddNoise(seed + (int)(t * 1000), 1f).Decay(0.002f), t, 0.7f);
        return s.BandPass(t => rising ? 1800f + 2500f * t : 4000f - 2500f * t, 1.5f).Envelope(0.03f, 0.1f, 0.8f, 0.35f, 0.1f).Normalize(0.6f);
    }

    /// <summary>Out of breath: three ragged, quick gasps (2 s).</summary>
    public static Signal OutOfBreath(int seed)
    {
        var s = new Signal(2f);
        for (int n = 0; n < 3; n++)
        {
            var gasp = new Signal(0.35f).AddNoise(seed + n, 1f).BandPass(t => 1300f + 500f * t, 1.5f).Envelope(0.05f, 0.08f, 0.6f, 0.1f, 0.12f);
            var blow = new Signal(0.3f).AddNoise(seed + 10 + n, 1f).BandPass(800f, 1.2f).Envelope(0.03f, 0.1f, 0.5f, 0.05f, 0.12f);
            s.Add(gasp, 0.05f + n * 0.62f, 0.9f).Add(blow, 0.4f + n * 0.62f, 0.7f);
        }
        return s.LowPass(3800f).Normalize(0.65f);
    }
}
