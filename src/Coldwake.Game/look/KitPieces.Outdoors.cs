/*
 * Builds the outdoor scenery: plants, rock, snow, vehicles, road, track and power poles. Wheel is
 * a helper that Truck and ArmouredCarrier call for their wheels; the other methods each write one
 * piece into the given KitMesh, around the origin with y = 0 as the ground. Soft shapes are
 * gathered in an OrganicShape and handed to k.Organic once complete, while hard ones go straight
 * in as blocks, boxes and cylinders. Many colliders are separate, simpler shapes, so a change of
 * size has to be made in both. Scattered pieces seed their own SynthRandom with a constant, which
 * makes the order of draws part of the shape.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

public static partial class KitPieces
{
    // ---- nature ------------------------------------------------------------------------------------------------

    static void Pine(KitMesh k, bool far)
    {
        const float height = 10f;
        k.Cylinder("bark", V(0, 0, 0), V(0, height, 0), 0.22f, 0.04f, segments: far ? 6 : 10);
        int layers = far ? 2 : 6;
        for (int i = 0; i < layers; i++)
        {
            // The cast keeps the division in floating point; between two ints it would give 0 for
            // every layer. t ends at 5/6 near and at 1/2 far.
            float t = i / (float)layers;
            // Near skirts start 7/6 = 1.17 m apart and are 2.6 to 1.95 m tall, so each overlaps
            // the next. The two far ones cover 2.2 to 7.2 m and 5.7 to 9.95 m, which keeps the
            // outline's top where the near tree has it, at 9.98 m.
            float bottom = 2.2f + t * (height - 3f);
            float radius = 2.1f * (1f - t * 0.8f);
            float top = bottom + (far ? 5f : 2.6f) * (1f - t * 0.3f);
            var tint = new Color(0.9f + 0.1f * t, 1f, 0.9f + 0.1f * t);
            k.Cylinder("look/needles", V(0, bottom, 0), V(0, top, 0), radius, 0.05f, segments: far ? 7 : 14, tint: tint);
        }
        // The trunk alone gets a collider, slightly wider than its 0.22 m foot and 4 m high; the
        // far version adds none.
        if (!far) k.CollideUpright(V(0, 0, 0), 0.25f, 4f);
    }

    static void Birch(KitMesh k, bool far)
    {
        const float height = 9f;
        var lean = V(0.5f, height, 0.2f);
        k.Cylinder("birch_bark", V(0, 0, 0), lean, 0.16f, 0.05f, segments: far ? 6 : 10);
        var crown = new OrganicShape { blend = 0.35f };
        // Near and far start from the same seed, and each blob takes four draws: x, y, z, then
        // colour. An extra draw would shift every later blob.
        var rng = new SynthRandom(3);
        int blobs = far ? 4 : 14;
        for (int i = 0; i < blobs; i++)
        {
            float t = 0.45f + 0.55f * i / blobs;
            // The scatter factor falls from 0.975 m at t = 0.45 to about 0.31 m at the last near
            // blob (t = 0.96), so the crown narrows upwards while following the leaning trunk.
            var c = lean * t + V(rng.NextSigned() * 1.3f * (1.2f - t), rng.NextSigned() * 0.3f, rng.NextSigned() * 1.3f * (1.2f - t));
            float r = (far ? 1.3f : 0.85f) * (1.15f - 0.45f * t);
            crown.Ellipsoid(c, V(r, r * 0.8f, r), colour: Color.Lerp(new Color(0.7f, 0.82f, 0.55f), new Color(1.1f, 0.85f, 0.45f), rng.Next01()));
        }
        if (!far)
        {
            for (int i = 0; i < 4; i++)
            {
                // Steps of 2.1 radians are about 120 degrees, so three branches go round the trunk
                // and the fourth, at 6.3, points almost the same way as the first but higher up.
                float t = 0.45f + i * 0.12f, a = i * 2.1f;
                k.Cylinder("birch_bark", lean * t, lean * t + V(MathF.Cos(a) * 1.4f, 1.1f, MathF.Sin(a) * 1.4f), 0.05f, 0.02f, segments: 5);
            }
            crown.Roughen(0.3f, 0.45f, seed: 11);
        }
        k.Organic("look/leaves", crown, far ? 0.45f : 0.22f);
        if (!far) k.CollideUpright(V(0, 0, 0), 0.18f, 4f);
    }

    static void DeadTree(KitMesh k)
    {
        var tree = new OrganicShape { blend = 0.12f };
        tree.Capsule(V(0, -0.2f, 0), V(0.3f, 5.5f, 0.1f), 0.3f, 0.08f);
        // Roots splay into the ground; a few bare branches reach out.
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5 + 0.3f;
            // Roots start inside the trunk and end 0.15 m below ground, so the carving further
            // down cuts them off flush with the floor.
            tree.Capsule(V(0, 0.3f, 0), V(MathF.Cos(a) * 1.1f, -0.15f, MathF.Sin(a) * 1.1f), 0.16f, 0.05f);
        }
        // Set between the two loops on purpose: trunk and roots are added under 0.12, the thinner
        // branches under 0.06.
        tree.blend = 0.06f;
        var rng = new SynthRandom(7);
        for (int i = 0; i < 6; i++)
        {
            float y = 2f + i * 0.55f, a = rng.Next01() * MathF.Tau;
            // Shifts the branch's start along x to follow the trunk's lean: at y = 2 that is 0.3 *
            // 2 / 5.5 = 0.11 m.
            var from = V(0.3f * y / 5.5f, y, 0);
            // Only the offset is scaled, not the starting point, so branches shorten with height
            // from full length to half at i = 5.
            var to = from + V(MathF.Cos(a) * 1.6f, 0.9f + rng.Next01(), MathF.Sin(a) * 1.6f) * (1f - i * 0.1f);
            tree.Capsule(from, to, 0.08f - i * 0.006f, 0.02f);
            tree.Capsule(to, to + V(MathF.Cos(a + 1f) * 0.6f, 0.4f, MathF.Sin(a + 1f) * 0.6f), 0.025f, 0.012f);
        }
        // The box is centred at y = -1 and 2 m tall, so its top lies at ground level and
        // everything below goes. It must stay wider than the roots' 1.1 m reach.
        tree.CarveBox(V(0, -1f, 0), V(6f, 2f, 6f)).Roughen(0.02f, 0.15f, seed: 4);
        k.Organic("bark", tree, 0.05f);
        k.CollideUpright(V(0, 0, 0), 0.32f, 4f);
    }

    static void Bush(KitMesh k)
    {
        var bush = new OrganicShape { blend = 0.25f };
        var rng = new SynthRandom(13);
        for (int i = 0; i < 10; i++)
            bush.Ellipsoid(V(rng.NextSigned() * 0.8f, 0.3f + rng.Next01() * 0.5f, rng.NextSigned() * 0.8f),
                V(0.45f, 0.4f, 0.45f) * (0.7f + 0.5f * rng.Next01()), colour: Color.Lerp(new Color(0.55f, 0.62f, 0.45f), new Color(0.95f, 0.75f, 0.45f), rng.Next01()));
        // The lowest blobs can hang below ground: a centre at 0.3 m with a vertical radius near
        // 0.48 m reaches -0.18 m. The box removes that part.
        bush.CarveBox(V(0, -1f, 0), V(4f, 2f, 4f)).Roughen(0.14f, 0.2f, seed: 2);
        k.Organic("look/leaves", bush, 0.1f);
    }

    static void Rock(KitMesh k)
    {
        var rock = new OrganicShape { blend = 0.3f };
        var grey = new Color(0.85f, 0.85f, 0.82f);
        var mossy = new Color(0.6f, 0.78f, 0.5f);
        rock.Ellipsoid(V(0, 0.3f, 0), V(1.2f, 0.8f, 0.9f), Yaw(0.3f), grey);
        rock.Ellipsoid(V(0.7f, 0.2f, 0.5f), V(0.6f, 0.5f, 0.5f), Yaw(1f), grey);
        rock.Ellipsoid(V(-0.3f, 0.85f, -0.1f), V(0.6f, 0.3f, 0.5f), Yaw(0.8f), mossy);
        // Blending is turned off before the cuts, after the three lumps have been added under 0.3.
        rock.blend = 0f;
        // A box tilted by about 29 degrees slices the upper +X shoulder, breaking up the round
        // outline.
        rock.CarveBox(V(0.9f, 1.1f, 0), V(1f, 0.8f, 2f), Roll(0.5f));
        rock.CarveBox(V(0, -1f, 0), V(5f, 2f, 5f)).Roughen(0.06f, 0.25f, seed: 9);
        k.Organic("look/stone", rock, 0.06f);
        k.Collide(V(0.1f, 0.5f, 0.1f), V(2.2f, 1f, 1.8f));
    }

    static void Grass(KitMesh k)
    {
        // A clump of blades: thin triangles leaning out from the middle, both faces drawn.
        k.onGround = false;
        var rng = new SynthRandom(21);
        for (int i = 0; i < 60; i++)
        {
            // The radius is drawn evenly, not by area, so blades crowd towards the middle. The
            // lean reuses the angle, which makes each blade tip outwards.
            float a = rng.Next01() * MathF.Tau, r = rng.Next01() * 0.45f;
            var foot = V(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            var lean = V(MathF.Cos(a), 0, MathF.Sin(a)) * (0.1f + 0.2f * rng.Next01());
            float h = 0.25f + 0.35f * rng.Next01();
            // Crossing the lean with the up axis gives a level vector at right angles to it, so a
            // blade is about 36 mm wide at the foot. The lean is at least 0.1 long, so normalizing
            // never meets a zero vector.
            var side = Vector3.Cross(Vector3.Normalize(lean + V(0, 0.01f, 0)), Vector3.UnitY) * 0.018f;
            var tip = foot + lean + V(0, h, 0);
            var tint = Color.Lerp(new Color(0.8f, 0.9f, 0.7f), new Color(1.2f, 1.05f, 0.7f), rng.Next01());
            k.Triangle("look/grass", foot - side, foot + side, tip, tint);
            // The same triangle with its feet swapped, which reverses the winding and gives the
            // back face.
            k.Triangle("look/grass", foot + side, foot - side, tip, tint);
        }
    }

    static void Reeds(KitMesh k)
    {
        k.onGround = false;
        var rng = new SynthRandom(23);
        for (int i = 0; i < 40; i++)
        {
            float a = rng.Next01() * MathF.Tau, r = rng.Next01() * 0.7f;
            var foot = V(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            var top = foot + V((rng.Next01() - 0.5f) * 0.3f, 1.3f + rng.Next01() * 0.8f, (rng.Next01() - 0.5f) * 0.3f);
            k.Cylinder("look/reeds", foot, top, 0.008f, 0.003f, segments: 3, caps: false, occludes: false);
            // Every third reed, 14 of the 40, carries a brown head from 0.25 to 0.05 m below its
            // tip.
            if (i % 3 == 0) k.Cylinder("planks", top - V(0, 0.25f, 0), top - V(0, 0.05f, 0), 0.018f, segments: 5, tint: new Color(0.5f, 0.35f, 0.25f), occludes: false);
        }
    }

    static void SnowDrift(KitMesh k)
    {
        var drift = new OrganicShape { blend = 0.8f };
        drift.Ellipsoid(V(0, 0, 0), V(2.2f, 0.55f, 1.1f), Yaw(0.1f));
        drift.Ellipsoid(V(1.3f, 0, 0.4f), V(1.2f, 0.35f, 0.8f));
        drift.Ellipsoid(V(-1.1f, 0, -0.3f), V(1f, 0.4f, 0.9f));
        // The ellipsoids are centred on the ground, so this cut leaves their upper halves as a
        // mound.
        drift.CarveBox(V(0, -1f, 0), V(8f, 2f, 8f)).Roughen(0.03f, 0.4f, seed: 5);
        k.Organic("snow", drift, 0.08f);
    }

    // ---- vehicles ----------------------------------------------------------------------------------------------

    static void Wheel(KitMesh k, Vector3 centre, float radius, float width, string hub = "look/steel")
    {
        k.Cylinder("look/rubber", centre - V(0, 0, width / 2), centre + V(0, 0, width / 2), radius, segments: 14);
        // The hub stands 1 cm proud on each side; flush with the tyre, the two end faces would
        // share a plane.
        k.Cylinder(hub, centre - V(0, 0, width / 2 + 0.01f), centre + V(0, 0, width / 2 + 0.01f), radius * 0.5f, segments: 8);
    }

    static void Truck(KitMesh k)
    {
        // An army truck, 7 m, nose to +X: cab, bonnet, plank bed with a torn tilt frame, six wheels.
        k.Block("look/truck", V(1.6f, 0.9f, -1.1f), V(3.4f, 1.6f, 1.1f), collide: true);
        k.Box("look/truck", V(3.2f, 1.75f, 0), V(0.6f, 0.35f, 2f), Roll(0.25f));
        k.Block("look/truck", V(1.6f, 1.6f, -1.1f), V(2.9f, 2.7f, 1.1f), collide: true);
        k.Box("glass", V(2.92f, 2.2f, 0), V(0.04f, 0.6f, 1.9f), Roll(0.12f), occludes: false);
        foreach (var z in new[] { -1.11f, 1.11f }) k.Box("glass", V(2.4f, 2.25f, z), V(0.7f, 0.5f, 0.02f), occludes: false);
        k.Block("look/steel", V(-3.4f, 0.75f, -0.5f), V(3.4f, 0.95f, 0.5f));
        k.Block("planks", V(-3.4f, 1f, -1.2f), V(1.4f, 1.1f, 1.2f), collide: true);
        foreach (var z in new[] { -1.2f, 1.2f }) k.Block("planks", V(-3.4f, 1.1f, z - 0.04f), V(1.4f, 1.7f, z + 0.04f));
        for (int i = 0; i < 4; i++)
        {
            float x = -3.2f + i * 1.45f;
            k.Cylinder("look/steel", V(x, 1.7f, -1.2f), V(x, 2.9f, -1.2f), 0.03f, segments: 5);
            k.Cylinder("look/steel", V(x, 2.9f, -1.2f), V(x, 2.9f, 1.2f), 0.03f, segments: 5);
            k.Cylinder("look/steel", V(x, 2.9f, 1.2f), V(x, 1.7f, 1.2f), 0.03f, segments: 5);
        }
        k.Box("cloth", V(-2.4f, 2.3f, -1.22f), V(2.2f, 1.2f, 0.02f), null, new Color(0.75f, 0.8f, 0.6f));
        // One box from y = 1 to 2.2 stands for the bed with its sides and load space, so the bed
        // is solid to anything that collides.
        k.Collide(V(-1f, 1.6f, 0), V(4.8f, 1.2f, 2.4f));
        foreach (var x in new[] { 2.6f, -1.4f, -2.7f })
            foreach (var z in new[] { -1f, 1f }) Wheel(k, V(x, 0.52f, z), 0.52f, 0.34f);
        // Covers the wheels and the gap under the chassis down to the ground.
        k.Collide(V(0, 0.5f, 0), V(6.8f, 1f, 2.3f));
    }

    static void CarWreck(KitMesh k)
    {
        // A burnt-out saloon on its rims, one side sunk: rust, no glass, doors sprung.
        var tilt = Roll(0.06f) * Pitch(0.04f);
        // Turns a part's centre by the same tilt as the part itself, so the body leans as one
        // piece about the origin.
        Vector3 T(Vector3 p) => Vector3.Transform(p, tilt);
        k.Box("rusty_metal", T(V(0, 0.55f, 0)), V(4.3f, 0.6f, 1.7f), tilt);
        k.Box("rusty_metal", T(V(-0.2f, 1.1f, 0)), V(2.1f, 0.55f, 1.55f), tilt);
        // In tilt * Roll(...) the right-hand turn applies first, in the car's own frame. This slab
        // falls towards the nose, the next one towards the tail.
        k.Box("rusty_metal", T(V(1.25f, 0.95f, 0)), V(0.7f, 0.06f, 1.6f), tilt * Roll(-0.6f));
        k.Box("rusty_metal", T(V(-1.55f, 0.98f, 0)), V(0.6f, 0.06f, 1.6f), tilt * Roll(0.55f));
        k.Box("look/rubble", T(V(-0.2f, 0.88f, 0)), V(2f, 0.04f, 1.45f), tilt, new Color(0.4f, 0.38f, 0.36f));
        // Before the tilt, the turn moves the door's ends 0.22 m either way from z = 1.05: the
        // rear edge meets the body near 0.83 and the front edge stands out at 1.27.
        k.Box("rusty_metal", T(V(0.35f, 0.6f, 1.05f)), V(0.9f, 0.7f, 0.05f), tilt * Yaw(-0.5f));
        // Wheels skip T and stay upright; the +Z pair is set 5 cm lower because the pitch drops
        // that side.
        foreach (var (x, z) in new[] { (1.35f, -0.8f), (-1.35f, -0.8f), (1.35f, 0.8f), (-1.35f, 0.8f) })
            k.Cylinder("rusty_metal", V(x, z > 0 ? 0.28f : 0.33f, z - 0.1f), V(x, z > 0 ? 0.28f : 0.33f, z + 0.1f), 0.28f, segments: 12);
        k.Collide(V(0, 0.65f, 0), V(4.3f, 1.3f, 1.8f));
    }

    static void ArmouredCarrier(KitMesh k)
    {
        // An eight-wheeled armoured carrier, 7.5 m, nose to +X: sloped hull, a small turret, hatches.
        k.Block("look/army", V(-3.4f, 0.9f, -1.2f), V(3f, 1.9f, 1.2f));
        k.Box("look/army", V(3.35f, 1.25f, 0), V(1.1f, 0.9f, 2.35f), Roll(0.7f));
        k.Box("look/army", V(-3.55f, 1.45f, 0), V(0.5f, 0.9f, 2.35f), Roll(-0.35f));
        // The pitch changes sign with the side, so the two plates mirror each other, upper edges
        // leaning outwards.
        foreach (var z in new[] { -1.35f, 1.35f }) k.Box("look/army", V(0, 1.6f, z), V(6.2f, 0.7f, 0.35f), Pitch(z > 0 ? 0.5f : -0.5f));
        k.Block("look/army", V(-2.8f, 1.9f, -1f), V(2.4f, 2.05f, 1f));
        k.Cylinder("look/army", V(0.4f, 2.05f, 0), V(0.4f, 2.5f, 0), 0.62f, 0.55f, segments: 16);
        k.Cylinder("look/steel", V(0.9f, 2.3f, 0), V(3.2f, 2.35f, 0), 0.05f, segments: 8, occludes: false);
        foreach (var x in new[] { -1.8f, -0.4f }) k.Cylinder("look/army", V(x, 2.05f, 0.5f), V(x, 2.12f, 0.5f), 0.3f, segments: 12);
        foreach (var x in new[] { 2.3f, 1f, -1.1f, -2.4f })
            foreach (var z in new[] { -1.15f, 1.15f }) Wheel(k, V(x, 0.55f, z), 0.55f, 0.36f, "look/army");
        k.Collide(V(0, 1.2f, 0), V(7.6f, 2.2f, 2.9f));
    }

    // ---- roads, rails, power lines -----------------------------------------------------------------------------

    static void Road(KitMesh k)
    {
        // 10 m of two-lane road: asphalt, broken kerbs, mud verges; its surface is walked on.
        k.Block("asphalt", V(-5f, 0, -3f), V(5f, 0.06f, 3f), collide: true);
        foreach (var z in new[] { -3.1f, 3.1f })
            for (int i = 0; i < 10; i++)
            {
                // A fixed pattern of missing stones: i = 0 and 9 on the -Z side, and i = 6 on the
                // +Z side, where 6 * 7 + 3 = 45.
                if ((i * 7 + (z > 0 ? 3 : 0)) % 9 == 0) continue;
                // Stones are 0.96 m long in 1 m steps, which leaves a 4 cm joint.
                k.Block("concrete", V(-5f + i + 0.02f, 0, z - 0.1f), V(-4.02f + i, 0.16f, z + 0.1f));
            }
        foreach (var z in new[] { -3.9f, 3.9f }) k.Block("mud", V(-5f, 0, z - 0.7f), V(5f, 0.03f, z + 0.7f));
        // Centre-line dashes, 1.5 m long with 2 m between; they rise 5 mm above the asphalt so the
        // surfaces don't coincide.
        for (int i = 0; i < 3; i++) k.Block("snow", V(-4.5f + i * 3.5f, 0.06f, -0.04f), V(-3f + i * 3.5f, 0.065f, 0.04f), new Color(1.1f, 1.1f, 1.1f));
    }

    static void Rails(KitMesh k)
    {
        // 10 m of single track: ballast bed, timber sleepers every 0.6 m, two rails at 1.52 m.
        k.Block("look/rubble", V(-5f, 0, -1.7f), V(5f, 0.2f, 1.7f), new Color(0.7f, 0.68f, 0.66f), collide: true);
        for (int i = 0; i < 17; i++)
        {
            float x = -4.8f + i * 0.6f;
            k.Block("planks", V(x - 0.12f, 0.2f, -1.3f), V(x + 0.12f, 0.34f, 1.3f), new Color(0.45f, 0.4f, 0.35f));
        }
        foreach (var z in new[] { -0.76f, 0.76f })
        {
            // Each rail is stacked from foot, web and head, resting on the sleepers' top at 0.34
            // m.
            k.Block("look/steel", V(-5f, 0.34f, z - 0.06f), V(5f, 0.37f, z + 0.06f));
            k.Block("look/steel", V(-5f, 0.37f, z - 0.015f), V(5f, 0.48f, z + 0.015f));
            k.Block("look/steel", V(-5f, 0.48f, z - 0.035f), V(5f, 0.52f, z + 0.035f));
        }
    }

    static void PowerPole(KitMesh k)
    {
        // A creosoted pole with a cross-arm and three insulators; its wires sag 30 m towards +Z, to the next pole.
        const float top = 8f, span = 30f, sag = 1.2f;
        k.Cylinder("planks", V(0, 0, 0), V(0, top, 0), 0.14f, 0.11f, segments: 10, tint: new Color(0.45f, 0.38f, 0.32f));
        k.Block("planks", V(-1f, top - 0.5f, -0.06f), V(1f, top - 0.36f, 0.06f), new Color(0.45f, 0.38f, 0.32f));
        foreach (var x in new[] { -0.85f, 0f, 0.85f })
        {
            float y = x == 0f ? top + 0.05f : top - 0.36f;
            k.Cylinder("glass", V(x, y, 0), V(x, y + 0.16f, 0), 0.04f, segments: 8, tint: new Color(0.8f, 1.1f, 0.9f), occludes: false);
            var last = V(x, y + 0.14f, 0);
            for (int i = 1; i <= 12; i++)
            {
                float t = i / 12f;
                // The factor 4t(1 - t) is 0 at both ends and 1 halfway, so the wire drops exactly
                // 1.2 m at 15 m and returns to its starting height. That lets it meet an identical
                // pole standing 30 m away.
                var p = V(x, y + 0.14f - sag * 4f * t * (1f - t), t * span);
                k.Cylinder("look/rubber", last, p, 0.008f, segments: 3, caps: false, occludes: false);
                last = p;
            }
        }
        k.Box("planks", V(0, top * 0.45f, -0.9f), V(0.1f, top * 0.95f, 0.1f), Pitch(-0.2f), new Color(0.45f, 0.38f, 0.32f));
        k.CollideUpright(V(0, 0, 0), 0.15f, top);
    }
}
