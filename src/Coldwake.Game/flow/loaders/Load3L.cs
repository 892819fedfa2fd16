namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level3".</summary>
public sealed class Load3L() : StartLoader(3f, "Level3", fades: false);
