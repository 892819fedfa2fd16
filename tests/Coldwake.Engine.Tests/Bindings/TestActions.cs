namespace Coldwake.Engine.Tests;

/// <summary>Actions these tests register as a game registers its own: one listened for in cinematics, one HUD button.</summary>
static class TestActions
{
    public static readonly GameAction Skip = new("Skip", "Skip (hold)", ActionContext.Cinematic, Key.Space, Key.Return, Key.GamepadSouth);
    public static readonly GameAction Lamp = new("Lamp", "Lamp", ActionContext.Gameplay, Key.G, Key.None, Key.GamepadDpadDown);

    public static void Register()
    {
        ActionCatalog.Register(Skip);
        ActionCatalog.Register(Lamp);
    }
}
