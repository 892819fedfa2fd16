/*
 * Keeps four ordinal-keyed tables in memory and turns them into JSON and back. DialogueSystem
 * holds two instances: the live store, and the defaults that CopyFrom restores on a reset or
 * before a save is applied. To save, ToJson writes the tables and GetSaveData adds the version and
 * scene; to load, Overlay lays the saved values over what is already there. Overlay does not clear
 * first, so a caller that wants only defaults plus saved values must run CopyFrom before it, as
 * DialogueSystem.Apply does.
 */
using System.Text.Json.Nodes;

namespace Coldwake.Engine;

/// <summary>
/// The dialogue kit's variable store: plain variables, fields of actors (actor "Player" field
/// "CurrentWeaponIndex"), quest states, and the records of scene objects that the saved game keeps (record
/// "Level3#cellar-door" field "Active"). Names are case-sensitive.
/// </summary>
public sealed class DialogueDatabase
{
    readonly Dictionary<string, DialogueValue> variables = new(StringComparer.Ordinal);
    readonly Dictionary<string, Dictionary<string, DialogueValue>> actors = new(StringComparer.Ordinal);
    readonly Dictionary<string, QuestState> quests = new(StringComparer.Ordinal);
    readonly Dictionary<string, Dictionary<string, DialogueValue>> records = new(StringComparer.Ordinal);

    /// <summary>
    /// The four properties here are live views, not snapshots: they show later writes, and adding
    /// an entry while looping over one makes the loop throw.
    /// </summary>
    public IReadOnlyDictionary<string, DialogueValue> Variables => variables;
    public IReadOnlyCollection<string> Actors => actors.Keys;
    public IReadOnlyDictionary<string, QuestState> Quests => quests;
    public IReadOnlyCollection<string> Records => records.Keys;

    /// <summary>
    /// An unknown name reads as None and is not added, so a read never changes what gets saved.
    /// </summary>
    public DialogueValue GetVariable(string name) => variables.TryGetValue(name, out var v) ? v : DialogueValue.None;
    public void SetVariable(string name, DialogueValue value) => variables[name] = value;
    public bool RemoveVariable(string name) => variables.Remove(name);

    public DialogueValue GetActorField(string actor, string field) =>
        actors.TryGetValue(actor, out var fields) && fields.TryGetValue(field, out var v) ? v : DialogueValue.None;

    public void SetActorField(string actor, string field, DialogueValue value)
    {
        // The inner table is made on the first write to an actor, so callers need not register
        // actors beforehand.
        if (!actors.TryGetValue(actor, out var fields)) actors[actor] = fields = new(StringComparer.Ordinal);
        fields[field] = value;
    }

    /// <summary>A field of a scene object's record (see <see cref="PersistentDataComponent"/>).</summary>
    public DialogueValue GetRecord(string record, string field) =>
        records.TryGetValue(record, out var fields) && fields.TryGetValue(field, out var v) ? v : DialogueValue.None;

    public void SetRecord(string record, string field, DialogueValue value)
    {
        if (!records.TryGetValue(record, out var fields)) records[record] = fields = new(StringComparer.Ordinal);
        fields[field] = value;
    }

    public bool RemoveRecordField(string record, string field)
    {
        if (!records.TryGetValue(record, out var fields) || !fields.Remove(field)) return false;
        // Dropping the emptied table keeps Records to names that hold at least one field, and
        // keeps empty objects out of the save.
        if (fields.Count == 0) records.Remove(record);
        return true;
    }

    public QuestState GetQuestState(string quest) => quests.TryGetValue(quest, out var s) ? s : QuestState.Unassigned;
    public void SetQuestState(string quest, QuestState state) => quests[quest] = state;

    public void Clear()
    {
        variables.Clear();
        actors.Clear();
        quests.Clear();
        records.Clear();
    }

    /// <summary>Makes this store an exact copy of <paramref name="other"/>.</summary>
    public void CopyFrom(DialogueDatabase other)
    {
        // Without this check, copying a store onto itself would clear the source before the loops
        // read it.
        if (ReferenceEquals(other, this)) return;
        Clear();
        foreach (var (k, v) in other.variables) variables[k] = v;
        // The inner table is copied rather than shared; otherwise a write to the live store's
        // actor would also change the defaults it was reset from.
        foreach (var (a, fields) in other.actors) actors[a] = new(fields, StringComparer.Ordinal);
        foreach (var (q, s) in other.quests) quests[q] = s;
        foreach (var (r, fields) in other.records) records[r] = new(fields, StringComparer.Ordinal);
    }

    internal JsonObject ToJson()
    {
        var vars = new JsonObject();
        foreach (var (k, v) in variables) vars[k] = ToNode(v);
        var acts = new JsonObject();
        foreach (var (a, fields) in actors)
        {
            var o = new JsonObject();
            foreach (var (f, v) in fields) o[f] = ToNode(v);
            acts[a] = o;
        }
        var qs = new JsonObject();
        foreach (var (q, s) in quests) qs[q] = s.ToString();
        var objs = new JsonObject();
        foreach (var (r, fields) in records)
        {
            var o = new JsonObject();
            foreach (var (f, v) in fields) o[f] = ToNode(v);
            objs[r] = o;
        }
        // Overlay looks the sections up by these same four names, so a name changed in one place
        // must change in the other. Records are stored under "objects".
        return new JsonObject { ["variables"] = vars, ["actors"] = acts, ["quests"] = qs, ["objects"] = objs };
    }

    /// <summary>
    /// Overlays the values of a saved store; entries of unexpected shape are skipped, and a text that reads as a
    /// number that is not finite ("NaN", "Infinity", "1e999") is left out and told to <paramref name="refused"/>.
    /// </summary>
    internal void Overlay(JsonObject saved, Action<string, string>? refused = null)
    {
        // A null result skips the entry, so the value already in the store stays: with a default
        // of 5 and an unusable saved value, the variable remains 5.
        if (saved["variables"] is JsonObject vars)
            foreach (var (k, node) in vars)
                if (FromNode(node, $"variables.{k}", refused) is DialogueValue v) variables[k] = v;
        if (saved["actors"] is JsonObject acts)
            foreach (var (a, node) in acts)
                if (node is JsonObject fields)
                    foreach (var (f, fnode) in fields)
                        if (FromNode(fnode, $"actors.{a}.{f}", refused) is DialogueValue v) SetActorField(a, f, v);
        if (saved["objects"] is JsonObject objs)
            foreach (var (r, node) in objs)
                if (node is JsonObject fields)
                    foreach (var (f, fnode) in fields)
                        if (FromNode(fnode, $"objects.{r}.{f}", refused) is DialogueValue v) SetRecord(r, f, v);
        // Names match in any letter case. Enum.TryParse also accepts digits, so IsDefined is
        // needed to drop a number that no QuestState member has.
        if (saved["quests"] is JsonObject qs)
            foreach (var (q, node) in qs)
                if (node is JsonValue jv && jv.TryGetValue<string>(out var s) && Enum.TryParse<QuestState>(s, true, out var state) && Enum.IsDefined(state))
                    quests[q] = state;
    }

    /// <summary>
    /// None becomes a JSON null, which FromNode skips on loading. Numbers are finite here because
    /// DialogueValue.Number turns others into 0; JSON has no form for NaN or infinity.
    /// </summary>
    static JsonNode? ToNode(DialogueValue v) => v.kind switch
    {
        DialogueValueKind.Number => JsonValue.Create(v.AsDouble),
        DialogueValueKind.Bool => JsonValue.Create(v.AsBool),
        DialogueValueKind.Text => JsonValue.Create(v.AsString),
        _ => null,
    };

    /// <summary>
    /// Null means "skip this entry" and differs from DialogueValue.None, which would overwrite the
    /// stored value.
    /// </summary>
    static DialogueValue? FromNode(JsonNode? node, string where, Action<string, string>? refused)
    {
        if (node is not JsonValue jv) return null;
        if (jv.TryGetValue<bool>(out var b)) return DialogueValue.Bool(b);
        if (jv.TryGetValue<double>(out var d))
        {
            // An unquoted 1e999 is valid JSON but overflows to infinity as a double, so it is
            // reported and skipped.
            if (double.IsFinite(d)) return DialogueValue.Number(d);
            refused?.Invoke(where, jv.ToJsonString());
            return null;
        }
        if (jv.TryGetValue<string>(out var s))
        {
            // The parse only detects non-finite text. A quoted "12.5" passes and stays Text;
            // AsDouble converts it when it is read.
            if (double.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) && !double.IsFinite(n))
            {
                refused?.Invoke(where, s);
                return null;
            }
            return DialogueValue.Text(s);
        }
        return null;
    }
}
