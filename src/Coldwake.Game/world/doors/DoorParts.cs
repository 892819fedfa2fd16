using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Look;

namespace Coldwake.Game.Doors;

/// <summary>
/// The doors' meshes, built like the level kit's (boxes and rods with baked occlusion, one mesh per material) and
/// named "doors/&lt;Part&gt;/&lt;material&gt;". Walls with a doorway 1.1 m wide and 2.25 m high, centred on x = 0 and
/// standing on y = 0; leaves hang from a hinge at their origin and reach along +x (a sliding leaf is centred);
/// lids, boxes and pickups sit on their origin. <see cref="Materials"/> says which materials each part uses, so a
/// prefab can name its meshes; the lamps' lit and dark glass are "doors/lamp_red", "doors/lamp_green", "doors/lamp_off".
/// </summary>
public static class DoorParts
{
    public const float OpeningWidth = 1.1f;
    public const float OpeningHeight = 2.25f;

    static readonly Dictionary<string, (bool onGround, Action<KitMesh> build)> Parts = new()
    {
        ["PlasterDoorway"] = (true, PlasterDoorway),
        ["ConcreteDoorway"] = (true, ConcreteDoorway),
        ["WoodLeaf"] = (false, WoodLeaf),
        ["MetalLeaf"] = (false, MetalLeaf),
        ["SlideLeaf"] = (false, SlideLeaf),
        ["SlideRail"] = (false, SlideRail),
        ["GateLeaf"] = (false, GateLeaf),
        ["VaultLeaf"] = (false, VaultLeaf),
        ["VaultWheel"] = (false, VaultWheel),
        ["HatchShaft"] = (true, HatchShaft),
        ["HatchLid"] = (false, HatchLid),
        ["CellBox"] = (false, CellBox),
        ["CellLid"] = (false, CellLid),
        ["Lamp"] = (false, Lamp),
        ["SwitchPanel"] = (false, SwitchPanel),
        ["SwitchBlade"] = (false, SwitchBlade),
        ["Barricade"] = (true, Barricade),
        ["Key"] = (false, Key),
        ["Crowbar"] = (false, Crowbar),
    };

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    [AssetProvider]
    static void Register()
    {
        foreach (var (part, (onGround, build)) in Parts)
        {
            string name = part;
            var built = new Lazy<Dictionary<string, Mesh>>(() =>
            {
                var k = new KitMesh { onGround = onGround, cellSize = 0.5f };
                build(k);
                return k.Build("doors/" + name).ToDictionary(g => g.material, g => g.mesh);
            }, LazyThreadSafetyMode.ExecutionAndPublication);
            foreach (var material in Materials(name))
            {
                string m = material;
                AssetLibrary.Register($"doors/{name}/{m}", () => built.Value[m]);
            }
        }
        Glass("doors/lamp_red", new Color(0.9f, 0.12f, 0.08f), new Color(1.6f, 0.12f, 0.05f));
        Glass("doors/lamp_green", new Color(0.2f, 0.85f, 0.3f), new Color(0.15f, 1.4f, 0.35f));
        Glass("doors/lamp_off", new Color(0.16f, 0.14f, 0.13f), Color.black);
        Paint("doors/red_paint", "painted_metal", new Color(1.5f, 0.45f, 0.4f));
        Paint("doors/blue_paint", "painted_metal", new Color(0.85f, 1f, 1.3f));
        Paint("doors/dark_wood", "planks", new Color(0.62f, 0.55f, 0.5f));
    }

    static void Glass(string name, Color color, Color emission) =>
        AssetLibrary.Register(name, () => new Material(color) { emissionColor = emission, roughness = 0.2f });

    static void Paint(string name, string surface, Color tint) => AssetLibrary.Register(name, () =>
    {
        var m = AssetLibrary.Get<Material>(surface)!.Clone();
        m.color = new Color(tint.r, tint.g, tint.b, m.color.a);
        return m;
    });

    /// <summary>The materials of a part, in the order its meshes are built.</summary>
    public static IEnumerable<string> Materials(string part)
    {
        var k = new KitMesh { sketch = true };
        Parts[part].build(k);
        return k.Materials;
    }

    public static IEnumerable<string> Names => Parts.Keys;

    const float HalfOpening = OpeningWidth / 2f;

    /// <summary>A 4 m stretch of plastered brick wall, 0.3 m thick, with a dark wooden frame round the doorway.</summary>
    static void PlasterDoorway(KitMesh k)
    {
        Wall(k, "plaster", thickness: 0.3f);
        // Plaster fallen away near the floor and beside the frame shows the brick under it.
        k.Block("brick", V(-1.7f, 0.05f, 0.15f), V(-1.0f, 0.55f, 0.16f));
        k.Block("brick", V(0.9f, 1.6f, -0.16f), V(1.5f, 2.2f, -0.15f));
        k.Block("brick", V(1.2f, 0.1f, 0.15f), V(1.6f, 0.4f, 0.16f));
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * 0.16f;
            k.Block("doors/dark_wood", V(-HalfOpening - 0.09f, 0, z - 0.02f), V(-HalfOpening, OpeningHeight + 0.09f, z + 0.02f));
            k.Block("doors/dark_wood", V(HalfOpening, 0, z - 0.02f), V(HalfOpening + 0.09f, OpeningHeight + 0.09f, z + 0.02f));
            k.Block("doors/dark_wood", V(-HalfOpening - 0.09f, OpeningHeight, z - 0.02f), V(HalfOpening + 0.09f, OpeningHeight + 0.09f, z + 0.02f));
        }
        k.Block("doors/dark_wood", V(-HalfOpening, 0, -0.15f), V(-HalfOpening + 0.04f, OpeningHeight, 0.15f));
        k.Block("doors/dark_wood", V(HalfOpening - 0.04f, 0, -0.15f), V(HalfOpening, OpeningHeight, 0.15f));
        k.Block("concrete", V(-HalfOpening, 0, -0.15f), V(HalfOpening, 0.02f, 0.15f));
    }

    /// <summary>A 4 m stretch of cast concrete wall, 0.4 m thick, with a steel frame round the doorway.</summary>
    static void ConcreteDoorway(KitMesh k)
    {
        Wall(k, "concrete", thickness: 0.4f);
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * 0.21f;
            k.Block("look/steel", V(-HalfOpening - 0.1f, 0, z - 0.015f), V(-HalfOpening, OpeningHeight + 0.1f, z + 0.015f));
            k.Block("look/steel", V(HalfOpening, 0, z - 0.015f), V(HalfOpening + 0.1f, OpeningHeight + 0.1f, z + 0.015f));
            k.Block("look/steel", V(-HalfOpening - 0.1f, OpeningHeight, z - 0.015f), V(HalfOpening + 0.1f, OpeningHeight + 0.1f, z + 0.015f));
            // A worn band of red warning paint at hand height.
            k.Block("doors/red_paint", V(-HalfOpening - 0.1f, 1.0f, z - 0.02f), V(-HalfOpening - 0.02f, 1.08f, z + 0.02f));
        }
        k.Block("look/steel", V(-HalfOpening, 0, -0.2f), V(HalfOpening, 0.03f, 0.2f));
    }

    static void Wall(KitMesh k, string material, float thickness)
    {
        float h = thickness / 2f;
        k.Block(material, V(-2f, 0, -h), V(-HalfOpening, 3f, h));
        k.Block(material, V(HalfOpening, 0, -h), V(2f, 3f, h));
        k.Block(material, V(-HalfOpening, OpeningHeight, -h), V(HalfOpening, 3f, h));
    }

    /// <summary>A ledged door of five boards with a diagonal brace behind, iron strap hinges and a handle on each side.</summary>
    static void WoodLeaf(KitMesh k)
    {
        const float w = 1.04f, hgt = 2.2f;
        float[] shades = { 1f, 0.88f, 1.08f, 0.94f, 1.02f };
        for (int i = 0; i < 5; i++)
        {
            float x0 = 0.02f + i * w / 5f;
            float s = shades[i];
            k.Block("planks", V(x0, 0.02f, -0.02f), V(x0 + w / 5f - 0.006f, hgt, 0.02f), new Color(s, s * 0.97f, s * 0.92f));
        }
        foreach (float y in new[] { 0.3f, 1.85f })
            k.Block("doors/dark_wood", V(0.05f, y, -0.045f), V(w - 0.02f, y + 0.14f, -0.02f));
        k.Box("doors/dark_wood", V(w / 2f, 1.075f, -0.033f), V(0.12f, 1.75f, 0.025f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.52f));
        foreach (float y in new[] { 0.35f, 1.9f })
            k.Block("rusty_metal", V(0f, y, 0.02f), V(0.45f, y + 0.05f, 0.026f));
        Handle(k, "rusty_metal", V(w - 0.12f, 1.0f, 0f), 0.045f);
    }

    /// <summary>A steel door in faded army paint: a raised frame, rivets, a rusty kick plate and a lever handle.</summary>
    static void MetalLeaf(KitMesh k)
    {
        const float w = 1.04f, hgt = 2.2f;
        k.Block("look/army", V(0.02f, 0.02f, -0.03f), V(w, hgt, 0.03f));
        foreach (float z in new[] { -1f, 1f })
        {
            float f = z * 0.035f;
            k.Block("look/army", V(0.06f, 0.1f, f - 0.006f), V(w - 0.04f, 0.16f, f + 0.006f));
            k.Block("look/army", V(0.06f, hgt - 0.16f, f - 0.006f), V(w - 0.04f, hgt - 0.1f, f + 0.006f));
            k.Block("look/army", V(0.06f, 1.12f, f - 0.006f), V(w - 0.04f, 1.18f, f + 0.006f));
            k.Block("look/army", V(0.06f, 0.1f, f - 0.006f), V(0.12f, hgt - 0.1f, f + 0.006f));
            k.Block("look/army", V(w - 0.1f, 0.1f, f - 0.006f), V(w - 0.04f, hgt - 0.1f, f + 0.006f));
            k.Block("rusty_metal", V(0.04f, 0.03f, f - 0.004f), V(w - 0.02f, 0.28f, f + 0.004f));
            for (int i = 0; i < 6; i++)
                k.Box("look/steel", V(0.09f + i * 0.17f, 0.2f, f * 1.25f), V(0.02f, 0.02f, 0.01f), occludes: false);
        }
        Handle(k, "look/steel", V(w - 0.13f, 1.02f, 0f), 0.06f);
    }

    /// <summary>A sliding door of corrugated sheet on a steel frame, 1.3 m wide, centred on its origin, with its rollers.</summary>
    static void SlideLeaf(KitMesh k)
    {
        const float hw = 0.65f, hgt = 2.3f;
        k.Block("corrugated", V(-hw, 0.02f, -0.025f), V(hw, hgt, 0.025f));
        k.Block("look/steel", V(-hw, 0.02f, -0.035f), V(hw, 0.1f, 0.035f));
        k.Block("look/steel", V(-hw, hgt - 0.08f, -0.035f), V(hw, hgt, 0.035f));
        k.Block("look/steel", V(-hw, 0.02f, -0.035f), V(-hw + 0.06f, hgt, 0.035f));
        k.Block("look/steel", V(hw - 0.06f, 0.02f, -0.035f), V(hw, hgt, 0.035f));
        foreach (float x in new[] { -0.45f, 0.45f })
            k.Cylinder("rusty_metal", V(x, hgt + 0.06f, -0.03f), V(x, hgt + 0.06f, 0.03f), 0.05f, segments: 10);
        k.Block("rusty_metal", V(-0.05f, 1.0f, 0.035f), V(0.05f, 1.25f, 0.06f));
    }

    /// <summary>The rail a sliding leaf rolls on, 2.8 m long.</summary>
    static void SlideRail(KitMesh k)
    {
        k.Block("look/steel", V(-1.4f, 0f, -0.05f), V(1.4f, 0.1f, 0.05f));
        foreach (float x in new[] { -1.3f, 0f, 1.3f })
            k.Block("rusty_metal", V(x - 0.04f, 0.1f, -0.06f), V(x + 0.04f, 0.2f, 0.06f));
    }

    /// <summary>A gate of welded rods in a tube frame, flaking rust.</summary>
    static void GateLeaf(KitMesh k)
    {
        const float w = 1.04f, hgt = 2.1f;
        k.Cylinder("rusty_metal", V(0.03f, 0.05f, 0), V(0.03f, hgt, 0), 0.03f, segments: 8);
        k.Cylinder("rusty_metal", V(w - 0.03f, 0.05f, 0), V(w - 0.03f, hgt, 0), 0.03f, segments: 8);
        foreach (float y in new[] { 0.08f, 1.05f, hgt - 0.03f })
            k.Cylinder("rusty_metal", V(0.03f, y, 0), V(w - 0.03f, y, 0), 0.028f, segments: 8);
        for (int i = 1; i < 8; i++)
        {
            float x = 0.03f + i * (w - 0.06f) / 8f;
            k.Cylinder("rusty_metal", V(x, 0.08f, 0), V(x, hgt + 0.12f, 0), 0.012f, segments: 6);
            k.Cylinder("rusty_metal", V(x, hgt + 0.12f, 0), V(x, hgt + 0.2f, 0), 0.012f, 0.002f, segments: 6);
        }
        k.Block("look/steel", V(w - 0.16f, 0.98f, -0.04f), V(w - 0.04f, 1.12f, 0.04f));
    }

    /// <summary>A pressure door: a thick steel slab with a rubber seal, bolts round its edge and the boss of its wheel.</summary>
    static void VaultLeaf(KitMesh k)
    {
        const float w = 1.16f, hgt = 2.3f;
        k.Block("look/steel", V(0.02f, 0.01f, -0.12f), V(w, hgt, 0.12f));
        k.Block("look/rubber", V(0.0f, 0f, -0.13f), V(w + 0.02f, hgt + 0.02f, -0.11f));
        k.Block("look/army", V(0.1f, 0.1f, 0.12f), V(w - 0.08f, hgt - 0.1f, 0.14f));
        for (int i = 0; i < 7; i++)
        {
            float y = 0.2f + i * 0.32f;
            k.Cylinder("rusty_metal", V(0.07f, y, 0.12f), V(0.07f, y, 0.16f), 0.025f, segments: 8);
            k.Cylinder("rusty_metal", V(w - 0.05f, y, 0.12f), V(w - 0.05f, y, 0.16f), 0.025f, segments: 8);
        }
        k.Cylinder("look/steel", V(w / 2f, 1.2f, 0.14f), V(w / 2f, 1.2f, 0.2f), 0.09f, segments: 12);
    }

    /// <summary>The pressure door's locking wheel, turning about its hub (the origin) in the door's plane.</summary>
    static void VaultWheel(KitMesh k)
    {
        k.Cylinder("look/steel", V(0, 0, 0), V(0, 0, 0.18f), 0.06f, segments: 12);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f, b = (i + 1) * MathF.Tau / 12f;
            k.Cylinder("doors/red_paint", V(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0.16f), V(MathF.Cos(b) * 0.3f, MathF.Sin(b) * 0.3f, 0.16f), 0.022f, segments: 6, occludes: false);
        }
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f + 0.3f;
            k.Cylinder("look/steel", V(0, 0, 0.16f), V(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0.16f), 0.016f, segments: 6, occludes: false);
        }
    }

    /// <summary>A floor hatch: a concrete collar round a 1 m shaft with a ladder going down into the dark.</summary>
    static void HatchShaft(KitMesh k)
    {
        k.Block("concrete", V(-1.1f, 0, -1.1f), V(1.1f, 0.35f, -0.5f));
        k.Block("concrete", V(-1.1f, 0, 0.5f), V(1.1f, 0.35f, 1.1f));
        k.Block("concrete", V(-1.1f, 0, -0.5f), V(-0.5f, 0.35f, 0.5f));
        k.Block("concrete", V(0.5f, 0, -0.5f), V(1.1f, 0.35f, 0.5f));
        k.Block("look/steel", V(-0.56f, 0.35f, -0.56f), V(0.56f, 0.38f, -0.5f));
        k.Block("look/steel", V(-0.56f, 0.35f, 0.5f), V(0.56f, 0.38f, 0.56f));
        k.Block("look/steel", V(-0.56f, 0.35f, -0.5f), V(-0.5f, 0.38f, 0.5f));
        k.Block("look/steel", V(0.5f, 0.35f, -0.5f), V(0.56f, 0.38f, 0.5f));
        // The shaft's floor lies deep in shadow; the ladder's rungs catch what light comes down.
        k.Block("black", V(-0.5f, 0.02f, -0.5f), V(0.5f, 0.04f, 0.5f));
        foreach (float x in new[] { -0.2f, 0.2f })
            k.Cylinder("rusty_metal", V(x, 0.04f, -0.45f), V(x, 0.36f, -0.45f), 0.015f, segments: 6);
        for (float y = 0.1f; y < 0.35f; y += 0.1f)
            k.Cylinder("rusty_metal", V(-0.2f, y, -0.45f), V(0.2f, y, -0.45f), 0.012f, segments: 6);
    }

    /// <summary>The hatch's lid, hinged at its origin along z and lying along +x: chequer plate, a ring handle.</summary>
    static void HatchLid(KitMesh k)
    {
        k.Block("rusty_metal", V(0f, 0f, -0.54f), V(1.08f, 0.04f, 0.54f));
        for (int i = 0; i < 4; i++)
            k.Block("look/steel", V(0.12f + i * 0.25f, 0.04f, -0.45f), V(0.16f + i * 0.25f, 0.05f, 0.45f));
        k.Cylinder("look/steel", V(0.9f, 0.06f, -0.1f), V(0.9f, 0.06f, 0.1f), 0.02f, segments: 6);
    }

    /// <summary>The energy cell's box on the wall: a steel cabinet with its cell socket, 0.5 m wide.</summary>
    static void CellBox(KitMesh k)
    {
        k.Block("doors/blue_paint", V(-0.25f, -0.3f, 0f), V(0.25f, 0.3f, 0.18f));
        k.Block("black", V(-0.18f, -0.22f, 0.18f), V(0.18f, 0.22f, 0.181f));
        k.Cylinder("look/steel", V(0f, -0.12f, 0.18f), V(0f, 0.12f, 0.18f), 0.06f, segments: 12, occludes: false);
        k.Block("doors/red_paint", V(-0.2f, 0.24f, 0.18f), V(0.2f, 0.27f, 0.185f));
    }

    /// <summary>The cell box's lid, hinged along its left edge (the origin).</summary>
    static void CellLid(KitMesh k)
    {
        k.Block("doors/blue_paint", V(0f, -0.29f, 0f), V(0.5f, 0.29f, 0.03f));
        k.Block("look/steel", V(0.42f, -0.05f, 0.03f), V(0.46f, 0.05f, 0.05f));
    }

    /// <summary>A caged bulkhead lamp's housing; the glass is its own object so it can be lit or dark.</summary>
    static void Lamp(KitMesh k)
    {
        k.Cylinder("look/steel", V(0, 0, 0), V(0, 0, 0.06f), 0.09f, segments: 12);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f;
            k.Cylinder("look/steel", V(MathF.Cos(a) * 0.075f, MathF.Sin(a) * 0.075f, 0.06f), V(MathF.Cos(a) * 0.03f, MathF.Sin(a) * 0.03f, 0.16f), 0.008f, segments: 5, occludes: false);
        }
    }

    /// <summary>A knife switch's panel: a grey-blue box with its contacts and a warning plate.</summary>
    static void SwitchPanel(KitMesh k)
    {
        k.Block("doors/blue_paint", V(-0.25f, -0.35f, 0f), V(0.25f, 0.35f, 0.12f));
        foreach (float x in new[] { -0.08f, 0.08f })
            k.Block("look/steel", V(x - 0.02f, 0.12f, 0.12f), V(x + 0.02f, 0.2f, 0.17f));
        k.Block("look/steel", V(-0.12f, -0.2f, 0.12f), V(0.12f, -0.14f, 0.16f));
        k.Block("doors/red_paint", V(-0.15f, 0.26f, 0.12f), V(0.15f, 0.31f, 0.125f));
    }

    /// <summary>The switch's blade and handle, turning about its origin (the hinge) and pointing down while open.</summary>
    static void SwitchBlade(KitMesh k)
    {
        foreach (float x in new[] { -0.08f, 0.08f })
            k.Block("look/steel", V(x - 0.012f, -0.32f, -0.01f), V(x + 0.012f, 0f, 0.01f));
        k.Block("look/steel", V(-0.1f, -0.33f, -0.012f), V(0.1f, -0.3f, 0.012f));
        k.Cylinder("doors/red_paint", V(0f, -0.31f, 0f), V(0f, -0.31f, 0.12f), 0.02f, segments: 8);
        k.Cylinder("look/rubber", V(-0.07f, -0.31f, 0.12f), V(0.07f, -0.31f, 0.12f), 0.025f, segments: 8);
    }

    /// <summary>Boards nailed across a doorway, propped by a beam: what blocks a door that was closed for good.</summary>
    static void Barricade(KitMesh k)
    {
        k.Box("planks", V(0f, 0.7f, 0f), V(1.4f, 0.18f, 0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f));
        k.Box("planks", V(0f, 1.5f, 0.045f), V(1.4f, 0.18f, 0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f), new Color(0.85f, 0.82f, 0.78f));
        k.Box("doors/dark_wood", V(0f, 1.1f, -0.045f), V(1.35f, 0.16f, 0.04f));
        k.Box("doors/dark_wood", V(0.2f, 0.75f, 0.25f), V(0.12f, 1.6f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));
    }

    /// <summary>An old door key, 0.16 m long, lying on its side, with a cardboard tag on a string.</summary>
    static void Key(KitMesh k)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f, b = (i + 1) * MathF.Tau / 10f;
            k.Cylinder("rusty_metal", V(-0.1f + MathF.Cos(a) * 0.025f, 0.01f, MathF.Sin(a) * 0.025f), V(-0.1f + MathF.Cos(b) * 0.025f, 0.01f, MathF.Sin(b) * 0.025f), 0.007f, segments: 5, occludes: false);
        }
        k.Cylinder("rusty_metal", V(-0.075f, 0.01f, 0), V(0.06f, 0.01f, 0), 0.006f, segments: 6);
        k.Block("rusty_metal", V(0.035f, 0.004f, 0.004f), V(0.06f, 0.016f, 0.03f));
        k.Block("look/paper", V(-0.19f, 0f, -0.03f), V(-0.13f, 0.004f, 0.01f));
    }

    /// <summary>A crowbar in chipped red paint, 0.75 m, lying on its side: a straight shank, a hooked claw end.</summary>
    static void Crowbar(KitMesh k)
    {
        k.Cylinder("doors/red_paint", V(-0.3f, 0.015f, 0), V(0.3f, 0.015f, 0), 0.012f, segments: 6);
        k.Cylinder("doors/red_paint", V(0.3f, 0.015f, 0), V(0.36f, 0.015f, 0.05f), 0.012f, segments: 6);
        k.Cylinder("doors/red_paint", V(0.36f, 0.015f, 0.05f), V(0.34f, 0.015f, 0.1f), 0.011f, 0.005f, segments: 6);
        k.Cylinder("rusty_metal", V(-0.3f, 0.015f, 0), V(-0.38f, 0.015f, -0.012f), 0.012f, 0.004f, segments: 6);
    }

    static void Handle(KitMesh k, string material, Vector3 at, float reach)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var root = at + V(0, 0, side * 0.03f);
            k.Cylinder(material, root, root + V(0, 0, side * reach), 0.012f, segments: 6);
            k.Cylinder(material, root + V(0, 0, side * reach), root + V(-0.12f, 0, side * reach), 0.012f, segments: 6);
            k.Block(material, root + V(-0.03f, -0.07f, 0), root + V(0.03f, 0.07f, side * 0.006f));
        }
    }
}
