namespace Coldwake.Desktop;

/// <summary>
/// The mean time of a fresh install's first frames, drawn as fast as the machine can: the few after start-up
/// (shaders compiling, the first scene's assets being made) are left out, the next ones averaged.
/// </summary>
internal sealed class FirstFramesTiming
{
    public const int Skipped = 5, Timed = 20;
    int seen;
    double sum;

    /// <summary>Adds one frame's milliseconds; returns the mean once enough frames were timed.</summary>
    public double? Add(double milliseconds)
    {
        if (++seen <= Skipped) return null;
        sum += milliseconds;
        return seen == Skipped + Timed ? sum / Timed : null;
    }
}
