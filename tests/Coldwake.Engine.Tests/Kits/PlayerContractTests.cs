/*
 * Pins down what game code may rely on from the player kit: start conditions and activity hooks on
 * scripts, speed modifiers held per owner, and the single route by which damage is dealt. The
 * small scripts at the top are test doubles, some valid and some deliberately wrong, that tests
 * add to the rig's player and pass to events.Register. Rig prepares the player and any extra
 * activities, and the test disposes the harness it returns. The damage test needs no player and
 * builds its own targets.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

/// <summary>A game's stamina: it may refuse a jump, a crouch or holding breath, and counts what it heard.</summary>
public class Lungs : Script
{
    /// <summary>
    /// Starts as false, so a fresh Lungs refuses all three activities until a test sets it.
    /// </summary>
    public bool allow;
    public int held;
    [StartCondition(ActivityNames.Jump), StartCondition(ActivityNames.Crouch), StartCondition("HoldBreath")]
    public bool HasBreath() => allow;
    [OnActivityStart("HoldBreath")] void BreathHeld() => held++;
}

/// <summary>
/// The misspelling is the point of this script: no activity is called "Rnu", so the hook can only
/// be reported.
/// </summary>
public class MisspeltHook : Script
{
    [StartCondition("Rnu")] public bool Tired() => false;
}

/// <summary>
/// Names a real activity but returns nothing, so it cannot answer whether the activity may start.
/// </summary>
public class WrongShapeHook : Script
{
    [StartCondition(ActivityNames.Run)] public void Tired() { }
}

/// <summary>
/// Has a hook-like name but no attribute, and must be reported rather than bound by its name.
/// </summary>
public class UndeclaredHook : Script
{
    public bool CanStart_Run() => false;
}

/// <summary>
/// Sums the damage it receives but keeps only the position of the latest hit.
/// </summary>
public class Wall : Script, IDestroyable
{
    public float taken;
    public Vector3 at;
    public void GetDamage(float damage, Vector3 position)
    {
        taken += damage;
        at = position;
    }
}

public class PlayerContractTests
{
    /// <summary>
    /// Extra activities are added before the five settling frames, and so before a test registers
    /// its hooks. A test that needs the opposite order passes none and adds them itself.
    /// </summary>
    static (Harness h, FirstPersonRig rig) Rig(params string[] extraActivities)
    {
        var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        foreach (var a in extraActivities) rig.events.AddActivity(a);
        h.Frames(5);
        return (h, rig);
    }

    [Fact]
    public void A_game_adds_activities_and_its_declared_hooks_refuse_a_jump_and_a_crouch()
    {
        var (h, rig) = Rig(ActivityNames.Jump, ActivityNames.Crouch, "HoldBreath");
        using var _ = h;
        var lungs = rig.player.AddComponent<Lungs>();
        rig.events.Register(lungs);
        FirstPersonRig.Press(h, Key.Space);
        FirstPersonRig.Hold(h, Key.C);
        // With allow still false, neither the pressed Space nor the held C may have an effect, so
        // after 0.3 seconds the player is still on the floor and standing.
        h.Seconds(0.3f);
        Assert.InRange(rig.player.transform.position.Y, -0.05f, 0.05f);
        Assert.False(rig.controller.isCrouching);

        lungs.allow = true;
        // C is released first so that a crouch request does not mix with the jump; it is held
        // again only after the jump has ended.
        FirstPersonRig.Hold(h, Key.C, false);
        FirstPersonRig.Press(h, Key.Space);
        h.Seconds(0.2f);
        Assert.True(rig.player.transform.position.Y > 0.4f);
        Assert.True(rig.events.GetActivity(ActivityNames.Jump)!.Active);
        h.Seconds(1.5f);
        Assert.False(rig.events.GetActivity(ActivityNames.Jump)!.Active);
        FirstPersonRig.Hold(h, Key.C);
        h.Frames(2);
        Assert.True(rig.controller.isCrouching);
        // Lungs names three activities and all three were added, so none of its hooks may be
        // reported.
        Assert.DoesNotContain(h.logLines, l => l.Contains("binds to nothing"));
    }

    [Fact]
    public void A_hook_registered_before_its_activity_exists_joins_it_when_the_game_adds_it()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var lungs = rig.player.AddComponent<Lungs>();
        lungs.allow = true;
        rig.events.Register(lungs);
        var breath = rig.events.AddActivity("HoldBreath");
        // Adding a name twice gives back the same activity, so hooks already joined to it are not
        // lost.
        Assert.Same(breath, rig.events.AddActivity("HoldBreath"));
        Assert.True(breath.TryStart());
        Assert.Equal(1, lungs.held);
        rig.events.Unregister(lungs);
        // The activity has to be stopped before it can start afresh. By then Lungs is
        // unregistered, so its refusal is not asked for and its count stays at 1.
        breath.ForceStop();
        lungs.allow = false;
        Assert.True(breath.TryStart());
        Assert.Equal(1, lungs.held);
    }

    [Theory]
    [InlineData(typeof(MisspeltHook), "MisspeltHook.Tired binds to nothing: the player has no activity \"Rnu\"")]
    [InlineData(typeof(WrongShapeHook), "WrongShapeHook.Tired binds to nothing: a start condition must be a bool method")]
    [InlineData(typeof(UndeclaredHook), "UndeclaredHook.CanStart_Run binds to nothing: it is not declared")]
    public void A_hook_that_binds_to_nothing_is_reported_once(Type hookType, string expected)
    {
        var (h, rig) = Rig();
        using var _ = h;
        // The hook type is known only at run time, so the generic AddComponent is closed over it
        // by reflection; Type.EmptyTypes selects the overload without parameters.
        var hook = (Script)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent), Type.EmptyTypes)!
            .MakeGenericMethod(hookType).Invoke(rig.player, null)!;
        rig.events.Register(hook);
        rig.events.Unregister(hook);
        // Registering the same script a second time must not log the message again, which is why
        // exactly one matching line is expected.
        rig.events.Register(hook);
        h.Frames(3);
        Assert.Single(h.logLines, l => l.Contains(expected));
        // Nothing bound, so the kit's own activities carry on.
        Assert.True(rig.events.Run.TryStart());
    }

    /// <summary>
    /// Leaves out Y, so falling or being pressed to the floor does not count as walking speed.
    /// </summary>
    static float PlanarSpeed(FirstPersonRig rig) => new Vector2(rig.controller.velocity.X, rig.controller.velocity.Z).Length();

    [Fact]
    public void Speed_modifiers_of_several_owners_multiply_and_each_takes_back_only_its_own()
    {
        var (h, rig) = Rig();
        using var _ = h;
        var cold = rig.player.AddComponent<Lungs>();
        var weight = new object();
        rig.controller.SetSpeedModifier(cold, 0.5f);
        rig.controller.SetSpeedModifier(weight, 0.8f);
        // A second value from the same owner replaces its first, so the factor is 0.5 * 0.6 = 0.3
        // and not 0.5 * 0.8 * 0.6 = 0.24.
        rig.controller.SetSpeedModifier(weight, 0.6f);
        FirstPersonRig.Hold(h, Key.W);
        h.Seconds(1f);
        Assert.Equal(0.3f, rig.controller.speedFactor, 4);
        Assert.InRange(PlanarSpeed(rig), rig.controller.walkSpeed * 0.3f - 0.15f, rig.controller.walkSpeed * 0.3f + 0.15f);

        // W is still held from the walking part, so adding Shift turns the walk into a run: 7 *
        // 0.3 = 2.1, give or take 0.15.
        FirstPersonRig.Hold(h, Key.LeftShift);
        h.Seconds(1f);
        Assert.InRange(PlanarSpeed(rig), rig.controller.runSpeed * 0.3f - 0.15f, rig.controller.runSpeed * 0.3f + 0.15f);

        // The designer's speeds are never written; a destroyed owner's modifier goes with it.
        Assert.Equal(7f, rig.controller.runSpeed);
        h.world.Destroy(cold);
        // The result tells whether the owner had a modifier to remove, so the second call returns
        // false.
        Assert.True(rig.controller.RemoveSpeedModifier(weight));
        Assert.False(rig.controller.RemoveSpeedModifier(weight));
        h.Seconds(1f);
        Assert.Equal(1f, rig.controller.speedFactor);
        Assert.InRange(PlanarSpeed(rig), rig.controller.runSpeed - 0.3f, rig.controller.runSpeed + 0.3f);
    }

    [Fact]
    public void Every_hit_goes_through_the_one_damage_contract()
    {
        using var h = new Harness();
        var shooter = h.world.CreateObject("Shooter").transform;

        var wall = h.world.CreateObject("Wall");
        wall.transform.position = new Vector3(3, 0, 0);
        var bricks = wall.AddComponent<Wall>();
        Assert.Equal(DamageOutcome.Hurt, DamageDealer.Deal(wall, new DamageData(10f, shooter) { point = Vector3.One }));
        // This hit carries no point, so the wall is given its own position, (3, 0, 0), in place of
        // the Vector3.One of the first hit. The damage adds up to 10 + 5 = 15.
        Assert.Equal(DamageOutcome.Hurt, DamageDealer.Deal(wall, new DamageData(5f, shooter)));
        Assert.Equal((15f, new Vector3(3, 0, 0)), (bricks.taken, bricks.at));

        // A body part passes the hit to the health of the whole, and the hit that kills says so once.
        var soldier = h.world.CreateObject("Soldier");
        var health = soldier.AddComponent<TacticalHealth>();
        var arm = h.world.CreateObject("Arm", soldier.transform);
        Assert.Equal(DamageOutcome.Hurt, DamageDealer.Deal(arm, new DamageData(60f, shooter)));
        Assert.Equal(DamageOutcome.Killed, DamageDealer.Deal(arm, new DamageData(60f, shooter)));
        // The soldier died at 120 points, so a further hit on the body is Hurt; reporting Killed
        // again would count one death twice.
        Assert.Equal(DamageOutcome.Hurt, DamageDealer.Deal(arm, new DamageData(60f, shooter)));
        Assert.True(health.IsDead);

        // Without the contract the object gets the by-name message, and a required receiver that is missing is logged.
        var barrel = h.world.CreateObject("Barrel").AddComponent<Barrel>();
        // NotTaken here means that no contract handled the hit, not that the barrel was spared:
        // the message still brings it 7 points.
        Assert.Equal(DamageOutcome.NotTaken, DamageDealer.Deal(barrel.gameObject, new DamageData(7f)));
        Assert.Equal(7f, barrel.taken);
        var rock = h.world.CreateObject("Rock");
        Assert.Equal(DamageOutcome.NotTaken, DamageDealer.Deal(rock, new DamageData(7f), requireReceiver: true));
        Assert.Contains(h.logLines, l => l.Contains("Damage") && l.Contains("Rock"));
    }
}
