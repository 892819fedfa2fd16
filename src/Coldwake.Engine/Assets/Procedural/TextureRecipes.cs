namespace Coldwake.Engine;

/// <summary>
/// The game's surface textures, generated from seeds. All tile seamlessly (the noise repeats at the edge), so a
/// material's texture scale repeats them over large floors and walls.
/// </summary>
public static class TextureRecipes
{
    public const int Size = 128;

    static Texture2D Paint(int size, Func<float, float, Color> colorAt)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, colorAt((float)x / size, (float)y / size));
        return t;
    }

    static Color Mix(Color a, Color b, float k) => Color.Lerp(a, b, k);

    /// <summary>Plain grey fractal noise.</summary>
    public static Texture2D Noise(int seed = 1) => Paint(Size, (u, v) =>
    {
        float n = new ValueNoise(seed, 8).Fractal(u * 8f, v * 8f, 5);
        return new Color(n, n, n);
    });

    /// <summary>Poured concrete: grey with soft blotches, fine speckle and a few dark pores.</summary>
    public static Texture2D Concrete(int seed = 2)
    {
        var big = new ValueNoise(seed, 4);
        var fine = new ValueNoise(seed + 1, 64);
        var pores = new ValueNoise(seed + 2, 128);
        var stains = new ValueNoise(seed + 3, 2);
        return Paint(Size, (u, v) =>
        {
            float g = 0.45f + 0.18f * (big.Fractal(u * 4f, v * 4f, 3) - 0.5f) + 0.12f * (fine.Sample(u * 64f, v * 64f) - 0.5f);
            // Pores are single dark pits; stains are broad damp patches.
            if (pores.Sample(u * 128f, v * 128f) > 0.93f) g *= 0.72f;
            g *= 0.85f + 0.15f * MathF.Min(1f, stains.Fractal(u * 2f, v * 2f, 4) * 1.6f);
            return new Color(g, g * 0.98f, g * 0.95f);
        });
    }

    /// <summary>Rusted steel: orange-brown corrosion eating into grey metal in patches.</summary>
    public static Texture2D Rust(int seed = 3)
    {
        var patches = new ValueNoise(seed, 4);
        var grain = new ValueNoise(seed + 1, 32);
        return Paint(Size, (u, v) =>
        {
            float p = patches.Fractal(u * 4f, v * 4f, 4);
            float g = grain.Fractal(u * 32f, v * 32f, 2);
            var metal = new Color(0.42f, 0.42f, 0.44f) * (0.85f + 0.3f * g);
            var rust = Mix(new Color(0.45f, 0.2f, 0.08f), new Color(0.62f, 0.32f, 0.12f), g);
            float k = Math.Clamp((p - 0.42f) * 5f, 0f, 1f);
            var c = Mix(metal, rust, k);
            c.a = 1f;
            return c;
        });
    }

    /// <summary>Grass seen from above: mixed greens and yellowed patches with short blade strokes.</summary>
    public static Texture2D Grass(int seed = 4)
    {
        var patches = new ValueNoise(seed, 4);
        var blades = new ValueNoise(seed + 1, 128);
        return Paint(Size, (u, v) =>
        {
            float p = patches.Fractal(u * 4f, v * 4f, 3);
            // Stretching the noise vertically draws short upright strokes, like blades.
            float b = blades.Sample(u * 128f, v * 32f);
            var green = Mix(new Color(0.16f, 0.3f, 0.08f), new Color(0.3f, 0.45f, 0.12f), b);
            var dry = new Color(0.45f, 0.42f, 0.2f);
            var c = Mix(green, dry, Math.Clamp((p - 0.55f) * 3f, 0f, 0.7f));
            c.a = 1f;
            return c;
        });
    }

    /// <summary>Brushed sheet metal with rivet-free panels: horizontal streaks over a cool grey.</summary>
    public static Texture2D Metal(int seed = 5)
    {
        var streaks = new ValueNoise(seed, 128);
        var smudge = new ValueNoise(seed + 1, 4);
        return Paint(Size, (u, v) =>
        {
            float s = streaks.Sample(u * 4f, v * 128f);
            float m = smudge.Fractal(u * 4f, v * 4f, 3);
            float g = 0.5f + 0.12f * (s - 0.5f) + 0.1f * (m - 0.5f);
            // Panel seams twice across, kept off the edges so tiles join without a doubled line.
            if ((u + 0.25f) % 0.5f < 0.012f || (v + 0.25f) % 0.5f < 0.012f) g *= 0.55f;
            return new Color(g * 0.95f, g, g * 1.05f);
        });
    }

    /// <summary>Dark wooden planks with grain (doors, crates).</summary>
    public static Texture2D Wood(int seed = 6)
    {
        var grain = new ValueNoise(seed, 16);
        return Paint(Size, (u, v) =>
        {
            int plank = (int)(u * 4f);
            float g = grain.Fractal(u * 4f + plank * 3.7f, v * 16f, 3);
            float ring = 0.5f + 0.5f * MathF.Sin((g * 6f + u * 40f) * MathF.PI);
            float k = 0.3f + 0.12f * ring + 0.06f * (plank % 2);
            if (u * 4f - plank < 0.03f) k *= 0.5f;
            return new Color(k * 1.1f, k * 0.75f, k * 0.45f);
        });
    }

    /// <summary>A soft white dot fading to clear at its rim: what particles are drawn with.</summary>
    public static Texture2D SoftDot() => Paint(32, (u, v) =>
    {
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        float a = Math.Clamp(1f - d, 0f, 1f);
        return new Color(1f, 1f, 1f, a * a);
    });

    /// <summary>
    /// A glow along one edge of the screen, white with its alpha falling from the edge (u or v at 0 or 1) to nothing
    /// two thirds of the way in, and fading towards the edge's ends: the hit flash's shape.
    /// </summary>
    public static Texture2D EdgeGlow(ScreenEdge edge) => Paint(64, (u, v) =>
    {
        var (across, along) = edge switch
        {
            ScreenEdge.Left => (u, v),
            ScreenEdge.Right => (1f - u, v),
            ScreenEdge.Top => (v, u),
            _ => (1f - v, u),
        };
        float fromEdge = Math.Clamp(1f - across * 1.5f, 0f, 1f);
        float ends = MathF.Sin(along * MathF.PI);
        return new Color(1f, 1f, 1f, fromEdge * fromEdge * (0.35f + 0.65f * ends));
    });

    /// <summary>The missing-texture look: a loud magenta and black checker (8 by 8 squares).</summary>
    public static Texture2D Checker() => Paint(64, (u, v) =>
        ((int)(u * 8f) + (int)(v * 8f)) % 2 == 0 ? new Color(1f, 0f, 1f) : new Color(0.05f, 0.05f, 0.05f));
}
