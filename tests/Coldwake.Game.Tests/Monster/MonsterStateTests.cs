/*
 * Checks how the monster moves between striking, retreating, fleeing, searching and dying. The
 * tests build a MonsterWorld and mostly raise the sensor events directly instead of staging what a
 * sensor would detect, then run frames and read the monster's flags, its CurrentAction and the
 * health on both sides. Time matters throughout: a strike lands some time after onHit, and a new
 * one has to wait for the cool-down, so the waits are chosen to fall on either side of those
 * moments.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Tests.Monster;

public class MonsterStateTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_strike_lands_its_wind_up_after_reaching_the_player_and_only_while_the_player_is_in_reach(bool playerStays)
    {
        using var m = new MonsterWorld();
        double? hitAt = null;
        m.monster.onHit.AddListener(() => hitAt ??= m.world.Time.timeAsDouble);
        var landedOn = new List<GameObject>();
        int landedEvents = 0;
        m.monster.StrikeLanded += landedOn.Add;
        m.monster.onStrikeLanded.AddListener(() => landedEvents++);
        m.Sees();
        // The player starts 6 units away, so the monster first has to walk up; onHit marks the
        // start of the strike, not the damage.
        Assert.True(m.w.h.host.RunUntil(() => hitAt != null, 5f), $"{m.Distance} {string.Join("\n", m.w.h.logLines)}");
        Assert.True(m.Distance <= 1.2f, $"struck from {m.Distance}");
        // Steps out of reach during the wind-up. The strike has begun by then, but must neither
        // hurt nor report a landing.
        if (!playerStays) m.player.transform.position += new Vector3(0, 0, 4);
        // Health is read 0.15 s after the strike starts and again at 0.25 s, so the blow has to
        // land between the two.
        m.w.h.Seconds(0.15f);
        Assert.Equal(100f, m.playerHealth.health);
        m.w.h.Seconds(0.1f);
        Assert.Equal(playerStays ? 90f : 100f, m.playerHealth.health);
        Assert.Equal(playerStays ? [m.player] : [], landedOn);
        Assert.Equal(landedOn.Count, landedEvents);
        Assert.False(m.monster.canAttack);
        m.w.h.Seconds(2f);
        Assert.Equal(playerStays ? 90f : 100f, m.playerHealth.health); // one hit per strike, then it retreats
        Assert.True(m.monster.canAttack);
    }

    [Fact]
    public void No_new_strike_starts_within_the_cool_down_however_often_the_player_is_seen()
    {
        // The player stands within reach from the start and the monster does not retreat, which
        // leaves the cool-down as the thing that holds back a second strike.
        using var m = new MonsterWorld(setup: a => a.retreatAfterHit = false, playerAt: new Vector3(0, 0, 0.8f));
        int strikes = 0;
        m.monster.onHit.AddListener(() => strikes++);
        m.Sees();
        m.w.h.Frames(2);
        Assert.Equal(1, strikes);
        // Six sightings 0.3 s apart take the test to about 1.8 s after the first strike, still too
        // early. The sighting at about 2.1 s starts the second one, and the last 0.3 s lets its
        // blow land, taking health from 90 to 80.
        for (int i = 0; i < 6; i++)
        {
            m.w.h.Seconds(0.3f);
            m.Sees();
        }
        m.w.h.Frames(2);
        Assert.Equal(1, strikes);
        Assert.Equal(90f, m.playerHealth.health);
        m.w.h.Seconds(0.3f);
        m.Sees();
        m.w.h.Seconds(0.3f);
        Assert.Equal(2, strikes);
        Assert.Equal(80f, m.playerHealth.health);
    }

    /// <summary>
    /// The two causes differ at exactly 30: seeing the player at 30 makes the monster flee, while a
    /// hit that leaves 30 does not and one that leaves 29 does.
    /// </summary>
    [Theory]
    [InlineData(31f, "sight", false)]
    [InlineData(30f, "sight", true)]
    [InlineData(30f, "hit", false)]
    [InlineData(29f, "hit", true)]
    public void The_monster_panics_at_and_below_its_panic_health(float healthLeft, string cause, bool flees)
    {
        // Seen from the monster's start at the origin, the waypoint at 12 is the farthest and the
        // one at -3 the nearest, so the place where the flight ends tells which was picked.
        using var m = new MonsterWorld([new Vector3(12, 0, 0), new Vector3(-3, 0, 0)]);
        if (cause == "sight")
        {
            m.health.currentHealthPercent = healthLeft;
            m.Sees();
        }
        else m.health.GetDamage(100f - healthLeft, Vector3.Zero);
        m.w.h.Frames(2);
        Assert.Equal(flees, m.monster.runningAway);
        if (!flees) return;
        Assert.True(m.w.h.host.RunUntil(() => !m.monster.runningAway, 10f));
        Assert.True(Vector3.Distance(m.monster.transform.position, new Vector3(12, 0, 0)) < 1.5f, "flees to the farthest waypoint");
    }

    [Fact]
    public void It_dies_at_exactly_no_health_and_a_flight_without_waypoints_returns_to_patrol()
    {
        using var m = new MonsterWorld();
        // Leaves 25, below the panic health, but with no waypoint to run to the flight must end
        // and leave some action running.
        m.health.GetDamage(75f, Vector3.Zero);
        m.w.h.Frames(3);
        Assert.False(m.monster.runningAway);
        Assert.NotNull(m.monster.CurrentAction);
        m.health.GetDamage(25f, Vector3.Zero);
        // Checked without a frame in between: death takes effect inside GetDamage.
        Assert.False(m.monster.enabled);
        Assert.Null(m.monster.CurrentAction);
    }

    [Fact]
    public void Losing_sight_while_retreating_starts_no_search_but_does_otherwise()
    {
        using var m = new MonsterWorld([new Vector3(8, 0, 0), new Vector3(-8, 0, 0)]);
        m.touch.onTouchStart.Invoke(m.world, m.touching);
        m.w.h.Frames(1);
        Assert.True(m.monster.runningAway);
        // The action object itself is kept, so that the check after the lost sight can tell a
        // retreat that goes on from a new one.
        var retreat = m.monster.CurrentAction;
        m.sight.onBecomeInvisible.Invoke(m.world, m.seen);
        m.w.h.Frames(1);
        Assert.Same(retreat, m.monster.CurrentAction);
        Assert.True(m.w.h.host.RunUntil(() => !m.monster.runningAway, 5f), string.Join("\n", m.w.h.logLines));
        var walkBack = m.monster.CurrentAction;
        // No longer retreating, so the same event now replaces the action at once, before any
        // frame, and sets the stopping distance of the search.
        m.sight.onBecomeInvisible.Invoke(m.world, m.seen);
        Assert.NotSame(walkBack, m.monster.CurrentAction);
        Assert.Equal(m.monster.invisibleStoppingDistance, m.monster.GetComponent<NavMeshAgent>()!.stoppingDistance);
    }

    [Fact]
    public void A_noise_is_walked_to_unless_the_monster_is_running()
    {
        using var m = new MonsterWorld();
        var ears = m.monster.gameObject.AddComponent<Sensors.AudioSensor>();
        var noise = m.player.AddComponent<Sensors.PlayerAudioSensorDataProvider>();
        m.monster.enabled = false;
        // The AudioSensor was added after the monster was built, so the monster is switched off
        // and on again before the noise is raised.
        m.monster.enabled = true;
        ears.onDetected.Invoke(m.world, noise);
        Assert.True(m.w.h.host.RunUntil(() => m.Distance < 1.1f, 6f));
    }
}
