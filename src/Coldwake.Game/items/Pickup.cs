using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// Items lying in the level: the player takes them with the use key. Taking them tells
/// <see cref="OnPickupItemCollected"/> (the level's inventory adds them; without one they are lost), removes the
/// pickup and leaves <see cref="instantiateOnCollect"/> where it lay.
/// </summary>
public sealed class Pickup : Interactable
{
    static Action<ItemDescriptor, int>? pickupItemCollected;

    public static event Action<ItemDescriptor, int> OnPickupItemCollected
    {
        add => AtomicEvent.Add(ref pickupItemCollected, value);
        remove => AtomicEvent.Remove(ref pickupItemCollected, value);
    }

    public ItemDescriptor? itemDescriptor;
    public int count = 1;
    public GameObject? instantiateOnCollect;

    protected override void Start()
    {
        if (itemDescriptor == null) return;
        string what = count > 1 ? $"{itemDescriptor.DisplayName} x{count}" : itemDescriptor.DisplayName;
        prompt = string.Format(ItemTexts.Of("Take {0}"), what);
    }

    public override bool TryInteract(GameObject player)
    {
        if (itemDescriptor != null) pickupItemCollected?.Invoke(itemDescriptor, count);
        World.Destroy(gameObject);
        if (instantiateOnCollect != null) World.Instantiate(instantiateOnCollect, transform.position, transform.rotation);
        return true;
    }
}
