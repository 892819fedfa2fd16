namespace Coldwake.Game.Flow;

/// <summary>Marker of "DayDown": writes "Level" 3.</summary>
public sealed class DayDownPreff() : LevelMarker(3);
