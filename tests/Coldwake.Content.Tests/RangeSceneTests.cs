/*
 * Runs the dev/Range scene as a whole and checks that player, HUD, weapons, soldier and level exit
 * work together without an error in the log. The Range helper starts the scene with a listener
 * that copies error lines into the test's list, and the tests end by asserting that the list is
 * empty. RangeExitTests sets up its own host in the same way and follows the player through a
 * reload of the scene. Time passes only through Frames, so waits are counted in frames.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Content.Tests;

/// <summary>The kits' shooting range plays headless: the player stands, shoots, reloads; the soldier patrols.</summary>
public class RangeSceneTests
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);
    /// <summary>
    /// The listener is added before the host is made, so errors while the scene loads are caught
    /// too. The list belongs to the caller and goes on filling while the host runs; the lock allows
    /// for lines logged from several threads.
    /// </summary>
    static HeadlessHost Range(List<string> errors)
    {
        var log = GameLog.Quiet();
        log.AddListener((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        var host = new HeadlessHost(new WorldOptions { Log = log, Catalog = Catalog, Seed = 3 });
        host.Start("dev/Range");
        host.Frames(30);
        return host;
    }

    [Fact]
    public void Player_and_hud_come_from_their_prefabs_and_the_player_stands_on_the_floor()
    {
        var errors = new List<string>();
        using var host = Range(errors);
        var world = host.World;
        var player = world.FindWithTag("Player");
        Assert.NotNull(player);
        Assert.Equal("Main Player", player!.name);
        Assert.NotNull(world.FindWithTag("HudRoot")?.GetComponent<UIRoot>());
        Assert.True(player.GetComponent<FPController>()!.isGrounded);
        Assert.InRange(player.transform.position.Y, -0.05f, 0.1f);
        // Looks through the widgets of the whole world for the text, so the check does not depend
        // on where the label sits in the HUD.
        var widgets = new List<UIWidget>();
        UiSystem.Of(world).CollectWidgets(widgets);
        Assert.Contains(widgets, w => w is UILabel l && l.text == "12 / 48");
        Assert.Empty(errors);
    }

    [Fact]
    public void A_shot_down_the_range_knocks_a_target_and_a_reload_refills_the_pistol()
    {
        var errors = new List<string>();
        using var host = Range(errors);
        var world = host.World;
        var player = world.FindWithTag("Player")!;
        var target = world.Find("Target2")!.GetComponent<TacticalHealth>()!;
        var look = player.GetComponent<PlayerLook>()!;
        var camera = player.transform.Find("Look/Main Camera")!;
        // Aim at the target's face.
        var to = target.transform.position + new Vector3(0, 1.3f, 0) - camera.position;
        // Forward is -Z, so a target straight down the range has yaw 0. Pitch is the rise over the
        // level distance: 5 up at 5 away gives 45 degrees.
        float yaw = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathUtil.Rad2Deg;
        look.Turn(-MathUtil.DeltaAngle(look.currentYaw, yaw), pitch - look.currentPitch);
        var pistol = player.GetComponent<FPWeapons>()!.currentWeapon!;
        pistol.spread = 0f;
        // The aim is set once for both shots, so recoil must not move the view between them.
        pistol.recoil = 0f;
        pistol.recoilSide = 0f;
        for (int shot = 0; shot < 2; shot++)
        {
            world.Input.SetKey(Key.Mouse0, true);
            host.Frames(1);
            world.Input.SetKey(Key.Mouse0, false);
            // Lets the release be seen and the pistol become ready; without the gap the second
            // press would run on from the first.
            host.Frames(20);
        }
        Assert.True(target.IsDead);
        Assert.Equal(10, pistol.bulletsInMagazine);

        world.Input.SetKey(Key.R, true);
        host.Frames(1);
        world.Input.SetKey(Key.R, false);
        host.Frames(100);
        Assert.Equal(12, pistol.bulletsInMagazine);
        // Two shots leave 10 of 12, and the reload takes just the missing two from the reserve: 48
        // - 2 = 46.
        Assert.Equal(46, pistol.reserveAmmo);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_soldier_walks_its_patrol()
    {
        var errors = new List<string>();
        using var host = Range(errors);
        var world = host.World;
        var soldier = world.Find("Soldier")!;
        var start = soldier.transform.position;
        host.Frames(60 * 6);
        // This is the straight distance from the start, not the path walked, so the soldier must
        // be away from his starting point at this moment.
        Assert.True(Vector3.Distance(start, soldier.transform.position) > 2f);
        Assert.Equal(TacticalAgentState.Patrol, soldier.GetComponent<TacticalAgent>()!.state);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_soldier_spots_a_player_who_walks_out_from_the_counter_takes_cover_and_hurts_the_player()
    {
        var errors = new List<string>();
        using var host = Range(errors);
        var world = host.World;
        var soldier = world.Find("Soldier")!.GetComponent<TacticalAgent>()!;
        var player = world.FindWithTag("Player")!;
        var health = player.GetComponent<FPDamageHandler>()!;
        // First shows that a player left at the starting place is neither noticed nor hurt, so
        // what follows is due to the move.
        host.Frames(60 * 4);
        Assert.Equal(TacticalAgentState.Patrol, soldier.state);
        Assert.Equal(100f, health.health);

        // The controller is off while the position is written, so it takes no part in the jump.
        player.GetComponent<CharacterController>()!.enabled = false;
        player.transform.position = new Vector3(0, 0, -4);
        player.GetComponent<CharacterController>()!.enabled = true;
        // Waits at most 1800 frames and stops at the first loss of health, so the state and cover
        // point are read at the moment the player is hurt.
        for (int i = 0; i < 60 * 30 && health.health >= 100f; i++) host.Frames(1);
        Assert.Equal(TacticalAgentState.Engage, soldier.state);
        Assert.True(health.health < 100f, "the soldier never hurt the player");
        Assert.NotNull(soldier.coverPoint);
        Assert.Empty(errors);
    }
}

/// <summary>
/// Covers what survives a level change that leads back into the same scene.
/// </summary>
public class RangeExitTests
{
    [Fact]
    public void Leaving_through_the_exit_reloads_the_range_with_the_weapon_in_hand_and_one_dialogue_manager()
    {
        var log = GameLog.Quiet();
        var errors = new List<string>();
        log.AddListener((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        using var host = new HeadlessHost(new WorldOptions { Log = log, Catalog = new ContentCatalog(ContentDirectory.FindSourceTree()!), Seed = 3 });
        var world = host.World;
        host.Start("dev/Range");
        host.Frames(10);
        var player = world.FindWithTag("Player")!;
        // Both values are moved off their starting state, weapon 1 in hand and 100 - 40 = 60
        // health, so a player merely created anew would fail the checks below.
        player.GetComponent<FPWeapons>()!.SelectWeapon(1);
        player.GetComponent<FPDamageHandler>()!.Damage(40f);
        world.Find("Exit")!.GetComponent<LevelChangeTrigger>()!.ChangeLevel();
        // The player is looked up again only after these frames, because the old reference belongs
        // to the scene that was left.
        host.Frames(5);
        var again = world.FindWithTag("Player")!;
        // A different object proves that the scene really was reloaded, and so that weapon and
        // health were carried across.
        Assert.NotSame(player, again);
        Assert.Equal(1, again.GetComponent<FPWeapons>()!.currentWeaponIndex);
        Assert.Equal(60f, again.GetComponent<FPDamageHandler>()!.health, 3);
        // The reloaded scene must not leave a second manager beside one that is already there.
        Assert.Single(world.FindObjectsOfType<DialogueManager>());
        Assert.Empty(errors);
    }
}
