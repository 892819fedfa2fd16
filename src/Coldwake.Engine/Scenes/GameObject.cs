namespace Coldwake.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// Like a destroyed component, a destroyed object compares equal to null, so "is it still there" is one check.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    bool activeFlag = true;
    int layerIndex;

    public string name;
    public string tag = Untagged;
    /// <summary>The services of play and the scene operations (not the world's build, tick and start).</summary>
    public IWorld World => FullWorld;
    internal World FullWorld { get; }
    public Transform transform { get; }

    /// <summary>A template (a prefab) is never part of the world; it is only copied from.</summary>
    public bool isTemplate { get; internal set; }
    public bool destroyed { get; internal set; }
    internal bool awoken;
    internal bool activeInHierarchyCache;
    internal bool pendingDestroy;
    internal bool persistent;

    internal GameObject(World world, string name, bool template)
    {
        FullWorld = world;
        this.name = name;
        isTemplate = template;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
    }

    public int layer
    {
        get => layerIndex;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0..31");
            layerIndex = value;
        }
    }

    public bool activeSelf => activeFlag;
    public bool activeInHierarchy => activeInHierarchyCache;
    public ListView<Component> Components => new(components);

    public bool CompareTag(string t) => tag == t;

    /// <summary>Switches the object on or off; its children follow unless they are off themselves.</summary>
    public void SetActive(bool value)
    {
        if (activeFlag == value || destroyed) return;
        activeFlag = value;
        FullWorld.ActivationChanged(this);
    }

    internal void SetActiveFlagSilently(bool value) => activeFlag = value;

    internal void OnParentChanged()
    {
        if (isTemplate || destroyed) return;
        FullWorld.ParentChanged(this);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (!isTemplate) FullWorld.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- by-name messages ----

    /// <summary>
    /// Calls the method of that name on every script of this object (no argument, or the one given).
    /// With <paramref name="requireReceiver"/> a message nobody handles is logged as an error; play goes on.
    /// </summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false)
    {
        bool received = activeInHierarchy && MethodCache.Deliver(this, method, argument);
        if (!received && requireReceiver)
            World.Log.Error($"SendMessage {method} has no receiver! (object {transform.path})");
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public void BroadcastMessage(string method, object? argument = null, bool requireReceiver = false)
    {
        bool received = Broadcast(method, argument);
        if (!received && requireReceiver)
            World.Log.Error($"BroadcastMessage {method} has no receiver! (object {transform.path})");
    }

    bool Broadcast(string method, object? argument)
    {
        if (!activeInHierarchy) return false;
        bool received = MethodCache.Deliver(this, method, argument);
        foreach (var child in transform.Children.ToArray())
            received |= child.gameObject.Broadcast(method, argument);
        return received;
    }

    public override string ToString() => name;

    public static bool operator ==(GameObject? a, GameObject? b)
    {
        bool aGone = ReferenceEquals(a, null) || a.destroyed;
        bool bGone = ReferenceEquals(b, null) || b.destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(GameObject? a, GameObject? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static implicit operator bool(GameObject? go) => go != null;
}
