/*
 * Exercises a creature's attack in a simulated world: the chase, the strike, losing the target,
 * answering damage and running off. Most tests get a creature from Hunter, add a player, step the
 * clock through w.h and then read the brain's current behaviour, the event hooks, positions and
 * health. The order of building matters: settings go in before the components wake, and the
 * navigation mesh has to be baked after the geometry it should know. Each test owns its world and
 * disposes of it at the end.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.Tests.Creatures;

public class AttackTests
{
    /// <summary>A creature at the origin with eyes, an attack and a stand-still default behaviour.</summary>
    static (CreatureWorld w, GameObject dog) Hunter(Action<GameObject>? setup = null, params Type[] more)
    {
        var w = new CreatureWorld();
        var dog = w.Creature("Dog", Vector3.Zero, go =>
        {
            CreatureWorld.Eyes(go, range: 12f);
            // The behaviour the creature falls back to once an attack gives up; the lost-player
            // test waits for exactly this one.
            go.GetComponent<CreatureBrain>()!.defaultBehaviour = go.GetComponent<StayStillCreatureBehaviour>();
            // Runs last, so a test can override the settings above, and still before any component
            // wakes.
            setup?.Invoke(go);
        }, [typeof(StayStillCreatureBehaviour), typeof(BasicAttackCreatureBehaviour), .. more]);
        // Covers only what stands in the world so far. A test that adds a wall the creature must
        // walk round has to bake again.
        w.Bake();
        return (w, dog);
    }

    [Fact]
    public void A_seen_player_is_chased_and_struck_for_ten_to_twenty_points()
    {
        var (w, dog) = Hunter();
        using (w)
        {
            var player = w.Player(new Vector3(0, 0, 6));
            var brain = dog.GetComponent<CreatureBrain>()!;
            var hooks = new List<string>();
            var attack = dog.GetComponent<BasicAttackCreatureBehaviour>()!;
            attack.onBeforeAttack.AddListener(() => hooks.Add("before"));
            attack.onAttack.AddListener(() => hooks.Add("attack"));
            attack.onAfterAttack.AddListener(() => hooks.Add("after"));
            // Two frames are enough for the eyes to spot a player 6 m ahead, within their 12 m
            // range, and for the brain to switch.
            w.h.Frames(2);
            Assert.True(brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
            Assert.True(w.h.host.RunUntil(() => hooks.Count == 3, 6f), "struck within six seconds");
            Assert.Equal(["before", "attack", "after"], hooks);
            // Relies on the player starting with 100 health. The run stops at the third hook, so
            // the difference is the damage of a single strike, both limits included.
            Assert.InRange(100f - CreatureWorld.Health(player), 10f, 20f);
            // The agent was built with a speed of 3, so 8 shows that the attack has put its own
            // speed on it.
            Assert.Equal(8f, dog.GetComponent<NavMeshAgent>()!.speed);
        }
    }

    [Fact]
    public void A_lost_player_is_looked_for_where_it_was_last_known_then_the_creature_goes_back_to_its_default()
    {
        // At 2 m/s the creature covers less than 5 m before the checks at 2.3 s, so it is still on
        // its way to the last known place when the agent's settings are read.
        var (w, dog) = Hunter(go => go.GetComponent<BasicAttackCreatureBehaviour>()!.attackMovementSpeed = 2f);
        using (w)
        {
            var agent = dog.GetComponent<NavMeshAgent>()!;
            // Spans z from 4 to 12 at x = 5. It leaves the view to (0, 0, 8) open but cuts the
            // line from the creature to (8, 0, 8), which crosses x = 5 near z = 5.
            w.Box("Wall", new Vector3(5, 1.5f, 8), new Vector3(0.3f, 3, 8));
            // The mesh baked in Hunter does not contain the wall, and the creature has to find a
            // way round it.
            w.Bake();
            var brain = dog.GetComponent<CreatureBrain>()!;
            var attack = dog.GetComponent<BasicAttackCreatureBehaviour>()!;
            var player = w.Player(new Vector3(0, 0, 8));
            w.h.Frames(3);
            Assert.True(brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
            // Behind the wall: the creature keeps it for two seconds, then knows only where it is then.
            player.transform.position = new Vector3(8, 0, 8);
            w.h.Seconds(2.3f);
            Assert.False(attack.HasTarget);
            Assert.Equal(new Vector3(8, 0, 8), attack.LastKnownEnemyPosition!.Value, new Vector3Tolerance(0.05f));
            // Moved only after sight is lost, and beyond the 12 m range. A creature that still
            // followed the live position would head for this corner and fail the distance check
            // below.
            player.transform.position = new Vector3(-15, 0, -15);
            Assert.Equal(2f, agent.speed);
            Assert.Equal(0f, agent.stoppingDistance); // its own stopping distance, not the attack's
            Assert.True(w.h.host.RunUntil(() => brain.IsCurrentBehaviour<StayStillCreatureBehaviour>(), 12f));
            Assert.True(Vector3.Distance(dog.transform.position, new Vector3(8, 0, 8)) < 0.5f, $"it went round the wall to {dog.transform.position}");
            // The speed the agent was built with is back, not the 2 of the attack.
            Assert.Equal(3f, agent.speed);
            Assert.Null(attack.LastKnownEnemyPosition);
            Assert.Equal(100f, CreatureWorld.Health(player));
        }
    }

    [Fact]
    public void A_player_who_stepped_back_out_of_reach_before_the_strike_is_not_struck()
    {
        var (w, dog) = Hunter(go =>
        {
            var a = go.GetComponent<BasicAttackCreatureBehaviour>()!;
            a.maxAttackDistance = 1.65f;
        });
        using (w)
        {
            var attack = dog.GetComponent<BasicAttackCreatureBehaviour>()!;
            var player = w.Player(new Vector3(0, 0, 5));
            bool struck = false;
            // The approach ends where the player stood; the player is pushed away on arrival, each time.
            int approaches = 0;
            // The earliest of the three hooks, so the flag would also catch a strike that begins
            // but does no damage.
            attack.onBeforeAttack.AddListener(() => struck = true);
            // Steps one frame at a time so the push comes in the very frame the creature gets
            // close. It ends after three approaches or 300 frames.
            for (int i = 0; i < 300 && approaches < 3; i++)
            {
                w.h.Frames(1);
                // Pushing the player 3 m straight away from a gap under 1.2 m leaves 3 to 4.2 m
                // between them, well outside the 1.65 m reach.
                if (Vector3.Distance(dog.transform.position, player.transform.position) < 1.2f)
                {
                    approaches++;
                    player.transform.position += Vector3.Normalize(player.transform.position - dog.transform.position) * 3f;
                }
            }
            // Without this the test could pass for the wrong reason: a creature that never came
            // close would not strike either.
            Assert.True(approaches >= 2, $"closed in {approaches} times");
            Assert.False(struck);
            Assert.Equal(100f, CreatureWorld.Health(player));
        }
    }

    [Fact]
    public void A_player_within_reach_after_the_approach_is_struck_even_if_it_steps_away_during_the_delays()
    {
        var (w, dog) = Hunter();
        using (w)
        {
            var attack = dog.GetComponent<BasicAttackCreatureBehaviour>()!;
            var player = w.Player(new Vector3(0, 0, 1.2f));
            // Moves the player from 1.2 m to 4 m once the strike has begun. Health must still
            // drop, so reach is decided before this hook and not again after it.
            attack.onBeforeAttack.AddListener(() => player.transform.position = new Vector3(0, 0, 4f));
            Assert.True(w.h.host.RunUntil(() => CreatureWorld.Health(player) < 100f, 3f));
        }
    }

    [Fact]
    public void A_hit_from_the_player_starts_an_attack_towards_where_it_came_from()
    {
        var (w, dog) = Hunter(null, typeof(CreatureHealth));
        using (w)
        {
            // Hides the player at z = 8 behind 8 m of wall, so sight cannot be what starts the
            // attack.
            var wall = w.Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(8, 3, 0.3f));
            var player = w.Player(new Vector3(0, 0, 8));
            w.h.Frames(3);
            var brain = dog.GetComponent<CreatureBrain>()!;
            Assert.False(brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
            DamageDealer.Deal(dog, new DamageData(5, player.transform));
            // No frame runs between the hit and this check: the switch has to happen inside the
            // Deal call.
            Assert.True(brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
            Assert.Equal(player.transform.position, dog.GetComponent<BasicAttackCreatureBehaviour>()!.LastKnownEnemyPosition);
        }
    }

    [Fact]
    public void A_run_off_after_the_strike_finds_a_point_on_a_floor_above_the_ground()
    {
        // There is no ground at all. The roof box is 1 m thick around y = 5.5, so its top, the
        // only surface to walk on, is at y = 6.
        using var w = new CreatureWorld(floor: false);
        w.Box("Roof", new Vector3(0, 5.5f, 0), new Vector3(30, 1, 30));
        var dog = w.Creature("Dog", new Vector3(0, 6, 0), go =>
        {
            CreatureWorld.Eyes(go, range: 12f);
            go.GetComponent<CreatureBrain>()!.defaultBehaviour = go.GetComponent<StayStillCreatureBehaviour>();
            go.GetComponent<BasicAttackCreatureBehaviour>()!.runAwayAfterAttack = true;
        }, typeof(StayStillCreatureBehaviour), typeof(BasicAttackCreatureBehaviour));
        w.Bake();
        var player = w.Player(new Vector3(0, 6, 1.2f));
        var attack = dog.GetComponent<BasicAttackCreatureBehaviour>()!;
        bool after = false;
        attack.onAfterAttack.AddListener(() => after = true);
        Assert.True(w.h.host.RunUntil(() => after, 3f));
        // Taken as soon as the last hook has fired, as the point from which the retreat is
        // measured.
        var struckAt = dog.transform.position;
        w.h.Seconds(1.5f);
        Assert.True(Vector3.Distance(struckAt, dog.transform.position) > 1f, "it ran off");
        Assert.True(dog.transform.position.Y > 5.5f);
    }

    /// <summary>
    /// Counts attack starts as a component on the creature, where the brain's signals reach it. The
    /// count tells one lasting attack from one that is started anew with each hit.
    /// </summary>
    sealed class AttackStarts : Script, IAttackHasStartedSignalHandler
    {
        public int count;
        void IAttackHasStartedSignalHandler.OnAttackStarted() => count++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hurt_lasting_every_step_turns_the_creature_on_the_player_who_deals_it_and_from_nowhere_leaves_it_be(bool byPlayer)
    {
        var (w, dog) = Hunter(null, typeof(CreatureHealth), typeof(CreatureBlood), typeof(AttackStarts));
        using (w)
        {
            // Far behind it, out of sight: only the hurt can tell the creature of him.
            var player = w.Player(new Vector3(0, 0, -18));
            var brain = dog.GetComponent<CreatureBrain>()!;
            w.h.Frames(2);
            // Sixty hits of 0.3 add up to 18 points, so a creature with 100 health lives through
            // all of them.
            for (int step = 0; step < 60; step++)
            {
                DamageDealer.Deal(dog, new DamageData(0.3f, byPlayer ? player.transform : null));
                w.h.Frames(1);
            }
            // Turned on the player once and kept at it, or never started an attack with nothing to go for.
            Assert.Equal(byPlayer ? 1 : 0, dog.GetComponent<AttackStarts>()!.count);
            Assert.Equal(byPlayer, brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
            // One stream of hurt, one mark of blood.
            int marks = dog.GetComponentsInChildren<Transform>().Count(t => t.gameObject.name == "Blood mark");
            // Marks are counted by object name below the dog. Sixty hits one frame apart must
            // leave a single mark, whether or not someone dealt them.
            Assert.Equal(1, marks);
        }
    }
}
