/*
 * Builds a table of the types in loaded assemblies whose names start with "Coldwake.", leaving out
 * those ending in ".Tests", and finds component types in it by class name. The public members go
 * through Scan, which fills the table once under the lock and afterwards returns straight away. An
 * assembly loaded after that first scan is not picked up by itself; Include adds its types to the
 * finished table.
 */
using System.Reflection;

namespace Coldwake.Engine;

/// <summary>
/// The component types scenes may name, by class name. The engine and every loaded Coldwake assembly
/// (the game's among them) are searched; two classes with one name are an error the content check reports.
/// </summary>
public static class GameTypes
{
    static readonly object gate = new();
    static Type[]? all;
    static Dictionary<string, Type>? byName;
    static List<string> conflicts = new();

    public static IReadOnlyList<Type> All
    {
        get
        {
            Scan();
            return all!;
        }
    }

    public static IReadOnlyList<string> Conflicts
    {
        get
        {
            Scan();
            return conflicts;
        }
    }

    public static Type? ComponentType(string name)
    {
        Scan();
        return byName!.TryGetValue(name, out var t) ? t : null;
    }

    static void Scan()
    {
        lock (gate)
        {
            if (all != null) return;
            // GetAssemblies lists only what is already loaded, so the game is loaded by name
            // first; TryLoad lets the scan go on without it.
            TryLoad("Coldwake.Game");
            // Sorted by name so that which of two same-named components wins does not depend on
            // load order: the first keeps the name and the later one goes into conflicts.
            var assemblies = AppDomain.CurrentDomain.GetAssemblies()
                .Where(a => a.GetName().Name is string n && n.StartsWith("Coldwake.", StringComparison.Ordinal) && !n.EndsWith(".Tests", StringComparison.Ordinal))
                .OrderBy(a => a.GetName().Name, StringComparer.Ordinal);
            var types = new List<Type>();
            foreach (var a in assemblies)
            {
                try { types.AddRange(a.GetTypes()); }
                catch (ReflectionTypeLoadException e) { types.AddRange(e.Types.Where(t => t != null)!); }
            }
            all = types.ToArray();
            byName = new Dictionary<string, Type>(StringComparer.Ordinal);
            conflicts = new List<string>();
            foreach (var t in all)
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.IsGenericTypeDefinition) continue;
                if (byName.TryGetValue(t.Name, out var other)) conflicts.Add($"{t.Name}: {other.FullName} and {t.FullName}");
                else byName[t.Name] = t;
            }
        }
    }

    /// <summary>Tests add their own component types (fixtures) this way.</summary>
    public static void Include(Assembly assembly)
    {
        lock (gate)
        {
            // Scan takes the same lock again, which a thread already holding it may do.
            Scan();
            var extra = assembly.GetTypes();
            all = all!.Concat(extra.Where(t => !all!.Contains(t))).ToArray();
            foreach (var t in extra)
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
                    byName!.TryAdd(t.Name, t);
        }
    }

    static void TryLoad(string name)
    {
        try { Assembly.Load(name); }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
        }
    }
}
