namespace Coldwake.Engine;

/// <summary>
/// The brightness setting's curve, one function for the renderer's final pass and for the brightness check's
/// swatches: a display value v becomes v^(1/gamma), so gamma above 1 lifts the shadows and leaves black and white.
/// </summary>
public static class GammaCurve
{
    public static float Apply(float value, float gamma)
    {
        if (!(gamma > 0f) || !float.IsFinite(gamma)) gamma = 1f;
        return MathF.Pow(Math.Clamp(value, 0f, 1f), 1f / gamma);
    }
}
