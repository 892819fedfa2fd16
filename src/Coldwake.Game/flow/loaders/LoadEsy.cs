namespace Coldwake.Game.Flow;

/// <summary>Older difficulty object (easy): on to "Load1".</summary>
public sealed class LoadEsy() : TapLoader("Load1", async: true);
