/*
 * Drives the real monster with a Vorrel added to it through simulated frames and checks when and
 * where it jumps. Level builds the world, tags one object per jump point with the number Vorrel
 * draws, and returns the pair. The tests then step time, read the draw from v.rand and compare it
 * with the point that At finds under the monster. The world is disposed at the end of each test.
 */
using System.Numerics;
using Coldwake.Game.Scares;
using Coldwake.Game.Tests.Monster;

namespace Coldwake.Game.Tests.Scares;

public class VorrelTests
{
    /// <summary>
    /// The x values are -12, -7, -2, 3, 8 and 13, so neighbours lie 5 units apart and the 0.3
    /// radius in At can match only one.
    /// </summary>
    static readonly Vector3[] Points = Enumerable.Range(0, 6).Select(i => new Vector3(-12 + i * 5, 0, -10)).ToArray();

    /// <summary>The real monster on a baked floor with the six jump points (the ones in <paramref name="missing"/> left out).</summary>
    static (MonsterWorld m, Vorrel v) Level(float coolDown = 0f, bool noKill = true, params int[] missing)
    {
        var m = new MonsterWorld(playerAt: new Vector3(0, 0, 15));
        for (int i = 0; i < 6; i++)
        {
            if (missing.Contains(i + 1)) continue;
            var p = m.world.CreateObject("Point" + (i + 1));
            p.tag = Vorrel.PointTagPrefix + (i + 1);
            p.transform.position = Points[i];
        }
        var v = m.monster.gameObject.AddComponent<Vorrel>();
        (v.coolDown, v.NoKill) = (coolDown, noKill);
        return (m, v);
    }

    /// <summary>
    /// Height is ignored, because the monster's y need not equal the point's. The result is the
    /// 1-based point number, and 0 when no point is near, since FindIndex then gives -1.
    /// </summary>
    static int At(MonsterWorld m) => Array.FindIndex(Points, p => Vector2.Distance(new(p.X, p.Z), new(m.monster.transform.position.X, m.monster.transform.position.Z)) < 0.3f) + 1;

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(5f, 5f)]
    public void It_jumps_on_the_first_step_then_every_cool_down_to_the_point_drawn(float coolDown, float interval)
    {
        var (m, v) = Level(coolDown);
        using var _ = m;
        var start = m.monster.transform.position;
        m.w.h.Frames(2);
        // A cool-down of 0 is replaced by 20 seconds, while 5 is kept.
        Assert.Equal(interval, v.coolDown);
        Assert.InRange(v.rand, 1, 6);
        Assert.Equal("Point" + v.rand, v.teg);
        Assert.Equal(v.rand, At(m));
        Assert.NotEqual(start, m.monster.transform.position);

        var jumps = new List<(double time, int point)>();
        var draws = new HashSet<int> { v.rand };
        int last = v.rand;
        var t0 = m.world.Time.timeAsDouble;
        // 4.5 intervals hold four jumps: with 5 seconds the window is 22.5, and jumps fall near 5,
        // 10, 15 and 20.
        while (m.world.Time.timeAsDouble - t0 < interval * 4.5)
        {
            m.w.h.Frames(1);
            // A timer close to its full value means a jump has just reset it. The gap of one
            // second keeps neighbouring frames from counting the same jump twice.
            if (v.attackTimer > interval - 0.02f && (jumps.Count == 0 || m.world.Time.timeAsDouble - jumps[^1].time > 1))
            {
                jumps.Add((m.world.Time.timeAsDouble - t0, v.rand));
                draws.Add(v.rand);
                Assert.Equal(v.rand, At(m));
            }
        }
        Assert.Equal(4, jumps.Count);
        // The timer counts down in physics steps and jumps once it is used up, so each wait may run one step over.
        for (int i = 0; i < jumps.Count; i++) Assert.InRange(jumps[i].time, interval * (i + 1) - 0.05, interval * (i + 1) + (i + 1) / 30.0);
        Assert.True(draws.Count >= 2, "every draw landed on one point");
    }

    [Fact]
    public void With_NoKill_false_it_never_jumps()
    {
        var (m, v) = Level(noKill: false);
        using var _ = m;
        var start = m.monster.transform.position;
        m.w.h.Seconds(1f);
        Assert.Equal(0, v.rand);
        Assert.Equal(start, m.monster.transform.position);
    }

    [Fact]
    public void A_drawn_point_the_level_lacks_is_skipped_and_logged_once_and_it_jumps_to_the_others()
    {
        // Only Point1 exists here, so the monster can stand at 1 only if a draw of 1 came up
        // within the 12 seconds.
        var (m, v) = Level(1f, true, 2, 3, 4, 5, 6);
        using var _ = m;
        m.w.h.Seconds(12f);
        Assert.Equal(1, At(m));
        Assert.Equal(0, m.world.ExceptionCount);
        // Zero lines are accepted for a point, as it may never have been drawn; the last assertion
        // demands at least one skip.
        foreach (var missing in new[] { "Point2", "Point3", "Point4", "Point5", "Point6" })
            Assert.True(m.w.h.logLines.Count(l => l.Contains($"\"{missing}\"")) <= 1, missing);
        Assert.Contains(m.w.h.logLines, l => l.Contains("that jump is skipped"));
    }
}
