using System.Globalization;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// The count on an item's button: <see cref="format"/> with the count ("x3"), kept up to date from the inventory's
/// events. The label is <see cref="label"/>, or else the first label among the button's children; a button
/// without one ignores the updates. <see cref="Use"/> uses one of the item from the level's inventory.
/// </summary>
public sealed class ItemButton : Script
{
    public ItemDescriptor? item;
    public string format = "x{0}";
    public UILabel? label;

    bool joined;
    OwnThread thread;

    protected override void Awake()
    {
        thread.Capture();
        Inventory.OnItemCountChanged += UpdateText;
        Inventory.OnForceUpdateItemsCount += ForceUpdate;
        joined = true;
    }

    protected override void OnDestroy()
    {
        if (!joined) return;
        Inventory.OnItemCountChanged -= UpdateText;
        Inventory.OnForceUpdateItemsCount -= ForceUpdate;
        joined = false;
    }

    UILabel? Label => label != null ? label : GetComponentInChildren<UILabel>(includeInactive: true);

    public void UpdateText(ItemDescriptor descriptor, int count)
    {
        if (!thread.IsCurrent || item == null || descriptor == null || descriptor.name != item.name) return;
        Show(count);
    }

    public void ForceUpdate(Inventory inventory)
    {
        if (thread.IsCurrent && inventory != null) Show(inventory.GetItemsCount(item));
    }

    void Show(int count)
    {
        var l = Label;
        if (l != null) l.text = format.Replace("{0}", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>Uses one of the item (a click or its key).</summary>
    public void Use()
    {
        var inventory = World.FindObjectOfType<Inventory>();
        if (inventory != null) inventory.UseInventoryItem(item);
    }
}
