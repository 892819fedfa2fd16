using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>The noise sources' generated sounds: "noise/alarm_bell", an old electric bell rattling on a post for three seconds.</summary>
public static class NoiseSounds
{
    [AssetProvider]
    static void Register() => AssetLibrary.Register("noise/alarm_bell", () => AlarmBell(151).ToClip());

    static Signal AlarmBell(int seed)
    {
        const float T = 3f;
        // The striker hits the bell about 22 times a second: two inharmonic partials, each blow ringing out a little.
        var s = new Signal(T)
            .AddTone(Signal.Wave.Sine, 1180f, 0.7f)
            .AddTone(Signal.Wave.Sine, 2710f, 0.35f)
            .AddTone(Signal.Wave.Triangle, 3390f, 0.15f)
            .AddNoise(seed, 0.08f)
            .Shape(t => 0.35f + 0.65f * MathF.Pow(0.5f * (1f + MathF.Sin(t * MathF.Tau * 22f)), 3f))
            .Envelope(0.01f, 0.05f, 0.9f, T - 0.4f, 0.34f);
        return s.Saturate(1.5f).Normalize(0.7f);
    }
}
