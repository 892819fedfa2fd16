/*
 * Game time and random numbers are tested through a Harness that steps a world frame by frame, 60
 * default frames making one second. Small scripts placed in the world record what components see,
 * and the tests compare that with the world's own clocks. Pauses and time scales are requested on
 * behalf of an owner object, so several tests turn on who asked and who let go. The random number
 * tests need no world and use GameRandom directly with fixed seeds.
 */
namespace Coldwake.Engine.Tests;

public class TimeAndRandomTests
{
    sealed class Clock : Script
    {
        public int fixedSteps;
        public float scaledSum;
        public float fixedDeltaSeen;
        protected internal override void FixedUpdate()
        {
            fixedSteps++;
            // Inside a fixed step deltaTime is the step length, not the frame's length; the scale
            // test relies on this.
            fixedDeltaSeen = World.Time.deltaTime;
        }
        protected internal override void Update() => scaledSum += World.Time.deltaTime;
    }

    [Theory]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, -1f)]
    [InlineData(-0.5f, float.NaN)]
    public void A_frame_time_or_time_scale_that_is_no_number_stops_the_clock_instead_of_poisoning_it(float frameTime, float scale)
    {
        using var h = new Harness();
        var clock = h.world.CreateObject("Clock").AddComponent<Clock>();
        // One good frame runs first, so the bad values meet a clock that is already moving.
        h.Frames(1);
        h.world.Time.RequestScale(h, scale);
        h.Frames(1, frameTime);
        Assert.Equal(0f, h.world.Time.unscaledDeltaTime);
        Assert.True(float.IsFinite(h.world.Time.time) && float.IsFinite(h.world.Time.realtimeSinceStartup));
        // A single NaN added to the running sum would stay in it for good, so a finite sum shows
        // that no bad delta reached Update.
        Assert.True(float.IsFinite(clock.scaledSum));
        Assert.Equal(0f, h.world.Time.timeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void A_physics_step_that_is_not_a_positive_number_is_ignored(float step)
    {
        using var h = new Harness();
        var clock = h.world.CreateObject("Clock").AddComponent<Clock>();
        h.world.Time.fixedDeltaTime = step;
        h.Frames(60);
        Assert.Equal(GameTime.DefaultFixedDeltaTime, h.world.Time.fixedDeltaTime);
        // One second at the default step of 0.02 s gives 50 steps. The tolerance of 1 allows for
        // rounding that puts the last step just inside or outside the final frame.
        Assert.Equal(50, clock.fixedSteps, tolerance: 1);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    [InlineData(2f, 100)]
    public void TimeScaleSlowsGameTimeFixedStepsAndDeltaButNotRealTime(float scale, int fixedSteps)
    {
        using var h = new Harness();
        var clock = h.world.CreateObject("Clock").AddComponent<Clock>();
        h.world.Time.RequestScale(h, scale);
        h.Frames(60);
        Assert.Equal(fixedSteps, clock.fixedSteps, tolerance: 1);
        Assert.Equal(scale, clock.scaledSum, 3);
        Assert.Equal(scale, h.world.Time.time, 3);
        Assert.Equal(1f, h.world.Time.realtimeSinceStartup, 3);
        Assert.Equal(60, h.world.Time.frameCount);
        Assert.Equal(Harness.Frame, h.world.Time.unscaledDeltaTime, 5);
        // At scale 0 no fixed step runs, so fixedDeltaSeen would still hold its initial 0.
        if (fixedSteps > 0) Assert.Equal(GameTime.DefaultFixedDeltaTime, clock.fixedDeltaSeen);
    }

    [Fact]
    public void ANegativeTimeScaleIsHeldAtZero()
    {
        using var h = new Harness();
        h.world.Time.RequestScale(h, -3f);
        Assert.Equal(0f, h.world.Time.timeScale);
    }

    // Each step: who asks for what ("pause A", "release B", "scale A 0.5", "free A"), then the scale in force.
    [Theory]
    [InlineData("scale story 0.5|pause menu|release menu", 0.5f)]
    [InlineData("scale story 0.5|scale weight 0.5", 0.25f)]
    [InlineData("scale story 0.5|scale story 2", 2f)]
    [InlineData("pause menu|pause skip|release menu", 0f)]
    [InlineData("pause menu|pause skip|release menu|release skip", 1f)]
    [InlineData("pause menu|pause menu|release menu", 1f)]
    [InlineData("scale story 0.5|pause story|free story", 1f)]
    [InlineData("release nobody|unscale nobody", 1f)]
    public void The_scale_in_force_is_zero_while_anyone_pauses_else_the_product_of_every_owners_scale(string steps, float expected)
    {
        using var h = new Harness();
        var owners = new Dictionary<string, object>();
        foreach (var step in steps.Split('|'))
        {
            var w = step.Split(' ');
            // Requests belong to an object, so a name must map to the same instance throughout a
            // row; a new object per step would make "release menu" release nothing.
            var owner = owners.TryGetValue(w[1], out var o) ? o : owners[w[1]] = new object();
            switch (w[0])
            {
                // Pausing twice does not stack: after "pause menu|pause menu|release menu" the
                // scale is back to 1.
                case "pause": h.world.Time.RequestPause(owner); break;
                case "release": h.world.Time.ReleasePause(owner); break;
                // A second request from the same owner replaces the first, so 0.5 then 2 gives 2,
                // while 0.5 from two owners multiplies to 0.25. The invariant culture keeps "0.5"
                // readable on machines that use a decimal comma.
                case "scale": h.world.Time.RequestScale(owner, float.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "unscale": h.world.Time.ReleaseScale(owner); break;
                // Release drops the owner's pause and scale together, which is why "free story"
                // ends at 1 and not 0.5.
                case "free": h.world.Time.Release(owner); break;
            }
        }
        Assert.Equal(expected, h.world.Time.timeScale);
        // Sixty frames are one real second, so the game time reached equals the scale.
        h.Frames(60);
        Assert.Equal(expected, h.world.Time.time, 3);
    }

    [Fact]
    public void A_component_that_is_destroyed_takes_its_pause_and_its_slow_motion_with_it()
    {
        using var h = new Harness();
        var pauser = h.world.CreateObject("Pause").AddComponent<Clock>();
        var slower = h.world.CreateObject("Slow").AddComponent<Clock>();
        h.world.Time.RequestPause(pauser);
        h.world.Time.RequestScale(slower, 0.5f);
        h.Frames(10);
        Assert.Equal(0f, h.world.Time.time);
        // What is destroyed goes at the end of the frame; from the next one on its requests are gone.
        h.world.Destroy(pauser.gameObject);
        h.Frames(1);
        // Measured after the frame that carries out the destruction, so only frames without the
        // pause count: 60 frames at 0.5 add half a second.
        float before = h.world.Time.time;
        h.Frames(60);
        Assert.Equal(0.5f, h.world.Time.time - before, 3);
        h.world.Destroy(slower.gameObject);
        h.Frames(1);
        before = h.world.Time.time;
        h.Frames(60);
        Assert.Equal(1f, h.world.Time.time - before, 3);
    }

    sealed class Ticker : Script
    {
        public readonly List<int> ticks = new();
        public int resumedAt = -1;
        /// <summary>
        /// InvokeRepeating finds this method by the string "Tick", so renaming it means changing
        /// that string too.
        /// </summary>
        void Tick() => ticks.Add(World.Time.frameCount);
        public System.Collections.IEnumerator WaitHalf()
        {
            yield return Wait.Seconds(0.5f);
            resumedAt = World.Time.frameCount;
        }
    }

    [Fact]
    public void Four_hours_of_frames_leave_the_clocks_and_their_deadlines_within_a_millisecond()
    {
        using var h = new Harness();
        var ticker = h.world.CreateObject("Ticker").AddComponent<Ticker>();
        // Four hours at 60 frames a second, 864,000 frames: enough for a clock summed in float to
        // drift visibly.
        const int frames = 4 * 3600 * 60;
        h.Frames(frames);
        double expected = frames * (double)Harness.Frame;
        Assert.InRange(h.world.Time.timeAsDouble - expected, -0.001, 0.001);
        Assert.InRange(h.world.Time.realtimeSinceStartupAsDouble - expected, -0.001, 0.001);
        // Near 14,400 s neighbouring floats lie about 0.00098 apart, so rounding a precise double
        // costs at most half of that and still fits the millisecond.
        Assert.InRange(h.world.Time.time - expected, -0.001, 0.001);

        // Deadlines set this late still fall on the frame they name: half a second is 30 frames, a second 60.
        int now = h.world.Time.frameCount;
        ticker.StartSequence(ticker.WaitHalf());
        ticker.InvokeRepeating("Tick", 1f, 1f);
        h.Frames(180);
        Assert.Equal(now + 30, ticker.resumedAt);
        Assert.Equal(new[] { now + 60, now + 120, now + 180 }, ticker.ticks);
    }

    [Fact]
    public void FloatRangesIncludeBothEndsAndIntegerRangesExcludeTheUpper()
    {
        var random = new GameRandom(7);
        float min = float.MaxValue, max = float.MinValue;
        var ints = new HashSet<int>();
        // With 200,000 draws about 20 should fall within 0.0001 of either end, and the fixed seed
        // makes the outcome repeatable.
        for (int i = 0; i < 200_000; i++)
        {
            float f = random.Range(2f, 3f);
            min = MathF.Min(min, f);
            max = MathF.Max(max, f);
            ints.Add(random.Range(0, 3));
        }
        Assert.InRange(min, 2f, 2.0001f);
        Assert.InRange(max, 2.9999f, 3f);
        Assert.Equal(new[] { 0, 1, 2 }, ints.Order());
        Assert.Equal(4f, random.Range(4f, 4f));
        Assert.Equal(5, random.Range(5, 5));
        // An integer range with its ends reversed gives the first argument, whereas a reversed
        // float range still yields a value between the two.
        Assert.Equal(5, random.Range(5, 2));
        Assert.InRange(random.Range(3f, 1f), 1f, 3f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameNumbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.True(a.insideUnitSphere.LengthSquared() <= 1f);
        Assert.Equal(1f, a.onUnitSphere.Length(), 4);
    }
}
