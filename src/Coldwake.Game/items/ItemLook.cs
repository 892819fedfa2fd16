/*
 * Models the carried items and the artefact from simple solids and registers the meshes, with the
 * materials they can wear, in the asset library under "items/" names. The registration method
 * hands each shape function to a helper that defers it until the library asks for the mesh, while
 * the materials are created straight away. A shape function adds coloured parts to one
 * OrganicShape, and the order matters where blend changes or a part is carved away. Nothing here
 * keeps state apart from the shared colours.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// What the items look like, by name; each mesh stands on its origin, coloured in its vertices. Meshes:
/// "items/vodka" (a bottle with a paper label and a tin cap), "items/first_aid" (a white tin with a red cross),
/// "items/large_first_aid" (a red case with a white cross and a handle), "items/large_aid_kit" (an army canvas bag
/// with a red cross on a white patch), "items/pistol_rounds" (an open card box of brass cartridges),
/// "items/rifle_rounds" (a green ammunition can), "items/artefact" (a knotted, glowing lump). Materials:
/// "items/painted" (plain, the vertex colours show), "items/glass", "items/glint" (a twinkle's light),
/// "items/artefact" (its glow).
/// </summary>
public static class ItemLook
{
    static readonly Color Paper = new(0.8f, 0.78f, 0.68f);
    static readonly Color Red = new(0.62f, 0.1f, 0.08f);
    static readonly Color White = new(0.82f, 0.82f, 0.78f);
    static readonly Color Brass = new(0.78f, 0.6f, 0.25f);
    static readonly Color ArmyGreen = new(0.3f, 0.36f, 0.24f);
    static readonly Color Steel = new(0.55f, 0.56f, 0.55f);

    [AssetProvider]
    static void Register()
    {
        // The number is the cell size handed to ToMesh, from 0.004 for the tin and the cartridge
        // box up to 0.012 for the artefact.
        Mesh("items/vodka", Vodka, 0.005f);
        Mesh("items/first_aid", FirstAid, 0.004f);
        Mesh("items/large_first_aid", LargeFirstAid, 0.005f);
        Mesh("items/large_aid_kit", LargeAidKit, 0.005f);
        Mesh("items/pistol_rounds", PistolRounds, 0.004f);
        Mesh("items/rifle_rounds", RifleRounds, 0.008f);
        Mesh("items/artefact", Artefact, 0.012f);

        Material("items/painted", new Material(Color.white) { roughness = 0.75f });
        Material("items/glass", new Material(Color.white) { roughness = 0.12f, emissionColor = new Color(0.02f, 0.04f, 0.03f) });
        Material("items/glint", new Material(new Color(1f, 0.95f, 0.8f)) { unlit = true, emissionColor = new Color(2.4f, 2.2f, 1.8f) });
        Material("items/artefact", new Material(new Color(0.45f, 0.75f, 0.7f)) { roughness = 0.25f, emissionColor = new Color(0.25f, 0.9f, 0.75f) });
    }

    static OrganicShape Vodka()
    {
        var glass = new Color(0.62f, 0.74f, 0.68f);
        // Label and stripe are capsules around the same axis as the glass and show only where they
        // are wider: the paper at 0.048 lies 0.003 outside the 0.045 glass, and the red at 0.0485
        // only 0.0005 outside the paper. Changing one radius means checking the other two.
        return new OrganicShape { blend = 0.02f }
            .Capsule(new(0, 0.05f, 0), new(0, 0.2f, 0), 0.045f, glass)
            .Capsule(new(0, 0.22f, 0), new(0, 0.31f, 0), 0.04f, 0.014f, glass)
            .Capsule(new(0, 0.085f, 0), new(0, 0.165f, 0), 0.048f, Paper)
            .Capsule(new(0, 0.12f, 0), new(0, 0.13f, 0), 0.0485f, Red)
            .Capsule(new(0, 0.31f, 0), new(0, 0.345f, 0), 0.017f, Steel);
    }

    static OrganicShape FirstAid()
    {
        var tin = new OrganicShape { blend = 0.004f }
            .Box(new(0, 0.045f, 0), new(0.26f, 0.09f, 0.18f), 0.015f, colour: White);
        // Blend goes to zero before the crosses are added, so that their edges and colours stay
        // sharp against the tin.
        tin.blend = 0f;
        // The tin's top is at 0.09 and the bars span 0.088 to 0.1, so they are sunk 0.002 into the
        // lid and stand 0.01 above it. The front bar sits the same way in the face at z 0.09.
        return tin
            .Box(new(0, 0.094f, 0), new(0.13f, 0.012f, 0.04f), 0.002f, colour: Red)
            .Box(new(0, 0.094f, 0), new(0.04f, 0.012f, 0.13f), 0.002f, colour: Red)
            .Box(new(0, 0.05f, 0.094f), new(0.07f, 0.025f, 0.012f), 0.002f, colour: Red);
    }

    static OrganicShape LargeFirstAid()
    {
        var box = new OrganicShape { blend = 0.006f }
            .Box(new(0, 0.075f, 0), new(0.42f, 0.15f, 0.28f), 0.025f, colour: Red)
            .Capsule(new(-0.07f, 0.15f, 0), new(-0.07f, 0.19f, 0), 0.011f, Steel)
            .Capsule(new(0.07f, 0.15f, 0), new(0.07f, 0.19f, 0), 0.011f, Steel)
            .Capsule(new(-0.07f, 0.19f, 0), new(0.07f, 0.19f, 0), 0.013f, new Color(0.15f, 0.15f, 0.15f));
        box.blend = 0f;
        // The lid's cross is centred at x 0.1, to one side of the handle. On the front, whose face
        // is at z 0.14, the bars reach 0.152 and the square patch 0.15.
        return box
            .Box(new(0.1f, 0.155f, 0), new(0.16f, 0.014f, 0.05f), 0.003f, colour: White)
            .Box(new(0.1f, 0.155f, 0), new(0.05f, 0.014f, 0.16f), 0.003f, colour: White)
            .Box(new(0, 0.08f, 0.143f), new(0.05f, 0.05f, 0.014f), 0.003f, colour: White)
            .Box(new(0, 0.08f, 0.145f), new(0.14f, 0.016f, 0.014f), 0.003f, colour: White)
            .Box(new(0, 0.08f, 0.145f), new(0.016f, 0.09f, 0.014f), 0.003f, colour: White);
    }

    static OrganicShape LargeAidKit()
    {
        var bag = new OrganicShape { blend = 0.03f }
            .Box(new(0, 0.12f, 0), new(0.46f, 0.24f, 0.26f), 0.07f, colour: ArmyGreen)
            .Box(new(0, 0.235f, -0.01f), new(0.44f, 0.04f, 0.25f), 0.02f, colour: new Color(0.27f, 0.32f, 0.21f))
            .Capsule(new(-0.12f, 0.27f, 0), new(0.12f, 0.27f, 0), 0.016f, new Color(0.2f, 0.22f, 0.16f))
            .Capsule(new(-0.12f, 0.27f, 0), new(-0.14f, 0.24f, 0), 0.014f, new Color(0.2f, 0.22f, 0.16f))
            .Capsule(new(0.12f, 0.27f, 0), new(0.14f, 0.24f, 0), 0.014f, new Color(0.2f, 0.22f, 0.16f));
        bag.blend = 0f;
        // Each layer must reach further out than the one beneath: the canvas face is at z 0.13,
        // the white patch ends at 0.143 and the red bars at 0.15.
        return bag
            .Box(new(0, 0.12f, 0.134f), new(0.15f, 0.14f, 0.018f), 0.004f, colour: White)
            .Box(new(0, 0.12f, 0.143f), new(0.11f, 0.032f, 0.014f), 0.002f, colour: Red)
            .Box(new(0, 0.12f, 0.143f), new(0.032f, 0.11f, 0.014f), 0.002f, colour: Red);
    }

    static OrganicShape PistolRounds()
    {
        var card = new Color(0.62f, 0.5f, 0.3f);
        // The carved space runs from 0.025 to 0.075, past the rim at 0.06, which leaves the box
        // open with a thick floor and walls of 0.005. It is carved before the cartridges go in,
        // since a later cut would take them away too.
        var box = new OrganicShape { blend = 0.002f }
            .Box(new(0, 0.03f, 0), new(0.13f, 0.06f, 0.085f), 0.004f, colour: card)
            .CarveBox(new(0, 0.05f, 0), new(0.12f, 0.05f, 0.075f))
            .Box(new(0, 0.031f, -0.043f), new(0.13f, 0.012f, 0.003f), 0.001f, colour: Red);
        for (int x = 0; x < 5; x++)
            for (int z = 0; z < 3; z++)
            {
                // Fifteen cartridges stand 0.024 apart, centred on the box: x runs from -0.048 to
                // 0.048 and z from -0.024 to 0.024. With a radius of 0.0085 the outermost reach x
                // 0.0565, inside the wall at 0.06.
                var at = new Vector3(-0.048f + x * 0.024f, 0f, -0.024f + z * 0.024f);
                // The parts are added to box in place, so the chain's result can be dropped.
                box.Capsule(at + new Vector3(0, 0.012f, 0), at + new Vector3(0, 0.06f, 0), 0.0085f, Brass)
                   .Capsule(at + new Vector3(0, 0.06f, 0), at + new Vector3(0, 0.072f, 0), 0.007f, 0.003f, new Color(0.55f, 0.4f, 0.25f));
            }
        return box;
    }

    static OrganicShape RifleRounds()
    {
        var paint = new Color(0.28f, 0.33f, 0.22f);
        // The yellow band reaches z 0.063, 0.003 in front of the can's face at 0.06.
        return new OrganicShape { blend = 0.004f }
            .Box(new(0, 0.09f, 0), new(0.28f, 0.18f, 0.12f), 0.01f, colour: paint)
            .Box(new(0, 0.185f, 0), new(0.29f, 0.02f, 0.13f), 0.006f, colour: new Color(0.24f, 0.28f, 0.19f))
            .Capsule(new(-0.06f, 0.2f, 0), new(0.06f, 0.2f, 0), 0.012f, new Color(0.15f, 0.15f, 0.13f))
            .Box(new(0, 0.11f, 0.061f), new(0.2f, 0.03f, 0.004f), 0.001f, colour: new Color(0.72f, 0.62f, 0.25f))
            .Capsule(new(0.155f, 0.17f, 0), new(0.155f, 0.04f, 0), 0.012f, Steel);
    }

    /// <summary>
    /// The body is centred on the origin, so part of the lump lies below it and whatever places it
    /// must allow for that. The fixed seed gives the same roughness on each build.
    /// </summary>
    static OrganicShape Artefact() => new OrganicShape { blend = 0.05f }
        .Ellipsoid(new(0, 0, 0), new(0.13f, 0.16f, 0.12f), colour: new Color(0.5f, 0.8f, 0.75f))
        .Sphere(new(0.08f, 0.07f, 0.03f), 0.08f, new Color(0.7f, 0.85f, 0.6f))
        .Sphere(new(-0.07f, -0.06f, -0.04f), 0.085f, new Color(0.4f, 0.7f, 0.8f))
        .Capsule(new(0, 0.05f, 0.1f), new(0.04f, 0.15f, 0.14f), 0.03f, 0.01f, new Color(0.6f, 0.85f, 0.8f))
        .Roughen(0.02f, 0.08f, seed: 17);

    static void Mesh(string name, Func<OrganicShape> shape, float cell) => AssetLibrary.Register(name, () => shape().ToMesh(cell, name));

    /// <summary>
    /// The lambda returns the one instance made at registration, so a change to it reaches whatever
    /// shares that material.
    /// </summary>
    static void Material(string name, Material material) => AssetLibrary.Register(name, () => material);
}
