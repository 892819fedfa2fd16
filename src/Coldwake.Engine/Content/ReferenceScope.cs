namespace Coldwake.Engine;

/// <summary>What reference paths start from: a prefab's root, or the roots of a scene.</summary>
internal sealed class ReferenceScope
{
    public ObjectPlan? prefabRoot;
    public List<ObjectPlan>? sceneRoots;
}
