namespace Coldwake.Engine;

/// <summary>
/// The game's screen. <see cref="currentResolution"/> is the window (or display) as the host reports it;
/// <see cref="width"/> x <see cref="height"/> is the resolution the game draws at: the window's own size until a
/// script asks for another with <see cref="SetResolution(int, int, FullScreenMode)"/>, after which the picture is
/// drawn at that size and stretched to the window. Headless: 1280x720.
/// </summary>
public sealed class ScreenInfo
{
    bool resolutionRequested;

    public int width { get; private set; } = 1280;
    public int height { get; private set; } = 720;
    public Resolution currentResolution { get; private set; } = new(1280, 720, 60);
    public FullScreenMode fullScreenMode { get; private set; } = FullScreenMode.Windowed;
    public bool fullScreen => fullScreenMode != FullScreenMode.Windowed;

    /// <summary>The host's window changed size (or the display's refresh rate became known).</summary>
    public void SetSize(int w, int h, int refreshRate = 60)
    {
        currentResolution = new Resolution(Math.Max(1, w), Math.Max(1, h), refreshRate);
        if (resolutionRequested) return;
        width = currentResolution.width;
        height = currentResolution.height;
    }

    /// <summary>
    /// Draws the game at this resolution from now on (engine-wide, across scene loads). The desktop window keeps
    /// the player's windowed or full-screen choice; the mode is recorded for scripts that read it back.
    /// </summary>
    public void SetResolution(int w, int h, FullScreenMode mode)
    {
        resolutionRequested = true;
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        fullScreenMode = mode;
    }

    public void SetResolution(int w, int h, bool fullscreen) =>
        SetResolution(w, h, fullscreen ? FullScreenMode.FullScreenWindow : FullScreenMode.Windowed);

    /// <summary>The host's window mode changed (F11, Alt+Enter, --fullscreen).</summary>
    public void SetHostFullScreen(bool on) => fullScreenMode = on ? FullScreenMode.FullScreenWindow : FullScreenMode.Windowed;

    /// <summary>Share of the window the requested resolution covers (1 without a request); the renderer's scale.</summary>
    public float resolutionScale => Math.Clamp(MathF.Min((float)width / currentResolution.width, (float)height / currentResolution.height), 0.1f, 1f);
}
