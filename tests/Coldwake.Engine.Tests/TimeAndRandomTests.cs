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
        h.Frames(1);
        h.world.Time.timeScale = scale;
        h.world.Tick(frameTime);
        Assert.Equal(0f, h.world.Time.unscaledDeltaTime);
        Assert.True(float.IsFinite(h.world.Time.time) && float.IsFinite(h.world.Time.realtimeSinceStartup));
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
        h.world.Time.timeScale = scale;
        h.Frames(60);
        Assert.Equal(fixedSteps, clock.fixedSteps, tolerance: 1);
        Assert.Equal(scale, clock.scaledSum, 3);
        Assert.Equal(scale, h.world.Time.time, 3);
        Assert.Equal(1f, h.world.Time.realtimeSinceStartup, 3);
        Assert.Equal(60, h.world.Time.frameCount);
        Assert.Equal(Harness.Frame, h.world.Time.unscaledDeltaTime, 5);
        if (fixedSteps > 0) Assert.Equal(GameTime.DefaultFixedDeltaTime, clock.fixedDeltaSeen);
    }

    [Fact]
    public void ANegativeTimeScaleIsHeldAtZero()
    {
        using var h = new Harness();
        h.world.Time.timeScale = -3f;
        Assert.Equal(0f, h.world.Time.timeScale);
    }

    [Fact]
    public void FloatRangesIncludeBothEndsAndIntegerRangesExcludeTheUpper()
    {
        var random = new GameRandom(7);
        float min = float.MaxValue, max = float.MinValue;
        var ints = new HashSet<int>();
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
