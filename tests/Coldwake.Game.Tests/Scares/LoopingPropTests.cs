/*
 * Runs scripted animation props frame by frame and checks the order and timing of their clips.
 * Each test samples the enabled animation states after every frame and records a clip only when it
 * differs from the last one, so a clip spanning many frames counts once.
 */
using Coldwake.Engine;
using Coldwake.Game.Scares;
using Coldwake.Game.Tests.Switches;

namespace Coldwake.Game.Tests.Scares;

public class LoopingPropTests
{
    /// <summary>
    /// Gives an empty string when nothing plays, which the loops skip; two clips enabled together
    /// would join as one name and break the expected order.
    /// </summary>
    static string Playing(Animation a) => string.Join(",", a.states.Where(s => s.enabled).Select(s => s.name));

    [Fact]
    public void The_spider_drops_turns_two_seconds_later_and_crawls_two_after_that()
    {
        using var h = new Harness();
        var body = h.world.Animated("Body");
        // The clips play in the order Pauk3, Pauk2, Pauk1. The first two are shorter than two
        // seconds, so the measured gaps cannot come from clip length.
        var spider = h.world.CreateObject("Spider").AddComponent<Pauk>();
        (spider.Pauk0, spider.Pauk3, spider.Pauk2, spider.Pauk1) = (body, PropWorld.Clip("drop", 1.5f), PropWorld.Clip("turn", 1f), PropWorld.Clip("crawl", 3f));
        var changes = new List<(string clip, double at)>();
        for (int i = 0; i < 60 * 5; i++)
        {
            h.Frames(1);
            var now = Playing(body.GetComponent<Animation>()!);
            if (now.Length > 0 && (changes.Count == 0 || changes[^1].clip != now)) changes.Add((now, h.world.Time.timeAsDouble));
        }
        Assert.Equal(new[] { "drop", "turn", "crawl" }, changes.Select(c => c.clip));
        Assert.InRange(changes[1].at - changes[0].at, 1.95, 2.05);
        Assert.InRange(changes[2].at - changes[1].at, 1.95, 2.05);
    }

    [Fact]
    public void The_drilling_soldier_throws_his_three_blows_each_for_its_length_and_starts_again()
    {
        using var h = new Harness();
        var figure = h.world.Animated("Figure");
        var drill = figure.AddComponent<SoldiersKarate>();
        (drill.Boec, drill.Boec1, drill.Boec2, drill.Boec3) = (figure, PropWorld.Clip("jab", 0.5f), PropWorld.Clip("cross", 0.7f), PropWorld.Clip("kick", 1f));
        var order = new List<string>();
        for (int i = 0; i < 60 * 5; i++)
        {
            h.Frames(1);
            var now = Playing(figure.GetComponent<Animation>()!);
            if (now.Length > 0 && (order.Count == 0 || order[^1] != now)) order.Add(now);
        }
        // One round lasts 0.5 + 0.7 + 1 = 2.2 seconds, so the eighth blow starts at about 4.9,
        // just inside the five seconds sampled.
        Assert.Equal(new[] { "jab", "cross", "kick", "jab", "cross", "kick", "jab", "cross" }, order.Take(8));
    }
}
