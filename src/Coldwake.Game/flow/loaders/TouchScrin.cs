namespace Coldwake.Game.Flow;

/// <summary>Tapping the screen: back to the main menu.</summary>
public sealed class TouchScrin() : TapLoader("MainMenuS2", async: false);
