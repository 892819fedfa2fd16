namespace Coldwake.Game.Flow;

/// <summary>Loading scene before the forest level "LesStart".</summary>
public sealed class LoadLevel3() : StartLoader(2f, "LesStart", fades: false);
