namespace Coldwake.Engine;

/// <summary>
/// What reference paths start from: a prefab's root, or the roots of a scene. Inside a prefab placed in a
/// scene, a path that starts with "/" starts from the scene's roots.
/// </summary>
internal sealed class ReferenceScope
{
    public ObjectPlan? prefabRoot;
    public List<ObjectPlan>? sceneRoots;
    public bool inPrefab;
}
