using System.Numerics;

namespace Coldwake.Engine;

/// <summary>An object read from a content file, with prefab instances already expanded; built on the main thread.</summary>
internal sealed class ObjectPlan(string name)
{
    public string name = name;
    public string tag = GameObject.Untagged;
    public int layer;
    public bool active = true;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
    public readonly List<ComponentPlan> components = new();
    public readonly List<ObjectPlan> children = new();

    public ObjectPlan? Child(string childName)
    {
        foreach (var c in children)
            if (c.name == childName) return c;
        return null;
    }
}
