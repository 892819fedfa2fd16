using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

/// <summary>The view at a level's start: where the scene points it, whatever the pointer did as the cursor locked.</summary>
[Collection("Window")]
public sealed class CursorLockWindowTests(WindowFixture window)
{
    [WindowFact]
    public void Locking_the_cursor_does_not_turn_the_view()
    {
        var world = window.Start(contentScene: "dev/EngineSample");
        var look = world.FindObjectOfType<PlayerLook>()!;
        for (int i = 0; i < 10; i++) window.Host.Step(1f / 60f);
        Assert.Equal(CursorMode.Locked, world.Input.cursorMode);
        Assert.Equal(0f, look.currentYaw, 3);
        Assert.Equal(0f, look.currentPitch, 3);
    }
}
