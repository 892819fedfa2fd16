/*
 * Checks the sight, hearing and touch sensors together with the providers that make an object
 * noticeable to them. A generic helper builds a sensor inside a trigger sphere, whose radius is
 * the sensor's range. The tests place or move a provider, let frames run, and count the events
 * that the sensor raises. Two small helper scripts supply controlled input: one walks at a set
 * velocity and the other reports a set volume. The player's footstep volume is also read straight
 * from its provider, without a sensor.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Sensors;

namespace Coldwake.Game.Tests.Creatures;

/// <summary>Moves its character controller at a fixed velocity every frame.</summary>
public sealed class TestWalker : Script
{
    public Vector3 velocity;

    /// <summary>
    /// Multiplying by the frame's time makes velocity a speed per second, so the controller moves
    /// at that speed whatever the frame length.
    /// </summary>
    protected override void Update() => GetComponent<CharacterController>()!.Move(velocity * World.Time.deltaTime);
}

/// <summary>A provider whose volume the test sets.</summary>
public sealed class FixedVolumeProvider : AudioSensorDataProvider
{
    public float volume;

    public override float GetVolume(Vector3 position) => volume;
}

public class SensorTests
{
    /// <summary>
    /// The object is put together between BeginBuild and EndBuild, with the collider already a
    /// trigger of the right radius before the build ends. The sensor needs that volume on its own
    /// object.
    /// </summary>
    static T Sensor<T>(CreatureWorld w, Vector3 at, float range) where T : Sensor, new()
    {
        w.world.BeginBuild();
        var go = w.world.CreateObject(typeof(T).Name);
        go.transform.position = at;
        var volume = go.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = range;
        var sensor = go.AddComponent<T>();
        w.world.EndBuild();
        return sensor;
    }

    [Fact]
    public void A_provider_seen_through_its_second_point_is_visible_once_and_invisible_once_as_it_leaves()
    {
        using var w = new CreatureWorld();
        var sensor = Sensor<VisualSensor>(w, new Vector3(0, 1, 0), range: 10f);
        // The field is a bit mask and not a layer number, so the layer is shifted into place; only
        // walls block sight here.
        sensor.visibilityBlockers = 1 << CreatureWorld.WallLayer;
        // A low wall hides the provider's feet, not its head.
        w.Box("Low wall", new Vector3(0, 0.4f, 3), new Vector3(4, 0.8f, 0.3f));
        var player = w.Player(new Vector3(0, 0, 6));
        var provider = player.gameObject.AddComponent<VisualSensorDataProvider>();
        // The sensor is at height 1 and the wall, 0.8 high, stands halfway to the player. The line
        // to the point at 0.2 passes the wall at height 0.6 and is blocked; the line to 1.7 passes
        // at 1.35 and is clear.
        provider.visibilityPoints = [new Vector3(0, 0.2f, 0), new Vector3(0, 1.7f, 0)];
        var events = new List<string>();
        sensor.OnBecomeVisible.AddListener(p => events.Add("visible"));
        sensor.OnBecomeInvisible.AddListener(p => events.Add("invisible"));
        w.h.Seconds(1f);
        // Visibility is tested over a whole second, yet the event must come once, on the change
        // and not on each look.
        Assert.Equal(["visible"], events);
        Assert.Equal(1, sensor.VisibleCount);
        Assert.Same(provider, sensor.GetVisible(0));
        // Indexes on either side of the valid range give null, so callers need not test the count
        // first.
        Assert.Null(sensor.GetVisible(-1));
        Assert.Null(sensor.GetVisible(sensor.VisibleCount));

        // At z 15 the player is outside the sphere of radius 10, so it becomes invisible by
        // leaving the range and not by being hidden.
        player.transform.position = new Vector3(0, 0, 15);
        w.h.Frames(3);
        Assert.Equal(["visible", "invisible"], events);
        w.h.Seconds(1f);
        Assert.Equal(["visible", "invisible"], events);
        Assert.Equal(0, sensor.VisibleCount);
    }

    [Fact]
    public void A_provider_hidden_at_every_point_is_not_seen()
    {
        using var w = new CreatureWorld();
        var sensor = Sensor<VisualSensor>(w, new Vector3(0, 1, 0), range: 10f);
        sensor.visibilityBlockers = 1 << CreatureWorld.WallLayer;
        // The wall reaches from the floor to height 3, so the lines to both points, at heights 0.6
        // and 1.35 where they meet it, are blocked.
        w.Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(4, 3, 0.3f));
        var player = w.Player(new Vector3(0, 0, 6));
        player.gameObject.AddComponent<VisualSensorDataProvider>().visibilityPoints = [new Vector3(0, 0.2f, 0), new Vector3(0, 1.7f, 0)];
        int seen = 0;
        sensor.OnBecomeVisible.AddListener(_ => seen++);
        w.h.Seconds(1f);
        Assert.Equal(0, seen);
    }

    /// <summary>
    /// The rows fit 10 * min(speed / 5, 1) * max(1 - distance / 10, 0). For distance 2.5 and speed
    /// 4 that is 10 * 0.8 * 0.75 = 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 10f)]
    [InlineData(0f, 8f, 10f)]     // the speed curve holds its end value
    [InlineData(5f, 2.5f, 2.5f)]
    [InlineData(2.5f, 4f, 6f)]
    [InlineData(12f, 5f, 0f)]     // beyond the falloff
    [InlineData(3f, 0f, 0f)]      // standing still
    public void The_players_footsteps_are_as_loud_as_the_default_curves_say(float distance, float speed, float volume)
    {
        using var w = new CreatureWorld();
        var player = w.Player(new Vector3(0, 0, -15));
        var walker = player.gameObject.AddComponent<TestWalker>();
        walker.velocity = new Vector3(speed, 0, 0);
        var provider = player.gameObject.AddComponent<PlayerAudioSensorDataProvider>();
        // The walker needs a few frames to get the controller moving, since the volume depends on
        // its speed.
        w.h.Frames(3);
        // Measured from where the player is now, after walking, so the distance is exactly the one
        // in the row.
        var here = player.transform.position + new Vector3(0, 0, distance);
        Assert.Equal(volume, provider.GetVolume(here), 0.05f);
    }

    [Fact]
    public void Without_a_character_controller_the_player_makes_no_sound()
    {
        using var w = new CreatureWorld();
        var go = w.world.CreateObject("Ghost");
        var provider = go.AddComponent<PlayerAudioSensorDataProvider>();
        Assert.Equal(0f, provider.GetVolume(Vector3.Zero));
    }

    /// <summary>
    /// The threshold itself counts as heard: 10 is reported and 9.99 is not.
    /// </summary>
    [Theory]
    [InlineData(9.99f, false)]
    [InlineData(10f, true)]
    public void The_audio_sensor_reports_a_provider_that_reaches_its_threshold(float volume, bool heard)
    {
        using var w = new CreatureWorld();
        var sensor = Sensor<AudioSensor>(w, new Vector3(0, 1, 0), range: 10f);
        var player = w.Player(new Vector3(0, 0, 4));
        // This provider gives the same volume at every position, so distance plays no part and
        // only the threshold decides.
        player.gameObject.AddComponent<FixedVolumeProvider>().volume = volume;
        int reports = 0;
        sensor.OnDetected.AddListener(_ => reports++);
        w.h.Seconds(1f);
        // One provider: a frame's listen and a 0.3 s rest a pass, so about three passes a second.
        if (heard) Assert.InRange(reports, 2, 4);
        else Assert.Equal(0, reports);
    }

    [Theory]
    [InlineData(false, 4f, false)]  // silent until it sounds
    [InlineData(true, 4f, true)]
    [InlineData(true, 18f, false)]  // sounding, but too far off to reach the threshold
    public void A_noise_source_is_heard_while_it_sounds_and_near_enough(bool sounding, float distance, bool heard)
    {
        using var w = new CreatureWorld();
        w.Bake();
        w.world.BeginBuild();
        var ears = w.world.CreateObject("Ears");
        ears.AddComponent<NavMeshAgent>(); // the ears move with their monster; a still bell is found by a moving volume
        var volume = ears.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        // Both bell positions, 4 and 18 away, are inside this volume. The far bell is therefore
        // missed because it is too faint there, and not because the sensor never met it.
        volume.radius = 20f;
        var sensor = ears.AddComponent<AudioSensor>();
        var bell = w.world.CreateObject("Bell");
        bell.transform.position = new Vector3(0, 1, distance);
        bell.AddComponent<BoxCollider>();
        var noise = bell.AddComponent<NoiseSource>();
        noise.loudness = 20f;
        noise.range = 20f;
        noise.duration = 2f;
        w.world.EndBuild();
        var reports = new List<AudioSensorDataProvider>();
        sensor.OnDetected.AddListener(reports.Add);
        w.h.Frames(3);
        if (sounding) noise.Sound();
        w.h.Seconds(1f);
        Assert.Equal(heard, reports.Count > 0);
        // This also passes on an empty list, so the silent rows need no case of their own.
        Assert.All(reports, p => Assert.Same(noise, p));
        if (!heard) return;
        // With the second already run, this makes 2.2 s since the sound began, past its duration
        // of 2 s. The reports are cleared only then, so anything in the list afterwards was heard
        // too late.
        w.h.Seconds(1.2f);
        reports.Clear();
        w.h.Seconds(1f);
        Assert.Empty(reports); // quiet again once its time is up
    }

    [Fact]
    public void A_touch_starts_once_however_often_the_provider_enters_and_ends_when_it_leaves()
    {
        using var w = new CreatureWorld();
        var sensor = Sensor<TouchSensor>(w, new Vector3(0, 1, 0), range: 2f);
        var events = new List<string>();
        sensor.OnTouchStart.AddListener(_ => events.Add("start"));
        sensor.OnTouchEnd.AddListener(_ => events.Add("end"));
        var player = w.Player(new Vector3(0, 0, 5));
        player.gameObject.AddComponent<TouchSensorDataProvider>();
        w.h.Frames(3);
        // The sensor's radius is 2. The player goes from outside (5) to inside (1), moves while
        // still inside (0.5), and leaves (6). The move within the volume must not raise a second
        // start.
        player.transform.position = new Vector3(0, 0, 1);
        w.h.Frames(3);
        player.transform.position = new Vector3(0, 0, 0.5f);
        w.h.Frames(3);
        player.transform.position = new Vector3(0, 0, 6);
        w.h.Frames(3);
        Assert.Equal(["start", "end"], events);
    }
}
