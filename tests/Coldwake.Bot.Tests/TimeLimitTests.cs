/*
 * Plays Level1 headless with a limit far too short to finish it, then checks the bot's verdict and
 * the log lines gathered by a listener.
 */
using Coldwake.Desktop.Autoplay;
using Coldwake.Engine;

namespace Coldwake.Bot.Tests;

/// <summary>The bot's verdict when a level runs over its time: the run stops, failed, and the summary says so.</summary>
public class TimeLimitTests
{
    [Fact]
    public void A_level_not_completed_in_its_time_fails_the_run_with_its_summary()
    {
        var log = GameLog.Quiet();
        var lines = new List<string>();
        // Attached before the host exists, so lines logged from startup on are kept too.
        log.AddListener((_, line) => lines.Add(line));
        using var host = new HeadlessHost(new WorldOptions { Log = log, Catalog = new ContentCatalog(ContentDirectory.FindSourceTree()!), Seed = 5 });
        // 0.05 game minutes is 3 seconds, well under the 60 of maxSeconds, so the level's own
        // limit is reached first.
        var bot = AutoplayRun.Play(host, "Level1", new AutoplayOptions { LevelMinutes = 0.05f, OneLevel = true }, maxSeconds: 60f);

        Assert.False(bot.Succeeded);
        Assert.Equal("Level1 was not completed in 0.05 game minutes", bot.Failure);
        var level = Assert.Single(bot.Levels);
        Assert.False(level.completed);
        Assert.Contains(lines, l => l.StartsWith("autoplay: summary Level1: 0.1 game minutes, 0 deaths, 100 health left, not completed", StringComparison.Ordinal));
        // Matches a whole line, so changing this objective's text or the logged position breaks
        // the test.
        Assert.Contains("autoplay: objective 1 (Use Father's note) next, from (8.0, 0.4, 50.8)", lines);
    }
}
