using System.Reflection;

namespace Coldwake.Engine.Tests;

/// <summary>What a component reaches of its world: the services of play, never the world's build, tick and start.</summary>
public class WorldBoundaryTests
{
    [Theory]
    [InlineData(nameof(World.Start))]
    [InlineData(nameof(World.Step))]
    [InlineData("Tick")]
    [InlineData(nameof(World.LoadSceneNow))]
    [InlineData(nameof(World.BeginBuild))]
    [InlineData(nameof(World.EndBuild))]
    [InlineData(nameof(World.ExceptionCount))]
    [InlineData(nameof(World.SceneFailureCount))]
    [InlineData(nameof(World.sceneFailure))]
    [InlineData(nameof(World.sceneAwaitingFirstFrame))]
    [InlineData(nameof(World.quitRequested))]
    [InlineData(nameof(World.SceneStarted))]
    [InlineData(nameof(World.WebPageRequested))]
    [InlineData(nameof(World.Systems))]
    [InlineData(nameof(World.RootObjects))]
    [InlineData(nameof(World.Dispose))]
    public void AComponentsWorldHasNoneOfTheOwnersMembers(string member)
    {
        var reachable = new[] { typeof(IWorld) }.Concat(typeof(IWorld).GetInterfaces())
            .SelectMany(t => t.GetMembers()).Select(m => m.Name);
        Assert.DoesNotContain(member, reachable);
    }

    [Fact]
    public void NothingAComponentReachesHandsOutTheWholeWorld()
    {
        Assert.Equal(typeof(IWorld), typeof(Component).GetProperty(nameof(Component.World))!.PropertyType);
        Assert.Equal(typeof(IWorld), typeof(GameObject).GetProperty(nameof(GameObject.World))!.PropertyType);

        // Every service the interface exposes, and the objects and components themselves: none has a public
        // field, property or method result of type World.
        var reached = typeof(IWorld).GetProperties().Select(p => p.PropertyType)
            .Concat([typeof(Component), typeof(Script), typeof(GameObject), typeof(Transform)]);
        var leaks = new List<string>();
        foreach (var type in reached)
        {
            const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;
            leaks.AddRange(type.GetProperties(visible).Where(p => p.PropertyType == typeof(World)).Select(p => $"{type.Name}.{p.Name}"));
            leaks.AddRange(type.GetFields(visible).Where(f => f.FieldType == typeof(World)).Select(f => $"{type.Name}.{f.Name}"));
            leaks.AddRange(type.GetMethods(visible).Where(m => m.ReturnType == typeof(World)).Select(m => $"{type.Name}.{m.Name}()"));
        }
        Assert.Empty(leaks);
    }

    sealed class CatalogReader : Script
    {
        public IReadOnlySceneCatalog? seen;
        protected internal override void Awake() => seen = World.Catalog;
    }

    [Fact]
    public void TheCatalogueAComponentSeesNamesTheScenesAndCannotBeChanged()
    {
        var catalog = new CodeSceneCatalog()
            .Add("Yard", w => w.CreateObject("Reader").AddComponent<CatalogReader>())
            .Add("Cellar", w => w.CreateObject("Below"));
        using var h = new Harness(catalog);
        h.world.Start("Yard");
        var seen = h.world.FindObjectOfType<CatalogReader>()!.seen!;

        Assert.True(seen.Contains("Cellar"));
        Assert.False(seen.Contains("Attic"));
        Assert.Equal(["Cellar", "Yard"], seen.Names.Order());
        // Not the catalogue itself: it cannot be cast back to one that adds or prepares scenes.
        Assert.False(seen is ISceneCatalog);
        Assert.False(seen is CodeSceneCatalog);
        // Its list of names is a copy: writing into it changes nothing.
        if (seen.Names is string[] names) names[0] = "Attic";
        Assert.False(seen.Contains("Attic"));
        Assert.Equal(["Cellar", "Yard"], seen.Names.Order());
    }

    [Fact]
    public void ScenesStartedMovesOnceASceneIsBuiltAndAwake()
    {
        int seenInAwake = -1;
        var catalog = new CodeSceneCatalog()
            .Add("A", w => w.CreateObject("A"))
            .Add("B", w => w.CreateObject("B").AddComponent<Probe>().awake = p => seenInAwake = p.World.ScenesStarted);
        using var h = new Harness(catalog);
        Assert.Equal(0, h.world.ScenesStarted);
        h.world.Start("A");
        Assert.Equal(1, h.world.ScenesStarted);
        h.world.LoadScene("B");
        h.Frames(1);
        Assert.Equal(2, h.world.ScenesStarted);
        Assert.Equal(1, seenInAwake); // while B wakes, a cache built for A is not yet known to be stale
    }

    sealed class Probe : Script
    {
        public Action<Probe>? awake;
        protected internal override void Awake() => awake?.Invoke(this);
    }
}
