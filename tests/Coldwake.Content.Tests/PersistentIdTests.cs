/*
 * Reads the scene and prefab files as plain JSON, without starting a world, and checks the
 * identities of components whose state is saved. Reflection supplies the names of the persistent
 * types, Components walks each file's tree, and the test matches the two. Problems are gathered
 * over all files and reported together.
 */
using System.Text.Json.Nodes;
using Coldwake.Engine;

namespace Coldwake.Content.Tests;

public class PersistentIdTests
{
    /// <summary>
    /// Holds simple type names without namespaces, because they are compared with the "type" text
    /// in the JSON. Abstract types are left out.
    /// </summary>
    static readonly HashSet<string> PersistentTypes = new[] { typeof(PersistentDataComponent).Assembly, typeof(Coldwake.Game.GameInfo).Assembly }
        .SelectMany(a => a.GetTypes())
        .Where(t => !t.IsAbstract && typeof(PersistentDataComponent).IsAssignableFrom(t))
        .Select(t => t.Name)
        .ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void Every_object_whose_state_is_saved_has_an_identity_of_its_own_in_its_file()
    {
        var root = ContentDirectory.FindSourceTree()!;
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Where(f => f.EndsWith(".scene.json") || f.EndsWith(".prefab.json")))
        {
            // The set starts empty for each file, so an id has to be unique within its file only.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var component in Components(JsonNode.Parse(File.ReadAllText(file), null, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })))
            {
                if (component["type"] is not JsonValue type || !PersistentTypes.Contains(type.ToString())) continue;
                string id = component["persistentId"]?.ToString() ?? "", variable = component["variableName"]?.ToString() ?? "";
                string where = Path.GetRelativePath(root, file);
                // Either a persistentId or a variableName is enough, and a missing value counts
                // the same as an empty one. Only ids are checked for repeats.
                if (id.Length == 0 && variable.Length == 0) problems.Add($"{where}: a {type} has no persistentId (its saved state would follow the object's path)");
                else if (id.Length > 0 && !seen.Add(id)) problems.Add($"{where}: persistentId \"{id}\" is used twice");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Guards the check itself: with no persistent types found, the loop would skip every
        // component and pass.
        Assert.Contains(nameof(PersistentActiveData), PersistentTypes);
    }

    static IEnumerable<JsonObject> Components(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                if (o["components"] is JsonArray list)
                    foreach (var c in list.OfType<JsonObject>()) yield return c;
                // This enters the "components" array as well, yet yields nothing twice, because an
                // object is yielded by its holder and not by itself.
                foreach (var (_, child) in o)
                    foreach (var c in Components(child)) yield return c;
                break;
            case JsonArray a:
                foreach (var item in a)
                    foreach (var c in Components(item)) yield return c;
                break;
        }
    }
}
