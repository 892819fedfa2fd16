namespace Coldwake.Game.Options;

/// <summary>
/// Turns a held stick into menu steps: one step when it is pushed past half way, then, while it stays there,
/// another after a pause and then at a steady rate, the way held arrow keys repeat.
/// </summary>
public sealed class StickRepeat
{
    public const float Threshold = 0.5f, FirstDelay = 0.4f, Interval = 0.12f;

    int heldDirection;
    float untilNext;

    /// <summary>-1, 0 or +1 for this frame, from the stick's value and the frame's real duration.</summary>
    public int Update(float value, float deltaTime)
    {
        int direction = value > Threshold ? 1 : value < -Threshold ? -1 : 0;
        if (direction == 0 || direction != heldDirection)
        {
            heldDirection = direction;
            untilNext = FirstDelay;
            return direction;
        }
        untilNext -= deltaTime;
        if (untilNext > 0f) return 0;
        untilNext += Interval;
        return direction;
    }
}
