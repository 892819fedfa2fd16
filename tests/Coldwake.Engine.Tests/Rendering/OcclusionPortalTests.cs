/*
 * Checks what a closed portal hides from an eye point, and the renderer and mesh rules around it:
 * world bounds, index validation and material ownership. The portal and renderer tests build small
 * worlds in a harness and ask for the result directly, without running a frame.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class OcclusionPortalTests
{
    /// <summary>
    /// The doorway spans x -1 to 1 and y 0 to 2 at z = 0, with the eye 5 in front. The 0.5 box at z
    /// = -4 has its near face at -3.75, so its edge at x = 0.25 is seen through x = 0.25 * 5 /
    /// 8.75, about 0.14, well inside. The box of size 4 has its near face at z = -2, so its edge is
    /// seen at 2 * 5 / 7, about 1.43, past the doorway's side.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -4f, 0.5f, true)]   // a box straight behind the doorway
    [InlineData(0f, 1f, -4f, 4f, false)]   // too big to be covered by the doorway
    [InlineData(5f, 1f, -4f, 0.5f, false)] // beside it, seen past the wall's edge
    [InlineData(0f, 1f, 3f, 0.5f, false)]  // on the eye's side
    [InlineData(0f, 1f, -0.05f, 0.5f, false)] // straddling the doorway's plane
    public void AClosedPortalHidesOnlyWhatItCoversCompletely(float x, float y, float z, float size, bool hidden)
    {
        using var h = new Harness();
        var door = h.world.CreateObject("Door");
        door.transform.position = new Vector3(0, 1, 0);
        var portal = door.AddComponent<OcclusionPortal>();
        portal.size = new Vector3(2, 2, 0);
        portal.open = false;
        var eye = new Vector3(0, 1, 5);
        var box = new Bounds(new Vector3(x, y, z), new Vector3(size, size, size));
        Assert.Equal(hidden, h.world.Rendering.HiddenByPortal(eye, box));
        // An open portal hides nothing, so every row must now give false.
        portal.open = true;
        Assert.False(h.world.Rendering.HiddenByPortal(eye, box));
    }

    [Fact]
    public void TheWorldBoundsOfARendererFollowItsTransform()
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Box");
        go.AddComponent<MeshFilter>().mesh = new Mesh(
            new[] { new Vector3(-1, -1, -1), new Vector3(1, 1, 1), new Vector3(1, -1, -1) }, null, null, new[] { 0, 1, 2 });
        var r = go.AddComponent<MeshRenderer>();
        go.transform.position = new Vector3(10, 0, 0);
        go.transform.localScale = new Vector3(2, 1, 1);
        go.transform.eulerAngles = new Vector3(0, 90, 0);
        // The mesh measures 2 on each axis. Scaling x by 2 gives (4, 2, 2), and the quarter turn
        // about y swaps x and z, giving (2, 2, 4) around the object's position.
        var b = r.bounds;
        Assert.True(Vector3.Distance(b.center, new Vector3(10, 0, 0)) < 1e-4f);
        Assert.True(Vector3.Distance(b.size, new Vector3(2, 2, 4)) < 1e-4f);
    }

    [Fact]
    public void AMeshRefusesIndicesOutsideItsVertices()
    {
        Assert.Throws<ArgumentException>(() => new Mesh(new[] { Vector3.Zero, Vector3.One }, null, null, new[] { 0, 1, 2 }));
        // All indices are in range here, but two of them do not make a whole triangle, which is
        // refused as well.
        Assert.Throws<ArgumentException>(() => new Mesh(new[] { Vector3.Zero, Vector3.One, Vector3.UnitX }, null, null, new[] { 0, 1 }));
    }

    [Fact]
    public void ARendererHandsOutItsOwnMaterialCopy()
    {
        using var h = new Harness();
        var shared = new Material(Color.red) { name = "lamp" };
        var a = h.world.CreateObject("A").AddComponent<MeshRenderer>();
        var b = h.world.CreateObject("B").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Reading material gives this renderer its own copy and puts it in the place of the shared
        // one. From then on a.sharedMaterial is that copy, while b and the shared material stay
        // red.
        a.material.color = Color.blue;
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Same(a.material, a.sharedMaterial);
        Assert.Equal(Color.blue, a.sharedMaterial!.color);
    }
}
