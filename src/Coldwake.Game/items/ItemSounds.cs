using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// The items' sounds, synthesised from fixed seeds: "items/sip" (a swallow from a bottle), "items/bandage" (a packet
/// torn open, gauze), "items/medkit" (a case unclasped, a jab), "items/rounds" (cartridges clinking into a pouch),
/// "items/pickup" (something taken into the pack), "items/artefact_hum" (an artefact's low, beating hum; loops),
/// "items/artefact_take" (a rising shimmer), "items/hunt_final" (the last artefact: a deep swell and a far bell).
/// </summary>
public static class ItemSounds
{
    [AssetProvider]
    static void Register()
    {
        Clip("items/sip", () => Sip(101));
        Clip("items/bandage", () => Bandage(103));
        Clip("items/medkit", () => Medkit(107));
        Clip("items/rounds", () => Rounds(109));
        Clip("items/pickup", () => PickupRustle(113));
        Clip("items/artefact_hum", ArtefactHum);
        Clip("items/artefact_take", ArtefactTake);
        Clip("items/hunt_final", HuntFinal);
    }

    static void Clip(string name, Func<Signal> make) => AssetLibrary.Register(name, () => make().ToClip());

    /// <summary>A cap unscrewed, two gulps with the glug of air into the bottle, a breath out (1.6 s).</summary>
    public static Signal Sip(int seed)
    {
        var s = new Signal(1.6f);
        var cap = new Signal(0.12f).AddNoise(seed, 1f).BandPass(2600f, 3f).Decay(0.02f);
        s.Add(cap, 0.02f, 0.5f);
        for (int n = 0; n < 2; n++)
        {
            float at = 0.3f + n * 0.38f;
            var gulp = new Signal(0.18f).AddTone(Signal.Wave.Sine, t => 260f - 500f * t, 0.9f).Decay(0.05f);
            var glug = new Signal(0.1f).AddTone(Signal.Wave.Sine, t => 700f + 1800f * t, 0.5f).Decay(0.03f);
            var wet = new Signal(0.2f).AddNoise(seed + 1 + n, 1f).BandPass(900f, 2f).Envelope(0.02f, 0.05f, 0.4f, 0.05f, 0.08f);
            s.Add(gulp, at).Add(glug, at + 0.12f, 0.6f).Add(wet, at, 0.4f);
        }
        var breath = new Signal(0.5f).AddNoise(seed + 5, 1f).BandPass(1200f, 1.2f).Envelope(0.05f, 0.15f, 0.5f, 0.1f, 0.2f);
        return s.Add(breath, 1.05f, 0.5f).LowPass(5000f).Normalize(0.7f);
    }

    /// <summary>A paper packet torn, gauze unrolled (1.4 s).</summary>
    public static Signal Bandage(int seed)
    {
        var s = new Signal(1.4f);
        var tear = new Signal(0.35f).AddNoise(seed, 1f).BandPass(t => 2000f + 3000f * t, 1.6f).Envelope(0.01f, 0.1f, 0.8f, 0.15f, 0.1f);
        var rustle = new Signal(0.8f).AddNoise(seed + 1, 1f).BandPass(t => 3200f + 600f * MathF.Sin(t * 23f), 1.1f)
            .Shape(t => 0.4f + 0.6f * MathF.Abs(MathF.Sin(t * 17f))).Envelope(0.1f, 0.2f, 0.6f, 0.3f, 0.2f);
        return s.Add(tear, 0.05f).Add(rustle, 0.5f, 0.5f).Normalize(0.6f);
    }

    /// <summary>Two clasps of a case snapped open, a rustle, the hiss of a jab (2 s).</summary>
    public static Signal Medkit(int seed)
    {
        var s = new Signal(2f);
        for (int n = 0; n < 2; n++)
            s.Add(new Signal(0.06f).AddNoise(seed + n, 1f).BandPass(1800f, 5f).Decay(0.008f)
                .Add(new Signal(0.05f).AddTone(Signal.Wave.Sine, 900f, 0.6f).Decay(0.01f)), 0.05f + n * 0.18f);
        var rustle = new Signal(0.6f).AddNoise(seed + 3, 1f).BandPass(2800f, 1.2f).Envelope(0.1f, 0.2f, 0.5f, 0.1f, 0.2f);
        var hiss = new Signal(0.5f).AddNoise(seed + 4, 1f).HighPass(4000f).Envelope(0.02f, 0.1f, 0.6f, 0.2f, 0.15f);
        return s.Add(rustle, 0.45f, 0.5f).Add(hiss, 1.25f, 0.4f).Normalize(0.6f);
    }

    /// <summary>Brass cartridges clinking together (0.8 s).</summary>
    public static Signal Rounds(int seed)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(0.8f);
        for (int n = 0; n < 7; n++)
        {
            float f = rng.Range(2800f, 4200f);
            var clink = new Signal(0.12f).AddTone(Signal.Wave.Sine, f, 0.6f).AddTone(Signal.Wave.Sine, f * 2.7f, 0.25f).Decay(0.02f);
            s.Add(clink, 0.03f + n * rng.Range(0.06f, 0.11f), rng.Range(0.5f, 1f));
        }
        return s.Normalize(0.55f);
    }

    /// <summary>Something taken into the pack: a short rustle and a soft knock (0.4 s).</summary>
    public static Signal PickupRustle(int seed)
    {
        var s = new Signal(0.4f);
        var rustle = new Signal(0.25f).AddNoise(seed, 1f).BandPass(2400f, 1.3f).Envelope(0.02f, 0.06f, 0.5f, 0.05f, 0.1f);
        var knock = new Signal(0.1f).AddTone(Signal.Wave.Sine, t => 180f - 200f * t, 0.8f).Decay(0.02f);
        return s.Add(rustle, 0.01f, 0.7f).Add(knock, 0.2f).Normalize(0.55f);
    }

    /// <summary>An artefact's hum: two low tones beating against each other, a faint high shimmer, a slow swell. Loops.</summary>
    public static Signal ArtefactHum()
    {
        var s = new Signal(4f)
            .AddTone(Signal.Wave.Sine, 110f, 0.5f)
            .AddTone(Signal.Wave.Sine, 110.5f, 0.4f)
            .AddTone(Signal.Wave.Triangle, 220.25f, 0.12f)
            .AddTone(Signal.Wave.Sine, t => 1760f + 30f * MathF.Sin(t * MathF.Tau * 0.5f), 0.03f);
        return s.Shape(t => 0.75f + 0.25f * MathF.Sin(t * MathF.Tau * 0.25f)).MakeLoopable(0.3f).Normalize(0.5f);
    }

    /// <summary>An artefact taken: a shimmer rising through an octave and fading (1.5 s).</summary>
    public static Signal ArtefactTake() =>
        new Signal(1.5f)
            .AddTone(Signal.Wave.Sine, t => 440f * MathF.Pow(2f, t / 1.2f), 0.5f)
            .AddTone(Signal.Wave.Sine, t => 660f * MathF.Pow(2f, t / 1.2f), 0.3f)
            .AddTone(Signal.Wave.Triangle, t => 880f * MathF.Pow(2f, t / 1.2f), 0.12f)
            .Envelope(0.05f, 0.3f, 0.6f, 0.6f, 0.5f).Normalize(0.6f);

    /// <summary>The last artefact: a deep chord swelling and dying away, and a far bell (5 s).</summary>
    public static Signal HuntFinal()
    {
        var s = new Signal(5f)
            .AddTone(Signal.Wave.Sine, 55f, 0.5f)
            .AddTone(Signal.Wave.Sine, 82.4f, 0.35f)
            .AddTone(Signal.Wave.Triangle, 110f, 0.2f)
            .Envelope(1.2f, 0.5f, 0.8f, 1.5f, 1.8f);
        var bell = new Signal(3f).AddTone(Signal.Wave.Sine, 587f, 0.5f).AddTone(Signal.Wave.Sine, 587f * 2.76f, 0.2f).Decay(0.7f);
        return s.Add(bell, 1.4f, 0.5f).Normalize(0.7f);
    }
}
