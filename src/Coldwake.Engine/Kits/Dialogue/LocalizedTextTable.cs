using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coldwake.Engine;

/// <summary>
/// A table of interface texts in several languages: a list of language codes and, for every field, its text in
/// each of them. Indexing by a field name answers in <see cref="DialogueLocalization.language"/>.
/// Files live at content/text/&lt;table&gt;.json:
/// <code>{"version": 1, "languages": ["en", "ru", "pt", "es"], "fields": {"Start": {"en": "Start", "ru": "Старт"}}}</code>
/// A field without a text in some language answers with its text in the table's first language.
/// </summary>
public sealed class LocalizedTextTable : Asset
{
    public const int FormatVersion = 1;

    readonly List<string> languageList = new();
    readonly Dictionary<string, Dictionary<string, string>> fields = new(StringComparer.Ordinal);

    public IReadOnlyList<string> languages => languageList;
    /// <summary>Why the table's file did not read (it then stands in empty); null for a table that read.</summary>
    public string? problem { get; init; }
    public IReadOnlyCollection<string> fieldNames => fields.Keys;

    public bool ContainsField(string field) => fields.ContainsKey(field);
    public bool ContainsLanguage(string code) => languageList.Contains(code);

    public string this[string field] => GetText(field);

    public string GetText(string field) => GetText(field, DialogueLocalization.language);

    /// <summary>The field's text in a language; "" for an unknown field.</summary>
    public string GetText(string field, string language)
    {
        if (!fields.TryGetValue(field, out var texts)) return "";
        if (texts.TryGetValue(language, out var t)) return t;
        return languageList.Count > 0 && texts.TryGetValue(languageList[0], out var first) ? first : "";
    }

    public void AddLanguage(string code)
    {
        if (!languageList.Contains(code)) languageList.Add(code);
    }

    public void SetText(string field, string language, string text)
    {
        AddLanguage(language);
        if (!fields.TryGetValue(field, out var texts)) fields[field] = texts = new(StringComparer.Ordinal);
        texts[language] = text;
    }

    /// <summary>Reads a table file; a malformed one throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static LocalizedTextTable Parse(string name, string json)
    {
        JsonNode? root;
        try { root = StrictJson.Parse(json); }
        catch (JsonException e) { throw new FormatException($"text table {name}: not JSON ({e.Message})"); }
        if (root is not JsonObject obj) throw new FormatException($"text table {name}: the file is not a JSON object");
        if (obj["version"] is not JsonValue version || !version.TryGetValue<int>(out var v) || v != FormatVersion)
            throw new FormatException($"text table {name}: \"version\" must be {FormatVersion}");
        var table = new LocalizedTextTable { name = name };
        if (obj["languages"] is not JsonArray langs) throw new FormatException($"text table {name}: \"languages\" must be a list");
        foreach (var l in langs)
        {
            if (l?.GetValueKind() != JsonValueKind.String) throw new FormatException($"text table {name}: a language code is not a string");
            table.AddLanguage(l.GetValue<string>());
        }
        if (obj["fields"] is not JsonObject fieldsNode) throw new FormatException($"text table {name}: \"fields\" must be an object");
        foreach (var (field, node) in fieldsNode)
        {
            if (node is not JsonObject texts) throw new FormatException($"text table {name}: field \"{field}\" must be an object of texts");
            table.fields[field] = new(StringComparer.Ordinal);
            foreach (var (lang, text) in texts)
            {
                if (text?.GetValueKind() != JsonValueKind.String)
                    throw new FormatException($"text table {name}: field \"{field}\" language \"{lang}\" is not a string");
                if (!table.languageList.Contains(lang))
                    throw new FormatException($"text table {name}: field \"{field}\" uses language \"{lang}\" missing from \"languages\"");
                table.fields[field][lang] = text.GetValue<string>();
            }
        }
        return table;
    }
}
