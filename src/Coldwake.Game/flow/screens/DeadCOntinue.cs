namespace Coldwake.Game.Flow;

/// <summary>Death screen: continue the saved game.</summary>
public sealed class DeadCOntinue() : TapLoader("LoadContinue", async: false);
