/*
 * Builds the scene the player tests share: a floor and a fully wired player with camera, two
 * weapons, health and movement, exposed through readonly fields so that a test can drive or read a
 * part directly. The constructor does the work once, calling Weapon for each gun. Hold and Press
 * then feed keys to the harness's world, and input reaches the player as the caller runs frames.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

/// <summary>A floor and a player built the way the Player prefab is, in code.</summary>
public sealed class FirstPersonRig
{
    public readonly GameObject player;
    public readonly PlayerEventHandler events;
    public readonly FPController controller;
    public readonly PlayerLook look;
    public readonly FPDamageHandler health;
    public readonly FPWeapons weapons;
    public readonly FPWeapon pistol;
    public readonly FPWeapon rifle;
    public readonly Transform camera;

    public FirstPersonRig(World world, Vector3 feet)
    {
        // Objects and references such as lookRoot, aim and view are set up inside the BeginBuild
        // and EndBuild pair, so new wiring belongs before EndBuild too.
        world.BeginBuild();
        var floor = world.CreateObject("Floor");
        // A box one unit thick centred at -0.5 has its top at Y 0, so feet at Vector3.Zero stand
        // exactly on it.
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);

        player = world.CreateObject("Main Player");
        player.tag = "Player";
        player.layer = FPController.PlayerLayer;
        player.transform.position = feet;
        var body = player.AddComponent<CharacterController>();
        body.radius = 0.4f;
        events = player.AddComponent<PlayerEventHandler>();
        var lookRoot = world.CreateObject("Look", player.transform).transform;
        camera = world.CreateObject("Main Camera", lookRoot).transform;
        camera.gameObject.AddComponent<Camera>();
        camera.gameObject.AddComponent<FPCamera>();
        var holder = world.CreateObject("Weapons", camera).transform;
        pistol = Weapon(world, holder, "Pistol", automatic: false, magazine: 12, rate: 4f);
        rifle = Weapon(world, holder, "Rifle", automatic: true, magazine: 30, rate: 10f);
        controller = player.AddComponent<FPController>();
        controller.lookRoot = lookRoot;
        look = player.AddComponent<PlayerLook>();
        look.lookRoot = lookRoot;
        health = player.AddComponent<FPDamageHandler>();
        weapons = player.AddComponent<FPWeapons>();
        weapons.aim = camera;
        weapons.weapons.Add(pistol);
        weapons.weapons.Add(rifle);
        player.AddComponent<PlayerInteractor>().view = camera;
        world.EndBuild();
    }

    /// <summary>
    /// The gun starts with a full magazine, and spread and recoil are zeroed so that neither
    /// disturbs the aim.
    /// </summary>
    static FPWeapon Weapon(World world, Transform holder, string name, bool automatic, int magazine, float rate)
    {
        var go = world.CreateObject(name, holder);
        var w = go.AddComponent<FPWeapon>();
        w.weaponName = name;
        w.automatic = automatic;
        w.magazineSize = magazine;
        w.bulletsInMagazine = magazine;
        w.fireRate = rate;
        w.spread = 0f;
        w.zoomSpread = 0f;
        w.recoil = 0f;
        w.recoilSide = 0f;
        go.AddComponent<WeaponReloader>().ReloadDuration = 1.5f;
        go.AddComponent<FPWeaponPose>();
        return w;
    }

    /// <summary>Holds or releases a key for the frames that follow.</summary>
    public static void Hold(Harness h, Key key, bool down = true) => h.world.Input.SetKey(key, down);

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so two presses in a row are seen
    /// as separate.
    /// </summary>
    public static void Press(Harness h, Key key)
    {
        Hold(h, key);
        h.Frames(1);
        Hold(h, key, false);
        h.Frames(1);
    }
}
