namespace Coldwake.Engine;

/// <summary>The frame rate the host aims for, from the engine's target (set from "FPS") and the player's "uncapped" choice.</summary>
public static class FrameRateCap
{
    /// <summary>Frames per second to cap at; 0 for no cap (the display's refresh still limits it while v-sync is on).</summary>
    public static int Effective(int targetFrameRate, bool uncapped) => uncapped || targetFrameRate <= 0 ? 0 : targetFrameRate;
}
