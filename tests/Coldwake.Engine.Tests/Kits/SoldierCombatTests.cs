/*
 * Runs soldiers in a simulated world and checks how they walk, take cover, aim and stop fighting.
 * Box supplies obstacles and Soldier a complete armed agent, while FirstPersonRig adds the player
 * as a target together with a floor. The tests mostly let the agent act by itself over many frames
 * and then read its state, its gun's shot counters and the player's health. Loops count 60 frames
 * to the second.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

public class SoldierCombatTests
{
    static GameObject Box(Harness h, string name, Vector3 center, Vector3 size)
    {
        var go = h.world.CreateObject(name);
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// With no turn the soldier looks along -Z, which is why the muzzle sits at a negative Z. The
    /// capsule is 1.8 high and centred at 0.9, so the object's position is at the feet.
    /// </summary>
    static TacticalAgent Soldier(Harness h, Vector3 at, float facingDegrees = 0f, float aimError = 3f)
    {
        var go = h.world.CreateObject("Soldier");
        go.transform.position = at;
        go.transform.rotation = MathUtil.FromEuler(0f, facingDegrees, 0f);
        var body = go.AddComponent<CapsuleCollider>();
        body.radius = 0.35f;
        body.height = 1.8f;
        body.center = new Vector3(0, 0.9f, 0);
        var legs = go.AddComponent<NavMeshAgent>();
        legs.radius = 0.35f;
        var muzzle = h.world.CreateObject("Muzzle", go.transform).transform;
        muzzle.localPosition = new Vector3(0.2f, 1.38f, -0.65f);
        var gun = go.AddComponent<TacticalGun>();
        gun.muzzle = muzzle;
        gun.aimError = aimError;
        go.AddComponent<TacticalHealth>();
        return go.AddComponent<TacticalAgent>();
    }

    [Fact]
    public void A_soldier_walks_round_a_wall_to_its_patrol_point_instead_of_through_it()
    {
        using var h = new Harness();
        Box(h, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Covers X from -4 to 4 and Z from -5.5 to -4.5, squarely across the straight line from
        // the start to the patrol point at Z -10.
        Box(h, "Wall", new Vector3(0, 1.5f, -5), new Vector3(8, 3, 1));
        var soldier = Soldier(h, Vector3.Zero);
        var point = h.world.CreateObject("P").transform;
        point.position = new Vector3(0, 0, -10);
        soldier.patrolPoints.Add(point);
        soldier.walkSpeed = 3f;
        bool crossed = false;
        // Gives up after 720 frames, or 12 seconds, and ends early on arrival; the final range
        // check tells the two apart.
        for (int i = 0; i < 60 * 12 && Vector3.Distance(soldier.transform.position, point.position) > soldier.stoppingDistance + 0.05f; i++)
        {
            h.Frames(1);
            var p = soldier.transform.position;
            // Marks any frame in which the soldier's centre is inside the wall's outline. The
            // body's radius is not counted, so brushing the wall is allowed.
            crossed |= MathF.Abs(p.X) < 4f && MathF.Abs(p.Z + 5f) < 0.5f;
        }
        Assert.False(crossed);
        Assert.InRange(Vector3.Distance(soldier.transform.position, point.position), 0f, soldier.stoppingDistance + 0.05f);
    }

    [Fact]
    public void A_soldier_that_sees_the_player_takes_cover_behind_a_crate_and_shoots_the_player_from_it()
    {
        using var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        var crate = Box(h, "Crate", new Vector3(0, 0.6f, -10), new Vector3(1.2f, 1.2f, 1.2f));
        // Facing the player: forward is -Z, so a half turn looks towards +Z.
        var soldier = Soldier(h, new Vector3(3, 0, -13), facingDegrees: 180f);
        int spotted = 0;
        soldier.onSpotted.AddListener(() => spotted++);
        h.Seconds(0.2f);
        Assert.Equal(TacticalAgentState.Engage, soldier.state);
        Assert.Equal(1, spotted);
        var cover = Assert.NotNull(soldier.coverPoint);
        // The crate reaches from Z -9.4 to -10.6 and the player stands at Z 0, so a point beyond
        // -10.6 has the crate on the player's side.
        Assert.True(cover.Z < -10.6f, $"cover at {cover} is not behind the crate");

        bool crouchedHidden = false;
        for (int i = 0; i < 60 * 10; i++)
        {
            h.Frames(1);
            if (!soldier.isCrouching) continue;
            var eye = soldier.transform.position + Vector3.UnitY * soldier.crouchEyeHeight;
            var chest = rig.player.transform.position + Vector3.UnitY * soldier.targetAimHeight;
            // The line from the crouched eye to the player's chest must meet the crate first. One
            // such frame is enough, since the soldier also has to rise and shoot.
            crouchedHidden |= h.world.Physics.Linecast(eye, chest, out var hit) && hit.transform == crate.transform;
        }
        Assert.True(crouchedHidden, "the soldier never crouched out of the player's sight");
        Assert.InRange(Vector3.Distance(soldier.transform.position, cover), 0f, 0.6f);
        var gun = soldier.GetComponent<TacticalGun>()!;
        Assert.True(gun.shotsHit > 0);
        // Ties the gun's count to the player's loss: starting from 100, each counted hit must have
        // cost exactly the gun's damage.
        Assert.Equal(100f - gun.shotsHit * gun.damage, rig.health.health, 3);
    }

    /// <summary>
    /// With no error all 60 shots must hit, a share of exactly 1; with an error of 25 at most half,
    /// or 30 shots, may.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(25f, 0f, 0.5f)]
    public void Each_soldier_misses_by_its_own_aim_error(float aimError, float leastShare, float mostShare)
    {
        using var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        // Enough health that 60 hits cannot kill the player, so the target lasts through the whole
        // series.
        rig.health.maxHealth = rig.health.health = 100000f;
        var soldier = Soldier(h, new Vector3(0, 0, -15), facingDegrees: 180f, aimError: aimError);
        // The agent is switched off so that the test alone decides when the gun fires and at what.
        soldier.enabled = false;
        var gun = soldier.GetComponent<TacticalGun>()!;
        h.Frames(2);
        for (int i = 0; i < 60; i++)
        {
            gun.Fire(rig.player.transform.position + Vector3.UnitY * 1.2f);
            // The pause leaves the gun time to be ready again; the check for 60 shots fails if a
            // call to Fire was refused.
            h.Seconds(0.3f);
        }
        Assert.Equal(60, gun.shotsFired);
        Assert.InRange(gun.shotsHit / 60f, leastShare, mostShare);
    }

    [Fact]
    public void A_soldier_holds_its_fire_once_the_player_is_dead()
    {
        using var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        var soldier = Soldier(h, new Vector3(0, 0, -12), facingDegrees: 180f);
        var gun = soldier.GetComponent<TacticalGun>()!;
        // Waits up to 10 seconds for the first shot, so the silence afterwards cannot come from a
        // soldier that never began to shoot.
        for (int i = 0; i < 60 * 10 && gun.shotsFired == 0; i++) h.Frames(1);
        Assert.True(gun.shotsFired > 0);
        rig.health.Damage(1000f);
        // One frame passes before the count is taken, so the soldier can notice the death before
        // its silence is measured.
        h.Frames(1);
        int fired = gun.shotsFired;
        h.Seconds(4f);
        Assert.Equal(fired, gun.shotsFired);
        Assert.False(soldier.seesTarget);
    }

    [Fact]
    public void A_soldier_shot_dead_stops_fighting()
    {
        using var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        var soldier = Soldier(h, new Vector3(0, 0, -12), facingDegrees: 180f);
        h.Seconds(2f);
        Assert.Equal(TacticalAgentState.Engage, soldier.state);
        var outcome = DamageDealer.Deal(soldier.gameObject, new DamageData(150f, rig.player.transform, DamageType.Bullet));
        Assert.Equal(DamageOutcome.Killed, outcome);
        var gun = soldier.GetComponent<TacticalGun>()!;
        // Shots, health and position are recorded right after the killing hit, with no frame
        // between, so anything the dead soldier does in the next five seconds shows up as a
        // difference.
        int fired = gun.shotsFired;
        float health = rig.health.health;
        var at = soldier.transform.position;
        h.Seconds(5f);
        Assert.Equal(TacticalAgentState.Dead, soldier.state);
        Assert.Equal(fired, gun.shotsFired);
        Assert.Equal(health, rig.health.health);
        Assert.InRange(Vector3.Distance(at, soldier.transform.position), 0f, 0.01f);
    }
}
