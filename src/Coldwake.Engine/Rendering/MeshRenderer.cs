namespace Coldwake.Engine;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh with a material. <see cref="sharedMaterial"/> is the asset
/// the scene names (shared by every object using it); <see cref="material"/> gives this object its own copy
/// first, so a script that tints or scrolls one lamp does not change every lamp.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Material? sharedMaterial;
    public bool castShadows = true;
    public bool receiveShadows = true;
    /// <summary>Not drawn nearer than this to the eye (metres): the far level of detail of a piece. 0 draws from the eye on.</summary>
    public float minDrawDistance;
    /// <summary>Not drawn from this far away on (metres): small props and the near level of detail. 0 draws at any distance.</summary>
    public float maxDrawDistance;
    Material? ownMaterial;
    MeshFilter? filter;

    public Material material
    {
        get
        {
            if (ownMaterial == null || !ReferenceEquals(ownMaterial, sharedMaterial))
            {
                ownMaterial = (sharedMaterial ?? new Material()).Clone();
                sharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set
        {
            ownMaterial = value;
            sharedMaterial = value;
        }
    }

    public Mesh? mesh
    {
        get
        {
            if (filter == null || filter.destroyed) filter = GetComponent<MeshFilter>();
            return filter != null ? filter.mesh : null;
        }
    }

    /// <summary>The world-space box around the drawn mesh (empty at the origin without a mesh).</summary>
    public Bounds bounds
    {
        get
        {
            var m = mesh;
            return m == null ? new Bounds(transform.position, default) : m.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    /// <summary>Whether a renderer this far from the eye (to its bounds' centre) is drawn.</summary>
    public bool InDrawRange(float distance) => distance >= minDrawDistance && (maxDrawDistance <= 0f || distance < maxDrawDistance);

    internal override void EngineEnable() => World.Rendering.Add(this);
    internal override void EngineDisable() => World.Rendering.Remove(this);
}
