namespace Coldwake.Engine;

/// <summary>
/// What a widget draws itself with (<see cref="UIWidget.Paint"/>); the renderer answers it. Rectangles are in the
/// game's screen pixels and are scaled to the window by the renderer.
/// </summary>
public interface IWidgetPainter
{
    /// <summary>The <paramref name="uv"/> part (0..1 across and down) of a texture, or plain colour without one, into a rectangle.</summary>
    void Image(Texture2D? texture, Rect target, Rect uv, Color color);
    /// <summary>A clockwise pie from the top of the rectangle, <paramref name="fill"/> (0..1) of the way round.</summary>
    void Pie(Texture2D? texture, Rect target, float fill, Color color);
    /// <summary>Text in the game font at <paramref name="fontSize"/> screen pixels, wrapped at spaces to the rectangle, centred vertically.</summary>
    void Text(string text, Rect target, float fontSize, UITextAlignment alignment, Color color, bool shadow);
}
