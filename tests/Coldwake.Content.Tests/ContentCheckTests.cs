using Coldwake.Engine;
using Coldwake.Game;

namespace Coldwake.Content.Tests;

/// <summary>
/// Every scene and prefab under content/ must resolve: types, fields, values, references, prefabs and assets.
/// A failure lists every problem with its file and the path inside it.
/// </summary>
public class ContentCheckTests
{
    static readonly string Root = ContentDirectory.FindSourceTree() ?? throw new DirectoryNotFoundException("content/ next to Coldwake.sln was not found");
    static readonly ContentCatalog Catalog = new(Root);

    [Fact]
    public void EverySceneAndPrefabFileResolves()
    {
        var problems = new List<string>();
        problems.AddRange(Catalog.LayerErrors.Select(e => e.ToString()));
        problems.AddRange(Catalog.TextTableErrors.Select(e => e.ToString()));
        foreach (var scene in Catalog.Names) problems.AddRange(Catalog.CheckScene(scene).Select(e => e.ToString()));
        foreach (var prefab in Catalog.PrefabNames) problems.AddRange(Catalog.CheckPrefab(prefab).Select(e => e.ToString()));
        Assert.True(problems.Count == 0, $"{problems.Count} content problem(s):\n" + string.Join("\n", problems.Distinct()));
    }

    [Fact]
    public void NoStrayFilesHideInTheSceneAndPrefabFolders()
    {
        var stray = new List<string>();
        foreach (var (folder, suffix) in new[] { ("scenes", ".scene.json"), ("prefabs", ".prefab.json") })
        {
            var dir = Path.Combine(Root, folder);
            if (!Directory.Exists(dir)) continue;
            stray.AddRange(Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
                .Where(f => !f.EndsWith(suffix, StringComparison.Ordinal))
                .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/') + $": not loaded (only *{suffix} files are)"));
        }
        Assert.True(stray.Count == 0, string.Join("\n", stray));
    }

    [Fact]
    public void EveryGameComponentIsFoundByItsClassName()
    {
        // Registration refuses a second class with a taken name, so each name must lead back to its own class.
        GameInfo.Register();
        var components = typeof(GameInfo).Assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition).ToList();
        Assert.NotEmpty(components);
        foreach (var t in components) Assert.Same(t, ComponentRegistry.ComponentType(t.Name));
    }

    [Fact]
    public void EverySceneRunsTwoSecondsWithoutAnErrorOrAWarning()
    {
        var problems = new List<string>();
        foreach (var scene in Catalog.Names)
        {
            var log = GameLog.Quiet();
            var lines = new List<string>();
            log.AddListener((level, line) => { if (level is LogLevel.Error or LogLevel.Warning) lock (lines) lines.Add($"{level}: {line}"); });
            using var host = new HeadlessHost(new WorldOptions { Log = log, Catalog = Catalog, Seed = 1 });
            var world = host.World;
            host.Start(scene);
            if (world.CurrentScene != scene) lines.Add("the scene did not load");
            lines.AddRange(SurfaceCheck.Find(world).Select(p => "Warning: " + p));
            host.Seconds(2f);
            if (world.ExceptionCount > 0) lines.Add($"{world.ExceptionCount} script exception(s)");
            problems.AddRange(lines.Distinct().Select(e => $"{ContentCatalog.SceneFile(scene)}: {e}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryCinematicAndStoryCardCanBeSkippedByHoldingTheSkipKey()
    {
        // what makes a scene a cinematic: the door flight, a timed story card, the stop screen, a story scene's running
        // order or the story's own sequence script that runs it
        var cinematics = new[]
        {
            typeof(Game.Flow.RUSButtonL), typeof(Game.Flow.UniverslalLoadIntro), typeof(Game.Flow.LoadSTOPGAME), typeof(Game.Cinematics.StoryTimeline),
            typeof(Game.Story.IntroGame), typeof(Game.Story.StartIntro), typeof(Game.Story.SeregaEND),
        };
        var missing = new List<string>();
        int seen = 0;
        // a loading screen whose timed way on runs only when there was nothing to restore
        var loadingScreens = new[] { "LoadContinue" };
        foreach (var scene in Catalog.Names.Except(loadingScreens))
        {
            using var world = new World(new WorldOptions { Log = GameLog.Quiet(), Catalog = Catalog, Seed = 1 });
            world.Start(scene);
            var objects = world.RootObjects.SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true)).ToList();
            if (!objects.Any(c => cinematics.Contains(c.GetType()))) continue;
            seen++;
            var skip = objects.OfType<Game.Options.HoldToSkip>().FirstOrDefault();
            if (skip == null) missing.Add($"{scene}: no HoldToSkip");
            else if (skip.onSkip.calls.Count == 0 || skip.prompt == null) missing.Add($"{scene}: its HoldToSkip calls nothing or has no prompt");
        }
        Assert.True(seen >= 9, $"only {seen} cinematic scenes found");
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void TheMainMenusCameraFlightsKeepClearOfEverythingStanding()
    {
        using var world = new World(new WorldOptions { Log = GameLog.Quiet(), Catalog = Catalog, Seed = 1 });
        world.Start("MainMenuS2");
        var cameras = world.FindObjectOfType<Game.Flow.MenuCamer>()!;
        // What stands up from the ground (houses, poles, wrecks, trees), as its colliders' boxes; the ground itself
        // and what lies flat on it (the road, kerbs) never fill the view.
        var standing = world.RootObjects.SelectMany(r => r.GetComponentsInChildren<Collider>(includeInactive: true))
            .Where(c => c is not MeshCollider).Select(c => (c.gameObject.name, box: c.bounds)).Where(s => s.box.size.Y >= 1f).ToList();
        Assert.True(standing.Count >= 10, $"only {standing.Count} standing pieces in the menu's set");
        foreach (var clip in new[] { cameras.CameraMenuA1!, cameras.CameraMenuA2! })
        {
            var path = clip.tracks.Single(t => t.property == AnimatedProperty.Position);
            for (float t = 0f; t <= clip.length; t += 0.1f)
            {
                var eye = path.Sample(t);
                foreach (var (name, box) in standing)
                {
                    var d = System.Numerics.Vector3.Max(System.Numerics.Vector3.Abs(eye - box.center) - box.size / 2f, System.Numerics.Vector3.Zero).Length();
                    // six metres: nearer, one house fills the screen as the camera turns past it
                    Assert.True(d >= 6f, $"{clip.name} at {t:0.0} s passes {d:0.0} m from {name}");
                }
            }
        }
    }
}
