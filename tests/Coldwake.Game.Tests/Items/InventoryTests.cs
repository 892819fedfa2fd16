/*
 * Checks the inventory: counts kept by item name, saved as a small JSON table in the prefs and
 * read back when the next inventory starts. Additem and UseItem change a count and raise the
 * static OnItemCountChanged event, which ItemButton labels follow. OnSave writes the table, so
 * until it is called the prefs keep the old text. Stored text must be in the PrefStore before the
 * inventory is made, and buttons that should show loaded counts must exist before it too.
 */
using Coldwake.Engine;
using Coldwake.Game.Items;

namespace Coldwake.Game.Tests.Items;

[Collection(ItemsCollection.Name)]
public class InventoryTests
{
    /// <summary>
    /// The prefs key of the table. The log line about an unreadable table must quote it as well.
    /// </summary>
    const string Key = "Inventory";

    /// <summary>
    /// Vodka arrives first although "A kit" sorts before it, so the expected text proves order of
    /// arrival. Its count is 2 + 1 = 3, and the kit's is 1 - 1 = 0, which stays in the table.
    /// </summary>
    [Fact]
    public void The_stored_form_is_the_compact_table_in_order_of_arrival_with_zero_counts_kept()
    {
        using var w = new ItemsWorld();
        var inventory = w.Inventory();
        var vodka = ItemsWorld.Kind("B vodka");
        var kit = ItemsWorld.Kind("A kit");
        inventory.Additem(vodka, 2);
        inventory.Additem(kit, 1);
        inventory.UseItem(kit);
        inventory.Additem(vodka, 1);
        inventory.OnSave();
        Assert.Equal("{\"B vodka\":3,\"A kit\":0}", w.world.Prefs.GetString(Key));
        Assert.Equal("{\"A\":2,\"B\":0}", InventoryStoredForm.Write(new Dictionary<string, int> { ["A"] = 2, ["B"] = 0 }));
        Assert.Equal("{}", InventoryStoredForm.Write(new Dictionary<string, int>()));
        // Names are kept as they are: quotes and backslashes escaped, letters of any alphabet as they stand.
        Assert.Equal("{\"Водка \\\"\\\\\":1}", InventoryStoredForm.Write(new Dictionary<string, int> { ["Водка \"\\"] = 1 }));
    }

    /// <summary>
    /// A stored zero and a name never seen both count as 0, but only the stored one is among the
    /// keys. Saving without a change must give back the same text, with the order and the Cyrillic
    /// name intact.
    /// </summary>
    [Fact]
    public void A_stored_table_is_read_back_whole_and_the_next_level_starts_from_it()
    {
        var prefs = PrefStore.InMemory();
        prefs.SetString(Key, "{\"items/Vodka\":3,\"items/FirstAid\":0,\"Водка\":7}");
        using var w = new ItemsWorld(prefs);
        var inventory = w.Inventory();
        Assert.Equal(new[] { "items/Vodka", "items/FirstAid", "Водка" }, inventory.itemsInInventory.Keys);
        Assert.Equal(3, inventory.GetItemsCount(new ItemDescriptor { name = "items/Vodka" }));
        Assert.Equal(0, inventory.GetItemsCount(new ItemDescriptor { name = "items/FirstAid" }));
        Assert.Equal(0, inventory.GetItemsCount(new ItemDescriptor { name = "never seen" }));
        inventory.OnSave();
        Assert.Equal("{\"items/Vodka\":3,\"items/FirstAid\":0,\"Водка\":7}", prefs.GetString(Key));
    }

    /// <summary>
    /// Several cases begin with a good entry such as "A":1 and go wrong later. The inventory must
    /// still come up empty, so a table is taken whole or not at all. 2147483648 is one more than
    /// the largest int.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "garbage", "not json at all" },
        { "empty string", "" },
        { "an array", "[1,2]" },
        { "a count as text", "{\"A\":\"2\"}" },
        { "a count with a fraction", "{\"A\":2.5}" },
        { "a nested object", "{\"A\":{\"B\":1}}" },
        { "a negative count", "{\"A\":1,\"B\":-1}" },
        { "a count past 32 bits", "{\"A\":2147483648}" },
        { "a duplicate name", "{\"A\":1,\"A\":2}" },
        { "something after the object", "{\"A\":1} {}" },
        { "cut short", "{\"A\":1," },
        { "a huge string", "{\"" + new string('x', 200_000) + "\":1}" },
        { "deep nesting", new string('[', 5000) },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_stored_table_logs_one_line_starts_empty_and_stays_stored_until_the_next_save(string what, string stored)
    {
        var prefs = PrefStore.InMemory();
        prefs.SetString(Key, stored);
        using var w = new ItemsWorld(prefs);
        var (_, label) = w.Button(new ItemDescriptor { name = "A" }, "x?");
        var inventory = w.Inventory();
        w.h.Frames(5);
        Assert.Empty(inventory.itemsInInventory);
        Assert.Equal(0, w.world.ExceptionCount);
        Assert.Single(w.h.logLines, l => l.Contains("inventory:") && l.Contains("\"Inventory\""));
        Assert.Equal("x?", label.text); // no force update from a table that did not read
        // A plain comparison names the case when it fails and keeps the 200,000 character string
        // out of the message.
        Assert.True(stored == prefs.GetString(Key), what + ": the stored value was changed before a save");
        inventory.Additem(new ItemDescriptor { name = "A" }, 1);
        inventory.OnSave();
        Assert.Equal("{\"A\":1}", prefs.GetString(Key));
    }

    /// <summary>
    /// The two descriptors are different objects, so a table keyed by reference would hold two
    /// entries. Keyed by name it holds one, with 2 + 3 - 1 = 4.
    /// </summary>
    [Fact]
    public void Two_descriptors_of_one_name_share_one_count()
    {
        using var w = new ItemsWorld();
        var inventory = w.Inventory();
        var one = ItemsWorld.Kind("items/Vodka");
        var other = ItemsWorld.Kind("items/Vodka");
        inventory.Additem(one, 2);
        inventory.Additem(other, 3);
        inventory.UseItem(other);
        Assert.Equal(4, inventory.GetItemsCount(one));
        Assert.Single(inventory.itemsInInventory);
    }

    [Fact]
    public void Using_an_item_makes_its_use_on_the_player_and_takes_one_and_at_zero_or_absent_nothing_happens()
    {
        using var w = new ItemsWorld();
        var inventory = w.Inventory();
        var log = new UseLog("kit");
        var kit = ItemsWorld.Kind("kit", log);
        var changes = new List<(string, int)>();
        Action<ItemDescriptor, int> seen = (d, c) => changes.Add((d.name, c));
        // The event is static and would keep this handler after the test, so it is removed in the
        // finally block even when a step throws.
        Inventory.OnItemCountChanged += seen;
        try
        {
            inventory.UseItem(kit); // absent
            inventory.Additem(kit, 1);
            inventory.UseItem(kit);
            w.h.Frames(1);
            inventory.UseItem(kit); // at zero
            inventory.UseVodka(); // no vodka descriptor set
            w.h.Frames(1);
        }
        finally { Inventory.OnItemCountChanged -= seen; }
        // Five calls give only two events: the addition to 1 and the use down to 0. Using an
        // absent item, one at zero or the unset vodka raises none.
        Assert.Equal(new[] { ("kit", 1), ("kit", 0) }, changes);
        var use = Assert.Single(log.made);
        Assert.Same(w.player.transform, use.transform.parent);
        Assert.Equal(w.player.transform.position, use.transform.position);
        Assert.Equal(0, inventory.GetItemsCount(kit));
        inventory.OnSave();
        Assert.Equal("{\"kit\":0}", w.world.Prefs.GetString(Key));
        // The use object goes after its lifetime.
        w.h.Seconds(0.6f);
        Assert.True(use.destroyed);
    }

    /// <summary>
    /// The object "Main Player" is still there but lacks the "Player" tag, and that alone keeps the
    /// use from being made. The count drops from 2 to 1 all the same.
    /// </summary>
    [Fact]
    public void Without_a_player_a_use_still_takes_the_item_but_makes_nothing()
    {
        using var w = new ItemsWorld(withPlayer: false);
        var inventory = w.Inventory();
        var log = new UseLog("kit");
        var kit = ItemsWorld.Kind("kit", log);
        inventory.Additem(kit, 2);
        inventory.UseItem(kit);
        w.h.Frames(2);
        Assert.Empty(log.made);
        Assert.Equal(1, inventory.GetItemsCount(kit));
    }

    /// <summary>
    /// 2 - 5 leaves -3 in memory, while the saved form holds 0.
    /// </summary>
    [Fact]
    public void Negative_additions_lower_the_count_below_zero_where_using_does_nothing_and_the_store_keeps_zero()
    {
        using var w = new ItemsWorld();
        var inventory = w.Inventory();
        var log = new UseLog("kit");
        var kit = ItemsWorld.Kind("kit", log);
        inventory.Additem(kit, 2);
        inventory.Additem(kit, -5);
        Assert.Equal(-3, inventory.GetItemsCount(kit));
        inventory.UseItem(kit);
        w.h.Frames(1);
        Assert.Empty(log.made);
        Assert.Equal(-3, inventory.GetItemsCount(kit));
        inventory.OnSave();
        Assert.Equal("{\"kit\":0}", w.world.Prefs.GetString(Key));
        // Past the largest count it stays there rather than wrapping round.
        inventory.Additem(kit, int.MaxValue);
        // The first large addition gives -3 + 2147483647 = 2147483644. This one would overflow an
        // int, and the count has to stop at the maximum.
        inventory.Additem(kit, int.MaxValue);
        Assert.Equal(int.MaxValue, inventory.GetItemsCount(kit));
    }

    /// <summary>
    /// A table that was read makes the inventory refresh the buttons at its start, even for items
    /// the table doesn't list. With nothing stored there is no refresh, so a label keeps its scene
    /// text until its own item changes, and the kit's stays "x-" while the vodka's moves.
    /// </summary>
    [Fact]
    public void Buttons_made_before_the_inventory_show_the_loaded_counts_and_without_a_stored_table_keep_their_text()
    {
        var prefs = PrefStore.InMemory();
        prefs.SetString(Key, "{\"vodka\":4,\"kit\":0}");
        using (var w = new ItemsWorld(prefs))
        {
            var (_, vodka) = w.Button(ItemsWorld.Kind("vodka"));
            var (_, kit) = w.Button(ItemsWorld.Kind("kit"));
            var (_, ammo) = w.Button(ItemsWorld.Kind("ammo"), "x-");
            w.Inventory();
            Assert.Equal("x4", vodka.text);
            Assert.Equal("x0", kit.text);
            Assert.Equal("x0", ammo.text); // the force update counts an item never carried as 0
        }
        using (var w = new ItemsWorld())
        {
            var vodkaKind = ItemsWorld.Kind("vodka");
            var (_, vodka) = w.Button(vodkaKind, "x-");
            var (_, kit) = w.Button(ItemsWorld.Kind("kit"), "x-");
            var inventory = w.Inventory();
            Assert.Equal("x-", vodka.text);
            inventory.Additem(vodkaKind, 3);
            Assert.Equal("x3", vodka.text);
            Assert.Equal("x-", kit.text);
            inventory.UseItem(vodkaKind);
            inventory.UseItem(vodkaKind);
            inventory.UseItem(vodkaKind);
            Assert.Equal("x0", vodka.text);
        }
    }

    /// <summary>
    /// The bare button has no label to write to, so an event reaching it must pass without an
    /// exception. After the other button is destroyed the count goes to 13, and its old label must
    /// still read 12, which shows that it no longer listens.
    /// </summary>
    [Fact]
    public void A_button_with_its_own_format_or_without_a_label_and_one_that_is_destroyed_leaves_the_events()
    {
        using var w = new ItemsWorld();
        var kind = ItemsWorld.Kind("vodka");
        var (button, label) = w.Button(kind);
        button.format = "{0} left";
        var bare = w.world.CreateObject("Bare").AddComponent<ItemButton>();
        bare.item = kind;
        var inventory = w.Inventory();
        inventory.Additem(kind, 12);
        Assert.Equal("12 left", label.text);
        w.world.Destroy(button.gameObject);
        w.h.Frames(1);
        inventory.Additem(kind, 1);
        Assert.Equal("12 left", label.text);
        Assert.Equal(0, w.world.ExceptionCount);
    }
}
