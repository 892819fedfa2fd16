namespace Coldwake.Engine;

/// <summary>Turns object plans into world objects: first every object and component, then every field.</summary>
internal static class PlanBuilder
{
    /// <summary>Creates the object tree of a plan (a template tree when asked); fields are set by <see cref="AssignFields"/>.</summary>
    public static GameObject CreateTree(ObjectPlan plan, Transform? parent, BuildContext ctx, bool template)
    {
        var world = ctx.world;
        var go = template && parent == null ? world.CreateTemplate(plan.name) : world.CreateObject(plan.name, parent);
        go.tag = plan.tag;
        go.layer = plan.layer;
        go.SetActiveFlagSilently(plan.active);
        go.transform.localPosition = plan.position;
        go.transform.localRotation = plan.rotation;
        go.transform.localScale = plan.scale;
        ctx.objects[plan] = go;
        foreach (var cp in plan.components)
        {
            try
            {
                var c = go.AddComponent(cp.type);
                if (cp.enabled is bool on && c is Behaviour b) b.enabled = on;
                ctx.components[cp] = c;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                world.Log.Error($"{go.transform.path}: {cp.type.Name} could not be added: {(e as System.Reflection.TargetInvocationException)?.InnerException?.Message ?? e.Message}");
            }
        }
        foreach (var child in plan.children) CreateTree(child, go.transform, ctx, template);
        return go;
    }

    /// <summary>Sets the designer fields of every component this build created, now that every reference target exists.</summary>
    public static void AssignFields(BuildContext ctx)
    {
        foreach (var (cp, c) in ctx.components.ToArray())
            foreach (var f in cp.fields)
            {
                try { f.field.SetValue(c, f.value.Make(ctx)); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    ctx.world.Log.Error($"{f.where.Error(e.Message)}");
                }
            }
    }
}
