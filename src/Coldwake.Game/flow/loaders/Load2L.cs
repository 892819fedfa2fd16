namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level2".</summary>
public sealed class Load2L() : StartLoader(3f, "Level2", fades: false);
