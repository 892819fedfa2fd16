namespace Coldwake.Engine;

/// <summary>
/// The preference store: 32-bit integers, floats and strings under case-sensitive keys, kept in JSON files
/// (<see cref="PrefDocument"/>). A key holds one kind; reading it as another kind reads as missing. Changes are
/// handed at the end of the frame that made them to a writer thread, which writes each file atomically and keeps
/// trying while the disk refuses.
/// A store may keep its keys in two files: settings in one (the config directory) and everything else - progress,
/// story choices, the inventory, the save strings - in the other (the data directory), so that a player can
/// reset or copy either without touching the other. Which file a key lives in is decided by its name alone.
/// What a file holds that the game does not understand (a value of the wrong kind, a newer version's section) is
/// kept and written back as it was.
/// </summary>
public sealed class PrefStore
{
    public const int FormatVersion = PrefDocument.FormatVersion;

    /// <summary>Why a file is not written: it could not be read, it is of a newer version, or it is no regular file.</summary>
    enum Hold { None, Unreadable, Newer, NotAFile }

    /// <summary>One file of the store and whether it has changes to write.</summary>
    sealed class Part(string? path)
    {
        /// <summary>The path as given (for messages).</summary>
        public readonly string? path = path;
        /// <summary>The file written: the path, or what its symbolic link points at.</summary>
        public readonly string? file = path == null ? null : AtomicFile.Resolve(path);
        public bool dirty;
        public float lastWrite = -1f;
        public Hold hold;
        public readonly List<KeptValue> kept = new();
    }

    readonly Dictionary<string, PrefValue> entries = new(StringComparer.Ordinal);
    readonly GameLog log;
    readonly Part[] parts;
    readonly Func<string, bool>? isSettingKey;
    readonly PrefWriter writer = new();

    internal PrefWriter Writer => writer;

    /// <summary>The file behind the store (its settings file when it has two); null for a store that lives only in memory (tests).</summary>
    public string? FilePath => parts[0].path;

    /// <summary>The file for saved-game keys, when the store keeps them apart from the settings.</summary>
    public string? SavesFilePath => parts.Length > 1 ? parts[1].path : null;

    PrefStore(GameLog log, Func<string, bool>? isSettingKey, params string?[] paths)
    {
        this.log = log;
        this.isSettingKey = isSettingKey;
        parts = paths.Select(p => new Part(p)).ToArray();
        writer.Failed += (file, problem, failures) =>
        {
            if (failures == 1) log.Error($"preferences could not be written to {file}: {problem}; the game keeps trying");
        };
        writer.Written += (file, failuresBefore) =>
        {
            if (failuresBefore > 0) log.Info($"preferences written to {file} after {failuresBefore} failed tries");
        };
        writer.BackupFailed += (file, problem) => log.Warning($"preferences backup {file}{AtomicFile.BackupSuffix} could not be made ({problem}); the file itself was written");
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
        entries.TryGetValue(key, out var e) && e.kind == PrefKind.Int ? e.i : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue) =>
        entries.TryGetValue(key, out var e) && e.kind == PrefKind.Float ? e.f : defaultValue;

    public string GetString(string key) => GetString(key, "");
    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(key, out var e) && e.kind == PrefKind.String ? e.s ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Set(key, new PrefValue(PrefKind.Float, 0, value, null));
    public void SetString(string key, string? value) => Set(key, new PrefValue(PrefKind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        var part = PartOf(key);
        bool keptRemoved = part.kept.RemoveAll(k => k.section.Length > 0 && k.key == key) > 0;
        if (entries.Remove(key) || keptRemoved) part.dirty = true;
    }

    public void DeleteAll()
    {
        foreach (var key in entries.Keys) PartOf(key).dirty = true;
        entries.Clear();
        foreach (var part in parts)
        {
            if (part.kept.Count > 0) part.dirty = true;
            part.kept.Clear();
        }
    }

    void Set(string key, PrefValue entry)
    {
        var part = PartOf(key);
        // The player's new value takes the place of a kept one of the wrong kind.
        bool keptRemoved = part.kept.Count > 0 && part.kept.RemoveAll(k => k.section.Length > 0 && k.key == key) > 0;
        if (!keptRemoved && entries.TryGetValue(key, out var old) && old == entry) return;
        entries[key] = entry;
        part.dirty = true;
    }

    public bool IsDirty => parts.Any(p => p.dirty && p.path != null && p.hold == Hold.None);

    /// <summary>
    /// Each file is handed to the writer at most this often from the frame loop: a slider dragged across the
    /// options screen changes a key every frame, and there is no need to write them all.
    /// A change after a quiet spell is still handed over at the end of its frame.
    /// </summary>
    public const float MinSecondsBetweenWrites = 0.25f;

    /// <summary>Files written so far (for tests and the debug overlay).</summary>
    public int WriteCount => writer.WriteCount;

    /// <summary>What keeps the settings from being saved right now (the disk refused the last write); null when they are saved.</summary>
    public string? WriteProblem => writer.Problem;

    /// <summary>Why changes to a file are never saved in this run (it could not be read, or is of a newer version); null when they are.</summary>
    public string? SavingOff { get; private set; }

    internal void FlushIfDirty(float realtime)
    {
        foreach (var part in parts)
        {
            if (!part.dirty) continue;
            if (part.lastWrite >= 0f && realtime - part.lastWrite < MinSecondsBetweenWrites) continue;
            Hand(part);
            part.lastWrite = realtime;
        }
    }

    /// <summary>Hands every change to the writer and waits until each file has been tried once (tests, scene ends).</summary>
    public void Flush()
    {
        foreach (var part in parts) Hand(part);
        writer.WaitUntilTried(TimeSpan.FromSeconds(10));
    }

    /// <summary>How long the game waits at exit for a disk that refuses writes.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(3);

    /// <summary>At exit: hands every change over and waits, retrying, until it is on disk or <see cref="ExitWait"/> has passed.</summary>
    public void FlushBeforeExit()
    {
        foreach (var part in parts) Hand(part);
        if (!writer.WaitUntilWritten(ExitWait))
            log.Error($"preferences could not be written before the game closed: {writer.Problem}; the last changes are lost");
    }

    /// <summary>Waits until the writer has nothing left to do (tests).</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => writer.WaitUntilWritten(timeout);

    void Hand(Part part)
    {
        if (!part.dirty) return;
        part.dirty = false;
        if (part.file == null || part.hold != Hold.None) return;
        // The values are copied here, on the frame's thread; the text is made and written on the writer's.
        var values = entries.Where(p => PartOf(p.Key) == part).ToArray();
        var kept = part.kept.ToArray();
        writer.Submit(part.file, () => PrefDocument.Write(values, kept));
    }

    /// <summary>What the (first) file would hold now.</summary>
    public string Serialize() => PrefDocument.Write(entries.Where(p => PartOf(p.Key) == parts[0]), parts[0].kept);

    void Load()
    {
        foreach (var part in parts)
            if (part.file != null) Load(part);
        // Keys read from the other file (a store from before the split) are written to their own file next time.
        foreach (var part in parts)
            if (loadedFrom.Any(p => p.Value == part && PartOf(p.Key) != part))
                foreach (var p in parts) p.dirty = true;
        loadedFrom.Clear();
    }

    readonly Dictionary<string, Part> loadedFrom = new(StringComparer.Ordinal);

    void Load(Part part)
    {
        string path = part.path!, file = part.file!;
        var kind = FileKinds.Of(file);
        if (kind is FileKind.Directory or FileKind.Other)
        {
            StopSaving(part, Hold.NotAFile, $"preferences {path} is not a regular file ({(kind == FileKind.Directory ? "a folder" : "a device or a pipe")}); it is left alone and the game plays without saving to it");
            return;
        }
        if (kind == FileKind.Missing)
        {
            if (TryRecover(part, out var from)) log.Warning($"preferences {path} were missing; restored from {from}");
            return;
        }
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSaving(part, Hold.Unreadable, $"preferences {path} could not be read ({e.Message}); the file is left alone and the game plays without saving to it");
            return;
        }
        var doc = PrefDocument.Parse(text, out var problem);
        if (doc != null)
        {
            Take(part, doc, path);
            return;
        }
        var aside = MoveAside(file);
        if (TryRecover(part, out var restored))
        {
            log.Error($"preferences {path} were damaged ({problem}); kept as {aside}, restored the previous copy {restored}");
            return;
        }
        log.Error($"preferences {path} were damaged ({problem}); kept as {aside}, starting with empty preferences");
    }

    void StopSaving(Part part, Hold hold, string message)
    {
        part.hold = hold;
        SavingOff ??= message;
        log.Error(message);
    }

    /// <summary>After the main file: the backup, then a temporary file that was written whole but never renamed into place.</summary>
    bool TryRecover(Part part, out string from)
    {
        foreach (var candidate in new[] { part.file + AtomicFile.BackupSuffix, part.file + AtomicFile.TempSuffix })
        {
            from = candidate;
            if (FileKinds.Of(candidate) != FileKind.Regular) continue;
            try
            {
                if (PrefDocument.Parse(File.ReadAllText(candidate), out _) is not PrefDocument doc) continue;
                Take(part, doc, candidate);
                part.dirty = true;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        from = "";
        return false;
    }

    void Take(Part part, PrefDocument doc, string source)
    {
        if (doc.version > FormatVersion)
            StopSaving(part, Hold.Newer, $"preferences {source} are version {doc.version}, newer than this game's {FormatVersion}; they are read as far as they are understood and not overwritten");
        foreach (var k in doc.kept)
            log.Warning(k.section.Length > 0
                ? $"preferences {source}: \"{k.key}\" under \"{k.section}\" is {Shorten(k.json)}, not of that kind; it is kept as it is and reads as its default"
                : $"preferences {source}: \"{k.key}\" is not known to this game; it is kept as it is");
        part.kept.AddRange(doc.kept);
        foreach (var (k, e) in doc.values)
        {
            // A key found in both files: the copy in its own file is the one that was kept up to date.
            if (loadedFrom.TryGetValue(k, out var earlier) && earlier == PartOf(k)) continue;
            entries[k] = e;
            loadedFrom[k] = part;
        }
    }

    static string Shorten(string json) => json.Length <= 40 ? json : json[..40] + "...";

    /// <summary>Moves a damaged file aside under a name of its own: two in one second keep both.</summary>
    static string MoveAside(string file)
    {
        var stamp = $"{file}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (int n = 1; ; n++)
        {
            var aside = n == 1 ? stamp : $"{stamp}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(file, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && n < 1000) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "(could not be moved: " + e.Message + ")"; }
        }
    }
}
