using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Draws the UI kit's widgets over the picture, back to front: sprites (texture or plain colour, partly filled
/// for bars and gauges) and labels (the game font, aligned, centred vertically). Widget rectangles are in the
/// game's screen pixels and are scaled to the window here, so text stays sharp at any window size.
/// </summary>
internal sealed class UiPainter
{
    readonly GpuTextures textures;
    readonly FontBank fonts;
    readonly List<UIWidget> widgets = new();

    public UiPainter(GpuTextures textures, FontBank fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(World world, float scaleX, float scaleY)
    {
        if (world.GetSystem<UiSystem>() == null && world.FindObjectOfType<UIRoot>() == null) return;
        UiSystem.Of(world).CollectWidgets(widgets);
        foreach (var w in widgets)
        {
            switch (w)
            {
                case UISprite s: DrawSprite(s, scaleX, scaleY); break;
                case UILabel l: DrawLabel(l, scaleX, scaleY); break;
            }
        }
    }

    static Rl.Rectangle ToWindow(Engine.Rect r, float sx, float sy) => new(r.x * sx, r.y * sy, r.width * sx, r.height * sy);

    void DrawSprite(UISprite s, float sx, float sy)
    {
        var color = SceneRenderer.ToRl(s.drawColor, s.drawColor.a);
        var tex = textures.Get(s.texture);
        float fill = Math.Clamp(s.fillAmount, 0f, 1f);
        if (fill <= 0f) return;
        if (s.fillDirection == UIFillDirection.Radial && fill < 1f)
        {
            DrawRadial(tex, ToWindow(s.screenRect, sx, sy), fill, color);
            return;
        }
        var full = s.screenRect;
        var part = s.filledRect;
        // The texture is cut like the rectangle, so a bar's texture is not squeezed as it empties.
        float u0 = full.width > 0 ? (part.x - full.x) / full.width : 0f;
        float v0 = full.height > 0 ? (part.y - full.y) / full.height : 0f;
        float u1 = full.width > 0 ? (part.xMax - full.x) / full.width : 1f;
        float v1 = full.height > 0 ? (part.yMax - full.y) / full.height : 1f;
        var src = new Rl.Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        DrawTexturePro(tex, src, ToWindow(part, sx, sy), Vector2.Zero, 0f, color);
    }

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

    void DrawLabel(UILabel l, float sx, float sy)
    {
        if (string.IsNullOrEmpty(l.text)) return;
        var rect = ToWindow(l.screenRect, sx, sy);
        float size = MathF.Max(6f, l.screenFontSize * sy);
        var font = fonts.For(size);
        var color = SceneRenderer.ToRl(l.drawColor, l.drawColor.a);
        var shadow = new Rl.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.7f));
        float lineHeight = size * 1.15f;
        // Most labels are one line and are drawn from their own string; only text with breaks is cut up.
        if (!l.text.Contains('\n'))
        {
            DrawLine(l, font, l.text, rect, rect.Y + (rect.Height - lineHeight) / 2f, size, lineHeight, color, shadow);
            return;
        }
        var lines = l.text.Split('\n');
        float y = rect.Y + (rect.Height - lineHeight * lines.Length) / 2f;
        foreach (var line in lines)
        {
            DrawLine(l, font, line, rect, y, size, lineHeight, color, shadow);
            y += lineHeight;
        }
    }

    static void DrawLine(UILabel l, Rl.Font font, string line, Rl.Rectangle rect, float y, float size, float lineHeight, Rl.Color color, Rl.Color shadow)
    {
        var width = MeasureTextEx(font, line, size, 1f).X;
        float x = l.alignment switch
        {
            UITextAlignment.Left => rect.X,
            UITextAlignment.Right => rect.X + rect.Width - width,
            _ => rect.X + (rect.Width - width) / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2f));
        if (l.shadow) DrawTextEx(font, line, at + new Vector2(1, 1), size, 1f, shadow);
        DrawTextEx(font, line, at, size, 1f, color);
    }
}
