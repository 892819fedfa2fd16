namespace Coldwake.Engine;

/// <summary>One build of plans into a world: which built object and component each plan became.</summary>
internal sealed class BuildContext(World world, ContentCatalog catalog, IReadOnlyDictionary<string, ObjectPlan?> templates)
{
    public readonly World world = world;
    public readonly Dictionary<ObjectPlan, GameObject> objects = new(ReferenceEqualityComparer.Instance);
    public readonly Dictionary<ComponentPlan, Component> components = new(ReferenceEqualityComparer.Instance);
    public readonly IReadOnlyDictionary<string, ObjectPlan?> templates = templates;

    public GameObject? Template(string name) => catalog.TemplateFor(world, name, templates);
}
