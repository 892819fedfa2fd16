using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The game's TTF font (content/fonts/DejaVuSans.ttf) with Latin, the Latin-1 accents and Cyrillic, rasterised at
/// a few sizes on first use; text picks the nearest size at or above the one it needs. Without the file, or with a
/// file that fails <see cref="FontFileCheck"/>, one log line and raylib's built-in font (Latin only).
/// </summary>
internal sealed class FontBank : IDisposable
{
    public const string FileName = "DejaVuSans.ttf";
    static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80 };
    static readonly int[] Codepoints = BuildCodepoints();

    readonly string? path;
    readonly Dictionary<int, Rl.Font> loaded = new();
    bool missing;

    public FontBank(string? fontsDirectory, GameLog log)
    {
        var candidate = fontsDirectory == null ? null : Path.Combine(fontsDirectory, FileName);
        if (candidate == null || !File.Exists(candidate))
        {
            missing = true;
            log.Error($"font {FileName} is missing from {fontsDirectory ?? "the content directory"}; using the built-in font (no Cyrillic)");
            return;
        }
        string? problem;
        try { problem = FontFileCheck.Problem(File.ReadAllBytes(candidate)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"it could not be read ({e.Message})"; }
        if (problem != null)
        {
            missing = true;
            log.Error($"font {candidate} is damaged: {problem}; using the built-in font (no Cyrillic)");
            return;
        }
        path = candidate;
    }

    /// <summary>Whether text shows the game's font (false: the built-in fallback).</summary>
    public bool HasGameFont => !missing;

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        // Typography the texts use: dashes, quotes, ellipsis, the numero sign, and the tape captions' marks.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2026, 0x2116, 0x25BA, 0x25CF });
        // The status marks' shapes (so the HUD never tells by colour alone) and the menus' arrows.
        list.AddRange(new[] { 0x2039, 0x203A, 0x2190, 0x2191, 0x2192, 0x2193, 0x25A0, 0x25A1, 0x25B2, 0x25B3, 0x25BC, 0x25C4, 0x25C6, 0x25CB });
        return list.ToArray();
    }

    public Rl.Font For(float pixelSize)
    {
        if (missing) return GetFontDefault();
        int size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixelSize) { size = s; break; }
        if (loaded.TryGetValue(size, out var f)) return f;
        f = LoadFontEx(path!, size, Codepoints, Codepoints.Length);
        if (f.Texture.Id == 0 || f.GlyphCount == 0)
        {
            missing = true;
            return GetFontDefault();
        }
        SetTextureFilter(f.Texture, Rl.TextureFilter.Bilinear);
        loaded[size] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) UnloadFont(f);
        loaded.Clear();
    }
}
