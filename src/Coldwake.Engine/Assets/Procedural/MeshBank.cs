using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The generated meshes, by name: "cube", "plane" (10 x 10 m), "quad" (1 x 1 m facing +Z), "cylinder", "sphere",
/// "capsule", "room" (6 x 3 x 6 m, a doorway in the +Z wall), "corridor" (10 m), "terrain" (100 x 100 m hills).
/// </summary>
public static class MeshBank
{
    [AssetProvider]
    static void Register()
    {
        AssetLibrary.Register("cube", () => MeshShapes.Box());
        AssetLibrary.Register("plane", () => MeshShapes.Plane());
        AssetLibrary.Register("quad", () =>
        {
            var b = new MeshBuilder();
            b.AddQuad(new Vector3(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, Vector2.One);
            return b.ToMesh("quad");
        });
        AssetLibrary.Register("cylinder", () => MeshShapes.Cylinder());
        AssetLibrary.Register("sphere", () => MeshShapes.Sphere());
        AssetLibrary.Register("capsule", () => MeshShapes.Capsule());
        AssetLibrary.Register("room", () => MeshShapes.Room(new Vector3(6, 3, 6), 2.2f, 2f, (0, 0f, 1.2f)));
        AssetLibrary.Register("corridor", () => MeshShapes.Corridor());
        AssetLibrary.Register("terrain", () => MeshShapes.Terrain(MeshShapes.NoiseHeights(41, 65, 4f), 100f, 100f));
    }
}
