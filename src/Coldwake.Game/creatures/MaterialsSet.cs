using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>One set of materials for a renderer, kept as its own copy of the list it was made from.</summary>
public sealed class MaterialsSet
{
    public List<Material?> materials = new();
    Material?[]? copy;

    public MaterialsSet() { }

    public MaterialsSet(IEnumerable<Material?> materials) => this.materials = new List<Material?>(materials);

    public Material?[] Materials => copy ??= materials.ToArray();
}
