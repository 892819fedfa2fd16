using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>How the colour-changing lights compare colours.</summary>
public static class LightColors
{
    /// <summary>Colours closer than this (sum of the four channels' squared differences) count as the same.</summary>
    public const float SameThreshold = 1e-10f;

    public static bool Same(Color x, Color y)
    {
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        return dr * dr + dg * dg + db * db + da * da < SameThreshold;
    }
}
