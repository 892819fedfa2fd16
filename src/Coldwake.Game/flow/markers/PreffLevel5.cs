namespace Coldwake.Game.Flow;

/// <summary>Marker of "Level5": writes "Level" 6.</summary>
public sealed class PreffLevel5() : LevelMarker(6);
