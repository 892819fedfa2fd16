/*
 * Builds the monster's animation clips in code, as rotation and position tracks keyed around one
 * shared resting stance. MonsterFigure walks Names when it fills its animator and calls Make for
 * each; Make lets Build key the bones that the action moves, then has Stance pin a fixed list of
 * others to the resting pose. Loop spaces looping poses evenly, while Keys takes explicit times
 * for the one-shot actions. The static stance vectors are the only state, and they are readonly,
 * so each call yields a clip of its own. Clips that follow one another must agree on their end
 * poses, as the wind-up and the strike do.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.AI;

/// <summary>
/// The monster's clips: "idle", "walk", "run" (loops), "windup", "strike", "hurt", "roar" (once) and "death" (held
/// at its end). Rotations are Euler degrees per bone: -X bends an upright bone forward (and opens the jaw), +X
/// swings a hanging limb forward, so a knee bends with -X; +Y turns the right side forward; +Z moves a hanging
/// limb to the right. The gaits are keyed for <see cref="WalkSpeed"/> and <see cref="RunSpeed"/> metres a
/// second: the animator plays them at the measured speed over that, so the feet keep to the ground.
/// </summary>
public static class MonsterClips
{
    /// <summary>
    /// Tied to the walk's cycle length and thigh swing: at 2 m/s one 1.1 s cycle covers 2.2 m.
    /// Change the swing or the cycle without this and the feet slide. MonsterFigure sets the
    /// state's speed to 1 over this value, driven by the "Speed" parameter, so at 1 m/s the cycle
    /// takes 2.2 s.
    /// </summary>
    public const float WalkSpeed = 2f;
    /// <summary>
    /// One 0.76 s cycle at this speed covers 3.42 m. MonsterFigure also divides the current speed
    /// by it, clamped to 0 to 1, to set the voice's exertion, so a change here alters the sound as
    /// well as the gait.
    /// </summary>
    public const float RunSpeed = 4.5f;
    /// <summary>How long the arm is drawn back before it comes down: the strike's damage lands at its end.</summary>
    public const float WindUp = 0.2f;

    /// <summary>
    /// Each name needs a case in Build, or Make throws while the animator is being filled. A case
    /// not listed here gets no animator state. MonsterFigure also finds states by these exact
    /// strings when it wires its transitions.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["idle", "walk", "run", "windup", "strike", "hurt", "roar", "death"];

    /// <summary>
    /// Tracks are matched by path string in Has, so Build and Stance must both get their paths from
    /// here.
    /// </summary>
    static string P(string bone) => MonsterBody.PathOf(bone);
    static Vector3 X(float degrees) => new(degrees, 0, 0);
    /// <summary>
    /// Hips position tracks hold whole positions, not offsets, so a clip that moves the hips starts
    /// from this value and adds to it.
    /// </summary>
    static readonly Vector3 Hips = new(0, 1.16f, 0.05f);

    // Its resting stance: bent forward at the waist, head thrust out, knees bent, arms hanging in front.
    static readonly Vector3 Stoop = X(-20), Hunch = X(-12), NeckUp = X(22), HeadUp = X(8);
    /// <summary>
    /// The Z signs differ because negative Z carries a limb left and positive Z right: both arms
    /// hang a little away from the body. The sides are deliberately uneven, 14 and -8 against 16
    /// and 10.
    /// </summary>
    static readonly Vector3 ArmL = new(14, 0, -8), ArmR = new(16, 0, 10), Elbow = X(12);
    /// <summary>
    /// The three cancel out, 20 - 30 + 10 = 0, so with each bone turning those below it the foot
    /// stays level with the hips. Change one and another must make up for it.
    /// </summary>
    static readonly Vector3 Knee = X(-30), Hip = X(20), Ankle = X(10);

    /// <summary>
    /// Spreads the poses evenly over the length and repeats the first at the end, so the loop
    /// closes without a jump. Four poses over 1.1 s land at 0, 0.275, 0.55 and 0.825, with the
    /// first again at 1.1. It needs at least one pose: an empty list throws at values[0].
    /// </summary>
    static (float, Vector3)[] Loop(float length, params Vector3[] values)
    {
        var keys = new (float, Vector3)[values.Length + 1];
        // The float length is multiplied first, so the division by the count is not an integer
        // one.
        for (int i = 0; i < values.Length; i++) keys[i] = (length * i / values.Length, values[i]);
        keys[^1] = (length, values[0]);
        return keys;
    }

    /// <summary>
    /// Passes the keys through as given, neither sorting nor checking them. Callers list times in
    /// seconds, rising from 0 to the clip's length.
    /// </summary>
    static (float, Vector3)[] Keys(params (float, Vector3)[] keys) => keys;

    /// <summary>
    /// Shifts a four-pose cycle by half its length, which gives the right leg the left leg's motion
    /// half a stride later. The walking thigh's X angles 44, 20, -4, 20 become -4, 20, 44, 20.
    /// Poses past the fourth would be dropped, and fewer than four throws.
    /// </summary>
    static Vector3[] Half(Vector3[] a) => [a[2], a[3], a[0], a[1]];

    /// <summary>
    /// The degrees are offsets from the rest pose, on X alone; its Y and Z are kept, so the arms
    /// stay splayed as they swing.
    /// </summary>
    static Vector3[] Around(Vector3 rest, params float[] degrees) => degrees.Select(d => rest + X(d)).ToArray();

    public static AnimationClip Make(string name) => Stance(Build(name));

    /// <summary>
    /// Keys only what the action moves, so its result is incomplete until Stance has run. Matching
    /// is case-sensitive, and a null or unknown name reaches the throw at the end.
    /// </summary>
    static AnimationClip Build(string name)
    {
        switch (name)
        {
            case "idle":
            {
                // Tracks with two poses breathe once per loop, at their far point at 1.6 s. Those
                // with four turn the neck 14 degrees one way at 0.8 s and 18 the other at 2.4 s.
                const float T = 3.2f;
                // Slow, deep breaths that lift the hump, and the head turning to listen.
                return new AnimationClip("idle", T, WrapMode.Loop)
                    .Track(P("Spine"), AnimatedProperty.Rotation, Loop(T, Stoop, Stoop + X(2)))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Loop(T, Hunch, Hunch + X(5)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Loop(T, NeckUp, NeckUp + new Vector3(-4, 14, 0), NeckUp, NeckUp + new Vector3(-2, -18, 0)))
                    .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, HeadUp, HeadUp + new Vector3(0, 8, 6), HeadUp, HeadUp + new Vector3(0, -6, -4)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Loop(T, X(-4), X(-10), X(-3), X(-8)))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Loop(T, ArmL, ArmL + X(3)))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Loop(T, ArmR, ArmR + new Vector3(2, 0, 3)))
                    .Track(P("Hips"), AnimatedProperty.Position, Loop(T, Hips, Hips - new Vector3(0, 0.02f, 0)));
            }
            case "walk":
            case "run":
            {
                // Both gaits share one set of poses and differ only in these amounts, so a change
                // to the tracks below affects both.
                bool run = name == "run";
                float T = run ? 0.76f : 1.1f;
                float swing = run ? 38f : 24f, lift = run ? -75f : -45f, arm = run ? 34f : 16f, bob = run ? 0.08f : 0.04f;
                // The spine takes all of the lean and the chest half, -21 degrees together at a
                // run; the neck turns back by 14 so the head does not tip down with them.
                float lean = run ? -14f : -4f;
                // Left foot down at 0, right at the half: the thigh swings back under the body while the foot is down,
                // and the knee folds to carry the foot forward through the other half.
                var thighL = Around(Hip, swing, 0, -swing, 0);
                // The knee folds most at the last pose, three quarters through the cycle: -30 - 45
                // = -75 degrees at a walk and -105 at a run.
                var shinL = Around(Knee, 0, 10, 5, lift);
                var footL = Around(Ankle, -10, 0, 15, 10);
                // The left arm is back when the left thigh is forward, and the right arm does the
                // opposite with 0.7 of the swing.
                var armL = Around(ArmL, -arm, 0, arm, 0);
                var armR = Around(ArmR, arm * 0.7f, 0, -arm * 0.7f, 0);
                // The hips are lowest at 0 and at the half, when a foot lands. MonsterFigure
                // sounds its steps at those same two phases, so moving the footfalls here would
                // put the sound out of step.
                var down = Hips - new Vector3(0, bob, 0);
                return new AnimationClip(name, T, WrapMode.Loop)
                    .Track(P("Hips"), AnimatedProperty.Position, Loop(T, down, Hips, down, Hips))
                    .Track(P("Hips"), AnimatedProperty.Rotation, Loop(T, new(0, 8, -3), new(0, 0, 0), new(0, -8, 3), new(0, 0, 0)))
                    .Track(P("Spine"), AnimatedProperty.Rotation, Loop(T, Stoop + new Vector3(lean, -6, 2), Stoop + X(lean), Stoop + new Vector3(lean, 6, -2), Stoop + X(lean)))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Loop(T, Hunch + X(lean * 0.5f), Hunch + X(lean * 0.5f + 3)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Loop(T, NeckUp + X(-lean), NeckUp + X(-lean - 4)))
                    .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, HeadUp, HeadUp + X(-4)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Loop(T, X(run ? -14 : -4), X(run ? -20 : -6)))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Loop(T, thighL))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Loop(T, shinL))
                    .Track(P("Foot.L"), AnimatedProperty.Rotation, Loop(T, footL))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Loop(T, Half(thighL)))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Loop(T, Half(shinL)))
                    .Track(P("Foot.R"), AnimatedProperty.Rotation, Loop(T, Half(footL)))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Loop(T, armL))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Loop(T, armR))
                    .Track(P("Forearm.L"), AnimatedProperty.Rotation, Loop(T, Elbow + X(run ? 30 : 8), Elbow + X(run ? 50 : 16)))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Loop(T, Elbow + X(run ? 40 : 10), Elbow + X(run ? 25 : 5)));
            }
            // The last pose is held, and it is the strike's first key on each bone keyed here. The
            // two are joined by a fade of only 0.02 s, so edit both together or the arm will jump.
            case "windup":
                // The right arm is drawn up and back, the body turning to put its weight behind it.
                return new AnimationClip("windup", WindUp, WrapMode.ClampForever)
                    .Track(P("Spine"), AnimatedProperty.Rotation, Keys((0, Stoop), (WindUp, new(-6, -28, 4))))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Keys((0, Hunch), (WindUp, new(2, -10, 0))))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, NeckUp), (WindUp, NeckUp + new Vector3(6, 20, 0))))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-4)), (WindUp, X(-30))))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Keys((0, ArmR), (WindUp, new(-150, 0, 30))))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Keys((0, Elbow), (WindUp, X(55))))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Keys((0, ArmL), (WindUp, new(40, 0, -30))));
            case "strike":
            {
                const float T = 0.8f;
                // The blow: the arm comes down and across the body in a tenth of a second, then the body recovers.
                var hit = Hips + new Vector3(0, -0.08f, -0.18f);
                // The blow peaks at 0.12 s. Tracks with a key at 0.4 hold near that pose until
                // then, while the chest, neck, right forearm and left shoulder start back at once.
                // The left leg lunges, thigh 20 + 25 = 45 and knee -30 - 15 = -45. All end at
                // rest, ready for the fade into a gait.
                return new AnimationClip("strike", T, WrapMode.Once)
                    .Track(P("Hips"), AnimatedProperty.Position, Keys((0, Hips), (0.12f, hit), (0.4f, hit), (T, Hips)))
                    .Track(P("Spine"), AnimatedProperty.Rotation, Keys((0, new(-6, -28, 4)), (0.12f, new(-38, 30, -6)), (0.4f, new(-34, 26, -4)), (T, Stoop)))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Keys((0, new(2, -10, 0)), (0.12f, new(-14, 12, 0)), (T, Hunch)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, NeckUp + new Vector3(6, 20, 0)), (0.12f, NeckUp + X(18)), (T, NeckUp)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-30)), (0.12f, X(-40)), (0.4f, X(-12)), (T, X(-4))))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Keys((0, new(-150, 0, 30)), (0.12f, new(55, 0, -25)), (0.4f, new(45, 0, -20)), (T, ArmR)))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Keys((0, X(55)), (0.12f, X(8)), (T, Elbow)))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Keys((0, new(40, 0, -30)), (0.12f, new(-20, 0, -25)), (T, ArmL)))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Keys((0, Hip), (0.12f, Hip + X(25)), (0.4f, Hip + X(25)), (T, Hip)))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Keys((0, Knee), (0.12f, Knee + X(-15)), (0.4f, Knee + X(-15)), (T, Knee)));
            }
            case "hurt":
            {
                const float T = 0.5f;
                // The flinch peaks at 0.1 s and eases back over the remaining 0.4 s. It keys the
                // upper body only, leaving the legs and hips to Stance.
                return new AnimationClip("hurt", T, WrapMode.Once)
                    .Track(P("Spine"), AnimatedProperty.Rotation, Keys((0, Stoop), (0.1f, new(2, 8, -8)), (T, Stoop)))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Keys((0, Hunch), (0.1f, new(6, 0, 0)), (T, Hunch)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, NeckUp), (0.1f, NeckUp + new Vector3(20, -15, 10)), (T, NeckUp)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-4)), (0.1f, X(-35)), (T, X(-4))))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Keys((0, ArmL), (0.1f, ArmL + new Vector3(-20, 0, -20)), (T, ArmL)))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Keys((0, ArmR), (0.1f, ArmR + new Vector3(-25, 0, 20)), (T, ArmR)));
            }
            case "roar":
            {
                const float T = 1.4f;
                // It rears up, throws its arms wide and its head back, and bellows with the jaw hanging open.
                var rear = Hips + new Vector3(0, 0.06f, 0.08f);
                // The hips stay reared from 0.4 to 1.1 s, and 1.1 is also the default of
                // MonsterFigure's roarStand, so it is let go as it starts to come down. Change the
                // two together.
                return new AnimationClip("roar", T, WrapMode.Once)
                    .Track(P("Hips"), AnimatedProperty.Position, Keys((0, Hips), (0.4f, rear), (1.1f, rear), (T, Hips)))
                    .Track(P("Spine"), AnimatedProperty.Rotation, Keys((0, Stoop), (0.4f, X(4)), (1.1f, X(2)), (T, Stoop)))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Keys((0, Hunch), (0.4f, X(6)), (0.8f, X(10)), (1.1f, X(6)), (T, Hunch)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, NeckUp), (0.4f, X(30)), (0.7f, new(34, 8, 0)), (1.0f, new(34, -8, 0)), (T, NeckUp)))
                    .Track(P("Head"), AnimatedProperty.Rotation, Keys((0, HeadUp), (0.4f, X(22)), (1.1f, X(20)), (T, HeadUp)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-4)), (0.35f, X(-55)), (1.05f, X(-50)), (T, X(-4))))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Keys((0, ArmL), (0.4f, new(-30, 0, -60)), (1.1f, new(-25, 0, -55)), (T, ArmL)))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Keys((0, ArmR), (0.4f, new(-30, 0, 60)), (1.1f, new(-25, 0, 55)), (T, ArmR)))
                    .Track(P("Forearm.L"), AnimatedProperty.Rotation, Keys((0, Elbow), (0.4f, X(50)), (1.1f, X(45)), (T, Elbow)))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Keys((0, Elbow), (0.4f, X(50)), (1.1f, X(45)), (T, Elbow)));
            }
            case "death":
            {
                const float T = 1.8f;
                // The knees go, it drops to them, and topples forward on its face.
                var kneel = new Vector3(0, 0.62f, 0);
                var prone = new Vector3(0.05f, 0.38f, 0.5f);
                // MonsterFigure adds no transition out of this state, so the clamped last pose is
                // where the body stays. The hips pitch to -84 degrees, nearly flat, while moving
                // back to Z 0.5 as the trunk falls towards negative Z.
                return new AnimationClip("death", T, WrapMode.ClampForever)
                    .Track(P("Hips"), AnimatedProperty.Position, Keys((0, Hips), (0.6f, kneel), (T, prone)))
                    .Track(P("Hips"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.6f, X(-10)), (T, new(-84, 8, 4))))
                    .Track(P("Spine"), AnimatedProperty.Rotation, Keys((0, Stoop), (0.6f, X(-25)), (T, X(-4))))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Keys((0, Hunch), (T, X(0))))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, NeckUp), (0.6f, X(10)), (T, new(30, 35, 0))))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-4)), (0.4f, X(-45)), (T, X(-30))))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Keys((0, Hip), (0.6f, X(85)), (T, X(10))))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Keys((0, Hip), (0.6f, X(80)), (T, new(20, 0, 12))))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Keys((0, Knee), (0.6f, X(-95)), (T, X(-25))))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Keys((0, Knee), (0.6f, X(-90)), (T, X(-60))))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Keys((0, ArmL), (0.6f, new(20, 0, -15)), (T, new(-160, 0, -30))))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Keys((0, ArmR), (0.6f, new(30, 0, 15)), (T, new(-30, 0, 70))))
                    .Track(P("Forearm.L"), AnimatedProperty.Rotation, Keys((0, Elbow), (T, X(30))))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Keys((0, Elbow), (T, X(60))));
            }
        }
        throw new ArgumentException($"no monster clip \"{name}\"");
    }

    /// <summary>The bones a clip leaves alone keep the resting stance rather than standing straight.</summary>
    static AnimationClip Stance(AnimationClip clip)
    {
        float T = clip.length;
        // Spine, Chest, Neck, Jaw and both shoulders are absent because each case in Build keys
        // them; a new clip must do so too. The right leg rests a little straighter than the left:
        // thigh 14 against 20, knee -22 against -30.
        var keep = new (string bone, Vector3 pose)[]
        {
            ("Thigh.L", Hip), ("Thigh.R", Hip + X(-6)), ("Shin.L", Knee), ("Shin.R", Knee + X(8)), ("Foot.L", Ankle), ("Foot.R", Ankle),
            ("Forearm.L", Elbow), ("Forearm.R", Elbow), ("Head", HeadUp),
        };
        // Two equal keys hold the pose for the whole clip. "hurt" gets all nine of these, while
        // the gaits key each of them already and get none.
        foreach (var (bone, pose) in keep)
            if (!Has(clip, P(bone), AnimatedProperty.Rotation)) clip.Track(P(bone), AnimatedProperty.Rotation, Keys((0, pose), (T, pose)));
        // Only "windup" and "hurt" need this; the other clips place the hips themselves.
        if (!Has(clip, P("Hips"), AnimatedProperty.Position)) clip.Track(P("Hips"), AnimatedProperty.Position, Keys((0, Hips), (T, Hips)));
        return clip;
    }

    /// <summary>
    /// Both path and property must match: a clip that only rotates the hips must still count as
    /// lacking their position.
    /// </summary>
    static bool Has(AnimationClip clip, string path, AnimatedProperty property) =>
        clip.tracks.Any(t => t.path == path && t.property == property);
}
