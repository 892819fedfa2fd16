using System.Text.Encodings.Web;
using System.Text.Json;

namespace Coldwake.Game.Items;

/// <summary>
/// The inventory as the preference store keeps it: one compact JSON object, item name to count, in the table's
/// order, zero counts kept (<c>{"A":2,"B":0}</c>). Reading accepts only that form: an object of distinct names, each
/// with a whole count from 0 to the largest 32-bit number, and nothing after it.
/// </summary>
public static class InventoryStoredForm
{
    /// <summary>Longest stored text read (characters); a real inventory is a few hundred.</summary>
    public const int MaxLength = 64 * 1024;

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false };

    public static string Write(IEnumerable<KeyValuePair<string, int>> table)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            // A count below zero is stored as 0, so that everything written here reads back.
            foreach (var (name, count) in table) json.WriteNumber(name, Math.Max(0, count));
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Reads a stored table; false with the reason when <paramref name="text"/> is not one (the table is then empty).</summary>
    public static bool TryRead(string text, out OrderedDictionary<string, int> table, out string problem)
    {
        table = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        problem = Read(text, table) ?? "";
        if (problem.Length == 0) return true;
        table.Clear();
        return false;
    }

    static string? Read(string text, OrderedDictionary<string, int> table)
    {
        if (text.Length > MaxLength) return $"it is {text.Length} characters long, more than {MaxLength}";
        try
        {
            var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = 2 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "it is not a JSON object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number) return $"the count of \"{Short(name)}\" is not a number";
                if (!reader.TryGetInt32(out int count)) return $"the count of \"{Short(name)}\" is not a whole 32-bit number";
                if (count < 0) return $"the count of \"{Short(name)}\" is negative";
                if (!table.TryAdd(name, count)) return $"\"{Short(name)}\" is listed twice";
            }
            if (reader.TokenType != JsonTokenType.EndObject) return "a member is not a name and a count";
            if (reader.Read()) return "something follows the object";
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return $"it is not JSON ({e.Message})";
        }
    }

    static string Short(string name) => name.Length <= 40 ? name : name[..40] + "...";
}
