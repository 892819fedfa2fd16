namespace Coldwake.Engine;

/// <summary>The clock of one running world. The host advances it once a frame; scripts only read it.</summary>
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
    public float timeScale
    {
        get => scale;
        // A negative or NaN scale stops the clock rather than running it backwards or poisoning every position.
        set => scale = value > 0f ? value : 0f;
    }
    /// <summary>Scaled seconds since the world started.</summary>
    public float time { get; private set; }
    /// <summary>Unscaled seconds since the world started, counted from the host's frame times.</summary>
    public float realtimeSinceStartup { get; private set; }
    public float timeSinceLevelLoad => time - levelLoadTime;
    public int frameCount { get; private set; }
    public bool inFixedStep { get; private set; }

    float scale = 1f;
    float frameDelta;
    float levelLoadTime;

    internal void BeginFrame(float unscaledDt)
    {
        // Hosts clamp their frame times; a frame time that is not a finite, non-negative number still counts as none.
        if (!float.IsFinite(unscaledDt) || unscaledDt < 0f) unscaledDt = 0f;
        unscaledDeltaTime = unscaledDt;
        frameDelta = unscaledDt * scale;
        deltaTime = frameDelta;
        time += frameDelta;
        realtimeSinceStartup += unscaledDt;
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

    internal void MarkLevelLoaded() => levelLoadTime = time;
}
