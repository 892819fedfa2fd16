namespace Coldwake.Game.Tests.Flow;

/// <summary>The older flow's screens in the shipped scenes: each button leads where it says, and only once.</summary>
public class OlderFlowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-older-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public OlderFlowTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("UI/Chapter1", "Load1")]
    [InlineData("UI/Chapter2", "Load2")]
    [InlineData("UI/Chapter3", "Load3")]
    public void The_briefings_chapter_buttons_each_pick_up_the_road_at_their_loading_scene(string button, string loading)
    {
        using var run = new GameRun(Prefs, $"1 click {button}", firstScene: "Brifing");
        run.Seconds(3f);
        Assert.Equal(new[] { "Brifing", loading }, run.scenes);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_older_story_card_skips_at_once_on_its_button_and_the_button_goes_away()
    {
        using var run = new GameRun(Prefs, "0.5 click UI/SkipButton", firstScene: "StartGameL01");
        run.Seconds(0.6f);
        Assert.Null(run.world.Find("UI/SkipButton"));       // pressed once, it is gone
        run.Seconds(1.2f);
        Assert.Equal(new[] { "StartGameL01", "Load1" }, run.scenes);   // well before the card's own 6 s
        Assert.Equal(0, run.world.ExceptionCount);
    }
}
