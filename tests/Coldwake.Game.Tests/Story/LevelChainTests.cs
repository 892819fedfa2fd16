/*
 * Starts a real level through GameRun, triggers its end component directly and follows the run
 * into the next scene. Both tests go the same way: check the stored level number, keep hold of the
 * player and the HUD, call Picap, then look just before and just after the three-second mark. The
 * constructor writes the prefs file that each GameRun reads, and Dispose removes it.
 */
using Coldwake.Game.Flow;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

/// <summary>
/// The shipped levels: each records its marker as it starts, and its own end leads on to the next scene of the
/// chain. The objectives that reach each end are played through in tests/Coldwake.Content.Tests/Levels.
/// </summary>
public class LevelChainTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-story-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public LevelChainTests()
    {
        Directory.CreateDirectory(dir);
        // Level starts at 77, a number neither test expects, so reading 2 or 1 later proves that
        // the scene wrote it.
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"Level":77},"float":{},"string":{}}""");
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_plants_own_end_fades_removes_the_player_and_loads_the_hut()
    {
        using var run = new GameRun(Prefs, "", firstScene: "Level2");
        run.Seconds(0.5f);
        Assert.Equal(2, run.world.Prefs.GetInt(PrefKeys.Level));
        // Both are fetched before the end runs. A search by tag after the load could find the next
        // scene's own player; these references compare equal to null once their objects are
        // destroyed.
        var player = run.world.FindWithTag("Player");
        var hud = run.world.FindWithTag("HudRoot");
        Assert.True(player != null && hud != null);
        // the end as nightfall at the far gate runs it
        run.world.Find("Chain/Level end")!.GetComponent<Coldwake.Game.Objectives.LevelWinS_1>()!.Picap();
        // At 2.9 seconds the old scene must still be current; 0.3 later the next one has loaded.
        run.Seconds(2.9f);
        Assert.Equal("Level2", run.world.CurrentScene);
        Assert.Equal(1, FadeInOut.fadeDir);
        run.Seconds(0.3f);
        Assert.Equal(new[] { "Level2", "DayDown" }, run.scenes.Take(2));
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
        // Only the first two scenes are compared, so whatever the loader goes on to does not
        // matter.
        Assert.Equal(new[] { "Level1", "LoadLevel2" }, run.scenes.Take(2));
        Assert.True(player == null && hud == null);
        Assert.Equal(0, run.world.ExceptionCount);
    }
}
