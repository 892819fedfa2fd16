using Coldwake.Engine;

namespace Coldwake.Game.AI;

/// <summary>
/// The monster's generated sounds: "monster/roar", "monster/breath", "monster/swing", "monster/hit",
/// "monster/pain", "monster/death" and "monster/step1".."monster/step3". Each is synthesised from a fixed seed.
/// </summary>
public static class MonsterSounds
{
    [AssetProvider]
    static void Register()
    {
        Clip("monster/roar", () => Roar(101));
        Clip("monster/breath", () => Breath(103));
        Clip("monster/swing", () => Swing(107));
        Clip("monster/hit", () => Hit(109));
        Clip("monster/pain", () => Bellow(113, 0.7f, 150f));
        Clip("monster/death", () => Groan(127));
        for (int i = 1; i <= 3; i++)
        {
            int seed = 130 + i;
            Clip($"monster/step{i}", () => Step(seed));
        }
    }

    static void Clip(string name, Func<Signal> make) => AssetLibrary.Register(name, () => make().ToClip());

    /// <summary>The roar: a huge, low voice that swells, shakes and tears, with a hiss of breath through it.</summary>
    static Signal Roar(int seed)
    {
        const float T = 2.2f;
        var s = new Signal(T)
            .AddTone(Signal.Wave.Saw, t => 68f + 30f * MathF.Sin(t * 1.6f) + 6f * MathF.Sin(t * 31f), 1f)
            .AddTone(Signal.Wave.Saw, t => 103f + 40f * MathF.Sin(t * 1.6f) + 8f * MathF.Sin(t * 27f), 0.7f)
            .AddTone(Signal.Wave.Square, t => 34f + 15f * MathF.Sin(t * 1.6f), 0.5f)
            .AddNoise(seed, 0.6f);
        s.BandPass(t => 420f + 380f * MathF.Sin(MathF.Min(t, 1.6f) * 1.9f), 0.9f);
        s.Shape(t => 0.75f + 0.25f * MathF.Sin(t * 47f));
        s.Envelope(0.25f, 0.3f, 0.85f, T - 1.05f, 0.5f);
        return s.Saturate(4f).Normalize(0.95f);
    }

    /// <summary>One slow breath in and out through a wet throat.</summary>
    static Signal Breath(int seed)
    {
        const float T = 2.4f;
        var inhale = new Signal(T).AddNoise(seed, 1f).BandPass(t => 500f + 500f * t, 1.6f).Envelope(0.5f, 0.2f, 0.7f, 0.2f, 0.3f);
        var exhale = new Signal(T).AddNoise(seed + 1, 1f).AddTone(Signal.Wave.Saw, 55f, 0.25f).BandPass(t => 700f - 150f * t, 1.2f)
            .Envelope(0.15f, 0.3f, 0.8f, 0.5f, 0.4f, from: 1.2f);
        var rattle = new Signal(T).AddBrownNoise(seed + 2, 1f).LowPass(300f).Shape(t => t > 1.2f && t < 2.2f ? 0.5f + 0.5f * MathF.Sin(t * 70f) : 0f);
        return inhale.Add(exhale, 0f, 1f).Add(rattle, 0f, 0.5f).Normalize(0.6f);
    }

    /// <summary>The arm coming down: a heavy rush of air.</summary>
    static Signal Swing(int seed) =>
        new Signal(0.45f).AddNoise(seed, 1f).BandPass(t => 250f + 1800f * t, 1.3f).Envelope(0.12f, 0.1f, 0.8f, 0.1f, 0.13f).Normalize(0.8f);

    /// <summary>A blow that lands on a body: a deep thump and the crack of it.</summary>
    static Signal Hit(int seed)
    {
        var thump = new Signal(0.5f).AddTone(Signal.Wave.Sine, t => 90f - t * 120f, 1f).AddBrownNoise(seed, 0.6f).LowPass(400f).Decay(0.07f);
        var crack = new Signal(0.12f).AddNoise(seed + 1, 1f).HighPass(1200f).Decay(0.015f);
        return thump.Add(crack, 0.005f, 0.7f).Saturate(2f).Normalize(0.95f);
    }

    /// <summary>A short bellow of pain.</summary>
    static Signal Bellow(int seed, float seconds, float pitch)
    {
        var s = new Signal(seconds)
            .AddTone(Signal.Wave.Saw, t => pitch + 160f * t - 400f * t * t, 1f)
            .AddTone(Signal.Wave.Square, t => pitch * 0.5f, 0.4f)
            .AddNoise(seed, 0.4f)
            .BandPass(700f, 0.8f)
            .Envelope(0.02f, 0.1f, 0.8f, seconds * 0.5f, seconds * 0.3f);
        return s.Saturate(3f).Normalize(0.9f);
    }

    /// <summary>The death: a long groan sinking into a rattle and a last breath.</summary>
    static Signal Groan(int seed)
    {
        const float T = 3f;
        var groan = new Signal(T)
            .AddTone(Signal.Wave.Saw, t => 120f - 25f * t + 8f * MathF.Sin(t * 13f), 1f)
            .AddNoise(seed, 0.3f)
            .BandPass(t => 800f - 180f * t, 1f)
            .Envelope(0.1f, 0.4f, 0.7f, 1.2f, 1.2f);
        var rattle = new Signal(T).AddBrownNoise(seed + 1, 1f).LowPass(350f).Shape(t => t > 1.6f ? 0.5f + 0.5f * MathF.Sin(t * 55f) : 0f).Decay(0.5f, 2f);
        return groan.Add(rattle, 0f, 0.7f).Saturate(2f).Normalize(0.85f);
    }

    /// <summary>A heavy foot coming down: a deep thud felt more than heard, and grit under it.</summary>
    static Signal Step(int seed)
    {
        var rng = new SynthRandom(seed);
        var thud = new Signal(0.35f).AddTone(Signal.Wave.Sine, t => rng.Range(44f, 52f) - t * 40f, 1f).Decay(0.06f);
        var body = new Signal(0.35f).AddBrownNoise(seed, 1f).LowPass(220f).Decay(0.05f);
        var grit = new Signal(0.2f).AddNoise(seed + 1, 0.5f).BandPass(rng.Range(600f, 1100f), 0.8f).Decay(0.02f, 0.01f);
        return thud.Add(body, 0f, 0.8f).Add(grit, 0.005f, 0.35f).Normalize(0.8f);
    }
}
