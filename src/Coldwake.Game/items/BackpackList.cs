/*
 * Shows the carried items as rows that are thrown away and built again rather than updated in
 * place. Awake joins two class-wide Inventory events, and these, like enabling the panel, lead to
 * Rebuild, which reads Entries and makes one Row for each. Clicking a row only asks the inventory
 * to use the item; the list follows when a count change is announced.
 */
using System.Globalization;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// The backpack panel's list: one row for each item the player carries (name and count, in the order they first
/// came), rebuilt whenever a count changes or the panel opens; <see cref="empty"/> shows when there is none. A row
/// clicked uses one of its item.
/// </summary>
public sealed class BackpackList : Script
{
    public GameObject? empty;
    public float rowHeight = 30f;
    public int fontSize = 18;

    readonly List<GameObject> rows = new();
    /// <summary>
    /// True only between Awake and OnDestroy, so the handlers are removed only if they were added.
    /// </summary>
    bool joined;
    OwnThread thread;

    protected override void Awake()
    {
        // Remembers the thread that runs Awake, and must come before joining the events, whose
        // handlers compare against it.
        thread.Capture();
        Inventory.OnItemCountChanged += OnCountChanged;
        Inventory.OnForceUpdateItemsCount += OnLoaded;
        joined = true;
    }

    /// <summary>
    /// The events are static and would otherwise keep this list reachable and call it after its
    /// scene object is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!joined) return;
        Inventory.OnItemCountChanged -= OnCountChanged;
        Inventory.OnForceUpdateItemsCount -= OnLoaded;
        joined = false;
    }

    protected override void OnEnable() => Rebuild();

    void OnCountChanged(ItemDescriptor item, int count)
    {
        // A change announced from another thread is skipped, as rebuilding touches scene objects.
        // The list catches up at the next rebuild.
        if (thread.IsCurrent) Rebuild();
    }

    void OnLoaded(Inventory inventory)
    {
        if (thread.IsCurrent) Rebuild();
    }

    /// <summary>What the list shows now: each carried item's name and count.</summary>
    public IEnumerable<(string name, int count)> Entries()
    {
        var inventory = World.FindObjectOfType<Inventory>();
        if (inventory == null) yield break;
        foreach (var (name, count) in inventory.itemsInInventory)
            if (count > 0) yield return (name, count);
    }

    /// <summary>
    /// Old rows go first, then i numbers the new ones from 0 and ends as their count, so the empty
    /// notice shows exactly when no row was made.
    /// </summary>
    public void Rebuild()
    {
        foreach (var row in rows) World.Destroy(row);
        rows.Clear();
        int i = 0;
        foreach (var (name, count) in Entries()) rows.Add(Row(i++, name, count));
        if (empty != null) empty.SetActive(i == 0);
    }

    GameObject Row(int index, string name, int count)
    {
        // Without a descriptor the row still appears, under its raw stored name, but gets no
        // button and cannot be used.
        var descriptor = AssetLibrary.Get<ItemDescriptor>(name);
        var row = World.CreateObject("Row " + index, transform);
        var back = row.AddComponent<UISprite>();
        back.anchor = UIAnchor.TopLeft;
        back.pivot = new(0, 0);
        // With the default height of 30, row 2 starts 60 down and is 26 tall, leaving a gap of 4.
        back.offset = new(0, index * rowHeight);
        back.size = new(400, rowHeight - 4);
        back.color = new Color(1f, 1f, 1f, index % 2 == 0 ? 0.06f : 0.03f);
        back.depth = 9;
        Label(row, descriptor != null ? descriptor.DisplayName : name, UITextAlignment.Left);
        Label(row, "x" + count.ToString(CultureInfo.InvariantCulture), UITextAlignment.Right);
        if (descriptor != null)
        {
            var button = row.AddComponent<UIButton>();
            button.tweenTarget = back;
            button.onClick.AddListener(() =>
            {
                // Looked up at the moment of the click, so the row holds no reference to an
                // inventory that may since have gone.
                var inventory = World.FindObjectOfType<Inventory>();
                if (inventory != null) inventory.UseInventoryItem(descriptor);
            });
        }
        return row;
    }

    void Label(GameObject row, string text, UITextAlignment alignment)
    {
        var go = World.CreateObject(alignment == UITextAlignment.Left ? "Name" : "Count", row.transform);
        var label = go.AddComponent<UILabel>();
        label.anchor = UIAnchor.Stretch;
        label.margins = new(10, 0, 10, 0);
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.shadow = true;
        label.depth = 10;
    }
}
