using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coldwake.Engine;

/// <summary>
/// The preference store: 32-bit integers, floats and strings under case-sensitive keys, kept in one JSON file
/// <c>{"version":1,"int":{...},"float":{...},"string":{...}}</c>. A key holds one kind; reading it as another
/// kind reads as missing. Changes are written atomically at the end of the frame that made them.
/// </summary>
public sealed class PrefStore
{
    public const int FormatVersion = 1;

    enum Kind { Int, Float, String }
    readonly record struct Entry(Kind kind, int i, float f, string? s);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly GameLog log;
    bool dirty;
    bool writeFailed;

    /// <summary>The file behind the store; null for a store that lives only in memory (tests).</summary>
    public string? FilePath { get; }

    PrefStore(string? path, GameLog log)
    {
        FilePath = path;
        this.log = log;
    }

    public static PrefStore InMemory(GameLog? log = null) => new(null, log ?? GameLog.Quiet());

    /// <summary>Opens the store in a file. A missing file is an empty store; a damaged one is moved aside and logged.</summary>
    public static PrefStore Open(string path, GameLog log)
    {
        var store = new PrefStore(Path.GetFullPath(path), log);
        store.Load();
        return store;
    }

    public int Count => entries.Count;

    public int GetInt(string key) => GetInt(key, 0);
    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Int ? e.i : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Float ? e.f : defaultValue;

    public string GetString(string key) => GetString(key, "");
    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.String ? e.s ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        dirty = true;
    }

    void Set(string key, Entry entry)
    {
        if (entries.TryGetValue(key, out var old) && old == entry) return;
        entries[key] = entry;
        dirty = true;
    }

    public bool IsDirty => dirty;

    internal void FlushIfDirty()
    {
        if (dirty && !writeFailed) Flush();
    }

    /// <summary>Writes the store now (at exit; the world does it at the end of each frame with changes).</summary>
    public void Flush()
    {
        if (!dirty || FilePath == null) { dirty = FilePath != null && dirty; return; }
        try
        {
            AtomicFile.Write(FilePath, Serialize());
            dirty = false;
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed) log.Error($"preferences could not be written to {FilePath}: {e.Message}");
            writeFailed = true;
        }
    }

    public string Serialize()
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, e) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (e.kind)
            {
                case Kind.Int: ints[key] = e.i; break;
                // JSON has no NaN or infinity; they are kept as their names so a stray one cannot stop the save.
                case Kind.Float: floats[key] = float.IsFinite(e.f) ? JsonValue.Create(e.f) : JsonValue.Create(e.f.ToString(CultureInfo.InvariantCulture)); break;
                default: strings[key] = e.s; break;
            }
        }
        var root = new JsonObject { ["version"] = FormatVersion, ["int"] = ints, ["float"] = floats, ["string"] = strings };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path))
        {
            if (File.Exists(path + ".bak") && TryLoadFrom(path + ".bak", out _))
                log.Warning($"preferences {path} were missing; restored from {path}.bak");
            return;
        }
        if (TryLoadFrom(path, out var problem)) return;
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try { File.Move(path, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + e.Message + ")"; }
        entries.Clear();
        if (File.Exists(path + ".bak") && TryLoadFrom(path + ".bak", out _))
        {
            log.Error($"preferences {path} were damaged ({problem}); kept as {aside}, restored the previous copy {path}.bak");
            dirty = true;
            return;
        }
        entries.Clear();
        log.Error($"preferences {path} were damaged ({problem}); kept as {aside}, starting with empty preferences");
    }

    static bool NamedFloat(JsonValue value, out float f)
    {
        f = 0f;
        return value.TryGetValue<string>(out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && !float.IsFinite(f);
    }

    bool TryLoadFrom(string path, out string problem)
    {
        problem = "";
        try
        {
            var text = File.ReadAllText(path);
            if (JsonNode.Parse(text) is not JsonObject root) { problem = "not a JSON object"; return false; }
            var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
            if (root["int"] is JsonObject ints)
                foreach (var (k, v) in ints)
                    if (v is JsonValue jv && jv.TryGetValue<int>(out var i)) loaded[k] = new Entry(Kind.Int, i, 0f, null);
            if (root["float"] is JsonObject floats)
                foreach (var (k, v) in floats)
                    if (v is JsonValue jv && (jv.TryGetValue<float>(out var f) || NamedFloat(jv, out f))) loaded[k] = new Entry(Kind.Float, 0, f, null);
            if (root["string"] is JsonObject strings)
                foreach (var (k, v) in strings)
                    if (v is JsonValue jv && jv.TryGetValue<string>(out var s)) loaded[k] = new Entry(Kind.String, 0, 0f, s);
            foreach (var (k, e) in loaded) entries[k] = e;
            return true;
        }
        catch (JsonException e) { problem = e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException) { problem = e.Message; }
        return false;
    }
}
