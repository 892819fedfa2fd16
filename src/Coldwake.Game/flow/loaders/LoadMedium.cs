namespace Coldwake.Game.Flow;

/// <summary>Older difficulty object (medium): on to "Load2".</summary>
public sealed class LoadMedium() : TapLoader("Load2", async: true);
