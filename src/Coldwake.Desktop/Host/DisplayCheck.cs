using System.Runtime.InteropServices;

namespace Coldwake.Desktop;

/// <summary>
/// Whether a Linux session has a display the window can open on. Raylib ends the process inside InitWindow
/// (a segmentation fault) when it cannot open one, so the host asks first: no DISPLAY or WAYLAND_DISPLAY at all,
/// or an X display that does not answer.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open, or null when one can (or when the platform is not Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(wayland) ? "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set)" : null;
        // The window library talks X11: the display DISPLAY names must open.
        return XDisplayOpens() == false ? $"the display \"{x}\" (DISPLAY) could not be opened" : null;
    }

    /// <summary>True or false when libX11 answered; null when there is no libX11 to ask (the window library then says so itself).</summary>
    static bool? XDisplayOpens()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
