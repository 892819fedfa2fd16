using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// A square height map centred on the origin with four painted layers (grass, mud, snow, road): rolling hills from
/// noise, kept flat over a level area (a village), roads levelled into it and paths carved into it. Heights and layer
/// weights are asked for by world x and z in metres.
/// </summary>
public sealed class TerrainMap
{
    public readonly float size;
    public readonly int cells;
    readonly float[] heights;
    readonly TerrainSettings s;
    readonly ValueNoise patches;

    public TerrainMap(TerrainSettings settings)
    {
        s = settings;
        size = MathF.Max(settings.size, 1f);
        cells = Math.Clamp(settings.cells, 2, 1024);
        patches = new ValueNoise(settings.seed + 5, 1 << 12);
        heights = new float[(cells + 1) * (cells + 1)];
        var hills = new ValueNoise(settings.seed, 1 << 12);
        Parallel.For(0, cells + 1, j =>
        {
            for (int i = 0; i <= cells; i++)
            {
                float x = -size / 2 + i * size / cells, z = -size / 2 + j * size / cells;
                heights[j * (cells + 1) + i] = RawHeight(x, z, hills);
            }
        });
    }

    float RawHeight(float x, float z, ValueNoise hills)
    {
        float h = s.hills * hills.Fractal(x / 40f + 100f, z / 40f + 100f, 4);
        // The level area stays at ground level, with a soft rise at its edge.
        float outside = Vector2.Max(Vector2.Abs(new Vector2(x, z) - s.flatCentre) - s.flatSize / 2, Vector2.Zero).Length();
        h *= Smooth(0f, 12f, outside);
        float road = Distance(x, z, s.roads);
        h *= Smooth(s.roadWidth / 2, s.roadWidth / 2 + 6f, road);
        float path = Distance(x, z, s.paths);
        h -= s.pathDepth * (1f - Smooth(s.pathWidth / 2, s.pathWidth / 2 + 1.5f, path));
        return h - 0.03f;
    }

    /// <summary>The ground's height at a point (outside the map, its nearest edge).</summary>
    public float HeightAt(float x, float z)
    {
        float gx = Math.Clamp((x + size / 2) / size * cells, 0f, cells), gz = Math.Clamp((z + size / 2) / size * cells, 0f, cells);
        int i = Math.Min((int)gx, cells - 1), j = Math.Min((int)gz, cells - 1);
        float fx = gx - i, fz = gz - j;
        float H(int a, int b) => heights[b * (cells + 1) + a];
        return (H(i, j) * (1 - fx) + H(i + 1, j) * fx) * (1 - fz) + (H(i, j + 1) * (1 - fx) + H(i + 1, j + 1) * fx) * fz;
    }

    public Vector3 NormalAt(float x, float z)
    {
        float e = size / cells;
        return Vector3.Normalize(new Vector3(HeightAt(x - e, z) - HeightAt(x + e, z), 2f * e, HeightAt(x, z - e) - HeightAt(x, z + e)));
    }

    /// <summary>How much of each layer covers a point: grass, mud, snow and road, summing to one.</summary>
    public Vector4 LayersAt(float x, float z)
    {
        float road = 1f - Smooth(s.roadWidth / 2 - 0.5f, s.roadWidth / 2 + 0.3f, Distance(x, z, s.roads));
        float roadSide = Distance(x, z, s.roads);
        float path = 1f - Smooth(s.pathWidth / 2 - 0.3f, s.pathWidth / 2 + 0.7f, Distance(x, z, s.paths) + (patches.Sample(x * 0.8f, z * 0.8f) - 0.5f));
        float n = patches.Fractal(x / 7f, z / 7f, 3);
        float h = HeightAt(x, z);
        float slope = 1f - NormalAt(x, z).Y;
        // Verges churned to mud, bare mud on steep ground and in patches; snow lies on high ground and in drifts.
        float verge = 1f - Smooth(s.roadWidth / 2 + 0.5f, s.roadWidth / 2 + 3f + n * 2f, roadSide);
        float mud = MathF.Max(MathF.Max(path, verge * 0.8f), MathF.Max(Smooth(0.08f, 0.2f, slope), Smooth(0.62f, 0.72f, n) * 0.8f));
        float snow = Smooth(0.5f, 0.62f, n * 0.75f + h / MathF.Max(s.hills, 0.1f) * 0.35f + (1f - patches.Sample(x * 1.7f, z * 1.7f)) * 0.2f) * (1f - path);
        // Each layer lies over the ones before it.
        float grass = (1f - mud) * (1f - snow);
        mud *= 1f - snow;
        return new Vector4(grass, mud, snow, 0f) * (1f - road) + new Vector4(0, 0, 0, road);
    }

    static float Distance(float x, float z, IReadOnlyList<Vector4> segments)
    {
        float best = float.MaxValue;
        var p = new Vector2(x, z);
        foreach (var seg in segments)
        {
            var a = new Vector2(seg.X, seg.Y);
            var b = new Vector2(seg.Z, seg.W);
            var ab = b - a;
            float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / MathF.Max(e1 - e0, 1e-5f), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

/// <summary>How a <see cref="TerrainMap"/> is made; segments are [x1, z1, x2, z2] in metres.</summary>
public sealed record TerrainSettings
{
    public float size { get; init; } = 128f;
    public int cells { get; init; } = 128;
    public float hills { get; init; } = 3f;
    public int seed { get; init; } = 1;
    public Vector2 flatCentre { get; init; }
    public Vector2 flatSize { get; init; }
    public IReadOnlyList<Vector4> roads { get; init; } = [];
    public float roadWidth { get; init; } = 7f;
    public IReadOnlyList<Vector4> paths { get; init; } = [];
    public float pathWidth { get; init; } = 1.6f;
    public float pathDepth { get; init; } = 0.35f;
}
