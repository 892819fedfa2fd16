/*
 * Builds the person's animation clips in code, as keyed rotations and hip positions on the bones
 * of PersonBody. Make picks the builder for a name; PersonFigure calls it for each entry of Names
 * when it wakes and later plays the clips by those names. Idle, Stride and Talk space their keys
 * evenly through Loop, while Sit, Point and Die give key times by hand. Hip positions are whole
 * local positions, not shifts, so they start from the 0.95 m rest height in PersonBody.Bones and
 * must follow it if it changes.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// The person's clips for the engine's animation: "idle", "walk", "run", "talk", "sit", "point", "die". Rotations are
/// Euler degrees per bone: +X swings a limb forward (a knee bends with -X), ±Z lifts an arm out to the side.
/// Loops join their ends; "point" and "die" play once and hold their last pose.
/// </summary>
public static class PersonClips
{
    /// <summary>
    /// Keep in step with Make: a name here without a case there makes PersonFigure.Awake throw, and
    /// a case without a name here is not added to the figure, whose Start then falls back to idle.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["idle", "walk", "run", "talk", "sit", "point", "die"];

    /// <summary>
    /// Builds a new clip at each call and keeps none. Walk and run are one stride with different
    /// timing and angles.
    /// </summary>
    public static AnimationClip Make(string name) => name switch
    {
        "idle" => Idle(),
        "walk" => Stride("walk", 1.1f, thigh: 24f, knee: 55f, arm: 18f, elbow: 18f, lean: -2f, bob: 0.02f),
        "run" => Stride("run", 0.68f, thigh: 42f, knee: 100f, arm: 38f, elbow: 80f, lean: -10f, bob: 0.045f),
        "talk" => Talk(),
        "sit" => Sit(),
        "point" => Point(),
        "die" => Die(),
        _ => throw new ArgumentException($"no person clip \"{name}\""),
    };

    /// <summary>
    /// Throws for a bone that is not in the table, so a misspelt track fails when the clip is made.
    /// </summary>
    static string P(string bone) => PersonBody.PathOf(bone);
    static Vector3 X(float degrees) => new(degrees, 0, 0);

    /// <summary>Keys at even steps through a loop of <paramref name="length"/> seconds, the first repeated at the end.</summary>
    static (float, Vector3)[] Loop(float length, params Vector3[] values)
    {
        // One key more than there are values. Four values over 4 s fall at 0, 1, 2 and 3 s, and
        // the first returns at 4 s, so the loop closes without a jump. At least one value is
        // needed, since values[0] is read below.
        var keys = new (float, Vector3)[values.Length + 1];
        for (int i = 0; i < values.Length; i++) keys[i] = (length * i / values.Length, values[i]);
        keys[^1] = (length, values[0]);
        return keys;
    }

    static AnimationClip Idle()
    {
        // Tracks with four values change each second, those with two only at 2 s, so the head and
        // chest move more often than the arms and hips.
        const float T = 4f;
        return new AnimationClip("idle", T, WrapMode.Loop)
            .Track(P("Chest"), AnimatedProperty.Rotation, Loop(T, X(0), X(-2.5f), X(0), X(-1.5f)))
            .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, new(0, 0, 0), new(2, 6, 0), new(0, -4, 0), new(-2, 1, 0)))
            .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Loop(T, new(2, 0, -5), new(3, 0, -6)))
            .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Loop(T, new(2, 0, 5), new(3, 0, 6)))
            .Track(P("Forearm.L"), AnimatedProperty.Rotation, Loop(T, X(10), X(12)))
            .Track(P("Forearm.R"), AnimatedProperty.Rotation, Loop(T, X(10), X(12)))
            .Track(P("Hips"), AnimatedProperty.Position, Loop(T, new(0, 0.95f, 0), new(0.01f, 0.947f, 0)));
    }

    /// <summary>A walking or running stride: the legs swing opposite each other, the arms opposite the legs.</summary>
    static AnimationClip Stride(string name, float T, float thigh, float knee, float arm, float elbow, float lean, float bob)
    {
        // Quarter steps of the left leg: heel down in front, under the body, pushing off behind, swinging through.
        var thighL = new[] { X(thigh), X(thigh * 0.2f), X(-thigh * 0.85f), X(thigh * 0.1f) };
        // Negative X bends the knee: nearly straight as the heel lands, most bent as the leg
        // swings through. For the walk the keys are -5, -11, -13.75 and -55 degrees.
        var shinL = new[] { X(-5), X(-knee * 0.2f), X(-knee * 0.25f), X(-knee) };
        // The foot turns on top of thigh and shin, so its real pitch is the sum of the three. In
        // the walk the heel lands at 24 - 5 - 10 = 9 degrees, toes up, and pushes off at -20.4 -
        // 13.75 + 25 = about -9, toes down.
        var footL = new[] { X(-10), X(0), X(25), X(5) };
        // Shifts a track by half a cycle, so the right leg starts where the left is at T / 2. It
        // works on exactly four quarter steps.
        Vector3[] Half(Vector3[] a) => [a[2], a[3], a[0], a[1]];
        // Arm, spine and hip keys follow the same quarters as the left leg. At time 0 the left
        // thigh is forward, so the left arm is back, and the spine's turn of 4 degrees works
        // against the hips' -5. The hips are lowest at 0 and T / 2, when the legs are spread, and
        // so bob twice in a cycle. A negative lean tips the body forward.
        return new AnimationClip(name, T, WrapMode.Loop)
            .Track(P("Thigh.L"), AnimatedProperty.Rotation, Loop(T, thighL))
            .Track(P("Thigh.R"), AnimatedProperty.Rotation, Loop(T, Half(thighL)))
            .Track(P("Shin.L"), AnimatedProperty.Rotation, Loop(T, shinL))
            .Track(P("Shin.R"), AnimatedProperty.Rotation, Loop(T, Half(shinL)))
            .Track(P("Foot.L"), AnimatedProperty.Rotation, Loop(T, footL))
            .Track(P("Foot.R"), AnimatedProperty.Rotation, Loop(T, Half(footL)))
            .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Loop(T, new(-arm, 0, -4), new(0, 0, -4), new(arm, 0, -4), new(0, 0, -4)))
            .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Loop(T, new(arm, 0, 4), new(0, 0, 4), new(-arm, 0, 4), new(0, 0, 4)))
            .Track(P("Forearm.L"), AnimatedProperty.Rotation, Loop(T, X(elbow), X(elbow * 1.3f)))
            .Track(P("Forearm.R"), AnimatedProperty.Rotation, Loop(T, X(elbow), X(elbow * 1.3f)))
            .Track(P("Spine"), AnimatedProperty.Rotation, Loop(T, new(lean, 4, 0), new(lean, 0, 0), new(lean, -4, 0), new(lean, 0, 0)))
            .Track(P("Hips"), AnimatedProperty.Rotation, Loop(T, new(0, -5, 0), new(0, 0, 0), new(0, 5, 0), new(0, 0, 0)))
            .Track(P("Hips"), AnimatedProperty.Position, Loop(T, new(0, 0.95f - bob, 0), new(0, 0.95f, 0), new(0, 0.95f - bob, 0), new(0, 0.95f, 0)));
    }

    static AnimationClip Talk()
    {
        // Each track below has five values, so their keys fall together every 0.64 s and hands,
        // head and chest move as one gesture. The legs and hips have no tracks here.
        const float T = 3.2f;
        return new AnimationClip("talk", T, WrapMode.Loop)
            .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Loop(T, new(15, 0, 8), new(40, -10, 18), new(25, 0, 12), new(45, 10, 22), new(20, 0, 10)))
            .Track(P("Forearm.R"), AnimatedProperty.Rotation, Loop(T, X(45), X(85), X(60), X(90), X(55)))
            .Track(P("Hand.R"), AnimatedProperty.Rotation, Loop(T, new(0, 0, 0), new(0, 30, -20), new(0, 0, 0), new(0, -25, 10), new(0, 0, 0)))
            .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Loop(T, new(5, 0, -6), new(10, 0, -8), new(25, 0, -14), new(8, 0, -6), new(5, 0, -6)))
            .Track(P("Forearm.L"), AnimatedProperty.Rotation, Loop(T, X(15), X(20), X(60), X(25), X(15)))
            .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, new(0, 0, 0), new(-4, 10, 2), new(3, -6, 0), new(-5, 8, -2), new(0, 2, 0)))
            .Track(P("Chest"), AnimatedProperty.Rotation, Loop(T, new(0, 0, 0), new(-2, 5, 0), new(0, -3, 0), new(-3, 4, 0), new(0, 0, 0)));
    }

    static AnimationClip Sit()
    {
        // On a seat 0.45 m high: thighs level, shins down, hands on the knees.
        (float, Vector3)[] Hold(Vector3 v) => [(0f, v), (2f, v)];
        // Hold's last key is at 2 s and must match this length. The shin's -88 cancels the thigh's
        // 88, which leaves the shins upright. The hips drop 0.4 m and move back 0.12 m, since the
        // figure faces -Z. Only the head moves, turning slightly at 1 s and back.
        return new AnimationClip("sit", 2f, WrapMode.Loop)
            .Track(P("Hips"), AnimatedProperty.Position, Hold(new(0, 0.55f, 0.12f)))
            .Track(P("Thigh.L"), AnimatedProperty.Rotation, Hold(new(88, 0, -4)))
            .Track(P("Thigh.R"), AnimatedProperty.Rotation, Hold(new(88, 0, 4)))
            .Track(P("Shin.L"), AnimatedProperty.Rotation, Hold(X(-88)))
            .Track(P("Shin.R"), AnimatedProperty.Rotation, Hold(X(-88)))
            .Track(P("Spine"), AnimatedProperty.Rotation, Hold(X(-6)))
            .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Hold(new(25, 0, -4)))
            .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Hold(new(25, 0, 4)))
            .Track(P("Forearm.L"), AnimatedProperty.Rotation, Hold(X(45)))
            .Track(P("Forearm.R"), AnimatedProperty.Rotation, Hold(X(45)))
            .Track(P("Head"), AnimatedProperty.Rotation, [(0f, X(4)), (1f, new(6, 4, 0)), (2f, X(4))]);
    }

    /// <summary>
    /// The arm swings a little too far, to 88 degrees at 0.5 s, then settles at 85 while the elbow
    /// opens to 4, so the forearm ends at 89 degrees from hanging, close to level. The chest's
    /// negative Y turn is towards the right, the side of the pointing arm, and carries the arm with
    /// it.
    /// </summary>
    static AnimationClip Point()
    {
        // The right arm comes up and points ahead; the body and head turn after it.
        return new AnimationClip("point", 0.8f, WrapMode.Once)
            .Track(P("UpperArm.R"), AnimatedProperty.Rotation, (0f, new(0, 0, 5)), (0.5f, new(88, 0, 6)), (0.8f, new(85, 0, 5)))
            .Track(P("Forearm.R"), AnimatedProperty.Rotation, (0f, X(10)), (0.5f, X(8)), (0.8f, X(4)))
            .Track(P("Hand.R"), AnimatedProperty.Rotation, (0f, new(0, 0, 0)), (0.8f, new(0, 0, -10)))
            .Track(P("Chest"), AnimatedProperty.Rotation, (0f, new(0, 0, 0)), (0.8f, new(0, -12, 0)))
            .Track(P("Head"), AnimatedProperty.Rotation, (0f, new(0, 0, 0)), (0.8f, new(-3, -6, 0)));
    }

    /// <summary>
    /// The hips carry the fall: they sink from 0.95 to 0.16 m, slide 0.7 m back and pitch to 82
    /// degrees, which lays the body on its back with the head towards +Z. Other bones turn relative
    /// to that, so the left thigh's final 16 is 98 degrees in all, about level. Left and right have
    /// different keys so the limbs do not land as mirror images. Each track must end at 1.4 s, the
    /// clip's length, as that is the pose held.
    /// </summary>
    static AnimationClip Die()
    {
        // Knees give, the body folds and falls on its back, arms thrown out.
        return new AnimationClip("die", 1.4f, WrapMode.Once)
            .Track(P("Hips"), AnimatedProperty.Position, (0f, new(0, 0.95f, 0)), (0.45f, new(0, 0.7f, 0.15f)), (1f, new(0, 0.3f, 0.55f)), (1.4f, new(0, 0.16f, 0.7f)))
            .Track(P("Hips"), AnimatedProperty.Rotation, (0f, X(0)), (0.45f, X(15)), (1f, X(60)), (1.4f, X(82)))
            .Track(P("Spine"), AnimatedProperty.Rotation, (0f, X(0)), (0.45f, X(-20)), (1.4f, X(2)))
            .Track(P("Head"), AnimatedProperty.Rotation, (0f, X(0)), (0.45f, X(-15)), (1.2f, X(20)), (1.4f, new(12, 25, 0)))
            .Track(P("Thigh.L"), AnimatedProperty.Rotation, (0f, X(0)), (0.45f, X(40)), (0.9f, X(60)), (1.4f, new(16, 0, -8)))
            .Track(P("Thigh.R"), AnimatedProperty.Rotation, (0f, X(0)), (0.45f, X(30)), (0.9f, X(55)), (1.4f, new(32, 0, 6)))
            .Track(P("Shin.L"), AnimatedProperty.Rotation, (0f, X(0)), (0.45f, X(-70)), (0.9f, X(-85)), (1.4f, X(-15)))
            .Track(P("Shin.R"), AnimatedProperty.Rotation, (0f, X(0)), (0.45f, X(-60)), (0.9f, X(-80)), (1.4f, X(-45)))
            .Track(P("UpperArm.L"), AnimatedProperty.Rotation, (0f, new(0, 0, -5)), (0.6f, new(40, 0, -30)), (1.4f, new(10, 0, -70)))
            .Track(P("UpperArm.R"), AnimatedProperty.Rotation, (0f, new(0, 0, 5)), (0.6f, new(50, 0, 25)), (1.4f, new(-10, 0, 80)))
            .Track(P("Forearm.L"), AnimatedProperty.Rotation, (0f, X(10)), (1.4f, X(30)))
            .Track(P("Forearm.R"), AnimatedProperty.Rotation, (0f, X(10)), (1.4f, X(15)));
    }
}
