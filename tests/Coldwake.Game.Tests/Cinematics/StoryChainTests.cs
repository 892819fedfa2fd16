using Coldwake.Game.Flow;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Cinematics;

/// <summary>The shipped story scenes, run: each goes on where the chain goes, at its end or when the skip key is held.</summary>
public class StoryChainTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-cine-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public StoryChainTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":2,"Level":77},"float":{},"string":{}}""");
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_tape_writes_its_level_marker_saves_and_plays_to_the_eighth_chapters_intro()
    {
        using var run = new GameRun(Prefs, firstScene: "Sinema");
        run.Seconds(1.5f);
        Assert.Equal(9, run.world.Prefs.GetInt(PrefKeys.Level));
        Assert.Contains("\"scene\":\"Sinema\"", run.world.Prefs.GetString(PrefKeys.SavedGame));
        run.Seconds(40f);
        Assert.Equal(new[] { "Sinema", "IntroLevel8" }, run.scenes.Take(2));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Theory]
    [InlineData("Intro01", "Load1", "")]
    // after the last call, skipping goes on the way the story ends (here: the brother's group never found, and the
    // player answers the question that follows: wait at the field)
    [InlineData("TheEND", "WinLost", "\n5 key Alpha1")]
    [InlineData("WinIntro", "WinWin", "")]
    [InlineData("WinWin", "IntroAbout", "")]
    [InlineData("Serega", "IntroAbout", "")]
    public void Holding_the_skip_key_leaves_a_cinematic_for_the_next_scene_of_the_chain(string scene, string next, string answer)
    {
        using var run = new GameRun(Prefs, "3 key Space 1.5" + answer, firstScene: scene);
        run.Seconds(10f);
        Assert.Equal(new[] { scene, next }, run.scenes.Take(2));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void Holding_the_skip_key_in_a_chapter_intro_ends_the_briefing_and_leaves_the_start_button_to_the_player()
    {
        using var run = new GameRun(Prefs, "3 key Space 1.5", firstScene: "IntroLevel4");
        run.Seconds(6f);
        Assert.Equal(new[] { "IntroLevel4" }, run.scenes);
        Assert.All(run.world.FindObjectsOfType<Coldwake.Game.Cinematics.StoryLine>(includeInactive: true), l => Assert.False(l.gameObject.activeSelf));
        Assert.NotNull(run.world.Find("UI/StartButton"));
        Assert.NotNull(run.world.Find("Shots/Shot1/Camera"));
    }
}
