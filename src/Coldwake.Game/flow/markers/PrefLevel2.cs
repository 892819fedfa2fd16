namespace Coldwake.Game.Flow;

/// <summary>Marker of "Level2": writes "Level" 2.</summary>
public sealed class PrefLevel2() : LevelMarker(2);
