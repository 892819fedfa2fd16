namespace Coldwake.Game.Flow;

/// <summary>Marker of "Level7": writes "Level" 8.</summary>
public sealed class PrefLevel7() : LevelMarker(8);
