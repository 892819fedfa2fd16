namespace Coldwake.Engine;

/// <summary>
/// The clock of one running world. The host advances it once a frame; scripts read it, and change its pace only
/// through requests they own (<see cref="RequestPause"/>, <see cref="RequestScale"/>). The clocks count in double
/// precision, so hours of play neither drift nor stall; the float views are for everyday arithmetic.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Seconds of scaled time since the last frame (the fixed step inside physics steps).</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>The physics step; a value that is not a positive number is ignored (a zero step would spin the frame loop).</summary>
    public float fixedDeltaTime
    {
        get => fixedStep;
        set { if (value > 0f && float.IsFinite(value)) fixedStep = value; }
    }
    float fixedStep = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public double timeAsDouble { get; private set; }
    public float time => (float)timeAsDouble;
    /// <summary>Unscaled seconds since the world started, counted from the host's frame times.</summary>
    public double realtimeSinceStartupAsDouble { get; private set; }
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public float timeSinceLevelLoad => (float)(timeAsDouble - levelLoadTime);
    public int frameCount { get; private set; }
    public bool inFixedStep { get; private set; }

    float frameDelta;
    double levelLoadTime;

    // ---- who sets the pace ----

    readonly List<object> pausers = new();
    readonly OwnedFactors scales = new();

    /// <summary>0 while anyone pauses, else the product of every owner's scale (1 when nobody asks).</summary>
    public float timeScale => pausers.Count > 0 ? 0f : scales.product;
    public bool isPaused => pausers.Count > 0;

    /// <summary>Stops game time until this owner releases its pause; pausing twice is one pause.</summary>
    public void RequestPause(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!pausers.Contains(owner)) pausers.Add(owner);
    }

    public void ReleasePause(object owner) => pausers.Remove(owner);

    /// <summary>
    /// Runs game time at <paramref name="scale"/> for this owner (a slow-motion beat) until it releases it; a new
    /// request from the same owner replaces its old one. A negative or NaN scale holds the clock rather than running
    /// it backwards or poisoning every position.
    /// </summary>
    public void RequestScale(object owner, float scale) => scales.Set(owner, scale);

    public void ReleaseScale(object owner) => scales.Remove(owner);

    /// <summary>Takes back every request of this owner.</summary>
    public void Release(object owner)
    {
        pausers.Remove(owner);
        scales.Remove(owner);
    }

    public bool IsPausing(object owner) => pausers.Contains(owner);

    // A component that is gone can no longer release what it asked for: a level left while paused (death, a level
    // end) must not leave the next scene frozen.
    void DropDestroyedOwners()
    {
        for (int i = pausers.Count - 1; i >= 0; i--)
            if (pausers[i] is Component { destroyed: true }) pausers.RemoveAt(i);
        scales.DropDestroyedOwners();
    }

    // ---- the frame ----

    internal void BeginFrame(float unscaledDt)
    {
        DropDestroyedOwners();
        // Hosts clamp their frame times; a frame time that is not a finite, non-negative number still counts as none.
        if (!float.IsFinite(unscaledDt) || unscaledDt < 0f) unscaledDt = 0f;
        unscaledDeltaTime = unscaledDt;
        frameDelta = unscaledDt * timeScale;
        deltaTime = frameDelta;
        timeAsDouble += frameDelta;
        realtimeSinceStartupAsDouble += unscaledDt;
        frameCount++;
    }

    internal void EnterFixedStep()
    {
        inFixedStep = true;
        deltaTime = fixedDeltaTime;
    }

    internal void LeaveFixedStep()
    {
        inFixedStep = false;
        deltaTime = frameDelta;
    }

    internal void MarkLevelLoaded() => levelLoadTime = timeAsDouble;
}
