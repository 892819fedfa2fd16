using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// The doors' sounds, synthesised from fixed seeds (tuned by ear): "doors/creak" (a wooden leaf swinging open),
/// "doors/slam" (it swinging shut against the frame), "doors/metal_creak" and "doors/metal_slam" (a steel leaf),
/// "doors/slide" (a leaf rolling on its rail), "doors/locked" (a locked handle rattled), "doors/vault_hiss" (a
/// pressure door's seal letting go), "doors/switch_throw" (a knife switch thrown home), "doors/hum" (a live switch humming and crackling; loops).
/// </summary>
public static class DoorSounds
{
    [AssetProvider]
    static void Register()
    {
        Clip("doors/creak", () => Creak(201, panel: 650f, seconds: 1.3f));
        Clip("doors/slam", () => Slam(203, body: 85f, ring: 900f));
        Clip("doors/metal_creak", () => Creak(207, panel: 1400f, seconds: 1.4f));
        Clip("doors/metal_slam", () => Slam(209, body: 60f, ring: 2300f));
        Clip("doors/slide", () => Slide(211));
        Clip("doors/locked", () => Locked(213));
        Clip("doors/vault_hiss", () => VaultHiss(217));
        Clip("doors/switch_throw", () => SwitchThrow(219));
        Clip("doors/hum", () => Hum(229));
    }

    static void Clip(string name, Func<Signal> make) => AssetLibrary.Register(name, () => make().ToClip());

    /// <summary>A hinge that sticks and slips through the leaf's resonance (<paramref name="panel"/> Hz), the pitch wandering.</summary>
    public static Signal Creak(int seed, float panel, float seconds)
    {
        var rng = new SynthRandom(seed);
        float wobble = rng.Range(1.3f, 2.4f), phase = rng.Range(0f, 6f);
        var s = new Signal(seconds);
        // 40-130 Hz pulse trains are the hinge catching; a second, slower train is the other hinge.
        s.AddTone(Signal.Wave.Saw, t => 60f + 50f * MathF.Sin(t * wobble * MathF.Tau + phase) + 35f * t, 1f);
        s.AddTone(Signal.Wave.Saw, t => 41f + 20f * MathF.Sin(t * 0.9f * MathF.Tau), 0.4f, seconds * 0.3f);
        s.AddNoise(seed, 0.12f);
        s.BandPass(t => panel + panel * 0.35f * MathF.Sin(t * 2.7f + phase), 5f);
        s.Envelope(0.1f, 0.25f, 0.75f, seconds * 0.5f, 0.3f);
        return s.Saturate(2.2f).Normalize(0.7f);
    }

    /// <summary>The time into a closing at which the leaf meets its frame (the closing clips are timed to it).</summary>
    public const float SlamAt = 0.92f;

    /// <summary>
    /// A leaf swung shut: a short dragging creak, then at <see cref="SlamAt"/> the deep knock of the body against
    /// its frame, the latch's click and the panel ringing out.
    /// </summary>
    public static Signal Slam(int seed, float body, float ring)
    {
        var s = new Signal(SlamAt + 1.1f);
        var swing = Creak(seed + 3, ring * 0.7f, SlamAt);
        var knock = new Signal(0.5f).AddTone(Signal.Wave.Sine, t => body * (1f + 0.6f * MathF.Exp(-t * 25f)), 1f).Decay(0.08f);
        var crack = new Signal(0.2f).AddNoise(seed, 1f).LowPass(2500f).Decay(0.012f);
        var latch = new Signal(0.06f).AddNoise(seed + 1, 1f).BandPass(3200f, 5f).Decay(0.006f);
        var rattle = new Signal(0.9f).AddNoise(seed + 2, 0.6f).BandPass(ring, 8f).Decay(0.15f);
        s.Add(swing, 0f, 0.3f).Add(knock, SlamAt).Add(crack, SlamAt, 0.8f).Add(latch, SlamAt + 0.045f, 0.5f).Add(rattle, SlamAt + 0.01f, 0.5f);
        return s.Saturate(1.6f).Normalize(0.85f);
    }

    /// <summary>A leaf rolling along its rail: rumbling wheels, grit, a clunk as it stops.</summary>
    public static Signal Slide(int seed)
    {
        var s = new Signal(1.5f).AddBrownNoise(seed, 1f).LowPass(t => 500f + 200f * MathF.Sin(t * 9f));
        s.AddNoise(seed + 1, 0.15f).Shape(t => 0.6f + 0.4f * MathF.Sin(t * 41f));
        s.Envelope(0.12f, 0.1f, 0.8f, 1.05f, 0.15f);
        var stop = new Signal(0.3f).AddTone(Signal.Wave.Sine, t => 90f - 60f * t, 1f).AddNoise(seed + 2, 0.3f).Decay(0.05f);
        return s.Add(stop, 1.3f, 0.8f).Normalize(0.7f);
    }

    /// <summary>A locked door tried: the handle pressed twice, the latch knocking in its keeper, a little rattle.</summary>
    public static Signal Locked(int seed)
    {
        var s = new Signal(0.75f);
        foreach (var at in new[] { 0.02f, 0.3f })
        {
            var clack = new Signal(0.12f).AddNoise(seed + (int)(at * 100), 1f).BandPass(1800f, 3f).Decay(0.015f);
            var knock = new Signal(0.2f).AddTone(Signal.Wave.Sine, t => 140f - 80f * t, 1f).Decay(0.03f);
            var rattle = new Signal(0.25f).AddNoise(seed + 7, 0.5f).BandPass(2600f, 6f).Shape(t => MathF.Abs(MathF.Sin(t * 90f))).Decay(0.06f);
            s.Add(clack, at).Add(knock, at + 0.01f, 0.8f).Add(rattle, at + 0.03f, 0.6f);
        }
        return s.Saturate(1.4f).Normalize(0.75f);
    }

    /// <summary>A pressure door's seal giving way: a thunk of the bolts, then air rushing out and dying away (3 s).</summary>
    public static Signal VaultHiss(int seed)
    {
        var s = new Signal(3f);
        var bolts = new Signal(0.4f).AddTone(Signal.Wave.Sine, t => 55f + 30f * MathF.Exp(-t * 20f), 1f).AddNoise(seed, 0.3f).LowPass(900f).Decay(0.07f);
        var hiss = new Signal(2.7f).AddNoise(seed + 1, 1f).BandPass(t => 4200f - 1200f * t / 2.7f, 1.3f).Envelope(0.05f, 0.3f, 0.7f, 1.3f, 1f);
        var whistle = new Signal(1.6f).AddTone(Signal.Wave.Sine, t => 2900f - 600f * t, 0.15f).Envelope(0.2f, 0.3f, 0.6f, 0.6f, 0.5f);
        return s.Add(bolts, 0f).Add(hiss, 0.2f, 0.8f).Add(whistle, 0.4f).Normalize(0.75f);
    }

    /// <summary>A knife switch thrown: a scrape of the blade, a heavy clack home and the buzz of the current.</summary>
    public static Signal SwitchThrow(int seed)
    {
        var s = new Signal(1.2f);
        var scrape = new Signal(0.25f).AddNoise(seed, 1f).BandPass(t => 1500f + 3000f * t, 2f).Envelope(0.03f, 0.05f, 0.6f, 0.1f, 0.07f);
        var clack = new Signal(0.2f).AddNoise(seed + 1, 1f).LowPass(3000f).Decay(0.012f).Add(new Signal(0.2f).AddTone(Signal.Wave.Sine, 120f, 1f).Decay(0.03f));
        var hum = new Signal(0.9f).AddTone(Signal.Wave.Saw, 100f, 0.3f).AddTone(Signal.Wave.Square, 50f, 0.2f).LowPass(1200f).Envelope(0.02f, 0.2f, 0.5f, 0.3f, 0.35f);
        return s.Add(scrape, 0f, 0.6f).Add(clack, 0.24f).Add(hum, 0.28f, 0.5f).Saturate(1.5f).Normalize(0.8f);
    }

    /// <summary>Mains hum with a crackle of arcing now and then. Loops.</summary>
    public static Signal Hum(int seed)
    {
        var rng = new SynthRandom(seed);
        var s = new Signal(2f).AddTone(Signal.Wave.Saw, 50f, 0.5f).AddTone(Signal.Wave.Sine, 100f, 0.4f).AddTone(Signal.Wave.Sine, 150f, 0.15f).LowPass(900f);
        for (int n = 0; n < 9; n++)
            s.Add(new Signal(0.05f).AddNoise(seed + n, 1f).HighPass(1500f).Decay(0.008f), rng.Range(0.05f, 1.9f), rng.Range(0.2f, 0.5f));
        return s.MakeLoopable(0.2f).Normalize(0.5f);
    }
}
