namespace Coldwake.Engine;

/// <summary>
/// The game's sounds, each synthesised from a fixed seed. Each recipe says what it imitates; the numbers were
/// tuned by ear.
/// </summary>
public static class SoundRecipes
{
    /// <summary>A short, bright UI tick: a 1.8 kHz blip with a touch of noise.</summary>
    public static Signal Click(int seed = 1)
    {
        var s = new Signal(0.06f)
            .AddTone(Signal.Wave.Sine, t => 1800f - t * 6000f, 0.8f)
            .AddNoise(seed, 0.3f, 0f, 0.006f);
        return s.Decay(0.008f).HighPass(300f).Normalize(0.7f);
    }

    /// <summary>A boot on gravel: a low thud under a short crunch; the seed varies each step.</summary>
    public static Signal Footstep(int seed)
    {
        var rng = new SynthRandom(seed);
        var crunch = new Signal(0.22f).AddNoise(seed, 1f).BandPass(rng.Range(900f, 1500f), 0.8f).Decay(0.035f, 0.01f)
            .Shape(t => t < 0.008f ? t / 0.008f : 1f);
        var thud = new Signal(0.22f).AddTone(Signal.Wave.Sine, t => 95f - t * 120f, 1f).Decay(0.03f);
        return crunch.Add(thud, 0f, 0.8f).LowPass(4000f).Normalize(0.6f);
    }

    /// <summary>Being hit: a body blow, a deep sine dropping in pitch under a dull, short knock of noise.</summary>
    public static Signal Thump(int seed = 9)
    {
        var body = new Signal(0.35f).AddTone(Signal.Wave.Sine, t => 70f - t * 90f, 1f).Decay(0.09f);
        var knock = new Signal(0.35f).AddNoise(seed, 0.6f, 0f, 0.04f).LowPass(700f).Decay(0.02f);
        return body.Add(knock, 0f, 0.7f).Saturate(1.5f).Normalize(0.85f);
    }

    /// <summary>A door hinge: stick-slip pulses through a wooden resonance, the pitch wandering up and down.</summary>
    public static Signal DoorCreak(int seed = 7)
    {
        var rng = new SynthRandom(seed);
        float wobble = rng.Range(1.2f, 2.2f);
        var s = new Signal(1.4f);
        // Pulse trains at 40-120 Hz are the hinge catching and slipping; the band-pass is the door panel ringing.
        s.AddTone(Signal.Wave.Saw, t => 55f + 45f * MathF.Sin(t * wobble * MathF.Tau) + 30f * t, 1f);
        s.AddNoise(seed, 0.15f);
        s.BandPass(t => 650f + 250f * MathF.Sin(t * 3.1f), 6f);
        s.Envelope(0.08f, 0.3f, 0.7f, 0.7f, 0.3f);
        return s.Saturate(2f).Normalize(0.7f);
    }

    /// <summary>A rifle shot: a cracking noise burst with a falling low-pass and a deep body thump, then a tail.</summary>
    public static Signal Gunshot(int seed = 11)
    {
        var s = new Signal(0.9f).AddNoise(seed, 1f).LowPass(t => 9000f * MathF.Exp(-t * 9f) + 300f).Decay(0.07f);
        s.Shape(t => t < 0.002f ? t / 0.002f : 1f);
        var body = new Signal(0.9f).AddTone(Signal.Wave.Sine, t => 70f * MathF.Exp(-t * 3f) + 40f, 1f).Decay(0.09f);
        return s.Add(body, 0f, 0.9f).Saturate(2.5f).Normalize(0.95f);
    }

    /// <summary>A magazine out and in: two metallic clacks with a slide between them.</summary>
    public static Signal Reload(int seed = 13)
    {
        var s = new Signal(0.8f);
        foreach (var (at, pitch) in new[] { (0.05f, 3200f), (0.5f, 2600f), (0.58f, 4200f) })
        {
            var clack = new Signal(0.12f).AddNoise(seed + (int)pitch, 1f).BandPass(pitch, 12f).Decay(0.012f);
            s.Add(clack, at);
        }
        var slide = new Signal(0.3f).AddNoise(seed + 3, 0.25f).BandPass(1800f, 2f).Envelope(0.08f, 0.1f, 0.6f, 0.05f, 0.07f);
        return s.Add(slide, 0.15f).Normalize(0.75f);
    }

    /// <summary>Thunder: a sharp crackle, then a long rolling rumble with random swells.</summary>
    public static Signal Thunder(int seed = 17)
    {
        var rng = new SynthRandom(seed);
        var rumble = new Signal(5f).AddBrownNoise(seed, 1f).LowPass(180f);
        float s1 = rng.Range(0.6f, 1.2f), s2 = rng.Range(1.6f, 2.6f);
        rumble.Shape(t => (MathF.Exp(-MathF.Pow((t - s1) / 0.5f, 2)) + 0.7f * MathF.Exp(-MathF.Pow((t - s2) / 0.8f, 2)) + 0.35f) * MathF.Exp(-t * 0.5f));
        var crack = new Signal(0.8f).AddNoise(seed + 1, 1f).LowPass(t => 6000f * MathF.Exp(-t * 4f) + 200f).Decay(0.09f)
            .Shape(t => t < 0.01f ? t / 0.01f : 1f);
        return rumble.Normalize(0.8f).Add(crack, 0.02f, 0.8f).Saturate(1.3f).Normalize(0.9f);
    }

    /// <summary>A Geiger counter: random clicks, about 25 a second, each a tiny sharp pulse. Loops.</summary>
    public static Signal GeigerCrackle(int seed = 19)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(3f);
        float t = 0f;
        while (true)
        {
            t += -MathF.Log(1f - rng.Next01() * 0.999f) / 25f;
            if (t >= s.Duration - 0.01f) break;
            int i = s.Index(t);
            float amp = rng.Range(0.6f, 1f);
            for (int k = 0; k < 40 && i + k < s.Length; k++) s.samples[i + k] += amp * MathF.Exp(-k / 6f) * (k % 2 == 0 ? 1f : -0.6f);
        }
        return s.HighPass(500f).Normalize(0.7f);
    }

    /// <summary>One heartbeat, "lub-dub": two low thumps a fifth of a second apart. Loops at 60 beats a minute.</summary>
    public static Signal Heartbeat(int seed = 23)
    {
        var s = new Signal(1f);
        foreach (var (at, f, amp) in new[] { (0.02f, 62f, 1f), (0.25f, 50f, 0.7f) })
        {
            var thump = new Signal(0.3f).AddTone(Signal.Wave.Sine, t => f * (1f + 0.5f * MathF.Exp(-t * 30f)), 1f)
                .AddNoise(seed, 0.05f).LowPass(200f).Envelope(0.012f, 0.05f, 0.5f, 0.02f, 0.12f);
            s.Add(thump, at, amp);
        }
        return s.Saturate(1.5f).Normalize(0.85f);
    }

    /// <summary>Wind: noise through a slowly wandering band, gusting. Loops without a seam.</summary>
    public static Signal Wind(int seed = 29)
    {
        var rng = new SynthRandom(seed);
        float p1 = rng.Range(0f, 6f), p2 = rng.Range(0f, 6f);
        var s = new Signal(8.5f).AddNoise(seed, 1f)
            .BandPass(t => 450f + 250f * MathF.Sin(t * 0.7f + p1) + 120f * MathF.Sin(t * 1.9f + p2), 2.5f)
            .Shape(t => 0.55f + 0.3f * MathF.Sin(t * 0.45f + p2) + 0.15f * MathF.Sin(t * 1.3f + p1));
        return s.MakeLoopable(0.5f).Normalize(0.6f);
    }

    /// <summary>A monster's growl: a rough low voice (a buzzing, wobbling fundamental) through a throat resonance.</summary>
    public static Signal MonsterGrowl(int seed = 31)
    {
        var rng = new SynthRandom(seed);
        float baseF = rng.Range(65f, 80f);
        var s = new Signal(2f)
            .AddTone(Signal.Wave.Saw, t => baseF + 12f * MathF.Sin(t * 23f) + 8f * MathF.Sin(t * 5.3f) - 10f * t, 1f)
            .AddTone(Signal.Wave.Square, t => baseF * 0.5f + 4f * MathF.Sin(t * 17f), 0.4f)
            .AddNoise(seed, 0.35f);
        s.LowPass(t => 900f + 500f * MathF.Sin(t * 2.1f));
        s.Shape(t => 0.7f + 0.3f * MathF.Sin(t * 31f));
        s.Envelope(0.25f, 0.4f, 0.8f, 0.8f, 0.55f);
        return s.Saturate(3f).Normalize(0.9f);
    }

    /// <summary>Heavy breathing: an inhale and a longer exhale of shaped, filtered noise. Loops.</summary>
    public static Signal Breathing(int seed = 37)
    {
        var s = new Signal(2.6f);
        var inhale = new Signal(0.9f).AddNoise(seed, 1f).BandPass(t => 1200f + 600f * t, 1.5f).Envelope(0.35f, 0.2f, 0.7f, 0.15f, 0.2f);
        var exhale = new Signal(1.2f).AddNoise(seed + 1, 1f).BandPass(t => 800f - 200f * t, 1.2f).Envelope(0.1f, 0.3f, 0.6f, 0.4f, 0.4f);
        return s.Add(inhale, 0.05f, 0.7f).Add(exhale, 1.1f).LowPass(3500f).Normalize(0.55f);
    }
}
