namespace Coldwake.Engine;

/// <summary>Seeded, tileable value noise and its fractal sum: the grain of every generated texture and terrain.</summary>
public readonly struct ValueNoise
{
    readonly int seed;
    readonly int period;
    readonly int periodY;

    /// <param name="period">Lattice cells after which the noise repeats (textures tile seamlessly).</param>
    public ValueNoise(int seed, int period = 256) : this(seed, period, period) { }

    /// <summary>Noise that repeats after different numbers of cells across and down (streaks, grain).</summary>
    public ValueNoise(int seed, int period, int periodY)
    {
        this.seed = seed;
        this.period = Math.Max(1, period);
        this.periodY = Math.Max(1, periodY);
    }

    float Lattice(int x, int y)
    {
        x = ((x % period) + period) % period;
        y = ((y % periodY) + periodY) % periodY;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 974711);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smoothly interpolated noise in [0, 1] at a point in lattice units.</summary>
    public float Sample(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0), b = Lattice(x0 + 1, y0), c = Lattice(x0, y0 + 1), d = Lattice(x0 + 1, y0 + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; in [0, 1]. Tiles every <c>period</c> cells of the base octave.</summary>
    public float Fractal(float x, float y, int octaves, float persistence = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        var layer = this;
        for (int o = 0; o < octaves; o++)
        {
            sum += layer.Sample(x, y) * amp;
            norm += amp;
            amp *= persistence;
            x *= 2f;
            y *= 2f;
            // A finer octave repeats after twice as many of its cells, so the sum still tiles.
            layer = new ValueNoise(seed + (o + 1) * 31, layer.period * 2, layer.periodY * 2);
        }
        return sum / norm;
    }
}
