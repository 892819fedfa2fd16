namespace Coldwake.Game.Flow;

/// <summary>Marker of "Level3": writes "Level" 4.</summary>
public sealed class PrefLevel3() : LevelMarker(4);
