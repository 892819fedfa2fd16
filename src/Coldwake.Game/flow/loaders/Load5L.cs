namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level5".</summary>
public sealed class Load5L() : StartLoader(3f, "Level5", fades: false);
