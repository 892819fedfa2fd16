namespace Coldwake.Engine;

/// <summary>Where a widget hangs in its parent's rectangle; <see cref="Stretch"/> fills it, inset by the margins.</summary>
public enum UIAnchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    Stretch,
}
