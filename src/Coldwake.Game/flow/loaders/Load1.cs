namespace Coldwake.Game.Flow;

/// <summary>Loading scene before the first level: three seconds, then "Level1".</summary>
public sealed class Load1() : StartLoader(3f, "Level1", fades: true);
