using System.Reflection;

namespace Coldwake.Engine;

/// <summary>Marks a static method <c>void M()</c> that registers assets (generated sounds, textures, meshes).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AssetProviderAttribute : Attribute;

/// <summary>
/// Every asset scenes may name, by kind and name. Providers register factories; an asset is made on first
/// use and shared from then on. Generated assets are deterministic, so sharing across worlds is safe.
/// </summary>
public static class AssetLibrary
{
    static readonly object gate = new();
    static readonly Dictionary<(Type, string), Func<Asset>> factories = new();
    static readonly Dictionary<(Type, string), Asset> made = new();
    static readonly object scanGate = new();
    // The registry version whose assemblies' providers have run; a registration makes the next lookup run the new ones.
    static volatile int scannedVersion = -1;
    static readonly HashSet<System.Reflection.Assembly> provided = new();
    [ThreadStatic] static bool scanningHere;

    public static void Register<T>(string name, Func<T> create) where T : Asset
    {
        lock (gate) factories[(typeof(T), name)] = create;
    }

    public static bool Has(Type kind, string name)
    {
        EnsureProviders();
        lock (gate) return factories.Keys.Any(k => k.Item2 == name && kind.IsAssignableFrom(k.Item1));
    }

    public static IReadOnlyList<string> Names(Type kind)
    {
        EnsureProviders();
        lock (gate) return factories.Keys.Where(k => kind.IsAssignableFrom(k.Item1)).Select(k => k.Item2).OrderBy(n => n, StringComparer.Ordinal).ToList();
    }

    public static T? Get<T>(string name) where T : Asset => (T?)Get(typeof(T), name);

    public static Asset? Get(Type kind, string name)
    {
        EnsureProviders();
        Func<Asset>? factory = null;
        (Type, string) key = default;
        lock (gate)
        {
            // Asked by its own kind (the usual case, some of it every frame) it is one lookup; by a base kind, a search.
            if (made.TryGetValue((kind, name), out var known)) return known;
            foreach (var (k, f) in factories)
                if (k.Item2 == name && kind.IsAssignableFrom(k.Item1)) { key = k; factory = f; break; }
            if (factory == null) return null;
            if (made.TryGetValue(key, out var existing)) return existing;
        }
        var asset = factory();
        asset.name = name;
        lock (gate)
        {
            if (made.TryGetValue(key, out var raced)) return raced;
            made[key] = asset;
        }
        return asset;
    }

    // Scene files are read on worker threads too: a second thread must wait until every provider has
    // registered, or it would find the library half filled and report real assets as unknown.
    static void EnsureProviders()
    {
        if (scannedVersion == ComponentRegistry.Version || scanningHere) return;
        lock (scanGate)
        {
            int version = ComponentRegistry.Version;
            if (scannedVersion == version) return;
            scanningHere = true;
            try
            {
                foreach (var assembly in ComponentRegistry.Assemblies)
                {
                    if (!provided.Add(assembly)) continue;
                    foreach (var type in assembly.GetTypes())
                        foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                            if (m.GetCustomAttribute<AssetProviderAttribute>() != null && m.GetParameters().Length == 0)
                                m.Invoke(null, null);
                }
            }
            finally { scanningHere = false; }
            scannedVersion = version;
        }
    }
}
