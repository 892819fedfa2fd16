/*
 * Runs flickering lamps, lightning, a beacon and colour-changing lights in small fixed frames and
 * measures when they change. Most tests compare the light with its last seen state after a frame,
 * note the time of a change and check the gaps, allowing for about one frame because a change is
 * seen only once the frame has run. The flashing test sends the combined brightness through
 * FlashLimiter and uses SwingTimes to find the reversals that remain. A second class covers floor
 * lights switched by a trigger zone.
 */
using Coldwake.Engine;
using Coldwake.Game.Atmosphere;

namespace Coldwake.Game.Tests.Atmosphere;

public class LightTests
{
    /// <summary>
    /// Frame length in seconds, a fifth of the shortest flicker interval of 0.01 s, so that no
    /// change is missed between two frames.
    /// </summary>
    const float Fine = 0.002f;

    /// <summary>
    /// Runs setup before adding the script, so a script that remembers the light's colour when it
    /// starts sees the prepared one. The caller disposes the harness.
    /// </summary>
    static (Harness h, T script, Light light) Lit<T>(Action<Light>? setup = null) where T : Script, new()
    {
        var h = new Harness();
        var go = h.world.CreateObject("Lamp");
        var light = go.AddComponent<Light>();
        setup?.Invoke(light);
        return (h, go.AddComponent<T>(), light);
    }

    [Fact]
    public void A_flickering_lamp_changes_every_hundredth_to_tenth_of_a_second_never_above_intensity_one_and_swaps_its_meshes()
    {
        var (h, flicker, light) = Lit<LightFlickerNew>();
        using var _ = h;
        flicker.Lamp = h.world.CreateObject("Glow");
        flicker.LampOFF = h.world.CreateObject("Dark");
        var intervals = new List<float>();
        bool last = true;
        float since = 0f;
        h.Frames(1, Fine);
        for (int i = 0; i < 3000; i++)
        {
            h.Frames(1, Fine);
            since += Fine;
            // The lit mesh must follow the light and the dark mesh must oppose it on each frame,
            // including those where nothing changes.
            Assert.Equal(light.enabled, flicker.Lamp.activeSelf);
            Assert.NotEqual(light.enabled, flicker.LampOFF.activeSelf);
            Assert.InRange(light.intensity, 0f, 1f);
            if (light.enabled == last) continue;
            intervals.Add(since);
            since = 0f;
            last = light.enabled;
        }
        // 3000 frames of 2 ms make 6 s, and even intervals of the longest length, 0.1 s, would
        // give about 60 changes.
        Assert.True(intervals.Count > 60, $"{intervals.Count} changes in 6 s");
        // The first interval is dropped because it is counted from the loop's start and not from a
        // change. The upper bound allows one frame of late detection, and 1e-4 covers the rounding
        // from adding up Fine.
        foreach (var t in intervals.Skip(1)) Assert.InRange(t, 0.01f - 1e-4f, 0.1f + Fine + 1e-4f);
    }

    [Fact]
    public void Lightning_flashes_for_a_tenth_to_a_second_five_to_thirty_seconds_apart_and_thunder_follows_each_flash_later()
    {
        using var h = new Harness();
        var storm = h.world.CreateObject("Storm").AddComponent<Lightning>();
        storm.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        storm.Lightning0 = h.world.CreateObject("Flash");
        storm.Lightning0.SetActive(false);
        storm.Thunder = [new AudioClip(new float[441], 44100)];
        var flashes = new List<(double start, double end)>();
        var thunders = new List<double>();
        storm.Thundered += _ => thunders.Add(h.world.Time.timeAsDouble);
        bool wasOn = false;
        const float dt = 0.01f;
        for (int i = 0; i < 40000; i++)
        {
            h.Frames(1, dt);
            bool on = storm.Lightning0.activeSelf;
            double now = h.world.Time.timeAsDouble;
            // The end stays NaN until the flash goes out. The last flash can therefore be
            // unfinished when the loop stops, which is why the checks below end one short of the
            // count.
            if (on && !wasOn) flashes.Add((now, double.NaN));
            if (!on && wasOn && flashes.Count > 0) flashes[^1] = (flashes[^1].start, now);
            wasOn = on;
        }
        // One cycle lasts at most 31 s, 30 dark and 1 lit, so 400 s holds at least twelve.
        Assert.True(flashes.Count >= 10, $"{flashes.Count} flashes in 400 s");
        for (int i = 0; i < flashes.Count - 1; i++)
        {
            Assert.InRange(flashes[i].end - flashes[i].start, 0.1 - dt, 1.0 + dt);
            Assert.InRange(flashes[i + 1].start - flashes[i].end, 5.0 - dt, 30.0 + dt);
            // Flash and thunder are matched by index, which holds as long as each flash gives one
            // thunder and they come in the same order.
            double thunder = thunders[i] - flashes[i].start;
            Assert.InRange(thunder, 0.25 - dt, 2.0 + dt);
        }
        // An unfinished last flash cannot satisfy this by accident, because a comparison with NaN
        // is false.
        Assert.Contains(thunders.Zip(flashes), p => p.First > p.Second.end); // some rolls in after the flash
    }

    [Theory]
    [InlineData(null, new[] { 1f, 0f, 1f, 0f })]
    [InlineData(0.5f, new[] { 0.5f, 0.5f, 0.5f, 0.5f })] // set to neither of its values: stuck
    public void The_radio_beacon_blinks_each_second_unless_its_light_was_set_to_another_intensity(float? setTo, float[] eachSecond)
    {
        var (h, beacon, light) = Lit<RadioTowerScr>();
        using var _ = h;
        h.Frames(1);
        // Set after the first frame, so that the script's own start cannot overwrite it.
        if (setTo is float v) light.intensity = v;
        // The half-second offset puts the samples midway between blinks, at about 0.5, 1.5, 2.5
        // and 3.5 s, where a frame more or less does not matter.
        h.Seconds(0.5f);
        var seen = new List<float>();
        for (int s = 0; s < eachSecond.Length; s++)
        {
            seen.Add(light.intensity);
            h.Seconds(1f);
        }
        Assert.Equal(eachSecond, seen);
    }

    [Fact]
    public void A_pulsing_light_sweeps_to_the_other_colour_and_back_turning_at_each_end()
    {
        var (h, pulse, light) = Lit<lerpedLight>(l => l.color = Color.red);
        using var _ = h;
        pulse.distortColor = Color.blue;
        pulse.blinkFrequency = 2f; // half a second each way
        var turns = new List<(double at, int towards)>();
        int direction = 1;
        for (int i = 0; i < 150; i++)
        {
            h.Frames(1);
            // A straight blend of red and blue keeps the sum at 1: a quarter of the way it is 0.75
            // + 0.25.
            Assert.InRange(light.color.r + light.color.b, 0.999f, 1.001f); // always between the two
            if (pulse.direction == direction) continue;
            direction = pulse.direction;
            turns.Add((h.world.Time.timeAsDouble, direction));
        }
        // The sweep sets out with direction 1, so the first turn seen is to -1, at the other
        // colour.
        Assert.Equal(new[] { -1, 1, -1, 1 }, turns.Select(t => t.towards).Take(4));
        Assert.InRange(turns[1].at - turns[0].at, 0.5 - 0.04, 0.5 + 0.04);
    }

    [Fact]
    public void A_pulsing_light_whose_other_colour_is_its_own_stays_at_that_colour()
    {
        var (h, pulse, light) = Lit<lerpedLight>(l => l.color = Color.white);
        using var _ = h;
        h.Seconds(3f);
        Assert.Equal(Color.white, light.color);
    }

    [Fact]
    public void A_distorted_light_jumps_colour_after_half_to_all_of_its_interval()
    {
        var (h, jumpy, light) = Lit<distortedLight>(l => l.color = Color.red);
        using var _ = h;
        // 10000 frames of 5 ms make 50 s. With gaps between 0.5 and 1 s, averaging about 0.75,
        // some 66 jumps are expected, above the 50 required below.
        jumpy.blinkFrequency = 1f;
        jumpy.distortColor = Color.green;
        var jumps = new List<double>();
        var last = light.color;
        for (int i = 0; i < 10000; i++)
        {
            h.Frames(1, 0.005f);
            if (light.color == last) continue;
            // Exact equality works because the light jumps between two colours; a blended value in
            // between would fail here.
            Assert.Equal(last == Color.red ? Color.green : Color.red, light.color);
            last = light.color;
            jumps.Add(h.world.Time.timeAsDouble);
        }
        Assert.True(jumps.Count > 50);
        foreach (var (a, b) in jumps.Zip(jumps.Skip(1))) Assert.InRange(b - a, 0.5 - 0.006, 1.0 + 0.006);
    }

    [Fact]
    public void Under_reduce_flashing_the_lamps_lightning_and_beacon_never_make_more_than_three_flashes_a_second()
    {
        // Brings together three fast sources, measures the picture they intend, and then what the
        // limiter lets through.
        using var h = new Harness();
        var lights = new List<Light>();
        foreach (var build in new Action<GameObject>[]
        {
            go => go.AddComponent<LightFlicker>(),
            go => go.AddComponent<RadioTowerScr>().BlinkSpeed = 0.1f,
        })
        {
            var go = h.world.CreateObject("Source");
            lights.Add(go.AddComponent<Light>());
            build(go);
        }
        var storm = h.world.CreateObject("Storm").AddComponent<Lightning>();
        (storm.offMin, storm.offMax, storm.onMin, storm.onMax) = (0.05f, 0.2f, 0.02f, 0.1f);
        storm.Lightning0 = h.world.CreateObject("Flash");
        lights.Add(storm.Lightning0.AddComponent<Light>());
        // The test feeds the limiter by hand, one brightness per frame, and keeps the allowed
        // value it returns.
        var limiter = new FlashLimiter();
        var shown = new List<(double at, float brightness)>();
        int intendedSwings = 0;
        float previous = 0f;
        for (int i = 0; i < 600; i++)
        {
            h.Frames(1);
            // The mean over the lights stands for the whole picture, with a switched-off light
            // counting as 0, so one light going from 0 to 1 moves it by a third.
            float intended = lights.Sum(l => l.isActiveAndEnabled ? l.intensity : 0f) / lights.Count;
            if (MathF.Abs(intended - previous) >= FlashLimiter.SwingThreshold) intendedSwings++;
            previous = intended;
            shown.Add((h.world.Time.realtimeSinceStartupAsDouble, limiter.Step(intended, Harness.Frame).allowed));
        }
        // Guards the test itself: if the sources hardly flashed, the limit below would hold
        // without the limiter doing anything.
        Assert.True(intendedSwings > 60, "the sources flash far more than the budget allows");
        var swings = SwingTimes(shown);
        // A limiter that froze the picture would also pass the rate check, so some flicker has to
        // survive.
        Assert.True(swings.Count > 20, "the shown picture still flickers");
        // If swing i and swing i + MaxSwings are at least a second apart, no shorter span can hold
        // more than MaxSwings. A flash is two swings, up and down, so three flashes are six and
        // the seventh is the one too many.
        for (int i = 0; i + FlashLimiter.MaxSwings < swings.Count; i++)
            Assert.True(swings[i + FlashLimiter.MaxSwings] - swings[i] >= 1.0, $"a seventh swing within a second at {swings[i]:0.00} s");
    }

    /// <summary>When the picture reverses by at least the threshold from its last peak or trough.</summary>
    static List<double> SwingTimes(List<(double at, float brightness)> frames)
    {
        var times = new List<double>();
        // 0 until the first swing, which may go either way; after that, only a move against the
        // current direction counts.
        int direction = 0;
        float peak = frames[0].brightness, trough = peak;
        foreach (var (at, v) in frames)
        {
            // Both extremes restart at the value of the swing, then follow the picture. With a
            // threshold of 0.1, the values 0.5, 0.7, 0.9, 0.85, 0.6 give a swing at 0.7, none at
            // 0.9 (same direction) or 0.85 (just 0.05 below the peak), and one at 0.6.
            if (direction >= 0 && v < peak - FlashLimiter.SwingThreshold) { times.Add(at); direction = -1; peak = trough = v; }
            else if (direction <= 0 && v > trough + FlashLimiter.SwingThreshold) { times.Add(at); direction = 1; peak = trough = v; }
            else { peak = MathF.Max(peak, v); trough = MathF.Min(trough, v); }
        }
        return times;
    }
}

public class FloorLightTests
{
    [Fact]
    public void Stepping_into_a_stretch_lights_the_next_and_darkens_the_last_and_only_the_player_does_it()
    {
        using var s = new Survival.SurvivalScene();
        var next = s.world.CreateObject("Next stretch");
        next.SetActive(false);
        var last = s.world.CreateObject("Last stretch");
        var step = s.Zone<toggleFloorLights>(0f);
        step.floorToActivate = next;
        step.floorToDeactivate = last;
        s.h.Frames(2);

        // The crate has to come before the player: the player's entry is not undone, so a crate
        // tested afterwards would show nothing.
        s.Crate(0f);
        s.h.Frames(3);
        Assert.False(next.activeSelf);
        Assert.True(last.activeSelf);

        s.PlayerAt(0f);
        Assert.True(next.activeSelf);
        Assert.False(last.activeSelf);

        // Walking back does not undo it: the stretch behind has its own trigger for that.
        s.PlayerAt(-20f);
        Assert.True(next.activeSelf);
        Assert.False(last.activeSelf);
    }
}
