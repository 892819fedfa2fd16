using System.Reflection;

namespace Coldwake.Engine;

/// <summary>The declared activity hooks of one component type, read once per type, and what is wrong with them.</summary>
internal sealed class ActivityHooks
{
    internal readonly record struct Hook(MethodInfo method, ActivityHookKind kind, string activity);

    public readonly List<Hook> hooks = new();
    /// <summary>Declarations that cannot bind (a wrong signature) and convention names left undeclared.</summary>
    public readonly List<string> problems = new();

    static readonly Dictionary<Type, ActivityHooks> cache = new();
    static readonly string[] ConventionPrefixes = { "CanStart_", "CanStop_", "OnStart_", "OnStop_" };
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static ActivityHooks Of(Type type)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(type, out var hooks)) cache[type] = hooks = new ActivityHooks(type);
            return hooks;
        }
    }

    ActivityHooks(Type type)
    {
        var seen = new HashSet<(MethodInfo, ActivityHookKind, string)>();
        var declared = new HashSet<MethodInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                // An override binds through its base declaration, so the most derived body runs.
                var root = m.GetBaseDefinition();
                foreach (var a in m.GetCustomAttributes<ActivityHookAttribute>(inherit: true))
                {
                    declared.Add(root);
                    if (!seen.Add((root, a.kind, a.activity))) continue;
                    var wanted = a.kind is ActivityHookKind.StartCondition or ActivityHookKind.StopCondition ? typeof(bool) : typeof(void);
                    if (m.GetParameters().Length != 0 || m.ReturnType != wanted || m.IsGenericMethodDefinition)
                        problems.Add($"activity hook {type.Name}.{m.Name} binds to nothing: a {Describe(a.kind)} must be a {(wanted == typeof(bool) ? "bool" : "void")} method without arguments");
                    else hooks.Add(new Hook(root, a.kind, a.activity));
                }
            }
        }
        // The old convention bound these by name alone; a method that still looks like a hook but declares none
        // would silently do nothing.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
                if (!declared.Contains(m.GetBaseDefinition()) && ConventionPrefixes.Any(p => m.Name.StartsWith(p, StringComparison.Ordinal)))
                    problems.Add($"activity hook {type.Name}.{m.Name} binds to nothing: it is not declared (add [StartCondition], [StopCondition], [OnActivityStart] or [OnActivityStop])");
    }

    internal static string Describe(ActivityHookKind kind) => kind switch
    {
        ActivityHookKind.StartCondition => "start condition",
        ActivityHookKind.StopCondition => "stop condition",
        ActivityHookKind.StartCallback => "start callback",
        _ => "stop callback",
    };
}
