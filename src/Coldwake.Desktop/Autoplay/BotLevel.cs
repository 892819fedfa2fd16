using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game;
using Coldwake.Game.AI;
using Coldwake.Game.Creatures;
using Coldwake.Game.Doors;
using Coldwake.Game.Flow;
using Coldwake.Game.Objectives;
using Coldwake.Game.Options;
using Coldwake.Game.Survival;

namespace Coldwake.Desktop.Autoplay;

/// <summary>
/// The bot inside one level: it works the level's objective markers lowest first (walks there along the
/// navigation, or straight where no path is known; looks at the thing and presses the use key), and before
/// anything else fights what is after it, heals when it is low and holds the skip key through a cinematic.
/// Everything it does goes through <see cref="BotHands"/>, the player's own keys.
/// </summary>
internal sealed class BotLevel
{
    const float EnemySight = 16f;
    // an enemy closer than this is fought whatever; one that has taken this long is left for a while
    const float CloseIn = 4f, GiveUpAfter = 10f;
    // the use key reaches 3 m along the view; a little less leaves room for the aim
    const float UseReach = 2.6f;
    const float LowHealth = 0.45f;

    readonly World world;
    readonly BotHands hands;
    readonly Action<string> say;
    readonly HashSet<ObjectiveMarker> finished = new();
    readonly NavMeshPath path = new();

    readonly Dictionary<GameObject, float> ignoredUntil = new();
    GameObject? fighting;
    float fightSeconds, clock;
    int shots;
    ObjectiveMarker? current;
    string currentName = "";
    float sinceMask, stepSeconds, lingerLeft, sinceUse, sincePath = float.MaxValue, sinceShot, sinceHeal, sideStep;
    Vector3[] corners = Array.Empty<Vector3>();
    int corner, pressed;
    Transform? eyeNow;
    Vector3 heading, detour;
    float detourLeft, aimSeconds;
    bool closeIn;
    float bestDistance = float.MaxValue, sinceProgress;
    int stuckTimes;
    bool stepLeft;

    readonly bool trace;

    public BotLevel(World world, BotHands hands, Action<string> say, bool trace)
    {
        this.trace = trace;
        this.world = world;
        this.hands = hands;
        this.say = say;
    }

    public int ObjectivesReached => finished.Count;

    /// <summary>One frame of play for the player object given.</summary>
    public void Play(GameObject player, float dt)
    {
        var body = player.GetComponent<FPDamageHandler>();
        var look = player.GetComponent<PlayerLook>();
        var interactor = player.GetComponent<PlayerInteractor>();
        if (body == null || look == null || body.IsDead) return;
        var eye = interactor != null && interactor.view != null ? interactor.view : player.transform;
        eyeNow = eye;

        clock += dt;
        sinceShot += dt;
        sinceHeal += dt;
        sinceUse += dt;
        sincePath += dt;

        if (Cinematic() != null)
        {
            hands.HoldSkip(world);
            return;
        }
        if (body.healthFraction < LowHealth && sinceHeal > 2.5f)
        {
            sinceHeal = 0f;
            if (trace) say($"health {body.health:0}: first aid");
            hands.Press(world, GameActions.FirstAid);
            hands.Press(world, GameActions.LargeFirstAid);
            hands.Press(world, GameActions.LargeAidKit);
        }
        sinceMask += dt;
        if (sinceMask > 3f && InGas(player.transform.position) && world.Prefs.GetInt(PrefKeys.Vozduh) != 1)
        {
            // the contamination row is up: the mask goes on
            sinceMask = 0f;
            say("puts the gas mask on");
            hands.Press(world, GameActions.GasMask);
        }
        if (!look.enabled) return;
        if (Fight(player, look, eye)) return;
        Work(player, look, eye, interactor, dt);
    }

    bool InGas(Vector3 feet)
    {
        var chest = feet + new Vector3(0, 1f, 0);
        foreach (var zone in world.FindObjectsOfType<TriggerDamageBio>())
        {
            if (!zone.isActiveAndEnabled) continue;
            var area = zone.GetComponent<Collider>();
            if (area == null || !area.enabled) continue;
            var b = area.bounds;
            if (Vector3.Clamp(chest, b.min, b.max) == chest) return true;
        }
        return false;
    }

    HoldToSkip? Cinematic()
    {
        foreach (var skip in world.FindObjectsOfType<HoldToSkip>())
            if (skip.isActiveAndEnabled && !skip.skipped) return skip;
        return null;
    }

    // ---- fighting ----

    bool Fight(GameObject player, PlayerLook look, Transform eye)
    {
        var enemy = NearestEnemyInSight(eye.position, out var aimAt);
        if (enemy == null) return false;
        if (enemy != fighting)
        {
            if (trace && !ReferenceEquals(fighting, null)) say($"leaves {(fighting == null ? "a dead one" : fighting.name)} after {shots} shots, {HealthOf(fighting!)} health left");
            fighting = enemy;
            fightSeconds = 0f;
            shots = 0;
            if (trace) say($"fights {enemy.name} at {Vector3.Distance(aimAt, eye.position):0.0} m");
        }
        fightSeconds += world.Time.deltaTime;
        // one that will not die of this (out of reach, glassy) is left for a while unless it comes close
        if (fightSeconds > GiveUpAfter)
        {
            if (trace) say($"gives up on {enemy.name} after {shots} shots, {HealthOf(enemy)} health left");
            ignoredUntil[enemy] = clock + 12f;
            fighting = null;
        }
        var weapons = player.GetComponent<FPWeapons>();
        if (weapons != null && fightSeconds < world.Time.deltaTime * 1.5f) TakeStrongestWeapon(weapons);
        float off = hands.LookAlong(world, look, eye, aimAt - eye.position);
        // keep it at arm's length: step back while it is close
        if (Vector3.Distance(aimAt, eye.position) < 5f) hands.Hold(world, GameAction.MoveBack);
        if (weapons == null || weapons.currentWeapon == null) return true;
        var gun = weapons.currentWeapon;
        if (gun.bulletsInMagazine == 0)
        {
            if (gun.canReload) { if (sinceShot > 0.4f) { hands.Press(world, GameAction.Reload); sinceShot = 0f; } }
            else SwitchToLoadedWeapon(weapons);
            return true;
        }
        // a stalker gone glassy takes no bullets: hold fire and keep away until it is flesh again
        var camouflage = enemy.GetComponent<CamuflageBehaviour>();
        if (camouflage != null && camouflage.isInVincible)
        {
            hands.Hold(world, GameAction.MoveBack);
            return true;
        }
        // within a few degrees of the body's middle (wider when it is close)
        float tolerance = MathF.Max(2.5f, 20f / MathF.Max(Vector3.Distance(aimAt, eye.position), 1f));
        if (off < tolerance && sinceShot > 0.22f)
        {
            hands.Press(world, GameAction.Fire);
            sinceShot = 0f;
            shots++;
        }
        return true;
    }

    /// <summary>At the start of a fight: the weapon with rounds that hurts most in a second (the rifle over the pistol).</summary>
    void TakeStrongestWeapon(FPWeapons weapons)
    {
        int best = weapons.currentWeaponIndex;
        float bestRate = -1f;
        for (int i = 0; i < weapons.weapons.Count && i < 5; i++)
        {
            var w = weapons.weapons[i];
            if (w == null || w.bulletsInMagazine + w.reserveAmmo == 0) continue;
            float rate = w.damage * w.fireRate;
            if (rate > bestRate) { bestRate = rate; best = i; }
        }
        if (best != weapons.currentWeaponIndex) hands.Press(world, WeaponKey(best));
    }

    static GameAction WeaponKey(int i) => i switch { 0 => GameAction.Weapon1, 1 => GameAction.Weapon2, 2 => GameAction.Weapon3, 3 => GameAction.Weapon4, _ => GameAction.Weapon5 };

    void SwitchToLoadedWeapon(FPWeapons weapons)
    {
        for (int i = 0; i < weapons.weapons.Count && i < 5; i++)
        {
            var w = weapons.weapons[i];
            if (i == weapons.currentWeaponIndex || w == null || (w.bulletsInMagazine == 0 && w.reserveAmmo == 0)) continue;
            hands.Press(world, WeaponKey(i));
            return;
        }
    }

    /// <summary>The nearest living creature or monster the eye can see within reach of a fight, and where to shoot it; null when none.</summary>
    GameObject? NearestEnemyInSight(Vector3 from, out Vector3 aimAt)
    {
        GameObject? best = null;
        var bestAim = Vector3.Zero;
        float bestDistance = EnemySight;
        foreach (var creature in world.FindObjectsOfType<CreatureHealth>())
            if (!((IDamagable)creature).IsDead) Consider(creature.gameObject);
        foreach (var monster in world.FindObjectsOfType<MonsterAI>())
        {
            var health = monster.GetComponent<Game.Decorations.Destructable>();
            if (health == null || !((IDamagable)health).IsDead) Consider(monster.gameObject);
        }
        aimAt = bestAim;
        return best;

        void Consider(GameObject enemy)
        {
            var aim = BodyMiddle(enemy);
            float distance = Vector3.Distance(aim, from);
            if (distance >= bestDistance) return;
            if (distance > CloseIn && ignoredUntil.TryGetValue(enemy, out float until) && until > clock) return;
            if (world.Physics.Linecast(from, aim, out var hit, FPController.RaycastMask, QueryTriggerInteraction.Ignore)
                && !SameTree(hit.collider.transform, enemy.transform)) return;
            best = enemy;
            bestAim = aim;
            bestDistance = distance;
        }
    }

    /// <summary>Where to aim: high on the body, where the head is (a shot there counts double).</summary>
    static string HealthOf(GameObject enemy)
    {
        if (enemy == null) return "none (gone)";
        var creature = enemy.GetComponent<CreatureHealth>();
        return creature != null ? $"{creature.currentHealth:0}" : "?";
    }

    static Vector3 BodyMiddle(GameObject go)
    {
        var b = BoundsOf(go, solidOnly: true);
        return b is { } box ? box.center + new Vector3(0, box.extents.Y * 0.55f, 0) : go.transform.position + new Vector3(0, 1f, 0);
    }

    // ---- objectives ----

    void Work(GameObject player, PlayerLook look, Transform eye, PlayerInteractor? interactor, float dt)
    {
        if (lingerLeft > 0f)
        {
            lingerLeft -= dt;
            return;
        }
        var marker = NextMarker();
        if (marker != current)
        {
            current = marker;
            currentName = marker != null ? marker.gameObject.name : "";
            if (marker != null) say($"objective {marker.order} ({marker.action} {currentName}) next, from {Where(player.transform.position)}{(marker.readyWhen != null ? $", {marker.readyWhen.name} shown" : "")}");
            stepSeconds = 0f;
            sincePath = float.MaxValue;
            sinceUse = 0f;
            pressed = 0;
            aimSeconds = 0f;
            closeIn = false;
            stuckTimes = 0;
            detourLeft = 0f;
        }
        if (marker == null) return;
        stepSeconds += dt;
        var target = marker.gameObject;
        if (trace && (int)((stepSeconds - dt) / 10f) != (int)(stepSeconds / 10f))
            say($"at {Where(player.transform.position)}, {stepSeconds:0} s into {currentName} at {Where(Ground(target))}, corner {corner} of {corners.Length}");
        switch (marker.action)
        {
            case ObjectiveAction.Walk:
                if (WalkTowards(player, look, eye, Ground(target), marker.reach)) Finish(marker);
                break;
            case ObjectiveAction.Stand:
                // into the trigger's middle; the step ends when the trigger goes
                WalkTowards(player, look, eye, Ground(target), 0.3f);
                break;
            case ObjectiveAction.Wait:
                break;
            case ObjectiveAction.Click:
                // the pointer's click on the button, as the window routes it
                if (stepSeconds < 0.5f) break;
                world.QueueTap(target);
                Finish(marker);
                break;
            case ObjectiveAction.Use:
            case ObjectiveAction.PickUp:
                if (!closeIn && !InReach(eye, target, stuckTimes > 0 ? 2.95f : UseReach) && !WalkTowards(player, look, eye, Ground(target), 0.9f)) break;
                if (closeIn)
                {
                    // the crosshair found nothing from there: step right up to it
                    if (!WalkTowards(player, look, eye, Ground(target), 0.6f) && aimSeconds < 9f) { aimSeconds += dt; break; }
                    closeIn = false;
                }
                aimSeconds += dt;
                // the middle first, then about the box, for a thing whose middle is hidden behind its own parts
                var aim = UsePoint(target, (int)(aimSeconds / 0.8f));
                float off = hands.LookAlong(world, look, eye, aim - eye.position);
                bool onIt = LookingAt(eye, target, interactor);
                if (off < 6f && onIt && sinceUse > 1f)
                {
                    hands.Press(world, GameAction.Use);
                    sinceUse = 0f;
                    if (marker.action != ObjectiveAction.Use) break;
                    if (++pressed >= marker.presses) Finish(marker);
                    else lingerLeft = marker.wait;
                }
                else if (aimSeconds > 6f && !closeIn && aimSeconds < 7f) closeIn = true;
                else if (aimSeconds > 16f)
                {
                    say($"cannot get {currentName} under the crosshair; pressing anyway");
                    hands.Press(world, GameAction.Use);
                    aimSeconds = 0f;
                    if (marker.action == ObjectiveAction.Use) Finish(marker);
                }
                break;
        }
    }

    /// <summary>The lowest marker not finished whose object is shown; a step whose object went (taken, hidden, done) is finished.</summary>
    ObjectiveMarker? NextMarker()
    {
        if (!ReferenceEquals(current, null) && (current == null || !current.isActiveAndEnabled)) Finish(current!);
        ObjectiveMarker? best = null;
        foreach (var m in world.FindObjectsOfType<ObjectiveMarker>())
        {
            if (!m.ready || finished.Contains(m)) continue;
            if (best == null || m.order < best.order) best = m;
        }
        return best;
    }

    void Finish(ObjectiveMarker marker)
    {
        current = null;
        corners = Array.Empty<Vector3>();
        if (!finished.Add(marker)) return;
        say($"objective {marker.order} ({marker.action} {currentName}) reached");
        lingerLeft = marker.wait;
    }

    bool InReach(Transform eye, GameObject target, float reach)
    {
        var b = BoundsOf(target, solidOnly: false);
        var point = b is { } box ? Vector3.Clamp(eye.position, box.min, box.max) : target.transform.position;
        return Vector3.Distance(point, eye.position) < reach;
    }

    /// <summary>Whether the use key would reach the target now: the interactable the player looks at, or the touch object the tap ray meets.</summary>
    bool LookingAt(Transform eye, GameObject target, PlayerInteractor? interactor)
    {
        if (interactor != null && interactor.target != null && SameTree(interactor.target.transform, target.transform)) return true;
        return TapRay.Cast(world, eye.position, eye.forward, PlayerInteractor.TapReach, PhysicsWorld.DefaultRaycastLayers, out var hit)
            && SameTree(hit.collider.transform, target.transform);
    }

    static readonly Vector3[] AimOffsets = { Vector3.Zero, new(0, 0.35f, 0), new(0, -0.35f, 0), new(0.35f, 0, 0), new(-0.35f, 0, 0), new(0, 0, 0.35f), new(0, 0, -0.35f) };

    static Vector3 UsePoint(GameObject target, int attempt)
    {
        var b = BoundsOf(target, solidOnly: false);
        if (b is not { } box) return target.transform.position;
        return box.center + AimOffsets[attempt % AimOffsets.Length] * box.size;
    }

    static Vector3 Ground(GameObject target)
    {
        var b = BoundsOf(target, solidOnly: false);
        var p = b is { } box ? box.center : target.transform.position;
        return p;
    }

    // ---- walking ----

    /// <summary>One frame of walking to <paramref name="goal"/>; true once within <paramref name="reach"/> metres of it on the ground.</summary>
    bool WalkTowards(GameObject player, PlayerLook look, Transform eye, Vector3 goal, float reach)
    {
        var at = player.transform.position;
        if (Flat(goal - at).Length() < reach) return true;
        if (detourLeft > 0f)
        {
            detourLeft -= world.Time.deltaTime;
            if (Flat(detour - at).Length() < 0.5f) detourLeft = 0f;
        }
        if (sincePath > 1.5f && detourLeft <= 0f && stuckTimes == 0) Plan(at, goal);
        else if (sincePath > 4f && detourLeft <= 0f) Plan(at, goal);
        while (corner < corners.Length && Flat(corners[corner] - at).Length() < 0.45f) corner++;
        var next = detourLeft > 0f ? detour : corner < corners.Length ? corners[corner] : goal;
        var way = Flat(next - at);
        if (way.LengthSquared() < 1e-4f) way = Flat(goal - at);
        float off = hands.LookAlong(world, look, eye, way, level: true);
        if (off < 40f) hands.Hold(world, GameAction.MoveForward);
        Unstick(at, next);
        return false;
    }

    void Plan(Vector3 from, Vector3 goal)
    {
        sincePath = 0f;
        corner = 1;
        var nav = world.Navigation;
        var to = goal;
        if (nav.SamplePosition(goal, out var onMesh, 4f)) to = onMesh.position;
        if (nav.CalculatePath(from, to, NavMeshAreas.AllAreas, path) && path.status != NavMeshPathStatus.PathInvalid && path.cornerCount > 1)
            corners = path.corners;
        else
            corners = Array.Empty<Vector3>();   // no mesh here: straight at it
        if (corners.Length == 0) corner = 0;
        // stuck on a corner the path hugs: the fresh path starts past it
        while (stuckTimes > 0 && corner < corners.Length - 1 && Flat(corners[corner] - from).Length() < 1.5f) corner++;
    }

    /// <summary>Pressing on and getting no nearer to the next point: a jump and a step aside (each time the other side), then a fresh path.</summary>
    void Unstick(Vector3 at, Vector3 next)
    {
        float dt = world.Time.deltaTime;
        if (Vector3.Distance(next, heading) > 0.5f)
        {
            heading = next;
            bestDistance = float.MaxValue;
        }
        float distance = Flat(next - at).Length();
        if (distance < bestDistance - 0.3f)
        {
            bestDistance = distance;
            sinceProgress = 0f;
        }
        else sinceProgress += dt;
        if (sideStep > 0f)
        {
            sideStep -= dt;
            hands.Hold(world, stepLeft ? GameAction.MoveLeft : GameAction.MoveRight);
        }
        if (sinceProgress < 2.5f) return;
        sinceProgress = 0f;
        bestDistance = distance;
        if (++stuckTimes % 6 == 0) say($"stuck at {Where(at)} on the way to {currentName}");
        if (OpenShutDoorAhead()) return;
        // a corner hugged too tight (a door frame's edge): head for the one after it instead
        if (detourLeft <= 0f && corner < corners.Length - 1 && Flat(corners[corner] - at).Length() < 1.5f)
        {
            corner++;
            return;
        }
        hands.Press(world, GameAction.Jump);
        sideStep = 0.4f;
        stepLeft = !stepLeft;
        sincePath = float.MaxValue;
        Detour(at, next);
    }

    /// <summary>Something the navigation does not know of (a parked truck, a fallen beam) is in the way: walk off to one side of it, further each time.</summary>
    /// <summary>A shut door under the crosshair (one that shut again behind a long fight): the use key opens it.</summary>
    bool OpenShutDoorAhead()
    {
        if (eyeNow == null) return false;
        if (!TapRay.Cast(world, eyeNow.position, eyeNow.forward, PlayerInteractor.TapReach, PhysicsWorld.DefaultRaycastLayers, out var hit)) return false;
        var door = hit.collider.gameObject.GetComponentInParent<Door>();
        if (door == null || !door.dclosed) return false;
        say($"opens {door.gameObject.name} on the way");
        hands.Press(world, GameAction.Use);
        return true;
    }

    static readonly float[] SideOffsets = { 0.3f, -0.3f, 0.6f, -0.6f, 0.9f, -0.9f, 1.3f, -1.3f };

    void Detour(Vector3 at, Vector3 next)
    {
        var ahead = Flat(next - at);
        if (ahead.LengthSquared() < 1e-4f) return;
        ahead = Vector3.Normalize(ahead);
        var across = new Vector3(-ahead.Z, 0, ahead.X);
        // a doorway's edge: the nearest point a little to one side from which the way on (to this corner, or past
        // it) is clear for a body
        var waist = new Vector3(0, 1f, 0);
        var onwards = corner + 1 < corners.Length ? corners[corner + 1] : next;
        // (tried first; something bigger in the way gets the wide berth below)
        if (stuckTimes % 6 == 1)
            foreach (var towards in new[] { next, onwards })
                foreach (float o in SideOffsets)
                {
                    var from = at + across * o;
                    if (world.Physics.Linecast(at + waist, from + waist, FPController.RaycastMask, QueryTriggerInteraction.Ignore)) continue;
                    var on = Flat(towards - from);
                    float length = MathF.Min(on.Length(), 3f);
                    if (length < 0.3f) continue;
                    if (world.Physics.SphereCast(from + waist, 0.42f, Vector3.Normalize(on), out _, length, FPController.RaycastMask, QueryTriggerInteraction.Ignore)) continue;
                    detour = from;
                    detourLeft = 1.5f;
                    if (towards != next) corner++;
                    return;
                }
        if (stuckTimes % 6 == 1) return;
        var side = across * (stepLeft ? 1f : -1f);
        float far = 2f + 1.5f * ((stuckTimes / 2) % 5);
        var chest = at + new Vector3(0, 1.2f, 0);
        // the farthest free point that way, a little back from what stops the look
        if (world.Physics.Raycast(chest, side, out var hit, far, FPController.RaycastMask, QueryTriggerInteraction.Ignore)) far = MathF.Max(0f, hit.distance - 0.6f);
        detour = at + side * far - ahead * 0.5f;
        detourLeft = 2.5f;
    }

    static string Where(Vector3 p) => $"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})";

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static bool SameTree(Transform a, Transform b) => a == b || a.IsChildOf(b) || b.IsChildOf(a);

    /// <summary>The box round an object's enabled colliders (its children's too), or null when it has none.</summary>
    static Bounds? BoundsOf(GameObject go, bool solidOnly)
    {
        Bounds? box = null;
        foreach (var c in go.GetComponentsInChildren<Collider>())
        {
            if (!c.enabled || (solidOnly && c.isTrigger)) continue;
            var b = c.bounds;
            if (box is { } sofar)
            {
                sofar.Encapsulate(b.min);
                sofar.Encapsulate(b.max);
                box = sofar;
            }
            else box = b;
        }
        return box;
    }
}
