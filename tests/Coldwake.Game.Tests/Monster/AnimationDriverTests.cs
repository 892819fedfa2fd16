/*
 * Checks the components that feed an Animator or an Animation. Two drivers,
 * MonsterAnimatorController and AnimationController, go through the same tests: the body is moved
 * by hand or by a navigation agent, and the speed is read back from the animator parameter each
 * driver writes. The last test covers AnimationParameters, which sets clip speeds from a list.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.AI;

namespace Coldwake.Game.Tests.Monster;

public class AnimationDriverTests
{
    /// <summary>
    /// Builds the body without a driver, so that each theory row can add its own type afterwards.
    /// The caller must dispose the returned harness.
    /// </summary>
    static (Harness h, GameObject body, Animator animator) Body(string parameter)
    {
        var h = new Harness();
        h.world.BeginBuild();
        var body = h.world.CreateObject("Body");
        var animator = body.AddComponent<Animator>();
        animator.parameters.Add(new AnimatorParameter { name = parameter });
        h.world.EndBuild();
        return (h, body, animator);
    }

    [Theory]
    // The damped driver keeps its last position through a pause, so its first frame after one covers the paused movement.
    [InlineData(typeof(MonsterAnimatorController), "Velocity", 0f)]
    [InlineData(typeof(AnimationController), "Speed", 15f)]
    public void Measured_speed_is_fed_each_frame_and_a_paused_frame_feeds_nothing(Type driver, string parameter, float afterPause)
    {
        var (h, body, animator) = Body(parameter);
        using var _ = h;
        var component = body.AddComponent(driver);
        // Without damping the parameter takes the measured speed at once, and exact values can be
        // compared.
        if (component is AnimationController c) c.speedDampTime = 0f;
        h.Frames(2, 0.02f);
        Assert.Equal(0f, animator.GetFloat(parameter));
        // 0.1 units in a frame of 0.02 s is a speed of 5.
        body.transform.position += new Vector3(0.1f, 0, 0);
        h.Frames(1, 0.02f);
        Assert.Equal(5f, animator.GetFloat(parameter), 3);
        var pauser = new object();
        h.world.Time.RequestPause(pauser);
        // Moved while paused: the parameter has to stay at 5, as no speed is fed in this frame.
        body.transform.position += new Vector3(0.3f, 0, 0);
        h.Frames(1, 0.02f);
        Assert.Equal(5f, animator.GetFloat(parameter), 3);
        h.world.Time.ReleasePause(pauser);
        // The body stands still in this frame. A driver that followed it through the pause
        // measures 0; one that kept its position from before the pause sees the 0.3 units now, and
        // 0.3 / 0.02 gives 15.
        h.Frames(1, 0.02f);
        Assert.Equal(afterPause, animator.GetFloat(parameter), 3);
    }

    [Theory]
    [InlineData(typeof(MonsterAnimatorController), "Velocity")]
    [InlineData(typeof(AnimationController), "Speed")]
    public void A_body_walked_by_its_navigation_agent_feeds_its_walking_speed(Type driver, string parameter)
    {
        using var w = new Creatures.CreatureWorld();
        w.Bake();
        w.world.BeginBuild();
        var body = w.world.CreateObject("Body");
        var agent = body.AddComponent<NavMeshAgent>();
        agent.speed = 3f;
        // At this acceleration the agent reaches 3 units a second in about 0.03 s, and the target
        // 15 units off takes about 5 s, so after one second it is still walking at full speed.
        agent.acceleration = 100f;
        var animator = body.AddComponent<Animator>();
        animator.parameters.Add(new AnimatorParameter { name = parameter });
        var component = body.AddComponent(driver);
        if (component is AnimationController c) c.speedDampTime = 0f;
        w.world.EndBuild();
        w.h.Frames(2);
        agent.SetDestination(new Vector3(0, 0, -15));
        w.h.Seconds(1f);
        Assert.Equal(3f, animator.GetFloat(parameter), 0.3f);
    }

    [Fact]
    public void Clip_speeds_come_from_the_first_entry_for_the_clip_and_others_keep_their_own()
    {
        using var h = new Harness();
        h.world.BeginBuild();
        var go = h.world.CreateObject("Props");
        var animation = go.AddComponent<Animation>();
        var walk = new AnimationClip { name = "walk" };
        var idle = new AnimationClip { name = "idle" };
        animation.AddClip(walk, "walk");
        animation.AddClip(idle, "idle");
        var p = go.AddComponent<AnimationParameters>();
        p.parameters.Add(new AnimationParameters.AnimationParameter { clip = walk, speed = 2f });
        // A second entry for the same clip, which must not override the 2 of the first. The idle
        // clip has no entry and stays at 1.
        p.parameters.Add(new AnimationParameters.AnimationParameter { clip = walk, speed = 3f });
        h.world.EndBuild();
        h.Frames(1);
        Assert.Equal(2f, animation["walk"]!.speed);
        Assert.Equal(1f, animation["idle"]!.speed);
    }
}
