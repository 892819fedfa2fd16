/*
 * Checks what hazard zones do to bodies that enter, stay in and leave them: damage, camera effects
 * and the rows of radiation and contamination marks. Make builds a zone of a named kind with fixed
 * damage, PlayerAt or a moved crate brings a body to it, and Effects and SurvivalScene.Level turn
 * the result into a string and a number. Zones in one scene share the same camera and rows, so one
 * zone's exit can undo what another switched on. Several tests depend on that sharing.
 */
using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Survival;

public class HazardZoneTests
{
    /// <summary>
    /// Builds a zone at x and wires the rows, camera and extra objects its kind uses. An unknown
    /// kind throws, so a mistyped test row fails at once.
    /// </summary>
    static HazardZone Make(SurvivalScene s, string kind, float x)
    {
        HazardZone zone = kind switch
        {
            "Rad" => Wire(s.Zone<TriggerDamageRad>(x), z => { z.RAD1 = s.rad[0]; z.RAD2 = s.rad[1]; z.RAD3 = s.rad[2]; z.PlayerCamera = s.camera; }),
            "Anomalya" => s.Zone<TriggerDamageAnomalya>(x),
            "Bio" => Wire(s.Zone<TriggerDamageBio>(x), z => { z.BIO1 = s.bio[0]; z.BIO2 = s.bio[1]; z.BIO3 = s.bio[2]; z.PlayerCamera = s.camera; }),
            "Bio1" => Wire(s.Zone<TriggerDamageBio1>(x), z => { z.BIO1 = s.bio[0]; z.BIO2 = s.bio[1]; z.BIO3 = s.bio[2]; z.PlayerCamera = s.camera; }),
            "Damage" => s.Zone<Trigger_Damage>(x),
            "Damage1" => Wire(s.Zone<Trigger_Damage1>(x), z => { z.PlayerCamera = s.camera; z.Serdce = s.world.CreateObject("Serdce"); z.Serdce.SetActive(false); }),
            "DamageD" => Wire(s.Zone<Trigger_DamageD>(x), z => { z.BIO1 = s.bio[0]; z.BIO2 = s.bio[1]; z.RAD1 = s.rad[0]; z.RAD2 = s.rad[1]; z.PlayerCamera = s.camera; }),
            "World" => Wire(s.Zone<TriggerWorld>(x), z => { z.PlayerCamera = s.camera; z.Holod = s.world.CreateObject("Holod"); z.Holod.SetActive(false); }),
            _ => throw new ArgumentException(kind),
        };
        // With variation off, each hit is exactly DamageHigh, here 1 point, which lets tests count
        // hits from lost health.
        zone.VaryDamage = false;
        zone.DamageHigh = 1f;
        return zone;
    }

    /// <summary>
    /// Runs the wiring on the zone and hands the same zone back, so that creation and wiring fit in
    /// one switch arm.
    /// </summary>
    static T Wire<T>(T zone, Action<T> wire)
    {
        wire(zone);
        return zone;
    }

    /// <summary>
    /// Names the active camera effects in a fixed order, each with a trailing space. The expected
    /// strings in the test rows must keep that space, and an empty string means no effect is on.
    /// </summary>
    static string Effects(SurvivalScene s) =>
        (s.On<NoiseAndScratchesEffect>() ? "grain " : "") + (s.On<ChromaticTVEffect>() ? "fringe " : "") + (s.On<VHSRewindEffect>() ? "rewind " : "");

    [Theory]
    // kind, effects inside, RAD level inside, BIO level inside
    [InlineData("Rad", "grain ", 3, 1)]
    [InlineData("Anomalya", "", 1, 1)]
    [InlineData("Bio", "fringe ", 1, 3)]
    [InlineData("Bio1", "fringe ", 1, 3)]
    [InlineData("Damage", "", 1, 1)]
    [InlineData("Damage1", "rewind ", 1, 1)]
    [InlineData("DamageD", "rewind ", 2, 2)]
    [InlineData("World", "rewind ", 1, 1)]
    public void The_players_entry_hurts_switches_the_effect_and_rows_and_leaving_clears_them(string kind, string effects, int radInside, int bioInside)
    {
        using var s = new SurvivalScene();
        Make(s, kind, 0);
        s.PlayerAt(0);
        Assert.True(s.health.health < 100f);
        Assert.Equal(effects, Effects(s));
        Assert.Equal((radInside, bioInside), (SurvivalScene.Level(s.rad), SurvivalScene.Level(s.bio)));
        // At x = 20 the player is outside the zone. Level 1 is the all-clear mark, so both rows
        // must come back to 1 and not to 0.
        s.PlayerAt(20);
        Assert.Equal("", Effects(s));
        Assert.Equal((1, 1), (SurvivalScene.Level(s.rad), SurvivalScene.Level(s.bio)));
    }

    [Theory]
    [InlineData("Rad", "grain ")]
    [InlineData("Bio", "fringe ")]
    [InlineData("Damage1", "")]
    [InlineData("DamageD", "")]
    [InlineData("World", "")]
    public void Only_some_zones_let_any_leaving_body_switch_off_what_the_player_switched_on(string kind, string effectsLeft)
    {
        using var s = new SurvivalScene();
        Make(s, kind, 0);
        var crate = s.Crate(0);
        s.PlayerAt(0);
        // Only the crate leaves; the player stays at 0. An empty expected string therefore means
        // that the crate's exit cleared the player's effect.
        crate.transform.position = new System.Numerics.Vector3(30, 1, 0);
        s.h.Frames(2);
        Assert.Equal(effectsLeft, Effects(s));
    }

    [Fact]
    public void A_body_that_is_not_the_player_switches_nothing_on_entry_but_takes_a_message_every_physics_step()
    {
        using var s = new SurvivalScene();
        Make(s, "Rad", 0);
        var crate = s.Crate(20);
        s.h.Frames(1);
        crate.transform.position = new System.Numerics.Vector3(0, 1, 0);
        s.h.Seconds(1f);
        Assert.Equal("", Effects(s));
        Assert.Equal(1, SurvivalScene.Level(s.rad));
        // 1 s of 0.02 s steps at 1 point each (give or take the step of arrival)
        Assert.InRange(100f - crate.health, 49f, 51f);
    }

    [Fact]
    public void Only_the_plain_damage_area_hurts_any_body_on_entry()
    {
        using var s = new SurvivalScene();
        Make(s, "Damage", 0);
        Make(s, "Anomalya", 40);
        // Both crates start outside both zones and move in the same frame, so they take equal
        // numbers of step hits. These cancel in the final subtraction, and what remains is the 1
        // point that the Damage zone adds on entry.
        var a = s.Crate(-40);
        var b = s.Crate(-40);
        s.h.Frames(1);
        a.transform.position = new System.Numerics.Vector3(0, 1, 0);
        b.transform.position = new System.Numerics.Vector3(40, 1, 0);
        s.h.Seconds(0.5f);
        Assert.Equal(1f, b.health - a.health, 3);
    }

    [Fact]
    public void A_player_on_an_ignored_layer_is_not_hurt_but_still_sees_the_effect_and_the_row()
    {
        using var s = new SurvivalScene();
        // The mask holds back only the damage. After 30 frames inside, health is still full
        // although the effect and row have been switched on.
        s.player.layer = 8;
        Make(s, "Rad", 0).ignoreMask = LayerMask.Of(8);
        s.PlayerAt(0, frames: 30);
        Assert.Equal(100f, s.health.health);
        Assert.Equal("grain ", Effects(s));
        Assert.Equal(3, SurvivalScene.Level(s.rad));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(8, 1 << 8, true)]
    [InlineData(8, 1 << 9, false)]
    [InlineData(30, -1, true)]
    [InlineData(31, -1, false)] // the sign bit: a signed test against 0 never counts it
    [InlineData(31, int.MinValue, false)]
    public void The_layer_mask_test_is_signed(int layer, int mask, bool expected)
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Body");
        go.layer = layer;
        // A mask of -1 has all bits set. For layer 30, -1 & (1 << 30) is 1073741824, above zero,
        // so it counts; for layer 31 the result is int.MinValue, below zero, so it does not.
        Assert.Equal(expected, HazardZone.IsInLayerMask(go, new LayerMask(mask)));
    }

    [Fact]
    public void Fixed_amounts_are_exactly_the_high_bound_and_varied_ones_spread_between_the_bounds()
    {
        using var s = new SurvivalScene();
        var zone = Make(s, "Anomalya", 0);
        // The bound is kept small so that the many hits of this test barely touch the player's 100
        // points of health.
        zone.DamageHigh = 0.01f;
        var hits = new List<float>();
        s.health.Damaged += d => hits.Add(d.amount);
        s.PlayerAt(0, frames: 30);
        Assert.NotEmpty(hits);
        Assert.All(hits, a => Assert.Equal(0.01f, a));
        // The fixed hits are dropped before variation goes on, so they cannot mix with the varied
        // ones.
        hits.Clear();
        zone.VaryDamage = true;
        zone.DamageLow = 0.001f;
        s.h.Frames(60);
        Assert.All(hits, a => Assert.InRange(a, 0.001f, 0.01f));
        // Assert.All passes on an empty list, so this count also proves that varied hits arrived
        // at all.
        Assert.True(hits.Distinct().Count() > 10);
        Assert.Equal(hits[^1], zone.Damage);
    }

    [Fact]
    public void Leaving_the_inner_radiation_zone_inside_its_warning_ring_shows_all_clear()
    {
        using var s = new SurvivalScene();
        // The ring reaches past the inner zone: x = -5 lies in the ring alone, x = 0 in both, and
        // x = -20 outside both.
        var ring = s.Zone<TriggerEffect>(0, size: 12);
        (ring.RAD1, ring.RAD2, ring.RAD3, ring.PlayerCamera) = (s.rad[0], s.rad[1], s.rad[2], s.camera);
        Make(s, "Rad", 0);
        var seen = new List<(int, bool)>();
        foreach (var x in new[] { -5f, 0f, -5f, -20f })
        {
            s.PlayerAt(x);
            seen.Add((SurvivalScene.Level(s.rad), s.On<NoiseAndScratchesEffect>()));
        }
        // The third stop is back in the ring yet reads 1 with no grain. Leaving the inner zone
        // cleared the shared row and effect, and the ring did not set them again because the
        // player had never left it.
        Assert.Equal(new[] { (2, true), (3, true), (1, false), (1, false) }, seen);
    }

    [Fact]
    public void Warning_flags_set_in_the_scene_disable_their_half_and_the_latched_ring_flips_them()
    {
        using var s = new SurvivalScene();
        var silent = s.Zone<TriggerEffect1>(0);
        (silent.BIO1, silent.BIO2, silent.BIO3, silent.PlayerCamera) = (s.bio[0], s.bio[1], s.bio[2], s.camera);
        // With triggerEnter already true, the entry half does nothing, so the row stays at 1
        // although the player walks in.
        silent.triggerEnter = true;
        s.PlayerAt(0);
        Assert.Equal(1, SurvivalScene.Level(s.bio));
        var latch = s.Zone<TriggerEffect2>(20);
        (latch.BIO1, latch.BIO2, latch.PlayerCamera) = (s.bio[0], s.bio[1], s.camera);
        s.PlayerAt(20);
        // Entry sets triggerEnter and clears triggerExit; leaving swaps them back, which arms the
        // ring for another entry.
        Assert.Equal((true, false, 2), (latch.triggerEnter, latch.triggerExit, SurvivalScene.Level(s.bio)));
        Assert.True(s.On<NoiseAndScratchesEffect>());
        s.PlayerAt(40);
        Assert.Equal((false, true, 1), (latch.triggerEnter, latch.triggerExit, SurvivalScene.Level(s.bio)));
    }

    [Fact]
    public void Every_entry_into_the_drooping_contamination_drops_a_new_droop_at_the_player()
    {
        using var s = new SurvivalScene();
        // Make returns the base type, and the cast reaches the fields that only this kind has.
        var zone = (TriggerDamageBio1)Make(s, "Bio1", 0);
        zone.WeaponDroop = s.world.CreateObject("Droop");
        zone.PlayerS = s.player.transform;
        s.PlayerAt(0);
        s.PlayerAt(20);
        s.PlayerAt(0);
        // Three are the template itself plus one copy for each of the two entries. The prefix
        // match finds copies even if their names carry a suffix.
        Assert.Equal(3, s.world.FindObjectsOfType<Transform>().Count(t => t.name.StartsWith("Droop")));
    }

    [Fact]
    public void The_plain_damage_areas_pitch_follows_the_time_scale()
    {
        using var s = new SurvivalScene();
        var zone = (Trigger_Damage)Make(s, "Damage", 0);
        zone.gameObject.AddComponent<AudioSource>();
        s.h.Frames(1);
        var clip = new AudioClip(new float[100], 44100);
        zone.m_DamageSounds.Add(clip);
        // Equal ends leave no room for chance: the pitch is 1.2, and the time scale of 0.5 brings
        // it to 0.6.
        zone.SoundDamagePitch = new System.Numerics.Vector2(1.2f, 1.2f);
        s.world.Time.RequestScale(this, 0.5f);
        s.PlayerAt(0);
        Assert.Equal(0.6f, zone.m_Audio!.pitch, 4);
        // The scale was requested under this test object as its owner, so the release has to name
        // the same one.
        s.world.Time.ReleaseScale(this);
    }
}
