/*
 * Turns a creature kind and a bone name into a mesh, with two fixed skeleton tables as the common
 * ground. MeshFor looks in a shared cache and on a miss calls Shape, which passes the bone to
 * Hound or Stalker; there a switch adds parts to an OrganicShape in the bone's own space, and
 * ToMesh makes the mesh from it. Because parts are placed from their joint, many of their end
 * points repeat offsets from the tables, so a moved joint often needs its parts moved too. A kind
 * other than Hound is treated as the stalker.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// The creatures' jointed bodies, feet on y = 0, facing -Z: each kind's bones and each bone's mesh, blended from
/// organic parts with the hide's colours in the vertex colours. Meshes are made once per kind and bone and shared.
/// </summary>
public static class CreatureBody
{
    /// <summary>
    /// Each offset is measured from the parent, so a height is the sum up the chain: a paw joint
    /// rests at 0.68 + 0.04 + 0.04 - 0.05 - 0.33 - 0.33 = 0.05, a hock at 0.68 - 0.03 - 0.32 - 0.3
    /// = 0.03. The names act as keys for the parent links, the shape switch and the clips' tracks,
    /// so renaming a bone means changing all of them.
    /// </summary>
    public static readonly IReadOnlyList<CreatureBone> HoundBones =
    [
        new("Pelvis", null, new(0, 0.68f, 0.35f)),
        new("Spine", "Pelvis", new(0, 0.04f, -0.35f)),
        new("Chest", "Spine", new(0, 0.04f, -0.3f)),
        new("Neck", "Chest", new(0, 0.06f, -0.2f)),
        new("Head", "Neck", new(0, 0.04f, -0.18f)),
        new("Jaw", "Head", new(0, -0.05f, -0.04f)),
        new("Tail", "Pelvis", new(0, 0.04f, 0.14f)),
        new("Shoulder.L", "Chest", new(-0.14f, -0.05f, -0.04f)),
        new("Forearm.L", "Shoulder.L", new(0, -0.33f, 0)),
        new("Paw.L", "Forearm.L", new(0, -0.33f, 0)),
        new("Shoulder.R", "Chest", new(0.14f, -0.05f, -0.04f)),
        new("Forearm.R", "Shoulder.R", new(0, -0.33f, 0)),
        new("Paw.R", "Forearm.R", new(0, -0.33f, 0)),
        new("Thigh.L", "Pelvis", new(-0.14f, -0.03f, 0)),
        new("Shin.L", "Thigh.L", new(0, -0.32f, 0.05f)),
        new("Hock.L", "Shin.L", new(0, -0.3f, -0.02f)),
        new("Thigh.R", "Pelvis", new(0.14f, -0.03f, 0)),
        new("Shin.R", "Thigh.R", new(0, -0.32f, 0.05f)),
        new("Hock.R", "Shin.R", new(0, -0.3f, -0.02f)),
    ];

    /// <summary>
    /// A foot joint rests at 1.05 - 0.05 - 0.5 - 0.48 = 0.02. Lengthening a leg bone therefore
    /// means raising the hips by as much, both here and in the copy of the hips' offset that the
    /// clips use.
    /// </summary>
    public static readonly IReadOnlyList<CreatureBone> StalkerBones =
    [
        new("Hips", null, new(0, 1.05f, 0)),
        new("Spine", "Hips", new(0, 0.16f, 0.02f)),
        new("Chest", "Spine", new(0, 0.26f, -0.04f)),
        new("Neck", "Chest", new(0, 0.24f, -0.06f)),
        new("Head", "Neck", new(0, 0.12f, -0.05f)),
        new("Jaw", "Head", new(0, -0.06f, -0.07f)),
        new("UpperArm.L", "Chest", new(-0.22f, 0.16f, 0)),
        new("Forearm.L", "UpperArm.L", new(0, -0.4f, 0)),
        new("Hand.L", "Forearm.L", new(0, -0.4f, 0)),
        new("UpperArm.R", "Chest", new(0.22f, 0.16f, 0)),
        new("Forearm.R", "UpperArm.R", new(0, -0.4f, 0)),
        new("Hand.R", "Forearm.R", new(0, -0.4f, 0)),
        new("Thigh.L", "Hips", new(-0.11f, -0.05f, 0)),
        new("Shin.L", "Thigh.L", new(0, -0.5f, 0)),
        new("Foot.L", "Shin.L", new(0, -0.48f, 0)),
        new("Thigh.R", "Hips", new(0.11f, -0.05f, 0)),
        new("Shin.R", "Thigh.R", new(0, -0.5f, 0)),
        new("Foot.R", "Shin.R", new(0, -0.48f, 0)),
    ];

    public static IReadOnlyList<CreatureBone> Bones(CreatureKind kind) => kind == CreatureKind.Hound ? HoundBones : StalkerBones;

    /// <summary>The path of a bone below the figure's root ("Pelvis/Spine/Chest/Neck"), as animation tracks name it.</summary>
    public static string PathOf(CreatureKind kind, string bone) => BodyParts.PathOf(Bones(kind), bone);

    /// <summary>The eye points on the head, in the head's own space.</summary>
    public static (Vector3 left, Vector3 right, float radius) Eyes(CreatureKind kind) => kind == CreatureKind.Hound
        ? (new(-0.055f, 0.035f, -0.1f), new(0.055f, 0.035f, -0.1f), 0.018f)
        : (new(-0.045f, 0.03f, -0.09f), new(0.045f, 0.03f, -0.09f), 0.015f);

    /// <summary>
    /// Hide is used only by the hound and Bruise only by the stalker; the other colours appear on
    /// both, so changing one of those alters both creatures.
    /// </summary>
    static readonly Color Hide = new(0.46f, 0.36f, 0.34f);
    static readonly Color Sore = new(0.55f, 0.24f, 0.22f);
    static readonly Color Dark = new(0.2f, 0.16f, 0.15f);
    static readonly Color Bone = new(0.78f, 0.74f, 0.62f);
    static readonly Color Pale = new(0.56f, 0.55f, 0.48f);
    static readonly Color Bruise = new(0.36f, 0.3f, 0.32f);
    static readonly Color Sinew = new(0.36f, 0.34f, 0.33f);

    /// <summary>
    /// The kind is part of the key because both skeletons have bones of the same name, such as Head
    /// and Forearm.L. Nothing here removes an entry, so a bone already asked for keeps its first
    /// mesh.
    /// </summary>
    static readonly ConcurrentDictionary<(CreatureKind, string), Mesh> meshes = new();

    /// <summary>
    /// GetOrAdd can run the factory on two threads at once for the same missing key, but it stores
    /// one result and gives that to both. Both builds start from the same numbers and seed.
    /// </summary>
    public static Mesh MeshFor(CreatureKind kind, string bone) =>
        meshes.GetOrAdd((kind, bone), key => Shape(key.Item1, key.Item2).ToMesh(0.016f, $"creature/{key.Item1}/{key.Item2}"));

    /// <summary>
    /// Builds a new shape on each call; only MeshFor goes through the cache.
    /// </summary>
    public static OrganicShape Shape(CreatureKind kind, string bone) => kind == CreatureKind.Hound ? Hound(bone) : Stalker(bone);

    /// <summary>
    /// Takes the first bone in the table whose parent is this one, which is where a limb's capsule
    /// must end to meet the next joint: Thigh.L gives Shin.L's (0, -0.32, 0.05). With several
    /// children the table's order decides, and with none the default struct gives a zero offset.
    /// </summary>
    static Vector3 ChildOffset(CreatureKind kind, string bone) =>
        Bones(kind).FirstOrDefault(b => b.parent == bone).offset;

    static OrganicShape Hound(string bone)
    {
        var s = new OrganicShape { blend = 0.05f };
        // Dropping the side lets Thigh.L and Thigh.R share one case. The full name is still needed
        // for ChildOffset, whose table holds the sided names. A name with no case adds no parts.
        switch (bone.Split('.')[0])
        {
            case "Pelvis":
                s.Ellipsoid(new(0, 0, 0.02f), new(0.17f, 0.15f, 0.2f), colour: Hide);
                s.Ellipsoid(new(-0.12f, -0.04f, 0.02f), new(0.08f, 0.13f, 0.15f), colour: Hide * 0.9f);
                s.Ellipsoid(new(0.12f, -0.04f, 0.02f), new(0.08f, 0.13f, 0.15f), colour: Hide * 0.9f);
                // The knuckles sit at z 0.08 and -0.04 and reach y 0.13 + 0.03 = 0.16, just above
                // the pelvis's top at 0.15.
                for (int i = 0; i < 2; i++) s.Sphere(new(0, 0.13f, 0.08f - i * 0.12f), 0.03f, Bone);
                break;
            case "Spine":
                // The trunk must run into its neighbours: its front reaches z -0.05 - 0.16 =
                // -0.21, while the chest's hide starts at -0.3 - 0.02 + 0.22 = -0.1 in this bone's
                // space.
                s.Capsule(new(0, 0, 0.3f), new(0, 0.02f, -0.05f), 0.13f, 0.16f, Hide);
                // Ribs under a thin hide, and the knuckles of the spine along the back.
                for (int i = 0; i < 4; i++)
                {
                    float z = 0.2f - i * 0.09f;
                    // The rib ends reach x 0.15 + 0.025 = 0.175, beyond the trunk's widest radius
                    // of 0.16, so they show at the flanks.
                    s.Capsule(new(-0.15f, -0.02f, z), new(0.15f, -0.02f, z), 0.025f, Sore);
                    s.Sphere(new(0, 0.15f, z), 0.028f, Bone);
                }
                s.Ellipsoid(new(0, -0.1f, 0.12f), new(0.1f, 0.05f, 0.18f), colour: Dark);
                // Matted tufts of fur stand up along the back, thicker on the left where the hide is not torn.
                for (int i = 0; i < 6; i++)
                {
                    float z = 0.26f - i * 0.06f, x = (i % 2 == 0 ? -0.05f : 0.04f);
                    // Each tuft leans outwards and back, with heights repeating every three. For i
                    // = 2 the root is (-0.05, 0.13, 0.14) and the tip (-0.08, 0.24, 0.19).
                    s.Capsule(new(x, 0.13f, z), new(x * 1.6f, 0.21f + (i % 3) * 0.015f, z + 0.05f), 0.022f, 0.004f, Dark);
                }
                s.Ellipsoid(new(-0.13f, 0.02f, 0.1f), new(0.05f, 0.1f, 0.14f), colour: Dark);
                break;
            case "Chest":
                s.Ellipsoid(new(0, -0.02f, -0.02f), new(0.19f, 0.2f, 0.22f), colour: Hide);
                s.Ellipsoid(new(0, -0.14f, -0.05f), new(0.12f, 0.1f, 0.16f), colour: Pale);
                for (int i = 0; i < 3; i++) s.Capsule(new(0, 0.16f, 0.05f - i * 0.08f), new(0, 0.24f, 0.07f - i * 0.08f), 0.022f, 0.008f, Bone);
                break;
            case "Neck":
                // The far end is the head joint's own offset, and the near end starts 0.06 behind
                // the neck joint, inside the chest, so both seams stay covered.
                s.Capsule(new(0, 0, 0.06f), new(0, 0.04f, -0.18f), 0.12f, 0.09f, Hide);
                s.Capsule(new(0, 0.1f, 0.05f), new(0, 0.12f, -0.12f), 0.025f, 0.015f, Bone);
                break;
            case "Head":
                s.Ellipsoid(new(0, 0.01f, -0.02f), new(0.1f, 0.085f, 0.12f), colour: Hide);
                s.Capsule(new(0, -0.005f, -0.08f), new(0, -0.02f, -0.22f), 0.065f, 0.045f, Sore);
                s.Sphere(new(0, -0.015f, -0.235f), 0.035f, Dark);
                // The whole left ear gives the measure for the right one, whose tip lies halfway
                // along the mirrored line and is cut blunt at radius 0.018 instead of 0.008.
                s.Capsule(new(-0.06f, 0.07f, 0.03f), new(-0.09f, 0.13f, 0.09f), 0.025f, 0.008f, Dark);
                // The right ear is a torn stump.
                s.Capsule(new(0.06f, 0.07f, 0.03f), new(0.075f, 0.1f, 0.06f), 0.025f, 0.018f, Sore);
                // Lowered after the large forms and before the sockets and teeth, which are far
                // smaller than the first blend of 0.05.
                s.blend = 0.01f;
                // The sockets share their centres with the points in Eyes and are wider than the
                // eyes, 0.026 against 0.018. Move both together or the eyes will sit off their
                // sockets.
                s.CarveSphere(new(-0.055f, 0.035f, -0.1f), 0.026f);
                s.CarveSphere(new(0.055f, 0.035f, -0.1f), 0.026f);
                // The upper teeth show below the lip.
                for (int i = 0; i < 5; i++)
                {
                    float z = -0.1f - i * 0.03f;
                    s.Capsule(new(-0.035f, -0.05f, z), new(-0.035f, -0.08f, z), 0.008f, 0.002f, Bone);
                    s.Capsule(new(0.035f, -0.05f, z), new(0.035f, -0.08f, z), 0.008f, 0.002f, Bone);
                }
                break;
            case "Jaw":
                s.Capsule(new(0, 0, 0.02f), new(0, -0.015f, -0.16f), 0.05f, 0.03f, Sore);
                s.blend = 0.005f;
                for (int i = 0; i < 4; i++)
                {
                    // The jaw joint lies 0.04 ahead of the head's, so these teeth fall at -0.10,
                    // -0.13, -0.16 and -0.19 in head space, level with the first four upper pairs.
                    // Their x of 0.03 sets them just inside the upper teeth's 0.035.
                    float z = -0.06f - i * 0.03f;
                    s.Capsule(new(-0.03f, 0.01f, z), new(-0.03f, 0.045f, z), 0.007f, 0.002f, Bone);
                    s.Capsule(new(0.03f, 0.01f, z), new(0.03f, 0.045f, z), 0.007f, 0.002f, Bone);
                }
                break;
            case "Tail":
                s.Capsule(new(0, 0, 0), new(0, -0.1f, 0.22f), 0.05f, 0.03f, Hide);
                // Starts at the point and radius where the first length ends, so the tail tapers
                // without a step.
                s.Capsule(new(0, -0.1f, 0.22f), new(0, -0.26f, 0.36f), 0.03f, 0.012f, Dark);
                break;
            case "Shoulder":
                s.Ellipsoid(new(0, -0.06f, 0), new(0.08f, 0.14f, 0.1f), colour: Hide);
                // The length is written out and equals the forearm's offset of -0.33; unlike the
                // thigh, it does not follow a change in the table.
                s.Capsule(new(0, 0, 0), new(0, -0.33f, 0), 0.075f, 0.05f, Hide);
                break;
            case "Thigh":
                s.Ellipsoid(new(0, -0.08f, 0.02f), new(0.085f, 0.17f, 0.12f), colour: Hide);
                s.Capsule(new(0, 0, 0), ChildOffset(CreatureKind.Hound, bone), 0.08f, 0.055f, Hide);
                break;
            case "Forearm":
            case "Shin":
                // A knuckle of a joint, so the limb does not open a gap where it bends.
                s.Sphere(new(0, 0, 0), 0.055f, Hide);
                // The end is looked up because this case serves two bones with different children:
                // (0, -0.33, 0) below a forearm and (0, -0.3, -0.02) below a shin.
                s.Capsule(new(0, 0, 0), ChildOffset(CreatureKind.Hound, bone), 0.048f, 0.032f, Sinew);
                s.Capsule(new(0, -0.05f, 0.03f), new(0, -0.22f, 0.035f), 0.02f, 0.012f, Sore);
                break;
            case "Paw":
            case "Hock":
                s.Ellipsoid(new(0, -0.02f, -0.03f), new(0.045f, 0.035f, 0.07f), colour: Dark);
                for (int i = -1; i <= 1; i++)
                    s.Capsule(new(i * 0.022f, -0.03f, -0.08f), new(i * 0.026f, -0.05f, -0.12f), 0.009f, 0.003f, Bone);
                break;
        }
        // The name's length is a seed that stays the same from run to run, unlike a .NET string
        // hash. Left and right bones get the same seed, since their names are equally long.
        return s.Roughen(0.006f, 0.05f, seed: bone.Length);
    }

    static OrganicShape Stalker(string bone)
    {
        var s = new OrganicShape { blend = 0.05f };
        switch (bone.Split('.')[0])
        {
            case "Hips":
                s.Ellipsoid(new(0, 0, 0), new(0.14f, 0.1f, 0.09f), colour: Pale);
                // These two fill the hips out around the thigh joints at x -0.11 and 0.11.
                s.Sphere(new(-0.1f, -0.03f, 0), 0.07f, Pale);
                s.Sphere(new(0.1f, -0.03f, 0), 0.07f, Bruise);
                // The hip bones stand out under the skin.
                s.Capsule(new(-0.14f, 0.05f, -0.02f), new(-0.1f, 0.07f, -0.07f), 0.022f, 0.012f, Bone);
                s.Capsule(new(0.14f, 0.05f, -0.02f), new(0.1f, 0.07f, -0.07f), 0.022f, 0.012f, Bone);
                break;
            case "Spine":
                // Ends at the chest joint's offset, so it has to change with the table.
                s.Capsule(new(0, 0, 0), new(0, 0.26f, -0.04f), 0.085f, 0.1f, Pale * 0.95f);
                for (int i = 0; i < 4; i++) s.Sphere(new(0, 0.03f + i * 0.065f, 0.08f), 0.025f, Bone);
                // A sunken belly, and an open sore low on the right side.
                s.Ellipsoid(new(0.07f, 0.06f, -0.05f), new(0.05f, 0.07f, 0.05f), colour: Sore);
                s.blend = 0.02f;
                // Carved last, after the parts it cuts into; the hollow reaches from the front
                // back to z -0.08.
                s.CarveSphere(new(0, 0.1f, -0.13f), 0.05f);
                break;
            case "Chest":
                s.Ellipsoid(new(0, 0.08f, 0), new(0.19f, 0.16f, 0.11f), colour: Pale);
                // The bar reaches x 0.2 + 0.055 = 0.255 on each side, covering the arm joints at
                // 0.22.
                s.Capsule(new(-0.2f, 0.16f, 0), new(0.2f, 0.16f, 0), 0.055f, Pale);
                for (int i = 0; i < 4; i++)
                {
                    float y = -0.02f + i * 0.05f;
                    s.Capsule(new(-0.16f, y, -0.08f), new(0.16f, y, -0.08f), 0.015f, Sinew);
                }
                for (int i = 0; i < 3; i++) s.Capsule(new(0, 0.05f + i * 0.07f, 0.1f), new(0, 0.08f + i * 0.07f, 0.17f), 0.02f, 0.005f, Bone);
                // A tumour swelling over the left shoulder blade, and bruised skin round the right armpit.
                s.Sphere(new(-0.13f, 0.17f, 0.07f), 0.075f, Bruise);
                s.Sphere(new(-0.07f, 0.22f, 0.09f), 0.045f, Bruise);
                s.Ellipsoid(new(0.16f, 0.05f, 0), new(0.05f, 0.09f, 0.07f), colour: Bruise);
                break;
            case "Neck":
                s.Capsule(new(0, -0.02f, 0), new(0, 0.13f, -0.04f), 0.05f, 0.045f, Sinew);
                // The cords of the neck stand out as it cranes forward.
                s.Capsule(new(-0.03f, -0.02f, -0.03f), new(-0.025f, 0.12f, -0.07f), 0.014f, Sinew);
                s.Capsule(new(0.03f, -0.02f, -0.03f), new(0.025f, 0.12f, -0.07f), 0.014f, Sinew);
                break;
            case "Head":
                s.Ellipsoid(new(0, 0.04f, -0.01f), new(0.085f, 0.11f, 0.1f), colour: Pale);
                // The skull runs long to the back, lumpy and bruised.
                s.Ellipsoid(new(0.01f, 0.08f, 0.07f), new(0.07f, 0.08f, 0.1f), colour: Bruise);
                s.Capsule(new(0, -0.02f, -0.04f), new(0, -0.06f, -0.12f), 0.055f, 0.04f, Pale * 0.9f);
                s.Ellipsoid(new(0, -0.065f, -0.11f), new(0.045f, 0.012f, 0.03f), colour: Sore);
                s.blend = 0.01f;
                // These centres match the stalker's points in Eyes, with a radius of 0.024 around
                // eyes of 0.015.
                s.CarveSphere(new(-0.045f, 0.03f, -0.09f), 0.024f);
                s.CarveSphere(new(0.045f, 0.03f, -0.09f), 0.024f);
                break;
            case "Jaw":
                s.Capsule(new(0, 0, 0), new(0, -0.03f, -0.07f), 0.04f, 0.025f, Sore);
                s.blend = 0.005f;
                for (int i = -2; i <= 2; i++) s.Capsule(new(i * 0.014f, 0.0f, -0.075f), new(i * 0.014f, 0.03f, -0.08f), 0.006f, 0.002f, Bone);
                break;
            case "UpperArm":
                // Starts slightly above the joint, inside the shoulder bar, and ends at the
                // forearm's offset.
                s.Capsule(new(0, 0.02f, 0), new(0, -0.4f, 0), 0.05f, 0.038f, Pale);
                // The left arm is the stronger, knotted with muscle; the right is all bone and sinew.
                if (bone.EndsWith(".L", StringComparison.Ordinal)) s.Ellipsoid(new(-0.01f, -0.14f, 0.01f), new(0.055f, 0.1f, 0.05f), colour: Pale * 0.92f);
                else s.Capsule(new(0.02f, -0.05f, 0.03f), new(0.02f, -0.35f, 0.03f), 0.012f, Bone);
                break;
            case "Forearm":
                s.Sphere(new(0, 0, 0), 0.045f, Pale);
                s.Capsule(new(0, 0, 0), new(0, -0.4f, 0), 0.038f, 0.028f, Sinew);
                s.Capsule(new(0, -0.05f, 0.03f), new(0, -0.3f, 0.03f), 0.015f, 0.01f, Sore);
                break;
            case "Hand":
                s.Sphere(new(0, 0, 0), 0.032f, Sinew);
                s.Ellipsoid(new(0, -0.04f, 0), new(0.04f, 0.055f, 0.025f), colour: Sinew);
                // Three long claws, bent forward like hooks.
                for (int i = -1; i <= 1; i++)
                {
                    s.Capsule(new(i * 0.022f, -0.08f, 0), new(i * 0.03f, -0.24f, -0.05f), 0.012f, 0.006f, Dark);
                    // Begins at the first length's end and radius, so each claw bends at one
                    // knuckle and narrows to 0.001.
                    s.Capsule(new(i * 0.03f, -0.24f, -0.05f), new(i * 0.032f, -0.32f, -0.11f), 0.006f, 0.001f, Bone);
                }
                break;
            case "Thigh":
                s.Capsule(new(0, 0, 0), new(0, -0.5f, 0), 0.07f, 0.045f, Pale);
                break;
            case "Shin":
                s.Sphere(new(0, 0, 0), 0.052f, Pale);
                // The shin's and thigh's lengths are literals that repeat the table's -0.48 and
                // -0.5.
                s.Capsule(new(0, 0, 0), new(0, -0.48f, 0), 0.045f, 0.03f, Sinew);
                break;
            case "Foot":
                s.Sphere(new(0, 0, 0), 0.035f, Sinew);
                s.Ellipsoid(new(0, -0.015f, -0.05f), new(0.045f, 0.025f, 0.1f), colour: Dark);
                for (int i = -1; i <= 1; i++) s.Capsule(new(i * 0.022f, -0.02f, -0.12f), new(i * 0.026f, -0.03f, -0.17f), 0.008f, 0.002f, Bone);
                break;
        }
        // Adding 7 gives bones that share a name different seeds in the two creatures: Head has 4
        // on the hound and 11 here.
        return s.Roughen(0.007f, 0.035f, seed: bone.Length + 7);
    }
}
