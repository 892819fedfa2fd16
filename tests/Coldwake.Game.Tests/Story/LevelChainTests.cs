using Coldwake.Game.Flow;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

/// <summary>
/// The shipped levels: each records its marker as it starts, and its exit leads on to the next scene of the chain.
/// Levels whose end is reached through their own objectives are played to it in tests/Coldwake.Content.Tests/Levels
/// instead.
/// </summary>
public class LevelChainTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-story-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public LevelChainTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"Level":77},"float":{},"string":{}}""");
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("Level2", 2, "DayDown", 3f)]
    public void A_level_writes_its_marker_and_its_exit_fades_removes_the_player_and_loads_the_next_scene(string level, int marker, string next, float fadeSeconds)
    {
        using var run = new GameRun(Prefs, "1 click LevelExit", firstScene: level);
        run.Seconds(0.5f);
        Assert.Equal(marker, run.world.Prefs.GetInt(PrefKeys.Level));
        var player = run.world.FindWithTag("Player");
        var hud = run.world.FindWithTag("HudRoot");
        Assert.True(player != null && hud != null);
        run.Seconds(0.5f + fadeSeconds - 0.1f);
        Assert.Equal(level, run.world.CurrentScene);
        Assert.Equal(1, FadeInOut.fadeDir);
        run.Seconds(0.3f);
        Assert.Equal(new[] { level, next }, run.scenes.Take(2));
        Assert.True(player == null && hud == null);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_villages_own_end_fades_removes_the_player_and_loads_the_plants_loader()
    {
        using var run = new GameRun(Prefs, "", firstScene: "Level1");
        run.Seconds(0.5f);
        Assert.Equal(1, run.world.Prefs.GetInt(PrefKeys.Level));
        var player = run.world.FindWithTag("Player");
        var hud = run.world.FindWithTag("HudRoot");
        run.world.Find("Chain/Level end")!.GetComponent<Coldwake.Game.Objectives.LevelWinStart>()!.Picap();
        run.Seconds(2.9f);
        Assert.Equal("Level1", run.world.CurrentScene);
        Assert.Equal(1, FadeInOut.fadeDir);
        run.Seconds(0.3f);
        Assert.Equal(new[] { "Level1", "LoadLevel2" }, run.scenes.Take(2));
        Assert.True(player == null && hud == null);
        Assert.Equal(0, run.world.ExceptionCount);
    }
}
