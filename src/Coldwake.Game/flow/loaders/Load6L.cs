namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level6".</summary>
public sealed class Load6L() : StartLoader(3f, "Level6", fades: false);
