namespace Coldwake.Game.Flow;

/// <summary>Overwrite warning, no: back to the main menu.</summary>
public sealed class ContinueNot() : TapLoader("MainMenuS2", async: false);
