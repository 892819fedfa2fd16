using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coldwake.Engine;

/// <summary>
/// The preference store: 32-bit integers, floats and strings under case-sensitive keys, kept in JSON files
/// <c>{"version":1,"int":{...},"float":{...},"string":{...}}</c>. A key holds one kind; reading it as another
/// kind reads as missing. Changes are written atomically at the end of the frame that made them.
/// A store may keep its keys in two files: settings in one (the config directory) and everything else - progress,
/// story choices, the inventory, the save strings - in the other (the data directory), so that a player can
/// reset or copy either without touching the other. Which file a key lives in is decided by its name alone.
/// </summary>
public sealed class PrefStore
{
    public const int FormatVersion = 1;

    enum Kind { Int, Float, String }
    readonly record struct Entry(Kind kind, int i, float f, string? s);

    /// <summary>One file of the store and whether it has changes to write.</summary>
    sealed class Part(string? path)
    {
        public readonly string? path = path;
        public bool dirty;
        public bool writeFailed;
        public float lastWrite = -1f;
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly GameLog log;
    readonly Part[] parts;
    readonly Func<string, bool>? isSettingKey;

    /// <summary>The file behind the store (its settings file when it has two); null for a store that lives only in memory (tests).</summary>
    public string? FilePath => parts[0].path;

    /// <summary>The file for saved-game keys, when the store keeps them apart from the settings.</summary>
    public string? SavesFilePath => parts.Length > 1 ? parts[1].path : null;

    PrefStore(GameLog log, Func<string, bool>? isSettingKey, params string?[] paths)
    {
        this.log = log;
        this.isSettingKey = isSettingKey;
        parts = paths.Select(p => new Part(p)).ToArray();
    }

    public static PrefStore InMemory(GameLog? log = null) => new(log ?? GameLog.Quiet(), null, (string?)null);

    /// <summary>Opens the store in a file. A missing file is an empty store; a damaged one is moved aside and logged.</summary>
    public static PrefStore Open(string path, GameLog log)
    {
        var store = new PrefStore(log, null, Path.GetFullPath(path));
        store.Load();
        return store;
    }

    /// <summary>
    /// Opens a store kept in two files: keys for which <paramref name="isSettingKey"/> holds in
    /// <paramref name="settingsPath"/>, all others in <paramref name="savesPath"/>. A key found in the wrong file
    /// (a store written before the split) moves to its own file with the next write.
    /// </summary>
    public static PrefStore Open(string settingsPath, string savesPath, Func<string, bool> isSettingKey, GameLog log)
    {
        var store = new PrefStore(log, isSettingKey, Path.GetFullPath(settingsPath), Path.GetFullPath(savesPath));
        store.Load();
        return store;
    }

    Part PartOf(string key) => parts.Length == 1 || isSettingKey!(key) ? parts[0] : parts[1];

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
        if (entries.Remove(key)) PartOf(key).dirty = true;
    }

    public void DeleteAll()
    {
        foreach (var key in entries.Keys) PartOf(key).dirty = true;
        entries.Clear();
    }

    void Set(string key, Entry entry)
    {
        if (entries.TryGetValue(key, out var old) && old == entry) return;
        entries[key] = entry;
        PartOf(key).dirty = true;
    }

    public bool IsDirty => parts.Any(p => p.dirty && p.path != null);

    /// <summary>
    /// Each file is written at most this often from the frame loop: a slider dragged across the options screen
    /// changes a key every frame, and a flushed write every frame would make the menu stutter on a slow disk.
    /// A change after a quiet spell is still written at the end of its frame.
    /// </summary>
    public const float MinSecondsBetweenWrites = 0.25f;

    /// <summary>Files written so far (for tests and the debug overlay).</summary>
    public int WriteCount { get; private set; }

    internal void FlushIfDirty(float realtime)
    {
        foreach (var part in parts)
        {
            if (!part.dirty || part.writeFailed) continue;
            if (part.lastWrite >= 0f && realtime - part.lastWrite < MinSecondsBetweenWrites) continue;
            Flush(part);
            part.lastWrite = realtime;
        }
    }

    /// <summary>Writes the store now (at exit; the world does it at the end of each frame with changes).</summary>
    public void Flush()
    {
        foreach (var part in parts) Flush(part);
    }

    void Flush(Part part)
    {
        if (!part.dirty) return;
        if (part.path == null) { part.dirty = false; return; }
        try
        {
            AtomicFile.Write(part.path, Serialize(part));
            WriteCount++;
            part.dirty = false;
            part.writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!part.writeFailed) log.Error($"preferences could not be written to {part.path}: {e.Message}");
            part.writeFailed = true;
        }
    }

    /// <summary>What the (first) file would hold now.</summary>
    public string Serialize() => Serialize(parts[0]);

    string Serialize(Part part)
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, e) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (PartOf(key) != part) continue;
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
        foreach (var part in parts) Load(part);
        // Keys read from the other file (a store from before the split) are written to their own file next time.
        foreach (var part in parts)
            if (loadedFrom.Any(p => p.Value == part && PartOf(p.Key) != part))
                foreach (var p in parts) p.dirty = true;
        loadedFrom.Clear();
    }

    readonly Dictionary<string, Part> loadedFrom = new(StringComparer.Ordinal);

    void Load(Part part)
    {
        var path = part.path!;
        if (!File.Exists(path))
        {
            if (File.Exists(path + ".bak") && TryLoadFrom(path + ".bak", part, out _))
                log.Warning($"preferences {path} were missing; restored from {path}.bak");
            return;
        }
        if (TryLoadFrom(path, part, out var problem)) return;
        // The copy set aside is named for the moment on the player's clock, so several damaged copies never clash.
#pragma warning disable RS0030
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
#pragma warning restore RS0030
        try { File.Move(path, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + e.Message + ")"; }
        if (File.Exists(path + ".bak") && TryLoadFrom(path + ".bak", part, out _))
        {
            log.Error($"preferences {path} were damaged ({problem}); kept as {aside}, restored the previous copy {path}.bak");
            part.dirty = true;
            return;
        }
        log.Error($"preferences {path} were damaged ({problem}); kept as {aside}, starting with empty preferences");
    }

    static bool NamedFloat(JsonValue value, out float f)
    {
        f = 0f;
        return value.TryGetValue<string>(out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && !float.IsFinite(f);
    }

    bool TryLoadFrom(string path, Part part, out string problem)
    {
        problem = "";
        try
        {
            var text = File.ReadAllText(path);
            if (StrictJson.Parse(text) is not JsonObject root) { problem = "not a JSON object"; return false; }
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
            foreach (var (k, e) in loaded)
            {
                // A key found in both files: the copy in its own file is the one that was kept up to date.
                if (loadedFrom.TryGetValue(k, out var earlier) && earlier == PartOf(k)) continue;
                entries[k] = e;
                loadedFrom[k] = part;
            }
            return true;
        }
        catch (JsonException e) { problem = e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException) { problem = e.Message; }
        return false;
    }
}
