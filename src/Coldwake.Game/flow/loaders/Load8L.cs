namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level8".</summary>
public sealed class Load8L() : StartLoader(3f, "Level8", fades: false);
