using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The layout of a widget: a rectangle hung at an <see cref="anchor"/> of its parent's rectangle (the nearest
/// ancestor with a UIRect, else the whole window under the UIRoot). All numbers are reference pixels of the
/// UIRoot, +x right and +y down; <see cref="screenRect"/> turns them into window pixels.
/// A plain UIRect is an invisible area (a button's hit area, a group); widgets derive from it.
/// </summary>
public class UIRect : Script
{
    public UIAnchor anchor = UIAnchor.Center;
    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 offset;
    /// <summary>Width and height (ignored by <see cref="UIAnchor.Stretch"/>).</summary>
    public Vector2 size = new(100, 30);
    /// <summary>The point of the rectangle placed at the anchor: (0,0) top left, (0.5,0.5) centre, (1,1) bottom right.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Insets left, top, right, bottom when stretched.</summary>
    public Vector4 margins;
    /// <summary>Draw and hit order within a panel: higher is in front.</summary>
    public int depth;

    public UIRoot? root => GetComponentInParent<UIRoot>();

    /// <summary>Screen pixels per reference pixel (the root's scale; the window height over 720 without a root).</summary>
    public float scale => root is UIRoot r ? r.scale : World.Screen.height / 720f;

    /// <summary>The rectangle in window pixels, origin top left.</summary>
    public Rect screenRect
    {
        get
        {
            var parentRect = ParentRect();
            float k = scale;
            if (anchor == UIAnchor.Stretch)
                return new Rect(parentRect.x + margins.X * k, parentRect.y + margins.Y * k,
                    MathF.Max(0, parentRect.width - (margins.X + margins.Z) * k),
                    MathF.Max(0, parentRect.height - (margins.Y + margins.W) * k));
            var a = AnchorPoint(anchor);
            float px = parentRect.x + parentRect.width * a.X + offset.X * k;
            float py = parentRect.y + parentRect.height * a.Y + offset.Y * k;
            float w = size.X * k, h = size.Y * k;
            return new Rect(px - pivot.X * w, py - pivot.Y * h, w, h);
        }
    }

    Rect ParentRect()
    {
        var p = transform.parent;
        if (p == null) return new Rect(0, 0, World.Screen.width, World.Screen.height);
        var parentUi = p.gameObject.GetComponentInParent<UIRect>();
        if (parentUi != null) return parentUi.screenRect;
        return new Rect(0, 0, World.Screen.width, World.Screen.height);
    }

    static Vector2 AnchorPoint(UIAnchor a) => a switch
    {
        UIAnchor.TopLeft => new(0, 0),
        UIAnchor.Top => new(0.5f, 0),
        UIAnchor.TopRight => new(1, 0),
        UIAnchor.Left => new(0, 0.5f),
        UIAnchor.Right => new(1, 0.5f),
        UIAnchor.BottomLeft => new(0, 1),
        UIAnchor.Bottom => new(0.5f, 1),
        UIAnchor.BottomRight => new(1, 1),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>The product of the alphas of the panels above this rectangle (1 without panels).</summary>
    public float panelAlpha
    {
        get
        {
            float a = 1f;
            for (var t = transform; t != null; t = t.parent)
            {
                var components = t.gameObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is UIPanel panel && panel.enabled) a *= Math.Clamp(panel.alpha, 0f, 1f);
            }
            return a;
        }
    }

    /// <summary>The depth of the nearest panel above; widgets sort by panel depth first.</summary>
    public int panelDepth => GetComponentInParent<UIPanel>() is { } panel && panel != null ? panel.depth : 0;
}
