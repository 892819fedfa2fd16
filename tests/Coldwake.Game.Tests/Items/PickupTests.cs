/*
 * Checks what taking a pickup does to the inventory, the world and its listeners, and how an
 * inventory crosses a level change. The pickup tests lay a pickup in an ItemsWorld, run frames,
 * call TryInteract or press the use key, and run another frame before they read the results. The
 * level-change test needs no pickup: it runs two code-built scenes in a Harness over one in-memory
 * PrefStore, the store through which the counts pass from one Inventory to the next.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Items;

namespace Coldwake.Game.Tests.Items;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// Pickup.OnPickupItemCollected is static: a pickup taken in a parallel test would end up in this
/// class's list.
/// </summary>
[Collection(ItemsCollection.Name)]
public class PickupTests
{
    static Pickup Lying(ItemsWorld w, ItemDescriptor? kind, int count, GameObject? leaves = null)
    {
        var go = w.world.CreateObject("Pickup");
        go.transform.position = new Vector3(4, 0.8f, 0);
        var pickup = go.AddComponent<Pickup>();
        pickup.itemDescriptor = kind;
        pickup.count = count;
        pickup.instantiateOnCollect = leaves;
        return pickup;
    }

    [Fact]
    public void A_pickup_of_three_gives_three_shows_x3_and_goes_leaving_its_mark()
    {
        using var w = new ItemsWorld();
        var kind = ItemsWorld.Kind("kit");
        var (_, label) = w.Button(kind, "x0");
        var inventory = w.Inventory();
        var mark = w.world.CreateTemplate("Mark");
        var pickup = Lying(w, kind, 3, mark);
        w.h.Frames(1);
        Assert.True(pickup.TryInteract(w.player));
        w.h.Frames(1);
        Assert.Equal(3, inventory.GetItemsCount(kind));
        Assert.Equal("x3", label.text);
        Assert.True(pickup.gameObject.destroyed);
        var left = w.world.Find("Mark");
        Assert.NotNull(left);
        Assert.Equal(new Vector3(4, 0.8f, 0), left!.transform.position);
    }

    [Fact]
    public void Without_an_inventory_the_items_are_lost_and_the_pickup_goes_all_the_same()
    {
        using var w = new ItemsWorld();
        var kind = ItemsWorld.Kind("kit");
        var told = new List<int>();
        // Kept in a variable so that the finally block removes the very same delegate; the static
        // event outlives this world, and a handler left on it would go on counting.
        Action<ItemDescriptor, int> seen = (_, c) => told.Add(c);
        Pickup.OnPickupItemCollected += seen;
        try
        {
            var pickup = Lying(w, kind, 2);
            w.h.Frames(1);
            Assert.True(pickup.TryInteract(w.player));
            w.h.Frames(1);
            Assert.True(pickup.gameObject.destroyed);
        }
        finally { Pickup.OnPickupItemCollected -= seen; }
        // One call carrying 2, not two calls carrying 1: the event is raised per pickup, with the
        // count.
        Assert.Equal(new[] { 2 }, told);
        Assert.Equal(0, w.world.ExceptionCount);
        // An inventory made afterwards never hears of them.
        Assert.Empty(w.Inventory().itemsInInventory);
    }

    [Fact]
    public void The_use_key_takes_a_pickup_the_player_looks_at_and_its_prompt_names_the_item_and_the_count()
    {
        using var w = new ItemsWorld();
        var inventory = w.Inventory();
        var kind = ItemsWorld.Kind("Vodka");
        var pickup = Lying(w, kind, 3);
        pickup.gameObject.AddComponent<BoxCollider>().isTrigger = true;
        // The eye stands unrotated at height 1.6, so a pickup at the same height and two units
        // along negative Z lies straight in its view.
        pickup.transform.position = new Vector3(0, 1.6f, -2f);
        var eye = w.world.CreateObject("Eye");
        eye.transform.position = new Vector3(0, 1.6f, 0);
        var interactor = w.player.AddComponent<PlayerInteractor>();
        interactor.view = eye.transform;
        w.h.Frames(2);
        Assert.Same(pickup, interactor.target);
        Assert.Equal("Take Vodka x3", pickup.prompt);
        w.world.Input.SetKey(Key.E, true);
        w.h.Frames(1);
        w.world.Input.SetKey(Key.E, false);
        w.h.Frames(1);
        Assert.Equal(3, inventory.GetItemsCount(kind));
        Assert.True(pickup.gameObject.destroyed);
    }

    [Fact]
    public void The_level_change_saves_the_inventory_and_the_next_level_starts_with_it()
    {
        var scenes = new CodeSceneCatalog();
        var kind = ItemsWorld.Kind("items/Vodka");
        scenes.Add("First", world =>
        {
            world.CreateObject("Inventory").AddComponent<Inventory>();
            world.CreateObject("Way out").AddComponent<LevelChangeTrigger>().targetScene = "Second";
        });
        scenes.Add("Second", world => world.CreateObject("Inventory").AddComponent<Inventory>());
        var prefs = PrefStore.InMemory();
        using var h = new Harness(scenes, prefs);
        h.host.Start("First");
        h.Frames(2);
        var first = h.world.FindObjectOfType<Inventory>()!;
        first.Additem(kind, 3);
        // A kind held zero times still gets its entry, as the saved text below shows with
        // "items/FirstAid":0.
        first.Additem(ItemsWorld.Kind("items/FirstAid"), 0);
        Assert.False(prefs.HasKey("Inventory")); // written only when the level changes
        h.world.FindObjectOfType<LevelChangeTrigger>()!.ChangeLevel();
        h.Frames(3);
        Assert.Equal("{\"items/Vodka\":3,\"items/FirstAid\":0}", prefs.GetString("Inventory"));
        var second = h.world.FindObjectOfType<Inventory>()!;
        // Proves the 3 was read back from the store by a new Inventory and did not come from the
        // old object surviving the load.
        Assert.NotSame(first, second);
        Assert.Equal(3, second.GetItemsCount(kind));
    }
}
