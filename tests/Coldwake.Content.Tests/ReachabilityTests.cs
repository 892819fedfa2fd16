using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests;

/// <summary>
/// Every shipped scene is met in play: walked from the first scene through what loads what, none is left over. And
/// the older "continue" by the level marker leads back into the level that wrote the marker, not past it.
/// </summary>
public class ReachabilityTests
{
    static readonly string Root = ContentDirectory.FindSourceTree() ?? throw new DirectoryNotFoundException("content/ next to Coldwake.sln was not found");
    static readonly SceneRoad Road = new(Root);

    [Fact]
    public void Every_scene_is_reached_from_the_first_one()
    {
        var reached = Road.ReachedFrom("LoadIntro");
        var unreached = Road.Scenes.Where(s => !reached.ContainsKey(s)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unreached.Count == 0, $"{unreached.Count} of {Road.Scenes.Count} scenes are reached by nothing in play: " + string.Join(", ", unreached));
    }

    /// <summary>The levels that write each marker when they start, as the shipped scenes place the markers.</summary>
    static Dictionary<int, string> MarkerWriters()
    {
        Coldwake.Game.GameInfo.Register();
        var writers = new Dictionary<int, string>();
        var markers = ComponentRegistry.All.Where(t => typeof(LevelMarker).IsAssignableFrom(t) && !t.IsAbstract);
        foreach (var level in GameLevels.Names)
        {
            var text = File.ReadAllText(Path.Combine(Root, ContentCatalog.SceneFile(level)));
            foreach (var type in markers.Where(t => text.Contains($"\"{t.Name}\"", StringComparison.Ordinal)))
                writers[((LevelMarker)Activator.CreateInstance(type)!).Marker] = level;
            // the first level's marker also marks a game begun
            if (text.Contains($"\"{nameof(PreffNast)}\"", StringComparison.Ordinal)) writers[1] = level;
        }
        return writers;
    }

    /// <summary>The levels a walk from <paramref name="scene"/> meets first: it stops at levels and at menus.</summary>
    static HashSet<string> LevelsAhead(string scene)
    {
        string[] menus = ["MainMenuS2", "MainMenuS", "MainMenu", "LoadMenu", "Ded"];
        var levels = new HashSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal) { scene };
        var pending = new Queue<string>([scene]);
        while (pending.TryDequeue(out var s))
        {
            if (GameLevels.IsLevel(s)) { levels.Add(s); continue; }
            if (menus.Contains(s)) continue;
            foreach (var next in Road.ExitsOf(s).Keys)
                if (seen.Add(next)) pending.Enqueue(next);
        }
        return levels;
    }

    [Theory]
    [InlineData(1, "Level1")]
    [InlineData(2, "Level2")]
    [InlineData(3, "DayDown")]
    [InlineData(4, "Level3")]
    [InlineData(41, "Level3")]   // written by no level today; read as Level3's, like 4
    [InlineData(5, "Level4")]
    [InlineData(6, "Level5")]
    [InlineData(7, "Level6")]
    [InlineData(8, "Level7")]
    [InlineData(9, "Sinema")]
    public void The_older_continue_by_marker_lands_in_the_level_that_wrote_it(int marker, string level)
    {
        if (marker != 41) Assert.Equal(level, MarkerWriters()[marker]);
        var target = ContinueTargets.ForLevel(marker);
        Assert.NotNull(target);
        Assert.Equal([level], LevelsAhead(target!));
    }

    [Fact]
    public void Every_marker_a_level_writes_has_a_continue()
    {
        var lost = MarkerWriters().Where(m => ContinueTargets.ForLevel(m.Key) == null).Select(m => $"{m.Value} writes {m.Key}").ToList();
        Assert.True(lost.Count == 0, "nothing continues from: " + string.Join(", ", lost));
    }
}
