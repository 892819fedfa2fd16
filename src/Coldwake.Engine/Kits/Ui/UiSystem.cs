using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The UI kit's per-world service, the contract with the host:
/// <list type="bullet">
/// <item><see cref="CollectWidgets"/> gives the visible widgets back to front; the renderer draws each
/// <see cref="UISprite"/> (texture or plain colour, <see cref="UISprite.fillAmount"/>) and <see cref="UILabel"/>
/// (text, <see cref="UILabel.screenFontSize"/>, alignment) in its <see cref="UIRect.screenRect"/> with
/// <see cref="UIWidget.drawColor"/>.</item>
/// <item><see cref="ControlAt"/> is the click target under a window point; for a mouse click the host queues a tap
/// on that object (<see cref="World.QueueTap"/>) and only when there is none tries the colliders.</item>
/// <item>Hover and pressed looks come from the input state's mouse position and buttons, read here.</item>
/// </list>
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    readonly World world;
    readonly List<(UIRect rect, int panelDepth, int order)> scratch = new();
    readonly List<UIRoot> roots = new();
    int hoverFrame = -1;
    UIRect? hoverCache;

    internal UiSystem(World world) => this.world = world;

    /// <summary>The world's own (made with the world).</summary>
    public static UiSystem Of(IWorld world) => world.GetSystem<UiSystem>();

    /// <summary>The control under the mouse this frame (computed once a frame).</summary>
    public UIRect? hovered
    {
        get
        {
            if (hoverFrame != world.Time.frameCount)
            {
                hoverFrame = world.Time.frameCount;
                hoverCache = ControlAt(world.Input.mousePosition);
            }
            return hoverCache;
        }
    }

    /// <summary>
    /// The visible widgets under every UI root, in paint order (back first); returns the index of the first one on
    /// a modal panel (<see cref="UIPanel.ModalDepth"/>), which the host draws over the GUI overlays.
    /// </summary>
    public int CollectWidgets(List<UIWidget> into)
    {
        into.Clear();
        Gather();
        int firstModal = -1;
        foreach (var (rect, panelDepth, _) in scratch)
        {
            if (rect is not UIWidget w || !w.isVisible) continue;
            if (firstModal < 0 && panelDepth >= UIPanel.ModalDepth) firstModal = into.Count;
            into.Add(w);
        }
        return firstModal < 0 ? into.Count : firstModal;
    }

    /// <summary>The front-most control (button, slider, popup, popup entry) taking input whose rectangle holds the point.</summary>
    public UIRect? ControlAt(Vector2 point)
    {
        Gather();
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var rect = scratch[i].rect;
            if (!rect.isActiveAndEnabled || rect.panelAlpha <= 0.001f) continue;
            if (!TakesInput(rect.gameObject)) continue;
            if (rect.screenRect.Contains(point.X, point.Y)) return rect;
        }
        return null;
    }

    static bool TakesInput(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is IUIControl control && c is Behaviour b && b.isActiveAndEnabled && control.acceptsInput) return true;
        return false;
    }

    void Gather()
    {
        scratch.Clear();
        int order = 0;
        foreach (var root in roots)
            if (!root.destroyed && root.isActiveAndEnabled) Walk(root.gameObject, 0, ref order);
        scratch.Sort(static (a, b) =>
        {
            int c = a.panelDepth.CompareTo(b.panelDepth);
            if (c != 0) return c;
            c = a.rect.depth.CompareTo(b.rect.depth);
            return c != 0 ? c : a.order.CompareTo(b.order);
        });
    }

    void Walk(GameObject go, int panelDepth, ref int order)
    {
        if (!go.activeInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIPanel p && p.enabled) panelDepth = p.depth;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIRect r && r.enabled) scratch.Add((r, panelDepth, order++));
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, panelDepth, ref order);
    }

    internal void AddRoot(UIRoot root)
    {
        if (!roots.Contains(root)) roots.Add(root);
    }

    internal void RemoveRoot(UIRoot root) => roots.Remove(root);

    void IWorldSystem.SceneUnloading()
    {
        hoverCache = null;
        hoverFrame = -1;
    }
}
