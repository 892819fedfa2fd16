using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// One piece of the level kit: its prefab name (content/prefabs/kit/&lt;name&gt;), its family, how it is built, and how
/// far away it is still drawn (0: until the fog takes it). A piece with a <see cref="far"/> build swaps to that
/// simpler shape from <see cref="lodDistance"/> on.
/// </summary>
public sealed record KitPiece(string name, string family, float drawDistance, Action<KitMesh> build)
{
    public Action<KitMesh>? far { get; init; }
    public float lodDistance { get; init; } = 35f;
    /// <summary>A light the piece carries (a lamp's bulb), in the piece's space.</summary>
    public KitLight? light { get; init; }

    /// <summary>The mesh asset of one of the piece's materials ("kit/BrickHouse/brick", "kit/Pine/far/bark").</summary>
    public string MeshName(string material, bool farLevel = false) => farLevel ? $"kit/{name}/far/{material}" : $"kit/{name}/{material}";

    public KitMesh Sketch(bool farLevel = false)
    {
        var k = new KitMesh { sketch = true };
        (farLevel ? far! : build)(k);
        return k;
    }
}

/// <summary>
/// A light a piece carries: a spot shining straight down through a little haze (a lamp under its shade), casting
/// soft shadows when it is among the shadowed lights nearest the eye.
/// </summary>
public readonly record struct KitLight(Vector3 position, Color colour, float intensity, float range, float spotAngle, float haze);

/// <summary>
/// The kit's meshes as assets: every piece's material groups, near and far, made on first use (all of a piece's
/// meshes in one build, or read from <see cref="KitMeshCache"/>) and shared by every copy of the piece.
/// </summary>
public static class KitBank
{
    [AssetProvider]
    static void Register()
    {
        foreach (var piece in KitPieces.All)
        {
            RegisterLevel(piece, false);
            if (piece.far != null) RegisterLevel(piece, true);
        }
    }

    static void RegisterLevel(KitPiece piece, bool farLevel)
    {
        string name = piece.MeshName("", farLevel).TrimEnd('/');
        var built = new Lazy<Dictionary<string, Mesh>>(() => KitMeshCache.Get(name, () =>
        {
            var k = new KitMesh();
            (farLevel ? piece.far! : piece.build)(k);
            return k.Build(name);
        }, SurfaceBaker.CacheDirectory), LazyThreadSafetyMode.ExecutionAndPublication);
        foreach (var material in piece.Sketch(farLevel).Materials)
        {
            string m = material;
            AssetLibrary.Register(piece.MeshName(m, farLevel), () => built.Value[m]);
        }
    }
}
