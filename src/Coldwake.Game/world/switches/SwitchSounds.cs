using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>
/// The sounds of the switches, the phone and the scares, synthesised from fixed seeds: "switches/lever" (a lever's
/// ratchet and clunk), "switches/breaker" (a heavy knife switch thrown), "switches/arc_hum" (mains hum with
/// crackling arcs; loops), "switches/zap" (a touch of live current), "switches/ring" (the telephone's bell; loops),
/// "switches/receiver" (a handset put down or lifted), "switches/voice" (a caller muttering down a bad line),
/// "switches/steps" (slow steps overhead), "switches/boom" (a crash in the building), "scares/drone" (a low
/// dreadful drone; loops), "scares/sting" (the scare's stab), "scares/stones" (stones falling), "scares/skitter"
/// (a spider's legs), "scares/jump" (the monster's jump: a rush of air), "scares/part" (a part picked up),
/// "scares/engine" (a car's engine catching).
/// </summary>
public static class SwitchSounds
{
    [AssetProvider]
    static void Register()
    {
        Clip("switches/lever", () => Lever(101));
        Clip("switches/breaker", () => Breaker(103));
        Clip("switches/arc_hum", () => ArcHum(107));
        Clip("switches/zap", () => Zap(109));
        Clip("switches/ring", () => Ring());
        Clip("switches/receiver", () => Receiver(113));
        Clip("switches/voice", () => Voice(127));
        Clip("switches/steps", () => Steps(131));
        Clip("switches/boom", () => Boom(137));
        Clip("scares/drone", () => Drone(139));
        Clip("scares/sting", () => Sting(149));
        Clip("scares/stones", () => Stones(151));
        Clip("scares/skitter", () => Skitter(157));
        Clip("scares/jump", () => Jump(163));
        Clip("scares/part", () => Part(167));
        Clip("scares/engine", () => Engine(173));
    }

    static void Clip(string name, Func<Signal> make) => AssetLibrary.Register(name, () => make().ToClip());

    static Signal Knock(int seed, float seconds, float centre, float q, float halfLife) =>
        new Signal(seconds).AddNoise(seed, 1f).BandPass(centre, q).Decay(halfLife);

    /// <summary>A lever: the ratchet's clicks as it swings, then the clunk at the end of its travel (0.9 s).</summary>
    public static Signal Lever(int seed)
    {
        var s = new Signal(0.9f);
        for (int i = 0; i < 6; i++) s.Add(Knock(seed + i, 0.04f, 2400f + 150f * i, 6f, 0.006f), 0.05f + i * 0.08f, 0.35f);
        s.Add(Knock(seed + 10, 0.4f, 320f, 3f, 0.06f), 0.55f, 1f);
        s.Add(Knock(seed + 11, 0.3f, 1400f, 8f, 0.05f), 0.55f, 0.4f);
        return s.Normalize(0.8f);
    }

    /// <summary>A knife switch: the blades dragging out of their clips, a heavy clack, a spit of sparks (1.2 s).</summary>
    public static Signal Breaker(int seed)
    {
        var s = new Signal(1.2f);
        s.Add(new Signal(0.35f).AddNoise(seed, 1f).BandPass(t => 900f + 1500f * t, 4f).Envelope(0.05f, 0.1f, 0.6f, 0.1f, 0.1f), 0.05f, 0.5f);
        s.Add(Knock(seed + 1, 0.5f, 220f, 2.5f, 0.08f), 0.42f, 1f);
        s.Add(Knock(seed + 2, 0.3f, 1800f, 10f, 0.04f), 0.42f, 0.5f);
        s.Add(new Signal(0.3f).AddNoise(seed + 3, 1f).HighPass(3000f).Decay(0.05f), 0.45f, 0.4f);
        return s.Normalize(0.85f);
    }

    /// <summary>Live arcs: a 50 Hz mains buzz with its harmonics and random crackles over it. Loops (4 s).</summary>
    public static Signal ArcHum(int seed)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(4f).AddTone(Signal.Wave.Saw, 100f, 0.25f).AddTone(Signal.Wave.Square, 50f, 0.12f).LowPass(900f);
        for (int n = 0; n < 40; n++)
        {
            float at = rng.Range(0.05f, 3.8f);
            s.Add(new Signal(0.08f).AddNoise(seed + n, 1f).HighPass(2000f).Decay(rng.Range(0.005f, 0.02f)), at, rng.Range(0.3f, 0.9f));
        }
        return s.MakeLoopable(0.2f).Normalize(0.6f);
    }

    /// <summary>A touch of live current: a sharp crackle and a fading buzz (0.7 s).</summary>
    public static Signal Zap(int seed)
    {
        var s = new Signal(0.7f).AddNoise(seed, 1f).HighPass(1500f).Decay(0.08f);
        s.Add(new Signal(0.6f).AddTone(Signal.Wave.Saw, 120f, 0.6f).Decay(0.12f).LowPass(1500f), 0f, 0.7f);
        return s.Saturate(2f).Normalize(0.8f);
    }

    /// <summary>An old telephone's bell: two bursts of a hammered double bell, then silence. Loops (4 s).</summary>
    public static Signal Ring()
    {
        var s = new Signal(4f);
        foreach (var start in new[] { 0f, 0.6f })
            for (float t = start; t < start + 0.4f; t += 0.04f)
            {
                var strike = new Signal(0.25f).AddTone(Signal.Wave.Sine, 1250f, 0.6f).AddTone(Signal.Wave.Sine, 1870f, 0.35f).AddTone(Signal.Wave.Sine, 3120f, 0.15f).Decay(0.05f);
                s.Add(strike, t, 0.5f);
            }
        return s.Normalize(0.7f);
    }

    /// <summary>A handset laid in its cradle: the plastic knock and the hook's click (0.4 s).</summary>
    public static Signal Receiver(int seed)
    {
        var s = new Signal(0.4f);
        s.Add(Knock(seed, 0.2f, 700f, 3f, 0.03f), 0f, 1f);
        s.Add(Knock(seed + 1, 0.1f, 3000f, 10f, 0.01f), 0.12f, 0.5f);
        return s.Normalize(0.7f);
    }

    /// <summary>A caller down a bad line: a muttering voice-like buzz through a narrow telephone band, under hiss (5 s).</summary>
    public static Signal Voice(int seed)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(5f).AddNoise(seed, 0.08f);
        float t = 0.2f;
        while (t < 4.6f)
        {
            float len = rng.Range(0.12f, 0.35f);
            float pitch = rng.Range(95f, 140f);
            var syllable = new Signal(len).AddTone(Signal.Wave.Saw, x => pitch * (1f + 0.15f * MathF.Sin(x * 9f)), 0.8f)
                .BandPass(rng.Range(500f, 1400f), 2f).Envelope(0.03f, 0.05f, 0.7f, len * 0.5f, 0.05f);
            s.Add(syllable, t, 1f);
            t += len + (rng.Next01() < 0.2f ? rng.Range(0.3f, 0.6f) : rng.Range(0.03f, 0.08f));
        }
        return s.BandPass(1200f, 0.8f).Saturate(1.5f).Normalize(0.7f);
    }

    /// <summary>Heavy, slow steps on the floor above (4 s; loops).</summary>
    public static Signal Steps(int seed)
    {
        var s = new Signal(4f);
        for (int i = 0; i < 4; i++) s.Add(Knock(seed + i, 0.5f, 120f, 1.5f, 0.07f).LowPass(400f), 0.2f + i, 1f);
        return s.Normalize(0.8f);
    }

    /// <summary>Something heavy crashing down inside the building: a thud, a roll of rubble (2.5 s).</summary>
    public static Signal Boom(int seed)
    {
        var s = new Signal(2.5f).AddBrownNoise(seed, 1f).LowPass(300f).Decay(0.35f);
        s.Add(Knock(seed + 1, 0.6f, 90f, 1.2f, 0.1f), 0f, 1f);
        return s.Saturate(2f).Normalize(0.9f);
    }

    /// <summary>A low, beating drone that swells and falls. Loops (6 s).</summary>
    public static Signal Drone(int seed)
    {
        var s = new Signal(6f).AddTone(Signal.Wave.Saw, 55f, 0.4f).AddTone(Signal.Wave.Saw, 55.7f, 0.4f).AddTone(Signal.Wave.Sine, 82.5f, 0.3f)
            .LowPass(t => 300f + 200f * MathF.Sin(t * MathF.PI / 3f)).AddNoise(seed, 0.03f);
        return s.MakeLoopable(0.5f).Normalize(0.6f);
    }

    /// <summary>The scare's stab: a dissonant cluster struck hard, screeching off (1.5 s).</summary>
    public static Signal Sting(int seed)
    {
        var s = new Signal(1.5f);
        foreach (var f in new[] { 311f, 330f, 466f, 493f, 698f })
            s.AddTone(Signal.Wave.Saw, t => f * (1f + 0.02f * t), 0.3f);
        s.AddNoise(seed, 0.3f).Envelope(0.005f, 0.2f, 0.5f, 0.3f, 0.8f);
        return s.LowPass(t => 5000f - 3000f * t).Saturate(1.5f).Normalize(0.9f);
    }

    /// <summary>Stones falling and bouncing on concrete (2 s).</summary>
    public static Signal Stones(int seed)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(2f).AddBrownNoise(seed, 0.3f).LowPass(200f).Decay(0.5f);
        for (int i = 0; i < 24; i++)
            s.Add(Knock(seed + i, 0.15f, rng.Range(400f, 1600f), 4f, rng.Range(0.01f, 0.03f)), rng.Range(0.05f, 1.8f) * rng.Range(0.3f, 1f), rng.Range(0.3f, 1f));
        return s.Normalize(0.8f);
    }

    /// <summary>A big spider's legs ticking over stone (1.5 s; loops).</summary>
    public static Signal Skitter(int seed)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(1.5f);
        for (int i = 0; i < 30; i++) s.Add(Knock(seed + i, 0.03f, rng.Range(3000f, 5000f), 8f, 0.004f), rng.Range(0f, 1.45f), rng.Range(0.2f, 0.6f));
        return s.MakeLoopable(0.05f).Normalize(0.5f);
    }

    /// <summary>The monster's jump: a rush of air swelling in and cut off with a thud (1 s).</summary>
    public static Signal Jump(int seed)
    {
        var s = new Signal(1f).AddNoise(seed, 1f).BandPass(t => 300f + 1200f * t, 1.5f).Shape(t => t < 0.7f ? t / 0.7f : MathF.Max(0f, 1f - (t - 0.7f) * 8f));
        s.Add(Knock(seed + 1, 0.3f, 100f, 1.5f, 0.06f), 0.7f, 1f);
        return s.Normalize(0.8f);
    }

    /// <summary>A metal part picked up: a clink and a short rising chime (0.8 s).</summary>
    public static Signal Part(int seed)
    {
        var s = new Signal(0.8f).Add(Knock(seed, 0.2f, 2600f, 12f, 0.03f), 0f, 0.7f);
        s.Add(new Signal(0.5f).AddTone(Signal.Wave.Sine, t => 660f + 300f * t, 0.5f).Envelope(0.01f, 0.1f, 0.5f, 0.1f, 0.3f), 0.1f, 0.6f);
        return s.Normalize(0.7f);
    }

    /// <summary>An old car's engine turning over and catching into an idle (3 s).</summary>
    public static Signal Engine(int seed)
    {
        var s = new Signal(3f);
        for (int i = 0; i < 5; i++) s.Add(Knock(seed + i, 0.2f, 180f, 2f, 0.04f), 0.1f + i * 0.18f, 0.8f);
        s.Add(new Signal(2f).AddTone(Signal.Wave.Square, t => 28f + 6f * MathF.Max(0f, 1f - t), 0.5f).LowPass(500f).AddBrownNoise(seed + 9, 0.2f).Envelope(0.05f, 0.3f, 0.7f, 1.2f, 0.3f), 1f, 1f);
        return s.Normalize(0.8f);
    }
}
