using System.Collections.Concurrent;
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.AI;

/// <summary>
/// The monster's jointed body, feet on y = 0, facing -Z, about 2.6 m tall when it straightens: a hunched brute
/// with a hump of muscle under bony plates, a small low head with a wide jaw, arms that hang to its knees and a
/// right arm grown into a weapon (thicker, with a blade of bone along the forearm and three hooked claws). The
/// left flank is torn open over the ribs. Meshes are made once per bone and shared.
/// </summary>
public static class MonsterBody
{
    public static readonly IReadOnlyList<CreatureBone> Bones =
    [
        new("Hips", null, new(0, 1.2f, 0.05f)),
        new("Spine", "Hips", new(0, 0.22f, 0.02f)),
        new("Chest", "Spine", new(0, 0.32f, -0.06f)),
        new("Neck", "Chest", new(0, 0.2f, -0.22f)),
        new("Head", "Neck", new(0, 0.05f, -0.16f)),
        new("Jaw", "Head", new(0, -0.07f, -0.05f)),
        new("Shoulder.L", "Chest", new(-0.44f, 0.12f, 0.02f)),
        new("Forearm.L", "Shoulder.L", new(0, -0.58f, 0)),
        new("Hand.L", "Forearm.L", new(0, -0.55f, 0)),
        new("Shoulder.R", "Chest", new(0.5f, 0.1f, 0.02f)),
        new("Forearm.R", "Shoulder.R", new(0, -0.64f, 0)),
        new("Hand.R", "Forearm.R", new(0, -0.6f, 0)),
        new("Thigh.L", "Hips", new(-0.22f, -0.06f, 0)),
        new("Shin.L", "Thigh.L", new(0, -0.56f, 0.04f)),
        new("Foot.L", "Shin.L", new(0, -0.56f, -0.02f)),
        new("Thigh.R", "Hips", new(0.22f, -0.06f, 0)),
        new("Shin.R", "Thigh.R", new(0, -0.56f, 0.04f)),
        new("Foot.R", "Shin.R", new(0, -0.56f, -0.02f)),
    ];

    /// <summary>The path of a bone below the figure's root ("Hips/Spine/Chest"), as animation tracks name it.</summary>
    public static string PathOf(string bone) => BodyParts.PathOf(Bones, bone);

    /// <summary>The small eyes deep under the brow, in the head's own space.</summary>
    public static (Vector3 left, Vector3 right, float radius) Eyes => (new(-0.07f, 0.05f, -0.245f), new(0.065f, 0.055f, -0.245f), 0.02f);

    static readonly Color Hide = new(0.3f, 0.27f, 0.26f);
    static readonly Color Mottle = new(0.2f, 0.18f, 0.18f);
    static readonly Color Belly = new(0.46f, 0.4f, 0.37f);
    static readonly Color Raw = new(0.5f, 0.2f, 0.18f);
    static readonly Color Bone = new(0.74f, 0.7f, 0.6f);
    static readonly Color Horn = new(0.3f, 0.26f, 0.22f);

    static readonly ConcurrentDictionary<string, Mesh> meshes = new();

    public static Mesh MeshFor(string bone) => meshes.GetOrAdd(bone, b => Shape(b).ToMesh(0.02f, $"monster/{b}"));

    public static OrganicShape Shape(string bone)
    {
        var s = new OrganicShape { blend = 0.08f };
        bool right = bone.EndsWith(".R", StringComparison.Ordinal);
        float side = right ? 1f : -1f;
        switch (bone.Split('.')[0])
        {
            case "Hips":
                s.Ellipsoid(new(0, 0, 0.02f), new(0.3f, 0.2f, 0.22f), colour: Hide);
                s.Sphere(new(-0.17f, -0.06f, 0.06f), 0.17f, Hide);
                s.Sphere(new(0.17f, -0.06f, 0.06f), 0.17f, Mottle);
                break;
            case "Spine":
                s.Capsule(new(0, 0, 0), new(0, 0.32f, -0.05f), 0.27f, 0.31f, Hide);
                s.Ellipsoid(new(0, 0.1f, -0.16f), new(0.22f, 0.2f, 0.14f), colour: Belly);
                for (int i = 0; i < 3; i++)
                {
                    s.Sphere(new(0, 0.04f + i * 0.1f, 0.27f), 0.05f, Bone);
                    s.Capsule(new(0.02f, 0.04f + i * 0.1f, 0.29f), new(0.04f, 0.08f + i * 0.1f, 0.4f), 0.03f, 0.006f, Horn);
                }
                // Pale, hairless patches on the hide.
                s.Ellipsoid(new(0.2f, 0.14f, 0.12f), new(0.1f, 0.12f, 0.1f), colour: Belly);
                break;
            case "Chest":
                s.Ellipsoid(new(0, 0.08f, 0), new(0.48f, 0.34f, 0.34f), colour: Hide);
                // The hump between the shoulders, and the muscle that ties the arms to it.
                s.Ellipsoid(new(0.04f, 0.24f, 0.16f), new(0.36f, 0.26f, 0.26f), colour: Mottle);
                s.Capsule(new(-0.42f, 0.12f, 0.02f), new(0.48f, 0.1f, 0.02f), 0.2f, 0.23f, Hide);
                s.Ellipsoid(new(0, -0.04f, -0.24f), new(0.32f, 0.2f, 0.12f), colour: Belly);
                // Plates of bone down the hump, leaning to the right, each with a blunt horn.
                for (int i = 0; i < 4; i++)
                {
                    var at = new Vector3(0.06f + i * 0.03f, 0.44f - i * 0.1f, 0.22f + i * 0.04f);
                    s.Ellipsoid(at, new(0.12f - i * 0.015f, 0.04f, 0.1f), colour: Bone);
                    s.Capsule(at, at + new Vector3(0.02f, 0.1f - i * 0.015f, 0.1f), 0.035f, 0.008f, Horn);
                }
                // The torn left flank: the hide gone and the ribs showing through raw flesh.
                s.blend = 0.02f;
                s.CarveSphere(new(-0.44f, -0.02f, 0.02f), 0.16f);
                s.Ellipsoid(new(-0.36f, -0.02f, 0.02f), new(0.08f, 0.15f, 0.15f), colour: Raw);
                for (int i = 0; i < 3; i++)
                {
                    float y = -0.12f + i * 0.09f;
                    s.Capsule(new(-0.42f, y, -0.12f), new(-0.43f, y + 0.02f, 0.14f), 0.02f, Bone);
                }
                break;
            case "Neck":
                s.Capsule(new(0, -0.04f, 0.06f), new(0, 0.06f, -0.18f), 0.2f, 0.14f, Hide);
                break;
            case "Head":
                s.Ellipsoid(new(0, 0.03f, -0.08f), new(0.19f, 0.16f, 0.2f), colour: Hide);
                // A heavy brow over the eyes, lower on the left, a short, broad snout and horns swept back.
                s.Capsule(new(-0.15f, 0.08f, -0.2f), new(0.15f, 0.1f, -0.19f), 0.055f, 0.06f, Mottle);
                s.Ellipsoid(new(0, -0.02f, -0.25f), new(0.12f, 0.08f, 0.09f), colour: Mottle);
                s.Capsule(new(0.12f, 0.12f, -0.06f), new(0.26f, 0.24f, 0.12f), 0.05f, 0.012f, Bone);
                s.Capsule(new(-0.12f, 0.11f, -0.05f), new(-0.2f, 0.17f, 0.08f), 0.04f, 0.01f, Bone);
                s.blend = 0.01f;
                s.CarveSphere(new(-0.07f, 0.05f, -0.25f), 0.035f);
                s.CarveSphere(new(0.065f, 0.055f, -0.25f), 0.03f);
                // The gums and the upper teeth show over the jaw.
                s.Ellipsoid(new(0, -0.08f, -0.24f), new(0.11f, 0.03f, 0.07f), colour: Raw);
                for (int i = 0; i < 7; i++)
                {
                    float x = -0.09f + i * 0.03f;
                    s.Capsule(new(x, -0.08f, -0.28f), new(x * 1.1f, -0.15f, -0.3f), 0.013f, 0.003f, Bone);
                }
                break;
            case "Jaw":
                s.Capsule(new(-0.13f, 0, 0), new(-0.08f, -0.05f, -0.24f), 0.075f, 0.055f, Hide);
                s.Capsule(new(0.13f, 0, 0), new(0.08f, -0.05f, -0.24f), 0.075f, 0.055f, Mottle);
                s.Ellipsoid(new(0, -0.06f, -0.16f), new(0.12f, 0.05f, 0.1f), colour: Hide);
                s.Ellipsoid(new(0, -0.01f, -0.16f), new(0.09f, 0.03f, 0.08f), colour: Raw);
                s.blend = 0.005f;
                for (int i = 0; i < 6; i++)
                {
                    float x = -0.09f + i * 0.036f;
                    s.Capsule(new(x, -0.01f, -0.24f), new(x, 0.08f, -0.25f), 0.015f, 0.003f, Bone);
                }
                break;
            case "Shoulder":
            {
                float r = right ? 1.18f : 1f;
                s.Ellipsoid(new(side * 0.03f, -0.08f, 0), new Vector3(0.2f, 0.24f, 0.2f) * r, colour: Hide);
                s.Capsule(new(0, 0, 0), Child(bone), 0.16f * r, 0.12f * r, right ? Mottle : Hide);
                if (right)
                    for (int i = 0; i < 3; i++)
                        s.Capsule(new(0.12f, -0.1f - i * 0.14f, 0.08f), new(0.22f, -0.06f - i * 0.14f, 0.14f), 0.03f, 0.006f, Bone);
                break;
            }
            case "Forearm":
                s.Sphere(new(0, 0, 0), right ? 0.15f : 0.12f, Hide);
                s.Capsule(new(0, 0, 0), Child(bone), right ? 0.15f : 0.11f, right ? 0.12f : 0.08f, Hide);
                if (right)
                {
                    // The arm's weapon: a blade of bone grown out along the outer edge of the forearm.
                    s.blend = 0.02f;
                    s.Capsule(new(0.12f, -0.05f, 0.06f), new(0.16f, -0.62f, 0.02f), 0.045f, 0.02f, Bone);
                    s.Capsule(new(0.16f, -0.62f, 0.02f), new(0.14f, -0.82f, -0.04f), 0.02f, 0.003f, Bone);
                }
                else
                {
                    // Growths bulging out of the weaker arm.
                    s.Capsule(new(-0.06f, -0.1f, 0.05f), new(-0.07f, -0.4f, 0.06f), 0.04f, 0.03f, Raw);
                    s.Sphere(new(-0.09f, -0.2f, -0.04f), 0.06f, Belly);
                    s.Sphere(new(-0.05f, -0.32f, 0.08f), 0.045f, Belly);
                }
                break;
            case "Hand":
                s.Sphere(new(0, 0, 0), right ? 0.11f : 0.09f, Hide);
                s.Ellipsoid(new(0, -0.08f, -0.02f), right ? new(0.13f, 0.12f, 0.07f) : new(0.1f, 0.1f, 0.06f), colour: Mottle);
                if (right)
                    // Three hooked claws as long as a forearm.
                    for (int i = -1; i <= 1; i++)
                    {
                        var root = new Vector3(i * 0.06f, -0.16f, -0.04f);
                        var bend = root + new Vector3(i * 0.02f, -0.22f, -0.08f);
                        s.Capsule(root, bend, 0.035f, 0.024f, Bone);
                        s.Capsule(bend, bend + new Vector3(0, -0.14f, -0.16f), 0.024f, 0.003f, Bone);
                    }
                else
                    for (int i = -2; i <= 1; i++)
                    {
                        var root = new Vector3(i * 0.04f + 0.02f, -0.15f, -0.03f);
                        s.Capsule(root, root + new Vector3(0, -0.14f, -0.05f), 0.022f, 0.01f, Mottle);
                        s.Capsule(root + new Vector3(0, -0.14f, -0.05f), root + new Vector3(0, -0.22f, -0.1f), 0.01f, 0.002f, Bone);
                    }
                break;
            case "Thigh":
                s.Ellipsoid(new(0, -0.16f, -0.02f), new(0.17f, 0.28f, 0.18f), colour: right ? Mottle : Hide);
                s.Capsule(new(0, 0, 0), Child(bone), 0.16f, 0.12f, Hide);
                // Old claw marks raked down the outside of the right thigh.
                if (right)
                    for (int i = 0; i < 3; i++)
                        s.Capsule(new(0.15f, -0.05f - i * 0.05f, -0.1f + i * 0.08f), new(0.13f, -0.35f - i * 0.05f, -0.08f + i * 0.08f), 0.018f, Raw);
                break;
            case "Shin":
                s.Sphere(new(0, 0, 0), 0.12f, Hide);
                s.Capsule(new(0, 0, 0), Child(bone), 0.11f, 0.08f, Mottle);
                s.Ellipsoid(new(0, -0.16f, 0.07f), new(0.08f, 0.14f, 0.07f), colour: Hide);
                break;
            case "Foot":
                s.Sphere(new(0, 0.02f, 0), 0.09f, Mottle);
                s.Ellipsoid(new(0, 0.0f, -0.1f), new(0.12f, 0.06f, 0.17f), colour: Mottle);
                for (int i = -1; i <= 1; i++)
                    s.Capsule(new(i * 0.055f, -0.01f, -0.22f), new(i * 0.065f, -0.03f, -0.3f), 0.03f, 0.006f, Horn);
                break;
        }
        return s.Roughen(0.01f, 0.06f, seed: bone.Length * 3 + (right ? 1 : 0));
    }

    static Vector3 Child(string bone) => Bones.First(b => b.parent == bone).offset;
}
