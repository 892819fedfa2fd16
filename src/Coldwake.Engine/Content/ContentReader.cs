/*
 * Turns JSON scene and prefab documents into trees of object, component and field plans. ReadScene
 * and ReadPrefab are the ways in; both go through ReadObject and ReadObjectKeys, which recurse
 * into children and, through ExpandPrefab, into the files of nested prefabs. Reference paths and
 * field checks wait in lists until Finish, because a path may point at an object read later and an
 * instance may still patch a value. Errors and templates last as long as the reader, so a second
 * read on the same instance adds to them.
 */
using System.Reflection;
using System.Text.Json;

namespace Coldwake.Engine;

/// <summary>
/// Reads one scene (or one prefab) into plans, expanding prefab instances, and collects every error of the
/// files involved instead of stopping at the first. Touches no world, so it runs on any thread.
/// </summary>
internal sealed partial class ContentReader(ContentCatalog catalog)
{
    /// <summary>
    /// "version" is missing here on purpose: ReadObjectKeys admits it separately, at the root of a
    /// prefab file. Error messages list the keys in this order.
    /// </summary>
    static readonly string[] ObjectKeys = { "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "prefab", "overrides" };
    /// <summary>
    /// An override can neither rename an object nor turn it into an instance, so "name", "prefab"
    /// and "overrides" are left out. ReadObjectKeys compares this array by reference to word its
    /// error, so pass this very array and not a copy.
    /// </summary>
    static readonly string[] OverrideKeys = { "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };

    readonly List<ContentError> errors = new();
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    /// <summary>
    /// References waiting for Finish. Each one carries the scope it was read in, which decides
    /// where its path starts.
    /// </summary>
    readonly List<ObjectRefValue> references = new();
    /// <summary>
    /// Checks waiting for Finish. They run after the references are resolved, since the method
    /// check reads a resolved target.
    /// </summary>
    readonly List<Action> checks = new();
    /// <summary>
    /// By prefab name. A null value means the prefab is still being read or could not be read;
    /// Template returns it as it is.
    /// </summary>
    readonly Dictionary<string, ObjectPlan?> templates = new(StringComparer.Ordinal);
    /// <summary>
    /// Prefabs being expanded right now, innermost on top. ExpandPrefab refuses a name that is
    /// already here, which ends a cycle.
    /// </summary>
    readonly Stack<string> expanding = new();
    /// <summary>Set while a prefab file is checked on its own: its scene references ("/Path") are checked where it is placed.</summary>
    bool prefabAlone;

    public IReadOnlyList<ContentError> Errors => errors;
    /// <summary>True when a file could not be used at all (unreadable, not JSON, wrong version).</summary>
    public bool Fatal { get; private set; }
    public IReadOnlyDictionary<string, ObjectPlan?> Templates => templates;

    void Error(Where w, string message) => Add(w.Error(message));

    void Add(ContentError e)
    {
        // A prefab used many times reports each of its errors once.
        if (seen.Add(e.ToString())) errors.Add(e);
    }

    /// <summary>
    /// Returns the roots that could be read. An unusable entry is left out, so the list may be
    /// partial: look at Errors, not at the count.
    /// </summary>
    public List<ObjectPlan> ReadScene(string name)
    {
        var roots = new List<ObjectPlan>();
        string file = ContentCatalog.SceneFile(name);
        var w = new Where(file, "", "");
        if (!Open(file, w, out var root)) return roots;
        // Unknown keys are reported, but reading goes on.
        foreach (var p in root.EnumerateObject())
            if (p.Name is not ("version" or "objects"))
                Error(w.Key(p.Name), "unknown key (a scene has \"version\" and \"objects\")");
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            Error(w.Key("objects"), "missing the \"objects\" list");
            Fatal = true;
            return roots;
        }
        // The scope shares the very list filled below, so by the time Finish runs a reference in
        // the first object can find the last one.
        var scope = new ReferenceScope { sceneRoots = roots };
        int i = 0;
        foreach (var o in objects.EnumerateArray())
        {
            // The index advances for rejected entries too, so it matches the position in the JSON:
            // if entry 0 is bad, the next is still reported as 1.
            var plan = ReadObject(o, scope, w.Key("objects").Index(i++), prefabRoot: false, defaultName: null);
            if (plan != null) roots.Add(plan);
        }
        Finish();
        return roots;
    }

    /// <summary>Reads a prefab on its own (the content check of its file).</summary>
    public ObjectPlan? ReadPrefab(string name)
    {
        // Must be set before Finish, where Resolve looks at it. It stays set, so use another
        // reader to read a scene.
        prefabAlone = true;
        // Going through Template first puts a null entry under this name, so a field of the prefab
        // that asks for its own template gets null instead of starting the read again.
        var plan = Template(name, new Where(ContentCatalog.PrefabFile(name), "", ""));
        Finish();
        return plan;
    }

    /// <summary>
    /// True only for a JSON object of the supported version. On false the error is already added
    /// and Fatal is set, and the caller must not use root.
    /// </summary>
    bool Open(string file, Where w, out JsonElement root)
    {
        if (!catalog.TryReadDocument(file, out root, out var problem))
        {
            Error(w, problem);
            Fatal = true;
            return false;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Error(w, "the file must hold one JSON object");
            Fatal = true;
            return false;
        }
        if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number)
        {
            Error(w.Key("version"), $"missing \"version\": {ContentCatalog.FormatVersion}");
            Fatal = true;
            return false;
        }
        // TryGetInt32 also fails for a fraction or a number beyond int, such as 1.5 or 3000000000,
        // so the message quotes the raw text and not the parsed value.
        if (!v.TryGetInt32(out int version) || version != ContentCatalog.FormatVersion)
        {
            Error(w.Key("version"), $"version {v.GetRawText()} is not supported (this build reads version {ContentCatalog.FormatVersion})");
            Fatal = true;
            return false;
        }
        return true;
    }

    /// <summary>The template plan of a prefab for fields that copy it; read once per load, even when it names itself.</summary>
    ObjectPlan? Template(string name, Where at)
    {
        if (templates.TryGetValue(name, out var known)) return known;
        // Stored before the read starts: a nested request for the same name finds this null above
        // and returns, where it would otherwise recurse.
        templates[name] = null;
        // Without scene roots the scope marks a template, which is how Resolve knows that a
        // "/Path" has no scene to search.
        var plan = ExpandPrefab(name, at, sceneRoots: null);
        templates[name] = plan;
        return plan;
    }

    /// <summary>A fresh plan of a prefab's object tree; its references point into this copy.</summary>
    ObjectPlan? ExpandPrefab(string name, Where at, List<ObjectPlan>? sceneRoots)
    {
        if (!catalog.HasPrefab(name))
        {
            Error(at, $"unknown prefab \"{name}\"");
            return null;
        }
        // If A holds B and B holds A, the stack is A, B when A is asked for again. The null
        // returned here makes ReadObject drop that inner instance, and the rest is kept.
        if (expanding.Contains(name))
        {
            Error(at, $"prefab \"{name}\" contains an instance of itself");
            return null;
        }
        string file = ContentCatalog.PrefabFile(name);
        // Locations start afresh in the prefab's own file, not at the instance, so the same fault
        // found through two instances gives the same text and Add keeps one.
        var w = new Where(file, "", "");
        if (!Open(file, w, out var root))
        {
            // A broken prefab makes its instance's scene incomplete, not unreadable.
            Fatal = false;
            return null;
        }
        // Pushed only after the early returns above, so each push is matched by the Pop below.
        expanding.Push(name);
        // Each expansion has its own scope, so two instances of one prefab resolve their relative
        // paths in their own copies. The scene roots are passed along for "/Path" references.
        var scope = new ReferenceScope { sceneRoots = sceneRoots, inPrefab = true };
        int slash = name.LastIndexOf('/');
        // The default name is the last part of the prefab name: "Enemies/Bat" gives "Bat", and
        // "Bat" stays "Bat".
        var plan = ReadObject(root, scope, w, prefabRoot: true, defaultName: slash < 0 ? name : name[(slash + 1)..]);
        // The root plan exists only now, but references read inside it already hold this scope
        // object and see the root when Finish runs.
        scope.prefabRoot = plan;
        expanding.Pop();
        return plan;
    }

    /// <summary>
    /// Returns null when the entry cannot be used, and callers then leave it out. A missing name is
    /// not such a case: it is reported and a placeholder name lets the rest of the entry be
    /// checked.
    /// </summary>
    ObjectPlan? ReadObject(JsonElement e, ReferenceScope scope, Where w, bool prefabRoot, string? defaultName)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Error(w, "an object entry must be a JSON object");
            return null;
        }
        string? givenName = null;
        if (e.TryGetProperty("name", out var n))
        {
            if (n.ValueKind == JsonValueKind.String && n.GetString()!.Length > 0) givenName = n.GetString();
            else Error(w.Key("name"), "expected a non-empty string");
        }
        ObjectPlan plan;
        bool instance = e.TryGetProperty("prefab", out var prefab);
        if (instance)
        {
            if (prefab.ValueKind != JsonValueKind.String)
            {
                Error(w.Key("prefab"), "expected a prefab name");
                return null;
            }
            // The whole prefab is read before this entry's own keys, so those keys overwrite the
            // prefab's values.
            var expanded = ExpandPrefab(prefab.GetString()!, w.Key("prefab"), scope.sceneRoots);
            if (expanded == null) return null;
            plan = expanded;
            // Without a given name an instance keeps the name of the prefab's root; defaultName is
            // not used for instances.
            if (givenName != null) plan.name = givenName;
        }
        else
        {
            if (givenName == null && defaultName == null) Error(w, "missing \"name\"");
            plan = new ObjectPlan(givenName ?? defaultName ?? "(unnamed)");
        }
        w = w.Object(plan.name);
        // The scope is that of the file holding this entry, not of the expanded prefab, so paths
        // written on an instance are resolved from the file that places it.
        ReadObjectKeys(e, plan, scope, w, instance, prefabRoot, ObjectKeys);
        return plan;
    }

    /// <summary>
    /// The keys of an object entry, or of an override of an object inside a prefab instance: components given
    /// on an instance (or in an override) patch the component of that type, children are added.
    /// </summary>
    void ReadObjectKeys(JsonElement e, ObjectPlan plan, ReferenceScope scope, Where w, bool patch, bool prefabRoot, string[] allowed)
    {
        // Keys are applied in the order of the file, so if one is repeated, the later valid value
        // of a simple key such as "tag" wins.
        foreach (var p in e.EnumerateObject())
        {
            var pw = w.Key(p.Name);
            if (Array.IndexOf(allowed, p.Name) < 0 && !(p.Name == "version" && prefabRoot))
            {
                Error(pw, $"unknown key (an {(allowed == OverrideKeys ? "override" : "object")} has {string.Join(", ", allowed)})");
                continue;
            }
            switch (p.Name)
            {
                // Nothing to do: ReadObject has used the name and prefab, and Open has checked the
                // version.
                case "name":
                case "prefab":
                case "version":
                    break;
                case "overrides":
                    // Here patch can only mean an instance, as an override with this key is turned
                    // away by the allowed list above.
                    if (!patch) { Error(pw, "only a prefab instance has overrides"); break; }
                    ReadOverrides(p.Value, plan, scope, pw);
                    break;
                case "tag":
                    if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString()!.Length > 0) plan.tag = p.Value.GetString()!;
                    else Error(pw, "expected a non-empty string");
                    break;
                case "layer":
                    // A rejected value leaves the plan as it was, so an instance keeps the
                    // prefab's layer. The vectors below work the same way.
                    if (ReadLayer(p.Value, pw) is int layer) plan.layer = layer;
                    break;
                case "active":
                    if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) plan.active = p.Value.GetBoolean();
                    else Error(pw, "expected true or false");
                    break;
                case "position":
                    if (ReadVector3(p.Value, pw) is { } pos) plan.position = pos;
                    break;
                case "rotation":
                    // The file gives Euler angles; the plan holds the converted rotation.
                    if (ReadVector3(p.Value, pw) is { } euler) plan.rotation = MathUtil.FromEuler(euler);
                    break;
                case "scale":
                    if (ReadVector3(p.Value, pw) is { } scale) plan.scale = scale;
                    break;
                case "components":
                    ReadComponents(p.Value, plan, scope, pw, patch);
                    break;
                case "children":
                    if (p.Value.ValueKind != JsonValueKind.Array) { Error(pw, "expected a list of objects"); break; }
                    int i = 0;
                    foreach (var c in p.Value.EnumerateArray())
                    {
                        // On an instance or override these come after the children the prefab
                        // already has; none are replaced.
                        var child = ReadObject(c, scope, pw.Index(i++), prefabRoot: false, defaultName: null);
                        if (child != null) plan.children.Add(child);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// <c>"overrides": {"Child/Path": {...}}</c> on a prefab instance: each path (from the instance's root) names an
    /// object of the expanded prefab, whose keys are then patched as the instance's own are.
    /// </summary>
    void ReadOverrides(JsonElement e, ObjectPlan instance, ReferenceScope scope, Where w)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Error(w, "expected an object of \"Child/Path\": { ... } overrides");
            return;
        }
        foreach (var p in e.EnumerateObject())
        {
            var ow = w.Key(p.Name);
            if (p.Value.ValueKind != JsonValueKind.Object) { Error(ow, "an override must be a JSON object"); continue; }
            // Walks down from the instance one name at a time. Empty parts are dropped, so
            // "/Arm//Hand" equals "Arm/Hand", while "" and "/" stay on the instance itself and are
            // refused below.
            ObjectPlan? target = instance;
            foreach (var part in p.Name.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                target = target.Child(part);
                if (target == null) break;
            }
            if (target == null || target == instance)
            {
                Error(ow, target == null ? $"override \"{p.Name}\": the prefab has no object at that path" : "an override names an object inside the prefab (the instance's own keys patch its root)");
                continue;
            }
            // Paths in the override belong to the file that wrote it, so they use the outer scope;
            // references read from the prefab keep theirs.
            ReadObjectKeys(p.Value, target, scope, ow.Object(p.Name), patch: true, prefabRoot: false, OverrideKeys);
        }
    }

    int? ReadLayer(JsonElement e, Where w)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            // A fraction fails TryGetInt32, so 2.5 gets the same error as 32 or -1.
            if (e.TryGetInt32(out int n) && n is >= 0 and <= 31) return n;
            Error(w, $"layer {e.GetRawText()} is not 0..31");
            return null;
        }
        if (e.ValueKind == JsonValueKind.String)
        {
            int layer = Layers.NameToLayer(e.GetString()!);
            if (layer >= 0) return layer;
            Error(w, $"unknown layer \"{e.GetString()}\" (see layers.json)");
            return null;
        }
        Error(w, "expected a layer number or name");
        return null;
    }

    /// <summary>
    /// A bad entry is reported and skipped while the rest are read. Without patch each entry adds a
    /// component, so two entries of one type give two components.
    /// </summary>
    void ReadComponents(JsonElement list, ObjectPlan obj, ReferenceScope scope, Where w, bool patch)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            Error(w, "expected a list of components");
            return;
        }
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var cw = w.Index(i++);
            if (e.ValueKind != JsonValueKind.Object)
            {
                Error(cw, "a component must be a JSON object");
                continue;
            }
            if (!e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
            {
                Error(cw, "missing \"type\"");
                continue;
            }
            string typeName = t.GetString()!;
            cw = cw with { path = $"{cw.path}({typeName})" };
            if (typeName == nameof(Transform))
            {
                Error(cw, "the transform is given by the object's position, rotation and scale");
                continue;
            }
            var type = ComponentRegistry.ComponentType(typeName);
            if (type == null)
            {
                Error(cw.Key("type"), $"unknown component type \"{typeName}\"");
                continue;
            }
            // An exact type match is preferred, then a component derived from the named type, so
            // an entry may patch through a base type. Find takes the first match: if the prefab
            // has two components of the named type, only the first can be patched, and two such
            // entries both change it.
            ComponentPlan? cp = patch ? obj.components.Find(c => c.type == type) ?? obj.components.Find(c => type.IsAssignableFrom(c.type)) : null;
            if (cp == null)
            {
                cp = new ComponentPlan(type);
                obj.components.Add(cp);
                // Registered only when the component is created, so a patched one is not checked
                // twice. The checks read the plan later and see the patched values.
                AddMethodChecks(cp);
            }
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == "type") continue;
                var fw = cw.Key(p.Name);
                if (p.Name == "enabled")
                {
                    if (!typeof(Behaviour).IsAssignableFrom(type)) Error(fw, $"{type.Name} cannot be switched on and off");
                    else if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) cp.enabled = p.Value.GetBoolean();
                    else Error(fw, "expected true or false");
                    continue;
                }
                // Looked up on the type named in the entry, not on cp.type, so a patch through a
                // base type is held to that type's fields.
                var field = FindField(type, p.Name);
                if (field == null)
                {
                    Error(fw, UnknownField(type, p.Name));
                    continue;
                }
                // A null result skips Set, so the field keeps what the plan already had. The
                // stored location lets a later check point at the entry that gave the value, such
                // as the instance and not the prefab.
                var value = Bind(field.FieldType, p.Value, fw, scope);
                if (value != null) cp.Set(new FieldPlan(field, value, fw));
            }
        }
    }

    /// <summary>
    /// Names must match in case; UnknownField uses a looser comparison only to suggest a name.
    /// </summary>
    static FieldInfo? FindField(Type type, string name)
    {
        foreach (var f in ObjectCloner.DesignerFields(type))
            if (f.Name == name) return f;
        return null;
    }

    static string UnknownField(Type type, string name)
    {
        var names = ObjectCloner.DesignerFields(type).Select(f => f.Name).ToList();
        // A name that differs only in case is suggested alone: "Speed" for a field "speed" gives a
        // hint instead of the full list.
        var close = names.FirstOrDefault(f => string.Equals(f, name, StringComparison.OrdinalIgnoreCase));
        if (close != null) return $"{type.Name} has no field \"{name}\" (did you mean \"{close}\"?)";
        // The list stops at 24 names, so a type with 30 fields shows 24 followed by "...".
        return names.Count == 0
            ? $"{type.Name} has no field \"{name}\" (it has no designer fields)"
            : $"{type.Name} has no field \"{name}\" (fields: {string.Join(", ", names.Take(24))}{(names.Count > 24 ? ", ..." : "")})";
    }

    /// <summary>
    /// Fields that name something elsewhere: a method on another field's object, a scene of the catalogue, a
    /// field of a text table. Checked once the whole file is read, so a patch of a prefab is checked as patched.
    /// </summary>
    void AddMethodChecks(ComponentPlan cp)
    {
        // Each closure keeps the plan and the field, and reads the value only when Finish runs it.
        foreach (var field in ObjectCloner.DesignerFields(cp.type))
        {
            if (field.GetCustomAttribute<SceneNameAttribute>() != null)
                checks.Add(() =>
                {
                    // A field that was not given, or is an empty string, passes.
                    if (cp.Get(field.Name) is { value: ConstantValue { value: string scene } } given && scene.Length > 0 && !catalog.Contains(scene))
                        Error(given.where, $"scene \"{scene}\" is not in the catalogue");
                });
            if (field.GetCustomAttribute<PrefKeyAttribute>() != null)
                checks.Add(() =>
                {
                    // Unlike a scene name, an empty key is an error once it is given; a field that
                    // was not given still passes.
                    if (cp.Get(field.Name) is { value: ConstantValue { value: string key } } given && !KnownPrefKeys.IsKnown(key))
                        Error(given.where, key.Length == 0 ? "a preference key cannot be empty" : $"\"{key}\" is not a preference key the game declares");
                });
            if (field.GetCustomAttribute<TextFieldAttribute>() is { } text)
                checks.Add(() =>
                {
                    if (cp.Get(field.Name) is not { value: ConstantValue { value: string textField } } given || textField.Length == 0) return;
                    // The table may be given as an asset or as a plain name, and both lead to the
                    // same lookup. With neither, there is nothing to check the field against.
                    string? tableName = cp.Get(text.tableField)?.value switch
                    {
                        AssetValue asset => asset.name,
                        ConstantValue { value: string named } => named,
                        _ => null,
                    };
                    if (string.IsNullOrEmpty(tableName)) return;
                    // an unreadable table is reported once as the table's own error
                    if (catalog.TextTable(tableName) is { } table && !table.ContainsField(textField))
                        Error(given.where, $"text table \"{tableName}\" has no field \"{textField}\"");
                });
            var attr = field.GetCustomAttribute<MethodNameAttribute>();
            if (attr == null) continue;
            checks.Add(() =>
            {
                if (cp.Get(field.Name) is not { value: ConstantValue { value: string method } } given || method.Length == 0) return;
                // Needs the references to be resolved. A reference without a target is passed
                // over, as Resolve has already dealt with it.
                if (cp.Get(attr.targetField)?.value is not ObjectRefValue { target: { } target } r) return;
                if (!HasScriptMethod(target, method)) Error(given.where, $"no script on \"{r.path}\" has a method \"{method}\"");
            });
        }
    }

    /// <summary>
    /// Only components derived from Script count, so a method of the same name on another component
    /// does not satisfy the check.
    /// </summary>
    static bool HasScriptMethod(ObjectPlan target, string method) =>
        target.components.Any(c => typeof(Script).IsAssignableFrom(c.type) && MethodCache.Has(c.type, method));

    /// <summary>Resolves every reference path now that the whole file (and its prefabs) is read, then runs the checks.</summary>
    void Finish()
    {
        // References come first because the method checks read their targets. A check must not add
        // to the checks list, since changing a List during foreach throws.
        foreach (var r in references) Resolve(r);
        references.Clear();
        foreach (var check in checks) check();
        checks.Clear();
    }

    /// <summary>
    /// The leading slash decides where a path starts: "/Door/Handle" is sought from the scene's
    /// roots, while "Handle" inside a prefab starts at that prefab's root.
    /// </summary>
    static bool IsSceneReference(string path) => path.StartsWith('/');

    void Resolve(ObjectRefValue r)
    {
        if (IsSceneReference(r.path) && r.scope.inPrefab && r.scope.sceneRoots == null)
        {
            // Checked where the prefab is placed in a scene; a template has no scene to point into.
            if (!prefabAlone) Error(r.where, $"reference \"{r.path}\": a scene reference in a prefab that is used as a template (it only resolves where the prefab is placed in a scene)");
            return;
        }
        var target = FindPath(r.scope, r.path);
        if (target == null)
        {
            Error(r.where, $"reference \"{r.path}\": no object at that path");
            return;
        }
        // Set before the component is looked for, so the method check can still use the object
        // when the wanted component is missing.
        r.target = target;
        // An object plan stands for both of these. ReadComponents refuses a Transform entry, so
        // searching the components for one would fail.
        if (r.wanted == typeof(GameObject) || r.wanted == typeof(Transform)) return;
        var want = r.componentType ?? r.wanted;
        // Takes the first component of the wanted type or of a type derived from it.
        r.component = target.components.Find(c => want.IsAssignableFrom(c.type));
        if (r.component == null) Error(r.where, $"reference \"{r.path}\": the object has no {want.Name}");
    }

    /// <summary>
    /// Returns null when any part of the path is missing. In a scene file there is no prefab root,
    /// so a path is sought from the scene roots with or without a leading slash.
    /// </summary>
    static ObjectPlan? FindPath(ReferenceScope scope, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (scope.prefabRoot != null && !IsSceneReference(path))
        {
            // The path starts below the root, so the root's own name is not part of it. Both "."
            // and an empty path give the root itself.
            ObjectPlan? at = scope.prefabRoot;
            foreach (var part in parts)
            {
                if (part == ".") continue;
                at = at.Child(part);
                if (at == null) return null;
            }
            return at;
        }
        if (parts.Length == 0 || scope.sceneRoots == null) return null;
        // Roots may share a name, so each is tried until one holds the whole path: with two roots
        // "Door", "/Door/Handle" finds the second if only that one has a "Handle".
        foreach (var root in scope.sceneRoots)
        {
            if (root.name != parts[0]) continue;
            ObjectPlan? at = root;
            for (int i = 1; i < parts.Length && at != null; i++) at = at.Child(parts[i]);
            if (at != null) return at;
        }
        return null;
    }
}
