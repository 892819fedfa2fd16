namespace Coldwake.Engine;

/// <summary>
/// A visible rectangle: a colour and an alpha on top of the layout. The renderer draws
/// <see cref="drawColor"/>, which folds in the panels' alpha and the tint a button gives its widget.
/// </summary>
public abstract class UIWidget : UIRect
{
    public Color color = Color.white;
    public float alpha = 1f;

    /// <summary>Set by a button for its hover, pressed and disabled looks; white when nothing tints it.</summary>
    public Color tint { get; internal set; } = Color.white;
    /// <summary>Light added over the colour by a button with the keyboard focus, so even a dark button lights up plainly.</summary>
    public Color lift { get; internal set; } = Color.clear;

    public Color drawColor
    {
        get
        {
            var c = color * tint;
            float a = c.a;
            c = new Color(Math.Min(1f, c.r + lift.r), Math.Min(1f, c.g + lift.g), Math.Min(1f, c.b + lift.b), a);
            c.a *= Math.Clamp(alpha, 0f, 1f) * panelAlpha;
            return c;
        }
    }

    /// <summary>Draws the widget through the renderer's painter (a new kind of widget is one class with its own Paint).</summary>
    public abstract void Paint(IWidgetPainter painter);

    /// <summary>True when the renderer should draw it: on an active object, enabled and not fully transparent.</summary>
    public bool isVisible => isActiveAndEnabled && drawColor.a > 0.001f;
}
