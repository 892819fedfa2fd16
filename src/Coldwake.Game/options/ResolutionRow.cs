/*
 * Steps the stored width and height together through a fixed table of sizes, wrapping at both
 * ends.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>The window (or full-screen) size: the desktop's own size, or one of the common sizes.</summary>
public sealed class ResolutionRow() : OptionRow("Resolution")
{
    /// <summary>
    /// The (0, 0) entry must stay first, because Current falls back to index 0 for the desktop's
    /// size.
    /// </summary>
    public static readonly (int width, int height)[] Sizes =
    {
        (0, 0), (1280, 720), (1280, 800), (1366, 768), (1600, 900), (1920, 1080), (1920, 1200),
        (2560, 1080), (2560, 1440), (2560, 1600), (3440, 1440), (3840, 2160),
    };

    static int Current(PrefStore prefs)
    {
        var stored = GameSettings.StoredResolution(prefs);
        if (stored == null) return 0;
        int i = Array.IndexOf(Sizes, stored.Value);
        // A stored size outside the table, such as 1024 × 768, also counts as 0, so a step right
        // from it gives 1280 × 720.
        return i < 0 ? 0 : i;
    }

    public override IEnumerable<Setting> Edits => new Setting[] { GameSettings.Width, GameSettings.Height };

    public override string Value(OptionsScreen screen)
    {
        var stored = GameSettings.StoredResolution(screen.World.Prefs);
        return stored is (int w, int h) ? $"{w} × {h}" : "Desktop";
    }

    public override void Step(OptionsScreen screen, int direction)
    {
        var prefs = screen.World.Prefs;
        // Adding the length keeps the index from going negative: left from 0 gives (0 - 1 + 12) %
        // 12 = 11, which is 3840 × 2160.
        var (w, h) = Sizes[(Current(prefs) + direction + Sizes.Length) % Sizes.Length];
        GameSettings.Width.Write(prefs, w);
        GameSettings.Height.Write(prefs, h);
    }
}
