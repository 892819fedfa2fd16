namespace Coldwake.Engine;

public enum UIFillDirection { Horizontal, Vertical, Radial }

/// <summary>
/// A textured (or, without a texture, plain coloured) rectangle. <see cref="fillAmount"/> below 1 draws only
/// part of it: from the left (horizontal), from the bottom (vertical) or a clockwise pie from the top (radial),
/// which is how bars and gauges show a value.
/// </summary>
public class UISprite : UIWidget
{
    public Texture2D? texture;
    public float fillAmount = 1f;
    public UIFillDirection fillDirection = UIFillDirection.Horizontal;

    /// <summary>The part of <see cref="UIRect.screenRect"/> a horizontal or vertical fill covers.</summary>
    public Rect filledRect
    {
        get
        {
            var r = screenRect;
            float f = Math.Clamp(fillAmount, 0f, 1f);
            return fillDirection switch
            {
                UIFillDirection.Horizontal => r with { width = r.width * f },
                UIFillDirection.Vertical => new Rect(r.x, r.y + r.height * (1 - f), r.width, r.height * f),
                _ => r,
            };
        }
    }

    /// <summary>
    /// The texture (or plain colour) over the filled part; the texture is cut like the rectangle, so a bar's texture
    /// is not squeezed as it empties. A radial fill below one is a pie.
    /// </summary>
    public override void Paint(IWidgetPainter painter)
    {
        float fill = Math.Clamp(fillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var color = drawColor;
        var full = screenRect;
        if (fillDirection == UIFillDirection.Radial && fill < 1f)
        {
            painter.Pie(texture, full, fill, color);
            return;
        }
        var part = filledRect;
        float u0 = full.width > 0 ? (part.x - full.x) / full.width : 0f;
        float v0 = full.height > 0 ? (part.y - full.y) / full.height : 0f;
        float u1 = full.width > 0 ? (part.xMax - full.x) / full.width : 1f;
        float v1 = full.height > 0 ? (part.yMax - full.y) / full.height : 1f;
        painter.Image(texture, part, new Rect(u0, v0, u1 - u0, v1 - v0), color);
    }
}
