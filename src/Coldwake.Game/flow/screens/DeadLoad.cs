namespace Coldwake.Game.Flow;

/// <summary>Death screen of the oldest flow: back to its menu.</summary>
public sealed class DeadLoad() : TapLoader("MainMenu", async: true);
