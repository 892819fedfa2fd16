using System.Numerics;
using Rl = Raylib_cs;

namespace Coldwake.Desktop;

/// <summary>
/// A frame's draws gathered by mesh and surface, so that a piece repeated across a scene (a fence post, a window,
/// a tree) goes to the GPU in one instanced call instead of one call per copy. Kept from frame to frame, so
/// gathering allocates nothing once the scene's kinds of draw are known.
/// </summary>
internal sealed class DrawBatches
{
    internal sealed class Batch
    {
        public Rl.Mesh mesh;
        public Engine.Material material = null!;
        public bool receiveShadows;
        /// <summary>Placements in raylib's matrix form.</summary>
        public Matrix4x4[] transforms = new Matrix4x4[8];
        public int count;
        /// <summary>Distances along the view of the nearest and the farthest copy.</summary>
        public float nearest, farthest;
    }

    readonly Dictionary<(uint mesh, Engine.Material? material, bool receive), Batch> byKey = new();
    readonly List<Batch> active = new();

    public List<Batch> Active => active;

    public void Clear()
    {
        foreach (var b in active) b.count = 0;
        active.Clear();
    }

    /// <summary>
    /// Adds one copy; <paramref name="material"/> null gathers by mesh alone (depth-only shadow casters).
    /// </summary>
    public void Add(Rl.Mesh mesh, Engine.Material? material, bool receiveShadows, in Matrix4x4 worldMatrix, float depth)
    {
        var key = (mesh.VaoId, material, receiveShadows);
        if (!byKey.TryGetValue(key, out var b))
        {
            b = new Batch { mesh = mesh, material = material!, receiveShadows = receiveShadows };
            byKey[key] = b;
        }
        if (b.count == 0)
        {
            active.Add(b);
            b.nearest = b.farthest = depth;
            b.mesh = mesh;
        }
        if (b.count == b.transforms.Length) Array.Resize(ref b.transforms, b.count * 2);
        b.transforms[b.count++] = Matrix4x4.Transpose(worldMatrix);
        if (depth < b.nearest) b.nearest = depth;
        if (depth > b.farthest) b.farthest = depth;
    }

    /// <summary>Nearest batch first, so the depth test can skip hidden pixels early.</summary>
    public void SortNearestFirst() => active.Sort(static (a, b) => a.nearest.CompareTo(b.nearest));

    /// <summary>
    /// Farthest batch first, for blended surfaces: copies of one see-through piece (the windows of a street) are
    /// drawn together, so their order among themselves is lost, which a scene of windows that rarely overlap hides.
    /// </summary>
    public void SortFarthestFirst() => active.Sort(static (a, b) => b.farthest.CompareTo(a.farthest));

    /// <summary>Forgets the kinds of draw of a scene that is gone (the batches hold its materials).</summary>
    public void Forget()
    {
        Clear();
        byKey.Clear();
    }
}
