using System.Reflection;

namespace Coldwake.Engine;

/// <summary>
/// The component types scenes may name, by class name. The engine's own are always here; a game, a tool or a
/// test adds its assembly with <see cref="Register"/> before it loads scenes (the desktop host registers the
/// game). Registering an assembly also makes its asset providers and application-start hooks known.
/// A registration that cannot complete (a type that fails to load, two component classes with one name) throws:
/// it never leaves the registry half filled.
/// </summary>
public static class ComponentRegistry
{
    static readonly object gate = new();
    static readonly List<Assembly> assemblies = new();
    // Replaced whole on each registration, so readers (scene files load on worker threads) need no lock.
    static volatile Type[] types = Array.Empty<Type>();
    static volatile Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    static volatile int version;

    static ComponentRegistry() => Register(typeof(Component).Assembly);

    /// <summary>Adds an assembly's component types; registering one twice does nothing.</summary>
    /// <exception cref="ComponentRegistrationException">Its types cannot be loaded, or a component's class name is taken.</exception>
    public static void Register(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (gate)
        {
            if (assemblies.Contains(assembly)) return;
            Type[] found;
            try { found = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e)
            {
                var why = e.LoaderExceptions.FirstOrDefault(x => x != null)?.Message ?? e.Message;
                throw new ComponentRegistrationException($"the types of {assembly.GetName().Name} could not be loaded: {why}", e);
            }
            var names = new Dictionary<string, Type>(byName, StringComparer.Ordinal);
            foreach (var t in found)
            {
                if (!IsComponent(t)) continue;
                if (names.TryGetValue(t.Name, out var other))
                    throw new ComponentRegistrationException($"{assembly.GetName().Name}: two component classes are named {t.Name} ({other.FullName} and {t.FullName}); scenes name components by class name");
                names[t.Name] = t;
            }
            byName = names;
            types = types.Concat(found).ToArray();
            assemblies.Add(assembly);
            version++;
        }
    }

    /// <summary>The assemblies registered so far, the engine's first.</summary>
    public static IReadOnlyList<Assembly> Assemblies
    {
        get { lock (gate) return assemblies.ToArray(); }
    }

    /// <summary>Every type of the registered assemblies (components and the rest: hooks and providers live on any class).</summary>
    public static IReadOnlyList<Type> All => types;

    /// <summary>Grows by one with each registration, so a cache built on the registry knows when to look again.</summary>
    public static int Version => version;

    public static Type? ComponentType(string name) => byName.TryGetValue(name, out var t) ? t : null;

    static bool IsComponent(Type t) => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition;
}

/// <summary>An assembly could not be registered; the message says why.</summary>
public sealed class ComponentRegistrationException(string message, Exception? inner = null) : Exception(message, inner);
