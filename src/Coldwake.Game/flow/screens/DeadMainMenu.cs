namespace Coldwake.Game.Flow;

/// <summary>Death screen: back to the main menu.</summary>
public sealed class DeadMainMenu() : TapLoader("MainMenuS2", async: false);
