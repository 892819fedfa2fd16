namespace Coldwake.Engine;

/// <summary>
/// The player's activities: the kit's <see cref="Run"/>, <see cref="Attack"/>, <see cref="Reload"/> and
/// <see cref="Zoom"/>, and any a game adds (<see cref="extraActivities"/> or <see cref="AddActivity"/>: Jump,
/// Crouch, HoldBreath...). A component that registers joins them through the hooks it declares
/// (<see cref="StartConditionAttribute"/>, <see cref="StopConditionAttribute"/>, <see cref="OnActivityStartAttribute"/>,
/// <see cref="OnActivityStopAttribute"/>); unregistering takes every one of them away again. A hook that binds to
/// nothing (an activity the player does not have by the first frame, a wrong signature, an undeclared method named
/// like a hook) is reported in the log.
/// </summary>
public sealed class PlayerEventHandler : Script
{
    /// <summary>Activities of the game's own, beside the kit's four (scene data).</summary>
    public List<string> extraActivities = new();

    sealed class Binding(object component, ActivityHooks.Hook hook, Delegate call)
    {
        public readonly object component = component;
        public readonly ActivityHooks.Hook hook = hook;
        public readonly Delegate call = call;
        public Activity? boundTo;
        public bool reported;
    }

    readonly Dictionary<object, List<Binding>> bindings = new(ReferenceEqualityComparer.Instance);
    /// <summary>Every component's bindings, made on its first registration and kept for the next (a weapon put away and taken out again).</summary>
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, List<Binding>> made = new();
    readonly List<Binding> unbound = new();
    readonly HashSet<Type> reportedTypes = new();
    List<Activity>? all;

    List<Activity> All
    {
        get
        {
            if (all != null) return all;
            all = new List<Activity>();
            foreach (var name in new[] { ActivityNames.Run, ActivityNames.Attack, ActivityNames.Reload, ActivityNames.Zoom })
                all.Add(new Activity(name, () => World.Time.timeAsDouble));
            foreach (var name in extraActivities) AddActivity(name);
            return all;
        }
    }

    public Activity Run => All[0];
    public Activity Attack => All[1];
    public Activity Reload => All[2];
    public Activity Zoom => All[3];

    public IEnumerable<Activity> Activities => All;

    public Activity? GetActivity(string activityName)
    {
        foreach (var a in All)
            if (a.name == activityName) return a;
        return null;
    }

    /// <summary>Gives the player an activity of this name (once); hooks already registered for it join it.</summary>
    public Activity AddActivity(string activityName)
    {
        if (string.IsNullOrWhiteSpace(activityName)) throw new ArgumentException("an activity needs a name", nameof(activityName));
        if (GetActivity(activityName) is { } existing) return existing;
        var activity = new Activity(activityName, () => World.Time.timeAsDouble);
        All.Add(activity);
        for (int i = unbound.Count - 1; i >= 0; i--)
        {
            if (unbound[i].hook.activity != activityName) continue;
            Bind(unbound[i], activity);
            unbound.RemoveAt(i);
        }
        return activity;
    }

    /// <summary>Binds the component's declared hooks to the activities; registering twice binds once.</summary>
    public void Register(object component)
    {
        if (component == null || bindings.ContainsKey(component)) return;
        var hooks = ActivityHooks.Of(component.GetType());
        if (hooks.problems.Count > 0 && reportedTypes.Add(component.GetType()))
            foreach (var p in hooks.problems) World.Log.Error(p);
        if (!made.TryGetValue(component, out var list))
        {
            list = new List<Binding>(hooks.hooks.Count);
            foreach (var hook in hooks.hooks) list.Add(new Binding(component, hook, MakeCall(component, hook)));
            made.Add(component, list);
        }
        foreach (var binding in list)
        {
            binding.boundTo = null;
            if (GetActivity(binding.hook.activity) is { } activity) Bind(binding, activity);
            else unbound.Add(binding);
        }
        bindings[component] = list;
    }

    public void Unregister(object component)
    {
        if (component == null || !bindings.Remove(component, out var list)) return;
        foreach (var b in list)
        {
            if (b.boundTo == null) { unbound.Remove(b); continue; }
            switch (b.hook.kind)
            {
                case ActivityHookKind.StartCondition: b.boundTo.RemoveStartCondition((Func<bool>)b.call); break;
                case ActivityHookKind.StopCondition: b.boundTo.RemoveStopCondition((Func<bool>)b.call); break;
                case ActivityHookKind.StartCallback: b.boundTo.RemoveStartCallback((Action)b.call); break;
                case ActivityHookKind.StopCallback: b.boundTo.RemoveStopCallback((Action)b.call); break;
            }
        }
    }

    public bool IsRegistered(object component) => component != null && bindings.ContainsKey(component);

    static void Bind(Binding b, Activity activity)
    {
        b.boundTo = activity;
        switch (b.hook.kind)
        {
            case ActivityHookKind.StartCondition: activity.AddStartCondition((Func<bool>)b.call); break;
            case ActivityHookKind.StopCondition: activity.AddStopCondition((Func<bool>)b.call); break;
            case ActivityHookKind.StartCallback: activity.AddStartCallback((Action)b.call); break;
            case ActivityHookKind.StopCallback: activity.AddStopCallback((Action)b.call); break;
        }
    }

    Delegate MakeCall(object component, ActivityHooks.Hook hook)
    {
        string methodName = hook.method.Name;
        if (hook.kind is ActivityHookKind.StartCondition or ActivityHookKind.StopCondition)
        {
            // A bound delegate, not MethodInfo.Invoke: conditions are asked often, and Invoke boxes every answer.
            var condition = hook.method.CreateDelegate<Func<bool>>(component);
            return new Func<bool>(() =>
            {
                try { return condition(); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Report(component, methodName, e);
                    return false;
                }
            });
        }
        var callback = hook.method.CreateDelegate<Action>(component);
        return new Action(() =>
        {
            try { callback(); }
            catch (Exception e) when (e is not OutOfMemoryException) { Report(component, methodName, e); }
        });
    }

    void Report(object component, string methodName, Exception e)
    {
        if (component is Component c) FullWorld.ReportException(c, methodName, e);
        else World.Log.Error($"{component.GetType().Name}.{methodName} threw {e.GetType().Name}: {e.Message}");
    }

    protected internal override void Update()
    {
        foreach (var a in All) a.Tick();
        // By the first frame every activity of the scene exists: a hook still waiting names one the player lacks.
        foreach (var b in unbound)
        {
            if (b.reported) continue;
            b.reported = true;
            World.Log.Error($"activity hook {b.component.GetType().Name}.{b.hook.method.Name} binds to nothing: " +
                $"the player has no activity \"{b.hook.activity}\" for this {ActivityHooks.Describe(b.hook.kind)} (it has {string.Join(", ", All.Select(a => a.name))})");
        }
    }
}
