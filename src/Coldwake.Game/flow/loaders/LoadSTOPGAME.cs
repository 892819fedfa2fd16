namespace Coldwake.Game.Flow;

/// <summary>Stop screen: after seven seconds, back to the older main menu.</summary>
public sealed class LoadSTOPGAME() : StartLoader(7f, "MainMenuS", fades: true);
