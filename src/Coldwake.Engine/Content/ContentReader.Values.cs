/*
 * Turns JSON values into ValuePlans, from which a build later makes the real values, choosing a
 * reader by the declared type of the field. Bind is the way in: it dispatches on the type, and
 * ReadList and ReadData call back into it for elements and nested fields. A value that does not
 * fit records an error at its place in the file and yields null, so reading goes on and one pass
 * can report several problems. Object references are gathered in references and scene calls queue
 * a test in checks; that test needs resolved targets, so it must run after the references are
 * resolved.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Coldwake.Engine;

internal sealed partial class ContentReader
{
    /// <summary>Reads a value for a field of <paramref name="type"/>; null (with an error recorded) when it does not fit.</summary>
    ValuePlan? Bind(Type type, JsonElement e, Where w, ReferenceScope scope)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null fits a reference type or a Nullable; an int or Vector3 field has no null to
            // hold and gets an error.
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) != null) return new ConstantValue(null);
            Error(w, $"{TypeName(type)} cannot be null");
            return null;
        }
        // Null is dealt with by now, so int? can be read as int: boxed, the two are the same.
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return new ConstantValue(e.GetBoolean());
            return Expected(w, "true or false", e);
        }
        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.String) return new ConstantValue(e.GetString());
            return Expected(w, "a string", e);
        }
        if (IsNumber(type)) return ReadNumber(type, e, w) is { } n ? new ConstantValue(n) : null;
        if (type.IsEnum) return ReadEnum(type, e, w) is { } en ? new ConstantValue(en) : null;
        if (type == typeof(GameAction)) return ReadAction(e, w) is { } action ? new ConstantValue(action) : null;
        if (type == typeof(Vector2)) return ReadFloats(e, w, 2, "[x, y]") is { } v2 ? new ConstantValue(new Vector2(v2[0], v2[1])) : null;
        if (type == typeof(Vector3)) return ReadVector3(e, w) is { } v3 ? new ConstantValue(v3) : null;
        if (type == typeof(Vector4)) return ReadFloats(e, w, 4, "[x, y, z, w]") is { } v4 ? new ConstantValue(new Vector4(v4[0], v4[1], v4[2], v4[3])) : null;
        // A rotation is written as three Euler angles, not as the four components of the
        // quaternion.
        if (type == typeof(Quaternion)) return ReadVector3(e, w) is { } eu ? new ConstantValue(MathUtil.FromEuler(eu)) : null;
        if (type == typeof(Color)) return ReadColor(e, w) is { } c ? new ConstantValue(c) : null;
        if (type == typeof(Rect)) return ReadFloats(e, w, 4, "[x, y, width, height]") is { } r ? new ConstantValue(new Rect(r[0], r[1], r[2], r[3])) : null;
        if (type == typeof(LayerMask)) return ReadMask(e, w) is { } m ? new ConstantValue(m) : null;
        if (type == typeof(AnimationCurve)) return ReadCurve(e, w);
        if (type == typeof(Gradient)) return ReadGradient(e, w);
        if (type.IsArray && type.GetArrayRank() == 1) return ReadList(type, type.GetElementType()!, e, w, scope);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(type, type.GetGenericArguments()[0], e, w, scope);
        // Only a GameObject field may name a prefab; component and interface fields must refer to
        // an object by path.
        if (type == typeof(GameObject)) return ReadObjectReference(type, e, w, scope, allowPrefab: true);
        if (typeof(Component).IsAssignableFrom(type)) return ReadObjectReference(type, e, w, scope, allowPrefab: false);
        // A field typed by an interface (a creature contract) takes the component that implements it.
        if (type.IsInterface && e.ValueKind == JsonValueKind.Object && e.TryGetProperty("ref", out _))
            return ReadObjectReference(type, e, w, scope, allowPrefab: false);
        if (typeof(Asset).IsAssignableFrom(type)) return ReadAsset(type, e, w);
        if (type == typeof(object)) return ReadLooseValue(e, w, scope);
        // This test has to stay behind the others: Vector3, Color and List<T> would pass
        // IsDataType too, and would then be read as objects of named fields.
        if (IsDataType(type)) return ReadData(type, e, w, scope);
        Error(w, $"fields of type {TypeName(type)} cannot be set from content");
        return null;
    }

    /// <summary>
    /// Records the mismatch and returns null, so a reader can report and leave in one statement.
    /// Readers with another return type call it for the error and return their own null.
    /// </summary>
    ValuePlan? Expected(Where w, string what, JsonElement found)
    {
        Error(w, $"expected {what}, found {Show(found)}");
        return null;
    }

    /// <summary>
    /// Quotes the JSON as written, cut after 40 characters so that a long list does not swamp the
    /// message.
    /// </summary>
    static string Show(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }

    /// <summary>
    /// Reflection calls a list of ints List`1; cutting at the backtick and recursing into the
    /// arguments gives List&lt;Int32&gt;.
    /// </summary>
    static string TypeName(Type t) => t.IsGenericType ? $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GetGenericArguments().Select(TypeName))}>" : t.Name;

    static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(ulong);

    /// <summary>
    /// Returns a box of exactly the requested type, or null once an error is recorded.
    /// </summary>
    object? ReadNumber(Type type, JsonElement e, Where w)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            Expected(w, "a number", e);
            return null;
        }
        if (type == typeof(float)) return Finite(w, e, (float)e.GetDouble());
        // A double such as 1e300 is kept although no float could hold it. The infinity passed to
        // Finite serves only to trigger its error and its null.
        if (type == typeof(double)) return double.IsFinite(e.GetDouble()) ? e.GetDouble() : Finite(w, e, float.PositiveInfinity);
        // Whole numbers go through decimal, which keeps the digits of a large long that a double
        // would round. 3.0 and 1e3 count as whole, 2.5 does not.
        if (!decimal.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || d != decimal.Truncate(d))
        {
            Error(w, $"expected a whole number, found {Show(e)}");
            return null;
        }
        // The conversion throws when the number lies outside the target type, such as 300 for a
        // byte or -1 for a uint.
        try { return Convert.ChangeType(d, type, CultureInfo.InvariantCulture); }
        catch (OverflowException)
        {
            Error(w, $"{Show(e)} is out of range for {type.Name}");
            return null;
        }
    }

    object? ReadEnum(Type type, JsonElement e, Where w)
    {
        // Names must match exactly, case included. A number is refused, even inside a string,
        // where Enum.Parse alone would accept "3".
        var names = Enum.GetNames(type);
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString()!;
            if (names.Contains(s)) return Enum.Parse(type, s);
            bool flags = type.IsDefined(typeof(FlagsAttribute), false);
            // A flags enum also takes a comma list: "A, B" passes when each trimmed part is a
            // known name, and Enum.Parse combines them. An empty part, as in "A,", fails.
            if (flags && s.Split(',').All(p => names.Contains(p.Trim()))) return Enum.Parse(type, s);
        }
        Error(w, $"expected one of {string.Join(", ", names)} ({type.Name}), found {Show(e)}");
        return null;
    }

    object? ReadAction(JsonElement e, Where w)
    {
        // The name is resolved while reading, so an action has to be in ActionCatalog before the
        // content that uses it is read.
        if (e.ValueKind == JsonValueKind.String && ActionCatalog.Find(e.GetString()!) is { } action) return action;
        Error(w, $"expected the name of a registered action ({string.Join(", ", ActionCatalog.All)}), found {Show(e)}");
        return null;
    }

    /// <summary>
    /// Demands an array of exactly count numbers. The shape text is just wording for the error and
    /// has to be kept in step with count by the caller.
    /// </summary>
    float[]? ReadFloats(JsonElement e, Where w, int count, string shape)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count || e.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
        {
            Expected(w, shape, e);
            return null;
        }
        var floats = e.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray();
        return AllFinite(w, e, floats) ? floats : null;
    }

    /// <summary>
    /// A number past a float's range reads as infinity, and one infinity in a transform or a colour blanks the
    /// whole picture: it is an error here, not a value.
    /// </summary>
    object? Finite(Where w, JsonElement e, float f)
    {
        // 1e39 overflows to infinity and is refused, while 1e-50 rounds to 0 and passes.
        if (float.IsFinite(f)) return f;
        Error(w, $"{Show(e)} is too large to use as a number");
        return null;
    }

    bool AllFinite(Where w, JsonElement e, float[] values)
    {
        // One overflowing entry rejects the whole array, with a single error for all of it.
        if (values.All(float.IsFinite)) return true;
        Error(w, $"{Show(e)} holds a number too large to use");
        return false;
    }

    Vector3? ReadVector3(JsonElement e, Where w) => ReadFloats(e, w, 3, "[x, y, z]") is { } v ? new Vector3(v[0], v[1], v[2]) : null;

    Color? ReadColor(JsonElement e, Where w)
    {
        // A malformed hex string is not reported here; it falls through to the shared error at the
        // end.
        if (e.ValueKind == JsonValueKind.String && ColorParse.TryHex(e.GetString()!, out var hex)) return hex;
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 3 or 4 && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
        {
            var f = e.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray();
            if (!AllFinite(w, e, f)) return null;
            // Three numbers mean an opaque colour. The channels get no range check here, only the
            // test for finite values.
            return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
        }
        Expected(w, "a colour [r, g, b], [r, g, b, a] or \"#RRGGBB\"/\"#RRGGBBAA\"", e);
        return null;
    }

    LayerMask? ReadMask(JsonElement e, Where w)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            // The signed and the unsigned spelling of the same 32 bits are both accepted: -1 and
            // 4294967295 give the same mask.
            if (e.TryGetInt32(out int signed)) return new LayerMask(signed);
            if (e.TryGetUInt32(out uint bits)) return new LayerMask(unchecked((int)bits));
            Error(w, $"{Show(e)} is not a 32-bit layer mask");
            return null;
        }
        if (e.ValueKind != JsonValueKind.Array)
        {
            Expected(w, "a mask number or a list of layers", e);
            return null;
        }
        uint mask = 0;
        int i = 0;
        bool ok = true;
        foreach (var item in e.EnumerateArray())
        {
            // Reading continues after a bad entry so that later ones are checked too. Layers 0 and
            // 3 give 1 + 8 = 9.
            if (ReadLayer(item, w.Index(i++)) is int layer) mask |= 1u << layer;
            else ok = false;
        }
        // One bad layer voids the mask rather than leaving a partial one; an empty list is valid
        // and gives 0.
        return ok ? new LayerMask(unchecked((int)mask)) : null;
    }

    ValuePlan? ReadCurve(JsonElement e, Where w)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
            return Expected(w, "{\"keys\": [[time, value], [time, value, inTangent, outTangent], ...]}", e);
        // A stray key is reported but does not stop the curve from being read.
        foreach (var p in e.EnumerateObject())
            if (p.Name != "keys") Error(w.Key(p.Name), "unknown key (a curve has \"keys\")");
        var list = new List<Keyframe>();
        int i = 0;
        foreach (var k in keys.EnumerateArray())
        {
            // The index counts entries in the file, so an error path stays right after earlier
            // keys were skipped.
            var kw = w.Key("keys").Index(i++);
            var n = k.ValueKind == JsonValueKind.Array && k.GetArrayLength() is 2 or 4 && k.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number)
                ? k.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray()
                : null;
            // A bad key is left out and the curve keeps the rest.
            if (n == null) { Expected(kw, "[time, value] or [time, value, inTangent, outTangent]", k); continue; }
            if (!AllFinite(kw, k, n)) continue;
            list.Add(n.Length == 4 ? new Keyframe(n[0], n[1], n[2], n[3]) : new Keyframe(n[0], n[1]));
        }
        var frozen = list.ToArray();
        // Each run of the lambda creates a new AnimationCurve, where a ConstantValue would hand
        // one object to every build.
        return new FactoryValue(() => new AnimationCurve(frozen));
    }

    ValuePlan? ReadGradient(JsonElement e, Where w)
    {
        if (e.ValueKind != JsonValueKind.Object)
            return Expected(w, "{\"colors\": [[time, r, g, b], ...], \"alphas\": [[time, a], ...]}", e);
        // Either list may be missing from the file; SetKeys then receives an empty array for it.
        var colors = new List<GradientColorKey>();
        var alphas = new List<GradientAlphaKey>();
        foreach (var p in e.EnumerateObject())
        {
            var pw = w.Key(p.Name);
            if (p.Name is not ("colors" or "alphas")) { Error(pw, "unknown key (a gradient has \"colors\" and \"alphas\")"); continue; }
            bool isColor = p.Name == "colors";
            if (p.Value.ValueKind != JsonValueKind.Array) { Expected(pw, "a list of keys", p.Value); continue; }
            int i = 0;
            foreach (var k in p.Value.EnumerateArray())
            {
                var f = ReadFloats(k, pw.Index(i++), isColor ? 4 : 2, isColor ? "[time, r, g, b]" : "[time, alpha]");
                if (f == null) continue;
                // Time comes first in the file but last in the key constructors: [0.5, 1, 0, 0] is
                // red at time 0.5.
                if (isColor) colors.Add(new GradientColorKey(new Color(f[1], f[2], f[3]), f[0]));
                else alphas.Add(new GradientAlphaKey(f[1], f[0]));
            }
        }
        var c = colors.ToArray();
        var a = alphas.ToArray();
        return new FactoryValue(() =>
        {
            var g = new Gradient();
            g.SetKeys(c, a);
            return g;
        });
    }

    ValuePlan? ReadList(Type listType, Type elementType, JsonElement e, Where w, ReferenceScope scope)
    {
        if (e.ValueKind != JsonValueKind.Array) return Expected(w, "a list", e);
        var items = new List<ValuePlan>();
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var v = Bind(elementType, item, w.Index(i++), scope);
            // An element that fails is dropped and later ones move up, so three entries with a bad
            // second give two items. A JSON null of a reference type is a ConstantValue and keeps
            // its place.
            if (v != null) items.Add(v);
        }
        return new ListValue(listType, elementType, items);
    }

    ValuePlan? ReadObjectReference(Type type, JsonElement e, Where w, ReferenceScope scope, bool allowPrefab)
    {
        if (e.ValueKind == JsonValueKind.Object && allowPrefab && e.TryGetProperty("prefab", out var prefab))
        {
            // The prefab key must stand alone; any second key rejects the value.
            if (prefab.ValueKind != JsonValueKind.String || e.EnumerateObject().Count() != 1)
                return Expected(w, "{\"prefab\": \"Name\"}", e);
            string name = prefab.GetString()!;
            if (!catalog.HasPrefab(name))
            {
                Error(w.Key("prefab"), $"unknown prefab \"{name}\"");
                return null;
            }
            // Called for its effect, as the result is unused: ContentCatalog.TemplateFor builds
            // only from the plans read along with the scene, and a name missing there gives no
            // template.
            Template(name, w.Key("prefab"));
            return new PrefabValue(name);
        }
        // For a GameObject or Transform the path says enough; other types may also name which
        // component is meant.
        bool component = type != typeof(GameObject) && type != typeof(Transform);
        string shape = component
            ? "{\"ref\": \"Path\"} or {\"ref\": \"Path\", \"component\": \"Type\"}"
            : allowPrefab ? "{\"ref\": \"Path\"} or {\"prefab\": \"Name\"}" : "{\"ref\": \"Path\"}";
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("ref", out var path) || path.ValueKind != JsonValueKind.String)
            return Expected(w, shape, e);
        Type? componentType = null;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "ref") continue;
            if (p.Name == "component" && p.Value.ValueKind == JsonValueKind.String && component)
            {
                componentType = ComponentRegistry.ComponentType(p.Value.GetString()!);
                if (componentType == null) { Error(w.Key("component"), $"unknown component type \"{p.Value.GetString()}\""); return null; }
                // A field typed by a base class or an interface may name a component that derives
                // from it or implements it.
                if (!type.IsAssignableFrom(componentType)) { Error(w.Key("component"), $"{componentType.Name} is not a {type.Name}"); return null; }
                continue;
            }
            // An unknown key, or a component key on a GameObject or Transform reference, rejects
            // the whole value.
            return Expected(w, shape, e);
        }
        // The path is not looked up here, since it may name an object that has not been read yet.
        // The plan keeps its scope and place in the file, and CheckSceneCall later depends on its
        // target.
        var r = new ObjectRefValue(path.GetString()!, type, componentType, scope, w);
        references.Add(r);
        return r;
    }

    ValuePlan? ReadAsset(Type kind, JsonElement e, Where w)
    {
        if (e.ValueKind != JsonValueKind.String) return Expected(w, $"the name of a {kind.Name}", e);
        string name = e.GetString()!;
        // AssetValue fetches the asset only when a build makes it; testing the name now ties the
        // error to a place in the file.
        if (!AssetLibrary.Has(kind, name))
        {
            Error(w, $"unknown {kind.Name} \"{name}\" (not in the asset library)");
            return null;
        }
        return new AssetValue(kind, name);
    }

    /// <summary>An argument of a by-name call: a number, a bool, a string, or an object by reference.</summary>
    ValuePlan? ReadLooseValue(JsonElement e, Where w, ReferenceScope scope)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.True:
            case JsonValueKind.False:
                return new ConstantValue(e.GetBoolean());
            case JsonValueKind.String:
                return new ConstantValue(e.GetString());
            case JsonValueKind.Number:
                // The target is a plain object, so the spelling decides the type: 5 becomes an
                // int, while 5.0, 5.5 and 3000000000 become floats.
                if (e.TryGetInt32(out int i)) return new ConstantValue(i);
                return Finite(w, e, (float)e.GetDouble()) is float f ? new ConstantValue(f) : null;
            case JsonValueKind.Object when e.TryGetProperty("ref", out _):
                return ReadObjectReference(typeof(GameObject), e, w, scope, allowPrefab: false);
            default:
                return Expected(w, "a number, true/false, a string or {\"ref\": \"Path\"}", e);
        }
    }

    /// <summary>
    /// Accepts types that can be created without arguments: a class needs a public parameterless
    /// constructor, a struct needs none. Components, assets and GameObjects are excluded because
    /// content refers to them by path or name.
    /// </summary>
    static bool IsDataType(Type t) =>
        !t.IsAbstract && !t.IsInterface && !typeof(Delegate).IsAssignableFrom(t) && !typeof(Component).IsAssignableFrom(t)
        && !typeof(Asset).IsAssignableFrom(t) && !t.IsPrimitive && t != typeof(GameObject)
        && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null);

    ValuePlan? ReadData(Type type, JsonElement e, Where w, ReferenceScope scope)
    {
        if (e.ValueKind != JsonValueKind.Object) return Expected(w, $"an object of {type.Name} fields", e);
        var fields = new List<FieldPlan>();
        foreach (var p in e.EnumerateObject())
        {
            var fw = w.Key(p.Name);
            var field = FindField(type, p.Name);
            // An unknown name is reported and the remaining fields are still read.
            if (field == null) { Error(fw, UnknownField(type, p.Name)); continue; }
            var v = Bind(field.FieldType, p.Value, fw, scope);
            // A field whose value failed is left out of the plan, so a DataValue can be incomplete
            // once errors are recorded.
            if (v != null) fields.Add(new FieldPlan(field, v, fw));
        }
        var data = new DataValue(type, fields);
        // The check is queued because the call's target is an ObjectRefValue that has only just
        // been added to references.
        if (type == typeof(SceneCall)) checks.Add(() => CheckSceneCall(data, w));
        return data;
    }

    /// <summary>A wired call must reach something: the component type on the target, and the method on it.</summary>
    void CheckSceneCall(DataValue call, Where w)
    {
        // Without a resolved target there is nothing to search for the method, so the check ends
        // with no error of its own.
        if (call.Get(nameof(SceneCall.target))?.value is not ObjectRefValue { target: { } target } r) return;
        // A method or component that is absent, null or not a string counts as empty.
        string method = call.Get(nameof(SceneCall.method))?.value is ConstantValue { value: string m } ? m : "";
        string component = call.Get(nameof(SceneCall.component))?.value is ConstantValue { value: string c } ? c : "";
        if (method.Length == 0)
        {
            Error(w.Key("method"), "a call needs a method name");
            return;
        }
        // With no component named, the method is sought among the scripts on the target.
        if (component.Length == 0)
        {
            if (!HasScriptMethod(target, method)) Error(w.Key("method"), $"no script on \"{r.path}\" has a method \"{method}\"");
            return;
        }
        var type = ComponentRegistry.ComponentType(component);
        if (type == null) { Error(w.Key("component"), $"unknown component type \"{component}\""); return; }
        // A base type is enough here: naming it matches a derived component on the target.
        if (!target.components.Any(cp => type.IsAssignableFrom(cp.type))) { Error(w.Key("component"), $"\"{r.path}\" has no {component}"); return; }
        // The method is looked up on the type named in the call, not on the derived type found on
        // the target.
        if (!MethodCache.Has(type, method)) Error(w.Key("method"), $"{component} has no method \"{method}\"");
    }
}
