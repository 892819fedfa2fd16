/*
 * Builds small scenes of boxes and a lamp and checks which placements the surface check reports:
 * overlapping faces of one material in the same plane and facing the same way, and a light lying
 * on a surface. Each test fills a fresh world through Box, calls SurfaceCheck.Find on it and
 * expects either no finding or exactly one containing the given text.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class SurfaceCheckTests
{
    /// <summary>
    /// Both materials are shared by all cases, so two boxes given the same one hold the same
    /// instance.
    /// </summary>
    static readonly Material Concrete = new(Color.white) { name = "concrete" };
    static readonly Material Wood = new(Color.white) { name = "wood" };

    /// <summary>
    /// Without euler angles the rotation is left at its default.
    /// </summary>
    static GameObject Box(World w, string name, Vector3 position, Vector3 scale, Material material, string mesh = "cube", Vector3? euler = null)
    {
        var go = w.CreateObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        if (euler is { } e) go.transform.rotation = MathUtil.FromEuler(e);
        go.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>(mesh);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// The rug's centre is at -0.25 and its height 0.5, so its top is y = 0, level with the
    /// floor's. The standing block's bottom is also at y = 0 but faces down, so it does not count.
    /// The turned wall covers x 5.5 to 6.5 and y -1 to 0, so it shares both the top and the bottom
    /// plane with the floor; the pair is still reported once, at y = -1. A null expected text means
    /// nothing may be found.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, Vector3?, string?> Cases => new()
    {
        // a floor is the box 12 x 1 x 14 around (0, -0.5, 0): its top face is y = 0
        { "a rug flush with the floor's top", new(0, -0.25f, 0), new(2, 0.5f, 2), true, null, "\"Floor\" and \"Other\" have coplanar faces of material \"concrete\" at y = 0" },
        { "a rug of another material", new(0, -0.25f, 0), new(2, 0.5f, 2), false, null, null },
        { "a block standing on the floor (faces touch back to back)", new(0, 0.5f, 0), new(1, 1, 1), true, null, null },
        { "a rug a centimetre above the floor", new(0, -0.24f, 0), new(2, 0.5f, 2), true, null, null },
        { "a wall flush with the floor's side, turned a quarter", new(6, -0.5f, 0), new(2, 1, 1), true, new Vector3(0, 90, 0), "coplanar faces of material \"concrete\" at y = -1" },
        { "a turned box is not judged", new(0, -0.25f, 0), new(2, 0.5f, 2), true, new Vector3(0, 30, 0), null },
        { "a sphere is not a box", new(0, -0.25f, 0), new(2, 0.5f, 2), true, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CoplanarFacesOfOneMaterialAreFound(string what, Vector3 position, Vector3 scale, bool sameMaterial, Vector3? euler, string? expected)
    {
        using var h = new Harness();
        Box(h.world, "Floor", new(0, -0.5f, 0), new(12, 1, 14), Concrete);
        // The case's description also picks the mesh: only a text containing "sphere" gets one, so
        // rewording a case can change what it tests.
        Box(h.world, "Other", position, scale, sameMaterial ? Concrete : Wood, what.Contains("sphere") ? "sphere" : "cube", euler);
        var found = SurfaceCheck.Find(h.world);
        if (expected == null) Assert.True(found.Count == 0, what + ": " + string.Join("; ", found));
        else Assert.Contains(expected, Assert.Single(found));
    }

    /// <summary>
    /// The ceiling is 1 thick around y = 3.5, so its underside is at y = 3. A lamp at 3 lies
    /// exactly in that face, and one at 2.7 hangs 0.3 below it.
    /// </summary>
    [Theory]
    [InlineData(3f, "light \"Lamp\" sits on the surface of \"Ceiling\" at y = 3")]
    [InlineData(2.7f, null)]
    public void ALampOnTheCeilingsFaceIsFound(float lampHeight, string? expected)
    {
        using var h = new Harness();
        Box(h.world, "Ceiling", new(0, 3.5f, 0), new(12, 1, 14), Concrete);
        var lamp = h.world.CreateObject("Lamp");
        lamp.transform.position = new Vector3(0, lampHeight, 0);
        lamp.AddComponent<Light>();
        var found = SurfaceCheck.Find(h.world);
        if (expected == null) Assert.Empty(found);
        else Assert.Contains(expected, Assert.Single(found));
    }
}
