using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// Swaps a renderer's look between material sets (a camouflage, a wound) for scene events. A jointed body is one
/// look: every renderer below <see cref="meshRenderer"/> that wore its material at start changes with it. Without
/// a renderer set, the first one below this object serves (a body grown when the creature wakes).
/// </summary>
public sealed class MaterialSetChanger : Script
{
    public List<MaterialsSet> set = new();
    public MeshRenderer? meshRenderer;

    MaterialsSet? initialSet;
    readonly List<MeshRenderer> body = new();

    protected override void Start()
    {
        if (meshRenderer == null) meshRenderer = GetComponentInChildren<MeshRenderer>();
        if (meshRenderer == null) return;
        initialSet = new MaterialsSet([meshRenderer.sharedMaterial]);
        body.Add(meshRenderer);
        foreach (var r in meshRenderer.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r != meshRenderer && r.sharedMaterial == meshRenderer.sharedMaterial) body.Add(r);
    }

    public void SetMaterialSet(int index)
    {
        if (index < 0 || index >= set.Count)
        {
            World.Log.Error($"{transform.path}: material set {index} does not exist (there are {set.Count})");
            return;
        }
        Apply(set[index]);
    }

    public void SetInitialMaterials()
    {
        if (initialSet != null) Apply(initialSet);
    }

    void Apply(MaterialsSet materials)
    {
        var m = materials.Materials;
        if (m.Length == 0) return;
        foreach (var r in body)
            if (r != null) r.sharedMaterial = m[0];
    }
}
