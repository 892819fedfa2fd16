namespace Coldwake.Engine;

public enum UITextAlignment { Left, Center, Right }

/// <summary>
/// A line (or lines: '\n' breaks) of text inside its rectangle. <see cref="fontSize"/> is in reference pixels;
/// the renderer scales it with the rectangle and centres the text vertically.
/// </summary>
public class UILabel : UIWidget
{
    public string text = "";
    public int fontSize = 20;
    public UITextAlignment alignment = UITextAlignment.Center;
    /// <summary>A dark copy of the text drawn one pixel down-right, for text over the 3D view.</summary>
    public bool shadow;

    /// <summary>The font size in window pixels, with the player's text size (up to 200%).</summary>
    public float screenFontSize => fontSize * scale * World.Settings.TextSize;

    public override void Paint(IWidgetPainter painter)
    {
        if (!string.IsNullOrEmpty(text)) painter.Text(text, screenRect, screenFontSize, alignment, drawColor, shadow);
    }
}
