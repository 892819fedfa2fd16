using System.Text.RegularExpressions;
using Coldwake.Engine;
using Coldwake.Game;
using Coldwake.Game.Objectives;
using Coldwake.Game.Story;

namespace Coldwake.Content.Tests;

/// <summary>
/// Story scripts placed where their sequences can run: a script whose sequence hides the object it sits under stops
/// itself halfway, and a level end that runs when it starts ends the level the moment the scene opens.
/// </summary>
public partial class StoryWiringTests
{
    static readonly string Root = ContentDirectory.FindSourceTree() ?? throw new DirectoryNotFoundException("content/ next to Coldwake.sln was not found");
    static readonly ContentCatalog Catalog = new(Root);

    [GeneratedRegex("\"prefab\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex PrefabKey();

    /// <summary>The scenes that place a component of this type, themselves or through a prefab.</summary>
    static IEnumerable<string> ScenesPlacing(string type) => Catalog.Names.Where(name =>
    {
        var file = Path.Combine(Root, ContentCatalog.SceneFile(name));
        return File.Exists(file) && Places(File.ReadAllText(file), type, []);
    });

    static bool Places(string text, string type, HashSet<string> seen)
    {
        if (text.Contains($"\"{type}\"", StringComparison.Ordinal)) return true;
        foreach (Match m in PrefabKey().Matches(text))
        {
            var prefab = Path.Combine(Root, ContentCatalog.PrefabFile(m.Groups[1].Value));
            if (seen.Add(prefab) && File.Exists(prefab) && Places(File.ReadAllText(prefab), type, seen)) return true;
        }
        return false;
    }

    static World Open(HeadlessHost host, string scene)
    {
        GameInfo.Register();
        host.Start(scene);
        return host.World;
    }

    [Fact]
    public void A_level_end_that_runs_when_it_starts_waits_on_an_object_the_level_shows_when_it_is_won()
    {
        var problems = new List<string>();
        foreach (var scene in ScenesPlacing(nameof(LevelWin2)))
        {
            using var host = new HeadlessHost(new WorldOptions { Log = GameLog.Quiet(), Catalog = Catalog, Seed = 1 });
            foreach (var end in Open(host, scene).FindObjectsOfType<LevelWin2>(includeInactive: true))
                if (end.gameObject.activeInHierarchy) problems.Add($"{scene}: {end.transform.path} is shown when the level opens");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_foresters_closing_conversation_sits_outside_what_it_hides()
    {
        var problems = new List<string>();
        foreach (var scene in ScenesPlacing(nameof(LissDialogEND)))
        {
            using var host = new HeadlessHost(new WorldOptions { Log = GameLog.Quiet(), Catalog = Catalog, Seed = 1 });
            foreach (var end in Open(host, scene).FindObjectsOfType<LissDialogEND>(includeInactive: true))
            {
                // what its sequence hides on the way, before it gives the player back the view and stores "Lesnik01"
                GameObject?[] hidden = [end.Sinematic, end.Glava01, end.Glava02, end.Glava03];
                for (var t = end.transform; t != null; t = t.parent)
                    if (hidden.Contains(t.gameObject))
                        problems.Add($"{scene}: {end.transform.path} sits in {t.path}, which its own sequence hides before it ends");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
