using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The frame-rate cap by its stored number ("FPS"): 1 is 30 frames per second, 2 is 60.</summary>
public static class FrameRateCap
{
    public const int Cap30 = 1, Cap60 = 2;

    public static int? FramesPerSecond(int fps) => fps switch
    {
        Cap30 => 30,
        Cap60 => 60,
        _ => null,
    };

    /// <summary>Shows the markers of cap 1 or 2; other values change nothing.</summary>
    public static void ShowMarkers(int fps, GameObject? on30, GameObject? off30, GameObject? on60, GameObject? off60)
    {
        if (fps is not (Cap30 or Cap60)) return;
        bool is30 = fps == Cap30;
        if (on30 != null) on30.SetActive(is30);
        if (off60 != null) off60.SetActive(is30);
        if (off30 != null) off30.SetActive(!is30);
        if (on60 != null) on60.SetActive(!is30);
    }
}
