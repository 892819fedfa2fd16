using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coldwake.Engine;

/// <summary>
/// Reads JSON that a player can edit (preferences, save strings, text tables). A key written twice in one
/// object is a format error here: the default reader accepts it and then throws a plain ArgumentException the
/// first time the object is walked, which no caller expects from a damaged file.
/// </summary>
public static class StrictJson
{
    public static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false };

    /// <summary>Parses <paramref name="text"/>; any malformed input, repeated keys included, throws <see cref="JsonException"/>.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, null, DocumentOptions);
}
