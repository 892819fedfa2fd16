/*
 * Runs start-up hooks against a world in a fixed order. Hooks come from two places: static methods
 * carrying the attribute, found by reflection over the types in ComponentRegistry, and delegates
 * added by hand. RunAll merges the two, sorts them and calls them in turn, logging a failure and
 * going on to the next. Both sources are static and so shared by the worlds of a process; an
 * assembly must be registered, or a hook added, before RunAll for it to run in that world.
 */
using System.Reflection;

namespace Coldwake.Engine;

/// <summary>Marks a static method <c>void M(IWorld world)</c> that runs once when a world starts, before its first scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAtApplicationStartAttribute : Attribute
{
    /// <summary>Lower runs first.</summary>
    public int order { get; init; }
}

public static class ApplicationStart
{
    static readonly List<(int order, Action<IWorld> hook)> extra = new();

    /// <summary>Adds a hook by hand (tests, tools); the attribute is the usual way.</summary>
    public static void Add(Action<IWorld> hook, int order = 0)
    {
        lock (extra) extra.Add((order, hook));
    }

    // The attributed hooks of the registered assemblies, found again only when an assembly is registered.
    static (int version, (int order, string name, MethodInfo? method, string? problem)[] hooks) attributed = (-1, Array.Empty<(int, string, MethodInfo?, string?)>());

    static (int order, string name, MethodInfo? method, string? problem)[] Attributed()
    {
        var known = attributed;
        // Read before the scan, so a registration that lands during it leaves the cache marked
        // with the older number and the next call scans again.
        int version = ComponentRegistry.Version;
        if (known.version == version) return known.hooks;
        var found = FindAttributed();
        attributed = (version, found);
        return found;
    }

    static (int order, string name, MethodInfo? method, string? problem)[] FindAttributed()
    {
        var found = new List<(int, string, MethodInfo?, string?)>();
        foreach (var type in ComponentRegistry.All)
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var attr = m.GetCustomAttribute<RunAtApplicationStartAttribute>();
                if (attr == null) continue;
                var ps = m.GetParameters();
                bool usable = ps.Length == 1 && ps[0].ParameterType == typeof(IWorld);
                // A hook with the wrong signature is kept with a null method and a message, so
                // RunAll can report it in the log of each world it starts.
                found.Add((attr.order, $"{type.FullName}.{m.Name}", usable ? m : null,
                    usable ? null : $"application start hook {type.Name}.{m.Name} must take one IWorld"));
            }
        return found.ToArray();
    }

    internal static void RunAll(World world)
    {
        var hooks = new List<(int order, string name, Action<IWorld> hook)>();
        foreach (var (order, name, method, problem) in Attributed())
        {
            if (method == null) { world.Log.Error(problem!); continue; }
            hooks.Add((order, name, w => method.Invoke(null, new object[] { w })));
        }
        // Copied under the lock but run outside it; a hook that calls Add is heard at the next
        // RunAll.
        lock (extra) hooks.AddRange(extra.Select(e => (e.order, "added", e.hook)));
        foreach (var (_, name, hook) in hooks.OrderBy(h => h.order).ThenBy(h => h.name, StringComparer.Ordinal))
        {
            try { hook(world); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                world.Log.Error($"application start hook {name} failed: {(e as TargetInvocationException)?.InnerException?.Message ?? e.Message}");
            }
        }
    }
}
