/*
 * Drops a rock on a floor and sets off quakes and sinkholes, then reads back the sound, collider,
 * animation and dust they leave. Drop builds the rock scene for the first two tests and returns
 * the harness, which the caller must dispose. The quake tests build a ground with a four-second
 * clip and use that clip's time as their evidence: its value tells whether the quake started, went
 * on, was rewound or began again.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Atmosphere;

namespace Coldwake.Game.Tests.Atmosphere;

public class GroundTests
{
    static (Harness h, mn_FallingObject rock, AudioSource voice) Drop(float height, float persistence, float timeScale = 1f)
    {
        var h = new Harness();
        if (timeScale != 1f) h.world.Time.RequestScale(h, timeScale);
        var floor = h.world.CreateObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var rock = h.world.CreateObject("Rock");
        // The floor's top is at y = 0 (centre -0.5, half its thickness 0.5) and the rock is 0.5
        // high, so a centre at 0.25 + height leaves a gap of exactly height to fall.
        rock.transform.position = new Vector3(0, 0.25f + height, 0);
        rock.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        rock.AddComponent<Rigidbody>();
        var voice = rock.AddComponent<AudioSource>();
        var falling = rock.AddComponent<mn_FallingObject>();
        falling.m_Persistence = persistence;
        // A five-second clip outlasts the longest wait, 3 s at half speed, so the one-shot can
        // still be found among the playing voices.
        falling.m_BounceSounds.Add(new AudioClip(new float[44100 * 5], 44100));
        return (h, falling, voice);
    }

    [Theory]
    // a hard knock bounces, at a pitch that follows the time scale, and never lets the rock through
    [InlineData(1.5f, 0f, 1f, true, true)]
    [InlineData(1.5f, 0f, 0.5f, true, true)]
    // a soft one keeps the rock up with persistence 1 and lets it fall through with 0
    [InlineData(0.01f, 1f, 1f, false, true)]
    [InlineData(0.01f, 0f, 1f, false, false)]
    public void Falling_debris_bounces_on_hard_impacts_and_may_drop_through_on_soft_ones(
        float height, float persistence, float timeScale, bool bounced, bool restsOnFloor)
    {
        var (h, rock, voice) = Drop(height, persistence, timeScale);
        using var _ = h;
        Assert.False(voice.playOnAwake);
        // Dividing by the scale gives the rock 1.5 s of game time in each case; at scale 0.5 the
        // harness runs for 3 s.
        h.Seconds(1.5f / timeScale);
        // A source that has not played a bounce keeps its pitch of 1, while a bounce at scale 0.5
        // sets it to 0.5.
        Assert.Equal(bounced ? timeScale : 1f, voice.pitch);
        Assert.Equal(bounced, h.world.Audio.Voices.Any(v => v.oneShot && v.source == voice));
        // Lying on the floor, the rock has its centre near 0.25, so a centre at or below 0 means
        // it went into the floor.
        if (!bounced) Assert.Equal(restsOnFloor, rock.transform.position.Y > 0f);
    }

    [Fact]
    public void Enabling_debris_again_resets_its_body_and_collider_for_reuse()
    {
        var (h, rock, _) = Drop(0.01f, 0f);
        using var __ = h;
        h.Seconds(0.5f);
        // With persistence 0 the soft landing has switched the collider off. Without this check,
        // finding it enabled later would prove nothing.
        Assert.False(rock.GetComponent<Collider>()!.enabled);
        // Freezing the body gives the reset something to undo; switching the object off and on is
        // what triggers that reset.
        rock.m_Rigidbody!.constraints = RigidbodyConstraints.FreezeAll;
        rock.gameObject.SetActive(false);
        rock.gameObject.SetActive(true);
        Assert.True(rock.GetComponent<Collider>()!.enabled);
        Assert.Equal((RigidbodyConstraints.None, 100f, Vector3.Zero), (rock.m_Rigidbody.constraints, rock.m_Rigidbody.maxAngularVelocity, rock.m_Rigidbody.velocity));
    }

    [Fact]
    public void Fire1_runs_the_quake_with_its_dust_and_Fire2_rewinds_freezes_and_hides_it_until_Fire1_again()
    {
        using var h = new Harness();
        var ground = h.world.CreateObject("Ground");
        var anim = ground.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip("Quake", 4f).Track("", AnimatedProperty.Position, (0f, Vector3.Zero), (4f, Vector3.UnitY)), "Quake");
        var dust = h.world.CreateObject("Dust");
        var quake = h.world.CreateObject("Quake").AddComponent<Earthquake>();
        (quake.earthquakeAnim, quake.earthquakeFX) = (ground, dust);
        // The dust was created active, so it is the script's first frame that hides it.
        h.Frames(1);
        Assert.False(dust.activeSelf);

        h.world.Input.Press(Key.Mouse0);
        h.Seconds(1f);
        var state = anim["Quake"]!;
        Assert.True(dust.activeSelf);
        Assert.InRange(state.time, 0.9f, 1.1f);

        h.world.Input.Press(Key.Mouse1);
        h.Seconds(0.5f);
        // Half a second has passed since the button, so a time still at 0 shows the clip was
        // stopped as well as rewound.
        Assert.Equal((0f, 0f, false), (state.time, state.speed, dust.activeSelf));

        h.world.Input.Press(Key.Mouse0);
        h.Seconds(0.5f);
        Assert.True(dust.activeSelf);
        // About 0.5 s means the second run began from zero; resuming from the first run would read
        // about 1.5 s.
        Assert.InRange(state.time, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Off_the_fire_buttons_a_quake_or_sinkhole_ignores_shooting_and_runs_once_when_a_trigger_begins_it(bool sinkhole)
    {
        using var h = new Harness();
        var ground = h.world.CreateObject("Ground");
        var anim = ground.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip("Quake", 4f).Track("", AnimatedProperty.Position, (0f, Vector3.Zero), (4f, Vector3.UnitY)), "Quake");
        var dust = h.world.CreateObject("Dust");
        var holder = h.world.CreateObject("Quake");
        // Both scripts derive from QuakeControl, so just the setup differs by type and the rest of
        // the test goes through the base.
        QuakeControl quake;
        if (sinkhole) { var s = holder.AddComponent<Sinkhole>(); (s.sinkholeAnim, s.sinkholeFX) = (ground, dust); quake = s; }
        else { var e = holder.AddComponent<Earthquake>(); (e.earthquakeAnim, e.earthquakeFX) = (ground, dust); quake = e; }
        quake.onFireButtons = false;
        h.Frames(1);

        h.world.Input.Press(Key.Mouse0);
        h.Seconds(1f);
        var state = anim["Quake"]!;
        Assert.False(dust.activeSelf, "a shot started the ground moving");
        Assert.Equal(0f, state.time);

        quake.Begin();
        h.Seconds(1f);
        Assert.True(dust.activeSelf);
        // The clock counts from Begin, so the second spent waiting after the ignored shot is not
        // in it.
        Assert.InRange(state.time, 0.9f, 1.1f);
        h.world.Input.Press(Key.Mouse1);
        h.Seconds(0.5f);
        Assert.True(dust.activeSelf, "the second button rewound a quake the level runs");
        // walking in again does not start it over
        quake.Begin();
        h.Seconds(0.5f);
        // Time adds up across the ignored inputs: 1 s, then 0.5 s after the second button, then
        // 0.5 s after the repeated Begin make 2 s. A restart would read about 0.5 s.
        Assert.InRange(state.time, 1.9f, 2.1f);
    }
}
