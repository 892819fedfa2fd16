namespace Coldwake.Engine;

/// <summary>Anything attached to a game object. Public fields are designer inputs; the scene files set them by name.</summary>
public abstract class Component
{
    GameObject? owner;

    public GameObject gameObject => owner is { } go ? go : throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    /// <summary>The services of play and the scene operations (not the world's build, tick and start).</summary>
    public IWorld World => gameObject.World;
    /// <summary>The whole world, for the engine's own bookkeeping.</summary>
    internal World FullWorld => gameObject.FullWorld;
    public string name => owner is { } go ? go.name : GetType().Name;
    public string tag => gameObject.tag;

    /// <summary>True once the component was destroyed (or its object was).</summary>
    public bool destroyed { get; internal set; }
    internal bool destroyQueued;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        gameObject.SendMessage(method, argument, requireReceiver);

    /// <summary>Called by the engine when the component starts taking part in the world (enabled on an active object).</summary>
    internal virtual void EngineEnable() { }
    /// <summary>Called by the engine when the component stops taking part in the world.</summary>
    internal virtual void EngineDisable() { }
    internal virtual void EngineAwake() { }
    internal virtual void EngineDestroy() { }

    /// <summary>Whether this component takes part in the world right now.</summary>
    public virtual bool isActiveAndEnabled => owner != null && !destroyed && owner.activeInHierarchy;

    public override string ToString() => $"{name} ({GetType().Name})";

    public static bool operator ==(Component? a, Component? b)
    {
        bool aGone = ReferenceEquals(a, null) || a.destroyed;
        bool bGone = ReferenceEquals(b, null) || b.destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static implicit operator bool(Component? c) => c != null;
}

/// <summary>A component that can be switched on and off by its <see cref="enabled"/> flag.</summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool live;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!destroyed && gameObject.activeInHierarchy && gameObject.awoken) gameObject.FullWorld.RefreshLive(this);
        }
    }

    public override bool isActiveAndEnabled => enabledFlag && base.isActiveAndEnabled;
}
