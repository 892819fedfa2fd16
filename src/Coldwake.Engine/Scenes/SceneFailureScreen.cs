namespace Coldwake.Engine;

/// <summary>
/// What the player sees when a scene could not be loaded (the first one, or one a menu asked for): what failed,
/// and the way out - Enter (or the pad's A) opens the main menu, Escape (or the pad's B) quits. The host draws
/// <see cref="Lines"/> over the picture and calls <see cref="Answer"/> in each frame's input moment.
/// </summary>
public static class SceneFailureScreen
{
    public const string ToMenu = "Enter: main menu";
    public const string ToQuit = "Escape: quit";

    /// <summary>The screen's lines, or null while every scene has loaded.</summary>
    public static string[]? Lines(World world, string menuScene) => world.sceneFailure is { } f
        ? [$"The scene \"{f.scene}\" could not be loaded.", f.reason, CanOpen(world, menuScene) ? $"{ToMenu}     {ToQuit}" : ToQuit]
        : null;

    static bool CanOpen(World world, string menuScene) => world.sceneFailure?.scene != menuScene && world.HasScene(menuScene);

    public static void Answer(World world, string menuScene)
    {
        if (world.sceneFailure == null) return;
        var input = world.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadEast)) world.Quit();
        else if (CanOpen(world, menuScene) && (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.GamepadSouth)))
        {
            world.Log.Info($"opening {menuScene} after the failed scene");
            world.LoadScene(menuScene);
        }
    }
}
