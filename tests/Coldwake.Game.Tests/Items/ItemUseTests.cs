/*
 * Checks what the real item kinds from the asset library do when used: vodka warms the player and
 * blurs the view, kits heal over time, rounds fill a weapon's reserve. Each use test starts from
 * Carrying, uses the item through the Inventory and then runs frames or seconds so that the
 * spawned use object can act on the player. A last test checks that the assets behind the kinds
 * are complete.
 */
using Coldwake.Engine;
using Coldwake.Game.Items;

namespace Coldwake.Game.Tests.Items;

[Collection(ItemsCollection.Name)]
public class ItemUseTests
{
    /// <summary>
    /// The world is handed over undisposed, so the caller has to dispose it, as the tests do with
    /// "using var _ = w".
    /// </summary>
    static (ItemsWorld w, Inventory inventory) Carrying(string kind, int count = 1)
    {
        var w = new ItemsWorld();
        var inventory = w.Inventory();
        inventory.Additem(AssetLibrary.Get<ItemDescriptor>(kind), count);
        return (w, inventory);
    }

    [Fact]
    public void Vodka_warms_at_once_with_a_swallow_and_the_view_swims_for_a_while_then_settles()
    {
        var (w, inventory) = Carrying(ItemKinds.Vodka);
        using var _ = w;
        // UseVodka takes its item from this field and does nothing while it is unset, even with
        // vodka in the inventory.
        inventory.vodkaItem = AssetLibrary.Get<ItemDescriptor>(ItemKinds.Vodka);
        float before = w.body.temperature;
        inventory.UseVodka();
        w.h.Frames(1);
        Assert.Equal(before + 5f, w.body.temperature, 3);
        var use = w.player.GetComponentInChildren<UseSound>()!;
        Assert.Equal("items/sip", use.clip!.name);
        w.h.Seconds(0.5f);
        var wobble = w.camera.GetComponent<WobbleEffect>()!;
        Assert.True(wobble.enabled);
        Assert.True(wobble.strength > 0.3f);
        // About three seconds after the use the wobble must have switched itself off and the use
        // object must be gone from the player.
        w.h.Seconds(2.5f);
        Assert.False(wobble.enabled);
        Assert.Null(w.player.GetComponentInChildren<Item>());
    }

    /// <summary>
    /// Each row gives the kind, the health it restores in all and the seconds over which it does
    /// so.
    /// </summary>
    public static TheoryData<string, float, float> Kits => new()
    {
        { ItemKinds.FirstAid, 25f, 1.5f },
        { ItemKinds.LargeFirstAid, 50f, 2.5f },
        { ItemKinds.LargeAidKit, 100f, 3.5f },
    };

    [Theory]
    [MemberData(nameof(Kits))]
    public void Each_kit_heals_its_amount_spread_over_its_time(string kind, float amount, float seconds)
    {
        var (w, inventory) = Carrying(kind);
        using var _ = w;
        // The largest kit brings health to 10 + 100 = 110, so the maximum is raised to 200 to keep
        // the cap from hiding part of the healing.
        w.health.maxHealth = 200f;
        w.health.health = 10f;
        inventory.UseInventoryItem(AssetLibrary.Get<ItemDescriptor>(kind));
        w.h.Seconds(seconds / 2f);
        // Halfway through, 40 to 60 percent must have arrived: for the first aid kit, between 20
        // and 25 after 0.75 seconds. Healing all at once would fail here, and the extra second at
        // the end catches healing that runs on.
        Assert.InRange(w.health.health, 10f + amount * 0.4f, 10f + amount * 0.6f);
        w.h.Seconds(seconds / 2f + 0.2f);
        Assert.Equal(10f + amount, w.health.health, 2);
        w.h.Seconds(1f);
        Assert.Equal(10f + amount, w.health.health, 2);
    }

    /// <summary>
    /// One pack adds 60 rounds to the rifle and none to the pistol. The second would make 120, but
    /// the reserve stops at its maximum of 100.
    /// </summary>
    [Fact]
    public void Rounds_go_into_their_own_weapon_reserve()
    {
        var (w, inventory) = Carrying(ItemKinds.RifleRounds, 2);
        using var _ = w;
        var weapons = w.player.AddComponent<FPWeapons>();
        foreach (var name in new[] { "Pistol", "Rifle" })
        {
            var gun = w.world.CreateObject(name, w.camera.transform).AddComponent<FPWeapon>();
            gun.reserveAmmo = 0;
            gun.maxReserveAmmo = 100;
            weapons.weapons.Add(gun);
        }
        w.h.Frames(1);
        inventory.UseInventoryItem(AssetLibrary.Get<ItemDescriptor>(ItemKinds.RifleRounds));
        w.h.Frames(2);
        Assert.Equal(60, weapons.weapons[1].reserveAmmo);
        Assert.Equal(0, weapons.weapons[0].reserveAmmo);
        inventory.UseInventoryItem(AssetLibrary.Get<ItemDescriptor>(ItemKinds.RifleRounds));
        w.h.Frames(2);
        Assert.Equal(100, weapons.weapons[1].reserveAmmo);
    }

    /// <summary>
    /// The title is a key into the text table, so a kind added without all four translations fails
    /// here with the key and the language named.
    /// </summary>
    [Fact]
    public void Every_kind_has_a_use_a_name_in_four_languages_and_a_look()
    {
        var texts = AssetLibrary.Get<LocalizedTextTable>(ItemTexts.Table)!;
        foreach (var name in ItemKinds.All)
        {
            var kind = AssetLibrary.Get<ItemDescriptor>(name);
            Assert.NotNull(kind);
            Assert.NotNull(kind!.template);
            foreach (var language in new[] { "en", "ru", "pt", "es" })
                Assert.False(string.IsNullOrEmpty(texts.GetText(kind.title, language)), $"{kind.title} has no {language} name");
        }
        foreach (var mesh in new[] { "items/vodka", "items/first_aid", "items/large_first_aid", "items/large_aid_kit", "items/pistol_rounds", "items/rifle_rounds", "items/artefact" })
            Assert.True(AssetLibrary.Get<Mesh>(mesh)!.vertexCount > 100, mesh);
    }
}
