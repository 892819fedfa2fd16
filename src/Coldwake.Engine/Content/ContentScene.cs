namespace Coldwake.Engine;

/// <summary>A scene read from its file: plans for its objects, the prefab templates its fields name, and its errors.</summary>
internal sealed class ContentScene(string name, ContentCatalog catalog, List<ObjectPlan> roots,
    IReadOnlyDictionary<string, ObjectPlan?> templates, IReadOnlyList<ContentError> errors) : SceneBlueprint(name)
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;

    public override void MakeAssets()
    {
        foreach (var root in roots) MakeAssets(root);
        foreach (var template in templates.Values)
            if (template != null) MakeAssets(template);
    }

    static void MakeAssets(ObjectPlan plan)
    {
        foreach (var component in plan.components)
            foreach (var field in component.fields) MakeAssets(field.value);
        foreach (var child in plan.children) MakeAssets(child);
    }

    static void MakeAssets(ValuePlan value)
    {
        if (value is AssetValue asset) AssetLibrary.Get(asset.kind, asset.name);
        else if (value is ListValue list)
            foreach (var item in list.items) MakeAssets(item);
    }

    public override void Build(World world)
    {
        // The parts that are wrong were left out; say so, and build the rest so play can go on.
        foreach (var e in Errors) world.Log.Error(e.ToString());
        var ctx = new BuildContext(world, catalog, templates);
        world.BeginBuild();
        try
        {
            foreach (var root in roots) PlanBuilder.CreateTree(root, null, ctx, template: false);
            PlanBuilder.AssignFields(ctx);
        }
        finally { world.EndBuild(); }
    }
}
