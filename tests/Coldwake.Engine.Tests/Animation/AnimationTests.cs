/*
 * Exercises both animation players: the Animation component, which plays clips by name, and the
 * Animator, which moves between states by parameters and transitions. Door and Walker build small
 * rigs whose clips move one named child, so that child's position shows which clip is playing and
 * with what weight. Tests start a clip or set a parameter, step the harness by frames or seconds,
 * then compare the pose with a value worked out from the keys. The remaining tests cover clip
 * equality, and a tolerance comparer serves the blended poses.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Animation;

/// <summary>
/// Gives float tracks a field to drive. The track finds it by the component's type name and the
/// field's name.
/// </summary>
public class Dial : Script
{
    public float level;
}

public class AnimationTests
{
    /// <summary>
    /// Two keys on the child Leaf, from the origin to the given X. With the default length of one
    /// second, X after t seconds is simply t times the target.
    /// </summary>
    static AnimationClip Slide(string name, float to, float length = 1f) =>
        new AnimationClip(name).Track("Leaf", AnimatedProperty.Position, (0f, Vector3.Zero), (length, new Vector3(to, 0, 0)));

    /// <summary>
    /// Builds a root with a child named Leaf, the name the tracks look for. Clips are added before
    /// the first frame runs, and automatic play is off so that nothing moves until a test asks. The
    /// caller owns the returned harness and must dispose it, hence the using line in each test.
    /// </summary>
    static (Harness h, Engine.Animation anim, Transform leaf) Door(params AnimationClip[] clips)
    {
        var h = new Harness();
        var root = h.world.CreateObject("Door");
        var leaf = h.world.CreateObject("Leaf", root.transform).transform;
        var anim = root.AddComponent<Engine.Animation>();
        anim.playAutomatically = false;
        anim.clips.AddRange(clips);
        h.Frames(1);
        return (h, anim, leaf);
    }

    /// <summary>
    /// The clip slides 2 units in 1 second. Loop at 1.25 s is 0.25 s into its second round, so X is
    /// 0.5. PingPong at 1.5 s is half way back, so X is 1. Once and ClampForever both hold the last
    /// key at 2, but only Once stops playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.5f, 1f, true)]
    [InlineData(WrapMode.Once, 1.5f, 2f, false)]
    [InlineData(WrapMode.ClampForever, 1.5f, 2f, true)]
    [InlineData(WrapMode.Loop, 1.25f, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1.5f, 1f, true)]
    public void Clip_moves_the_child_by_its_keys_and_wraps_by_its_mode(WrapMode mode, float seconds, float expectedX, bool stillPlaying)
    {
        var (h, anim, leaf) = Door(Slide("Open", 2f));
        using var _ = h;
        anim["Open"]!.wrapMode = mode;
        Assert.True(anim.Play("Open"));
        h.Seconds(seconds);
        Assert.Equal(expectedX, leaf.localPosition.X, 2);
        Assert.Equal(stillPlaying, anim.isPlaying);
        Assert.Equal(stillPlaying, anim.IsPlaying("Open"));
    }

    [Fact]
    public void Default_clip_plays_and_its_length_comes_from_the_last_key()
    {
        var (h, anim, leaf) = Door();
        using var _ = h;
        // This clip is never added to the clips list. Assigning it as the default is enough for
        // Play without a name to find it.
        anim.clip = Slide("DoorOpen", 1f, 0.8f);
        Assert.Equal(0.8f, anim.clip.length);
        Assert.True(anim.Play());
        h.Seconds(1f);
        Assert.Equal(1f, leaf.localPosition.X, 3);
        Assert.False(anim.isPlaying);
        Assert.False(anim.Play("Missing"));
    }

    [Fact]
    public void Frozen_state_shows_its_first_frame_and_keeps_playing()
    {
        var (h, anim, leaf) = Door(Slide("Quake", 2f));
        using var _ = h;
        anim["Quake"]!.time = 0f;
        anim["Quake"]!.speed = 0f;
        // A position that no key holds, so reading zero afterwards proves that a state with zero
        // speed still writes its pose.
        leaf.localPosition = new Vector3(9, 9, 9);
        anim.Play("Quake");
        h.Frames(30);
        Assert.Equal(Vector3.Zero, leaf.localPosition);
        Assert.True(anim.isPlaying);
    }

    [Fact]
    public void Cross_fade_blends_toward_the_new_clip_and_stops_the_old_one()
    {
        // Both clips hold still, A at 0 and B at 10, so X divided by 10 is the weight of B. Half
        // way through the 0.5 s fade it should be near 5.
        var (h, anim, leaf) = Door(
            new AnimationClip("A", 1f, WrapMode.Loop).Track("Leaf", AnimatedProperty.Position, (0f, Vector3.Zero), (1f, Vector3.Zero)),
            new AnimationClip("B", 1f, WrapMode.Loop).Track("Leaf", AnimatedProperty.Position, (0f, new Vector3(10, 0, 0)), (1f, new Vector3(10, 0, 0))));
        using var _ = h;
        anim.Play("A");
        h.Frames(2);
        anim.CrossFade("B", 0.5f);
        h.Seconds(0.25f);
        Assert.InRange(leaf.localPosition.X, 4f, 6f);
        Assert.True(anim.IsPlaying("A") && anim.IsPlaying("B"));
        h.Seconds(0.5f);
        Assert.Equal(10f, leaf.localPosition.X, 3);
        Assert.False(anim.IsPlaying("A"));
    }

    [Fact]
    public void Clip_switches_active_flags_and_drives_float_fields_of_children()
    {
        // The active flag is keyed as a vector, One for on and Zero for off. The gauge climbs 4
        // units a second, so it reads 1 at 0.25 s and 3 at 0.75 s, on either side of the switch at
        // 0.5 s.
        var clip = new AnimationClip("Blink")
            .Track("Leaf", AnimatedProperty.Active, (0f, Vector3.One), (0.5f, Vector3.Zero))
            .FloatTrack("Gauge", nameof(Dial), nameof(Dial.level), (0f, 0f), (1f, 4f));
        var (h, anim, leaf) = Door(clip);
        using var _ = h;
        // This child is created after the component has already run a frame, so a clip must find
        // its targets later than that.
        var dial = h.world.CreateObject("Gauge", anim.transform).AddComponent<Dial>();
        anim.Play("Blink");
        h.Seconds(0.25f);
        Assert.True(leaf.gameObject.activeSelf);
        Assert.Equal(1f, dial.level, 1);
        h.Seconds(0.5f);
        Assert.False(leaf.gameObject.activeSelf);
        Assert.Equal(3f, dial.level, 1);
    }

    [Fact]
    public void Rotation_keys_turn_the_short_way()
    {
        var clip = new AnimationClip("Swing").Track("Leaf", AnimatedProperty.Rotation, (0f, new Vector3(0, 0, 0)), (1f, new Vector3(0, 90, 0)));
        var (h, anim, leaf) = Door(clip);
        using var _ = h;
        anim.Play("Swing");
        h.Seconds(0.5f);
        Assert.Equal(45f, leaf.localEulerAngles.Y, 0);
    }

    [Fact]
    public void A_rotation_key_changed_after_the_clip_played_plays_at_its_new_angle()
    {
        var clip = new AnimationClip("Swing").Track("Leaf", AnimatedProperty.Rotation, (0f, new Vector3(0, 0, 0)), (1f, new Vector3(0, 90, 0)));
        var (h, anim, leaf) = Door(clip);
        using var _ = h;
        anim.Play("Swing");
        h.Seconds(0.5f);
        Assert.Equal(45f, leaf.localEulerAngles.Y, 0);
        // A key stores its time in X and its value in the other three, so this one means 60
        // degrees about Y at 1 second. If a rotation worked out during the first play were kept,
        // the second would still reach 45 at half time instead of 30.
        clip.tracks[0].keys[1] = new Vector4(1f, 0, 60, 0);
        // Without the stop, the second play might carry on from half way rather than start at
        // zero.
        anim.Stop();
        anim.Play("Swing");
        h.Seconds(0.5f);
        Assert.Equal(30f, leaf.localEulerAngles.Y, 0);
    }
}

public class AnimatorTests
{
    /// <summary>
    /// Each state holds one fixed pose of Body: Idle at the origin, Walk at Z 4, Flinch at Y 1. The
    /// position therefore tells which states are mixed and how much. Idle is added first and is the
    /// state the machine starts in.
    /// </summary>
    static Animator Walker(Harness h)
    {
        var go = h.world.CreateObject("Monster");
        h.world.CreateObject("Body", go.transform);
        var a = go.AddComponent<Animator>();
        a.parameters.Add(new AnimatorParameter { name = "Speed" });
        a.parameters.Add(new AnimatorParameter { name = "Hit", type = AnimatorParameterType.Trigger });
        a.states.Add(new AnimatorState { name = "Idle", clip = new AnimationClip("Idle", 2f).Track("Body", AnimatedProperty.Position, (0f, Vector3.Zero)) });
        a.states.Add(new AnimatorState { name = "Walk", clip = new AnimationClip("Walk", 1f).Track("Body", AnimatedProperty.Position, (0f, new Vector3(0, 0, 4))) });
        a.states.Add(new AnimatorState { name = "Flinch", loop = false, clip = new AnimationClip("Flinch", 0.5f).Track("Body", AnimatedProperty.Position, (0f, Vector3.UnitY)) });
        a.transitions.Add(new AnimatorTransition { from = "Idle", to = "Walk", duration = 0f, conditions = { new AnimatorCondition { parameter = "Speed", mode = AnimatorConditionMode.Greater, threshold = 0.1f } } });
        a.transitions.Add(new AnimatorTransition { from = "Walk", to = "Idle", duration = 0f, conditions = { new AnimatorCondition { parameter = "Speed", mode = AnimatorConditionMode.Less, threshold = 0.1f } } });
        // No from state is given, so the trigger leads to Flinch from whichever state is current.
        a.transitions.Add(new AnimatorTransition { to = "Flinch", duration = 0f, conditions = { new AnimatorCondition { parameter = "Hit", mode = AnimatorConditionMode.If } } });
        // Has no condition: the exit time of 1 lets it leave once the clip has played through its
        // full 0.5 s.
        a.transitions.Add(new AnimatorTransition { from = "Flinch", to = "Idle", duration = 0f, hasExitTime = true, exitTime = 1f });
        return a;
    }

    [Fact]
    public void Animators_sharing_their_clips_each_move_their_own_bones_through_a_cross_fade()
    {
        using var h = new Harness();
        var first = Walker(h);
        var second = h.world.CreateObject("Second monster");
        second.transform.position = new Vector3(10, 0, 0);
        h.world.CreateObject("Body", second.transform);
        var copy = second.AddComponent<Animator>();
        // What copies of one prefab share: the states and their clips.
        copy.states = first.states;
        copy.parameters = first.parameters;
        copy.transitions = first.transitions;
        // Fixed time means the fade is given in seconds. After 0.5 s of 1 s each body is half way
        // from Idle, so the first is near Z 2 and the second near Y 0.5. Target bones remembered
        // in the shared clips would make one animator move the other's body.
        first.CrossFadeInFixedTime("Walk", 1f);
        copy.CrossFadeInFixedTime("Flinch", 1f);
        h.Seconds(0.5f);
        var bodyA = first.transform.Find("Body")!;
        var bodyB = copy.transform.Find("Body")!;
        Assert.Equal((0f, 2f), (bodyA.localPosition.Y, bodyA.localPosition.Z), new ToleranceComparer(0.25f));
        Assert.Equal((0.5f, 0f), (bodyB.localPosition.Y, bodyB.localPosition.Z), new ToleranceComparer(0.25f));
    }

    [Theory]
    [InlineData(5f, 8)]    // near the eye: posed every frame
    [InlineData(30f, 4)]   // past 20 m: every second frame
    [InlineData(100f, 2)]  // past 40 m: every fourth
    [InlineData(-1f, 8)]   // no camera to see it: every frame
    public void A_body_far_from_the_eye_is_posed_less_often_while_its_clip_runs_on(float distance, int posedOfEight)
    {
        using var h = new Harness();
        // A negative distance stands for a world without a camera. Otherwise the eye is at the
        // origin and the walker is that many metres along Z.
        if (distance >= 0f) h.world.CreateObject("Eye").AddComponent<Camera>();
        var go = h.world.CreateObject("Walker");
        go.transform.position = new Vector3(0, 0, MathF.Max(distance, 0f));
        var body = h.world.CreateObject("Body", go.transform).transform;
        var a = go.AddComponent<Animator>();
        a.states.Add(new AnimatorState { name = "Slide", clip = new AnimationClip("Slide", 100f).Track("Body", AnimatedProperty.Position, (0f, Vector3.Zero), (100f, new Vector3(100, 0, 0))) });
        h.Frames(2);
        // The clip moves 1 m a second without pause, so X changes whenever the body is posed, and
        // counting changes counts poses.
        int posed = 0;
        float last = body.localPosition.X;
        for (int i = 0; i < 8; i++)
        {
            h.Frames(1);
            if (body.localPosition.X != last) posed++;
            last = body.localPosition.X;
        }
        Assert.Equal(posedOfEight, posed);
        // The clip's time runs on unposed: the last pose is at most three frames behind it (1 m a second).
        Assert.Equal(a.GetCurrentAnimatorStateInfo().normalizedTime * 100f, last, 0.06f);
    }

    [Fact]
    public void Parameters_drive_transitions_and_triggers_are_used_up()
    {
        using var h = new Harness();
        var a = Walker(h);
        h.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Idle"));
        a.SetFloat("Speed", 2f);
        h.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Walk"));
        Assert.Equal(4f, a.transform.Find("Body")!.localPosition.Z, 3);
        a.SetTrigger("Hit");
        h.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Flinch"));
        // Longer than Flinch's 0.5 s, so its exit time has passed.
        h.Seconds(0.6f);
        // Exit time brings it back to idle, and idle goes on to walking because Speed is still high.
        Assert.False(a.GetCurrentAnimatorStateInfo().IsName("Flinch"));
        // A trigger left set would send the machine straight back to Flinch, since that transition
        // applies from other states too.
        Assert.False(a.GetBool("Hit"));
    }

    [Fact]
    public void Damped_float_approaches_its_target_smoothly()
    {
        using var h = new Harness();
        var a = Walker(h);
        h.Frames(1);
        // The time step is passed in, so damping advances with each call and needs no frames. One
        // step must move toward 5 without jumping there.
        a.SetFloat("Speed", 5f, 0.2f, 0.02f);
        float first = a.GetFloat("Speed");
        Assert.InRange(first, 0.01f, 2.5f);
        // A hundred steps of 0.02 s make 2 s, ten times the damping time. Using the hash also
        // proves that it reaches the same parameter as the name.
        for (int i = 0; i < 100; i++) a.SetFloat(Animator.StringToHash("Speed"), 5f, 0.2f, 0.02f);
        Assert.Equal(5f, a.GetFloat("Speed"), 2);
        a.SetFloat("Speed", 1f, 0f, 0.02f);
        Assert.Equal(1f, a.GetFloat("Speed"));
    }

    [Fact]
    public void Cross_fade_is_a_fraction_of_the_target_length_and_normalized_time_counts_loops()
    {
        using var h = new Harness();
        var a = Walker(h);
        // Speed is 0, so the Walk to Idle transition would otherwise pull the animator out of
        // Walk.
        a.transitions.Clear();
        h.Frames(1);
        // Half of Walk's 1 s length makes a 0.5 s fade. Measured against Idle's 2 s it would last
        // 1 s and still be running at the later check.
        a.CrossFade("Walk", 0.5f);
        h.Seconds(0.25f);
        Assert.True(a.IsInTransition());
        Assert.InRange(a.transform.Find("Body")!.localPosition.Z, 1.5f, 2.5f);
        h.Seconds(0.3f);
        Assert.False(a.IsInTransition());
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Walk"));
        a.Play("Walk", 0f);
        h.Seconds(1.5f);
        // The clip is 1 s long and loops, so 1.5 s reads as 1.5, with the whole part counting
        // finished rounds, not as 0.5.
        Assert.Equal(1.5f, a.GetCurrentAnimatorStateInfo().normalizedTime, 1);
    }

    [Fact]
    public void Unknown_parameter_is_warned_once_and_ignored()
    {
        using var h = new Harness();
        var a = Walker(h);
        // A misspelt name must not throw, since game code may set it every frame. The second call
        // checks that the warning is not repeated.
        a.SetFloat("Velocity", 3f);
        a.SetFloat("Velocity", 3f);
        Assert.Single(h.logLines, l => l.Contains("Parameter 'Velocity' does not exist"));
        Assert.Equal(0f, a.GetFloat("Speed"));
    }
}

public class AnimationClipIdentityTests
{
    [Fact]
    public void Copies_of_a_named_clip_are_the_same_clip_and_unnamed_clips_only_equal_themselves()
    {
        // Named clips compare by name alone: the lengths 1 and 2 differ and the two are still
        // equal. Without a name, only the same instance is equal.
        var a = new AnimationClip("DoorOpen", 1f);
        var copy = new AnimationClip("DoorOpen", 2f);
        Assert.True(a == copy);
        Assert.False(a == new AnimationClip("DoorClose"));
        var unnamed = new AnimationClip();
        var same = unnamed;
        Assert.True(unnamed == same);
        Assert.False(unnamed == new AnimationClip());
        Assert.False(a == null);
    }
}

/// <summary>
/// Compares pairs part by part, each within the tolerance, because a blend sampled at whole frames
/// rarely lands on the exact value.
/// </summary>
sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
{
    public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
    /// <summary>
    /// Values within a tolerance can't be given matching hashes from their contents, so one
    /// constant keeps equal pairs on equal hashes.
    /// </summary>
    public int GetHashCode((float, float) v) => 0;
}
