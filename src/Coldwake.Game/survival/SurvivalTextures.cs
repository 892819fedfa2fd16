using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// The pictures of the survival HUD, drawn in code: "survival/mask_lens" (the view through the gas mask's two round
/// lenses, the rubber around them dark) and "survival/radar_screen" (a round green screen with range rings).
/// </summary>
public static class SurvivalTextures
{
    [AssetProvider]
    static void Register()
    {
        AssetLibrary.Register("survival/mask_lens", MaskLens);
        AssetLibrary.Register("survival/radar_screen", RadarScreen);
    }

    public static Texture2D MaskLens()
    {
        const int W = 320, H = 180;
        var t = new Texture2D(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float u = (x + 0.5f) / W * 16f / 9f, v = (y + 0.5f) / H;
                // two lenses, a little apart, the filter's snout between and below them
                float left = Lens(u - 16f / 9f * 0.3f, v - 0.46f), right = Lens(u - 16f / 9f * 0.7f, v - 0.46f);
                float inside = MathF.Max(left, right);
                float rim = MathF.Max(Rim(u - 16f / 9f * 0.3f, v - 0.46f), Rim(u - 16f / 9f * 0.7f, v - 0.46f));
                float a = 1f - inside;
                var c = new Color(0.03f + 0.05f * rim, 0.035f + 0.05f * rim, 0.03f + 0.04f * rim, Math.Clamp(a * 0.97f + inside * 0.08f, 0f, 1f));
                t.SetPixel(x, y, c);
            }
        return t;
    }

    // 1 well inside a lens, 0 outside, a soft edge between
    static float Lens(float dx, float dy)
    {
        float d = MathF.Sqrt(dx * dx / (0.36f * 0.36f) + dy * dy / (0.4f * 0.4f));
        return Math.Clamp((1f - d) / 0.08f, 0f, 1f);
    }

    static float Rim(float dx, float dy)
    {
        float d = MathF.Sqrt(dx * dx / (0.36f * 0.36f) + dy * dy / (0.4f * 0.4f));
        return Math.Clamp(1f - MathF.Abs(d - 1.04f) / 0.05f, 0f, 1f);
    }

    public static Texture2D RadarScreen()
    {
        const int N = 128;
        var t = new Texture2D(N, N);
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                float dx = (x + 0.5f) / N * 2f - 1f, dy = (y + 0.5f) / N * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > 1f) { t.SetPixel(x, y, Color.clear); continue; }
                float ring = 0f;
                foreach (float rr in new[] { 0.33f, 0.66f, 0.97f }) ring = MathF.Max(ring, 1f - MathF.Abs(r - rr) / 0.02f);
                float cross = MathF.Max(1f - MathF.Abs(dx) / 0.012f, 1f - MathF.Abs(dy) / 0.012f) * 0.5f;
                float g = 0.12f + 0.5f * MathF.Max(0f, MathF.Max(ring, cross));
                t.SetPixel(x, y, new Color(0.05f, g, 0.08f, 0.85f));
            }
        return t;
    }
}
