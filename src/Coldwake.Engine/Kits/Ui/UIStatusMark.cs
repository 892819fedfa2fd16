using System.Globalization;
using System.Text;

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

    CompositeFormat? parsed;
    string? parsedFrom;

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
        if (!ReferenceEquals(parsedFrom, format))
        {
            parsed = CompositeFormat.Parse(format);
            parsedFrom = format;
        }
        Span<char> buffer = stackalloc char[128];
        if (shape.Length + 1 < buffer.Length)
        {
            shape.CopyTo(buffer);
            buffer[shape.Length] = ' ';
            if (buffer[(shape.Length + 1)..].TryWrite(CultureInfo.InvariantCulture, parsed!, out int written, value))
            {
                var text = buffer[..(shape.Length + 1 + written)];
                return text.SequenceEqual(current) ? current : new string(text);
            }
        }
        return $"{shape} {string.Format(CultureInfo.InvariantCulture, parsed!, value)}";
    }
}
