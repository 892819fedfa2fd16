/*
 * Feeds brightness curves to FlashLimiter frame by frame and checks what it lets through. Strobe
 * and noise go through Run, whose output MostSwingsInOneSecond measures independently of the
 * limiter's own count. Slow or rare changes must come out unaltered, and the last test spends the
 * budget by hand to see how an over-budget frame is shown. Each run needs its own limiter, since
 * earlier steps affect later results.
 */
namespace Coldwake.Engine.Tests;

public class FlashLimiterTests
{
    /// <summary>
    /// Counts the flashes a viewer would see: swings of mean brightness of at least the threshold, each a reversal
    /// from the last peak or trough, and returns the most that fall in any one second.
    /// </summary>
    static int MostSwingsInOneSecond(IReadOnlyList<float> brightness, float frame)
    {
        var swings = new List<float>();
        float hi = brightness[0], lo = brightness[0];
        int dir = 0;
        for (int i = 1; i < brightness.Count; i++)
        {
            float b = brightness[i];
            hi = MathF.Max(hi, b);
            lo = MathF.Min(lo, b);
            // After a fall only a rise can count, and the reverse, so a long fade in one direction
            // is one swing. Both extremes restart at the current brightness, so the next swing is
            // measured from there.
            if (dir >= 0 && hi - b >= FlashLimiter.SwingThreshold) { swings.Add(i * frame); dir = -1; hi = lo = b; }
            else if (dir <= 0 && b - lo >= FlashLimiter.SwingThreshold) { swings.Add(i * frame); dir = 1; hi = lo = b; }
        }
        // The busiest second can be taken to begin at a swing, so trying each swing as the start
        // is enough.
        int most = 0;
        for (int i = 0; i < swings.Count; i++)
            most = Math.Max(most, swings.Count(t => t >= swings[i] && t < swings[i] + 1f));
        return most;
    }

    static List<float> Run(Func<float, float> intended, float seconds, float frame)
    {
        var limiter = new FlashLimiter();
        var shown = new List<float>();
        for (int i = 0; i * frame < seconds; i++) shown.Add(limiter.Step(intended(i * frame), frame).allowed);
        return shown;
    }

    [Theory]
    [InlineData(10f, 60f)]
    [InlineData(10f, 144f)]
    [InlineData(10f, 30f)]
    [InlineData(4f, 60f)]
    [InlineData(25f, 240f)]
    public void Strobing_input_never_shows_more_than_three_flashes_in_any_second(float hertz, float fps)
    {
        float frame = 1f / fps;
        Func<float, float> strobe = t => (int)MathF.Floor(t * hertz * 2f) % 2 == 0 ? 0.02f : 0.95f;
        var input = Enumerable.Range(0, (int)(5f * fps)).Select(i => strobe(i * frame)).ToList();
        // Guards against an empty pass: 10 Hz changes level 20 times a second, and even 4 Hz gives
        // 8, above the limit of 6.
        Assert.True(MostSwingsInOneSecond(input, frame) > 6, "the input itself should strobe");

        var shown = Run(strobe, 5f, frame);

        // A flash is two swings, one up and one down, so three flashes are six swings.
        Assert.True(MostSwingsInOneSecond(shown, frame) <= 2 * 3);
    }

    [Fact]
    public void Flickering_lamp_noise_is_held_to_the_budget_too()
    {
        var random = new Random(7);
        var noise = Enumerable.Range(0, 600).Select(_ => (float)random.NextDouble()).ToArray();
        // Rounding recovers the frame number from a time that float error may leave just under it;
        // truncating could repeat a sample.
        var shown = Run(t => noise[(int)MathF.Round(t * 60f) % noise.Length], 10f, 1f / 60f);
        Assert.True(MostSwingsInOneSecond(shown, 1f / 60f) <= 6);
    }

    /// <summary>
    /// Each curve stays within six swings a second; the double strike makes four, two up and two
    /// down.
    /// </summary>
    public static TheoryData<string, Func<float, float>> SlowChanges => new()
    {
        { "half-hertz pulse", t => 0.5f + 0.45f * MathF.Sin(t * MathF.PI) },
        { "fade to black in half a second", t => MathF.Max(0f, 0.8f - 1.6f * t) },
        { "fade in from black", t => MathF.Min(1f, t) },
        { "one lightning strike, double flash", t => t is > 1f and < 1.08f or > 1.2f and < 1.26f ? 0.95f : 0.05f },
        { "dark scene, small flicker", t => 0.08f + 0.05f * MathF.Sin(t * 60f) },
    };

    [Theory]
    [MemberData(nameof(SlowChanges))]
    public void Slow_or_rare_changes_pass_through_untouched(string name, Func<float, float> intended)
    {
        var limiter = new FlashLimiter();
        for (int i = 0; i < 240; i++)
        {
            float b = Math.Clamp(intended(i / 60f), 0f, 1f);
            var limit = limiter.Step(b, 1f / 60f);
            // Equality is exact, so even slight smoothing fails.
            Assert.True(limit.allowed == b && !limit.changesPicture, $"{name}: frame {i} wanted {b}, shown {limit.allowed}");
        }
    }

    [Fact]
    public void Out_of_budget_a_dimmed_frame_is_scaled_and_a_blacked_out_frame_shows_the_last_picture_through()
    {
        var limiter = new FlashLimiter();
        float frame = 1f / 60f;
        float last = 0f;
        FlashLimit limit = default;
        // Six swings spend the budget, ending on a bright frame.
        foreach (var b in new[] { 0.9f, 0.05f, 0.9f, 0.05f, 0.9f, 0.05f, 0.9f })
        {
            limit = limiter.Step(b, frame);
            last = limit.allowed;
        }
        Assert.Equal(6, limiter.RecentSwings);

        limit = limiter.Step(0f, frame); // a full-screen blink to black
        Assert.True(limit.allowed > FlashLimiter.SwingThreshold * 8);
        // Scaling black leaves it black, so the brightness has to come from hold.
        Assert.Equal(1f, limit.gain);
        // What the final pass shows: (1 - hold) of the black frame plus hold of the last picture.
        Assert.Equal(limit.allowed, limit.hold * last, 4);

        // The last counted swing went up, so black was a reversal but 0.9 is not. Only the final
        // frame of the 30 is checked.
        for (int i = 0; i < 30; i++) limit = limiter.Step(0.9f, frame);
        Assert.False(limit.changesPicture); // continuing the way it went is always allowed
    }
}
