using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// The kinds of item a player carries, by asset name, with what using one does: "items/Vodka" warms by 5 degrees
/// at once, a swallow and the view swimming for a while; "items/FirstAid" heals 25 points over 1.5 s,
/// "items/LargeFirstAid" 50 over 2.5 s, "items/LargeAidKit" 100 over 3.5 s, each with its sound;
/// "items/PistolRounds" put 24 rounds in the pistol's reserve, "items/RifleRounds" 60 in the rifle's.
/// </summary>
public static class ItemKinds
{
    public const string Vodka = "items/Vodka";
    public const string FirstAid = "items/FirstAid";
    public const string LargeFirstAid = "items/LargeFirstAid";
    public const string LargeAidKit = "items/LargeAidKit";
    public const string PistolRounds = "items/PistolRounds";
    public const string RifleRounds = "items/RifleRounds";

    /// <summary>Every kind, in the order the backpack lists them.</summary>
    public static readonly IReadOnlyList<string> All = new[] { Vodka, FirstAid, LargeFirstAid, LargeAidKit, PistolRounds, RifleRounds };

    [AssetProvider]
    static void Register()
    {
        Kind(Vodka, "Vodka", world => Use(world, "Drink vodka", 2.6f, "items/sip", "A swallow of vodka", use =>
        {
            use.Add<WarmBody>(w => w.degrees = 5f, nameof(WarmBody.Warm));
            use.Add<ScreenWobble>(w => w.seconds = 2.5f, nameof(ScreenWobble.Wobble));
        }));
        Kind(FirstAid, "First-aid kit", world => Heal(world, "Use first-aid kit", 25f, 1.5f, "items/bandage", "Bandage torn open"));
        Kind(LargeFirstAid, "Large first-aid kit", world => Heal(world, "Use large first-aid kit", 50f, 2.5f, "items/medkit", "First-aid case opened"));
        Kind(LargeAidKit, "Large aid kit", world => Heal(world, "Use large aid kit", 100f, 3.5f, "items/medkit", "Aid kit opened"));
        Kind(PistolRounds, "Pistol rounds", world => Ammo(world, "Load pistol rounds", 0, 24));
        Kind(RifleRounds, "Rifle rounds", world => Ammo(world, "Load rifle rounds", 1, 60));
    }

    static void Kind(string name, string title, Func<IWorld, GameObject> template) =>
        AssetLibrary.Register(name, () => new ItemDescriptor { title = title, template = template });

    static GameObject Heal(IWorld world, string name, float amount, float seconds, string sound, string caption) =>
        Use(world, name, seconds + 0.5f, sound, caption, use => use.Add<HealOverTime>(h => { h.amount = amount; h.seconds = seconds; }, nameof(HealOverTime.Heal)));

    static GameObject Ammo(IWorld world, string name, int weaponIndex, int amount) =>
        Use(world, name, 1f, "items/rounds", "Rounds clink", use => use.Add<GiveAmmo>(g => { g.weaponIndex = weaponIndex; g.amount = amount; }, nameof(GiveAmmo.Give)));

    /// <summary>A use object's template: an <see cref="Item"/> that plays its sound and then does what <paramref name="effects"/> add.</summary>
    static GameObject Use(IWorld world, string name, float lifetime, string sound, string caption, Action<UseBuilder> effects)
    {
        var go = world.CreateTemplate(name);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.category = SoundCategory.Effects;
        source.caption = caption;
        var item = go.AddComponent<Item>();
        item.lifetime = lifetime;
        var builder = new UseBuilder(go, item);
        builder.Add<UseSound>(s => { s.clip = AssetLibrary.Get<AudioClip>(sound); s.source = source; }, nameof(UseSound.Play));
        effects(builder);
        return go;
    }

    sealed class UseBuilder(GameObject go, Item item)
    {
        public void Add<T>(Action<T> set, string method) where T : Component, new()
        {
            var c = go.AddComponent<T>();
            set(c);
            item.onUse.calls.Add(new SceneCall { target = go, component = typeof(T).Name, method = method });
        }
    }
}
