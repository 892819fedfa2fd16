namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level4".</summary>
public sealed class Load4L() : StartLoader(3f, "Level4", fades: false);
