/*
 * Parses a hex colour into channels of 0 to 1, returning false rather than throwing on malformed
 * text.
 */
using System.Globalization;

namespace Coldwake.Engine;

/// <summary>Colours written as "#RRGGBB" or "#RRGGBBAA".</summary>
internal static class ColorParse
{
    public static bool TryHex(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Appends opaque alpha, so #FF8000 becomes 0xFF8000FF and both lengths share one
        // unpacking.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
