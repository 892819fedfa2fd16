using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// The creatures' generated sounds, by name: "creature/hound_growl", "_alert", "_strike", "_pain", "_death",
/// "_step1".."_step3", and the same for "creature/stalker_...". Each is synthesised from a fixed seed.
/// </summary>
public static class CreatureSounds
{
    [AssetProvider]
    static void Register()
    {
        Clip("creature/hound_growl", () => Snarl(41, 95f, 1.6f));
        Clip("creature/hound_alert", () => Bark(43, 2));
        Clip("creature/hound_strike", () => Bite(47));
        Clip("creature/hound_pain", () => Yelp(53, 700f));
        Clip("creature/hound_death", () => Whimper(59));
        Clip("creature/stalker_growl", () => Rasp(61));
        Clip("creature/stalker_alert", () => Shriek(67, 1.1f));
        Clip("creature/stalker_strike", () => Hiss(71));
        Clip("creature/stalker_pain", () => Shriek(73, 0.5f));
        Clip("creature/stalker_death", () => Gurgle(79));
        for (int i = 1; i <= 3; i++)
        {
            int seed = 80 + i;
            Clip($"creature/hound_step{i}", () => Pad(seed, 0.8f));
            Clip($"creature/stalker_step{i}", () => Pad(seed + 10, 1.3f));
        }
    }

    static void Clip(string name, Func<Signal> make) => AssetLibrary.Register(name, () => make().ToClip());

    /// <summary>A dog's snarl: a rough, low voice through a throat that opens and closes, with wet noise in it.</summary>
    static Signal Snarl(int seed, float pitch, float seconds)
    {
        var s = new Signal(seconds)
            .AddTone(Signal.Wave.Saw, t => pitch + 15f * MathF.Sin(t * 37f) + 10f * MathF.Sin(t * 7f), 1f)
            .AddTone(Signal.Wave.Square, t => pitch * 0.5f, 0.3f)
            .AddNoise(seed, 0.45f);
        s.BandPass(t => 700f + 350f * MathF.Sin(t * 5.5f), 1.2f);
        s.Shape(t => 0.6f + 0.4f * MathF.Sin(t * 44f));
        s.Envelope(0.15f, 0.3f, 0.8f, seconds - 0.75f, 0.3f);
        return s.Saturate(3f).Normalize(0.8f);
    }

    /// <summary>Barks: short bursts with a falling pitch and a harsh edge.</summary>
    static Signal Bark(int seed, int count)
    {
        var s = new Signal(0.35f * count + 0.2f);
        for (int i = 0; i < count; i++)
        {
            var bark = new Signal(0.28f)
                .AddTone(Signal.Wave.Saw, t => 420f - 900f * t, 1f)
                .AddNoise(seed + i, 0.5f)
                .BandPass(1100f, 1.1f)
                .Envelope(0.01f, 0.06f, 0.6f, 0.1f, 0.1f);
            s.Add(bark, i * 0.35f);
        }
        return s.Saturate(3.5f).Normalize(0.9f);
    }

    /// <summary>A bite: a snarl cut short by the snap of teeth.</summary>
    static Signal Bite(int seed)
    {
        var snap = new Signal(0.08f).AddNoise(seed, 1f).HighPass(1500f).Decay(0.01f);
        return Snarl(seed, 120f, 0.7f).Add(snap, 0.45f, 1.2f).Normalize(0.9f);
    }

    /// <summary>A yelp: a high cry that breaks upwards and falls.</summary>
    static Signal Yelp(int seed, float pitch)
    {
        var s = new Signal(0.45f)
            .AddTone(Signal.Wave.Saw, t => pitch + 900f * t - 2600f * t * t, 1f)
            .AddNoise(seed, 0.2f)
            .BandPass(1500f, 0.9f)
            .Envelope(0.01f, 0.08f, 0.7f, 0.2f, 0.15f);
        return s.Saturate(2.5f).Normalize(0.85f);
    }

    /// <summary>A dying whimper: a wavering cry sinking into a rattle.</summary>
    static Signal Whimper(int seed)
    {
        var cry = new Signal(1.4f)
            .AddTone(Signal.Wave.Saw, t => 520f - 260f * t + 30f * MathF.Sin(t * 19f), 1f)
            .BandPass(1000f, 1.3f)
            .Envelope(0.05f, 0.3f, 0.5f, 0.6f, 0.4f);
        var rattle = new Signal(1.4f).AddNoise(seed, 0.8f).LowPass(500f).Shape(t => t > 0.6f ? 0.5f + 0.5f * MathF.Sin(t * 60f) : 0f);
        return cry.Add(rattle, 0f, 0.6f).Saturate(2f).Normalize(0.8f);
    }

    /// <summary>The stalker's breath: a dry rasp with clicks in the throat.</summary>
    static Signal Rasp(int seed)
    {
        var s = new Signal(1.8f).AddNoise(seed, 1f).BandPass(t => 1800f + 600f * MathF.Sin(t * 3f), 2.5f)
            .Envelope(0.3f, 0.3f, 0.7f, 0.7f, 0.4f);
        var rng = new SynthRandom(seed);
        for (int i = 0; i < 9; i++)
        {
            var click = new Signal(0.03f).AddNoise(seed + i, 1f).HighPass(2500f).Decay(0.004f);
            s.Add(click, rng.Range(0.1f, 1.6f), 0.9f);
        }
        return s.Normalize(0.6f);
    }

    /// <summary>A shriek: a screaming voice, two detuned saws high up, rising then cracking.</summary>
    static Signal Shriek(int seed, float seconds)
    {
        var s = new Signal(seconds)
            .AddTone(Signal.Wave.Saw, t => 900f + 500f * t / seconds + 40f * MathF.Sin(t * 41f), 0.8f)
            .AddTone(Signal.Wave.Saw, t => 913f + 480f * t / seconds, 0.6f)
            .AddNoise(seed, 0.4f)
            .BandPass(2200f, 0.8f)
            .Envelope(0.03f, 0.1f, 0.8f, seconds * 0.6f, seconds * 0.25f);
        return s.Saturate(3f).Normalize(0.85f);
    }

    /// <summary>A hiss through teeth as the claws come down.</summary>
    static Signal Hiss(int seed)
    {
        var swish = new Signal(0.5f).AddNoise(seed + 1, 1f).BandPass(t => 600f + 3000f * t, 1.5f).Envelope(0.2f, 0.1f, 0.8f, 0.1f, 0.1f);
        var hiss = new Signal(0.7f).AddNoise(seed, 1f).HighPass(3000f).Envelope(0.05f, 0.1f, 0.6f, 0.35f, 0.2f);
        return hiss.Add(swish, 0.2f, 0.8f).Normalize(0.75f);
    }

    /// <summary>A drowning gurgle, bubbling and falling.</summary>
    static Signal Gurgle(int seed)
    {
        var s = new Signal(1.6f)
            .AddTone(Signal.Wave.Square, t => 180f - 80f * t + 40f * MathF.Sin(t * 27f), 0.6f)
            .AddNoise(seed, 0.6f)
            .LowPass(t => 1400f - 700f * t)
            .Shape(t => 0.5f + 0.5f * MathF.Sin(t * 38f))
            .Envelope(0.05f, 0.3f, 0.7f, 0.8f, 0.45f);
        return s.Saturate(2f).Normalize(0.8f);
    }

    /// <summary>A bare, heavy foot on dirt: a dull thud and a short scuff.</summary>
    static Signal Pad(int seed, float weight)
    {
        var rng = new SynthRandom(seed);
        var thud = new Signal(0.2f).AddTone(Signal.Wave.Sine, t => 80f * weight - t * 150f, 1f).Decay(0.03f);
        var scuff = new Signal(0.2f).AddNoise(seed, 0.6f).BandPass(rng.Range(500f, 900f), 0.9f).Decay(0.025f, 0.005f);
        return thud.Add(scuff, 0f, 0.6f).LowPass(2500f).Normalize(0.5f);
    }
}
