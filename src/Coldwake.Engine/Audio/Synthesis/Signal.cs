namespace Coldwake.Engine;

/// <summary>
/// A mono signal being built: generators write into it, envelopes and filters shape it in place, and
/// <see cref="ToClip"/> makes the finished sound. All sounds of the game are made this way.
/// </summary>
public sealed class Signal
{
    public const int DefaultRate = 22050;

    public readonly float[] samples;
    public readonly int rate;

    public Signal(float seconds, int rate = DefaultRate)
    {
        this.rate = rate;
        samples = new float[Math.Max(1, (int)(seconds * rate))];
    }

    public int Length => samples.Length;
    public float Duration => (float)samples.Length / rate;
    public int Index(float seconds) => Math.Clamp((int)(seconds * rate), 0, samples.Length);

    // ---- generators (added to what is there) ----

    public enum Wave { Sine, Square, Saw, Triangle }

    /// <summary>Adds an oscillator whose frequency may change over time (Hz as a function of seconds).</summary>
    public Signal AddTone(Wave wave, Func<float, float> frequency, float amplitude, float from = 0f, float to = float.MaxValue)
    {
        int a = Index(from), b = Index(to);
        double phase = 0;
        for (int i = a; i < b; i++)
        {
            float t = (float)i / rate;
            phase += frequency(t) / rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float s = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Square => p < 0.5f ? 1f : -1f,
                Wave.Saw => p * 2f - 1f,
                _ => 1f - 4f * MathF.Abs(p - 0.5f),
            };
            samples[i] += s * amplitude;
        }
        return this;
    }

    public Signal AddTone(Wave wave, float frequency, float amplitude, float from = 0f, float to = float.MaxValue) =>
        AddTone(wave, _ => frequency, amplitude, from, to);

    /// <summary>White noise (flat spectrum).</summary>
    public Signal AddNoise(int seed, float amplitude, float from = 0f, float to = float.MaxValue)
    {
        var rng = new SynthRandom(seed);
        int a = Index(from), b = Index(to);
        for (int i = a; i < b; i++) samples[i] += rng.NextSigned() * amplitude;
        return this;
    }

    /// <summary>Brown noise (a random walk): deep rumble for thunder and wind.</summary>
    public Signal AddBrownNoise(int seed, float amplitude, float from = 0f, float to = float.MaxValue)
    {
        var rng = new SynthRandom(seed);
        int a = Index(from), b = Index(to);
        float walk = 0f;
        for (int i = a; i < b; i++)
        {
            walk = (walk + rng.NextSigned() * 0.02f) * 0.998f;
            samples[i] += walk * 8f * amplitude;
        }
        return this;
    }

    /// <summary>Mixes another signal in, starting at a time.</summary>
    public Signal Add(Signal other, float at = 0f, float gain = 1f)
    {
        int start = Index(at);
        for (int i = 0; i < other.Length && start + i < samples.Length; i++) samples[start + i] += other.samples[i] * gain;
        return this;
    }

    // ---- shaping ----

    /// <summary>Attack, decay to sustain, hold, release (seconds); the rest after the release is silent.</summary>
    public Signal Envelope(float attack, float decay, float sustain, float hold, float release, float from = 0f)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / rate - from;
            float g;
            if (t < 0f) g = 0f;
            else if (t < attack) g = t / MathF.Max(attack, 1e-6f);
            else if ((t -= attack) < decay) g = 1f + (sustain - 1f) * t / MathF.Max(decay, 1e-6f);
            else if ((t -= decay) < hold) g = sustain;
            else if ((t -= hold) < release) g = sustain * (1f - t / MathF.Max(release, 1e-6f));
            else g = 0f;
            samples[i] *= g;
        }
        return this;
    }

    /// <summary>Multiplies by a gain curve over time.</summary>
    public Signal Shape(Func<float, float> gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain((float)i / rate);
        return this;
    }

    /// <summary>Exponential fade: the gain halves every <paramref name="halfLife"/> seconds after <paramref name="from"/>.</summary>
    public Signal Decay(float halfLife, float from = 0f) =>
        Shape(t => t < from ? 1f : MathF.Pow(0.5f, (t - from) / MathF.Max(halfLife, 1e-5f)));

    /// <summary>One-pole low-pass; the cutoff (Hz) may move over time.</summary>
    public Signal LowPass(Func<float, float> cutoff)
    {
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = 1f - MathF.Exp(-MathF.Tau * MathF.Max(cutoff((float)i / rate), 1f) / rate);
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return this;
    }

    public Signal LowPass(float cutoff) => LowPass(_ => cutoff);

    /// <summary>One-pole high-pass (what the low-pass takes away).</summary>
    public Signal HighPass(float cutoff)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / rate);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
        return this;
    }

    /// <summary>A resonant band-pass (state-variable filter): rings at the centre frequency, for creaks and metal.</summary>
    public Signal BandPass(Func<float, float> centre, float q)
    {
        float low = 0f, band = 0f;
        float damp = 1f / MathF.Max(q, 0.5f);
        for (int i = 0; i < samples.Length; i++)
        {
            float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(centre((float)i / rate), 10f, rate * 0.2f) / rate);
            float high = samples[i] - low - damp * band;
            band += f * high;
            low += f * band;
            samples[i] = band;
        }
        return this;
    }

    public Signal BandPass(float centre, float q) => BandPass(_ => centre, q);

    /// <summary>Soft clipping for growls and shots: loud parts flatten, quiet ones keep their shape.</summary>
    public Signal Saturate(float drive)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive);
        return this;
    }

    /// <summary>Scales so the loudest sample is at <paramref name="peak"/>.</summary>
    public Signal Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return this;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return this;
    }

    /// <summary>Blends the end into the start so a looping sound has no click at the seam.</summary>
    public Signal MakeLoopable(float crossfadeSeconds)
    {
        int n = Math.Min(Index(crossfadeSeconds), samples.Length / 2);
        if (n < 2) return this;
        int tail = samples.Length - n;
        for (int i = 0; i < n; i++)
        {
            float w = (float)i / n;
            samples[i] = samples[i] * w + samples[tail + i] * (1f - w);
        }
        return Truncate(tail);
    }

    Signal Truncate(int length)
    {
        var s = new Signal((float)length / rate, rate);
        Array.Copy(samples, s.samples, Math.Min(length, s.samples.Length));
        return s;
    }

    public AudioClip ToClip() => new((float[])samples.Clone(), rate, 1);
}
