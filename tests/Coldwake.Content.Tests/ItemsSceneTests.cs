using Coldwake.Engine;
using Coldwake.Game.Items;
using Coldwake.Game.Survival;

namespace Coldwake.Content.Tests;

/// <summary>The hunt's count and the items' events are class-wide: this runs alone, not beside the content check's run of dev/Items.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ItemsSceneCollection
{
    public const string Name = "dev/Items alone";
}

/// <summary>dev/Items through the real prefabs: every kind lies there once and three times, the HUD counts and uses them, the hunt opens the way out, and the second room gets the inventory.</summary>
[Collection(ItemsSceneCollection.Name)]
public class ItemsSceneTests
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    [Fact]
    public void Items_are_taken_counted_used_and_carried_through_the_way_out_the_hunt_opens()
    {
        using var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 3, Prefs = PrefStore.InMemory() });
        host.Start("dev/Items");
        host.Frames(3);
        var world = host.World;
        var player = world.FindWithTag("Player")!;
        var pickups = world.FindObjectsOfType<Pickup>().ToList();
        foreach (var kind in ItemKinds.All)
            Assert.Equal(new[] { 1, 3 }, pickups.Where(p => p.itemDescriptor!.name == kind).Select(p => p.count).Order());
        foreach (var p in pickups) p.TryInteract(player);
        host.Frames(2);
        var inventory = world.FindObjectOfType<Inventory>()!;
        foreach (var kind in ItemKinds.All) Assert.Equal(4, inventory.GetItemsCount(AssetLibrary.Get<ItemDescriptor>(kind)));
        Assert.Equal("x4", world.Find("Hud/ItemButtons/Vodka/Count")!.GetComponent<UILabel>()!.text);

        // The vodka's key, as a player presses it.
        var body = player.GetComponent<TemperatureController>()!;
        float before = body.temperature;
        world.Input.SetKey(Key.Alpha6, true);
        host.Frames(1);
        world.Input.SetKey(Key.Alpha6, false);
        host.Frames(1);
        Assert.InRange(body.temperature - before, 4.5f, 5.1f);
        Assert.Equal("x3", world.Find("Hud/ItemButtons/Vodka/Count")!.GetComponent<UILabel>()!.text);

        var monster = world.FindObjectOfType<ArtefactCounter>()!.monster!;
        Assert.False(monster.activeSelf);
        var artefacts = world.FindObjectsOfType<ArtefactPicker>().ToList();
        Assert.Equal(5, artefacts.Count);
        artefacts[0].pickup();
        host.Frames(2);
        Assert.True(monster.activeSelf);
        foreach (var a in artefacts.Skip(1)) a.pickup();
        host.Frames(2);
        Assert.Null(world.Find("Exit"));

        world.Find("To the second room")!.GetComponent<LevelChangeTrigger>()!.ChangeLevel();
        Assert.True(host.RunUntil(() => host.Scenes.Contains("dev/Items2"), 5f));
        host.Frames(2);
        var carried = world.FindObjectOfType<Inventory>()!;
        Assert.Equal(3, carried.GetItemsCount(AssetLibrary.Get<ItemDescriptor>(ItemKinds.Vodka)));
        Assert.Equal(4, carried.GetItemsCount(AssetLibrary.Get<ItemDescriptor>(ItemKinds.RifleRounds)));
        Assert.Equal(0, world.ExceptionCount);
    }
}
