using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Items;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Items;

/// <summary>
/// The items' class-wide events and the hunt's count are shared by every world of the process, so the tests that
/// raise them run one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ItemsCollection
{
    public const string Name = "Items (class-wide events)";
}

/// <summary>A headless world with a player (health, body temperature, a camera) and helpers for items.</summary>
public sealed class ItemsWorld : IDisposable
{
    public readonly Harness h;
    public World world => h.world;
    public readonly GameObject player;
    public readonly FPDamageHandler health;
    public readonly TemperatureController body;
    public readonly GameObject camera;

    public ItemsWorld(PrefStore? prefs = null, bool withPlayer = true)
    {
        h = new Harness(prefs: prefs);
        player = world.CreateObject("Main Player");
        if (withPlayer) player.tag = "Player";
        player.transform.position = new Vector3(2, 0, 3);
        health = player.AddComponent<FPDamageHandler>();
        body = player.AddComponent<TemperatureController>();
        camera = world.CreateObject("Main Camera", player.transform);
        camera.transform.localPosition = new Vector3(0, 1.6f, 0);
        camera.AddComponent<Camera>();
        h.Frames(1);
    }

    /// <summary>A kind of item whose use object counts its uses in <paramref name="uses"/>.</summary>
    public static ItemDescriptor Kind(string name, UseLog? uses = null) => new()
    {
        name = name,
        title = name,
        template = w =>
        {
            var t = w.CreateTemplate("Use " + name);
            var item = t.AddComponent<Item>();
            if (uses != null) t.AddComponent<UseCounter>().uses = uses;
            item.onUse.calls.Add(new SceneCall { target = t, component = nameof(UseCounter), method = nameof(UseCounter.Used) });
            return t;
        },
    };

    public Inventory Inventory(bool start = true)
    {
        var inventory = world.CreateObject("Inventory").AddComponent<Inventory>();
        if (start) h.Frames(1);
        return inventory;
    }

    public (ItemButton button, UILabel count) Button(ItemDescriptor item, string sceneText = "x?")
    {
        var go = world.CreateObject("Button " + item.name);
        go.AddComponent<UIRect>();
        var button = go.AddComponent<ItemButton>();
        button.item = item;
        var label = world.CreateObject("Count", go.transform).AddComponent<UILabel>();
        label.text = sceneText;
        return (button, label);
    }

    public void Dispose() => h.Dispose();
}

/// <summary>The use objects made, shared by a template and its copies (it has no constructor a copy could use).</summary>
public sealed class UseLog(string kind)
{
    public readonly string kind = kind;
    public readonly List<GameObject> made = new();
}

/// <summary>A use object that records itself in its log.</summary>
public sealed class UseCounter : Script
{
    public UseLog? uses;

    public void Used()
    {
        if (uses != null) uses.made.Add(gameObject);
    }
}
