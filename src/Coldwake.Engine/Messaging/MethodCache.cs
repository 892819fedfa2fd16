using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Coldwake.Engine;

/// <summary>
/// The one reflection layer behind every by-name call: messages, delayed calls, UI buttons, taps relayed by
/// name, scene events and sequences started by name. Look-ups are cached per type and name.
/// </summary>
public static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<(Type, string), Candidate[]> cache = new();
    static readonly object gate = new();

    /// <summary>A method that may answer a name, with its parameters read once (reflection hands out a new array each time).</summary>
    readonly record struct Candidate(MethodInfo method, ParameterInfo[] parameters);

    static Candidate[] Candidates(Type type, string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue((type, name), out var found)) return found;
            var list = new List<Candidate>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length <= 1 && !list.Any(x => x.method.GetBaseDefinition() == m.GetBaseDefinition()))
                        list.Add(new Candidate(m, ps));
                }
            found = list.ToArray();
            cache[(type, name)] = found;
            return found;
        }
    }

    /// <summary>True when <paramref name="type"/> has a method of that name callable with no argument or one.</summary>
    public static bool Has(Type type, string name) => Candidates(type, name).Length > 0;

    /// <summary>Calls the method on every script of the object; true when at least one had it.</summary>
    internal static bool Deliver(GameObject go, string method, object? argument)
    {
        bool any = false;
        using var components = PooledCopy<Component>.Of(go.Components);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script s && !s.destroyed) any |= Call(s, method, argument);
        return any;
    }

    /// <summary>Whether a script of the object has a method of that name (before boxing an argument for nobody).</summary>
    internal static bool AnyReceiver(GameObject go, string method)
    {
        foreach (var c in go.Components)
            if (c is Script s && !s.destroyed && Has(s.GetType(), method)) return true;
        return false;
    }

    /// <summary>Calls a method by name on one target; exceptions are reported and swallowed. False when there is no such method.</summary>
    internal static bool Call(Component target, string method, object? argument)
    {
        var world = target.FullWorld;
        var m = Pick(target.GetType(), method, argument, out var args);
        if (m == null) return false;
        try
        {
            // A timed sequence called by name (a message, a tap relay, a scene event) runs as this script's sequence
            // of that name, as StartSequence(name) would run it, rather than being made and dropped.
            if (m.Invoke(target, args) is IEnumerator routine && target is Script s) world.Sequences.Start(s, routine, method);
        }
        catch (TargetInvocationException e)
        {
            world.ReportException(target, method, e.InnerException ?? e);
        }
        catch (ArgumentException e)
        {
            world.ReportException(target, method, e);
        }
        return true;
    }

    internal static IEnumerator? InvokeForSequence(Script target, string method, object? argument, GameLog log)
    {
        var m = Pick(target.GetType(), method, argument, out var args);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            log.Error($"Coroutine '{method}' couldn't be started: {target.GetType().Name} has no such sequence");
            return null;
        }
        return (IEnumerator?)m.Invoke(target, args);
    }

    static MethodInfo? Pick(Type type, string name, object? argument, out object?[]? args)
    {
        var candidates = Candidates(type, name);
        args = null;
        if (candidates.Length == 0) return null;
        if (argument != null)
        {
            foreach (var (m, ps) in candidates)
            {
                if (ps.Length == 1 && TryConvert(argument, ps[0].ParameterType, out var converted))
                {
                    args = new[] { converted };
                    return m;
                }
            }
        }
        foreach (var (m, ps) in candidates)
            if (ps.Length == 0) return m;
        foreach (var (m, ps) in candidates)
        {
            var p = ps[0];
            if (argument == null && (!p.ParameterType.IsValueType || p.HasDefaultValue))
            {
                args = new[] { p.HasDefaultValue ? p.DefaultValue : null };
                return m;
            }
        }
        return null;
    }

    /// <summary>Scene data passes arguments as numbers, booleans or strings; they are converted to the parameter type.</summary>
    public static bool TryConvert(object value, Type target, out object? converted)
    {
        converted = value;
        if (target.IsInstanceOfType(value)) return true;
        try
        {
            if (target.IsEnum && value is string s) { converted = Enum.Parse(target, s, true); return true; }
            if (value is IConvertible && (target.IsPrimitive || target == typeof(string) || target == typeof(decimal)))
            {
                converted = Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
        }
        converted = null;
        return false;
    }
}
