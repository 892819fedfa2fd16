using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>The window's last picture after a crash: what happened, where the report is, and how to leave.</summary>
internal static class CrashScreen
{
    public static string[] Lines(CrashOutcome crash) =>
    [
        "Coldwake stopped because of an error.",
        crash.Summary,
        crash.ReportPath != null ? "A crash report was saved to:" : "The crash report could not be saved; the log holds the error.",
        crash.ReportPath ?? "",
        crash.FilesWritten ? "Your settings and saved game were written first." : "Your settings and saved game keep what they held at their last save.",
        "Press Escape or Enter, or close the window, to quit.",
    ];

    /// <summary>
    /// Shows the message until the player leaves it; an automated run (<paramref name="waitForPlayer"/> false)
    /// draws it once, saving that picture to <paramref name="screenshotPath"/> when one is given.
    /// </summary>
    public static void Show(WindowHost host, CrashOutcome crash, bool waitForPlayer, string? screenshotPath)
    {
        var lines = Lines(crash);
        SetTargetFPS(30);
        EnableCursor();
        while (true)
        {
            Action? shot = !waitForPlayer && screenshotPath != null ? () => Screenshots.Save(screenshotPath, host.Log) : null;
            host.Renderer.DrawPanelFrame(lines, GetRenderWidth(), GetRenderHeight(), shot);
            if (!waitForPlayer || WindowShouldClose()) return;
            if (IsKeyPressed(Rl.KeyboardKey.Escape) || IsKeyPressed(Rl.KeyboardKey.Enter) || IsKeyPressed(Rl.KeyboardKey.KpEnter)) return;
            if (IsGamepadAvailable(0) && (IsGamepadButtonPressed(0, Rl.GamepadButton.RightFaceRight) || IsGamepadButtonPressed(0, Rl.GamepadButton.RightFaceDown))) return;
        }
    }
}
