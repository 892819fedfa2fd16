namespace Coldwake.Game.Flow;

/// <summary>Tapped: back to the main menu.</summary>
public sealed class MainMenuUP() : TapLoader("MainMenuS2", async: true);
