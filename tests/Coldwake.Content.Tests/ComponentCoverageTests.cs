using System.Reflection;
using System.Text.RegularExpressions;
using Coldwake.Engine;

namespace Coldwake.Content.Tests;

/// <summary>
/// Every component type the game ships is placed somewhere a player meets it: in a level or a story scene, or in a
/// prefab one of those places. The dev scenes do not count. <see cref="NotYetPlaced"/> lists the types still waiting
/// for their level; it only ever shrinks, and a type placed in a real scene must leave it.
/// </summary>
public partial class ComponentCoverageTests
{
    static readonly string[] NotYetPlaced = File.ReadAllLines(Path.Combine(ContentDirectory.FindSourceTree()!, "..", "tests", "Coldwake.Content.Tests", "NotYetPlaced.txt"))
        .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();

    /// <summary>Types no scene file names because the code that uses them makes them where they are needed.</summary>
    static readonly string[] MadeByCode =
    [
        "CreatureMasterMind", // at the application's start, once, before the first scene
        "OptionsScreen", "OptionsRowSlot", // the options screen builds itself and its rows
        "Item", // each inventory entry, from the item kinds
        "UseSound", "WarmBody", "ScreenWobble", "HealOverTime", "GiveAmmo", // what using vodka, a first-aid kit or rounds does, on the item kinds' use objects
        "WobbleEffect", // on the camera, the first time a drink blurs the view
        "TemporaryLevelEnd", "TemporaryHazard", // the flow tool's temporary room, for a level not yet built
    ];

    [GeneratedRegex("\"type\"\\s*:\\s*\"([A-Za-z0-9_]+)\"")]
    private static partial Regex TypeKey();

    [GeneratedRegex("\"prefab\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex PrefabKey();

    /// <summary>The component types named by the non-dev scenes and every prefab they reach.</summary>
    static HashSet<string> PlacedTypes()
    {
        var root = ContentDirectory.FindSourceTree()!;
        var scenes = Path.Combine(root, "scenes");
        var pending = new Queue<string>(Directory.EnumerateFiles(scenes, "*.scene.json", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(scenes, f).Replace('\\', '/').StartsWith("dev/", StringComparison.Ordinal)));
        var seen = new HashSet<string>(pending, StringComparer.Ordinal);
        var types = new HashSet<string>(StringComparer.Ordinal);
        while (pending.TryDequeue(out var file))
        {
            var text = File.ReadAllText(file);
            foreach (Match m in TypeKey().Matches(text)) types.Add(m.Groups[1].Value);
            foreach (Match m in PrefabKey().Matches(text))
            {
                var prefab = Path.Combine(root, ContentCatalog.PrefabFile(m.Groups[1].Value));
                if (File.Exists(prefab) && seen.Add(prefab)) pending.Enqueue(prefab);
            }
        }
        types.UnionWith(MadeByCode);
        return types;
    }

    /// <summary>The game's own component types that a scene can place (the dev scenes' scripts are not shipped play).</summary>
    static IEnumerable<string> GameComponentTypes() => typeof(Coldwake.Game.GameInfo).Assembly.GetTypes()
        .Where(t => t.IsClass && !t.IsAbstract && !t.IsGenericTypeDefinition && typeof(Component).IsAssignableFrom(t) && t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() == null)
        .Where(t => t.Namespace != "Coldwake.Game.Dev")
        .Select(t => t.Name);

    [Fact]
    public void Every_game_component_type_is_placed_in_a_level_or_story_scene_or_waits_in_the_list()
    {
        var placed = PlacedTypes();
        var missing = GameComponentTypes().Where(t => !placed.Contains(t) && !NotYetPlaced.Contains(t)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "placed in no level or story scene: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_waiting_list_names_only_game_types_that_are_still_unplaced()
    {
        var placed = PlacedTypes();
        var known = GameComponentTypes().ToHashSet(StringComparer.Ordinal);
        var stale = NotYetPlaced.Where(t => placed.Contains(t) || !known.Contains(t)).ToList();
        Assert.True(stale.Count == 0, "placed now or no longer a game type (take them off NotYetPlaced.txt): " + string.Join(", ", stale));
    }
}
