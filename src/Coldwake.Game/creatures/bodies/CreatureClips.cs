/*
 * Builds keyframed clips for the two creatures in code, one new AnimationClip for each call to
 * Make. Make picks Hound or Stalker, and a switch on the clip's name chains tracks onto the clip,
 * each addressed by the bone path that CreatureBody gives. Looping clips get evenly spaced keys
 * from Loop, while one-shot clips list their own times through Keys. Rotations are keyed as
 * angles, but the root's position is keyed as a full place under the figure, so it has to start
 * from the same rest offset as the skeleton table. No state is kept between calls.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// The creatures' clips: "idle", "walk", "run" (loops), "strike", "hurt" (once), "stun" (a loop while stunned),
/// "death" and "jump" (held at their end). Rotations are Euler degrees per bone: +X swings a hanging limb forward
/// (a knee bends with -X), and tips an upright bone back, so the stalker stoops with -X; the jaws point forward
/// and open with -X. <see cref="GaitSpeed"/> is the ground speed each gait is keyed for, so a figure plays
/// it faster or slower with its measured speed and its feet do not slide.
/// </summary>
public static class CreatureClips
{
    /// <summary>
    /// Both creatures have a case for each of these names. A name added here needs one in Hound and
    /// in Stalker, or Make will throw for it.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["idle", "walk", "run", "strike", "hurt", "stun", "death", "jump"];

    /// <summary>
    /// Speed times clip length is the ground one cycle must cover: the hound's walk covers 1.8 *
    /// 0.8 = 1.44 and its run 7 * 0.46 = 3.22, the stalker's walk 1.3 * 1.25 = 1.625 and its run
    /// 4.5 * 0.62 = 2.79. Changing a gait's length or leg swing therefore calls for a new speed
    /// here. Names that are not gaits give 1.
    /// </summary>
    public static float GaitSpeed(CreatureKind kind, string gait) => (kind, gait) switch
    {
        (CreatureKind.Hound, "walk") => 1.8f,
        (CreatureKind.Hound, "run") => 7f,
        (CreatureKind.Stalker, "walk") => 1.3f,
        (CreatureKind.Stalker, "run") => 4.5f,
        _ => 1f,
    };

    /// <summary>
    /// Nothing is cached here, so a caller that needs a clip often should hold on to it. Names are
    /// matched exactly, in lower case.
    /// </summary>
    public static AnimationClip Make(CreatureKind kind, string name) => kind == CreatureKind.Hound ? Hound(name) : Stalker(name);

    /// <summary>
    /// A turn about X alone, the pitch that most of these poses are made of.
    /// </summary>
    static Vector3 X(float degrees) => new(degrees, 0, 0);

    /// <summary>
    /// Spreads the values evenly and repeats the first at the end, so the pose is the same on both
    /// sides of the wrap and the loop does not jump. Four values over a length of 3 fall at 0,
    /// 0.75, 1.5 and 2.25, with the closing key at 3. At least one value is needed, since the
    /// closing key reads values[0].
    /// </summary>
    static (float, Vector3)[] Loop(float length, params Vector3[] values)
    {
        var keys = new (float, Vector3)[values.Length + 1];
        // The product is taken first and is a float, so the division does not round down to whole
        // numbers.
        for (int i = 0; i < values.Length; i++) keys[i] = (length * i / values.Length, values[i]);
        keys[^1] = (length, values[0]);
        return keys;
    }

    /// <summary>
    /// Returns its arguments as they are; it exists to give the tuples a type, so that a plain 0 is
    /// accepted as a float time. The callers list times in rising order, from 0 to the clip's
    /// length.
    /// </summary>
    static (float, Vector3)[] Keys(params (float, Vector3)[] keys) => keys;

    /// <summary>
    /// Shifts a four-key cycle by half its length, which turns one leg's motion into that of the
    /// opposite leg: (24, 0, -24, 0) becomes (-24, 0, 24, 0). It reads exactly the first four
    /// entries and returns a new array, leaving the source usable for the other leg.
    /// </summary>
    static Vector3[] Half(Vector3[] a) => [a[2], a[3], a[0], a[1]];

    // ---- the hound ----

    static AnimationClip Hound(string name)
    {
        string P(string bone) => CreatureBody.PathOf(CreatureKind.Hound, bone);
        // The same offset as the Pelvis in HoundBones. Position keys below are this plus a shift,
        // so if the two differ the whole body jumps when a clip moves the pelvis.
        var pelvis = new Vector3(0, 0.68f, 0.35f);
        switch (name)
        {
            case "idle":
            {
                const float T = 3f;
                // The head turns against the neck to keep the gaze near level: at the first key
                // the neck's 10 and the head's -8 leave 2 degrees. Neck and head have four keys,
                // to look to one side and then the other, while the tail and pelvis have two. The
                // legs have no tracks here.
                return new AnimationClip("idle", T, WrapMode.Loop)
                    .Track(P("Chest"), AnimatedProperty.Rotation, Loop(T, X(0), X(-2), X(0), X(-1)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Loop(T, X(10), new(14, 12, 0), X(8), new(12, -14, 0)))
                    .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, X(-8), new(-4, 8, 4), X(-10), new(-6, -6, -4)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Loop(T, X(-6), X(-12), X(-4), X(-10)))
                    .Track(P("Tail"), AnimatedProperty.Rotation, Loop(T, new(-10, 12, 0), new(-12, -12, 0)))
                    .Track(P("Pelvis"), AnimatedProperty.Position, Loop(T, pelvis, pelvis - new Vector3(0, 0.01f, 0)));
            }
            case "walk":
            case "run":
            {
                bool run = name == "run";
                float T = run ? 0.46f : 0.8f;
                // These four amplitudes are all that scales the shared leg and body curves between
                // the gaits; the timing within a cycle stays the same.
                float swing = run ? 42f : 24f, bend = run ? 60f : 35f, flex = run ? 10f : 2f, bob = run ? 0.06f : 0.02f;
                // One leg's cycle in quarters: reaching forward, passing under the body, stretched
                // back, then passing under again on its way forward.
                var front = new[] { X(swing), X(0), X(-swing), X(0) };
                // The forearm folds most at the fourth key, when the leg is coming forward and the
                // paw must clear the ground. For the walk the keys are 0, -7, 3.5 and -35.
                var frontBend = new[] { X(0), X(-bend * 0.2f), X(bend * 0.1f), X(-bend) };
                var hind = new[] { X(swing * 0.8f), X(0), X(-swing), X(0) };
                // The hind fold also peaks at the fourth key, but with +X, opposite to the
                // forearm's: -10.5, 7, 17.5 and 31.5 for the walk. The crouches in the other hound
                // clips bend the shins the same way.
                var hindBend = new[] { X(-bend * 0.3f), X(bend * 0.2f), X(bend * 0.5f), X(bend * 0.9f) };
                // A trot moves the legs in diagonal pairs; the gallop moves each pair together, the hind pair half a stride later.
                var frontR = run ? front : Half(front);
                // A bend must be shifted along with its swing; otherwise the leg would fold while
                // it is meant to carry weight.
                var frontBendR = run ? frontBend : Half(frontBend);
                // The left hind leg runs half a cycle from the left foreleg in both gaits. It is
                // the right legs that tell them apart: in the walk the right hind keeps time with
                // the left foreleg, in the run with the left hind.
                var hindL = run ? Half(hind) : Half(hind);
                var hindBendL = run ? Half(hindBend) : Half(hindBend);
                var hindR = run ? Half(hind) : hind;
                var hindBendR = run ? Half(hindBend) : hindBend;
                // The pelvis rises and falls once in a cycle, by the full bob upwards and half of
                // it downwards, so the run's height goes from 0.74 at a quarter to 0.65 at three
                // quarters. The spine flexes over the same four keys, so all of it stays in step
                // with the legs.
                return new AnimationClip(name, T, WrapMode.Loop)
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Loop(T, front))
                    .Track(P("Forearm.L"), AnimatedProperty.Rotation, Loop(T, frontBend))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Loop(T, frontR))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Loop(T, frontBendR))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Loop(T, hindL))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Loop(T, hindBendL))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Loop(T, hindR))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Loop(T, hindBendR))
                    .Track(P("Spine"), AnimatedProperty.Rotation, Loop(T, X(flex), X(0), X(-flex), X(0)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Loop(T, X(run ? -8 : 4), X(run ? -4 : 6)))
                    .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, X(run ? 8 : -4), X(run ? 4 : -6)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Loop(T, X(run ? 22 : 6), X(run ? 14 : 8)))
                    .Track(P("Tail"), AnimatedProperty.Rotation, Loop(T, new(run ? 20 : -8, 10, 0), new(run ? 24 : -10, -10, 0)))
                    .Track(P("Pelvis"), AnimatedProperty.Position, Loop(T, pelvis, pelvis + new Vector3(0, bob, 0), pelvis, pelvis - new Vector3(0, bob * 0.5f, 0)));
            }
            // The pelvis draws back to z 0.47 by 0.7 and is at -0.1 by 1.0, a lunge of 0.57. The
            // jaw has keys of its own at 0.95 and 1.05, so it is still wide just before the body's
            // furthest reach and shut just after. First and last keys agree on each track, so the
            // clip ends in the pose it began with.
            case "strike":
                // Crouch and gape for the wind-up, then the lunge and the snap at about a second, then back.
                return new AnimationClip("strike", 1.5f, WrapMode.Once)
                    .Track(P("Pelvis"), AnimatedProperty.Position, Keys((0, pelvis), (0.7f, pelvis + new Vector3(0, -0.12f, 0.12f)), (1.0f, pelvis + new Vector3(0, 0.05f, -0.45f)), (1.5f, pelvis)))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.7f, X(-10)), (1.0f, X(14)), (1.5f, X(0))))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, X(8)), (0.7f, X(20)), (1.0f, X(-18)), (1.5f, X(8))))
                    .Track(P("Head"), AnimatedProperty.Rotation, Keys((0, X(-6)), (0.7f, X(-25)), (1.0f, X(10)), (1.5f, X(-6))))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-6)), (0.7f, X(-45)), (0.95f, X(-50)), (1.05f, X(0)), (1.5f, X(-6))))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.7f, X(-15)), (1.0f, X(45)), (1.5f, X(0))))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.7f, X(-15)), (1.0f, X(40)), (1.5f, X(0))))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.7f, X(25)), (1.0f, X(-30)), (1.5f, X(0))))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.7f, X(25)), (1.0f, X(-30)), (1.5f, X(0))))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.7f, X(40)), (1.0f, X(10)), (1.5f, X(0))))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.7f, X(40)), (1.0f, X(10)), (1.5f, X(0))));
            case "hurt":
                // The flinch peaks at 0.1 and takes the other 0.3 to fade. The neck's 8 and the
                // jaw's -6 at both ends are the values the strike also starts and ends on.
                return new AnimationClip("hurt", 0.4f, WrapMode.Once)
                    .Track(P("Chest"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.1f, new(-12, 0, 10)), (0.4f, X(0))))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, X(8)), (0.1f, new(-20, 15, 0)), (0.4f, X(8))))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-6)), (0.1f, X(-40)), (0.4f, X(-6))));
            case "stun":
            {
                const float T = 0.9f;
                // The pelvis needs four position keys because it dips twice in a loop, to 0.53
                // from 0.56, once with the body to each side. The roll has two keys, one lean each
                // way. Left and right legs hold their deeper bend at opposite halves, so the
                // weight seems to shift between them.
                return new AnimationClip("stun", T, WrapMode.Loop)
                    .Track(P("Pelvis"), AnimatedProperty.Position, Loop(T, pelvis - new Vector3(0, 0.12f, 0), pelvis - new Vector3(0.04f, 0.15f, 0), pelvis - new Vector3(0, 0.12f, 0), pelvis - new Vector3(-0.04f, 0.15f, 0)))
                    .Track(P("Pelvis"), AnimatedProperty.Rotation, Loop(T, new(0, 0, 6), new(0, 0, -6)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Loop(T, new(35, 25, 0), new(40, -25, 10)))
                    .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, new(10, 0, 25), new(15, 0, -25)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Loop(T, X(-30), X(-20)))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Loop(T, new(20, 0, -15), new(10, 0, -20)))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Loop(T, new(10, 0, 20), new(20, 0, 15)))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Loop(T, new(30, 0, -10), new(35, 0, -10)))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Loop(T, new(35, 0, 10), new(30, 0, 10)))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Loop(T, X(50), X(55)))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Loop(T, X(55), X(50)));
            }
            case "death":
                // The last position is a full place, not a shift from the rest offset: with the
                // body rolled 82 degrees, the height of 0.2 matches the pelvis's half width of
                // 0.12 + 0.08, so it lies on its side at ground level. ClampForever keeps that
                // pose after 1.1.
                return new AnimationClip("death", 1.1f, WrapMode.ClampForever)
                    .Track(P("Pelvis"), AnimatedProperty.Position, Keys((0, pelvis), (0.3f, pelvis - new Vector3(0, 0.1f, 0)), (1.1f, new Vector3(0.1f, 0.2f, 0.35f))))
                    .Track(P("Pelvis"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.3f, new(0, 0, 10)), (1.1f, new(0, 0, 82))))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, X(8)), (1.1f, new(-25, 0, 20))))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-6)), (0.4f, X(-40)), (1.1f, X(-25))))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (1.1f, X(30))))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (1.1f, X(-20))))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (1.1f, X(25))))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (1.1f, X(-15))))
                    .Track(P("Tail"), AnimatedProperty.Rotation, Keys((0, X(-10)), (1.1f, X(-35))));
            case "jump":
                // The pause before the leap is a crouch; then stretched out, forelegs reaching, until it lands.
                return new AnimationClip("jump", 1.2f, WrapMode.ClampForever)
                    .Track(P("Pelvis"), AnimatedProperty.Position, Keys((0, pelvis), (0.45f, pelvis - new Vector3(0, 0.18f, 0)), (0.7f, pelvis), (1.2f, pelvis)))
                    .Track(P("Shoulder.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(-20)), (0.8f, X(60)), (1.2f, X(55))))
                    .Track(P("Shoulder.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(-20)), (0.8f, X(60)), (1.2f, X(55))))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(40)), (0.8f, X(-50)), (1.2f, X(-45))))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(40)), (0.8f, X(-50)), (1.2f, X(-45))))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(60)), (0.8f, X(10)), (1.2f, X(15))))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(60)), (0.8f, X(10)), (1.2f, X(15))))
                    .Track(P("Tail"), AnimatedProperty.Rotation, Keys((0, X(-10)), (0.8f, X(25)), (1.2f, X(20))));
        }
        // Reached when no case matched, which includes a null name.
        throw new ArgumentException($"no creature clip \"{name}\"");
    }

    // ---- the stalker ----

    static AnimationClip Stalker(string name)
    {
        string P(string bone) => CreatureBody.PathOf(CreatureKind.Stalker, bone);
        // Repeats the Hips offset in StalkerBones and must stay equal to it, since the position
        // tracks are built from it.
        var hips = new Vector3(0, 1.05f, 0);
        // The stalker always stoops: a bent back, the head pushed forward and up, the arms hanging in front.
        var stoop = X(-28);
        // Arms hang from a body that is already pitched forward, so this has to undo the stoop
        // first: in the idle clip the spine's -28 and the chest's -10 leave 50 - 38 = 12 degrees
        // forward. Making the stoop deeper without raising this would swing the arms back.
        var arms = X(50);
        switch (name)
        {
            case "idle":
            {
                const float T = 3.6f;
                // Neck and head undo the stoop so that the face looks ahead: at the first key -28
                // - 10 + 25 + 12 = -1 degree. Halfway through, -32 - 13 + 28 + 14 = -3, so the
                // deeper breath does not drop the gaze. The knees stay bent throughout, and the
                // hips are lowered with them.
                return new AnimationClip("idle", T, WrapMode.Loop)
                    .Track(P("Spine"), AnimatedProperty.Rotation, Loop(T, stoop, stoop + X(-4)))
                    .Track(P("Chest"), AnimatedProperty.Rotation, Loop(T, X(-10), X(-13)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Loop(T, new(25, 0, 0), new(22, 15, 5), new(28, 0, 0), new(22, -18, -5)))
                    .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, new(12, 0, 0), new(8, 10, 10), new(14, 0, 0), new(8, -10, -12)))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Loop(T, X(-8), X(-14), X(-6), X(-12)))
                    .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Loop(T, arms + new Vector3(0, 0, -8), arms + new Vector3(6, 0, -10)))
                    .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Loop(T, arms + new Vector3(0, 0, 8), arms + new Vector3(6, 0, 10)))
                    .Track(P("Forearm.L"), AnimatedProperty.Rotation, Loop(T, X(25), X(30)))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Loop(T, X(25), X(30)))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Loop(T, X(14), X(16)))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Loop(T, X(14), X(16)))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Loop(T, X(-24), X(-28)))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Loop(T, X(-24), X(-28)))
                    .Track(P("Hips"), AnimatedProperty.Position, Loop(T, hips - new Vector3(0, 0.06f, 0), hips - new Vector3(0, 0.075f, 0)));
            }
            case "walk":
            case "run":
            {
                bool run = name == "run";
                float T = run ? 0.62f : 1.25f;
                // The knee and thigh amplitudes drive the legs, arm the counter-swing and bob the
                // hips, so a gait can be tuned here without touching the curves.
                float thigh = run ? 46f : 26f, knee = run ? 95f : 55f, arm = run ? 40f : 14f, bob = run ? 0.05f : 0.02f;
                // The added 10 moves the whole swing forward, to suit a body that leans ahead of
                // its hips. The walk's keys come to 36, 15.2, -8.2 and 12.6.
                var thighL = new[] { X(thigh + 10), X(thigh * 0.2f + 10), X(-thigh * 0.7f + 10), X(thigh * 0.1f + 10) };
                // The knee never straightens past -10, and folds fully at the fourth key, while
                // the leg is brought forward. The walk's keys are -10, -13.75, -16.5 and -55.
                var shinL = new[] { X(-10), X(-knee * 0.25f), X(-knee * 0.3f), X(-knee) };
                // The foot makes up for the leg above it. In the walk the sums of thigh, shin and
                // foot are 36 - 10 - 10 = 16 at the reach, 15.2 - 13.75 + 0 = 1.45 under the body
                // and -8.2 - 16.5 + 25 = 0.3 behind, so the sole is nearly flat while it bears
                // weight. The run uses the same foot keys with larger leg angles.
                var footL = new[] { X(-10), X(0), X(25), X(5) };
                // Running deepens the stoop from -28 to -43.
                var lean = run ? stoop + X(-15) : stoop;
                // Each arm swings against the leg on its own side: when the left thigh is furthest
                // forward, the left arm is at 50 - 14 = 36 in the walk and the right at 64. The
                // hips dip twice in a cycle, at the first and third keys, where the legs are
                // spread and reach less far down; in the walk they move between 0.97 and 0.99.
                return new AnimationClip(name, T, WrapMode.Loop)
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Loop(T, thighL))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Loop(T, Half(thighL)))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Loop(T, shinL))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Loop(T, Half(shinL)))
                    .Track(P("Foot.L"), AnimatedProperty.Rotation, Loop(T, footL))
                    .Track(P("Foot.R"), AnimatedProperty.Rotation, Loop(T, Half(footL)))
                    .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Loop(T, new(arms.X - arm, 0, -8), new(arms.X, 0, -8), new(arms.X + arm, 0, -8), new(arms.X, 0, -8)))
                    .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Loop(T, new(arms.X + arm, 0, 8), new(arms.X, 0, 8), new(arms.X - arm, 0, 8), new(arms.X, 0, 8)))
                    .Track(P("Forearm.L"), AnimatedProperty.Rotation, Loop(T, X(30), X(40)))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Loop(T, X(30), X(40)))
                    .Track(P("Spine"), AnimatedProperty.Rotation, Loop(T, lean + new Vector3(0, 5, 0), lean, lean + new Vector3(0, -5, 0), lean))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Loop(T, X(30), X(26)))
                    .Track(P("Head"), AnimatedProperty.Rotation, Loop(T, X(10), X(12)))
                    .Track(P("Hips"), AnimatedProperty.Position, Loop(T, hips - new Vector3(0, 0.06f + bob, 0), hips - new Vector3(0, 0.06f, 0), hips - new Vector3(0, 0.06f + bob, 0), hips - new Vector3(0, 0.06f, 0)));
            }
            // The spine twists with the blow, from a yaw of 20 at the wind-up to -25 at the hit,
            // while the arm goes from -160 to 70 in the 0.3 between. The wind-up and hit fall at
            // 0.7 and 1.0, as in the hound's strike. The hips and legs are not keyed.
            case "strike":
                // The right arm rises behind the head through the wind-up and rakes down across the body at about a second.
                return new AnimationClip("strike", 1.5f, WrapMode.Once)
                    .Track(P("Spine"), AnimatedProperty.Rotation, Keys((0, stoop), (0.7f, new(-10, 20, 0)), (1.0f, new(-45, -25, 0)), (1.5f, stoop)))
                    .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Keys((0, arms + new Vector3(0, 0, 8)), (0.7f, new(-160, 0, 30)), (1.0f, new(70, 0, -20)), (1.5f, arms + new Vector3(0, 0, 8))))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Keys((0, X(25)), (0.7f, X(60)), (1.0f, X(5)), (1.5f, X(25))))
                    .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Keys((0, arms + new Vector3(0, 0, -8)), (0.7f, new(40, 0, -30)), (1.0f, new(-10, 0, -20)), (1.5f, arms + new Vector3(0, 0, -8))))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-8)), (0.7f, X(-35)), (1.0f, X(-40)), (1.5f, X(-8))))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, X(25)), (0.7f, X(35)), (1.5f, X(25))));
            case "hurt":
                // The blow jerks the body upright, from the stoop of -28 to -5, and throws the
                // neck from 25 to 50. The peak is at 0.12, and the rest of the clip is the slower
                // return.
                return new AnimationClip("hurt", 0.45f, WrapMode.Once)
                    .Track(P("Spine"), AnimatedProperty.Rotation, Keys((0, stoop), (0.12f, new(-5, 10, -10)), (0.45f, stoop)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, X(25)), (0.12f, new(50, 20, 0)), (0.45f, X(25))))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-8)), (0.12f, X(-45)), (0.45f, X(-8))));
            case "stun":
            {
                const float T = 1f;
                // Two keys a track make one sway a loop. The hips shift between x -0.04 and 0.04
                // at heights of 0.87 and 0.85, and left and right limbs trade their values at the
                // half, so the two sides do not move as one.
                return new AnimationClip("stun", T, WrapMode.Loop)
                    .Track(P("Spine"), AnimatedProperty.Rotation, Loop(T, new(-45, 10, 8), new(-50, -10, -8)))
                    .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Loop(T, new(-120, 0, -20), new(-110, 0, -25)))
                    .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Loop(T, new(-110, 0, 25), new(-120, 0, 20)))
                    .Track(P("Forearm.L"), AnimatedProperty.Rotation, Loop(T, X(110), X(100)))
                    .Track(P("Forearm.R"), AnimatedProperty.Rotation, Loop(T, X(100), X(110)))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Loop(T, new(-10, 20, 0), new(-15, -20, 0)))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Loop(T, X(30), X(35)))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Loop(T, X(35), X(30)))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Loop(T, X(-50), X(-55)))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Loop(T, X(-55), X(-50)))
                    .Track(P("Hips"), AnimatedProperty.Position, Loop(T, hips - new Vector3(0.04f, 0.18f, 0), hips - new Vector3(-0.04f, 0.2f, 0)));
            }
            case "death":
                // Falls in two stages: by 0.4 the hips have dropped from 1.05 to 0.55 over folding
                // knees, then the body pitches to -85 and comes down forward. The final place is
                // written in full, 0.5 ahead of the start and 0.16 high. Left and right limbs
                // differ slightly, so the fall is not a mirror image.
                return new AnimationClip("death", 1.3f, WrapMode.ClampForever)
                    .Track(P("Hips"), AnimatedProperty.Position, Keys((0, hips), (0.4f, hips - new Vector3(0, 0.5f, 0)), (1.3f, new Vector3(0, 0.16f, -0.5f))))
                    .Track(P("Hips"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.4f, X(-15)), (1.3f, X(-85))))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.4f, X(80)), (1.3f, X(10))))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.4f, X(70)), (1.3f, X(-5))))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.4f, X(-110)), (1.3f, X(-20))))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.4f, X(-100)), (1.3f, X(-10))))
                    .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Keys((0, arms), (1.3f, new(-150, 0, -20))))
                    .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Keys((0, arms), (1.3f, new(-140, 0, 30))))
                    .Track(P("Neck"), AnimatedProperty.Rotation, Keys((0, X(25)), (1.3f, new(10, 40, 0))))
                    .Track(P("Jaw"), AnimatedProperty.Rotation, Keys((0, X(-8)), (1.3f, X(-35))));
            case "jump":
                // Shares the hound's timing, with the crouch deepest at 0.45 and the end at 1.2,
                // and likewise brings the hips back only to standing height. In the air the legs
                // part, the left knee drawn up at 80 and -120 while the right trails at 40 and
                // -60. The arms go back in the crouch and are then thrown forward.
                return new AnimationClip("jump", 1.2f, WrapMode.ClampForever)
                    .Track(P("Hips"), AnimatedProperty.Position, Keys((0, hips), (0.45f, hips - new Vector3(0, 0.3f, 0)), (0.75f, hips), (1.2f, hips)))
                    .Track(P("Spine"), AnimatedProperty.Rotation, Keys((0, stoop), (0.45f, X(-50)), (0.8f, X(-20)), (1.2f, X(-25))))
                    .Track(P("Thigh.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(70)), (0.8f, X(80)), (1.2f, X(60))))
                    .Track(P("Thigh.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(70)), (0.8f, X(40)), (1.2f, X(30))))
                    .Track(P("Shin.L"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(-110)), (0.8f, X(-120)), (1.2f, X(-90))))
                    .Track(P("Shin.R"), AnimatedProperty.Rotation, Keys((0, X(0)), (0.45f, X(-110)), (0.8f, X(-60)), (1.2f, X(-50))))
                    .Track(P("UpperArm.L"), AnimatedProperty.Rotation, Keys((0, arms), (0.45f, X(-40)), (0.8f, new(120, 0, -30)), (1.2f, X(90))))
                    .Track(P("UpperArm.R"), AnimatedProperty.Rotation, Keys((0, arms), (0.45f, X(-40)), (0.8f, new(120, 0, 30)), (1.2f, X(90))));
        }
        // The same end as in Hound: an unknown name fails at once and does not yield an empty
        // clip.
        throw new ArgumentException($"no creature clip \"{name}\"");
    }
}
