using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Draws the save notice, when there is one, as one line on a dark band at the top of the window, over everything;
/// and the panel of a scene that could not be loaded, in the middle.
/// </summary>
internal sealed class NoticePainter(FontBank fonts)
{
    public void Draw(World world, int windowWidth, int windowHeight, float realtime)
    {
        var text = SaveNotice.Text(world.Prefs, realtime);
        if (text == null) return;
        float size = Math.Clamp(windowHeight / 36f, 14f, 28f);
        var font = fonts.For(size);
        var extent = MeasureTextEx(font, text, size, 1f);
        float pad = size * 0.5f;
        var at = new Vector2((windowWidth - extent.X) / 2f, pad);
        DrawRectangleRec(new Rl.Rectangle(at.X - pad, 0, extent.X + 2 * pad, extent.Y + 2 * pad), new Rl.Color(0, 0, 0, 200));
        DrawTextEx(font, text, at, size, 1f, new Rl.Color(255, 214, 120, 255));
    }

    public void DrawPanel(string[] lines, int windowWidth, int windowHeight)
    {
        float size = Math.Clamp(windowHeight / 30f, 14f, 32f);
        var font = fonts.For(size);
        float gap = size * 0.6f, pad = size;
        // A reason can be long (a parser's message): it wraps at word breaks to fit the window.
        var fitted = lines.SelectMany(l => Wrap(l, font, size, windowWidth * 0.85f).Select(w => (text: w, last: l == lines[^1]))).ToArray();
        lines = fitted.Select(f => f.text).ToArray();
        var extents = lines.Select(l => MeasureTextEx(font, l, size, 1f)).ToArray();
        float width = extents.Max(e => e.X) + 2 * pad;
        float height = extents.Sum(e => e.Y) + gap * (lines.Length - 1) + 2 * pad;
        var box = new Rl.Rectangle((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height);
        DrawRectangleRec(box, new Rl.Color(12, 12, 14, 235));
        DrawRectangleLinesEx(box, 2f, new Rl.Color(180, 180, 170, 255));
        float y = box.Y + pad;
        for (int i = 0; i < lines.Length; i++)
        {
            var color = fitted[i].last ? new Rl.Color(255, 214, 120, 255) : new Rl.Color(230, 230, 225, 255);
            DrawTextEx(font, lines[i], new Vector2((windowWidth - extents[i].X) / 2f, y), size, 1f, color);
            y += extents[i].Y + gap;
        }
    }

    static IEnumerable<string> Wrap(string line, Rl.Font font, float size, float width)
    {
        var current = "";
        foreach (var word in line.Split(' '))
        {
            var next = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && MeasureTextEx(font, next, size, 1f).X > width)
            {
                yield return current;
                current = word;
            }
            else current = next;
        }
        yield return current;
    }
}
