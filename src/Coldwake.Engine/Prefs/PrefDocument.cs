using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coldwake.Engine;

internal enum PrefKind { Int, Float, String }

/// <summary>One stored value: a 32-bit integer, a float or a string.</summary>
internal readonly record struct PrefValue(PrefKind kind, int i, float f, string? s);

/// <summary>
/// Something in a preference file that this game does not read as it stands - a value of the wrong kind under
/// "int", a section a later version added - kept as its JSON text and written back unchanged.
/// <paramref name="section"/> is "int", "float" or "string" for a key in one of those, or "" for a top-level member.
/// </summary>
internal readonly record struct KeptValue(string section, string key, string json);

/// <summary>
/// The preference file format: <c>{"version":1,"int":{...},"float":{...},"string":{...}}</c>. A missing version
/// reads as 1; a file of a later version is read as far as it is understood.
/// </summary>
internal sealed class PrefDocument
{
    public const int FormatVersion = 1;
    static readonly string[] Sections = ["int", "float", "string"];

    public int version = FormatVersion;
    public readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    public readonly List<KeptValue> kept = new();

    /// <summary>Reads a file's text; null with the reason when it is not a preference file at all.</summary>
    public static PrefDocument? Parse(string text, out string problem)
    {
        problem = "";
        JsonNode? rootNode;
        try { rootNode = StrictJson.Parse(text); }
        catch (JsonException e) { problem = e.Message; return null; }
        if (rootNode is not JsonObject root) { problem = "not a JSON object"; return null; }
        var doc = new PrefDocument();
        if (root["version"] is JsonNode v)
        {
            if (v is not JsonValue jv || !jv.TryGetValue<int>(out doc.version) || doc.version < 1)
            {
                problem = $"\"version\" is {v.ToJsonString()}, not a version number";
                return null;
            }
        }
        foreach (var (name, node) in root)
        {
            if (name == "version") continue;
            int section = Array.IndexOf(Sections, name);
            if (section < 0 || node is not JsonObject values)
            {
                doc.kept.Add(new KeptValue("", name, node?.ToJsonString() ?? "null"));
                continue;
            }
            foreach (var (key, value) in values)
            {
                if (Read((PrefKind)section, value) is PrefValue p) doc.values[key] = p;
                else doc.kept.Add(new KeptValue(name, key, value?.ToJsonString() ?? "null"));
            }
        }
        return doc;
    }

    static PrefValue? Read(PrefKind kind, JsonNode? node)
    {
        if (node is not JsonValue v) return null;
        switch (kind)
        {
            case PrefKind.Int:
                return v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i) ? new PrefValue(kind, i, 0f, null) : null;
            case PrefKind.Float:
                if (v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<float>(out var f) && float.IsFinite(f)) return new PrefValue(kind, 0, f, null);
                return NamedFloat(v, out f) ? new PrefValue(kind, 0, f, null) : null;
            default:
                return v.GetValueKind() == JsonValueKind.String ? new PrefValue(kind, 0, 0f, v.GetValue<string>()) : null;
        }
    }

    // JSON has no NaN or infinity; they are kept as their names so a stray one cannot stop the save.
    static bool NamedFloat(JsonValue value, out float f)
    {
        f = 0f;
        return value.GetValueKind() == JsonValueKind.String
            && float.TryParse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out f) && !float.IsFinite(f);
    }

    /// <summary>The file's text for these values, with what was kept written back where it was found.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, PrefValue>> values, IReadOnlyList<KeptValue> kept)
    {
        var sections = Sections.Select(_ => new JsonObject()).ToArray();
        foreach (var (key, e) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            sections[(int)e.kind][key] = e.kind switch
            {
                PrefKind.Int => JsonValue.Create(e.i),
                PrefKind.Float => float.IsFinite(e.f) ? JsonValue.Create(e.f) : JsonValue.Create(e.f.ToString(CultureInfo.InvariantCulture)),
                _ => JsonValue.Create(e.s ?? ""),
            };
        }
        var root = new JsonObject { ["version"] = FormatVersion };
        for (int s = 0; s < Sections.Length; s++) root[Sections[s]] = sections[s];
        foreach (var k in kept)
        {
            var node = JsonNode.Parse(k.json);
            int s = Array.IndexOf(Sections, k.section);
            if (s < 0) { if (!root.ContainsKey(k.key)) root[k.key] = node; }
            else if (!sections[s].ContainsKey(k.key)) sections[s][k.key] = node;
        }
        return root.ToJsonString(Indented);
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
}
