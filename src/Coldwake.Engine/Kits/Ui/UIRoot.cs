namespace Coldwake.Engine;

public enum UIScaling
{
    /// <summary>The whole reference area fits the window (the smaller of the two ratios).</summary>
    Fit,
    /// <summary>The reference height fills the window height.</summary>
    FitHeight,
    /// <summary>The reference width fills the window width.</summary>
    FitWidth,
    /// <summary>One reference pixel is one screen pixel.</summary>
    PixelPerfect,
}

/// <summary>
/// The screen-space canvas every widget lives under. Layout is written in reference pixels
/// (<see cref="referenceWidth"/> x <see cref="referenceHeight"/>) and scaled to the window, so a menu designed
/// for 1280x720 keeps its proportions on any monitor.
/// </summary>
public sealed class UIRoot : Script
{
    public int referenceWidth = 1280;
    public int referenceHeight = 720;
    public UIScaling scaling = UIScaling.Fit;
    /// <summary>
    /// On for overlays hung at the screen's edges (the HUD, captions): they grow with the player's interface size.
    /// Full-screen menus keep their layout (their text still follows the text size).
    /// </summary>
    public bool followsUiScale;

    /// <summary>Screen pixels per reference pixel for the current window.</summary>
    public float scale
    {
        get
        {
            float w = World.Screen.width, h = World.Screen.height;
            float sx = w / Math.Max(1, referenceWidth), sy = h / Math.Max(1, referenceHeight);
            float fit = scaling switch
            {
                UIScaling.FitHeight => sy,
                UIScaling.FitWidth => sx,
                UIScaling.PixelPerfect => 1f,
                _ => MathF.Min(sx, sy),
            };
            return followsUiScale ? fit * World.Settings.UiScale : fit;
        }
    }

    protected internal override void OnEnable() => UiSystem.Of(World).AddRoot(this);
    protected internal override void OnDisable() => UiSystem.Of(World).RemoveRoot(this);

    /// <summary>The whole window: the parent rectangle of top-level widgets.</summary>
    public Rect screenRect => new(0, 0, World.Screen.width, World.Screen.height);
}
