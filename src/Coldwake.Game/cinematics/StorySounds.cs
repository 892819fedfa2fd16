using Coldwake.Engine;

namespace Coldwake.Game.Cinematics;

/// <summary>
/// The story scenes' music and beds, by name: "story/theme_cold" (the night: a slow minor pad over a low drone),
/// "story/theme_dawn" (a barer, brighter pad for mornings and endings), "story/radio_bed" (the hiss under a
/// radio briefing), "story/rotor" (a helicopter overhead), each looping, and "story/howl" (wolves far off, once).
/// Each is synthesised from a fixed seed.
/// </summary>
public static class StorySounds
{
    [AssetProvider]
    static void Register()
    {
        AssetLibrary.Register("story/theme_cold", () => Pad(101, 55f, [1f, 1.5f, 2.378f, 3f], 24f).ToClip());
        AssetLibrary.Register("story/theme_dawn", () => Pad(103, 73.4f, [1f, 1.5f, 2f, 2.52f, 3f], 24f).ToClip());
        AssetLibrary.Register("story/radio_bed", () => RadioBed(107).ToClip());
        AssetLibrary.Register("story/rotor", () => Rotor(109).ToClip());
        AssetLibrary.Register("story/howl", () => Howl(113).ToClip());
    }

    /// <summary>Wolves far off: two long voices that rise, waver and fall, the second joining the first, in the wind.</summary>
    static Signal Howl(int seed)
    {
        const float seconds = 6.5f;
        var s = new Signal(seconds).AddBrownNoise(seed, 0.25f).LowPass(400f);
        foreach (var (start, pitch, length) in new[] { (0.2f, 430f, 4.2f), (1.9f, 520f, 4.0f) })
        {
            var voice = new Signal(length)
                .AddTone(Signal.Wave.Sine, t => pitch * (0.8f + 0.25f * MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f))) * (1f + 0.012f * MathF.Sin(MathF.Tau * 5.5f * t)), 0.6f)
                .AddTone(Signal.Wave.Triangle, t => 2f * pitch * (0.8f + 0.25f * MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f))), 0.12f)
                .Envelope(0.6f, 0.4f, 0.8f, length - 2.2f, 1.2f)
                .LowPass(1800f);
            s.Add(voice, start, 0.5f);
        }
        return s.Normalize(0.5f);
    }

    /// <summary>
    /// A pad: each note of the chord a pair of slightly detuned soft saws, swelling in and out on its own slow
    /// cycle, through a dark filter, over a root drone and a breath of wind.
    /// </summary>
    static Signal Pad(int seed, float root, float[] chord, float seconds)
    {
        var s = new Signal(seconds);
        var rng = new SynthRandom(seed);
        for (int i = 0; i < chord.Length; i++)
        {
            float f = root * 2f * chord[i];
            float phase = rng.Range(0f, MathF.Tau);
            // Whole cycles over the clip, so the swell loops with it.
            float cycle = MathF.Tau * (1 + i % 3) / seconds;
            var note = new Signal(seconds)
                .AddTone(Signal.Wave.Saw, f, 0.5f)
                .AddTone(Signal.Wave.Saw, f * 1.004f, 0.5f)
                .Shape(t => 0.55f + 0.45f * MathF.Sin(cycle * t + phase));
            s.Add(note, 0f, 0.22f);
        }
        s.AddTone(Signal.Wave.Sine, root, 0.35f).AddTone(Signal.Wave.Triangle, root * 0.5f, 0.2f);
        s.LowPass(t => 700f + 250f * MathF.Sin(MathF.Tau * t / seconds));
        s.Add(new Signal(seconds).AddBrownNoise(seed + 1, 0.5f).BandPass(t => 500f + 200f * MathF.Sin(MathF.Tau * 2f * t / seconds), 0.7f), 0f, 0.25f);
        return s.MakeLoopable(1.5f).Normalize(0.45f);
    }

    /// <summary>A radio left open: hiss through a narrow band, with crackles now and then.</summary>
    static Signal RadioBed(int seed)
    {
        const float seconds = 8f;
        var s = new Signal(seconds).AddNoise(seed, 0.5f).BandPass(1700f, 0.6f);
        var rng = new SynthRandom(seed);
        for (int i = 0; i < 14; i++)
        {
            var crackle = new Signal(0.02f).AddNoise(seed + 10 + i, 1f).HighPass(2000f).Decay(0.004f);
            s.Add(crackle, rng.Range(0.1f, seconds - 0.2f), rng.Range(0.3f, 0.9f));
        }
        return s.MakeLoopable(0.5f).Normalize(0.25f);
    }

    /// <summary>A helicopter: blade thumps five times a second over the turbine's whine.</summary>
    static Signal Rotor(int seed)
    {
        const float seconds = 4f;
        var s = new Signal(seconds).AddTone(Signal.Wave.Saw, 380f, 0.05f).AddNoise(seed, 0.08f).LowPass(1500f);
        for (int i = 0; i < 20; i++)
        {
            var thump = new Signal(0.18f).AddBrownNoise(seed + i, 1f).AddTone(Signal.Wave.Sine, 60f, 0.6f).LowPass(300f).Decay(0.04f);
            s.Add(thump, i * 0.2f, 0.9f);
        }
        return s.MakeLoopable(0.1f).Normalize(0.7f);
    }
}
