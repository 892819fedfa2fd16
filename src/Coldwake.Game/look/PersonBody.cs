/*
 * Builds a jointed person from separate rigid pieces: a table of bones with their offsets, and a
 * mesh for each bone modelled in that bone's own space. PersonFigure goes through Bones in order,
 * creates one object per bone under its parent and asks MeshFor for its mesh. MeshFor looks in a
 * shared table in memory, then goes through KitMeshCache, handing it a callback that models the
 * piece with Shape. PathOf turns a bone name into the path PersonClips uses for its tracks, so the
 * names and parents here tie the figure to its animation.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>What a person wears over trousers and boots.</summary>
public enum PersonCoat { Jacket, Padded, Lab, Uniform }

/// <summary>A person's clothes: the coat, and whether they wear a gas mask, a helmet and a soldier's webbing and pack.</summary>
public readonly record struct PersonOutfit(PersonCoat coat, bool gasMask = false, bool helmet = false, bool kit = false);

/// <summary>
/// The jointed human figure, 1.75 m tall, feet on y = 0, facing -Z: its bones (name, parent, place under the parent)
/// and each bone's mesh for an outfit, blended from organic parts with the clothes' colours in the vertex colours.
/// Meshes are made once per bone and outfit and shared.
/// </summary>
public static class PersonBody
{
    /// <summary>
    /// The offset is the bone's local position under its parent. A null parent marks the root,
    /// which hangs directly from the figure's own object.
    /// </summary>
    public readonly record struct Bone(string name, string? parent, Vector3 offset);

    /// <summary>
    /// Parents must come before their children: PersonFigure.Dress looks each parent up among the
    /// bones already made, and a child listed first would throw. Offsets add up down the chain, so
    /// the Foot bones sit at 0.95 - 0.06 - 0.44 - 0.42 = 0.03 m.
    /// </summary>
    public static readonly IReadOnlyList<Bone> Bones =
    [
        new("Hips", null, new(0, 0.95f, 0)),
        new("Spine", "Hips", new(0, 0.1f, 0)),
        new("Chest", "Spine", new(0, 0.2f, 0)),
        new("Neck", "Chest", new(0, 0.2f, 0)),
        new("Head", "Neck", new(0, 0.1f, 0)),
        new("UpperArm.L", "Chest", new(-0.2f, 0.15f, 0)),
        new("Forearm.L", "UpperArm.L", new(0, -0.29f, 0)),
        new("Hand.L", "Forearm.L", new(0, -0.26f, 0)),
        new("UpperArm.R", "Chest", new(0.2f, 0.15f, 0)),
        new("Forearm.R", "UpperArm.R", new(0, -0.29f, 0)),
        new("Hand.R", "Forearm.R", new(0, -0.26f, 0)),
        new("Thigh.L", "Hips", new(-0.1f, -0.06f, 0)),
        new("Shin.L", "Thigh.L", new(0, -0.44f, 0)),
        new("Foot.L", "Shin.L", new(0, -0.42f, 0)),
        new("Thigh.R", "Hips", new(0.1f, -0.06f, 0)),
        new("Shin.R", "Thigh.R", new(0, -0.44f, 0)),
        new("Foot.R", "Shin.R", new(0, -0.42f, 0)),
    ];

    /// <summary>The path of a bone below the figure's root ("Hips/Spine/Chest/UpperArm.L"), as animation tracks name it.</summary>
    public static string PathOf(string bone)
    {
        var parts = new List<string>();
        // Climbs from the bone to the root, whose null parent ends the loop. First throws for a
        // name missing from the table, so a misspelt bone fails here instead of giving a path that
        // matches nothing.
        for (var b = Bones.First(x => x.name == bone); ; b = Bones.First(x => x.name == b.parent))
        {
            parts.Add(b.name);
            if (b.parent == null) break;
        }
        // Names were gathered from the bone upward (Shin.L, Thigh.L, Hips), but the path must read
        // from the root: Hips/Thigh.L/Shin.L.
        parts.Reverse();
        return string.Join('/', parts);
    }

    static readonly Color Skin = new(0.72f, 0.56f, 0.46f);
    static readonly Color Trousers = new(0.2f, 0.2f, 0.22f);
    static readonly Color Boots = new(0.1f, 0.09f, 0.08f);
    static readonly Color Rubber = new(0.12f, 0.12f, 0.11f);
    static readonly Color Lens = new(0.28f, 0.33f, 0.34f);
    static readonly Color HelmetGreen = new(0.26f, 0.3f, 0.2f);
    static readonly Color Webbing = new(0.3f, 0.28f, 0.2f);

    /// <summary>
    /// Jacket takes the default arm, as would a coat added to the enum without a colour of its own.
    /// </summary>
    static Color CoatColour(PersonCoat coat) => coat switch
    {
        PersonCoat.Padded => new Color(0.24f, 0.27f, 0.2f),
        PersonCoat.Lab => new Color(0.78f, 0.78f, 0.74f),
        PersonCoat.Uniform => new Color(0.3f, 0.33f, 0.22f),
        _ => new Color(0.32f, 0.26f, 0.2f),
    };

    /// <summary>
    /// The key compares by value, so figures in the same outfit get the same Mesh instance, and
    /// changing one in place would show on them all. When threads ask at once, GetOrAdd may run the
    /// factory twice for a key but keeps one result.
    /// </summary>
    static readonly ConcurrentDictionary<(string, PersonOutfit), Mesh> meshes = new();

    /// <summary>The mesh of one bone in an outfit, in the bone's own space (made on first use, or read from <see cref="KitMeshCache"/>).</summary>
    public static Mesh MeshFor(string bone, PersonOutfit outfit) =>
        meshes.GetOrAdd((bone, outfit), key =>
        {
            var (b, o) = key;
            // Each field of the outfit must leave its mark in this name, or two outfits would
            // share one cached mesh. A uniform with helmet and kit gives
            // "person/Uniform-helmet-kit/Head" for the head.
            string cached = $"person/{o.coat}{(o.gasMask ? "-mask" : "")}{(o.helmet ? "-helmet" : "")}{(o.kit ? "-kit" : "")}/{b}";
            return KitMeshCache.Get(cached, () => [("", Shape(b, o).ToMesh(0.014f, $"person/{b}"))], SurfaceBaker.CacheDirectory)[""];
        });

    /// <summary>The organic shape of one bone in an outfit, in the bone's own space.</summary>
    public static OrganicShape Shape(string bone, PersonOutfit o)
    {
        var coat = CoatColour(o.coat);
        bool padded = o.coat == PersonCoat.Padded;
        // Extra thickness of the cloth in metres, added to the radii of the body and arms: 0.03
        // padded, 0.01 jacket, 0.015 lab coat or uniform.
        float bulk = padded ? 0.03f : o.coat == PersonCoat.Jacket ? 0.01f : 0.015f;
        var s = new OrganicShape { blend = 0.05f };
        var gloves = o.kit || o.gasMask ? Boots : Skin;
        // Only the part before the dot counts, so "Hand.L" and "Hand.R" get the same shape and the
        // bone's offset alone puts it on its side.
        switch (bone.Split('.')[0])
        {
            case "Hips":
                // Three of the coats reach down over the hips; the jacket stops at the waist, so
                // there the hips show trousers.
                s.Ellipsoid(new(0, 0, 0), new(0.16f + bulk, 0.12f, 0.11f + bulk), colour: o.coat is PersonCoat.Lab or PersonCoat.Padded or PersonCoat.Uniform ? coat : Trousers);
                if (o.kit) s.Box(new(0, 0.06f, 0), new(0.36f, 0.06f, 0.25f), 0.02f, colour: Webbing);
                if (o.coat == PersonCoat.Lab)
                {
                    // The lab coat's skirt hangs to the knee, hollow inside so the legs move in it.
                    s.Capsule(new(0, 0, 0), new(0, -0.45f, 0.01f), 0.19f, 0.23f, coat);
                    s.blend = 0f;
                    s.CarveBox(new(0, -0.3f, 0), new(0.3f, 0.5f, 0.28f));
                }
                break;
            case "Spine":
                s.Ellipsoid(new(0, 0.08f, 0), new(0.15f + bulk, 0.14f, 0.1f + bulk), colour: coat);
                break;
            case "Chest":
                s.Ellipsoid(new(0, 0.05f, 0), new(0.19f + bulk, 0.17f, 0.12f + bulk), colour: coat);
                // A bar across the shoulders, ending at x = ±0.17 close to the arm joints at ±0.2,
                // so the rounded ends cover the place where the separate arm meshes begin.
                s.Capsule(new(-0.17f, 0.14f, 0), new(0.17f, 0.14f, 0), 0.07f + bulk, coat);
                // Three slightly darker bands at y = -0.06, 0.02 and 0.10. Their radii are 0.01
                // wider than the chest's, which lets them stand out from it.
                if (padded)
                    for (int i = 0; i < 3; i++) s.Ellipsoid(new(0, -0.06f + i * 0.08f, 0), new(0.2f + bulk, 0.03f, 0.13f + bulk), colour: coat * 0.92f);
                if (o.coat == PersonCoat.Lab) s.Box(new(0, 0.1f, -0.12f), new(0.1f, 0.12f, 0.02f), 0.005f, colour: new Color(0.5f, 0.5f, 0.48f));
                if (o.kit)
                {
                    s.blend = 0.01f;
                    // Front is -Z, so this piece sits on the chest and the next one on the back.
                    // Both are pushed out by bulk to stay clear of thicker coats: with a uniform
                    // they are centred at z = -0.145 and 0.215.
                    s.Box(new(0, 0.03f, -0.13f - bulk), new(0.3f, 0.16f, 0.06f), 0.02f, colour: Webbing);
                    s.Box(new(0, 0.06f, 0.2f + bulk), new(0.3f, 0.36f, 0.16f), 0.04f, colour: Webbing * 0.85f);
                    s.Capsule(new(-0.16f, 0.18f, -0.05f), new(0.16f, -0.12f, 0.18f), 0.015f, Webbing);
                }
                break;
            case "Neck":
                s.Capsule(new(0, -0.02f, 0), new(0, 0.1f, 0), 0.055f, Skin);
                if (padded || o.kit) s.Capsule(new(0, 0, 0), new(0, 0.04f, 0), 0.09f, coat);
                break;
            case "Head":
                s.Ellipsoid(new(0, 0.11f, 0.01f), new(0.09f, 0.115f, 0.105f), colour: Skin);
                s.Ellipsoid(new(0, 0.03f, -0.04f), new(0.065f, 0.05f, 0.06f), colour: Skin);
                s.blend = 0.01f;
                s.Ellipsoid(new(0, 0.09f, -0.1f), new(0.015f, 0.025f, 0.02f), colour: Skin * 0.95f);
                s.blend = 0.02f;
                s.CarveSphere(new(-0.035f, 0.125f, -0.105f), 0.018f);
                s.CarveSphere(new(0.035f, 0.125f, -0.105f), 0.018f);
                // Hair is left out under a helmet, which takes up the same space on top of the
                // head.
                if (!o.helmet) s.Ellipsoid(new(0, 0.15f, 0.02f), new(0.095f, 0.09f, 0.1f), colour: new Color(0.22f, 0.17f, 0.12f));
                if (o.gasMask)
                {
                    s.blend = 0.015f;
                    s.Ellipsoid(new(0, 0.08f, -0.06f), new(0.095f, 0.11f, 0.08f), colour: Rubber);
                    s.Capsule(new(0, 0.04f, -0.13f), new(0, 0.0f, -0.2f), 0.035f, 0.04f, Rubber * 0.8f);
                    s.blend = 0.005f;
                    // The lenses share the eye sockets' x of ±0.035 and lie further forward, at z
                    // = -0.125 against -0.105; move the two pairs together.
                    s.Ellipsoid(new(-0.035f, 0.13f, -0.125f), new(0.025f, 0.025f, 0.012f), colour: Lens);
                    s.Ellipsoid(new(0.035f, 0.13f, -0.125f), new(0.025f, 0.025f, 0.012f), colour: Lens);
                    s.Capsule(new(-0.09f, 0.13f, 0.02f), new(0.09f, 0.13f, 0.02f), 0.012f, Rubber);
                }
                if (o.helmet)
                {
                    s.blend = 0.01f;
                    s.Ellipsoid(new(0, 0.15f, 0.01f), new(0.125f, 0.1f, 0.135f), colour: HelmetGreen);
                    s.blend = 0f;
                    s.CarveBox(new(0, 0.02f, 0.01f), new(0.4f, 0.2f, 0.4f));
                }
                break;
            case "UpperArm":
                // The capsule's rounded end reaches past the elbow at y = -0.29 (in a jacket to
                // -0.27 - 0.055 = -0.325), so the arm meshes overlap and no gap opens when the
                // elbow bends.
                s.Capsule(new(0, 0, 0), new(0, -0.27f, 0), 0.055f + bulk, 0.045f + bulk, coat);
                break;
            case "Forearm":
                s.Capsule(new(0, 0, 0), new(0, -0.24f, 0), 0.045f + bulk * 0.7f, 0.035f + bulk * 0.5f, coat);
                if (padded || o.coat == PersonCoat.Lab) s.Capsule(new(0, -0.2f, 0), new(0, -0.24f, 0), 0.05f + bulk * 0.6f, coat * 0.9f);
                break;
            case "Hand":
                s.blend = 0.02f;
                s.Ellipsoid(new(0, -0.05f, 0), new(0.035f, 0.05f, 0.018f), colour: gloves);
                s.Capsule(new(0.025f, -0.02f, -0.01f), new(0.04f, -0.06f, -0.025f), 0.011f, gloves);
                break;
            case "Thigh":
                // The lower radius of 0.055 equals the shin's upper one, so the knee stays even
                // whatever the coat; bulk widens only the top.
                s.Capsule(new(0, 0, 0), new(0, -0.42f, 0), 0.075f + bulk * 0.5f, 0.055f, o.coat == PersonCoat.Uniform ? coat : Trousers);
                break;
            case "Shin":
                s.Capsule(new(0, 0, 0), new(0, -0.38f, 0), 0.055f, 0.04f, o.coat == PersonCoat.Uniform ? coat : Trousers);
                // The trouser leg narrows from 0.055 to 0.04 and is already under 0.05 where the
                // boot starts, so the boot shows outside it.
                s.Capsule(new(0, -0.2f, 0), new(0, -0.4f, 0), 0.05f, Boots);
                break;
            case "Foot":
                s.blend = 0.02f;
                // Centred ahead of the ankle, towards -Z, so the toe reaches further than the
                // heel.
                s.Box(new(0, 0f, -0.05f), new(0.1f, 0.06f, 0.26f), 0.03f, colour: Boots);
                s.Capsule(new(0, 0.02f, 0), new(0, -0.02f, 0), 0.048f, Boots);
                break;
        }
        // A name that matches no case comes back as a shape with no parts, not as an error.
        return s;
    }
}
