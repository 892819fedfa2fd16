using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A drop-down choice among <see cref="items"/>. A click opens the list below the popup (one entry object per
/// item, in front of everything), a click on an entry picks it, a click anywhere else closes it.
/// Setting <see cref="value"/> to another entry shows it on <see cref="textLabel"/> and runs <see cref="onChange"/>;
/// code joins the change with <c>onChange.AddListener</c>.
/// </summary>
public sealed class UIPopupList : Script, IUIControl
{
    public List<string> items = new();
    /// <summary>The entry shown when the scene starts.</summary>
    [Serialized] string selection = "";
    /// <summary>The label that shows the current entry; the first label among the children when empty.</summary>
    public UILabel? textLabel;
    public Color entryColor = new(0.12f, 0.12f, 0.14f, 0.95f);
    public Color entryTextColor = Color.white;
    public SceneEvent onChange = new();

    GameObject? entries;

    /// <summary>The popup list whose change is being handled.</summary>
    public static UIPopupList? current { get; private set; }

    public bool acceptsInput => true;
    public bool isOpen => entries != null;

    public string value
    {
        get => selection;
        set
        {
            var v = value ?? "";
            if (v == selection) return;
            selection = v;
            ShowValue();
            var previous = current;
            current = this;
            try { onChange.Invoke(World); }
            finally { current = previous; }
        }
    }

    protected internal override void Start() => ShowValue();

    void ShowValue()
    {
        var label = textLabel != null ? textLabel : FindChildLabel();
        if (label != null) label.text = selection;
    }

    UILabel? FindChildLabel()
    {
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponentInChildren<UILabel>() is UILabel l) return l;
        return null;
    }

    protected internal override void OnTap()
    {
        if (isOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (isOpen || !isActiveAndEnabled) return;
        var area = GetComponent<UIRect>();
        var size = area != null ? area.size : new Vector2(200, 30);
        entries = World.CreateObject("Popup Entries", transform);
        entries.AddComponent<UIPanel>().depth = 10000;
        var frame = entries.AddComponent<UIRect>();
        frame.anchor = UIAnchor.Stretch;
        for (int i = 0; i < items.Count; i++)
        {
            var entry = World.CreateObject(items[i], entries.transform);
            var back = entry.AddComponent<UISprite>();
            back.anchor = UIAnchor.Bottom;
            back.pivot = new Vector2(0.5f, 0f);
            back.offset = new Vector2(0, i * size.Y);
            back.size = size;
            back.color = entryColor;
            entry.AddComponent<UIPopupEntry>().Bind(this, i);
            var text = World.CreateObject("Label", entry.transform).AddComponent<UILabel>();
            text.anchor = UIAnchor.Stretch;
            text.text = items[i];
            text.color = entryTextColor;
            text.fontSize = textLabel != null ? textLabel.fontSize : 20;
            text.depth = 1;
        }
    }

    public void Close()
    {
        if (entries != null) World.Destroy(entries);
        entries = null;
    }

    internal void Pick(int index)
    {
        Close();
        if (index >= 0 && index < items.Count) value = items[index];
    }

    protected internal override void Update()
    {
        if (!isOpen || !World.Input.GetMouseButtonDown(0)) return;
        // A press outside the popup and its entries closes the list, as a desktop drop-down does.
        var hit = UiSystem.Of(World).hovered;
        if (hit == null || !hit.transform.IsChildOf(transform)) Close();
    }

    protected internal override void OnDisable() => Close();
}
