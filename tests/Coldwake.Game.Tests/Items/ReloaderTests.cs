/*
 * Checks how many steps a reload takes, how long it lasts, when the magazine fills and what
 * happens to the blur on the camera. ReloadsFor is tested alone as plain arithmetic; the other
 * tests drive a Rig, which holds a player with a pistol and a rifle, by pressing keys and letting
 * time run. A key press starts the player's Reload activity, whose autoDuration is the step count
 * times ReloadDuration, and the tests look at magazine and blur before and after that time is up.
 */
using Coldwake.Engine;
using Coldwake.Game.Items;

namespace Coldwake.Game.Tests.Items;

public class ReloaderTests
{
    /// <summary>
    /// The result is missing / perReload rounded up, with a floor of one: 7 by 2 is 3.5 and gives
    /// 4, 8 by 2 gives 4, and 0 by 1 gives 1. The int.MaxValue rows also guard the rounding, since
    /// adding perReload - 1 to 11 would overflow an int.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue, 1)]   // a full magazine still plays one
    [InlineData(11, int.MaxValue, 1)]
    [InlineData(30, int.MaxValue, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(7, 1, 7)]
    [InlineData(7, 2, 4)]
    [InlineData(8, 2, 4)]
    public void Reload_steps_are_the_missing_bullets_per_batch_rounded_up_and_at_least_one(int missing, int perReload, int steps) =>
        Assert.Equal(steps, FPWeaponReloader.ReloadsFor(missing, perReload));

    /// <summary>
    /// Owns its Harness, so each test holds the rig in a using. The reloader and model fields
    /// belong to the pistol; the rifle is there to be switched to.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly Harness h = new();
        public readonly PlayerEventHandler events;
        public readonly FPWeapons weapons;
        public readonly FPWeapon pistol, rifle;
        public readonly FPWeaponReloader reloader;
        public readonly BlurEffect blur;
        public readonly Animation model;

        public Rig(int bulletsPerReload)
        {
            var world = h.world;
            world.BeginBuild();
            var player = world.CreateObject("Main Player");
            player.tag = "Player";
            events = player.AddComponent<PlayerEventHandler>();
            var camera = world.CreateObject("Main Camera", player.transform);
            camera.AddComponent<Camera>();
            blur = camera.AddComponent<BlurEffect>();
            // Starts off, so that a blur seen during a reload must have been switched on by it.
            blur.enabled = false;
            pistol = Gun(world, camera.transform, "Pistol", out reloader, out model);
            // The rifle's reloader is discarded and keeps its own bulletsPerReload; the
            // constructor's argument reaches the pistol alone.
            rifle = Gun(world, camera.transform, "Rifle", out _, out _);
            reloader.bulletsPerReload = bulletsPerReload;
            reloader.PlayerCamera = camera;
            weapons = player.AddComponent<FPWeapons>();
            weapons.aim = camera.transform;
            weapons.weapons.Add(pistol);
            weapons.weapons.Add(rifle);
            world.EndBuild();
            h.Frames(1);
        }

        static FPWeapon Gun(World world, Transform holder, string name, out FPWeaponReloader reloader, out Animation animation)
        {
            var go = world.CreateObject(name, holder);
            var gun = go.AddComponent<FPWeapon>();
            gun.magazineSize = 12;
            gun.bulletsInMagazine = 12;
            gun.reserveAmmo = 48;
            var model = world.CreateObject("Model", go.transform);
            gun.model = model;
            animation = model.AddComponent<Animation>();
            animation.playAutomatically = false;
            var clip = new AnimationClip("Reload", 1f);
            clip.tracks.Add(new AnimationTrack { path = "", property = AnimatedProperty.Position, keys = { new(0, 0, 0, 0), new(1, 0, -0.1f, 0) } });
            animation.AddClip(clip, "Reload");
            reloader = go.AddComponent<FPWeaponReloader>();
            reloader.ReloadDuration = 0.5f;
            // A second clip object that shares the name "Reload" with the one on the model but
            // gets no tracks here; the test asks the model for the clip by that name.
            reloader.AnimationReload = new AnimationClip("Reload");
            return gun;
        }

        /// <summary>
        /// Holds the key for one frame. The release is set but not stepped, so it is first seen in
        /// the next frame the caller runs.
        /// </summary>
        public void Press(Key key)
        {
            h.world.Input.SetKey(key, true);
            h.Frames(1);
            h.world.Input.SetKey(key, false);
        }

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void One_bullet_a_step_plays_a_step_per_missing_bullet_with_the_view_blurred_and_the_magazine_fills_at_the_end()
    {
        using var rig = new Rig(bulletsPerReload: 1);
        // 12 - 7 leaves 5 missing, one bullet a step makes 5 steps, and 5 x 0.5 s gives the 2.5 s
        // expected below.
        rig.pistol.bulletsInMagazine = 7;
        rig.Press(Key.R);
        Assert.True(rig.events.Reload.Active);
        Assert.Equal(2.5f, rig.events.Reload.autoDuration, 3);
        Assert.True(rig.blur.enabled);
        Assert.True(rig.model.IsPlaying("Reload"));
        // 2.3 s falls short of the 2.5 s and the further 0.4 s goes past it, so the end of the
        // reload is caught between the two checks.
        rig.h.Seconds(2.3f);
        Assert.True(rig.events.Reload.Active);
        Assert.True(rig.blur.enabled);
        rig.h.Seconds(0.4f);
        Assert.False(rig.events.Reload.Active);
        Assert.False(rig.blur.enabled);
        Assert.Equal(12, rig.pistol.bulletsInMagazine);
    }

    [Fact]
    public void The_default_is_one_step_whatever_is_missing_and_putting_the_weapon_away_takes_the_blur_with_it()
    {
        using var rig = new Rig(bulletsPerReload: int.MaxValue);
        rig.pistol.bulletsInMagazine = 1;
        rig.Press(Key.R);
        Assert.Equal(0.5f, rig.events.Reload.autoDuration, 3);
        rig.h.Seconds(0.7f);
        Assert.False(rig.events.Reload.Active);
        Assert.False(rig.blur.enabled);
        Assert.Equal(12, rig.pistol.bulletsInMagazine);

        rig.pistol.bulletsInMagazine = 3;
        // This reload is cut short by switching to the second weapon. The magazine must still hold
        // 3, because the bullets arrive at the end and not at the start.
        rig.Press(Key.R);
        Assert.True(rig.blur.enabled);
        rig.Press(Key.Alpha2);
        rig.h.Frames(2);
        Assert.False(rig.blur.enabled);
        Assert.Equal(3, rig.pistol.bulletsInMagazine);

        // A blur already on (exhaustion) stays on after the reload.
        rig.Press(Key.Alpha1);
        rig.h.Frames(2);
        // Switched on before the reload begins: the reloader may take away a blur it started
        // itself, but not one it found.
        rig.blur.enabled = true;
        rig.Press(Key.R);
        rig.h.Seconds(0.7f);
        Assert.False(rig.events.Reload.Active);
        Assert.True(rig.blur.enabled);
        Assert.Equal(0, rig.h.world.ExceptionCount);
    }
}
