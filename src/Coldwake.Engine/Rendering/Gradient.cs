/*
 * Looks up a colour at a time by searching two separate key arrays, one for colour and one for
 * alpha, and joining the results. The search needs at least one key and ascending times, which
 * SetKeys ensures by sorting and by filling in for an empty array. Times outside the keys get the
 * nearest end key.
 */
namespace Coldwake.Engine;

/// <summary>Colours over 0..1, blended linearly between keys; colour and alpha have keys of their own.</summary>
public sealed class Gradient
{
    [Serialized] GradientColorKey[] colors = { new(Color.white, 0f), new(Color.white, 1f) };
    [Serialized] GradientAlphaKey[] alphas = { new(1f, 0f), new(1f, 1f) };

    /// <summary>
    /// Hands out a copy, so edits to it change nothing until passed to SetKeys.
    /// </summary>
    public GradientColorKey[] colorKeys => (GradientColorKey[])colors.Clone();
    public GradientAlphaKey[] alphaKeys => (GradientAlphaKey[])alphas.Clone();

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        colors = colorKeys.Length == 0 ? new[] { new GradientColorKey(Color.white, 0f) } : colorKeys.OrderBy(k => k.time).ToArray();
        alphas = alphaKeys.Length == 0 ? new[] { new GradientAlphaKey(1f, 0f) } : alphaKeys.OrderBy(k => k.time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var c = ColorAt(time);
        c.a = AlphaAt(time);
        return c;
    }

    Color ColorAt(float t)
    {
        if (t <= colors[0].time) return colors[0].color;
        for (int i = 1; i < colors.Length; i++)
        {
            // Stops at the first key at or after t: with keys at 0.2 and 0.6, t = 0.3 blends a
            // quarter of the way.
            if (t > colors[i].time) continue;
            var a = colors[i - 1];
            var b = colors[i];
            float span = b.time - a.time;
            return Color.Lerp(a.color, b.color, span < 1e-12f ? 1f : (t - a.time) / span);
        }
        return colors[^1].color;
    }

    float AlphaAt(float t)
    {
        if (t <= alphas[0].time) return alphas[0].alpha;
        for (int i = 1; i < alphas.Length; i++)
        {
            if (t > alphas[i].time) continue;
            var a = alphas[i - 1];
            var b = alphas[i];
            float span = b.time - a.time;
            // Two keys at nearly the same time would divide by about zero, so the later one is
            // taken whole.
            return MathUtil.Lerp(a.alpha, b.alpha, span < 1e-12f ? 1f : (t - a.time) / span);
        }
        return alphas[^1].alpha;
    }
}
