using System.Reflection;
using System.Reflection.Emit;
using System.Text.Json;
using Coldwake.Engine;

namespace Coldwake.Content.Tests;

/// <summary>
/// What loads what in the shipped scenes. A scene leads to every scene its components can load: the names written
/// in their code (their own methods, their sequences, their base classes and the helpers they call) and the names
/// a scene gives their scene-name fields. Development scenes lead nowhere and are led to by nothing.
/// </summary>
public sealed class SceneRoad
{
    readonly string root;
    readonly HashSet<string> scenes;
    readonly Dictionary<Type, HashSet<string>> codeTargets = new();
    readonly Dictionary<string, HashSet<string>> exits = new(StringComparer.Ordinal);

    public SceneRoad(string contentRoot)
    {
        Coldwake.Game.GameInfo.Register();
        root = contentRoot;
        scenes = new ContentCatalog(contentRoot).Names.Where(n => !n.StartsWith("dev/", StringComparison.Ordinal)).ToHashSet(StringComparer.Ordinal);
    }

    public IReadOnlyCollection<string> Scenes => scenes;

    /// <summary>The scenes this one can load, with the component types that load them.</summary>
    public IReadOnlyDictionary<string, HashSet<string>> ExitsOf(string scene)
    {
        var byTarget = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var text = File.ReadAllText(Path.Combine(root, ContentCatalog.SceneFile(scene)));
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        Walk(doc.RootElement, byTarget, new HashSet<string>(StringComparer.Ordinal));
        byTarget.Remove(scene);
        return byTarget;
    }

    /// <summary>Every scene reached from <paramref name="first"/>, each with the scene it was first reached from.</summary>
    public Dictionary<string, string> ReachedFrom(string first)
    {
        var from = new Dictionary<string, string>(StringComparer.Ordinal) { [first] = "" };
        var pending = new Queue<string>([first]);
        while (pending.TryDequeue(out var scene))
            foreach (var next in ExitsOf(scene).Keys.Order(StringComparer.Ordinal))
                if (from.TryAdd(next, scene)) pending.Enqueue(next);
        return from;
    }

    void Walk(JsonElement e, Dictionary<string, HashSet<string>> byTarget, HashSet<string> prefabsSeen)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray()) Walk(item, byTarget, prefabsSeen);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        if (e.TryGetProperty("type", out var typeName) && typeName.ValueKind == JsonValueKind.String
            && ComponentRegistry.ComponentType(typeName.GetString()!) is Type type)
        {
            foreach (var target in CodeTargets(type)) Add(byTarget, target, type.Name);
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                if (field.GetCustomAttribute<SceneNameAttribute>() != null && e.TryGetProperty(field.Name, out var value)
                    && value.ValueKind == JsonValueKind.String && scenes.Contains(value.GetString()!))
                    Add(byTarget, value.GetString()!, $"{type.Name}.{field.Name}");
        }
        if (e.TryGetProperty("prefab", out var prefab) && prefab.ValueKind == JsonValueKind.String && prefabsSeen.Add(prefab.GetString()!))
        {
            var file = Path.Combine(root, ContentCatalog.PrefabFile(prefab.GetString()!));
            if (File.Exists(file))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                Walk(doc.RootElement, byTarget, prefabsSeen);
            }
        }
        foreach (var property in e.EnumerateObject()) Walk(property.Value, byTarget, prefabsSeen);
    }

    static void Add(Dictionary<string, HashSet<string>> byTarget, string target, string by)
    {
        if (!byTarget.TryGetValue(target, out var set)) byTarget[target] = set = new HashSet<string>(StringComparer.Ordinal);
        set.Add(by);
    }

    /// <summary>Scene names written in a game component type's code, and in the game's non-component helpers it calls.</summary>
    HashSet<string> CodeTargets(Type type)
    {
        if (codeTargets.TryGetValue(type, out var found)) return found;
        found = new HashSet<string>(StringComparer.Ordinal);
        var visited = new HashSet<MethodBase>();
        var pending = new Queue<MethodBase>();
        for (var t = type; t != null && t.Assembly == GameCode; t = t.BaseType)
            foreach (var m in MethodsOf(t)) pending.Enqueue(m);
        while (pending.TryDequeue(out var method))
        {
            if (!visited.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not byte[] il) continue;
            var code = Instructions(il).ToList();
            for (int i = 0; i < code.Count; i++)
            {
                var (op, token) = code[i];
                if (op == OpCodes.Ldstr)
                {
                    var s = method.Module.ResolveString(token);
                    if (scenes.Contains(s) && GoesToALoad(method, code, i)) found.Add(s);
                }
                else if (IsCall(op) && Resolve(method, token) is MethodBase callee
                         && callee.Module.Assembly == GameCode && !typeof(Component).IsAssignableFrom(callee.DeclaringType))
                    pending.Enqueue(callee);
            }
        }
        codeTargets[type] = found;
        return found;
    }

    static readonly Assembly GameCode = typeof(Coldwake.Game.GameInfo).Assembly;

    static bool IsCall(OpCode op) => op == OpCodes.Call || op == OpCodes.Callvirt || op == OpCodes.Newobj;

    /// <summary>
    /// Whether a name the code pushes is headed for a load: into a load call, into the game's own code (a loader's
    /// base, a helper), or kept for a moment (a local, a return value). A name handed first to another engine call or
    /// stored in a field is a text table, an object or a sequence of the same spelling.
    /// </summary>
    static bool GoesToALoad(MethodBase method, List<(OpCode op, int operand)> code, int at)
    {
        for (int i = at + 1; i < code.Count; i++)
        {
            var (op, token) = code[i];
            if (IsCall(op))
                return Resolve(method, token) is MethodBase callee
                       && (callee.Module.Assembly == GameCode || callee.Name.StartsWith("LoadScene", StringComparison.Ordinal));
            if (op == OpCodes.Ret || op.Name!.StartsWith("stloc", StringComparison.Ordinal)) return true;
            if (op == OpCodes.Stfld || op == OpCodes.Stsfld) return false;
        }
        return true;
    }

    /// <summary>A type's methods and constructors, with those of the types nested in it (its sequences and lambdas).</summary>
    static IEnumerable<MethodBase> MethodsOf(Type t)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var m in t.GetMethods(All)) yield return m;
        foreach (var c in t.GetConstructors(All)) yield return c;
        foreach (var nested in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            foreach (var m in MethodsOf(nested)) yield return m;
    }

    static MethodBase? Resolve(MethodBase from, int token)
    {
        try
        {
            return from.Module.ResolveMethod(token, from.DeclaringType?.IsGenericType == true ? from.DeclaringType.GetGenericArguments() : null,
                from.IsGenericMethod ? from.GetGenericArguments() : null);
        }
        catch (ArgumentException) { return null; }
    }

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>The opcodes of a method body with their four-byte operands (0 for the others).</summary>
    static IEnumerable<(OpCode op, int operand)> Instructions(byte[] il)
    {
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i] == 0xFE ? unchecked((short)(0xFE00 | il[i + 1])) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            yield return (op, size == 4 ? BitConverter.ToInt32(il, i) : 0);
            i += size;
        }
    }
}
