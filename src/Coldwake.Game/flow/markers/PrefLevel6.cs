namespace Coldwake.Game.Flow;

/// <summary>Marker of "Level6": writes "Level" 7.</summary>
public sealed class PrefLevel6() : LevelMarker(7);
