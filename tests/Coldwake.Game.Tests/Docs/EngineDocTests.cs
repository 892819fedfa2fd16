/*
 * Cuts docs/engine.md into marked blocks with one regular expression and holds them against the
 * repository and the engine. The tests start from Blocks, which reads the document afresh and
 * returns kind, argument and body. Quoted code is searched for in its source file, content
 * examples are written to a temporary folder and run by a headless host, and the system list is
 * compared with a new world's.
 */
using System.Text.RegularExpressions;
using Coldwake.Engine;

namespace Coldwake.Game.Tests.Docs;

/// <summary>
/// docs/engine.md stays true: a block marked "from" is still in the file it names (in its region, when one is
/// named), the prefab and scene blocks load and play without a log line, and the systems listed are the world's.
/// </summary>
public partial class EngineDocTests
{
    static readonly string Repo = Path.GetDirectoryName(ContentDirectory.FindSourceTree()!)!;

    /// <summary>
    /// The fence must follow the marker directly, and the lazy body ends at the first line that
    /// starts with a fence. "from: a/B.cs#Siren" gives kind "from" and arg "a/B.cs#Siren".
    /// </summary>
    [GeneratedRegex(@"<!-- (?<kind>from|prefab|scene|systems):?\s*(?<arg>[^>]*?)\s*-->\s*\n```\w*\n(?<body>.*?)\n```", RegexOptions.Singleline)]
    private static partial Regex MarkedBlock();

    static List<(string kind, string arg, string body)> Blocks()
    {
        // The pattern needs a bare \n right after the opening fence, so CRLF text would match
        // nothing.
        var text = File.ReadAllText(Path.Combine(Repo, "docs", "engine.md")).Replace("\r\n", "\n");
        return MarkedBlock().Matches(text).Select(m => (m.Groups["kind"].Value, m.Groups["arg"].Value, m.Groups["body"].Value)).ToList();
    }

    /// <summary>
    /// Indentation and blank lines are dropped, so a quote may be indented differently from its
    /// source.
    /// </summary>
    static string[] Lines(string text) => text.Replace("\r\n", "\n").Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();

    [Fact]
    public void Every_code_block_is_still_in_the_file_it_comes_from()
    {
        var quoted = Blocks().Where(b => b.kind == "from").ToList();
        // Without this floor, a pattern that matched nothing would leave the loop empty and the
        // test green.
        Assert.True(quoted.Count >= 7, $"only {quoted.Count} quoted blocks were found");
        foreach (var (_, arg, body) in quoted)
        {
            var parts = arg.Split('#');
            var source = File.ReadAllText(Path.Combine(Repo, parts[0]));
            if (parts.Length > 1)
            {
                int start = source.IndexOf("#region " + parts[1], StringComparison.Ordinal);
                Assert.True(start >= 0, $"{parts[0]} has no region {parts[1]}");
                source = source[start..source.IndexOf("#endregion", start, StringComparison.Ordinal)];
            }
            var want = Lines(body);
            var have = Lines(source);
            // Slides a window over the source: 10 lines against a quote of 4 give 7 starting
            // points. The quoted lines must be contiguous, and Max keeps the range from going
            // negative when the quote is longer.
            bool found = Enumerable.Range(0, Math.Max(0, have.Length - want.Length + 1)).Any(i => have.Skip(i).Take(want.Length).SequenceEqual(want));
            Assert.True(found, $"docs/engine.md quotes {arg}, which no longer reads:\n{body}");
        }
    }

    [Fact]
    public void The_prefab_and_scene_examples_load_and_play()
    {
        var root = Directory.CreateTempSubdirectory("coldwake-doc-").FullName;
        try
        {
            var blocks = Blocks();
            Assert.Contains(blocks, b => b.kind == "scene");
            foreach (var (kind, name, body) in blocks.Where(b => b.kind is "prefab" or "scene"))
            {
                var path = Path.Combine(root, kind == "prefab" ? ContentCatalog.PrefabFile(name) : ContentCatalog.SceneFile(name));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Files are all written before the first scene loads, so a scene may use a prefab
                // shown after it.
                File.WriteAllText(path, body);
            }
            foreach (var (_, scene, _) in blocks.Where(b => b.kind == "scene"))
            {
                using var host = new HeadlessHost(new WorldOptions { Catalog = new ContentCatalog(root) });
                host.Start(scene);
                host.Seconds(1f);
                Assert.Equal(scene, host.World.CurrentScene);
                Assert.Empty(host.LogLines);
                var lantern = host.World.FindObjectOfType<Lantern>()!;
                Assert.Same(host.World.Find("Porch lantern/Flame")!.GetComponent<Light>(), lantern.lamp);
                // A lit lantern burns one second of fuel in the second played; precision 0 rounds
                // away the frame error.
                Assert.Equal(119f, lantern.fuelSeconds, 0);
                Assert.Equal(new Engine.Color(1, 0.8f, 0.5f), lantern.lamp!.color);
            }
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Fact]
    public void The_systems_listed_are_the_worlds_in_their_order()
    {
        var listed = Lines(Blocks().Single(b => b.kind == "systems").body);
        using var world = new World();
        Assert.Equal(listed, world.Systems.Select(s => s.GetType().Name));
    }
}
