/*
 * Checks that material values set by shader name and by property are the same values, that a clone
 * has its own settings but shares its textures, and that a mesh keeps its vertex colours in step
 * with its vertices. The tests use plain objects and need no world.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class MaterialTests
{
    [Fact]
    public void TexturesAndColoursAreReachableByTheirShaderNames()
    {
        var m = new Material();
        m.SetTextureOffset("_MainTex", new Vector2(0.5f, 1f));
        m.SetTextureOffset("_FoamTex", new Vector2(0.25f, 1f));
        m.SetColor("_EmissionColor", Color.red);
        Assert.Equal(new Vector2(0.5f, 1f), m.mainTextureOffset);
        Assert.Equal(new Vector2(0.25f, 1f), m.GetTextureOffset("_FoamTex"));
        // Setting only the offset of a texture leaves its scale at one.
        Assert.Equal(Vector2.One, m.GetTextureScale("_FoamTex"));
        Assert.Equal(Color.red, m.emissionColor);
        var copy = m.Clone();
        // Changing the clone must not reach the source, so the texture offsets have to be copied
        // and not shared.
        copy.SetTextureOffset("_FoamTex", Vector2.Zero);
        Assert.Equal(new Vector2(0.25f, 1f), m.GetTextureOffset("_FoamTex"));
        Assert.Equal(Color.red, copy.GetColor("_EmissionColor"));
    }

    [Fact]
    public void ACloneKeepsTheSurfaceMaps()
    {
        var normal = Texture2D.Solid(new Color(0.5f, 0.5f, 1f));
        var rough = Texture2D.Solid(Color.gray);
        var copy = new Material { normalMap = normal, roughnessMap = rough, roughness = 0.3f }.Clone();
        // The maps are compared by reference: a clone points at the same textures and does not
        // duplicate them.
        Assert.Same(normal, copy.normalMap);
        Assert.Same(rough, copy.roughnessMap);
        Assert.Equal(0.3f, copy.roughness);
    }

    [Fact]
    public void VertexColoursAreOnePerVertexAndGoWhenTheShapeChanges()
    {
        var mesh = new Mesh(new Vector3[3], null, null, new[] { 0, 1, 2 });
        int before = mesh.version;
        // Two colours for three vertices are refused with an exception.
        Assert.Throws<ArgumentException>(() => mesh.SetColors(new Color[2]));
        mesh.SetColors(new[] { Color.white, Color.gray, Color.black });
        Assert.True(mesh.version > before);
        // The new shape has four vertices, so the three old colours no longer fit and the mesh
        // drops them.
        mesh.Set(new Vector3[4], null, null, new[] { 0, 1, 2, 1, 3, 2 });
        Assert.Empty(mesh.colors);
    }
}
