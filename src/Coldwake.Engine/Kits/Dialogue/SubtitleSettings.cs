namespace Coldwake.Engine;

/// <summary>How subtitles are shown.</summary>
public sealed class SubtitleSettings
{
    /// <summary>When on, a subtitle stays until the player taps the continue button.</summary>
    public bool continueButton;
    /// <summary>Seconds a subtitle stays when it waits for no button and gives no duration of its own.</summary>
    public float defaultDuration = 3f;
}
