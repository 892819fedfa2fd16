using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>
/// "switches/siren": a civil-defence siren winding up and down, a rising and falling wail over its motor's
/// rumble (6 s, loops).
/// </summary>
public static class SirenSound
{
    [AssetProvider]
    static void Register() => AssetLibrary.Register("switches/siren", () => Siren(181).ToClip());

    public static Signal Siren(int seed)
    {
        const float seconds = 6f;
        // one slow wind up and down per loop, the pitch between 380 and 760 Hz
        Func<float, float> pitch = t => 380f + 380f * 0.5f * (1f - MathF.Cos(MathF.Tau * t / seconds));
        var s = new Signal(seconds)
            .AddTone(Signal.Wave.Saw, pitch, 0.35f)
            .AddTone(Signal.Wave.Sine, t => pitch(t) * 2f, 0.2f)
            .LowPass(2200f);
        s.Add(new Signal(seconds).AddBrownNoise(seed, 0.4f).LowPass(160f), 0f, 0.5f);
        return s.MakeLoopable(0.3f).Normalize(0.6f);
    }
}
