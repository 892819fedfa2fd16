/*
 * Checks two parts of creature behaviour: patrolling between points, and being stunned by damage.
 * The patrol tests start the default behaviour and watch where the creature goes frame by frame.
 * The stun tests deal damage, then look at the counted damage, the brain's current behaviour and
 * the times of the stun events. Several stun tests share a helper that builds a creature whose
 * default is to stay still, so there is a known behaviour to return to. Times in these tests
 * depend on each other: a wait is chosen to fall just before or after the end of a stun or its
 * cool-down.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.Tests.Creatures;

public class PatrolAndStunTests
{
    /// <summary>
    /// Five letters for three points, so the patrol must also wrap around. Both modes begin at A;
    /// Forward goes on to B, while Backward goes from A to the last point, C.
    /// </summary>
    [Theory]
    [InlineData(PatroolMode.Forward, "ABCAB")]
    [InlineData(PatroolMode.Backward, "ACBAC")]
    public void A_patrol_visits_its_points_in_order(PatroolMode mode, string expected)
    {
        using var w = new CreatureWorld();
        var points = new List<Transform?>();
        foreach (var (n, p) in new[] { ("A", new Vector3(4, 0, 0)), ("B", new Vector3(4, 0, 6)), ("C", new Vector3(-3, 0, 4)) })
        {
            var go = w.world.CreateObject(n);
            go.transform.position = p + new Vector3(0, 0.7f, 0); // placed a little above the floor: preparation puts it on the mesh
            points.Add(go.transform);
        }
        w.Bake();
        var dog = w.Creature("Dog", Vector3.Zero, go =>
        {
            var patrol = go.GetComponent<PatroolCreatureBehaviour>()!;
            patrol.mode = mode;
            patrol.stoppingChance = 0f;
            patrol.patroolPoints = points;
            go.GetComponent<CreatureBrain>()!.defaultBehaviour = patrol;
            go.GetComponent<NavMeshAgent>()!.speed = 6f;
        }, typeof(PatroolCreatureBehaviour));
        // Checked before the behaviour is started: creating the creature has already brought the
        // point down from 0.7 to the floor.
        Assert.Equal(0f, points[0]!.position.Y, 0.05f);
        dog.GetComponent<CreatureBrain>()!.StartDefaultBehaviour();
        var visited = new System.Text.StringBuilder();
        // Stops at the expected number of letters, or after 1200 frames. A patrol that gets stuck
        // therefore gives a shorter string and fails the comparison, and does not loop for ever.
        for (int i = 0; i < 60 * 20 && visited.Length < expected.Length; i++)
        {
            w.h.Frames(1);
            // The creature stays within 0.35 of a point for several frames, so a letter is added
            // only if it differs from the last one. Without that, one visit to A would read as
            // "AAAA". The length is tested first because visited[^1] needs at least one letter.
            foreach (var p in points)
                if (Vector3.Distance(dog.transform.position, p!.position) < 0.35f && (visited.Length == 0 || visited[^1] != p.gameObject.name[0]))
                    visited.Append(p.gameObject.name);
        }
        Assert.Equal(expected, visited.ToString());
    }

    [Fact]
    public void A_roaming_patrol_with_nowhere_to_go_waits_without_hanging()
    {
        using var w = new CreatureWorld();
        w.Bake();
        var dog = w.Creature("Dog", Vector3.Zero, go =>
        {
            var patrol = go.GetComponent<PatroolCreatureBehaviour>()!;
            patrol.mode = PatroolMode.Random;
            patrol.randomPatroolRadius = 200f; // every point is far off the floor
            go.GetComponent<CreatureBrain>()!.defaultBehaviour = patrol;
        }, typeof(PatroolCreatureBehaviour));
        dog.GetComponent<CreatureBrain>()!.StartDefaultBehaviour();
        // Getting past this call is half of the test: a search for a reachable point that never
        // gave up would hang the frame.
        w.h.Seconds(3f);
        Assert.True(dog.GetComponent<CreatureBrain>()!.IsCurrentBehaviour<PatroolCreatureBehaviour>());
    }

    /// <summary>
    /// Returns a creature already running its default behaviour. The chance is passed in so that
    /// the tests can make the roll certain (1) or impossible (0). The caller must dispose the
    /// world.
    /// </summary>
    static (CreatureWorld w, CreatureBrain brain, StunBehaviour stun, IDamagable health) Stunnable(float chance)
    {
        var w = new CreatureWorld();
        w.Bake();
        var go = w.Creature("Dog", Vector3.Zero, go =>
        {
            go.GetComponent<StunBehaviour>()!.stunChance = chance;
            go.GetComponent<CreatureBrain>()!.defaultBehaviour = go.GetComponent<StayStillCreatureBehaviour>();
        }, typeof(StayStillCreatureBehaviour), typeof(StunBehaviour), typeof(CreatureHealth));
        var brain = go.GetComponent<CreatureBrain>()!;
        brain.StartDefaultBehaviour();
        return (w, brain, go.GetComponent<StunBehaviour>()!, go.GetComponent<CreatureHealth>()!);
    }

    [Fact]
    public void Two_quick_small_hits_add_up_to_a_stun_that_ends_in_the_default_behaviour()
    {
        var (w, brain, stun, health) = Stunnable(chance: 1f);
        using (w)
        {
            var hooks = new List<(string, float)>();
            stun.onStun.AddListener(() => hooks.Add(("stun", w.world.Time.time)));
            stun.onStunFinished.AddListener(() => hooks.Add(("finished", w.world.Time.time)));
            // One hit of 0.3 is too little for a stun. The count falls by 0.5 a second, so after
            // 0.1 s about 0.25 is left, and the second hit brings it to about 0.55, which is
            // enough.
            health.Damage(0.3f, null);
            Assert.Equal(0.3f, stun.receivedDamage, 0.001f);
            Assert.False(brain.IsCurrentBehaviour<StunBehaviour>());
            w.h.Seconds(0.1f);
            // Taken just before the second hit, so the event times below are measured from the hit
            // that causes the stun.
            float t0 = w.world.Time.time;
            health.Damage(0.3f, null);
            Assert.True(brain.IsCurrentBehaviour<StunBehaviour>());
            Assert.Equal(0f, stun.receivedDamage);
            Assert.True(brain.GetComponent<NavMeshAgent>()!.isStopped);
            w.h.Seconds(1.5f);
            Assert.Equal(["stun", "finished"], hooks.Select(x => x.Item1));
            // The brain switches to the stun at once, but onStun comes 0.3 s after the hit, and
            // the finish follows 1 s later, at 1.3 s.
            Assert.Equal(0.3f, hooks[0].Item2 - t0, 0.05f);
            Assert.Equal(1.3f, hooks[1].Item2 - t0, 0.05f);
            Assert.True(brain.IsCurrentBehaviour<StayStillCreatureBehaviour>());
            // The cool-down is counted from the end of the stun and varies, so only its limits of
            // 2 and 4 seconds can be checked.
            Assert.InRange(stun.nextStunAllowedTime - hooks[1].Item2, 2f, 4f);
        }
    }

    [Fact]
    public void Hits_during_a_stun_and_its_cool_down_are_not_counted_and_accumulated_damage_wears_off()
    {
        var (w, brain, stun, health) = Stunnable(chance: 1f);
        using (w)
        {
            health.Damage(0.5f, null);
            Assert.True(brain.IsCurrentBehaviour<StunBehaviour>());
            health.Damage(0.3f, null);
            Assert.Equal(0f, stun.receivedDamage);
            // The stun ends 1.3 s after the hit, so at 1.4 s only the cool-down, which lasts at
            // least 2 s, can keep the next hit from counting.
            w.h.Seconds(1.4f);
            Assert.False(brain.IsCurrentBehaviour<StunBehaviour>());
            health.Damage(0.3f, null);
            Assert.Equal(0f, stun.receivedDamage);
            // This is 5.5 s after the first hit. The longest cool-down ends at 1.3 + 4 = 5.3 s, so
            // the next hit counts whatever length was drawn.
            w.h.Seconds(4.1f);
            health.Damage(0.3f, null);
            Assert.Equal(0.3f, stun.receivedDamage, 0.001f);
            w.h.Seconds(0.4f);
            Assert.Equal(0.1f, stun.receivedDamage, 0.02f); // half a point a second
        }
    }

    [Fact]
    public void A_roll_that_fails_resets_the_count_without_a_stun()
    {
        var (w, brain, stun, health) = Stunnable(chance: 0f);
        using (w)
        {
            // The same damage causes a stun when the chance is 1, so here only the roll prevents
            // it. The count still goes back to zero, so a failed roll has to be earned again with
            // new damage.
            health.Damage(0.5f, null);
            Assert.False(brain.IsCurrentBehaviour<StunBehaviour>());
            Assert.Equal(0f, stun.receivedDamage);
        }
    }

    [Fact]
    public void A_stunned_creature_attacks_only_once_the_stun_is_over()
    {
        using var w = new CreatureWorld();
        w.Bake();
        var go = w.Creature("Dog", Vector3.Zero, go =>
        {
            go.GetComponent<StunBehaviour>()!.stunChance = 1f;
            go.GetComponent<CreatureBrain>()!.defaultBehaviour = go.GetComponent<StayStillCreatureBehaviour>();
        }, typeof(StayStillCreatureBehaviour), typeof(StunBehaviour), typeof(BasicAttackCreatureBehaviour), typeof(CreatureHealth));
        var brain = go.GetComponent<CreatureBrain>()!;
        var player = w.Player(new Vector3(0, 0, 10));
        // The damage names the player as its source, which gives the creature someone to attack.
        // The stun must win at first all the same.
        DamageDealer.Deal(go, new DamageData(5, player.transform));
        Assert.True(brain.IsCurrentBehaviour<StunBehaviour>());
        // The stun lasts 1.3 s from the hit: 1.2 s is just inside it, and the further 0.2 s brings
        // the time to 1.4 s, just past it.
        w.h.Seconds(1.2f);
        Assert.True(brain.IsCurrentBehaviour<StunBehaviour>());
        w.h.Seconds(0.2f);
        Assert.True(brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
    }
}
