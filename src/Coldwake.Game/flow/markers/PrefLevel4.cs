namespace Coldwake.Game.Flow;

/// <summary>Marker of "Level4": writes "Level" 5.</summary>
public sealed class PrefLevel4() : LevelMarker(5);
