namespace Coldwake.Game.Flow;

/// <summary>Marker of "Sinema": writes "Level" 9.</summary>
public sealed class PrefSinema() : LevelMarker(9);
