namespace Coldwake.Desktop.Tests;

/// <summary>A test that needs a real window (an X or Wayland display); skipped with the reason elsewhere.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowFixture.HasDisplay) Skip = "needs a display: run under xvfb-run (DISPLAY and WAYLAND_DISPLAY are unset)";
    }
}

/// <summary>A window test table; skipped without a display like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFixture.HasDisplay) Skip = "needs a display: run under xvfb-run (DISPLAY and WAYLAND_DISPLAY are unset)";
    }
}
