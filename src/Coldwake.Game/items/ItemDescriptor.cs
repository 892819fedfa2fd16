using System.Runtime.CompilerServices;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// One kind of item, shared by every scene that names it ("items/Vodka"). Its identity is its asset name: the
/// inventory counts by it, so two descriptors of one name share one count. <see cref="template"/> builds what is
/// created when the item is used (an object with an <see cref="Item"/>); <see cref="Template"/> gives each world its
/// own copy of it, built once.
/// </summary>
public sealed class ItemDescriptor : Asset
{
    /// <summary>Builds the use object's template in a world (<see cref="IWorld.CreateTemplate"/>); null for an item without a use.</summary>
    public Func<IWorld, GameObject>? template;
    /// <summary>The item's English name, a field of the "Items" text table.</summary>
    public string title = "";

    readonly ConditionalWeakTable<IWorld, GameObject> templates = new();

    /// <summary>The use object's template in <paramref name="world"/>, or null when the item has none.</summary>
    public GameObject? Template(IWorld world)
    {
        if (template == null) return null;
        lock (templates)
        {
            if (!templates.TryGetValue(world, out var made))
            {
                made = template(world);
                templates.Add(world, made);
            }
            return made;
        }
    }

    /// <summary>The item's name in the player's language.</summary>
    public string DisplayName => UiText.From(ItemTexts.Table, string.IsNullOrEmpty(title) ? name : title);
}
