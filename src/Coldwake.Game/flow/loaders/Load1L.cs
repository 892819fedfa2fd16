namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level1".</summary>
public sealed class Load1L() : StartLoader(3f, "Level1", fades: false);
