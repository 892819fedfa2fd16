using System.Text.Json.Nodes;
using Coldwake.Engine;

namespace Coldwake.FlowScenes;

/// <summary>
/// Writes the game-flow scenes (menus, loaders, intros, screens and the temporary level rooms) and the prefabs
/// they share. The chain has dozens of near-identical scenes (Load2..Load6, IntroLevel1..12, LL2..LL12, the
/// rooms), so they are made from the tables here rather than kept by hand; the texts the player reads are
/// fields of the text tables content/text/Flow.json (captions) and content/text/Screens.json (titles, bodies,
/// tasks), which the labels read in the player's language.
/// </summary>
public partial class FlowSceneWriter
{
    readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);
    readonly LocalizedTextTable screens;
    readonly LocalizedTextTable story;
    readonly string contentRoot;

    FlowSceneWriter(string contentRoot, LocalizedTextTable screens, LocalizedTextTable story) => (this.contentRoot, this.screens, this.story) = (contentRoot, screens, story);

    /// <summary>Every file the tool writes, by its path under content/, with its text.</summary>
    public static IReadOnlyDictionary<string, string> Generate(string contentRoot)
    {
        var screens = LocalizedTextTable.Parse(FlowBlocks.Screens, File.ReadAllText(Path.Combine(contentRoot, "text", FlowBlocks.Screens + ".json")));
        var story = LocalizedTextTable.Parse(StoryTable, File.ReadAllText(Path.Combine(contentRoot, "text", StoryTable + ".json")));
        var writer = new FlowSceneWriter(contentRoot, screens, story);
        writer.WriteAll();
        return writer.files;
    }

    /// <summary>Files under content/ that say they were written by this tool (the ones a run replaces).</summary>
    public static IEnumerable<string> GeneratedFiles(string contentRoot)
    {
        foreach (var folder in new[] { "scenes", "prefabs" })
        {
            var dir = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                using var reader = new StreamReader(file);
                if (reader.ReadLine() == SceneJson.Banner) yield return Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
            }
        }
    }

    /// <summary>True when the scene's file is kept by hand (a real level): the tool leaves it alone.</summary>
    bool IsHandWritten(string scene)
    {
        var path = Path.Combine(contentRoot, ContentCatalog.SceneFile(scene));
        if (!File.Exists(path)) return false;
        using var reader = new StreamReader(path);
        return reader.ReadLine() != SceneJson.Banner;
    }

    void Scene(string name, IEnumerable<JsonNode> objects) => Add(ContentCatalog.SceneFile(name), SceneJson.SceneText(objects));

    void Prefab(string name, JsonObject root) => Add(ContentCatalog.PrefabFile(name), SceneJson.PrefabText(root));

    void Add(string file, string text)
    {
        if (!files.TryAdd(file, text)) throw new InvalidOperationException($"{file} is written twice");
    }

    void WriteAll()
    {
        Prefab(ScreenPrefabName, ScreenPrefab());
        LoadIntroScene();
        Leng();
        MainMenuS2();
        LoadP();
        LoadContinue();
        ContinueStop();
        Diffic();
        Brifing();
        StoryCards();
        OlderMenus();
        DeathAndExit();
        LoadersAndIntros();
        LevelScenes();
        StoryScenes();
    }
}
