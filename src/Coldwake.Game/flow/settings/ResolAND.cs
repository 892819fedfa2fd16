using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Lowers the drawing resolution once at start, by fixed rules for known phone screens and a general factor
/// for the rest, and logs what it chose.
/// </summary>
public sealed class ResolAND : Script
{
    /// <summary>The general factor. The log line has always said 85 %, so the factor follows the line.</summary>
    public const float FallbackFactor = 0.85f;

    protected override void Start()
    {
        var current = World.Screen.currentResolution;
        var (target, line) = Choose(current.width, current.height);
        World.Log.Info($"[ResolAND1] Current resolution: {current.width}x{current.height}");
        World.Screen.SetResolution(target.w, target.h, FullScreenMode.FullScreenWindow);
        World.Log.Info(line);
    }

    /// <summary>The target size and the log line that names it.</summary>
    public static ((int w, int h), string line) Choose(int w, int h)
    {
        if (w == 3168 && h == 1440) return Fixed(w, h, 2376, 1080, "Special 75%");
        if (w == 1280 && h == 720) return Fixed(w, h, 1024, 576, "Special 80%");
        bool seventy = (h == 1440 && w is 2960 or 3040 or 2880) || (h == 1080 && w is 2340 or 2400 or 2220 or 2160 or 1920);
        return seventy ? Scaled(w, h, 0.7f, "Special 70%") : Scaled(w, h, FallbackFactor, "Fallback 85%");
    }

    /// <summary>A single-precision product, widened and rounded to the nearest integer, ties to even.</summary>
    public static int Scale(int size, float factor) => (int)Math.Round((double)(size * factor), MidpointRounding.ToEven);

    static ((int, int), string) Scaled(int w, int h, float factor, string label) =>
        Fixed(w, h, Scale(w, factor), Scale(h, factor), label);

    static ((int, int), string) Fixed(int w, int h, int tw, int th, string label) =>
        ((tw, th), $"[ResolAND1] {label}: {w}x{h} → {tw}x{th}");
}
