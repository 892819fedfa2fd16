using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Items;

/// <summary>
/// What the player carries: a count per item name, in the order the items first came. It starts from the table
/// stored under <see cref="InventorySaveLocation"/>, stores it when a level-change trigger asks for a save, takes
/// what pickups give, and uses one item at a time (its template is created on the player). A stored table that
/// does not read is logged and left as it is until the next save; the level starts with an empty one.
/// </summary>
public sealed class Inventory : Script
{
    public static readonly string InventorySaveLocation = PrefKeys.Inventory;

    static Action<ItemDescriptor, int>? itemCountChanged;
    static Action<Inventory>? forceUpdateItemsCount;

    /// <summary>After every change of a count, with the new count.</summary>
    public static event Action<ItemDescriptor, int> OnItemCountChanged
    {
        add => AtomicEvent.Add(ref itemCountChanged, value);
        remove => AtomicEvent.Remove(ref itemCountChanged, value);
    }

    /// <summary>Once the stored table has been read, so that labels made before it show the counts.</summary>
    public static event Action<Inventory> OnForceUpdateItemsCount
    {
        add => AtomicEvent.Add(ref forceUpdateItemsCount, value);
        remove => AtomicEvent.Remove(ref forceUpdateItemsCount, value);
    }

    public ItemDescriptor? vodkaItem;
    public ItemDescriptor? firstAidItem;
    public ItemDescriptor? largeFirstAid;
    public ItemDescriptor? largeAidKit;

    /// <summary>Item name to count; counts of 0 stay.</summary>
    [NotSerialized] public OrderedDictionary<string, int> itemsInInventory = new(StringComparer.Ordinal);

    bool joined;
    OwnThread thread;

    protected override void Start()
    {
        thread.Capture();
        Load();
        LevelChangeTrigger.SaveRequested += OnSave;
        Pickup.OnPickupItemCollected += OnPickupCollected;
        joined = true;
    }

    protected override void OnDestroy()
    {
        if (!joined) return;
        LevelChangeTrigger.SaveRequested -= OnSave;
        Pickup.OnPickupItemCollected -= OnPickupCollected;
        joined = false;
    }

    void Load()
    {
        if (!World.Prefs.HasKey(InventorySaveLocation)) return;
        if (!InventoryStoredForm.TryRead(World.Prefs.GetString(InventorySaveLocation), out var table, out var problem))
        {
            World.Log.Warning($"inventory: the stored \"{InventorySaveLocation}\" is not an item table ({problem}); starting empty, the stored value stays until the next save");
            return;
        }
        itemsInInventory = table;
        forceUpdateItemsCount?.Invoke(this);
    }

    /// <summary>Adds <paramref name="countToAdd"/> (which may be negative) to the item's count.</summary>
    public void Additem(ItemDescriptor? item, int countToAdd)
    {
        if (item == null) return;
        itemsInInventory.TryGetValue(item.name, out int count);
        // Past the largest count it stays there rather than wrapping round to a negative one.
        int now = (int)Math.Clamp((long)count + countToAdd, int.MinValue, int.MaxValue);
        itemsInInventory[item.name] = now;
        itemCountChanged?.Invoke(item, now);
    }

    public int GetItemsCount(ItemDescriptor? itemDescriptor) =>
        itemDescriptor != null && itemsInInventory.TryGetValue(itemDescriptor.name, out int count) ? count : 0;

    /// <summary>Uses one of the item: its template is created on the player and the count drops by one. Nothing happens without one.</summary>
    public void UseItem(ItemDescriptor? item)
    {
        if (item == null || !itemsInInventory.TryGetValue(item.name, out int count) || count <= 0) return;
        var player = World.FindWithTag("Player");
        var template = item.Template(World);
        if (player != null && template != null)
            World.Instantiate(template, player.transform.position, player.transform.rotation, player.transform);
        itemsInInventory[item.name] = count - 1;
        itemCountChanged?.Invoke(item, count - 1);
    }

    public void UseInventoryItem(ItemDescriptor? item) => UseItem(item);
    public void UseFirstAid() => UseItem(firstAidItem);
    public void UseVodka() => UseItem(vodkaItem);
    public void UseLargeFirstAid() => UseItem(largeFirstAid);
    public void UseLargeAidKit() => UseItem(largeAidKit);

    /// <summary>Writes the table to the preference store.</summary>
    public void OnSave()
    {
        if (thread.IsCurrent) World.Prefs.SetString(InventorySaveLocation, InventoryStoredForm.Write(itemsInInventory));
    }

    public void OnPickupCollected(ItemDescriptor descriptor, int count)
    {
        if (thread.IsCurrent) Additem(descriptor, count);
    }
}
