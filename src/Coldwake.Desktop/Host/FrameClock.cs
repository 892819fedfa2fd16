namespace Coldwake.Desktop;

/// <summary>
/// The frame time handed to the engine: the real time since the last frame, clamped so a stall (a load, a
/// dragged window) cannot hand physics a huge step.
/// </summary>
public static class FrameClock
{
    public const float MaxFrameSeconds = 0.1f;
    public const float FirstFrameSeconds = 1f / 60f;

    public static float Clamp(float measured) =>
        !float.IsFinite(measured) || measured <= 0f ? FirstFrameSeconds : Math.Min(measured, MaxFrameSeconds);
}
