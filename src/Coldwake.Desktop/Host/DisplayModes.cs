using Coldwake.Engine;
using Coldwake.Game;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The window as the player set it (windowed, borderless or fullscreen, and its size), applied at start and
/// again whenever the options change it. --windowed, --fullscreen, --width and --height win for the run they
/// are given on, without changing what is stored.
/// </summary>
internal sealed class DisplayModes
{
    public readonly record struct Choice(WindowMode mode, int width, int height);

    Choice applied;
    Choice stored;

    public DisplayModes(Choice atStart, PrefStore prefs)
    {
        applied = atStart;
        stored = Stored(prefs);
    }

    /// <summary>What the window opens with: the command line first, then the stored settings.</summary>
    public static Choice AtStart(LaunchOptions options, PrefStore prefs)
    {
        var fromSettings = Stored(prefs);
        var mode = options.Windowed ? WindowMode.Windowed : options.Fullscreen ? WindowMode.Fullscreen : fromSettings.mode;
        return new Choice(mode, options.Width ?? fromSettings.width, options.Height ?? fromSettings.height);
    }

    static Choice Stored(PrefStore prefs)
    {
        var size = GameSettings.StoredResolution(prefs);
        return new Choice(GameSettings.Window.Read(prefs), size?.width ?? WindowHost.DefaultWidth, size?.height ?? WindowHost.DefaultHeight);
    }

    /// <summary>Each frame: a changed setting is applied.</summary>
    public void Follow(World world)
    {
        var now = Stored(world.Prefs);
        if (now == stored) return;
        stored = now;
        applied = now;
        ApplyNow(world);
    }

    /// <summary>F11 / Alt+Enter: fullscreen and back, stored like the options screen would.</summary>
    public void SwitchFullscreen(World world) =>
        GameSettings.Window.Write(world.Prefs, applied.mode == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed);

    public void ApplyNow(World world)
    {
        int monitor = GetCurrentMonitor();
        bool explicitSize = GameSettings.StoredResolution(world.Prefs) != null || applied.width != WindowHost.DefaultWidth || applied.height != WindowHost.DefaultHeight;
        if (IsWindowFullscreen() && applied.mode != WindowMode.Fullscreen) ToggleFullscreen();
        if (IsWindowState(Rl.ConfigFlags.BorderlessWindowMode) && applied.mode != WindowMode.Borderless) ToggleBorderlessWindowed();
        switch (applied.mode)
        {
            case WindowMode.Borderless:
                if (!IsWindowState(Rl.ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                if (!IsWindowFullscreen())
                {
                    // Exclusive fullscreen takes the window's size as the display mode: the chosen one, else the monitor's.
                    SetWindowSize(explicitSize ? applied.width : GetMonitorWidth(monitor), explicitSize ? applied.height : GetMonitorHeight(monitor));
                    ToggleFullscreen();
                }
                break;
            default:
                SetWindowSize(Math.Max(320, applied.width), Math.Max(200, applied.height));
                break;
        }
        world.Screen.SetHostFullScreen(applied.mode != WindowMode.Windowed);
        int refresh = GetMonitorRefreshRate(monitor);
        world.Screen.SetSize(GetRenderWidth(), GetRenderHeight(), refresh > 0 ? refresh : 60);
        world.Log.Info(applied.mode == WindowMode.Borderless ? "display: Borderless" : $"display: {applied.mode} {GetRenderWidth()}x{GetRenderHeight()}");
    }
}
