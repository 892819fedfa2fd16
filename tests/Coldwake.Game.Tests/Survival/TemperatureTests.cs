/*
 * Checks how a TemperatureController on the player follows the zones it stands in, and what its
 * temperature does to frost, damage, speed and the gauge. Body builds the scene and controller; a
 * test then adds zones, moves the player and lets time run. The controller keeps its zones in a
 * list whose first entry sets the target. Its change event is static, so a listener has to be
 * removed before the test ends.
 */
using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Survival;

public class TemperatureTests
{
    /// <summary>
    /// The scene is returned with the controller because the caller has to dispose it, which is
    /// what the discard-named using in each test does.
    /// </summary>
    static (SurvivalScene s, TemperatureController t) Body(float start = 36.6f)
    {
        var s = new SurvivalScene();
        var t = s.player.AddComponent<TemperatureController>();
        // Set before the first frame, so that the controller begins from the caller's value.
        t.defaultTemplerature = start;
        t.postEffect = s.camera.GetComponent<FrostEffect>();
        s.h.Frames(1);
        return (s, t);
    }

    [Fact]
    public void Inside_a_zone_the_temperature_closes_the_gap_exponentially_and_outside_it_holds()
    {
        var (s, t) = Body();
        using var _ = s;
        s.Zone<TemperatureZone>(0, 10).temperature = -20f;
        s.PlayerAt(0, frames: 1);
        // The expected value is 36.6 - 56.6 × (1 - e^-1), about 0.8. The bounds work out at about
        // 0.4 and 1.5, which leaves room for the entry frame.
        s.h.Seconds(10f);
        // rate 0.1: about 63 % of the 56.6-degree gap in 10 s
        Assert.InRange(t.temperature, 36.6f - 56.6f * 0.64f, 36.6f - 56.6f * 0.62f);
        s.PlayerAt(20);
        // Read after the player has left, so the comparison can be exact: one more step towards
        // -20 would break it.
        float held = t.temperature;
        s.h.Seconds(5f);
        Assert.Equal(held, t.temperature);
    }

    [Fact]
    public void The_deepest_zone_rules_whatever_the_order_of_entry_and_a_duplicate_entry_needs_two_leavings()
    {
        var (s, t) = Body();
        using var _ = s;
        var room = s.world.CreateObject("Room").transform;
        // The parent puts inner one level deeper in the hierarchy than outer, and that depth, not
        // the size of the box, gives it precedence.
        var inner = s.Zone<TemperatureZone>(0, 4, parent: room);
        inner.temperature = 30f;
        var outer = s.Zone<TemperatureZone>(0, 12);
        outer.temperature = -10f;
        s.PlayerAt(0);
        s.h.Seconds(3f);
        Assert.Equal(inner, t.zones[0]);
        // Under outer's -10 the body would fall to about 24.5 in 3 s; under inner's 30 it stays
        // near 34.9.
        Assert.True(t.temperature < 36.6f && t.temperature > 30f);

        // The player stands still inside both boxes, so the list now holds just what the direct
        // calls put there.
        t.zones.Clear();
        t.RegisterZone(outer);
        t.RegisterZone(inner);
        t.RegisterZone(inner);
        t.UnregisterZone(inner);
        s.h.Frames(1);
        // Two entries less one leaving keep inner in the list once, ahead of outer although outer
        // was registered first.
        Assert.Equal(new[] { inner, outer }, t.zones);
    }

    [Fact]
    public void Destroyed_zones_drop_out_and_the_event_tells_every_change_but_not_a_target_already_reached()
    {
        var (s, t) = Body(20f);
        using var _ = s;
        var seen = new List<float>();
        // Held in a variable so that the same delegate can be taken off again in the finally
        // block.
        Action<float> listen = seen.Add;
        TemperatureController.OnTemperatureChanged += listen;
        try
        {
            var zone = s.Zone<TemperatureZone>(0);
            zone.temperature = 20f;
            s.PlayerAt(0, frames: 10);
            // The zone's 20 equals the starting temperature, so there is no gap to close and
            // nothing to report.
            Assert.Empty(seen);
            zone.temperature = 60f; // above the bound: it stops at 45 and the event never stops
            // At rate 0.1 the climb from 20 towards 60 passes 45 after about 10 s, so a minute is
            // ample.
            s.h.Seconds(60f);
            Assert.Equal(45f, t.temperature);
            int n = seen.Count;
            s.h.Frames(3);
            // The target of 60 stays out of reach, so the event still fires once per frame.
            Assert.Equal(n + 3, seen.Count);
            // The player does not walk out here; the controller has to drop the destroyed zone
            // without an ordinary leaving.
            s.world.Destroy(zone.gameObject);
            s.h.Frames(2);
            Assert.Empty(t.zones);
        }
        finally { TemperatureController.OnTemperatureChanged -= listen; }
    }

    [Fact]
    public void Vodka_warms_past_the_bound_at_once_and_the_next_frame_in_a_zone_clamps_it()
    {
        var (s, t) = Body(44f);
        using var _ = s;
        var bottle = s.Zone<VodkaPickup>(0, 1);
        s.PlayerAt(0, frames: 1);
        // The bottle adds 5 to 44, and with no zone around the player nothing pulls the result
        // back to 45.
        Assert.Equal(49f, t.temperature, 4);
        Assert.True(bottle.destroyed);
        s.Zone<TemperatureZone>(20).temperature = 44f;
        s.PlayerAt(20, frames: 1);
        Assert.True(t.temperature <= 45f);
        // The stone has no temperature controller, so there is nothing to warm and the pickup
        // refuses.
        Assert.False(new VodkaPickup().TryGive(s.world.CreateObject("Cold stone")));
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    [InlineData(0f, false)]
    public void Frost_shows_above_a_strength_of_one_tenth_even_outside_every_zone(float strength, bool shown)
    {
        var (s, t) = Body();
        using var _ = s;
        // A constant curve makes the strength independent of the body's temperature. The limit is
        // exclusive: 0.1 stays hidden and 0.11 shows, while the strength is handed to the effect
        // in either case.
        t.postEffectOverTemperature = AnimationCurve.Constant(-50, 50, strength);
        s.h.Frames(1);
        var frost = s.camera.GetComponent<FrostEffect>()!;
        Assert.Equal((shown, strength), (frost.enabled, frost.strength));
    }

    [Fact]
    public void Cold_hurts_per_second_through_the_players_damage_handler_and_slows_the_player()
    {
        var (s, t) = Body(0f);
        using var _ = s;
        var floor = s.world.CreateObject("Floor");
        // The box is 1 high, so its top lies at y = 0, where PlayerAt puts the player's feet.
        floor.transform.position = new System.Numerics.Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(40, 1, 40);
        var controller = s.player.AddComponent<FPController>();
        t.damageOverTemperature = AnimationCurve.Constant(-50, 50, 2f);
        t.speedOverTemperature = AnimationCurve.Linear(0, 0.7f, 30, 1f);
        s.Zone<TemperatureZone>(0, 10).temperature = 0f;
        s.PlayerAt(0, frames: 1);
        // Taken after the entry frame, so that only the next 3 s count: 2 per second makes 6. Body
        // and zone are both at 0, which keeps the speed curve at its lowest point, 0.7.
        float before = s.health.health;
        s.h.Seconds(3f);
        Assert.Equal(6f, before - s.health.health, 1);
        Assert.Equal(0.7f, controller.speedFactor, 3);
    }

    [Fact]
    public void The_gauge_fills_by_the_range_colours_by_the_gradient_and_marks_the_level_with_a_shape()
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Gauge");
        go.AddComponent<UISlider>();
        var indicator = go.AddComponent<TemperatureIndicator>();
        (indicator.minTemperature, indicator.maxTemperature) = (0f, 40f);
        indicator.sprite = go.AddComponent<UISprite>();
        indicator.indicatorColorOvertemperature.SetKeys([new GradientColorKey(Color.blue, 0), new GradientColorKey(Color.red, 1)], [new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 1)]);
        var label = go.AddComponent<UILabel>();
        indicator.mark = go.AddComponent<UIStatusMark>();
        indicator.mark.label = label;
        indicator.mark.format = "{0:0}°";
        h.Frames(1);
        // 10 out of a range of 0 to 40 fills a quarter, and the colour lies a quarter of the way
        // from blue to red.
        indicator.UpdateRatio(10f);
        Assert.Equal(0.25f, indicator.slider!.value, 3);
        Assert.Equal(Color.blue.b * 0.75f + Color.red.b * 0.25f, indicator.sprite.color.b, 2);
        Assert.Equal(2, indicator.mark.level);
        Assert.Equal("■ 10°", label.text);
        // 90 lies beyond the maximum of 40, so the slider has to stop at 1.
        indicator.UpdateRatio(90f);
        Assert.Equal(1f, indicator.slider.value);
    }
}
