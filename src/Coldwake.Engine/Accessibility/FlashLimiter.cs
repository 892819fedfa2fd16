namespace Coldwake.Engine;

/// <summary>
/// The one brightness budget for the whole picture, for players sensitive to flashing light. Every frame it is
/// given the brightness the frame is meant to have (the mean of the finished picture, 0..1 in display values)
/// and answers the brightness it may have, so that the picture makes at most three flashes - six large swings,
/// up or down - in any one second, whatever causes them: flickering lamps, lightning, muzzle flashes, fades,
/// full-screen blinks. Game logic never sees it; only the pixels that reach the screen do.
///
/// A swing is a reversal of at least <see cref="SwingThreshold"/> from the last peak or trough. Moving further
/// in the current direction is never a new swing, so fades and slow changes pass unchanged; only a reversal
/// that would be a seventh swing within the window is held back, just short of the threshold, until the oldest
/// swing leaves the window.
/// </summary>
public sealed class FlashLimiter
{
    /// <summary>A change this large in mean display brightness counts as one half of a flash.</summary>
    public const float SwingThreshold = 0.1f;
    public const int MaxSwings = 6;
    /// <summary>A little over a second, so that frame timing at the window's edge cannot squeeze in a fourth flash.</summary>
    public const float WindowSeconds = 1.05f;
    // Held-back reversals stop this far inside the threshold so rounding never completes a swing.
    const float Margin = 0.1f * SwingThreshold;

    readonly Queue<float> swingTimes = new();
    float now;
    float shown = float.NaN;
    float peak;
    float trough;
    int direction; // +1 rising (tracking the peak), -1 falling (tracking the trough), 0 not yet known

    /// <summary>Swings shown in the current window (for the debug overlay and tests).</summary>
    public int RecentSwings => swingTimes.Count;

    public void Reset()
    {
        swingTimes.Clear();
        shown = float.NaN;
        direction = 0;
    }

    /// <summary>One frame: the intended mean brightness and the frame's real (unscaled) duration.</summary>
    public FlashLimit Step(float intended, float deltaTime)
    {
        intended = float.IsFinite(intended) ? Math.Clamp(intended, 0f, 1f) : 0f;
        now += float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;
        while (swingTimes.Count > 0 && now - swingTimes.Peek() >= WindowSeconds) swingTimes.Dequeue();

        if (float.IsNaN(shown))
        {
            shown = peak = trough = intended;
            return FlashLimit.None(intended);
        }

        float previous = shown;
        float next = intended;
        if (swingTimes.Count >= MaxSwings)
        {
            // Out of budget: the picture may keep going the way it goes, but not turn back by a whole swing.
            if (direction >= 0) next = MathF.Max(next, peak - SwingThreshold + Margin);
            if (direction <= 0) next = MathF.Min(next, trough + SwingThreshold - Margin);
        }
        Track(next);
        shown = next;
        return Describe(intended, next, previous);
    }

    void Track(float value)
    {
        if (direction >= 0 && value < peak - SwingThreshold)
        {
            Swing(-1, value);
            return;
        }
        if (direction <= 0 && value > trough + SwingThreshold)
        {
            Swing(+1, value);
            return;
        }
        if (direction >= 0) peak = MathF.Max(peak, value);
        if (direction <= 0) trough = MathF.Min(trough, value);
    }

    void Swing(int towards, float value)
    {
        swingTimes.Enqueue(now);
        direction = towards;
        peak = trough = value;
    }

    static FlashLimit Describe(float intended, float allowed, float previous)
    {
        if (allowed == intended) return FlashLimit.None(intended);
        if (allowed < intended) return new FlashLimit(allowed, intended > 0f ? allowed / intended : 0f, 0f);
        // Brighter than the frame: a black frame cannot be multiplied up, so the last picture shows through it.
        float hold = previous > intended ? Math.Clamp((allowed - intended) / (previous - intended), 0f, 1f) : 0f;
        return new FlashLimit(allowed, 1f, hold);
    }
}
