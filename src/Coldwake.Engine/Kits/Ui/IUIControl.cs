namespace Coldwake.Engine;

/// <summary>A widget part that takes clicks (button, slider, popup list and its entries).</summary>
public interface IUIControl
{
    /// <summary>False while the control ignores clicks (disabled, a display-only slider).</summary>
    bool acceptsInput { get; }
}
