/*
 * Runs particle systems in a stepped world and checks emission rate, lifetime, motion, seeding,
 * stopping, pausing and the order of animation and emission within a frame. Most tests get their
 * system from Make, advance the harness by seconds or frames, then read the particle count or
 * positions.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>
    /// Adds and configures the system while its object is inactive, so the settings are in place
    /// before activation lets it play.
    /// </summary>
    static ParticleSystem Make(Harness h, Action<ParticleSystem> setup)
    {
        var go = h.world.CreateObject("Sparks");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void ItEmitsAtItsRateAndParticlesDieAtTheirLifetime()
    {
        using var h = new Harness();
        var ps = Make(h, p => { p.emissionRate = 30f; p.startLifetime = 10f; });
        h.Seconds(1f);
        Assert.InRange(ps.particleCount, 28, 31);
        // Stop ends emission only. The particles already out live on, and 10.5 seconds is longer
        // than their lifetime of 10, so all are gone by the second check.
        ps.Stop();
        Assert.True(ps.isPlaying, "particles in the air keep the system playing");
        h.Seconds(10.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void ParticlesLeaveAlongTheForwardConeAndFall()
    {
        using var h = new Harness();
        // With a rate of zero, the particle from Emit is the only one and sits at index 0. A cone
        // angle of zero removes sideways spread, which is why X must stay 0. Forward is negative
        // Z.
        var ps = Make(h, p => { p.coneAngle = 0f; p.startSpeed = 10f; p.gravityModifier = 1f; p.emissionRate = 0f; });
        ps.Emit(1);
        h.Seconds(0.5f);
        var at = ps.GetPosition(0);
        Assert.True(at.Z < -2f, $"the particle did not fly forward: {at}");
        Assert.True(at.Y < -0.5f, $"the particle did not fall: {at}");
        Assert.Equal(0f, at.X, 3);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each run has its own harness, so the seed is the only thing set to make the two results
        // match.
        Vector3 Run()
        {
            using var h = new Harness();
            var ps = Make(h, p => p.seed = 7);
            h.Seconds(0.5f);
            return ps.GetPosition(0);
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ANonLoopingSystemStopsAfterItsDurationAndDisablingClearsIt()
    {
        using var h = new Harness();
        var ps = Make(h, p => { p.loop = false; p.duration = 0.5f; p.emissionRate = 20f; p.startLifetime = 5f; });
        h.Seconds(1f);
        int after = ps.particleCount;
        Assert.False(ps.isEmitting);
        // The lifetime of 5 seconds is longer than the 1.5 seconds run in total, so no particle
        // dies and an equal count means that none was added.
        h.Seconds(0.5f);
        Assert.Equal(after, ps.particleCount);
        Assert.True(ps.maxParticles >= after);
        // Disabling clears the particles at once, with no frame in between.
        ps.enabled = false;
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ParticlesFreezeWithTheGame()
    {
        using var h = new Harness();
        var ps = Make(h, p => p.emissionRate = 10f);
        h.Seconds(0.5f);
        int before = ps.particleCount;
        // Frames still run during the next second, but the paused game must neither add nor remove
        // particles.
        h.world.Time.RequestPause(h);
        h.Seconds(1f);
        Assert.Equal(before, ps.particleCount);
    }

    [Fact]
    public void A_particle_leaves_from_where_the_animation_put_its_emitter_in_that_same_frame()
    {
        using var h = new Harness();
        // The nozzle slides 6 units in one second, about 0.1 a frame. A particle placed from the
        // previous frame's position would be off by that much, far more than the four decimals
        // compared below allow.
        var slide = new AnimationClip("Slide").Track("Nozzle", AnimatedProperty.Position, (0f, Vector3.Zero), (1f, new Vector3(6, 0, 0)));
        var arm = h.world.CreateObject("Arm");
        var nozzle = h.world.CreateObject("Nozzle", arm.transform);
        var anim = arm.AddComponent<Engine.Animation>();
        anim.clips.Add(slide);
        anim.clip = slide;
        var ps = nozzle.AddComponent<ParticleSystem>();
        // Without speed of its own, a particle's X stays where it was emitted.
        ps.startSpeed = 0f;
        ps.emissionRate = 60f; // one a frame
        ps.startLifetime = 10f;
        h.Frames(10);
        for (int frame = 0; frame < 20; frame++)
        {
            int before = ps.particleCount;
            h.Frames(1);
            Assert.Equal(before + 1, ps.particleCount);
            // The newest particle is the last one, so its index is the count less one.
            Assert.Equal(nozzle.transform.position.X, ps.GetPosition(ps.particleCount - 1).X, 4);
        }
    }
}
