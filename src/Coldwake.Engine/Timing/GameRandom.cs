using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The one random source of a world. Floats between a and b include both ends; integers exclude the upper bound.
/// </summary>
public sealed class GameRandom
{
    Random source;

    public GameRandom(int seed) => source = new Random(seed);
    public GameRandom() => source = new Random();

    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (float)(source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public float Range(float min, float max) => min + (max - min) * Math.Clamp(value, 0f, 1f);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                float len = v.Length();
                if (len > 1e-4f) return v / len;
            }
        }
    }
}
