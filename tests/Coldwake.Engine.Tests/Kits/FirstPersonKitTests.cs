/*
 * Exercises the rules of the first-person kit from the outside: starting and stopping activities,
 * damage and death, shooting, reloading, weapon choice, looking, pickups, the use key and the HUD
 * texts. Small scripts play the part of game code; they record the calls they get or give the
 * answer a test has set. A test builds its own Harness and FirstPersonRig, adds such scripts to
 * the scene, feeds in keys or calls the kit directly, and checks the result. After a change to the
 * scene, frames must run before the kit is expected to have noticed it.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

/// <summary>
/// Once registered with the rig's events, it is asked before a sprint starts and told when one
/// starts or stops. It refuses until allow is set, and the counters show how often each callback
/// arrived.
/// </summary>
public class SprintGate : Script
{
    public bool allow;
    public int starts;
    public int stops;
    [StartCondition(ActivityNames.Run)] public bool CanStart_Run() => allow;
    [OnActivityStart(ActivityNames.Run)] public void OnStart_Run() => starts++;
    [OnActivityStop(ActivityNames.Run)] public void OnStop_Run() => stops++;
}

/// <summary>
/// Refuses each request to stop the zoom, so only a forced stop can end it.
/// </summary>
public class StubbornStop : Script
{
    [StopCondition(ActivityNames.Zoom)] public bool CanStop_Zoom() => false;
}

/// <summary>
/// Never reports itself dead, so it goes on adding up damage. It keeps the source of the latest hit
/// only.
/// </summary>
public class Dummy : Script, IDamagable
{
    public float taken;
    public Transform? from;
    public bool IsDead => false;
    public void Damage(float amount, Transform? source)
    {
        taken += amount;
        from = source;
    }
}

/// <summary>
/// Takes damage through IDestroyable, which passes the point of the hit where IDamagable passes the
/// source.
/// </summary>
public class Crate : Script, IDestroyable
{
    public float taken;
    public Vector3 at;
    public void GetDamage(float damage, Vector3 position)
    {
        taken += damage;
        at = position;
    }
}

/// <summary>
/// Implements no damage interface, so a hit has to find its Damage method by name.
/// </summary>
public class Barrel : Script
{
    public float taken;
    public void Damage(float amount) => taken += amount;
}

/// <summary>A game reloader that reloads one bullet per step, as a shotgun would.</summary>
public class OneByOneReloader : WeaponReloader
{
    public int steps;

    /// <summary>
    /// Does not call the base method, so the duration is settled here alone: one ReloadDuration for
    /// each missing bullet. With 8 of 12 in the magazine and 0.5 s a step, that is 4 steps and 2 s.
    /// The weapon and the reload activity must already be set when this runs.
    /// </summary>
    public override void OnStart_Reload()
    {
        var w = weapon!;
        steps = w.magazineSize - w.bulletsInMagazine;
        ReloadActivity!.autoDuration = ReloadDuration * steps;
    }
}

public class FirstPersonKitTests
{
    /// <summary>
    /// The five frames let the player come to rest on the ground before a test acts. Disposing the
    /// harness is left to the caller.
    /// </summary>
    static (Harness h, FirstPersonRig rig) Rig()
    {
        var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        h.Frames(5);
        return (h, rig);
    }

    [Fact]
    public void A_CanStart_Run_returning_false_blocks_the_sprint_until_it_allows_it()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var gate = rig.player.AddComponent<SprintGate>();
        // The gate has a say from here until it is unregistered below.
        rig.events.Register(gate);
        FirstPersonRig.Hold(h, Key.W);
        FirstPersonRig.Hold(h, Key.LeftShift);
        h.Seconds(1f);
        Assert.False(rig.events.Run.Active);
        // Only the horizontal part of the velocity is measured, so vertical movement cannot blur
        // the comparison. With the sprint refused, the player still walks.
        Assert.InRange(new Vector2(rig.controller.velocity.X, rig.controller.velocity.Z).Length(), rig.controller.walkSpeed - 0.3f, rig.controller.walkSpeed + 0.3f);

        // The keys have stayed down all along, so the start must be tried again while they are
        // held, not only on a fresh press. A count of one shows that a sprint already running is
        // not started anew.
        gate.allow = true;
        h.Seconds(1f);
        Assert.True(rig.events.Run.Active);
        Assert.Equal(1, gate.starts);
        Assert.InRange(new Vector2(rig.controller.velocity.X, rig.controller.velocity.Z).Length(), rig.controller.runSpeed - 0.3f, rig.controller.runSpeed + 0.3f);

        FirstPersonRig.Hold(h, Key.LeftShift, false);
        h.Frames(2);
        Assert.False(rig.events.Run.Active);
        Assert.Equal(1, gate.stops);

        rig.events.Unregister(gate);
        // The gate would refuse now if it were still asked. The sprint starting shows its
        // condition is gone, and the unchanged count shows its callback is gone too.
        gate.allow = false;
        FirstPersonRig.Hold(h, Key.LeftShift);
        h.Frames(2);
        Assert.True(rig.events.Run.Active);
        Assert.Equal(1, gate.starts);
    }

    [Fact]
    public void Stop_request_honours_stop_conditions_and_a_forced_stop_does_not()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var stubborn = rig.player.AddComponent<StubbornStop>();
        rig.events.Register(stubborn);
        // Registering the same object twice must be accepted and leave the checks below
        // unaffected.
        rig.events.Register(stubborn);
        Assert.True(rig.events.Zoom.TryStart());
        // The zoom is already active, so a second start is turned down.
        Assert.False(rig.events.Zoom.TryStart());
        Assert.False(rig.events.Zoom.TryStop());
        Assert.True(rig.events.Zoom.Active);
        rig.events.Zoom.ForceStop();
        Assert.False(rig.events.Zoom.Active);
    }

    [Fact]
    public void Damage_arrives_by_message_and_by_record_and_death_is_raised_once()
    {
        var (h, rig) = Rig();
        using var _ = h;
        int deaths = 0;
        rig.health.onDeath.AddListener(() => deaths++);
        DamageData? seen = null;
        rig.health.Damaged += d => seen = d;

        rig.player.SendMessage("Damage", 15f, requireReceiver: true);
        // The message found the method by name: 100 - 15 = 85. The record below takes the other
        // route and brings it to 60.
        Assert.Equal(85f, rig.health.health);
        var monster = h.world.CreateObject("Monster").transform;
        rig.health.Damage(new DamageData(25f, monster));
        Assert.Equal(60f, rig.health.health);
        Assert.Same(monster, seen!.source);
        // The record was built without a type, and Unknown is what it then reports.
        Assert.Equal(DamageType.Unknown, seen.type);

        // 60 - 100 would be -40, but health stops at zero. The two hits that follow, one by each
        // route, reach a player already dead and must not raise the death event again.
        rig.player.SendMessage("Damage", 100f);
        rig.player.SendMessage("Damage", 5f);
        rig.health.Damage(new DamageData(5f));
        Assert.Equal(0f, rig.health.health);
        Assert.True(rig.health.IsDead);
        Assert.Equal(1, deaths);
    }

    /// <summary>
    /// Plain subtraction would go wrong with most of these: NaN would spread into the health, -5
    /// would heal to 105 and infinity would kill at once.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(float.PositiveInfinity)]
    public void Nonsense_damage_amounts_change_nothing(float amount)
    {
        var (h, rig) = Rig();
        using var _ = h;
        rig.player.SendMessage("Damage", amount);
        Assert.Equal(100f, rig.health.health);
        Assert.False(rig.health.IsDead);
    }

    /// <summary>
    /// The box is centred on the given point and 1 m deep, so a target at Z -8 has its near face at
    /// -7.5. The object takes its name from the script type.
    /// </summary>
    static GameObject Target<T>(Harness h, Vector3 at) where T : Script, new()
    {
        var go = h.world.CreateObject(typeof(T).Name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(1, 3, 1);
        go.AddComponent<T>();
        return go;
    }

    [Fact]
    public void A_shot_from_the_camera_hurts_what_it_hits_through_the_kit_interfaces()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var dummy = Target<Dummy>(h, new Vector3(0, 1.5f, -8)).GetComponent<Dummy>()!;
        h.Frames(2);
        FirstPersonRig.Press(h, Key.Mouse0);
        Assert.Equal(rig.pistol.damage, dummy.taken);
        // The source handed on is the player, not the gun that fired.
        Assert.Same(rig.player.transform, dummy.from);
        Assert.Equal(11, rig.pistol.bulletsInMagazine);

        // The targets take turns on the same spot, so each must go before the next is tried, or it
        // could take the shot in its place. The half second keeps the shots apart.
        h.world.Destroy(dummy.gameObject);
        var crate = Target<Crate>(h, new Vector3(0, 1.5f, -8)).GetComponent<Crate>()!;
        h.Seconds(0.5f);
        FirstPersonRig.Press(h, Key.Mouse0);
        Assert.Equal(rig.pistol.damage, crate.taken);
        // The near face is at -8 + 0.5 = -7.5, so the point passed on is where the shot landed,
        // not the crate's centre.
        Assert.InRange(crate.at.Z, -7.6f, -7.4f);

        h.world.Destroy(crate.gameObject);
        var barrel = Target<Barrel>(h, new Vector3(0, 1.5f, -8)).GetComponent<Barrel>()!;
        h.Seconds(0.5f);
        FirstPersonRig.Press(h, Key.Mouse0);
        Assert.Equal(rig.pistol.damage, barrel.taken);
    }

    [Fact]
    public void Semi_automatic_fires_once_per_press_and_automatic_keeps_firing_at_its_rate()
    {
        var (h, rig) = Rig();
        using var _ = h;
        int attacks = 0;
        rig.events.Attack.AddStartCallback(() => attacks++);
        FirstPersonRig.Hold(h, Key.Mouse0);
        h.Seconds(1f);
        FirstPersonRig.Hold(h, Key.Mouse0, false);
        h.Frames(1);
        // A full second with the button down costs one bullet of 12.
        Assert.Equal(11, rig.pistol.bulletsInMagazine);

        FirstPersonRig.Press(h, Key.Alpha2);
        Assert.Same(rig.rifle, rig.weapons.currentWeapon);
        Assert.False(rig.pistol.gameObject.activeSelf);
        // The pistol's shot was counted as well, so the count starts again for the rifle.
        attacks = 0;
        FirstPersonRig.Hold(h, Key.Mouse0);
        h.Seconds(1f);
        FirstPersonRig.Hold(h, Key.Mouse0, false);
        h.Frames(1);
        int fired = 30 - rig.rifle.bulletsInMagazine;
        // Leaves one shot either side of ten, since the first and last may fall differently within
        // the second. A magazine of 30 cannot run dry in that time.
        Assert.InRange(fired, 9, 11);
        // Each automatic shot is a separate start of the attack activity, not one long attack.
        Assert.Equal(fired, attacks);
    }

    [Fact]
    public void Reload_lasts_its_duration_then_moves_bullets_from_the_reserve()
    {
        var (h, rig) = Rig();
        using var _ = h;
        rig.pistol.bulletsInMagazine = 3;
        rig.pistol.reserveAmmo = 20;
        FirstPersonRig.Press(h, Key.R);
        Assert.True(rig.events.Reload.Active);
        // Still reloading after 1.3 s and done 0.3 s later, so the duration is pinned between the
        // two.
        h.Seconds(1.3f);
        Assert.True(rig.events.Reload.Active);
        Assert.Equal(3, rig.pistol.bulletsInMagazine);
        // A shot during the reload must be refused; had it gone off, the magazine would read 2.
        FirstPersonRig.Press(h, Key.Mouse0);
        Assert.Equal(3, rig.pistol.bulletsInMagazine);
        h.Seconds(0.3f);
        Assert.False(rig.events.Reload.Active);
        // Filling 3 up to 12 takes 9 bullets, which leaves 20 - 9 = 11 in reserve. They move when
        // the reload ends, since the magazine still held 3 partway through.
        Assert.Equal(12, rig.pistol.bulletsInMagazine);
        Assert.Equal(11, rig.pistol.reserveAmmo);

        // A full magazine does not reload.
        FirstPersonRig.Press(h, Key.R);
        Assert.False(rig.events.Reload.Active);
    }

    [Fact]
    public void A_game_reloader_replaces_the_start_and_sets_the_duration_itself()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var pistolObject = rig.pistol.gameObject;
        // The reloader already on the pistol is removed and given a frame to go before the new one
        // is added, so that only one answers the reload key.
        h.world.Destroy(pistolObject.GetComponent<WeaponReloader>());
        h.Frames(1);
        var reloader = pistolObject.AddComponent<OneByOneReloader>();
        reloader.ReloadDuration = 0.5f;
        rig.pistol.bulletsInMagazine = 8;
        FirstPersonRig.Press(h, Key.R);
        Assert.Equal(4, reloader.steps);
        // Four steps of 0.5 s make 2 s: at 1.8 s the reload is still running, and 0.3 s later it
        // is over.
        h.Seconds(1.8f);
        Assert.True(rig.events.Reload.Active);
        h.Seconds(0.3f);
        Assert.False(rig.events.Reload.Active);
        // The override only sets the duration; filling the magazine is left to the inherited code.
        Assert.Equal(12, rig.pistol.bulletsInMagazine);
    }

    [Fact]
    public void Switching_weapons_mid_reload_cancels_it_and_the_index_travels_with_the_saved_game()
    {
        var (h, rig) = Rig();
        using var _ = h;
        rig.pistol.bulletsInMagazine = 2;
        FirstPersonRig.Press(h, Key.R);
        FirstPersonRig.Press(h, Key.Alpha2);
        // Longer than the pistol's reload, so one that merely went on out of sight would have
        // filled the magazine by now.
        h.Seconds(2f);
        Assert.False(rig.events.Reload.Active);
        Assert.Equal(2, rig.pistol.bulletsInMagazine);
        // Indexes count from zero, so the weapon on the second key is 1.
        Assert.Equal(1, rig.weapons.currentWeaponIndex);

        var db = new DialogueDatabase();
        rig.weapons.RecordPlayerData(db);
        Assert.Equal(1, db.GetActorField("Player", "CurrentWeaponIndex").AsInt);
        db.SetActorField("Player", "CurrentWeaponIndex", 0);
        rig.weapons.ApplyPlayerData(db);
        Assert.Same(rig.pistol, rig.weapons.currentWeapon);
        // An index past the weapons carried must leave the current one in hand, not throw or empty
        // the hands.
        db.SetActorField("Player", "CurrentWeaponIndex", 7);
        rig.weapons.ApplyPlayerData(db);
        Assert.Same(rig.pistol, rig.weapons.currentWeapon);
    }

    [Fact]
    public void Default_sensitivity_turns_a_desktop_mouse_at_a_comfortable_rate()
    {
        var (h, rig) = Rig();
        using var _ = h;
        float yaw0 = rig.look.currentYaw;
        // Mouse Y grows downwards, so -100 is a movement up.
        h.world.Input.AddMouseDelta(new Vector2(100, -100));
        h.Frames(1);
        // 100 pixels: about 10 degrees across, and as many up
        Assert.Equal(100 * 0.3f * 0.33f, MathUtil.DeltaAngle(rig.look.currentYaw, yaw0), 2);
        Assert.Equal(100 * 0.3f * 0.33f, rig.look.currentPitch, 2);
        Assert.True(rig.camera.forward.Y > 0.1f);
        rig.look.invertY = true;
        h.world.Input.AddMouseDelta(new Vector2(0, -100));
        h.Frames(1);
        // With the axis inverted the same upward movement takes 9.9 degrees off the 9.9 already
        // there.
        Assert.Equal(0f, rig.look.currentPitch, 2);
    }

    [Fact]
    public void Recoil_kicks_the_view_up_and_settles_back_to_where_the_player_aimed()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var lookRoot = rig.controller.lookRoot!;
        rig.look.Kick(5f, 0f);
        h.Frames(1);
        // One frame after a 5 degree kick nearly the whole of it must show. The mouse has not
        // moved, so any angle away from identity comes from the recoil.
        Assert.InRange(MathUtil.AngleBetween(lookRoot.localRotation, System.Numerics.Quaternion.Identity), 4f, 5.1f);
        h.Seconds(0.6f);
        // Compared exactly: the recoil has to end at zero and not trail off towards it.
        Assert.Equal(0f, rig.look.currentRecoil);
        Assert.Equal(0f, MathUtil.AngleBetween(lookRoot.localRotation, System.Numerics.Quaternion.Identity), 1);
    }

    [Fact]
    public void Controller_jumps_and_lands()
    {
        var (h, rig) = Rig();
        using var _ = h;
        Assert.True(rig.controller.isGrounded);
        FirstPersonRig.Press(h, Key.Space);
        // A fifth of a second catches the player in the air; the 1.5 s that follow leave time to
        // land.
        h.Seconds(0.2f);
        Assert.True(rig.player.transform.position.Y > 0.4f);
        h.Seconds(1.5f);
        Assert.True(rig.controller.isGrounded);
        Assert.InRange(rig.player.transform.position.Y, -0.05f, 0.1f);
    }

    /// <summary>
    /// Counts each time it is offered and answers with accept, which begins as false, so it is
    /// refused until a test changes that.
    /// </summary>
    sealed class Medkit : PickupBase
    {
        public int offers;
        public bool accept;
        public override bool TryGive(GameObject player)
        {
            offers++;
            return accept;
        }
    }

    [Fact]
    public void Pickup_is_removed_only_when_it_gives()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var go = h.world.CreateObject("Medkit");
        // Put close enough to touch the player where they stand, so no walking is needed.
        go.transform.position = new Vector3(0, 0.5f, -0.3f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var kit = go.AddComponent<Medkit>();
        h.Frames(5);
        // Without an offer having been made, the pickup surviving would prove nothing.
        Assert.True(kit.offers > 0);
        Assert.False(go.destroyed);
        // The player has not moved away, so the pickup must be offered again while the touch
        // lasts.
        kit.accept = true;
        h.Frames(5);
        Assert.True(go.destroyed);
    }

    /// <summary>
    /// Remembers who used it and reports the use as successful.
    /// </summary>
    sealed class Switch : Interactable
    {
        public GameObject? usedBy;
        public override bool TryInteract(GameObject player)
        {
            usedBy = player;
            return true;
        }
    }

    [Fact]
    public void The_use_key_works_what_the_player_looks_at_from_close_by_only()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var go = h.world.CreateObject("Switch");
        // Straight ahead at eye height but 4 m off, beyond reach; the second placing at 1.5 m is
        // within it.
        go.transform.position = rig.camera.position + new Vector3(0, 0, -4f);
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.2f);
        var sw = go.AddComponent<Switch>();
        h.Frames(2);
        FirstPersonRig.Press(h, Key.E);
        Assert.Null(sw.usedBy);

        go.transform.position = rig.camera.position + new Vector3(0, 0, -1.5f);
        h.Frames(2);
        // The target is known from looking alone, before the key is pressed.
        Assert.Same(sw, rig.player.GetComponent<PlayerInteractor>()!.target);
        FirstPersonRig.Press(h, Key.E);
        Assert.Same(rig.player, sw.usedBy);
    }

    [Fact]
    public void Crosshair_prompt_names_the_bound_use_key_and_the_target_while_it_is_looked_at()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var go = h.world.CreateObject("Switch");
        go.transform.position = rig.camera.position + new Vector3(0, 0, -1.5f);
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.2f);
        go.AddComponent<Switch>().prompt = "Open";
        var hud = h.world.CreateObject("Crosshair");
        var crosshair = hud.AddComponent<HudCrosshair>();
        var prompt = h.world.CreateObject("Prompt", hud.transform).AddComponent<UILabel>();
        crosshair.promptLabel = prompt;
        h.Frames(2);
        Assert.Equal("[E] Open", prompt.text);

        h.world.Actions.Bindings.Rebind(GameAction.Use, BindingSlot.Primary, Key.F);
        // One frame is enough for the new key to show, so the prompt follows the current binding
        // and keeps no old key name.
        h.Frames(1);
        Assert.Equal("[F] Open", prompt.text);

        // The prompt itself has not changed here, so the HUD has to look at what the label really
        // holds to put it right.
        prompt.text = "scribbled";
        h.Frames(1);
        Assert.Equal("[F] Open", prompt.text);

        go.transform.position = rig.camera.position + new Vector3(0, 0, -6f);
        h.Frames(2);
        // Out of reach, the label is emptied rather than left with its last prompt.
        Assert.Equal("", prompt.text);
    }

    /// <summary>
    /// Words its prompt from its current state each time it is asked, and gives none while busy.
    /// </summary>
    sealed class Latch : Script, IUsePrompt
    {
        public bool shut = true;
        public bool busy;
        public PromptText? UsePrompt => busy ? null : new PromptText("Latches", shut ? "Open" : "Close");
        public void Flip() => shut = !shut;
    }

    [Fact]
    public void A_touch_object_prompts_what_its_relay_target_says_a_tap_will_do_within_the_tap_reach()
    {
        var (h, rig) = Rig();
        using var _ = h;
        // The latch has no collider, so its prompt can only arrive through the relay on the object
        // being looked at.
        var latch = h.world.CreateObject("Latch").AddComponent<Latch>();
        var touch = h.world.CreateObject("Touch");
        touch.AddComponent<BoxCollider>().isTrigger = true;
        var relay = touch.AddComponent<TapRelay>();
        (relay.target, relay.method) = (latch.gameObject, nameof(Latch.Flip));
        // a second relay pointing back must not send the prompt round in a ring
        var back = latch.gameObject.AddComponent<TapRelay>();
        (back.target, back.method) = (touch, nameof(Latch.Flip));
        var hud = h.world.CreateObject("Crosshair");
        var crosshair = hud.AddComponent<HudCrosshair>();
        crosshair.promptLabel = h.world.CreateObject("Prompt", hud.transform).AddComponent<UILabel>();
        var interactor = rig.player.GetComponent<PlayerInteractor>()!;

        // Moves the touch object straight ahead of the camera to the given distance, then runs two
        // frames so the interactor and the label catch up before the text is read.
        string PromptAt(float metres)
        {
            touch.transform.position = rig.camera.position + new Vector3(0, 0, -metres);
            h.Frames(2);
            return crosshair.promptLabel!.text;
        }

        Assert.Equal("[E] Open", PromptAt(2.8f));
        Assert.Equal(new PromptText("Latches", "Open"), interactor.prompt);
        // A relay supplies a prompt but is not taken as an interactable target, so the two must be
        // checked separately.
        Assert.Null(interactor.target);
        latch.shut = false;
        Assert.Equal("[E] Close", PromptAt(2.8f));
        latch.busy = true;
        Assert.Equal("", PromptAt(2.8f));
        latch.busy = false;
        Assert.Equal("", PromptAt(PlayerInteractor.TapReach + 0.5f));
        // The distance used next is well within reach, so only the disabled collider can explain
        // the empty prompt.
        touch.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Equal("", PromptAt(1.5f));
    }

    [Fact]
    public void The_use_ray_looks_through_zones_nothing_answers_on_but_not_through_walls()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var latch = h.world.CreateObject("Latch").AddComponent<Latch>();
        var touch = h.world.CreateObject("Touch");
        // The touch object is 2.5 m away and the zone reaches from 0.5 to 1.5 m, so the ray meets
        // the zone first. Nothing on the zone answers, and the ray must go on.
        touch.transform.position = rig.camera.position + new Vector3(0, 0, -2.5f);
        touch.AddComponent<BoxCollider>().isTrigger = true;
        var relay = touch.AddComponent<TapRelay>();
        (relay.target, relay.method) = (latch.gameObject, nameof(Latch.Flip));
        var zone = h.world.CreateObject("Zone");
        zone.transform.position = rig.camera.position + new Vector3(0, 0, -1f);
        var volume = zone.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.size) = (true, new Vector3(3, 3, 1));
        var interactor = rig.player.GetComponent<PlayerInteractor>()!;
        h.Frames(2);
        Assert.Equal("Open", interactor.prompt!.Value.field);

        // The same volume made solid now acts as a wall and hides what lies behind it.
        volume.isTrigger = false;
        h.Frames(2);
        Assert.Null(interactor.prompt);
    }

    [Fact]
    public void Camera_sway_grows_with_the_shake_speed()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var cam = rig.camera.GetComponent<FPCamera>()!;
        // Keeps the largest tilt seen over 240 frames, since the view swings and a single sample
        // could fall near the middle.
        float Sway()
        {
            float most = 0f;
            for (int i = 0; i < 240; i++)
            {
                h.Frames(1);
                most = MathF.Max(most, MathUtil.AngleBetween(rig.camera.localRotation, System.Numerics.Quaternion.Identity));
            }
            return most;
        }
        float calm = Sway();
        cam.shakeSpeed = 0.45f;
        float dizzy = Sway();
        // If the calm sway were zero, the slightest movement would pass as more than twice as
        // much.
        Assert.True(calm > 0.01f);
        Assert.True(dizzy > calm * 2f);
    }
}

/// <summary>
/// Checks that the ammo label shows magazine and reserve of the weapon in hand and does not keep
/// text written by others. The counter is given no label; it sits on the same object as one. The
/// expected text comes from the weapons, first the pistol and then the rifle at index 1.
/// </summary>
public class HudAmmoCounterTests
{
    [Fact]
    public void Counter_follows_the_weapon_in_hand_and_restores_a_label_written_over()
    {
        using var h = new Harness();
        var rig = new FirstPersonRig(h.world, System.Numerics.Vector3.Zero);
        var hud = h.world.CreateObject("Ammo");
        var label = hud.AddComponent<UILabel>();
        hud.AddComponent<HudAmmoCounter>();
        h.Frames(1);
        Assert.Equal("12 / 48", label.text);

        rig.pistol.bulletsInMagazine = 11;
        h.Frames(1);
        Assert.Equal("11 / 48", label.text);

        // The ammunition has not changed, so a counter that wrote only on a change would leave
        // this text standing.
        label.text = "scribbled";
        h.Frames(1);
        Assert.Equal("11 / 48", label.text);

        rig.weapons.SelectWeapon(1);
        h.Frames(2);
        Assert.Equal($"30 / {rig.rifle.reserveAmmo}", label.text);
    }
}
