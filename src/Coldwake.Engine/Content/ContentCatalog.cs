using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Coldwake.Engine;

/// <summary>
/// The scenes and prefabs under a content directory, indexed by name when opened. Only indexed names can be
/// loaded: a name is looked up, never turned into a path. Reading (Prepare) touches no world and may run on
/// a worker thread; building happens on the main thread.
/// </summary>
public sealed class ContentCatalog : ISceneCatalog
{
    public const int FormatVersion = 1;
    const string SceneSuffix = ".scene.json";
    const string PrefabSuffix = ".prefab.json";

    static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };

    readonly Dictionary<string, string> sceneFiles;
    readonly Dictionary<string, string> prefabFiles;
    readonly Dictionary<string, string> relativeToFull = new(StringComparer.Ordinal);
    readonly Dictionary<string, (JsonDocument? doc, string problem)> prefabDocs = new(StringComparer.Ordinal);
    readonly ConditionalWeakTable<World, Dictionary<string, GameObject>> templatesByWorld = new();
    readonly List<ContentError> layerErrors = new();
    readonly Dictionary<string, LocalizedTextTable?> textTables = new(StringComparer.Ordinal);
    readonly List<ContentError> textTableErrors = new();

    public string Root { get; }

    public ContentCatalog(string contentRoot, GameLog? log = null)
    {
        Root = Path.GetFullPath(contentRoot);
        sceneFiles = Index("scenes", SceneSuffix);
        prefabFiles = Index("prefabs", PrefabSuffix);
        ReadLayers();
        ReadTextTables();
        foreach (var e in layerErrors.Concat(textTableErrors)) log?.Error(e.ToString());
    }

    /// <summary>Opens the content directory found next to the executable (or in the source tree during development).</summary>
    public static ContentCatalog OpenDefault(GameLog? log = null)
    {
        var dir = ContentDirectory.Find() ?? throw new DirectoryNotFoundException(
            $"no content directory was found next to {AppContext.BaseDirectory} or above it");
        return new ContentCatalog(dir, log);
    }

    Dictionary<string, string> Index(string folder, string suffix)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return map;
        foreach (var full in Directory.EnumerateFiles(dir, "*" + suffix, SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(dir, full).Replace('\\', '/');
            var name = rel[..^suffix.Length];
            map[name] = full;
            relativeToFull[$"{folder}/{rel}"] = full;
        }
        return map;
    }

    public static string SceneFile(string name) => $"scenes/{name}{SceneSuffix}";
    public static string PrefabFile(string name) => $"prefabs/{name}{PrefabSuffix}";

    public bool Contains(string name) => sceneFiles.ContainsKey(name);
    public IReadOnlyCollection<string> Names => sceneFiles.Keys.OrderBy(n => n, StringComparer.Ordinal).ToList();
    public IReadOnlyCollection<string> PrefabNames => prefabFiles.Keys.OrderBy(n => n, StringComparer.Ordinal).ToList();
    public bool HasPrefab(string name) => prefabFiles.ContainsKey(name);

    /// <summary>Problems found in layers.json (the table falls back to the default names).</summary>
    public IReadOnlyList<ContentError> LayerErrors => layerErrors;

    /// <summary>Problems found in text/*.json (each such table is missing from <see cref="TextTable"/>).</summary>
    public IReadOnlyList<ContentError> TextTableErrors => textTableErrors;

    public IReadOnlyCollection<string> TextTableNames => textTables.Keys.OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>A text table of text/&lt;name&gt;.json as read when the catalogue opened; null when there is none or it did not read.</summary>
    public LocalizedTextTable? TextTable(string name) => textTables.GetValueOrDefault(name);

    void ReadTextTables()
    {
        var dir = Path.Combine(Root, "text");
        if (!Directory.Exists(dir)) return;
        foreach (var path in Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            try { textTables[name] = LocalizedTextTable.Parse(name, File.ReadAllText(path)); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                textTables[name] = null;
                textTableErrors.Add(new ContentError($"text/{name}.json", "", e.Message));
            }
        }
    }

    /// <summary>Reads a scene. A file that cannot be used at all throws; smaller errors travel with the scene and are logged when it is built.</summary>
    public SceneBlueprint Prepare(string name)
    {
        if (!Contains(name)) throw new KeyNotFoundException($"scene \"{name}\" is not in the catalogue");
        var reader = new ContentReader(this);
        var roots = reader.ReadScene(name);
        if (reader.Fatal) throw new ContentException(reader.Errors);
        return new ContentScene(name, this, roots, reader.Templates, reader.Errors);
    }

    /// <summary>Every error of a scene file and the prefabs it uses (the content check).</summary>
    public IReadOnlyList<ContentError> CheckScene(string name)
    {
        if (!Contains(name)) return new[] { new ContentError(SceneFile(name), "", "not in the catalogue") };
        var reader = new ContentReader(this);
        reader.ReadScene(name);
        return reader.Errors;
    }

    /// <summary>Every error of a prefab file and the prefabs it uses.</summary>
    public IReadOnlyList<ContentError> CheckPrefab(string name)
    {
        if (!HasPrefab(name)) return new[] { new ContentError(PrefabFile(name), "", "not in the catalogue") };
        var reader = new ContentReader(this);
        reader.ReadPrefab(name);
        return reader.Errors;
    }

    /// <summary>
    /// The world's template of a prefab, built on first use from the plan read with the scene and kept for the
    /// world's life, so every field naming the prefab shares one template.
    /// </summary>
    internal GameObject? TemplateFor(World world, string name, IReadOnlyDictionary<string, ObjectPlan?> plans)
    {
        var cache = templatesByWorld.GetOrCreateValue(world);
        if (cache.TryGetValue(name, out var known) && known != null) return known;
        if (!plans.TryGetValue(name, out var plan) || plan == null) return null;
        var ctx = new BuildContext(world, this, plans);
        var template = PlanBuilder.CreateTree(plan, null, ctx, template: true);
        // Cached before its fields are set, so a prefab whose field names itself gets its own template.
        cache[name] = template;
        PlanBuilder.AssignFields(ctx);
        return template;
    }

    /// <summary>Reads a file of the index (scene files fresh each time, prefab files once).</summary>
    internal bool TryReadDocument(string relativeFile, out JsonElement root, out string problem)
    {
        root = default;
        if (!relativeToFull.TryGetValue(relativeFile, out var full))
        {
            problem = "not in the catalogue";
            return false;
        }
        bool isPrefab = relativeFile.StartsWith("prefabs/", StringComparison.Ordinal);
        if (isPrefab)
        {
            lock (prefabDocs)
            {
                if (!prefabDocs.TryGetValue(relativeFile, out var cached))
                {
                    cached = Parse(full);
                    prefabDocs[relativeFile] = cached;
                }
                problem = cached.problem;
                if (cached.doc == null) return false;
                root = cached.doc.RootElement;
                return true;
            }
        }
        var parsed = Parse(full);
        problem = parsed.problem;
        if (parsed.doc == null) return false;
        root = parsed.doc.RootElement;
        return true;
    }

    static (JsonDocument? doc, string problem) Parse(string path)
    {
        try { return (JsonDocument.Parse(File.ReadAllText(path), JsonOptions), ""); }
        catch (JsonException e) { return (null, $"not valid JSON: {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, $"could not be read: {e.Message}"); }
    }

    void ReadLayers()
    {
        const string file = "layers.json";
        var path = Path.Combine(Root, file);
        Layers.ResetToDefaults();
        if (!File.Exists(path)) return;
        var (doc, problem) = Parse(path);
        if (doc == null) { layerErrors.Add(new ContentError(file, "", problem)); return; }
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var v) || !v.TryGetInt32(out int version) || version != FormatVersion)
        {
            layerErrors.Add(new ContentError(file, "version", $"expected \"version\": {FormatVersion}"));
            return;
        }
        if (!root.TryGetProperty("layers", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > Layers.Count)
        {
            layerErrors.Add(new ContentError(file, "layers", $"expected a list of at most {Layers.Count} layer names"));
            return;
        }
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (var n in list.EnumerateArray())
        {
            var name = n.ValueKind == JsonValueKind.String ? n.GetString()! : null;
            if (name == null) layerErrors.Add(new ContentError(file, $"layers[{i}]", "expected a string (empty for an unnamed layer)"));
            else if (name.Length > 0 && !seen.Add(name)) layerErrors.Add(new ContentError(file, $"layers[{i}]", $"layer name \"{name}\" is used twice"));
            names.Add(name ?? "");
            i++;
        }
        if (layerErrors.Count == 0) Layers.SetNames(names);
    }
}
