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
}
