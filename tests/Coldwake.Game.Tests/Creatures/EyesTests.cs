/*
 * Tests when a creature's eyes report a target as spotted or lost. Watcher places a creature with
 * 10 m of sight at the origin and logs both events with their world time in a Sight. The tests
 * then hide, move or remove the player, advance the simulated clock and compare the log. The rule
 * behind them is that a spotted target counts as seen until it has been out of view for two
 * seconds.
 */
using System.Numerics;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.Tests.Creatures;

public class EyesTests
{
    /// <summary>
    /// Keeps the events in order and the time of the latest one of each kind; a time stays null
    /// until its event has happened.
    /// </summary>
    sealed class Sight
    {
        public readonly List<string> events = new();
        public float? spottedAt, lostAt;
    }

    static (CreatureWorld w, CreatureEyes eyes, Sight sight) Watcher()
    {
        var w = new CreatureWorld();
        CreatureEyes? eyes = null;
        // The setup callback runs before Creature returns, so eyes is assigned by the time the
        // handlers are attached.
        w.Creature("Dog", new Vector3(0, 0, 0), go => eyes = CreatureWorld.Eyes(go, range: 10f));
        var sight = new Sight();
        eyes!.OnEnemySpotted += t => { sight.events.Add("spotted"); sight.spottedAt = w.world.Time.time; };
        eyes.OnEnemyLost += t => { sight.events.Add("lost"); sight.lostAt = w.world.Time.time; };
        return (w, eyes, sight);
    }

    [Fact]
    public void A_target_behind_a_wall_is_never_spotted()
    {
        var (w, eyes, sight) = Watcher();
        using (w)
        {
            w.Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(6, 3, 0.3f));
            var player = w.Player(new Vector3(0, 0, 6));
            w.h.Seconds(3f);
            Assert.Empty(sight.events);
            Assert.False(eyes.IsVisible(player));
        }
    }

    [Fact]
    public void A_target_that_hides_is_lost_after_just_over_two_seconds()
    {
        var (w, eyes, sight) = Watcher();
        using (w)
        {
            var player = w.Player(new Vector3(0, 0, 6));
            w.h.Frames(5);
            Assert.Equal(["spotted"], sight.events);
            Assert.True(eyes.IsVisible(player));
            var wall = w.Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(6, 3, 0.3f));
            float hidden = w.world.Time.time;
            w.h.Seconds(1.9f);
            // Together with the next wait this probes both sides of the limit: 1.9 s is still
            // seen, 2.2 s is lost.
            Assert.True(eyes.IsVisible(player), "still counted as seen before the two seconds are up");
            w.h.Seconds(0.3f);
            Assert.Equal(["spotted", "lost"], sight.events);
            Assert.InRange(sight.lostAt!.Value - hidden, 2f, 2.1f);
        }
    }

    [Fact]
    public void A_target_out_of_the_volume_is_lost_after_two_seconds_unless_it_comes_back_in_view()
    {
        var (w, eyes, sight) = Watcher();
        using (w)
        {
            var player = w.Player(new Vector3(0, 0, 6));
            w.h.Frames(5);
            player.transform.position = new Vector3(0, 0, 14);
            w.h.Seconds(1f);
            player.transform.position = new Vector3(0, 0, 6);
            // Longer than the two-second limit. A countdown that survived the return would add a
            // loss here, and a fresh sighting would add a second "spotted".
            w.h.Seconds(3f);
            Assert.Equal(["spotted"], sight.events);

            player.transform.position = new Vector3(0, 0, 14);
            float left = w.world.Time.time;
            w.h.Seconds(2.5f);
            Assert.Equal(["spotted", "lost"], sight.events);
            // The time away before the return must not count, so the full two seconds run from the
            // second departure.
            Assert.InRange(sight.lostAt!.Value - left, 2f, 2.1f);
            Assert.False(eyes.IsVisible(player));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_that_is_switched_off_or_destroyed_is_lost_after_two_seconds(bool destroy)
    {
        var (w, eyes, sight) = Watcher();
        using (w)
        {
            var player = w.Player(new Vector3(0, 0, 6));
            w.h.Frames(5);
            Assert.Equal(["spotted"], sight.events);
            if (destroy) w.world.Destroy(player.gameObject);
            else player.gameObject.SetActive(false);
            float gone = w.world.Time.time;
            w.h.Seconds(2.5f);
            Assert.Equal(["spotted", "lost"], sight.events);
            Assert.InRange(sight.lostAt!.Value - gone, 2f, 2.1f);
            // A destroyed player cannot be switched on again; only the other case goes on to show
            // that a lost target can be spotted anew.
            if (destroy) return;
            player.gameObject.SetActive(true);
            w.h.Frames(2);
            Assert.Equal(["spotted", "lost", "spotted"], sight.events);
        }
    }

    [Fact]
    public void Eyes_without_an_eye_point_see_nothing()
    {
        var (w, eyes, sight) = Watcher();
        using (w)
        {
            // The player stands where other tests see it within five frames, so the missing eye
            // point is the only reason for the silence.
            eyes.raycastPosition = null;
            w.Player(new Vector3(0, 0, 6));
            w.h.Seconds(1f);
            Assert.Empty(sight.events);
        }
    }
}
