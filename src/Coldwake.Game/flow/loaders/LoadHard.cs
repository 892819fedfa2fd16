namespace Coldwake.Game.Flow;

/// <summary>Older difficulty object (hard): on to "Load3".</summary>
public sealed class LoadHard() : TapLoader("Load3", async: true);
