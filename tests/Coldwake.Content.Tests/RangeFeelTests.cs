/*
 * Plays the dev/Range scene headless and checks what a player would notice: where shots land, the
 * hit marker, the ammunition labels, interface size, pickups and pausing. The nested Range class
 * starts the scene, keeps the player, camera and pistol at hand, and turns aiming and key presses
 * into calls. Tests act through it and then step frames, since input and HUD changes show only
 * once the world has run. Each test has its own Range and its own in-memory settings.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game;

namespace Coldwake.Content.Tests;

/// <summary>The range through the real Player and Hud prefabs: where shots land, what the HUD tells the shooter.</summary>
public class RangeFeelTests
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    sealed class Range : IDisposable
    {
        readonly HeadlessHost host;
        public readonly World world;
        public readonly GameObject player;
        public readonly PlayerLook look;
        public readonly Transform camera;
        public readonly FPWeapon pistol;

        /// <summary>
        /// The scale is written to the store before the host exists, so the scene starts with it.
        /// The player and pistol are looked up only after thirty frames have run.
        /// </summary>
        public Range(float uiScale = 1f)
        {
            var prefs = PrefStore.InMemory();
            GameSettings.UiScale.Write(prefs, uiScale);
            host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 5, Prefs = prefs });
            world = host.World;
            host.Start("dev/Range");
            Frames(30);
            player = world.FindWithTag("Player")!;
            look = player.GetComponent<PlayerLook>()!;
            camera = player.transform.Find("Look/Main Camera")!;
            pistol = player.GetComponent<FPWeapons>()!.currentWeapon!;
            // Without spread a shot goes where the camera points; recoil is left on, so the view
            // still kicks.
            pistol.spread = 0f;
        }

        public void Frames(int n) => host.Frames(n);

        /// <summary>
        /// Forward is -Z, hence the negated parts: an offset of (-10, 0, -10) gives yaw atan2(10,
        /// 10) = 45 degrees. Turn takes yaw with the opposite sign to currentYaw, and DeltaAngle
        /// keeps the turn to the short way round. The last frame lets the camera take up the new
        /// aim before a shot.
        /// </summary>
        public void AimAt(Vector3 point)
        {
            var to = point - camera.position;
            float yaw = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
            float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathUtil.Rad2Deg;
            look.Turn(-MathUtil.DeltaAngle(look.currentYaw, yaw), pitch - look.currentPitch);
            Frames(1);
        }

        /// <summary>
        /// The key is down for exactly one frame. Its release is set but not stepped, so the world
        /// meets it only on the next Frames call.
        /// </summary>
        public void Click(Key key)
        {
            world.Input.SetKey(key, true);
            Frames(1);
            world.Input.SetKey(key, false);
        }

        public Vector3 FaceOf(string target) => world.Find(target)!.transform.position + new Vector3(0, 1.3f, 0);

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_shot_lands_under_the_crosshair_once_the_kick_has_settled()
    {
        using var r = new Range();
        r.AimAt(r.FaceOf("Target3"));
        r.Click(Key.Mouse0);
        // Kept now, while it is the hit of this shot, and compared with the screen only after the
        // view has settled.
        var hit = r.pistol.lastHit;
        Assert.NotNull(hit);
        Assert.Equal("Target3", hit!.Value.collider.gameObject.name);
        // The kick turns the camera, so the hit point projected at once would lie off the centre.
        r.Frames(30);
        var screen = new Vector2(r.world.Screen.width, r.world.Screen.height);
        var onScreen = r.camera.GetComponent<Camera>()!.WorldToScreenPoint(hit.Value.point, screen.X, screen.Y);
        Assert.True(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), screen / 2f) < 2f, $"the hit shows at {onScreen}, the crosshair at {screen / 2f}");
        var crosshair = r.world.Find("Hud/Crosshair")!.GetComponent<UISprite>()!.screenRect;
        Assert.Equal(screen / 2f, new Vector2(crosshair.x + crosshair.width / 2f, crosshair.y + crosshair.height / 2f));
    }

    [Fact]
    public void The_hit_marker_flashes_for_a_hit_turns_red_for_the_kill_and_stays_dark_for_a_wall()
    {
        using var r = new Range();
        var marker = r.world.Find("Hud/Crosshair")!.transform.Find("HitMarker")!.gameObject;
        Assert.False(marker.activeSelf);
        var tick = marker.GetComponentInChildren<UISprite>(includeInactive: true)!;

        // The marker is read one frame after the click has been played, here and for the shots
        // below.
        r.AimAt(r.FaceOf("Target4"));
        r.Click(Key.Mouse0);
        r.Frames(1);
        Assert.True(marker.activeSelf);
        Assert.True(tick.color.g > 0.9f, "a plain hit is white");
        r.Frames(20);
        Assert.False(marker.activeSelf);

        // Aims afresh because the first shot's recoil has moved the view.
        r.AimAt(r.FaceOf("Target4"));
        r.Click(Key.Mouse0);
        r.Frames(1);
        Assert.True(r.world.Find("Target4")!.GetComponent<TacticalHealth>()!.IsDead);
        Assert.True(marker.activeSelf);
        Assert.True(tick.color.r > 0.9f && tick.color.g < 0.5f, "the killing shot is red");
        // Gives the red marker time to go out, so that one lit after the next shot could come only
        // from the wall.
        r.Frames(20);

        r.AimAt(new Vector3(-15f, 3.5f, -34.4f));
        r.Click(Key.Mouse0);
        r.Frames(1);
        // Shows that the shot did strike the wall; a dark marker after a shot into nothing would
        // prove less.
        Assert.Equal("WallNorth", r.pistol.lastHit!.Value.collider.gameObject.name);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void The_ammo_count_warns_when_low_and_the_weapon_name_says_when_it_reloads()
    {
        using var r = new Range();
        var count = r.world.Find("Hud/Ammo")!.GetComponent<UILabel>()!;
        var name = r.world.Find("Hud/Ammo/Weapon")!.GetComponent<UILabel>()!;
        Assert.Equal(Color.white, count.color);

        // Sets the magazine directly and leaves the reserve of 48 alone, which is why the label
        // reads 3 / 48.
        r.pistol.bulletsInMagazine = 3;
        r.Frames(1);
        Assert.Equal("3 / 48", count.text);
        // The colours are told apart by channel: white has high blue, amber low blue with high
        // green, red low green.
        Assert.True(count.color.b < 0.5f && count.color.g > 0.5f, "amber when three are left of twelve");
        r.pistol.bulletsInMagazine = 0;
        r.Frames(1);
        Assert.True(count.color.g < 0.5f, "red when empty");

        // The empty magazine takes 12 of the 48 in reserve, which leaves 12 / 36 once the reload
        // is over.
        r.Click(Key.R);
        r.Frames(1);
        Assert.Equal("Pistol - reloading", name.text);
        r.Frames(120);
        Assert.Equal("Pistol", name.text);
        Assert.Equal("12 / 36", count.text);
        Assert.Equal(Color.white, count.color);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void The_hud_grows_with_the_players_interface_size_and_stays_on_screen(float uiScale)
    {
        using var r = new Range(uiScale);
        var health = r.world.Find("Hud/Health")!.GetComponent<UISprite>()!.screenRect;
        var ammo = r.world.Find("Hud/Ammo")!.GetComponent<UILabel>()!;
        // Sizes grow in step with the setting: the bar of 260 becomes 390 at 1.5 and 520 at 2, and
        // the font of 34 becomes 51 and 68.
        Assert.Equal(260f * uiScale, health.width, 2);
        Assert.Equal(34f * uiScale, ammo.screenFontSize, 2);
        var a = ammo.screenRect;
        Assert.True(health.x >= 0 && health.yMax <= r.world.Screen.height, $"health bar at {health}");
        Assert.True(a.x >= 0 && a.xMax <= r.world.Screen.width && a.yMax <= r.world.Screen.height, $"ammo count at {a}");
    }

    [Theory]
    [InlineData(-2.5f, 0, "PistolAmmo")]
    [InlineData(2.5f, 1, "RifleAmmo")]
    public void The_ammunition_on_the_counter_is_taken_by_walking_up_to_it(float x, int weapon, string box)
    {
        using var r = new Range();
        var weapons = r.player.GetComponent<FPWeapons>()!;
        weapons.SelectWeapon(weapon);
        var gun = weapons.currentWeapon!;
        // Read after the weapon is chosen, since each gun has its own reserve.
        int before = gun.reserveAmmo;
        r.player.transform.position = new Vector3(x, 0.02f, 4f);
        // Yaw 0 faces -Z, so holding W walks the player from z = 4 towards smaller z.
        r.look.Turn(-MathUtil.DeltaAngle(r.look.currentYaw, 0f), 0f);
        r.world.Input.SetKey(Key.W, true);
        r.Frames(90);
        r.world.Input.SetKey(Key.W, false);
        r.Frames(2);
        Assert.True(gun.reserveAmmo > before, $"{box} was not taken from z = {r.player.transform.position.Z}");
        Assert.Null(r.world.Find(box));
    }

    [Fact]
    public void Escape_pauses_the_range_and_frees_the_cursor_and_escape_again_plays_on()
    {
        using var r = new Range();
        var panel = r.world.Find("Pause Screen")!.transform.Find("Panel")!.gameObject;
        Assert.False(panel.activeSelf);
        Assert.Equal(CursorMode.Locked, r.world.Input.cursorMode);

        r.Click(Key.Escape);
        r.Frames(1);
        Assert.Equal(0f, r.world.Time.timeScale);
        Assert.Equal(CursorMode.Free, r.world.Input.cursorMode);
        Assert.True(panel.activeSelf);
        // The mouse move and the click below are made while paused. An unchanged yaw and a full
        // magazine of 12 show that neither got through.
        float yaw = r.look.currentYaw;
        r.world.Input.AddMouseDelta(new Vector2(300, 0));
        r.Click(Key.Mouse0);
        r.Frames(2);
        Assert.Equal(yaw, r.look.currentYaw);
        Assert.Equal(12, r.pistol.bulletsInMagazine);

        // The frames run since the first Escape have let the world see its release, so this counts
        // as a new press.
        r.Click(Key.Escape);
        r.Frames(1);
        Assert.Equal(1f, r.world.Time.timeScale);
        Assert.Equal(CursorMode.Locked, r.world.Input.cursorMode);
        Assert.False(panel.activeSelf);
    }
}
