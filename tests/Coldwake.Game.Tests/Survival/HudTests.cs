/*
 * Checks the survival displays: radar blips, the low-health heartbeat, the written hazard level
 * and the stamina bar. Each test puts one display into a scene, changes the state it follows,
 * steps a frame or more and reads the sprites, labels or active objects. The frames matter,
 * because the displays are read only after they have had a chance to catch up.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Survival;

public class HudTests
{
    [Fact]
    public void The_radar_shows_walking_things_in_range_ahead_of_the_player_and_nothing_else()
    {
        using var s = new SurvivalScene();
        s.player.transform.position = Vector3.Zero;
        var screen = s.world.CreateObject("Radar");
        screen.AddComponent<UIRect>();
        var radar = screen.AddComponent<RadarDisplay>();
        // Everything made here has TacticalHealth, so health alone does not earn a blip; the agent
        // or the tag makes the difference.
        GameObject Thing(string name, Vector3 at, bool walks, string tag = GameObject.Untagged)
        {
            var go = s.world.CreateObject(name);
            go.tag = tag;
            go.transform.position = at;
            go.AddComponent<TacticalHealth>();
            if (walks) go.AddComponent<NavMeshAgent>();
            return go;
        }
        Thing("Soldier ahead", new Vector3(0, 0, -20), walks: true);
        // The range is 40, so at 60 this one is too far. The barrel is close enough but has
        // neither agent nor tag.
        Thing("Monster far", new Vector3(0, 0, 60), walks: false, tag: "Monstr");
        Thing("Barrel", new Vector3(5, 0, 0), walks: false);
        s.h.Frames(2);
        Assert.Equal(1, radar.shown);
        var blip = screen.transform.Children.Select(c => c.GetComponent<UISprite>()).First(b => b != null && b.gameObject.activeSelf)!;
        // half the range straight ahead: half the radius up the screen
        Assert.Equal(0f, blip.offset.X, 2);
        // Screen Y grows downwards, so a thing straight ahead has a negative offset.
        Assert.Equal(-radar.radius / 2f, blip.offset.Y, 2);
    }

    [Fact]
    public void The_heartbeat_sounds_only_below_three_tenths_of_health_and_stops_at_death()
    {
        using var s = new SurvivalScene();
        var heart = s.world.CreateObject("Heart").AddComponent<LowHealthHeartbeat>();
        heart.Serdce = s.world.CreateObject("Serdce");
        heart.Serdce.SetActive(false);
        var seen = new List<bool>();
        // Starting from 100, the hits leave 40, then 25, then nothing. Only 25 is both below 30
        // and above zero.
        foreach (float hit in new[] { 60f, 15f, 30f })
        {
            s.health.Damage(hit);
            s.h.Frames(1);
            seen.Add(heart.Serdce.activeSelf);
        }
        Assert.Equal(new[] { false, true, false }, seen);
    }

    [Fact]
    public void A_hazard_level_is_written_as_a_shape_and_a_word()
    {
        using var h = new Harness();
        var go = h.world.CreateObject("RAD3");
        // The object stays inactive until its label, level and word are set, so that
        // HazardLevelMark first wakes with its values in place.
        go.SetActive(false);
        var label = go.AddComponent<UILabel>();
        var mark = go.AddComponent<UIStatusMark>();
        mark.label = label;
        var level = go.AddComponent<HazardLevelMark>();
        (level.level, level.word) = (2, "danger");
        go.SetActive(true);
        h.Frames(1);
        Assert.Equal("■ danger", label.text);
    }

    [Fact]
    public void The_stamina_bar_follows_the_budget_and_reddens_out_of_breath()
    {
        using var s = new SurvivalScene();
        var handler = s.player.AddComponent<PlayerEventHandler>();
        var stamina = s.player.AddComponent<StaminaRun>();
        var bar = s.world.CreateObject("Stamina").AddComponent<StaminaBar>();
        bar.fill = bar.gameObject.AddComponent<UISprite>();
        s.h.Frames(1);
        Assert.True(handler.Run.TryStart());
        // Less than one physics step of 0.02 s is left, so the next step empties the budget.
        stamina.availableRunTime = 0.01f;
        s.h.Frames(2);
        Assert.InRange(bar.fill.fillAmount, 0f, 0.01f);
        Assert.Equal(bar.breathlessColor, bar.fill.color);
        s.h.Seconds(3f);
        Assert.Equal(bar.readyColor, bar.fill.color);
        // Rest gives back a second of budget per second, so 3 s of a 10 s budget fills about 0.3
        // of the bar. That is also past the 2 s needed to sprint again, hence the ready colour.
        Assert.InRange(bar.fill.fillAmount, 0.25f, 0.35f);
    }
}
