namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level7".</summary>
public sealed class Load7L() : StartLoader(3f, "Level7", fades: false);
