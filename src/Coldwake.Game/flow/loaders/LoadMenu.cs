namespace Coldwake.Game.Flow;

/// <summary>Loading scene back to the main menu.</summary>
public sealed class LoadMenu() : StartLoader(3f, "MainMenuS2", fades: true);
