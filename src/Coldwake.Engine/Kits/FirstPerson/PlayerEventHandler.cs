using System.Reflection;

namespace Coldwake.Engine;

/// <summary>
/// The player's activities: <see cref="Run"/>, <see cref="Attack"/>, <see cref="Reload"/> and <see cref="Zoom"/>.
/// A component that registers joins them by the names of its methods: <c>bool CanStart_X()</c> is a start
/// condition of activity X, <c>bool CanStop_X()</c> a stop condition, <c>void OnStart_X()</c> and
/// <c>void OnStop_X()</c> its callbacks. Unregistering takes every one of them away again.
/// </summary>
public sealed class PlayerEventHandler : Script
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly Dictionary<object, List<Action>> unbinders = new(ReferenceEqualityComparer.Instance);
    Activity? run, attack, reload, zoom;

    public Activity Run => run ??= NewActivity(nameof(Run));
    public Activity Attack => attack ??= NewActivity(nameof(Attack));
    public Activity Reload => reload ??= NewActivity(nameof(Reload));
    public Activity Zoom => zoom ??= NewActivity(nameof(Zoom));

    Activity[]? all;
    Activity[] All => all ??= new[] { Run, Attack, Reload, Zoom };

    public IEnumerable<Activity> Activities => All;

    Activity NewActivity(string activityName) => new(activityName, () => World.Time.timeAsDouble);

    public Activity? GetActivity(string activityName)
    {
        foreach (var a in All)
            if (a.name == activityName) return a;
        return null;
    }

    /// <summary>Binds the component's CanStart_/CanStop_/OnStart_/OnStop_ methods to the activities; registering twice binds once.</summary>
    public void Register(object component)
    {
        if (component == null || unbinders.ContainsKey(component)) return;
        var undo = new List<Action>();
        foreach (var activity in All)
        {
            var a = activity;
            if (Condition(component, "CanStart_" + a.name) is { } canStart)
            {
                a.AddStartCondition(canStart);
                undo.Add(() => a.RemoveStartCondition(canStart));
            }
            if (Condition(component, "CanStop_" + a.name) is { } canStop)
            {
                a.AddStopCondition(canStop);
                undo.Add(() => a.RemoveStopCondition(canStop));
            }
            if (Callback(component, "OnStart_" + a.name) is { } onStart)
            {
                a.AddStartCallback(onStart);
                undo.Add(() => a.RemoveStartCallback(onStart));
            }
            if (Callback(component, "OnStop_" + a.name) is { } onStop)
            {
                a.AddStopCallback(onStop);
                undo.Add(() => a.RemoveStopCallback(onStop));
            }
        }
        unbinders[component] = undo;
    }

    public void Unregister(object component)
    {
        if (component == null || !unbinders.Remove(component, out var undo)) return;
        foreach (var u in undo) u();
    }

    public bool IsRegistered(object component) => component != null && unbinders.ContainsKey(component);

    static MethodInfo? Find(object component, string methodName, Type returnType)
    {
        // The most derived declaration wins, so a game's subclass replaces the kit's own handler.
        for (var t = component.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(methodName, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m != null && m.ReturnType == returnType) return m;
        }
        return null;
    }

    Func<bool>? Condition(object component, string methodName)
    {
        // A bound delegate, not MethodInfo.Invoke: conditions are asked often, and Invoke boxes every answer.
        var condition = Find(component, methodName, typeof(bool))?.CreateDelegate<Func<bool>>(component);
        if (condition == null) return null;
        return () =>
        {
            try { return condition(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Report(component, methodName, e);
                return false;
            }
        };
    }

    Action? Callback(object component, string methodName)
    {
        var callback = Find(component, methodName, typeof(void))?.CreateDelegate<Action>(component);
        if (callback == null) return null;
        return () =>
        {
            try { callback(); }
            catch (Exception e) when (e is not OutOfMemoryException) { Report(component, methodName, e); }
        };
    }

    void Report(object component, string methodName, Exception e)
    {
        if (component is Component c) World.ReportException(c, methodName, e);
        else World.Log.Error($"{component.GetType().Name}.{methodName} threw {e.GetType().Name}: {e.Message}");
    }

    protected internal override void Update()
    {
        foreach (var a in All) a.Tick();
    }
}
