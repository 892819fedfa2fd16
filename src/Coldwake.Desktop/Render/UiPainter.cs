using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Draws the UI kit's widgets over the picture, back to front. Each widget paints itself through the calls here
/// (<see cref="UIWidget.Paint"/>): images (texture or plain colour, partly filled for bars and gauges), pies and
/// text (the game font, aligned, centred vertically, and wrapped at spaces where a
/// line is wider than its label, and drawn smaller where it would still spill out, so a longer translation or a
/// larger text size stays inside its box). Widget
/// rectangles are in the game's screen pixels and are scaled to the window here, so text stays sharp at any
/// window size.
/// </summary>
internal sealed class UiPainter : IWidgetPainter
{
    readonly GpuTextures textures;
    readonly FontBank fonts;
    readonly List<UIWidget> widgets = new();
    // Wrapped lines by text, pixel size and width: labels rarely change, so each is laid out once, not every frame.
    readonly Dictionary<(string text, int size, int width), string[]> wrapped = new();
    const int WrapCacheLimit = 1024;

    public UiPainter(GpuTextures textures, FontBank fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>The widgets under the GUI overlays: everything but the modal screens, which <see cref="DrawModal"/> draws after the overlays.</summary>
    public void Draw(World world, float scaleX, float scaleY)
    {
        widgets.Clear();
        firstModal = 0;
        firstModal = UiSystem.Of(world).CollectWidgets(widgets);
        DrawRange(0, firstModal, scaleX, scaleY);
    }

    /// <summary>The modal screens of the frame collected by <see cref="Draw"/>, over the fader.</summary>
    public void DrawModal(float scaleX, float scaleY) => DrawRange(firstModal, widgets.Count, scaleX, scaleY);

    int firstModal;

    void DrawRange(int from, int to, float scaleX, float scaleY)
    {
        sx = scaleX;
        sy = scaleY;
        // Each widget draws itself through the painter calls below; the painter knows no kind of widget.
        for (int i = from; i < to; i++) widgets[i].Paint(this);
    }

    // The screen-to-window scale of the widgets being painted.
    float sx, sy;

    Rl.Rectangle ToWindow(Engine.Rect r) => new(r.x * sx, r.y * sy, r.width * sx, r.height * sy);

    public void Image(Engine.Texture2D? texture, Engine.Rect target, Engine.Rect uv, Engine.Color color)
    {
        var tex = textures.Get(texture);
        var src = new Rl.Rectangle(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        DrawTexturePro(tex, src, ToWindow(target), Vector2.Zero, 0f, SceneRenderer.ToRl(color, color.a));
    }

    public void Pie(Engine.Texture2D? texture, Engine.Rect target, float fill, Engine.Color color) =>
        DrawRadial(textures.Get(texture), ToWindow(target), fill, SceneRenderer.ToRl(color, color.a));

    /// <summary>A clockwise pie from the top, as a fan of textured triangles.</summary>
    static void DrawRadial(Rl.Texture2D tex, Rl.Rectangle r, float fill, Rl.Color color)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        int steps = Math.Max(3, (int)(48 * fill));
        Vector2 Edge(float angle)
        {
            // Project the direction onto the rectangle's border so the pie fills the whole square.
            var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            float k = 1f / MathF.Max(MathF.Abs(d.X) / (r.Width / 2), MathF.Abs(d.Y) / (r.Height / 2));
            return centre + d * k;
        }
        Rl.Rlgl.SetTexture(tex.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Triangles);
        Rl.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.Tau * fill * i / steps, a1 = MathF.Tau * fill * (i + 1) / steps;
            Corner(centre, r);
            Corner(Edge(a1), r);
            Corner(Edge(a0), r);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    static void Corner(Vector2 p, Rl.Rectangle r)
    {
        Rl.Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rl.Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Text(string text, Engine.Rect target, float fontSize, UITextAlignment alignment, Engine.Color textColor, bool shadowed)
    {
        if (string.IsNullOrEmpty(text)) return;
        var rect = ToWindow(target);
        var (font, size, lines) = Fit(text, rect, fontSize * sy);
        float lineHeight = size * LineSpacing;
        float y = rect.Y + (rect.Height - lineHeight * lines.Length) / 2f;
        var color = SceneRenderer.ToRl(textColor, textColor.a);
        var shadow = new Rl.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.7f));
        foreach (var line in lines)
        {
            var width = MeasureTextEx(font, line, size, 1f).X;
            float x = alignment switch
            {
                UITextAlignment.Left => rect.X,
                UITextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2f));
            if (shadowed) DrawTextEx(font, line, at + new Vector2(1, 1), size, 1f, shadow);
            DrawTextEx(font, line, at, size, 1f, color);
            y += lineHeight;
        }
    }

    const float LineSpacing = 1.15f;
    /// <summary>Text is never drawn smaller than this share of its size, however little room it has.</summary>
    const float SmallestFit = 0.55f;

    /// <summary>
    /// The text wrapped to its box at its own size, or, where that would spill out of the box (a long word, a
    /// translation, text at 200 %), a little smaller, step by step, until it fits.
    /// </summary>
    (Rl.Font font, float size, string[] lines) Fit(string text, Rl.Rectangle rect, float pixelSize)
    {
        float wanted = MathF.Max(6f, pixelSize);
        float size = wanted;
        while (true)
        {
            var font = fonts.For(size);
            var lines = Lines(font, text, size, rect.Width);
            if (size <= wanted * SmallestFit || Fits(font, lines, size, rect)) return (font, size, lines);
            size = MathF.Max(wanted * SmallestFit, size * 0.9f);
        }
    }

    static bool Fits(Rl.Font font, string[] lines, float size, Rl.Rectangle rect)
    {
        if ((lines.Length - 1) * size * LineSpacing + size > rect.Height + 1f) return false;
        foreach (var line in lines)
            if (MeasureTextEx(font, line, size, 1f).X > rect.Width + 1f) return false;
        return true;
    }

    /// <summary>The size a label's text takes as drawn: the widest line and the lines' height (window pixels), the last line without its leading.</summary>
    internal (float width, float height) TextExtent(UILabel l, float scaleX, float scaleY)
    {
        if (string.IsNullOrEmpty(l.text)) return (0f, 0f);
        var r = l.screenRect;
        var (font, size, lines) = Fit(l.text, new Rl.Rectangle(r.x * scaleX, r.y * scaleY, r.width * scaleX, r.height * scaleY), l.screenFontSize * scaleY);
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, MeasureTextEx(font, line, size, 1f).X);
        return (widest, (lines.Length - 1) * size * LineSpacing + size);
    }

    string[] Lines(Rl.Font font, string text, float size, float width)
    {
        var key = (text, (int)MathF.Round(size * 4f), (int)MathF.Floor(width));
        return wrapped.TryGetValue(key, out var lines) ? lines : LayOut(key, font, text, size, width);
    }

    // Apart from Lines: the measuring lambda captures the font and size, and a capture in Lines itself would
    // allocate on every call, cache hits included.
    string[] LayOut((string, int, int) key, Rl.Font font, string text, float size, float width)
    {
        if (wrapped.Count >= WrapCacheLimit) wrapped.Clear();
        var lines = Wrap(text, width, line => MeasureTextEx(font, line, size, 1f).X);
        wrapped[key] = lines;
        return lines;
    }

    /// <summary>
    /// Breaks each line of <paramref name="text"/> at spaces so that no line is wider than <paramref name="width"/>;
    /// a single word wider than that keeps a line of its own rather than being cut.
    /// </summary>
    internal static string[] Wrap(string text, float width, Func<string, float> measure)
    {
        var result = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            if (width <= 0f || measure(line) <= width || !line.Contains(' '))
            {
                result.Add(line);
                continue;
            }
            var current = "";
            foreach (var word in line.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > width)
                {
                    result.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            result.Add(current);
        }
        return result.ToArray();
    }
}
