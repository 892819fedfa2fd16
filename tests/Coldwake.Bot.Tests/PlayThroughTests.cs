using Xunit.Abstractions;

namespace Coldwake.Bot.Tests;

/// <summary>
/// The bot plays the real levels on their own on each of the three difficulties, headless and through the
/// player's own keys. A run fails when a level is not completed in its time, costs too many deaths, or when any
/// script throws.
/// </summary>
public class PlayThroughTests(ITestOutputHelper output)
{
    /// <summary>The levels the bot completes on every difficulty; the others join as what stops it there is mended.</summary>
    public static readonly string[] Levels = { "Level1", "DayDown", "Level4", "LesStartO" };

    static readonly int[] Difficulties = { 0, 1, 2 };

    static IEnumerable<BotRun> All() => Difficulties.SelectMany(d => Levels.Select(l => new BotRun(l, d, oneLevel: true)));

    public static TheoryData<string, int> LevelRuns()
    {
        var data = new TheoryData<string, int>();
        foreach (var d in Difficulties)
            foreach (var l in Levels) data.Add(l, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelRuns))]
    public async Task The_bot_completes_the_level(string level, int difficulty)
    {
        var outcome = await Played(new BotRun(level, difficulty, oneLevel: true));
        var result = Assert.Single(outcome.levels);
        Assert.True(result.completed, $"{level} was not completed");
    }

    async Task<BotOutcome> Played(BotRun run)
    {
        BotRuns.StartAll(All());
        var outcome = await BotRuns.Of(run);
        output.WriteLine($"{run}: {outcome.wallSeconds:0} s of wall time");
        foreach (var l in outcome.levels)
            output.WriteLine($"  {l.scene}: {l.gameMinutes:0.0} game minutes, {l.deaths} deaths, {l.healthLeft} health left{(l.completed ? "" : ", not completed")}");
        string tail = string.Join("\n", outcome.log.Split('\n').TakeLast(60));
        Assert.True(outcome.exitCode != null, $"{run}: still playing after 25 minutes\n{tail}");
        Assert.True(outcome.exitCode != 1, $"{run}: a script threw or a scene could not be loaded\n{tail}");
        Assert.True(outcome.exitCode == 0, $"{run}: the bot could not finish (exit code {outcome.exitCode})\n{tail}");
        return outcome;
    }
}
