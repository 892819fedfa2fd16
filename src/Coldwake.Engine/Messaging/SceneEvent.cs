namespace Coldwake.Engine;

/// <summary>One call wired in scene data: a method by name on an object (on one component type when given).</summary>
public sealed class SceneCall
{
    public GameObject? target;
    /// <summary>Component class name; empty sends to every script of the target.</summary>
    public string component = "";
    public string method = "";
    /// <summary>A fixed argument (number, bool, string, object); null passes the event's own argument, if any.</summary>
    public object? argument;
}

/// <summary>
/// A hook a component invokes: calls wired in the scene, then listeners added in code. Used for animations,
/// sounds and relays that designers attach to game moments.
/// </summary>
public class SceneEvent
{
    public List<SceneCall> calls = new();
    readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => calls.Count + listeners.Count;

    public void Invoke(IWorld world)
    {
        InvokeCalls(world, null);
        InvokeListeners();
    }

    protected void InvokeListeners()
    {
        if (listeners.Count == 0) return;
        using var copy = PooledCopy<Action>.Of(listeners);
        for (int i = 0; i < copy.Count; i++) copy[i]();
    }

    protected void InvokeCalls(IWorld world, object? eventArgument)
    {
        if (calls.Count == 0) return;
        using var copy = PooledCopy<SceneCall>.Of(calls);
        for (int i = 0; i < copy.Count; i++)
        {
            var call = copy[i];
            if (call.target == null || string.IsNullOrEmpty(call.method)) continue;
            var argument = call.argument ?? eventArgument;
            if (string.IsNullOrEmpty(call.component))
            {
                call.target.SendMessage(call.method, argument, requireReceiver: true);
                continue;
            }
            var type = ComponentRegistry.ComponentType(call.component);
            var c = type == null ? null : call.target.GetComponent(type);
            if (c == null)
            {
                world.Log.Error($"scene event: {call.target.transform.path} has no {call.component} for {call.method}");
                continue;
            }
            if (!MethodCache.Call(c, call.method, argument))
                world.Log.Error($"scene event: {call.component} has no method {call.method}");
        }
    }
}

/// <summary>A scene event that carries an argument to its listeners (and to wired calls without a fixed one).</summary>
public class SceneEvent<T> : SceneEvent
{
    readonly List<Action<T>> typedListeners = new();

    public void AddListener(Action<T> listener) => typedListeners.Add(listener);
    public void RemoveListener(Action<T> listener) => typedListeners.Remove(listener);

    public void Invoke(IWorld world, T argument)
    {
        InvokeCalls(world, argument);
        if (typedListeners.Count > 0)
        {
            using var copy = PooledCopy<Action<T>>.Of(typedListeners);
            for (int i = 0; i < copy.Count; i++) copy[i](argument);
        }
        InvokeListeners();
    }
}
