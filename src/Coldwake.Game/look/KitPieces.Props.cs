/*
 * Builds indoor furniture, industrial props and checkpoint structures, and holds the small vector
 * and rotation helpers that the whole partial class uses. Each piece method fills the KitMesh it
 * is given and returns nothing, with y = 0 as the floor and sizes in metres. k.Block is given two
 * opposite corners, while k.Box takes a centre, a full size and an optional rotation. Visible
 * parts usually come first, then one or more plain colliders that approximate them, so both need
 * editing when a size changes. Shelf and Papers scatter their contents from a constant seed, so
 * adding or reordering draws rearranges them.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

public static partial class KitPieces
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);
    /// <summary>
    /// The three helpers take radians and follow the right-hand rule: a positive Yaw turns +X
    /// towards -Z, a positive Roll turns +X towards +Y, and a positive Pitch turns +Y towards +Z.
    /// </summary>
    static Quaternion Yaw(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
    static Quaternion Roll(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    static Quaternion Pitch(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);

    // ---- interiors ---------------------------------------------------------------------------------------------

    static void Bed(KitMesh k)
    {
        // An iron hospital bed: tube frame, sagging mattress, a grey blanket.
        foreach (var x in new[] { -0.42f, 0.42f })
            foreach (var z in new[] { -0.98f, 0.98f })
                k.Cylinder("painted_metal", V(x, 0, z), V(x, z > 0 ? 0.9f : 0.7f, z), 0.02f, segments: 6);
        // The cross tubes lie 2 cm below the post tops, the tube's own radius, so their upper edge
        // ends level with the posts. The heights must follow the same z > 0 choice as the posts.
        foreach (var z in new[] { -0.98f, 0.98f })
            k.Cylinder("painted_metal", V(-0.42f, z > 0 ? 0.88f : 0.68f, z), V(0.42f, z > 0 ? 0.88f : 0.68f, z), 0.02f, segments: 6);
        k.Block("painted_metal", V(-0.43f, 0.38f, -0.98f), V(0.43f, 0.42f, 0.98f));
        k.Block("cloth", V(-0.42f, 0.42f, -0.95f), V(0.42f, 0.55f, 0.95f), new Color(0.75f, 0.72f, 0.62f), collide: false);
        k.Box("cloth", V(0.02f, 0.57f, 0.2f), V(0.88f, 0.04f, 1.2f), Roll(0.03f), new Color(0.5f, 0.5f, 0.52f));
        k.Box("cloth", V(0, 0.6f, -0.75f), V(0.55f, 0.1f, 0.32f), null, new Color(0.8f, 0.78f, 0.7f));
        // One box up to 0.9 m covers frame and bedding, so the mattress above passes collide:
        // false.
        k.Collide(V(0, 0.45f, 0), V(0.9f, 0.9f, 2f));
    }

    static void Table(KitMesh k)
    {
        k.Block("planks", V(-0.7f, 0.72f, -0.4f), V(0.7f, 0.76f, 0.4f));
        foreach (var x in new[] { -0.62f, 0.62f })
            foreach (var z in new[] { -0.32f, 0.32f })
                k.Block("planks", V(x - 0.03f, 0, z - 0.03f), V(x + 0.03f, 0.72f, z + 0.03f));
        k.Block("planks", V(-0.6f, 0.62f, -0.34f), V(0.6f, 0.7f, -0.3f));
        // Solid from the floor to the table top, which also closes the space between the legs.
        k.Collide(V(0, 0.38f, 0), V(1.4f, 0.76f, 0.8f));
    }

    static void Chair(KitMesh k)
    {
        k.Block("planks", V(-0.21f, 0.44f, -0.21f), V(0.21f, 0.47f, 0.21f));
        foreach (var x in new[] { -0.18f, 0.18f })
            foreach (var z in new[] { -0.18f, 0.18f })
                k.Block("planks", V(x - 0.02f, 0, z - 0.02f), V(x + 0.02f, z < 0 ? 0.95f : 0.44f, z + 0.02f));
        k.Block("planks", V(-0.2f, 0.65f, -0.2f), V(0.2f, 0.9f, -0.17f));
        // Stops at 0.6 m, a little above the seat; the back reaches 0.95 m and so rises past the
        // collider.
        k.Collide(V(0, 0.3f, 0), V(0.44f, 0.6f, 0.44f));
    }

    static void Shelf(KitMesh k)
    {
        foreach (var x in new[] { -0.48f, 0.48f }) k.Block("planks", V(x - 0.02f, 0, -0.18f), V(x + 0.02f, 1.9f, 0.18f));
        for (int i = 0; i < 5; i++) k.Block("planks", V(-0.46f, 0.1f + i * 0.44f, -0.18f), V(0.46f, 0.13f + i * 0.44f, 0.18f));
        k.Block("planks", V(-0.46f, 0, -0.19f), V(0.46f, 1.9f, -0.18f));
        // Jars and boxes left behind.
        var rng = new SynthRandom(5);
        // Since i % 4 keeps the parity of i, jars land only on rows 0 and 2 and boxes only on rows
        // 1 and 3. Nine items give row 0 three and the others two; the fifth board stays empty.
        for (int i = 0; i < 9; i++)
        {
            int row = i % 4;
            // y is the upper face of the board: 0.13 for row 0, 0.57 for row 1. The limit of 0.38
            // on x plus a box's half width of 0.08 ends exactly at the board's edge, 0.46.
            float x = -0.38f + rng.Next01() * 0.76f, y = 0.13f + row * 0.44f;
            if (i % 2 == 0) k.Cylinder("glass", V(x, y, 0), V(x, y + 0.14f, 0), 0.04f, segments: 8, occludes: false);
            else k.Block("look/paper", V(x - 0.08f, y, -0.1f), V(x + 0.08f, y + 0.1f, 0.08f), new Color(0.8f, 0.7f, 0.55f));
        }
        k.Collide(V(0, 0.95f, 0), V(1f, 1.9f, 0.38f));
    }

    static void Locker(KitMesh k)
    {
        k.Block("painted_metal", V(-0.3f, 0, -0.25f), V(0.3f, 1.85f, 0.25f), new Color(0.8f, 0.95f, 1.1f));
        // Door seam and vents.
        k.Block("look/steel", V(-0.005f, 0.05f, 0.25f), V(0.005f, 1.8f, 0.26f));
        for (int i = 0; i < 4; i++)
        {
            // Seam and vents start at the front face, z = 0.25, and stand out by about a
            // centimetre, so they show against the door.
            k.Block("look/steel", V(-0.24f, 1.55f + i * 0.05f, 0.25f), V(-0.06f, 1.57f + i * 0.05f, 0.262f));
            k.Block("look/steel", V(0.06f, 1.55f + i * 0.05f, 0.25f), V(0.24f, 1.57f + i * 0.05f, 0.262f));
        }
        k.Collide(V(0, 0.925f, 0), V(0.6f, 1.85f, 0.5f));
    }

    static void Stove(KitMesh k)
    {
        // A pot-bellied iron stove on legs, its pipe going up through the ceiling, embers glowing in the door.
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
            k.Cylinder("rusty_metal", V(x, 0, z), V(x, 0.15f, z), 0.025f, segments: 6);
        k.Cylinder("rusty_metal", V(0, 0.15f, 0), V(0, 0.85f, 0), 0.3f, 0.28f, segments: 16);
        k.Cylinder("rusty_metal", V(0, 0.85f, 0), V(0, 3f, 0), 0.07f, segments: 10);
        // The back of the glowing door is sunk into the round belly and its front, at 0.3, stands
        // just clear of it. Moving it inwards would hide it in the iron.
        k.Block("lamp_warm", V(-0.1f, 0.3f, 0.27f), V(0.1f, 0.45f, 0.3f), new Color(1f, 0.5f, 0.2f));
        // Covers the belly and legs up to 0.9 m; the pipe above gets no collider.
        k.CollideUpright(V(0, 0, 0), 0.32f, 0.9f);
    }

    static void Radiator(KitMesh k)
    {
        // Ribs are 6 cm wide in steps of 8.5 cm, leaving 2.5 cm gaps. The twelfth ends at 0.495,
        // just inside the tubes' end at 0.5.
        for (int i = 0; i < 12; i++)
            k.Block("painted_metal", V(-0.5f + i * 0.085f, 0.12f, -0.04f), V(-0.44f + i * 0.085f, 0.72f, 0.04f), new Color(1.2f, 1.2f, 1.2f));
        k.Cylinder("painted_metal", V(-0.55f, 0.16f, 0), V(0.5f, 0.16f, 0), 0.025f, segments: 8, tint: new Color(1.2f, 1.2f, 1.2f));
        k.Cylinder("painted_metal", V(-0.55f, 0.68f, 0), V(0.5f, 0.68f, 0), 0.025f, segments: 8, tint: new Color(1.2f, 1.2f, 1.2f));
        foreach (var x in new[] { -0.45f, 0.42f }) k.Block("painted_metal", V(x - 0.015f, 0, -0.04f), V(x + 0.015f, 0.12f, 0.04f));
        k.Collide(V(0, 0.36f, 0), V(1.05f, 0.72f, 0.1f));
    }

    static void Lamp(KitMesh k)
    {
        // A hanging lamp under a 3 m ceiling: cord, enamel shade, a warm bulb.
        k.onGround = false;
        k.Cylinder("look/rubber", V(0, 3f, 0), V(0, 2.3f, 0), 0.006f, segments: 4, occludes: false);
        // The second radius belongs to the lower end, so the shade widens downwards from 0.04 to
        // 0.22 m. Without caps its mouth stays open, and the bulb hangs 2 cm below the rim.
        k.Cylinder("painted_metal", V(0, 2.3f, 0), V(0, 2.12f, 0), 0.04f, 0.22f, segments: 16, caps: false, tint: new Color(1.3f, 1.3f, 1.2f));
        k.Cylinder("lamp_warm", V(0, 2.2f, 0), V(0, 2.1f, 0), 0.04f, 0.035f, segments: 8, occludes: false);
    }

    static void Papers(KitMesh k)
    {
        // Sheets scattered on the floor, a few on top of each other; nothing to bump into.
        var rng = new SynthRandom(9);
        for (int i = 0; i < 14; i++)
        {
            float x = (rng.Next01() - 0.5f) * 1.2f, z = (rng.Next01() - 0.5f) * 1f;
            var q = Yaw(rng.Next01() * MathF.Tau);
            var u = Vector3.Transform(V(0.21f, 0, 0), q);
            // Taken along -Z so that the cross product of u and v points up.
            var v = Vector3.Transform(V(0, 0, -0.297f), q);
            // Each sheet lies 0.8 mm above the one before, from 3 mm to 13.4 mm, so overlapping
            // sheets never share a plane.
            float y = 0.003f + i * 0.0008f;
            var tint = i % 5 == 0 ? new Color(0.9f, 0.82f, 0.62f) : new Color(1f, 1f, 1f);
            // Subtracting half of both edges turns the sheet's centre into the corner from which u
            // and v run.
            k.Panel("look/paper", V(x, y, z) - (u + v) * 0.5f, u, v, tint);
        }
    }

    // ---- industry ----------------------------------------------------------------------------------------------

    static void Pipe(KitMesh k)
    {
        // A 6 m run of insulated pipe at 1 m height on concrete saddles, flanges at the joints.
        k.Cylinder("rusty_metal", V(-3f, 1f, 0), V(3f, 1f, 0), 0.16f, segments: 14);
        // The outer flanges are centred 5 cm inside the ends and reach 2.99 m, so they stay within
        // the 6 m run.
        foreach (var x in new[] { -2.95f, 0f, 2.95f })
            k.Cylinder("rusty_metal", V(x - 0.04f, 1f, 0), V(x + 0.04f, 1f, 0), 0.22f, segments: 14);
        foreach (var x in new[] { -2f, 2f })
        {
            k.Block("concrete", V(x - 0.2f, 0, -0.3f), V(x + 0.2f, 0.8f, 0.3f), collide: false);
            // The steel rises to 0.9 m while the pipe's underside is at 0.84 m, so the two overlap
            // and no gap shows.
            k.Block("look/steel", V(x - 0.05f, 0.8f, -0.2f), V(x + 0.05f, 0.9f, 0.2f));
        }
        // One box from the floor to 1.2 m, so the space beneath the pipe is blocked too.
        k.Collide(V(0, 0.6f, 0), V(6f, 1.2f, 0.6f));
    }

    static void Tank(KitMesh k)
    {
        // A horizontal fuel tank, 5 m long, on two saddles, a ladder up its side.
        k.Cylinder("rusty_metal", V(-2.5f, 1.6f, 0), V(2.5f, 1.6f, 0), 1.2f, segments: 24);
        foreach (var x in new[] { -1.6f, 1.6f }) k.Block("concrete", V(x - 0.25f, 0, -1f), V(x + 0.25f, 0.8f, 1f));
        k.Cylinder("rusty_metal", V(0, 2.7f, 0), V(0, 3.0f, 0), 0.3f, segments: 12);
        // The ladder's two uprights stand at z = 1.28 and 1.6, clear of the shell's widest point
        // at 1.2. They also lie outside the collider, which ends at 1.2.
        foreach (var z in new[] { 1.28f, 1.6f })
            k.Block("look/steel", V(0.7f, 0, z - 0.02f), V(0.74f, 2.8f, z + 0.02f));
        for (int i = 0; i < 8; i++) k.Block("look/steel", V(0.7f, 0.3f + i * 0.32f, 1.28f), V(0.74f, 0.33f + i * 0.32f, 1.6f));
        k.Collide(V(0, 1.4f, 0), V(5f, 2.8f, 2.4f));
    }

    static void Barrel(KitMesh k)
    {
        k.Cylinder("rusty_metal", V(0, 0, 0), V(0, 0.88f, 0), 0.29f, segments: 18, tint: new Color(0.9f, 1f, 0.85f));
        foreach (var y in new[] { 0.29f, 0.59f }) k.Cylinder("rusty_metal", V(0, y, 0), V(0, y + 0.03f, 0), 0.3f, segments: 18);
        // Uses the hoops' radius, 0.3, rather than the drum's 0.29.
        k.CollideUpright(V(0, 0, 0), 0.3f, 0.88f);
    }

    static void Crate(KitMesh k)
    {
        k.Block("planks", V(-0.5f, 0, -0.4f), V(0.5f, 0.8f, 0.4f), new Color(0.9f, 0.85f, 0.7f));
        // Battens on the edges.
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            k.Block("planks", V(x * 0.5f - 0.04f, 0, z * 0.4f - 0.04f), V(x * 0.5f + 0.04f, 0.8f, z * 0.4f + 0.04f), new Color(0.7f, 0.62f, 0.5f));
        foreach (var y in new[] { 0.02f, 0.74f })
            k.Block("planks", V(-0.52f, y, -0.42f), V(0.52f, y + 0.06f, 0.42f), new Color(0.7f, 0.62f, 0.5f));
        // Sized to the corner battens, which reach 0.54 and 0.44 m from the centre, rather than to
        // the box inside them.
        k.Collide(V(0, 0.4f, 0), V(1.08f, 0.8f, 0.88f));
    }

    static void CableDrum(KitMesh k)
    {
        // A wooden cable drum on its edge: two discs, the core, black cable wound round.
        foreach (var z in new[] { -0.5f, 0.45f }) k.Cylinder("planks", V(0, 0.8f, z), V(0, 0.8f, z + 0.05f), 0.8f, segments: 20);
        // The cable fills the space between the discs at 0.55 m radius. The discs, 0.8 m in radius
        // and centred at 0.8 m, are what touch the ground.
        k.Cylinder("look/rubber", V(0, 0.8f, -0.45f), V(0, 0.8f, 0.45f), 0.55f, segments: 20);
        k.Collide(V(0, 0.8f, 0), V(1.6f, 1.6f, 1f));
    }

    static void Fence(KitMesh k)
    {
        // 4 m of checkpoint fence: concrete posts, five strands of wire, a barbed top leaning out.
        foreach (var x in new[] { -2f, 2f })
        {
            k.Block("concrete", V(x - 0.08f, 0, -0.08f), V(x + 0.08f, 2.2f, 0.08f));
            k.Box("concrete", V(x, 2.35f, 0.12f), V(0.1f, 0.4f, 0.1f), Pitch(-0.6f));
        }
        for (int i = 0; i < 5; i++)
        {
            float y = 0.3f + i * 0.45f;
            // Each strand falls 3 cm from one post to the other and runs 1 cm in front of the
            // posts' face.
            k.Cylinder("look/steel", V(-2f, y, 0.09f), V(2f, y - 0.03f, 0.09f), 0.006f, segments: 4, caps: false, occludes: false);
        }
        // The top wires step out as they rise: z goes 0.15, 0.22, 0.29 while y goes from 2.25 to
        // 2.49.
        for (int i = 0; i < 3; i++)
            k.Cylinder("look/steel", V(-2f, 2.25f + i * 0.12f, 0.15f + i * 0.07f), V(2f, 2.22f + i * 0.12f, 0.15f + i * 0.07f), 0.008f, segments: 4, caps: false, occludes: false);
        // A single thin box, so nothing that collides can pass between the strands.
        k.Collide(V(0, 1.2f, 0), V(4.1f, 2.4f, 0.2f));
    }

    static void Gate(KitMesh k)
    {
        // Two steel leaves between brick piers, 4 m wide, one leaf ajar.
        foreach (var x in new[] { -2.25f, 2.25f }) k.Block("brick", V(x - 0.25f, 0, -0.25f), V(x + 0.25f, 2.4f, 0.25f), collide: true);
        void Leaf(Vector3 hinge, float angle, float width)
        {
            var q = Yaw(angle);
            // Turns a distance along the leaf and a height into a world point. Since it starts at
            // the hinge, changing the angle swings the leaf without parting it from its pier.
            Vector3 At(float along, float y) => hinge + Vector3.Transform(V(along, y, 0), q);
            k.Box("look/army", At(width / 2, 0.15f), V(width, 0.08f, 0.06f), q);
            k.Box("look/army", At(width / 2, 1.95f), V(width, 0.08f, 0.06f), q);
            // Running to i = 6 inclusive gives seven bars, one at each end and the rest width / 6
            // apart, or 0.33 m for a 2 m leaf.
            for (int i = 0; i <= 6; i++) k.Box("look/army", At(i * width / 6f, 1.05f), V(0.04f, 1.8f, 0.04f), q);
            // The roll applies first, within the leaf's own plane, and q then swings the brace
            // round with the rest.
            k.Box("look/army", At(width / 2, 1.05f), V(width * 1.05f, 0.06f, 0.03f), q * Roll(0.42f));
        }
        Leaf(V(-2f, 0, 0), 0f, 2f);
        // An angle of pi would close this leaf towards -X; taking off 0.6 leaves it about 34
        // degrees open, towards -Z.
        Leaf(V(2f, 0, 0), MathF.PI - 0.6f, 2f);
        k.Collide(V(-1f, 1f, 0), V(2f, 2f, 0.1f));
        // Finds the middle of the open leaf, so the angle here must match the one passed to Leaf.
        // The offset is about (-0.83, 0, -0.57), which puts an unrotated 0.9 m square collider
        // around x = 1.17 and leaves a way through beside the closed leaf.
        var open = Vector3.Transform(V(1f, 0, 0), Yaw(MathF.PI - 0.6f));
        k.Collide(V(2f, 1f, 0) + open, V(0.9f, 2f, 0.9f));
    }

    static void Watchtower(KitMesh k)
    {
        // A timber watchtower: four legs, a cabin 4 m up, a ladder.
        const float top = 4f;
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            k.Cylinder("bark", V(x * 1.3f, 0, z * 1.3f), V(x * 1.1f, top + 2.3f, z * 1.1f), 0.12f, segments: 8);
            // The legs lean in from 1.3 to 1.1 m, but the collider is upright, so it takes the
            // midway 1.2 m and a slightly larger radius.
            k.CollideUpright(V(x * 1.2f, 0, z * 1.2f), 0.14f, top);
        }
        for (int i = 0; i < 2; i++)
        {
            float y = 1.2f + i * 1.6f;
            // The sign flips from one level to the next, which makes the braces zigzag, and the
            // far side takes the opposite sign.
            k.Box("planks", V(0, y, 1.22f), V(2.9f, 0.12f, 0.08f), Roll(i % 2 == 0 ? 0.5f : -0.5f));
            k.Box("planks", V(0, y, -1.22f), V(2.9f, 0.12f, 0.08f), Roll(i % 2 == 0 ? -0.5f : 0.5f));
        }
        k.Block("planks", V(-1.4f, top - 0.1f, -1.4f), V(1.4f, top, 1.4f), collide: true);
        foreach (var side in new[] { 0, 1, 2, 3 })
        {
            var q = Yaw(side * MathF.PI / 2);
            // One panel is placed on the +Z side and carried round by quarter turns. The panels
            // pass collide: false because the single box after the loop stands for all four.
            k.Box("planks", Vector3.Transform(V(0, top + 0.5f, 1.35f), q), V(2.8f, 1f, 0.06f), q, collide: false);
        }
        k.Collide(V(0, top + 0.5f, 0), V(2.8f, 1f, 2.8f));
        k.Box("corrugated", V(0, top + 2.45f, 0), V(3.2f, 0.06f, 3.2f), Pitch(0.12f));
        // Dividing by 0.93, the cosine of 0.38, lengthens the leaning rails so that they still
        // span the full 4 m from ground to deck.
        foreach (var x in new[] { -0.25f, 0.25f }) k.Box("planks", V(x, top / 2, 2.0f), V(0.07f, top / 0.93f, 0.07f), Pitch(-0.38f));
        for (int i = 0; i < 12; i++)
        {
            float t = (i + 0.5f) / 12f;
            // The factor 0.4 is the tangent of the rails' 0.38 lean, so the rungs stay on them: z
            // runs from about 2.73 at the lowest to 1.27 at the highest.
            k.Box("planks", V(0, t * top, 2.0f + (0.5f - t) * top * 0.4f), V(0.5f, 0.05f, 0.08f));
        }
    }

    static void RadioMast(KitMesh k)
    {
        // A 20 m lattice mast of three legs with zig-zag bracing, guy-wire anchors, a red lamp on top.
        const float height = 20f, r = 0.35f;
        // Leg i at height y, with the three legs 120 degrees apart on a 0.35 m circle.
        Vector3 Leg(int i, float y) => V(MathF.Cos(i * MathF.Tau / 3) * r, y, MathF.Sin(i * MathF.Tau / 3) * r);
        for (int i = 0; i < 3; i++) k.Cylinder("look/steel", Leg(i, 0), Leg(i, height), 0.03f, segments: 6, occludes: false);
        for (float y = 0; y < height; y += 1f)
            for (int i = 0; i < 3; i++)
                k.Cylinder("look/steel", Leg(i, y), Leg((i + 1) % 3, y + 1f), 0.012f, segments: 4, caps: false, occludes: false);
        k.Block("concrete", V(-0.6f, 0, -0.6f), V(0.6f, 0.3f, 0.6f));
        k.Block("lamp_warm", V(-0.06f, height, -0.06f), V(0.06f, height + 0.12f, 0.06f), new Color(1f, 0.2f, 0.1f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3 + 0.5f;
            var anchor = V(MathF.Cos(a) * 8f, 0.2f, MathF.Sin(a) * 8f);
            k.Cylinder("look/steel", V(0, height * 0.8f, 0), anchor, 0.006f, segments: 3, caps: false, occludes: false);
            // The anchor point is at y = 0.2, so these offsets set the block on the ground and
            // make it 0.3 m high.
            k.Block("concrete", anchor - V(0.3f, 0.2f, 0.3f), anchor + V(0.3f, 0.1f, 0.3f));
        }
        k.Collide(V(0, height / 2, 0), V(0.8f, height, 0.8f));
    }

    static void ConcreteBlock(KitMesh k)
    {
        // The checkpoint's road block: a 2 m slab of concrete with a lifting eye and painted stripes.
        k.Box("concrete", V(0, 0.45f, 0), V(2f, 0.9f, 0.6f), collide: true);
        k.Box("concrete", V(0, 0.95f, 0), V(1.9f, 0.1f, 0.4f));
        // The stripes are centred 2 mm in front of the +Z face at 0.3, so their paint shows
        // instead of sinking into the concrete.
        foreach (var x in new[] { -0.6f, 0f, 0.6f })
            k.Box("peeling_paint", V(x, 0.5f, 0.302f), V(0.25f, 0.6f, 0.005f), Roll(0.6f), new Color(1.8f, 0.9f, 0.5f), occludes: false);
    }

    static void Sandbags(KitMesh k)
    {
        // A curved wall of sandbags, four courses, built from soft blended bags.
        var bags = new OrganicShape { blend = 0.03f };
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 6 - (row == 3 ? 1 : 0); i++)
            {
                // Odd rows shift by half a bag, so joints don't line up. A step of 0.22 radians on
                // the 3 m arc is 0.66 m, just over a bag's 0.64 m length.
                float a = -0.6f + (i + (row % 2) * 0.5f) * 0.22f;
                // The arc's centre is at z = 3, so a = 0 falls on the origin and both ends curve
                // towards +Z. Rows rise 0.19 m for bags 0.2 m thick, so the courses press into
                // each other.
                var c = V(MathF.Sin(a) * 3f, 0.1f + row * 0.19f, 3f - MathF.Cos(a) * 3f);
                // Yaw(-a) lays the bag's long side along the arc at that angle.
                bags.Ellipsoid(c, V(0.32f, 0.1f, 0.2f), Yaw(-a), new Color(0.75f, 0.7f, 0.55f));
            }
        k.Organic("cloth", bags, 0.04f);
        k.Collide(V(0.3f, 0.4f, 0.2f), V(3.4f, 0.8f, 0.7f));
    }
}
