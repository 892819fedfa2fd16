using System.Globalization;

namespace Coldwake.Engine;

/// <summary>
/// A level shown so that colour is never the only sign of it: each level has its own shape, the value is written
/// as a number beside it, and the colour comes on top for those who see it. Meant for the HUD's hazard rows and
/// the temperature gauge. The shapes are in the shipped font (circle, triangle, square, diamond).
/// </summary>
public sealed class UIStatusMark : Script
{
    public UILabel? label;
    /// <summary>Tinted by level; the label itself keeps its colour so the text stays readable.</summary>
    public UIWidget? swatch;
    public List<string> shapes = new() { "○", "▲", "■", "◆" };
    public List<Color> colors = new() { new(0.55f, 0.8f, 0.45f), new(0.95f, 0.8f, 0.3f), new(0.95f, 0.35f, 0.25f), new(0.8f, 0.3f, 0.9f) };
    /// <summary>How the value is written ("{0:0}°" for a temperature, "{0:0}%" for a share); empty shows no number.</summary>
    public string format = "{0:0}";

    public int level { get; private set; }

    /// <summary>The format split once: the text before the number, the number's own format, the text after.</summary>
    (string before, string? number, string after)? parts;
    string? partsOf;

    public void Show(int newLevel, float value)
    {
        level = Math.Max(0, newLevel);
        string shape = shapes.Count == 0 ? "" : shapes[Math.Min(level, shapes.Count - 1)];
        if (label != null) label.text = Text(shape, value, label.text);
        if (swatch != null && colors.Count > 0) swatch.color = colors[Math.Min(level, colors.Count - 1)];
    }

    /// <summary>
    /// The shape and the number as the format writes it; the label's own string when that is what it shows already,
    /// so a gauge shown every frame makes a new string only when its text changes.
    /// </summary>
    string Text(string shape, float value, string current)
    {
        if (format.Length == 0) return shape;
        if (!ReferenceEquals(partsOf, format))
        {
            parts = Split(format);
            partsOf = format;
        }
        Span<char> buffer = stackalloc char[128];
        if (parts is var (before, number, after) && shape.Length + 1 + before.Length + after.Length < buffer.Length)
        {
            int at = 0;
            shape.CopyTo(buffer);
            at += shape.Length;
            buffer[at++] = ' ';
            before.CopyTo(buffer[at..]);
            at += before.Length;
            if (value.TryFormat(buffer[at..^after.Length], out int written, number, CultureInfo.InvariantCulture))
            {
                at += written;
                after.CopyTo(buffer[at..]);
                var text = buffer[..(at + after.Length)];
                return text.SequenceEqual(current) ? current : new string(text);
            }
        }
        string made = $"{shape} {string.Format(CultureInfo.InvariantCulture, format, value)}";
        return made == current ? current : made;
    }

    /// <summary>A format of one number between plain texts ("{0:0}°"), split; null for any other (it goes through string.Format).</summary>
    static (string, string?, string)? Split(string format)
    {
        int open = format.IndexOf("{0", StringComparison.Ordinal);
        int close = open < 0 ? -1 : format.IndexOf('}', open);
        if (close < 0 || (format[open + 2] != ':' && format[open + 2] != '}')) return null;
        string before = format[..open], after = format[(close + 1)..];
        if (before.AsSpan().IndexOfAny('{', '}') >= 0 || after.AsSpan().IndexOfAny('{', '}') >= 0) return null;
        string? number = format[open + 2] == ':' ? format[(open + 3)..close] : null;
        return (before, number, after);
    }
}
