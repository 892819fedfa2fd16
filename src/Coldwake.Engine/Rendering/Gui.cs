namespace Coldwake.Engine;

public enum GuiEventType { Layout, Repaint }

/// <summary>One event of the immediate-mode GUI pass. Each frame has a layout event, then a repaint event.</summary>
public sealed class GuiEvent
{
    public static readonly GuiEvent Layout = new(GuiEventType.Layout);
    public static readonly GuiEvent Repaint = new(GuiEventType.Repaint);

    GuiEvent(GuiEventType type) => this.type = type;
    public GuiEventType type { get; }
}

/// <summary>A texture drawn over the screen by the GUI pass; lower depth is drawn on top.</summary>
public readonly record struct GuiDraw(int depth, int order, Rect rect, Texture2D? texture, Color color);

/// <summary>
/// Immediate-mode drawing for OnGUI: state (colour, depth) is reset for each script, and draws are recorded
/// only in the repaint event. The host draws the recorded list after the 3D scene and the UI.
/// </summary>
public sealed class Gui(World world)
{
    readonly List<GuiDraw> draws = new();
    readonly List<GuiDraw> paintOrder = new();
    static readonly Comparison<GuiDraw> HigherDepthFirst = (a, b) => a.depth != b.depth ? b.depth.CompareTo(a.depth) : a.order.CompareTo(b.order);
    internal GuiEvent? currentEvent;

    public Color color = Color.white;
    public int depth;

    public IReadOnlyList<GuiDraw> Draws => draws;
    public int screenWidth => world.Screen.width;
    public int screenHeight => world.Screen.height;

    internal void BeginFrame() => draws.Clear();

    internal void ResetState()
    {
        color = Color.white;
        depth = 0;
    }

    /// <summary>Draws a texture stretched over the rectangle (a white square when there is no texture).</summary>
    public void DrawTexture(Rect rect, Texture2D? texture)
    {
        if (currentEvent != GuiEvent.Repaint) return;
        draws.Add(new GuiDraw(depth, draws.Count, rect, texture, color));
    }

    /// <summary>
    /// The draws in the order they appear: higher depth first, so lower depth ends on top. The list is the
    /// GUI's own and is refilled by the next call.
    /// </summary>
    public List<GuiDraw> InPaintOrder()
    {
        paintOrder.Clear();
        paintOrder.AddRange(draws);
        // Each draw's order is unique, so the sort needs no stability to be the same every time.
        paintOrder.Sort(HigherDepthFirst);
        return paintOrder;
    }
}
